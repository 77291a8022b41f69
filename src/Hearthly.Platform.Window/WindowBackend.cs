using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Window.Audio;
using Hearthly.Platform.Window.Display;
using Hearthly.Platform.Window.Input;
using Hearthly.Platform.Window.Rendering;
using Hearthly.Platform.Window.Ui;
using Raylib_cs;

namespace Hearthly.Platform.Window;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// The native window: runs the engine's frames, feeds it raylib's input, draws the world and the UI in the
/// engine's draw phase, plays its sounds, rumbles the pad, and saves screenshots.
/// </summary>
public sealed class WindowBackend : IBackend, IFrameDrawer
{
    private static readonly Color Backdrop = new(250, 236, 214, 255);

    private readonly WindowOptions _options;
    // Two frames after a new scene is first drawn, so neither that frame nor the next carries the collection.
    private const int TrimDelayFrames = 2;

    private readonly WindowSize _size;
    private readonly InputPump _input = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Set by Start; the backend is unusable before it.
    private Engine _engine = null!;
    private Renderer3D _renderer = null!;
    private SceneDrawer _scene = null!;
    // Where the backend's info lines go (kept, so a frame that reports builds no delegate).
    private Action<string> _info = null!;
    private UiFont _regular = null!;
    private UiFont _bold = null!;
    private UiRenderer _ui = null!;
    private AudioDevice _audioDevice = null!;
    private AudioPlayer _audio = null!;
    private MissedClickWatcher? _missedClicks;
    private bool _started;
    // Frames until the memory a left scene leaves behind is handed back (0: nothing due).
    private int _trimIn;
    private (int Level, int AntiAliasing, int VSync) _appliedQuality = (-1, -1, -1);
    private bool _drawing;
    private bool _presented;
    private bool _focused = true;
    private bool _everFocused;
    private bool _disposed;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _signalled;

    public WindowBackend(WindowOptions options)
    {
        _options = options;
        _size = new WindowSize(options);
    }

    public bool HasWindow => true;

    /// <summary>The player closed the window, or the system asked the game to end (SIGTERM, SIGINT, SIGHUP).</summary>
    public bool CloseRequested => _started && (_signalled || Raylib.WindowShouldClose());

