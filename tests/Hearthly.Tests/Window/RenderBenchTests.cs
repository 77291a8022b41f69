using Hearthly.Tests.Support;

namespace Hearthly.Tests.Window;

/// <summary>The render benchmark, in the real window on a display of its own.</summary>
public sealed class RenderBenchTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-bench-");

    private string _dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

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
