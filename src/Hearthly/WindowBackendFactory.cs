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

    public static IBackend Create(CommandLine options)
    {
        bool measured = options.BenchRenderFrames != null || options.Script != null;
        return new WindowBackend(new WindowOptions
        {
            Title = "Hearthly " + GameVersion.Text,
            Icon = (WindowIconSize, GameIcon.Draw(WindowIconSize)),
            SettingsPath = Path.Combine(options.DataDir ?? GameBootstrap.DefaultDataDir(), WindowSettings.FileName),
            // Benchmarks run unthrottled; scripted runs and benchmarks use the default size so pictures compare.
            TargetFps = options.BenchRenderFrames != null ? 0 : 60,
            IgnoreSavedSize = measured,
        });
    }

    /// <summary>The --bench-render measurement; needs the window.</summary>
    public static int BenchRender(Engine engine, IBackend backend, int frames, TextWriter output, TextWriter errors)
    {
        if (backend is not WindowBackend window)
        {
            errors.WriteLine("--bench-render needs the window (run without --headless, under a display)");
            return 2;
        }
        RenderBench.Run(engine, window, frames, e => GameRunner.Frame(e, backend), output);
        return 0;
    }
}
