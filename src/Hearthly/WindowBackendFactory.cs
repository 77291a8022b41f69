/*
 * Builds the window backend from the command line and runs the two render benchmarks on it. Both
 * benchmarks take a general IBackend but go on only if it is a WindowBackend; otherwise they write
 * one error line and return 2 before measuring. Each steps the game through GameRunner.Frame with
 * that same backend. The single run leaves its report to RenderBench.Run, while the all-levels run
 * opens, places and measures each level itself and writes the table.
 */
using Hearthly.Bench;
using Hearthly.Frontend.Art;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Window;
using Hearthly.Platform.Window.Bench;
using Hearthly.Platform.Window.Display;
using Hearthly.Shell;

namespace Hearthly;

/// <summary>Makes the window backend; the only place the game names it.</summary>
internal static class WindowBackendFactory
{
    private const int WindowIconSize = 64;

    public static IBackend Create(CommandLine options, UserFolders folders)
    {
        // Either option ignores the saved window size, but the other settings split them: a
        // benchmark without a script gets TargetFps 0 and still spreads scene loads, while a
        // script alone gets 60 and does not.
        bool measured = options.BenchRenderFrames != null || options.Script != null;
        return new WindowBackend(new WindowOptions
        {
            Title = "Hearthly " + GameVersion.Text,
            Icon = (WindowIconSize, GameIcon.Draw(WindowIconSize)),
            SettingsPath = Path.Combine(folders.Settings, WindowSettings.FileName),
            // Benchmarks run unthrottled; scripted runs and benchmarks use the default size so pictures compare.
            TargetFps = options.BenchRenderFrames != null ? 0 : 60,
            IgnoreSavedSize = measured,
            SpreadSceneLoads = options.Script == null,
        });
    }

    /// <summary>The --bench-render measurement; needs the window. With a level's root, the camera goes to its busiest view.</summary>
    public static int BenchRender(Engine engine, IBackend backend, int frames, TextWriter output, TextWriter errors, SceneObject? level = null)
    {
        if (backend is not WindowBackend window)
        {
            errors.WriteLine(NeedsWindow);
            return 2;
        }
        RenderBench.Run(engine, window, frames, e => GameRunner.Frame(e, backend), output, level);
        return 0;
    }

    /// <summary>--bench-render with --all-levels: one line per level at the default quality, then the slowest.</summary>
    public static int BenchRenderLevels(Engine engine, IBackend backend, int frames, TextWriter output, TextWriter errors)
    {
        if (backend is not WindowBackend window)
        {
            errors.WriteLine(NeedsWindow);
            return 2;
        }
        Action<Engine> frame = e => GameRunner.Frame(e, backend);
        (int width, int height) = window.WindowSize;
        output.WriteLine(Line($"window {width} x {height}, quality level {engine.Quality.Level}, {frames} frames a level"));
        output.WriteLine("level          frames/s  replay/s  ratio  draws  peak MB  bytes/frame  median ms  95th ms  99th ms  longest ms");
        (BenchLevel Level, RenderFigures Figures)? slowest = null;
        foreach (BenchLevel level in BenchLevel.All)
        {
            // Must come before the level opens, so that the memory its loading takes falls after
            // the reset.
            RenderBench.ResetPeakMemory();
            // A null root still gets a row, but the level is left out of the slowest comparison
            // and the exit code stays 0.
            SceneObject? root = LevelOpener.Open(engine, backend, level, out _);
            if (root == null)
            {
                output.WriteLine(Line($"{level,-14} not in this build"));
                continue;
            }
            RenderBench.PlaceAtBusiestView(engine, window, frame, root);
            RenderFigures f = RenderBench.Measure(engine, window, frames, frame);
            // Widths follow the header row, so change both together. Bytes become megabytes and
            // seconds milliseconds: a median of 0.0165 prints as 16.500.
            output.WriteLine(Line($"{level,-14} {f.EngineFps,8:F1}  {f.ReplayFps,8:F1}  {f.Ratio,5:F2}  {f.Draws,5}  {f.PeakBytes / (1024.0 * 1024.0),7:F0}  {f.BytesPerFrame,11:F1}  {f.Times.Median * 1e3,9:F3}  {f.Times.P95 * 1e3,7:F3}  {f.Times.P99 * 1e3,7:F3}  {f.Times.Longest * 1e3,10:F3}{(f.Unsettled ? "  (warm-up did not settle)" : "")}"));
            // The strict comparison keeps the earlier level on a tie.
            if (slowest == null || f.EngineFps < slowest.Value.Figures.EngineFps)
            {
                slowest = (level, f);
            }
        }
        // Matches only if at least one level was measured; otherwise no summary line is written.
        if (slowest is (BenchLevel l, RenderFigures s))
        {
            output.WriteLine(Line($"slowest: {l} at {s.EngineFps:F1} frames per second ({s.Ratio:F2} of the replay)"));
        }
        return 0;
    }

    private const string NeedsWindow = "--bench-render needs the window (run without --headless, under a display)";

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is chosen, so 59.9 keeps its
    /// point on a machine that writes decimal commas.
    /// </summary>
    private static string Line(FormattableString s) => s.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
