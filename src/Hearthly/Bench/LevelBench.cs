using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Shell;

namespace Hearthly.Bench;

/// <summary>
/// --level and --all-levels: the benchmarks over the game's levels, each opened as a player reaches it
/// (<see cref="LevelOpener"/>). In the window the drawing is measured; headless, the frame loop.
/// </summary>
internal static class LevelBench
{
    // The start-up scene makes the managers that live on into every level; it gets a few frames first.
    private const int StartFrames = 3;

    public static int Run(Engine engine, IBackend backend, CommandLine options, TextWriter output, TextWriter errors)
    {
        // A returning player: the consent question was answered long ago.
        engine.Prefs.SetInt(PrefKeys.ConsentAccepted, 1);
        for (int i = 0; i < StartFrames; i++)
        {
            GameRunner.Frame(engine, backend);
        }
        if (options.Level is BenchLevel one)
        {
            SceneObject? root = LevelOpener.Open(engine, backend, one, out string? error);
            if (root == null)
            {
                errors.WriteLine("hearthly: " + error);
                return 2;
            }
            output.WriteLine($"level: {one}");
            if (options.BenchRenderFrames is int renderFrames)
            {
                return WindowBackendFactory.BenchRender(engine, backend, renderFrames, output, errors, root);
            }
            GameRunner.Bench(engine, backend, options.BenchFrames!.Value, output);
            return 0;
        }
        if (options.BenchRenderFrames is int frames)
        {
            return WindowBackendFactory.BenchRenderLevels(engine, backend, frames, output, errors);
        }
        return HeadlessAllLevels(engine, backend, options.BenchFrames!.Value, output);
    }

    private static int HeadlessAllLevels(Engine engine, IBackend backend, int frames, TextWriter output)
    {
        output.WriteLine("level          frames/s  median ms  95th ms  99th ms  longest ms  bytes/frame");
        foreach (BenchLevel level in BenchLevel.All)
        {
            if (LevelOpener.Open(engine, backend, level, out _) == null)
            {
                output.WriteLine($"{level,-14} not in this build");
                continue;
            }
            HeadlessFigures f = GameRunner.Measure(engine, backend, frames);
            FrameTimeSummary t = f.Times;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,-14} {f.Fps,8:F0}  {t.Median * 1e3,9:F4}  {t.P95 * 1e3,7:F4}  {t.P99 * 1e3,7:F4}  {t.Longest * 1e3,10:F3}  {f.BytesPerFrame,11:F1}{(f.Unsettled ? "  (warm-up did not settle)" : "")}"));
        }
        return 0;
    }
}
