using System.Diagnostics;
using System.Globalization;
using Hearthly.Platform.Window.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Bench;

/// <summary>
/// Measures drawing in the window: FRAMES frames of the engine (frame loop, scene walk, UI, drawing), then the same
/// draw list replayed straight to raylib (the floor), and their ratio; with the time to the first frame and peak memory.
/// </summary>
public static class RenderBench
{
    /// <summary>Name of an object a scene places where a player would stand in its busiest spot; the camera is moved there.</summary>
    public const string ViewMarkerName = "BenchView";

    public static void Run(Engine engine, WindowBackend backend, int frames, Action<Engine> frame, TextWriter output)
    {
        frame(engine);
        PlaceCamera(engine);
        frame(engine);
        if (backend.Scene.LastCamera == null || backend.Renderer.Count == 0)
        {
            output.WriteLine("the scene shows no 3D view; drawing the bench street instead");
            BenchWorld.Build(engine);
        }
        int warmup = Math.Clamp(frames / 10, 5, 60);
        for (int i = 0; i < warmup; i++)
        {
            frame(engine);
        }
        long peak = 0;
        backend.Timings.Reset();
        // Engine and replay run in alternating rounds, so a busy machine slows both alike.
        const int rounds = 10;
        var ratios = new double[rounds];
        int perRound = Math.Max(1, frames / rounds);
        double engineSeconds = 0;
        double floorSeconds = 0;
        Renderer3D renderer = backend.Renderer;
        var replay = new FrameDrawList();
        var ui = new Ui.UiDrawList();
        var sw = new Stopwatch();
        long allocated = 0;
        for (int round = 0; round < rounds; round++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < perRound; i++)
            {
                frame(engine);
            }
            double roundEngine = sw.Elapsed.TotalSeconds;
            engineSeconds += roundEngine;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            peak = Math.Max(peak, PeakWorkingSet());

            // The floor draws the last engine frame's plan again, through the renderer's own drawing code.
            renderer.LastFrame.CopyTo(replay);
            backend.Ui.LastList.CopyTo(ui);
            ReplayFrame(renderer, replay, ui);
            sw.Restart();
            for (int i = 0; i < perRound; i++)
            {
                ReplayFrame(renderer, replay, ui);
            }
            floorSeconds += sw.Elapsed.TotalSeconds;
            ratios[round] = sw.Elapsed.TotalSeconds / Math.Max(roundEngine, 1e-9);
        }
        // Other work on the machine comes in bursts; the median round is the fairest single figure.
        Array.Sort(ratios);
        double ratio = (ratios[rounds / 2 - 1] + ratios[rounds / 2]) * 0.5;
        frames = perRound * rounds;
        double engineFps = frames / Math.Max(engineSeconds, 1e-9);
        double floorFps = frames / Math.Max(floorSeconds, 1e-9);
        peak = Math.Max(peak, PeakWorkingSet());

        output.WriteLine(Line($"window: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, quality level {engine.Quality.Level}, {frames} frames after {warmup} warm-up frames"));
        output.WriteLine(Line($"draws per frame: {replay.OpaqueCount + replay.TransparentCount} (shadow casters {replay.CasterCount}, static batches {backend.Scene.Static.BatchCount}, merged in {backend.Scene.Static.LastRebuildMs:F1} ms, objects walked {backend.Scene.ObjectCount}, particles {replay.Billboards.Count}, UI elements {backend.Ui.ElementCount}, UI calls {ui.Count})"));
        output.WriteLine(Line($"engine frames per second: {engineFps:F1} (CPU per frame: 3D {backend.Timings.PerFrameMs(backend.Timings.Scene):F2} ms, UI {backend.Timings.PerFrameMs(backend.Timings.Ui):F2} ms, present and rasterise {backend.Timings.PerFrameMs(backend.Timings.Present):F2} ms)"));
        output.WriteLine(Line($"raylib replay frames per second: {floorFps:F1}"));
        output.WriteLine(Line($"ratio: {ratio:F2} (median of {rounds} alternating rounds; overall {engineFps / Math.Max(floorFps, 1e-9):F2})"));
        output.WriteLine(Line($"managed bytes allocated per engine frame: {(double)allocated / frames:F1}"));
        output.WriteLine(Line($"first frame after process start: {backend.FirstFrameSeconds ?? 0:F2} s"));
        output.WriteLine(Line($"peak memory: {peak / (1024.0 * 1024.0):F0} MB"));

        // The menu's low, medium and high settings: engine frames, then the floor of the same plan (shadows included).
        int level = engine.Quality.Level;
        int aa = engine.Quality.AntiAliasing;
        foreach ((int menuLevel, int menuAa, string name) in new[] { (1, 0, "low"), (3, 0, "medium"), (4, 0, "above medium"), (5, 1, "high") })
        {
            engine.Quality.SetLevel(menuLevel, applyExpensiveChanges: true);
            engine.Quality.AntiAliasing = menuAa;
            for (int i = 0; i < warmup; i++)
            {
                frame(engine);
            }
            int n = Math.Max(10, frames / 4);
            backend.Timings.Reset();
            sw.Restart();
            for (int i = 0; i < n; i++)
            {
                frame(engine);
            }
            double levelEngine = sw.Elapsed.TotalSeconds;
            renderer.LastFrame.CopyTo(replay);
            backend.Ui.LastList.CopyTo(ui);
            sw.Restart();
            for (int i = 0; i < n; i++)
            {
                ReplayFrame(renderer, replay, ui);
            }
            double levelFloor = sw.Elapsed.TotalSeconds;
            output.WriteLine(Line($"quality {menuLevel} ({name}): {n / Math.Max(levelEngine, 1e-9):F1} frames per second, replay {n / Math.Max(levelFloor, 1e-9):F1} (CPU 3D {backend.Timings.PerFrameMs(backend.Timings.Scene):F2} ms, present and rasterise {backend.Timings.PerFrameMs(backend.Timings.Present):F2} ms, shadow casters {replay.CasterCount})"));
        }
        engine.Quality.SetLevel(level, applyExpensiveChanges: true);
        engine.Quality.AntiAliasing = aa;
    }

    private static void ReplayFrame(Renderer3D renderer, FrameDrawList frame, Ui.UiDrawList ui)
    {
        Raylib.BeginDrawing();
        renderer.Draw(frame);
        ui.Play();
        Raylib.EndDrawing();
    }

    private static void PlaceCamera(Engine engine)
    {
        SceneObject? marker = FindByName(engine, ViewMarkerName);
        Hearthly.Platform.Rendering.Camera? camera = engine.FindFirst<Hearthly.Platform.Rendering.Camera>();
        if (marker == null || camera == null)
        {
            return;
        }
        camera.Transform.Position = marker.Transform.Position;
        camera.Transform.Rotation = marker.Transform.Rotation;
    }

    private static SceneObject? FindByName(Engine engine, string name)
    {
        foreach (SceneObject root in engine.Roots)
        {
            SceneObject? found = FindIn(root, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (Transform child in obj.Transform.Children)
        {
            SceneObject? found = FindIn(child.SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    // The kernel's high-water mark catches peaks between samples too.
    private static long PeakWorkingSet()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
