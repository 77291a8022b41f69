using Hearthly.Tests.Support;

namespace Hearthly.Tests.Window;

/// <summary>The render benchmark, in the real window on a display of its own.</summary>
public sealed class RenderBenchTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-bench-" + Guid.NewGuid().ToString("N"));

    public RenderBenchTests()
    {
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [WindowFact]
    public void The_render_benchmark_reports_the_engine_the_floor_and_their_ratio()
    {
        using var display = new VirtualDisplay();
        (int code, string output, string errors) = GameProcess.Run(display.Game("--data-dir", _dir, "--bench-render", "40"));
        Assert.True(code == 0, errors);
        Assert.Contains("engine frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("raylib replay frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("ratio:", output, StringComparison.Ordinal);
    }
}
