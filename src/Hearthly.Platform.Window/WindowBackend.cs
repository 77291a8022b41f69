using System.Diagnostics;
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
public sealed class WindowBackend : IFrameDrawer, IDisposable
{
    private static readonly Color Backdrop = new(250, 236, 214, 255);

    private readonly Engine _engine;
    private readonly WindowOptions _options;
    private readonly WindowSettings _settings;
    private readonly InputPump _input = new();
    private readonly Renderer3D _renderer;
    private readonly SceneDrawer _scene;
    private readonly UiFont _regular;
    private readonly UiFont _bold;
    private readonly UiRenderer _ui;
    private readonly AudioDevice _audioDevice;
    private readonly AudioPlayer _audio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly MissedClickWatcher? _missedClicks;
    private string? _pendingScreenshot;
    private bool _screenshotSaved;
    private bool _focused = true;
    private bool _everFocused;
    private bool _disposed;

    private WindowBackend(Engine engine, WindowOptions options)
    {
        _engine = engine;
        _options = options;
        _settings = options.SettingsPath != null && !options.IgnoreSavedSize ? WindowSettings.Load(options.SettingsPath) : new WindowSettings();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (engine.Quality.VSyncCount > 0 && options.TargetFps > 0 ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_settings.Width, _settings.Height, "Hearthly");
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape is the game's back key; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        if (_settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _renderer = new Renderer3D();
        _scene = new SceneDrawer(_renderer);
        Action<string> info = options.Info ?? (line => engine.Log.Info(line));
        if (!_renderer.ShaderValid)
        {
            info("Renderer: the lighting shader did not compile; drawing unlit");
        }
        _regular = UiFont.Load(info, bold: false);
        _bold = UiFont.Load(info, bold: true);
        _ui = new UiRenderer(_regular, _bold);
        _audioDevice = AudioDevice.Open(info);
        engine.Audio.DeviceAvailable = _audioDevice.IsReady;
        _audio = new AudioPlayer(_audioDevice);
        _missedClicks = MissedClickWatcher.TryStart();
        engine.Drawer = this;
        engine.Quality.Changed += ApplyQuality;
        engine.Device.Vibrated += Rumble;
        ApplyQuality();
        UpdateScreen();
    }

    public Engine Engine => _engine;

    public SceneDrawer Scene => _scene;

    public Renderer3D Renderer => _renderer;

    public UiRenderer Ui => _ui;

    /// <summary>Seconds from process start to the first frame on screen (measured once).</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Clicks that only the missed-click watcher saw (pressed and released inside one of raylib's polls).</summary>
    public int RecoveredClicks { get; private set; }

    /// <summary>Opens the window, or prints why it cannot and returns null (no display: raylib would crash the process).</summary>
    public static WindowBackend? TryOpen(Engine engine, WindowOptions options, TextWriter error)
    {
        if (!DisplayCheck.HasDisplay())
        {
            error.WriteLine(DisplayCheck.NoDisplayMessage);
            return null;
        }
        return new WindowBackend(engine, options);
    }

    /// <summary>Runs frames until the window closes or the game quits, then saves what must survive.</summary>
    public void Run()
    {
        while (Step())
        {
        }
    }

    /// <summary>One frame: input in, the engine's frame (which draws through this backend), sound out. False once the run should end.</summary>
    public bool Step()
    {
        if (Raylib.WindowShouldClose())
        {
            _engine.RequestQuit();
        }
        if (_engine.QuitRequested)
        {
            return false;
        }
        _input.Pump(_engine.Input);
        if (_missedClicks != null && _missedClicks.TakeClicks(_input.PointerPresses) > 0 && Raylib.IsCursorOnScreen())
        {
            InputPump.AddMissedClick(_engine.Input);
            RecoveredClicks++;
        }
        if (_input.FullscreenToggleRequested)
        {
            ToggleFullscreen();
        }
        TrackFocus();
        UpdateScreen();
        _engine.RunFrame(Raylib.GetFrameTime());
        _audio.Update(_engine);
        return !_engine.QuitRequested && !Raylib.WindowShouldClose();
    }

    /// <summary>Saves a PNG of the current picture (drawn afresh, with no frame of game time passing).</summary>
    public bool Screenshot(string path)
    {
        _pendingScreenshot = path;
        _screenshotSaved = false;
        Draw(_engine);
        return _screenshotSaved;
    }

    /// <summary>Draws the world and the UI (the engine's draw phase).</summary>
    public void Draw(Engine engine)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        if (!_scene.Draw(engine, w, h))
        {
            Raylib.ClearBackground(Backdrop);
        }
        _ui.Draw(engine, w, h, (float)_clock.Elapsed.TotalSeconds);
        if (_pendingScreenshot != null)
        {
            Capture(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        Raylib.EndDrawing();
        FirstFrameSeconds ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    private void Capture(string path)
    {
        // The UI is still in raylib's batch; flush it so the picture holds what the player sees.
        Rlgl.DrawRenderBatchActive();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        Image image = Raylib.LoadImageFromScreen();
        _screenshotSaved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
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

    private void ToggleFullscreen()
    {
        if (!_settings.Fullscreen)
        {
            // Remember the windowed size to come back to.
            _settings.Width = Math.Max(WindowSettings.MinWidth, Raylib.GetScreenWidth());
            _settings.Height = Math.Max(WindowSettings.MinHeight, Raylib.GetScreenHeight());
        }
        Raylib.ToggleBorderlessWindowed();
        _settings.Fullscreen = !_settings.Fullscreen;
        SaveSettings();
    }

    private void UpdateScreen()
    {
        _engine.Screen.Width = Raylib.GetScreenWidth();
        _engine.Screen.Height = Raylib.GetScreenHeight();
        _engine.Screen.Dpi = 96f * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
    }

    private void ApplyQuality()
    {
        QualitySettings q = QualitySettings.ForLevel(_engine.Quality.Level);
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

    private void SaveSettings()
    {
        if (_options.SettingsPath == null)
        {
            return;
        }
        if (!_settings.Fullscreen)
        {
            _settings.Width = Math.Max(WindowSettings.MinWidth, Raylib.GetScreenWidth());
            _settings.Height = Math.Max(WindowSettings.MinHeight, Raylib.GetScreenHeight());
        }
        try
        {
            _settings.Save(_options.SettingsPath);
        }
        catch (IOException ex)
        {
            _engine.Log.Error("Window settings could not be saved: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            _engine.Log.Error("Window settings could not be saved: " + ex.Message);
        }
    }

    /// <summary>Saves preferences and window settings and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        SaveSettings();
        _engine.Prefs.Save();
        _engine.Quality.Changed -= ApplyQuality;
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
        Raylib.CloseWindow();
    }
}
