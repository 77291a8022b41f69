using System.Diagnostics;
using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scripting;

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
        try
        {
            try
            {
                engine.Scenes.LoadSceneNow(options.StartScene);
            }
            catch (ArgumentOutOfRangeException ex)
            {
                errors.WriteLine(ex.Message);
                return 2;
            }
            catch (SceneFileException ex)
            {
                errors.WriteLine(ex.Message);
                return 1;
            }
            if (options.Script != null)
            {
                int code = RunScript(engine, backend, options.Script, errors);
                if (code != 0 || options.BenchFrames == null)
                {
                    return code;
                }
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
            }
            return 0;
        }
        finally
        {
            engine.Prefs.SaveIfChanged();
        }
    }

    public static void Frame(Engine engine, IBackend backend)
    {
        double dt = backend.BeginFrame(engine);
        engine.RunFrame(dt);
        backend.EndFrame(engine);
    }

    private static int RunScript(Engine engine, IBackend backend, string path, TextWriter errors)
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
            }
        }
        catch (ScriptFailureException ex)
        {
            errors.WriteLine(ex.Message);
            return 1;
        }
        return 0;
    }

    /// <summary>Runs frames and reports their speed and the managed bytes allocated per frame after a warm-up.</summary>
    private static void Bench(Engine engine, IBackend backend, int frames, TextWriter output)
    {
        int warmup = Math.Min(frames / 10, 600);
        for (int i = 0; i < warmup; i++)
        {
            Frame(engine, backend);
        }
        int measured = frames - warmup;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < measured; i++)
        {
            Frame(engine, backend);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double fps = measured / Math.Max(sw.Elapsed.TotalSeconds, 1e-9);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {measured} (after {warmup} warm-up frames)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames per second: {fps:F0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes allocated per frame: {(double)bytes / Math.Max(measured, 1):F1}"));
    }
}
