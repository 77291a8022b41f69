using System.Diagnostics;
using System.Globalization;
using Hearthly.Bench;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scripting;
using Hearthly.Platform.UI;
using Hearthly.Soak;

namespace Hearthly;

/// <summary>The host loop: one engine, one backend, an optional script and benchmark. Returns the exit code.</summary>
public static class GameRunner
{
    public static int Run(Engine engine, IBackend backend, CommandLine options, TextWriter output, TextWriter errors)
    {
        if (!backend.Start(engine, out string? startError))
        {
            errors.WriteLine(startError);
            return 1;
        }
        // The window marks its own steps (window and GL, shaders, fonts, audio).
        engine.Startup.Mark(backend.HasWindow ? "window settings" : "backend");
        try
        {
            try
            {
                // A child's game in the window starts on the failure card when its first scene is broken;
                // every other run stops with the reason, as a run that did not do what it says.
                if (backend.HasWindow && IsPlainGame(options))
                {
                    engine.Scenes.TryLoadSceneNow(options.StartScene);
                }
                else
                {
                    engine.Scenes.LoadSceneNow(options.StartScene);
                }
                engine.Startup.Mark("scene read");
            }
            catch (ArgumentOutOfRangeException)
            {
                errors.WriteLine($"hearthly: --scene {options.StartScene} is not in the build list (0 to {engine.Scenes.SceneCount - 1})");
                return 2;
            }
            catch (SceneFileException ex)
            {
                errors.WriteLine(ex.Message);
                return 1;
            }
            if (options.Script != null)
            {
                int code = RunScript(engine, backend, options.Script, options.CameraCheck ? new CameraCheck(engine) : null, options.ContrastReport, output, errors);
                if (code != 0 || (options.BenchFrames == null && options.BenchRenderFrames == null && options.MonkeySeconds == null))
                {
                    return code;
                }
            }
            if (options.OpeningFrames)
            {
                return OpeningFrames.Run(engine, backend, options.Level is BenchLevel one ? new[] { one } : BenchLevel.All, output);
            }
            if (options.BenchesLevels)
            {
                return LevelBench.Run(engine, backend, options, output, errors);
            }
            if (options.MonkeySeconds is int seconds)
            {
                SoakReport report = MonkeySoak.Run(engine, backend, options.Seed, realSeconds: seconds);
                report.Print(output);
                return report.Passed ? 0 : 1;
            }
            if (options.BenchRenderFrames is int renderFrames)
            {
                return WindowBackendFactory.BenchRender(engine, backend, renderFrames, output, errors);
            }
            if (options.BenchFrames is int frames)
            {
                Bench(engine, backend, frames, output);
                return 0;
            }
            while (!engine.QuitRequested && !backend.CloseRequested)
            {
                Frame(engine, backend);
                if (options.FirstFrame)
                {
                    output.WriteLine("Start-up: " + engine.Startup);
                    break;
                }
            }
            return 0;
        }
        finally
        {
            // The console and the log file end with the count of a line still repeating, not mid-run.
            engine.Log.EndRepeats();
            engine.Prefs.SaveIfChanged();
        }
    }

    private static bool IsPlainGame(CommandLine options) =>
        options.Script == null && options.BenchFrames == null && options.BenchRenderFrames == null && options.MonkeySeconds == null;

    public static void Frame(Engine engine, IBackend backend)
    {
        double dt = backend.BeginFrame(engine);
        engine.RunFrame(dt);
        backend.EndFrame(engine);
        // The window ends the timeline when its first picture is on screen; headless, the frame's end does.
        if (!engine.Startup.Logged)
        {
            engine.Startup.FinishFirstFrame();
            engine.Startup.Logged = true;
            engine.Log.Info("Start-up: " + engine.Startup);
        }
    }

