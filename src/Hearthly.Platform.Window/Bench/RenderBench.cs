using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Rendering;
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

    /// <summary>
    /// The full report of one view: the scene's own (its <see cref="ViewMarkerName"/>), or with
    /// <paramref name="level"/> the busiest view of that level; then both speeds at the menu's quality levels.
    /// </summary>
    public static void Run(Engine engine, WindowBackend backend, int frames, Action<Engine> frame, TextWriter output, SceneObject? level = null)
    {
        frame(engine);
        if (level != null)
        {
            PlaceAtBusiestView(engine, backend, frame, level);
        }
        else
        {
            PlaceCamera(engine);
        }
        frame(engine);
        if (backend.Scene.LastCamera == null || backend.Renderer.Count == 0)
        {
            output.WriteLine("the scene shows no 3D view; drawing the bench street instead");
            BenchWorld.Build(engine);
        }
        RenderFigures f = Measure(engine, backend, frames, frame);
        Renderer3D renderer = backend.Renderer;
        FrameDrawList replay = renderer.LastFrame;

        output.WriteLine(Line($"window: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, quality level {engine.Quality.Level}, {f.Frames} frames after {f.Warmup} warm-up frames{(f.Unsettled ? ", which did not settle" : "")}"));
        output.WriteLine(Line($"draws per frame: {f.Draws} (shadow casters {replay.CasterCount}, static batches {backend.Scene.Static.BatchCount}, merged in {backend.Scene.Static.LastRebuildMs:F1} ms, objects walked {backend.Scene.ObjectCount}, particles {replay.Billboards.Count}, UI elements {backend.Ui.ElementCount}, UI calls {backend.Ui.LastList.Count})"));
        (long viewTriangles, long shadowTriangles) = replay.TriangleCounts();
        output.WriteLine(Line($"triangles per frame: {viewTriangles} in the view, {shadowTriangles} in the shadow map"));
        output.WriteLine(Line($"engine frames per second: {f.EngineFps:F1} (CPU per frame: 3D {backend.Timings.PerFrameMs(backend.Timings.Scene):F2} ms, UI {backend.Timings.PerFrameMs(backend.Timings.Ui):F2} ms, present and rasterise {backend.Timings.PerFrameMs(backend.Timings.Present):F2} ms; processor time of all threads {f.CpuMsPerFrame:F1} ms)"));
        output.WriteLine("engine frame times: " + f.Times);
        output.WriteLine(Line($"raylib replay frames per second: {f.ReplayFps:F1}"));
        output.WriteLine(Line($"ratio: {f.Ratio:F2} (median of {Rounds} alternating rounds; overall {f.EngineFps / Math.Max(f.ReplayFps, 1e-9):F2})"));
        output.WriteLine(Line($"managed bytes allocated per engine frame: {f.BytesPerFrame:F1}"));
        output.WriteLine(Line($"start-up: {engine.Startup}"));
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        output.WriteLine(Line($"peak memory: {f.PeakBytes / (1024.0 * 1024.0):F0} MB (managed heap {gc.HeapSizeBytes / (1024.0 * 1024.0):F0} MB, committed {gc.TotalCommittedBytes / (1024.0 * 1024.0):F0} MB)"));

        // The menu's low, medium and high settings: engine frames, then the floor of the same plan (shadows included).
        var copy = new FrameDrawList();
        var ui = new Ui.UiDrawList();
        var sw = new Stopwatch();
        int level0 = engine.Quality.Level;
        int aa = engine.Quality.AntiAliasing;
        foreach ((int menuLevel, int menuAa, string name) in new[] { (1, 0, "low"), (3, 0, "medium"), (4, 0, "above medium"), (5, 1, "high") })
        {
            engine.Quality.SetLevel(menuLevel, applyExpensiveChanges: true);
            engine.Quality.AntiAliasing = menuAa;
            // The code is warm by now: each level only settles its own first pictures, for as many frames as the
            // view's warm-up had, within its shortest time.
            sw.Restart();
            for (int i = 0; i < f.Warmup && sw.Elapsed.TotalSeconds < WarmupSeconds; i++)
            {
                frame(engine);
            }
            int n = Math.Max(10, f.Frames / 4);
            backend.Timings.Reset();
            sw.Restart();
            for (int i = 0; i < n; i++)
            {
                frame(engine);
            }
            double levelEngine = sw.Elapsed.TotalSeconds;
            renderer.LastFrame.CopyTo(copy);
            backend.Ui.LastList.CopyTo(ui);
            sw.Restart();
            for (int i = 0; i < n; i++)
            {
                ReplayFrame(renderer, copy, ui);
            }
            double levelFloor = sw.Elapsed.TotalSeconds;
            output.WriteLine(Line($"quality {menuLevel} ({name}): {n / Math.Max(levelEngine, 1e-9):F1} frames per second, replay {n / Math.Max(levelFloor, 1e-9):F1} (CPU 3D {backend.Timings.PerFrameMs(backend.Timings.Scene):F2} ms, present and rasterise {backend.Timings.PerFrameMs(backend.Timings.Present):F2} ms, shadow casters {copy.CasterCount})"));
        }
        engine.Quality.SetLevel(level0, applyExpensiveChanges: true);
        engine.Quality.AntiAliasing = aa;
    }

    private const int Rounds = 10;

    private const double WarmupSeconds = 2.0;

    private const double MaxWarmupSeconds = 10.0;

    // A quarter of a second of the fastest view, at most.
    private const int MaxWarmupWindowFrames = 4096;

    /// <summary>
    /// Measures the current view: a warm-up, then FRAMES engine frames and as many replays of the last frame's plan
    /// (already culled and sorted, drawn again through the renderer's own code with no engine around it), in
    /// alternating rounds so a busy machine slows both alike.
    /// </summary>
    public static RenderFigures Measure(Engine engine, WindowBackend backend, int frames, Action<Engine> frame)
    {
        // The warm-up lasts until the figures settle: whatever a view shows for the first time (a mesh merged, a
        // texture painted, code optimised) is done before the frames are counted, so they show the steady state
        // whatever was measured before.
        // Drawn frames vary more than headless ones (the rasteriser shares the machine): a wider tolerance.
        var settling = new WarmupSettling(WarmupSeconds, MaxWarmupSeconds, tolerance: 0.1);
        int warmup = settling.Run(() => frame(engine), new FrameTimes(MaxWarmupWindowFrames), Math.Clamp(frames / 10, 5, 60));
        long peak = 0;
        backend.Timings.Reset();
        var ratios = new double[Rounds];
        int perRound = Math.Max(1, frames / Rounds);
        double engineSeconds = 0;
        double floorSeconds = 0;
        Renderer3D renderer = backend.Renderer;
        var replay = new FrameDrawList();
        var ui = new Ui.UiDrawList();
        var sw = new Stopwatch();
        long allocated = 0;
        TimeSpan cpu = TimeSpan.Zero;
        var times = new FrameTimes(perRound * Rounds);
        using Process self = Process.GetCurrentProcess();
        for (int round = 0; round < Rounds; round++)
        {
            self.Refresh();
            TimeSpan cpuBefore = self.TotalProcessorTime;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < perRound; i++)
            {
                long before = Stopwatch.GetTimestamp();
                frame(engine);
                times.Add(Stopwatch.GetTimestamp() - before);
            }
            double roundEngine = sw.Elapsed.TotalSeconds;
            engineSeconds += roundEngine;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            self.Refresh();
            cpu += self.TotalProcessorTime - cpuBefore;
            peak = Math.Max(peak, PeakWorkingSet());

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
        double ratio = (ratios[Rounds / 2 - 1] + ratios[Rounds / 2]) * 0.5;
        int measured = perRound * Rounds;
        return new RenderFigures(
            measured,
            warmup,
            measured / Math.Max(engineSeconds, 1e-9),
            measured / Math.Max(floorSeconds, 1e-9),
            ratio,
            (double)allocated / measured,
            Math.Max(peak, PeakWorkingSet()),
            replay.OpaqueCount + replay.TransparentCount,
            cpu.TotalMilliseconds / measured,
            times.Summary(),
            settling.GaveUp);
    }

    /// <summary>
    /// Puts the camera at the level's busiest view: its own <see cref="ViewMarkerName"/> if it has one; else, of the
    /// scene's marked view and eight views round everything the level shows (from a grown-up's height above, looking
    /// down at its middle), the one that draws the most.
    /// </summary>
    public static void PlaceAtBusiestView(Engine engine, WindowBackend backend, Action<Engine> frame, SceneObject level)
    {
        SceneObject? own = FindIn(level, ViewMarkerName);
        if (own != null)
        {
            PlaceView(engine, own.Transform.Position, own.Transform.Rotation);
            return;
        }
        var views = new List<(Vector3 Position, Quaternion Rotation)>();
        SceneObject? scene = FindByName(engine, ViewMarkerName);
        if (scene != null)
        {
            views.Add((scene.Transform.Position, scene.Transform.Rotation));
        }
        var shown = new List<MeshRenderer>();
        Collect(level, shown);
        if (shown.Count > 0)
        {
            Vector3 centre = Vector3.Zero;
            foreach (MeshRenderer r in shown)
            {
                centre += r.Transform.Position;
            }
            centre /= shown.Count;
            // The spread that holds most of the level's things: the mean distance from their middle, doubled.
            float spread = 0f;
            foreach (MeshRenderer r in shown)
            {
                spread += Vector3.Distance(r.Transform.Position, centre);
            }
            float distance = Math.Clamp(2f * spread / shown.Count, 8f, 60f);
            for (int i = 0; i < 8; i++)
            {
                float yaw = i * MathF.PI / 4f;
                var offset = new Vector3(MathF.Sin(yaw) * 0.87f, 0.5f, MathF.Cos(yaw) * 0.87f) * distance;
                views.Add((centre + offset, LookRotation(centre - (centre + offset))));
            }
        }
        (Vector3 Position, Quaternion Rotation) best = default;
        int most = -1;
        foreach ((Vector3 position, Quaternion rotation) in views)
        {
            PlaceView(engine, position, rotation);
            frame(engine);
            FrameDrawList drawn = backend.Renderer.LastFrame;
            int draws = drawn.OpaqueCount + drawn.TransparentCount + drawn.Billboards.Count;
            if (draws > most)
            {
                most = draws;
                best = (position, rotation);
            }
        }
        if (most >= 0)
        {
            PlaceView(engine, best.Position, best.Rotation);
        }
    }

    /// <summary>The camera the benchmark draws through, above every camera of the scene, at that pose.</summary>
    public static void PlaceView(Engine engine, Vector3 position, Quaternion rotation)
    {
        const string name = "BenchCamera";
        SceneObject? obj = FindByName(engine, name);
        Hearthly.Platform.Rendering.Camera? camera = obj?.GetComponent<Hearthly.Platform.Rendering.Camera>();
        if (obj == null || camera == null)
        {
            Hearthly.Platform.Rendering.Camera? scenes = engine.FindFirst<Hearthly.Platform.Rendering.Camera>();
            obj = engine.CreateObject(name);
            camera = obj.AddComponent<Hearthly.Platform.Rendering.Camera>();
            camera.Depth = int.MaxValue;
            if (scenes != null)
            {
                camera.FieldOfView = scenes.FieldOfView;
                camera.Near = scenes.Near;
                camera.Far = scenes.Far;
            }
        }
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        // The game's world looks along +Z with +Y up.
        Vector3 f = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static void Collect(SceneObject obj, List<MeshRenderer> into)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        MeshRenderer? r = obj.GetComponent<MeshRenderer>();
        if (r != null && r.Enabled && r.Mesh != null)
        {
            into.Add(r);
        }
        foreach (Transform child in obj.Transform.Children)
        {
            Collect(child.SceneObject, into);
        }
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

    /// <summary>
    /// Starts the process's peak memory afresh (Linux: the kernel's high-water mark of resident memory), so the
    /// peak read next belongs to what ran since. Elsewhere the peak stays the whole run's.
    /// </summary>
    public static void ResetPeakMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An older or locked-down kernel: the peak stays the run's.
        }
    }

    // The kernel's high-water mark catches peaks between samples too.
    private static long PeakWorkingSet()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
