/*
 * Runs the game with --bench-render on a virtual display and checks the report it prints. One test
 * covers the report's figures, the other a run on a chosen level. Both look at labels and shape
 * rather than speed, so a slow machine does not fail them.
 */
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
        // Disposed when the method ends, also after a failed assertion.
        using var display = new VirtualDisplay();
        (int code, string output, string errors) = GameProcess.Run(display.Game("--data-dir", _dir, "--bench-render", "40"));
        Assert.True(code == 0, errors);
        Assert.Contains("engine frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("raylib replay frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("ratio:", output, StringComparison.Ordinal);
        // Each figure must be made of digits and points, so "16.7 ms" matches while "NaN ms" or
        // "16,7 ms" does not.
        Assert.Matches(@"engine frame times: median [0-9.]+ ms, 95th [0-9.]+ ms, 99th [0-9.]+ ms, longest [0-9.]+ ms", output);
    }

    [WindowFact]
    public void The_render_benchmark_of_a_level_opens_it_and_looks_from_its_busiest_view()
    {
        using var display = new VirtualDisplay();
        (int code, string output, string errors) = GameProcess.Run(display.Game("--bench-render", "20", "--level", "e2"));
        Assert.True(code == 0, errors);
        Assert.Contains("level: education 2", output, StringComparison.Ordinal);
        // The bench camera looks at the level, not at a loading screen or an empty sky.
        System.Text.RegularExpressions.Match draws = System.Text.RegularExpressions.Regex.Match(output, "draws per frame: ([0-9]+)");
        // Success is tested first, so a missing line fails with the whole output as its message
        // instead of throwing in int.Parse; 21 draws pass, 20 do not.
        Assert.True(draws.Success && int.Parse(draws.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 20, output);
        Assert.DoesNotContain("bench street", output, StringComparison.Ordinal);
    }
}