    private static int RunScript(Engine engine, IBackend backend, string path, CameraCheck? check, bool contrast, TextWriter output, TextWriter errors)
    {
        ScriptRunner runner;
        try
        {
            runner = ScriptRunner.FromFile(engine, backend, path, new[] { typeof(Engine).Assembly, typeof(GameRunner).Assembly });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: the script cannot be read: {ex.Message}");
            return 1;
        }
        catch (ScriptFailureException ex)
        {
            errors.WriteLine(ex.Message);
            return 1;
        }
        int faint = 0;
        if (contrast)
        {
            // Read from the UI model at the moment of the picture: the colours the texts and their backings
            // were given, not pixels a 3D scene or a font's edge would blur.
            runner.ScreenshotSaved = shot =>
            {
                foreach (ContrastFailure failure in ContrastCheck.Find(engine))
                {
                    errors.WriteLine($"contrast: {shot}: {failure}");
                    faint++;
                }
            };
        }
        try
        {
            foreach (bool _ in runner.Steps())
            {
                if (backend.CloseRequested)
                {
                    errors.WriteLine($"{path}: the window was closed before the script ended");
                    return 1;
                }
                Frame(engine, backend);
                check?.Sample();
            }
        }
        catch (ScriptFailureException ex)
        {
            // What was folded comes before the failure, which is often about it.
            engine.Log.EndRepeats();
            errors.WriteLine(ex.Message);
            return 1;
        }
        // A scene that could not be built left the game on the one before it: the run did not do what it says.
        if (engine.Scenes.LastFailure is (int index, string reason))
        {
            errors.WriteLine($"{path}: scene {index} could not be loaded during the script: {reason}");
            return 1;
        }
        if (check != null)
        {
            check.Finish();
            output.WriteLine($"camera {Path.GetFileNameWithoutExtension(path)}: {check.Summary()}");
            if (check.LongStreaks > 0)
            {
                errors.WriteLine($"{path}: the camera lost the player for {check.LongestStreakSeconds:F2} s: {check.LongestStreakWhere}");
                return 1;
            }
            if (check.LongClipStreaks > 0)
            {
                errors.WriteLine($"{path}: the view was clipped for {check.LongestClipSeconds:F2} s: {check.LongestClipWhere}");
                return 1;
            }
        }
        if (faint > 0)
        {
            errors.WriteLine($"{path}: {faint} text(s) below the contrast bound at the screenshots");
            return 1;
        }
        return 0;
    }

    /// <summary>Runs FRAMES measured frames after a warm-up and prints their speed, their spread and the managed bytes they allocated.</summary>
    internal static void Bench(Engine engine, IBackend backend, int frames, TextWriter output)
    {
        HeadlessFigures f = Measure(engine, backend, frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {frames} (after {f.Warmup} warm-up frames{(f.Unsettled ? ", which did not settle" : "")})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames per second: {f.Fps:F0}"));
        output.WriteLine("frame times: " + f.Times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes allocated per frame: {f.BytesPerFrame:F1}"));
    }

    /// <summary>
    /// Frames per second, frame times and managed bytes per frame of FRAMES frames after a warm-up that lasts
    /// until the figures settle (<see cref="WarmupSettling"/>): the runtime optimises hot code only after a while,
    /// and a level measured on its own must read as it does after others. The warm-up's frames are not counted.
    /// </summary>
    internal static HeadlessFigures Measure(Engine engine, IBackend backend, int frames)
    {
        Action frame = () => Frame(engine, backend);
        var settling = new WarmupSettling(WarmupSeconds, MaxWarmupSeconds);
        int warmup = settling.Run(frame, new FrameTimes(WarmupWindowFrames));
        var times = new FrameTimes(frames);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long before = Stopwatch.GetTimestamp();
            Frame(engine, backend);
            times.Add(Stopwatch.GetTimestamp() - before);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new HeadlessFigures(frames / Math.Max(sw.Elapsed.TotalSeconds, 1e-9), (double)bytes / frames, warmup, settling.GaveUp, times.Summary());
    }

    private const double WarmupSeconds = 2.0;

    // A scene whose figures keep moving still gets a bounded warm-up.
    private const double MaxWarmupSeconds = 30.0;

    // One warm-up window's frames at most (a quarter of a second of the fastest scene).
    private const int WarmupWindowFrames = 1 << 16;
}