    /// <summary>Opens the window, or says why it cannot (no display: raylib would crash the process).</summary>
    public bool Start(Engine engine, out string? error)
    {
        if (!DisplayCheck.HasDisplay())
        {
            error = DisplayCheck.NoDisplayMessage;
            return false;
        }
        error = null;
        _engine = engine;
        // A frame frozen while a level's files are read is a picture that stops under a child's finger.
        engine.Scenes.SpreadsLoads = _options.SpreadSceneLoads;
        // Finding the faces may ask fontconfig (a process start each, when the game's own are missing); do it while the window opens.
        Task<string?> regularFont = Task.Run(() => UiFont.FindFile(bold: false));
        Task<string?> boldFont = Task.Run(() => UiFont.FindFile(bold: true));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (engine.Quality.VSyncCount > 0 && _options.TargetFps > 0 ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_size.Settings.Width, _size.Settings.Height, _options.WindowClass);
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened: this display offers no OpenGL 3.3";
            return false;
        }
        Raylib.SetWindowTitle(_options.Title);
        engine.Startup.Mark("window and GL");
        engine.Quality.GraphicsRenderer = GlRendererName.Read();
        SetIcon();
        ListenForEndSignals();
        // Escape is the game's back key; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.TargetFps);
        _size.Opened();
        _renderer = new Renderer3D();
        _scene = new SceneDrawer(_renderer);
        Action<string> info = _options.Info ?? (line => engine.Log.Info(line));
        _info = info;
        if (_size.Settings.Problem != null)
        {
            info(_size.Settings.Problem);
        }
        if (!_renderer.ShaderValid)
        {
            info("Renderer: the lighting shader did not compile; drawing unlit");
        }
        engine.Startup.Mark("shaders");
        _regular = UiFont.Load(info, bold: false, regularFont.Result);
        _bold = UiFont.Load(info, bold: true, boldFont.Result);
        _ui = new UiRenderer(_regular, _bold);
        info($"UI font: {_regular.Source}, bold {_bold.Source}");
        engine.Startup.Mark("fonts");
        _audioDevice = AudioDevice.Open(info);
        engine.Audio.DeviceAvailable = _audioDevice.IsReady;
        _audio = new AudioPlayer(_audioDevice);
        _missedClicks = MissedClickWatcher.TryStart();
        engine.Startup.Mark("audio and input");
        engine.Drawer = this;
        engine.Device.Vibrated += Rumble;
        // A scene load builds its own meshes and textures: what the left scene uploaded is let go after the next frame.
        engine.Scenes.SceneActivated += _ => _scene.SceneReplaced();
        ApplyQuality();
        _size.Update(engine);
        _started = true;
        return true;
    }

    public Engine Engine => _engine;

    /// <summary>What the window holds uploaded, logged at each scene change so a soak shows whether it grows.</summary>
    public string CacheLine() =>
        $"Window caches: released {_scene.LastSweep.Meshes} meshes and {_scene.LastSweep.Textures} textures of the scene left; {_scene.Meshes.CompositeCount} meshes, {_scene.Textures.Count} textures, {_scene.Static.BatchCount} batches, {_audio.VoiceCount} voices, process {Environment.WorkingSet / (1024 * 1024)} MB";

    public SceneDrawer Scene => _scene;

    public Renderer3D Renderer => _renderer;

    public UiRenderer Ui => _ui;

    /// <summary>The window's drawing size now, in pixels: what the benchmarks report (the game never asks raylib itself).</summary>
    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Sounds raylib is playing after the last frame (0 without an audio device).</summary>
    internal int PlayingSounds => _audio.PlayingCount;

    /// <summary>Sounds started so far, loop turns included.</summary>
    internal int SoundStarts => _audio.StartCount;

    /// <summary>Clicks that only the missed-click watcher saw (pressed and released inside one of raylib's polls).</summary>
    public int RecoveredClicks { get; private set; }

    /// <summary>Feeds raylib's input into the engine and returns the real seconds since the last frame.</summary>
    public double BeginFrame(Engine engine)
    {
        _input.Pump(engine.Input);
        if (_missedClicks != null && _missedClicks.TakeClicks(_input.PointerPresses) > 0 && Raylib.IsCursorOnScreen())
        {
            InputPump.AddMissedClick(engine.Input);
            RecoveredClicks++;
        }
        if (_input.FullscreenToggleRequested)
        {
            _size.ToggleFullscreen(engine);
        }
        TrackFocus();
        _size.Update(engine);
        ApplyQualityIfChanged();
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? dt : 1.0 / 60.0;
    }

    /// <summary>
    /// Draws the world and the UI (the engine's draw phase) and presents the picture at once: what the frame does
    /// after drawing (destruction, a scene load, saving the preferences) does not hold back a picture already
    /// drawn. The very first one on screen ends the start-up timeline.
    /// </summary>
    public void Draw(Engine engine)
    {
        DrawPicture(engine);
        Present(engine);
    }

    private void DrawPicture(Engine engine)
    {
        if (!_drawing)
        {
            Raylib.BeginDrawing();
            _drawing = true;
        }
        // A window beyond the largest size keeps its last picture until it is back within it.
        if (!_size.Drawable())
        {
            return;
        }
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        long t0 = Stopwatch.GetTimestamp();
        if (!_scene.Draw(engine, w, h))
        {
            Raylib.ClearBackground(Backdrop);
        }
        long t1 = Stopwatch.GetTimestamp();
        if (_trimIn > 0 && --_trimIn == 0)
        {
            LeftSceneMemory.Trim();
            // Said once the left scene's memory is handed back, so the process figure is what this scene holds.
            _info(CacheLine());
        }
        if (_scene.Swept)
        {
            _scene.Swept = false;
            // Not in this frame, which already drew a new scene for the first time.
            _trimIn = TrimDelayFrames;
        }
        _ui.Draw(engine, w, h, (float)_clock.Elapsed.TotalSeconds);
        long t2 = Stopwatch.GetTimestamp();
        Timings.Scene += t1 - t0;
        Timings.Ui += t2 - t1;
    }

    /// <summary>
    /// Stopwatch ticks spent per part of the frame, summed since the last reset (the render benchmark reads them).
    /// These are CPU times: a software renderer rasterises when the frame is presented, so most pixel work shows there.
    /// </summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Presents the picture if the engine drew none this frame, then plays the frame's sounds.</summary>
    public void EndFrame(Engine engine)
    {
        if (!_presented)
        {
            Draw(engine);
        }
        _audio.Update(engine);
        Timings.Frames++;
        _presented = false;
    }

    // raylib swaps the picture to the screen and polls the next input here.
    private void Present(Engine engine)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        Timings.Present += Stopwatch.GetTimestamp() - t0;
        _drawing = false;
        _presented = true;
        engine.Startup.FinishFirstFrame();
    }

    /// <summary>Saves a PNG of what is on screen: the last frame's state drawn again, with no game time passing.</summary>
    public bool SaveScreenshot(string path, out string? error)
    {
        if (!_size.Drawable())
        {
            error = $"{path}: no screenshot while the window is beyond the largest size";
            return false;
        }
        // Presenting polls raylib's input and empties its key queue: hand what is queued to the engine first.
        _input.Pump(_engine.Input);
        Raylib.BeginDrawing();
        _drawing = true;
        DrawPicture(_engine);
        bool saved;
        try
        {
            saved = Capture(path);
        }
        finally
        {
            Raylib.EndDrawing();
            _drawing = false;
        }
        error = saved ? null : $"{path}: the screenshot could not be written";
        return saved;
    }

    private static bool Capture(string path)
    {
        // The UI is still in raylib's batch; flush it so the picture holds what the player sees.
        Rlgl.DrawRenderBatchActive();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    private unsafe void SetIcon()
    {
        if (_options.Icon is not (int size, byte[] rgba) || rgba.Length != size * size * 4)
        {
            return;
        }
        fixed (byte* pixels = rgba)
        {
            // The desktop takes a copy; the pixels need only live through the call.
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused)
        {
            _everFocused = true;
        }
        // A display without a window manager may never give focus; only a real loss counts.
        if (focused == _focused || (!focused && !_everFocused))
        {
            return;
        }
        _focused = focused;
        _audio.SetPaused(!focused);
        _engine.NotifyFocusChanged(focused);
    }

    /// <summary>
    /// A logout, a kill or Ctrl+C ends the game as closing the window does: the frame loop stops and
    /// <see cref="Dispose"/> saves the preferences and the window's size. A second signal ends the process
    /// at once, should the loop be stuck.
    /// </summary>
    private void ListenForEndSignals()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = !_signalled;
                _signalled = true;
            }));
        }
    }

    // The game sets the level, then vertical sync and anti-aliasing one by one; look once per frame, not on each change.
    private void ApplyQualityIfChanged()
    {
        var now = (_engine.Quality.Level, _engine.Quality.AntiAliasing, _engine.Quality.VSyncCount);
        if (now != _appliedQuality)
        {
            ApplyQuality();
        }
    }

    private void ApplyQuality()
    {
        _appliedQuality = (_engine.Quality.Level, _engine.Quality.AntiAliasing, _engine.Quality.VSyncCount);
        QualityProfile q = QualityProfile.ForLevel(_engine.Quality.Level);
        if (_engine.Quality.AntiAliasing > 0 && q.Smoothing <= 0f)
        {
            q = q with { Smoothing = 0.8f };
        }
        _renderer.Quality = q;
        if (_options.TargetFps > 0)
        {
            if (_engine.Quality.VSyncCount > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private void Rumble()
    {
        if (_input.PadConnected)
        {
            Raylib.SetGamepadVibration(0, 0.8f, 0.8f, 0.4f);
        }
    }

    /// <summary>Saves preferences and window settings and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed || !_started)
        {
            return;
        }
        _disposed = true;
        _size.Save(_engine);
        foreach (PosixSignalRegistration r in _signals)
        {
            r.Dispose();
        }
        _engine.Prefs.SaveIfChanged();
        _engine.Device.Vibrated -= Rumble;
        if (_engine.Drawer == this)
        {
            _engine.Drawer = null;
        }
        _missedClicks?.Dispose();
        _audio.Dispose();
        _audioDevice.Dispose();
        _ui.Dispose();
        _regular.Dispose();
        _bold.Dispose();
        _scene.Dispose();
        _renderer.Dispose();
        _size.Dispose();
        Raylib.CloseWindow();
    }
}
