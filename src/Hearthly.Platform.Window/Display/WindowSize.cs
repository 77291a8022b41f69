using Raylib_cs;

namespace Hearthly.Platform.Window.Display;

/// <summary>
/// The window's size: kept within what can be drawn, toggled between a window and the whole screen, and
/// remembered in the settings file between runs.
/// </summary>
public sealed class WindowSize : IDisposable
{
    private readonly WindowOptions _options;
    private readonly WindowSettings _settings;
    private RealWindowSize? _real;
    // Frames still to go undrawn since the window was last seen beyond the largest size.
    private int _undrawnFrames;

    public WindowSize(WindowOptions options)
    {
        _options = options;
        _settings = options.SettingsPath != null && !options.IgnoreSavedSize ? WindowSettings.Load(options.SettingsPath) : new WindowSettings();
    }

    /// <summary>The size and fullscreen state the window opens with.</summary>
    public WindowSettings Settings => _settings;

    /// <summary>Sets the window's limits and its fullscreen state once raylib has opened it.</summary>
    public void Opened()
    {
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetWindowMaxSize(WindowSettings.MaxWidth, WindowSettings.MaxHeight);
        if (_settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _real = RealWindowSize.Open();
    }

    /// <summary>Takes the window back within the largest size and tells the engine the screen's size.</summary>
    public void Update(Engine engine)
    {
        // Window managers may ignore the size limit (and without one nothing enforces it): take the
        // window back within it. Fullscreen is the monitor's size; there the drawing size is capped instead.
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (!_settings.Fullscreen && (width > WindowSettings.MaxWidth || height > WindowSettings.MaxHeight))
        {
            (int w, int h) = WindowSettings.Clamp(width, height);
            Raylib.SetWindowSize(w, h);
            _undrawnFrames = UndrawnFramesAfterHuge;
        }
        engine.Screen.Width = Raylib.GetScreenWidth();
        engine.Screen.Height = Raylib.GetScreenHeight();
        engine.Screen.Dpi = 96f * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
    }

    /// <summary>
    /// False while the window is beyond the largest size and for a frame after it was taken back: nothing may be
    /// drawn then. Software GL sizes its picture to the window as the server has it at the first drawing after each
    /// present; at 32767 x 32767 that is 4 GB, past what its rasteriser can address, and it faults, taking the game
    /// with it. raylib only hears of a resize when it polls at the end of a frame, and the window may be resized at
    /// any moment by another program (or a window manager that ignores the limit), so the server is asked here,
    /// and when the size is safe GL is made to take its picture's size at once, before anything can change it.
    /// </summary>
    public bool Drawable()
    {
        if (_settings.Fullscreen || _real == null)
        {
            return true;
        }
        if (_real.TryRead(out int width, out int height) && (width > WindowSettings.MaxWidth || height > WindowSettings.MaxHeight))
        {
            (int w, int h) = WindowSettings.Clamp(width, height);
            Raylib.SetWindowSize(w, h);
            _undrawnFrames = UndrawnFramesAfterHuge;
        }
        if (_undrawnFrames > 0)
        {
            _undrawnFrames--;
            return false;
        }
        // A drawing makes GL take the size (a clear does not); one pixel is the least, and the frame draws over it.
        Raylib.DrawPixel(0, 0, Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        return true;
    }

    /// <summary>Between a window and the whole screen (F11); the windowed size is kept to come back to.</summary>
    public void ToggleFullscreen(Engine engine)
    {
        if (!_settings.Fullscreen)
        {
            // Remember the windowed size to come back to.
            (_settings.Width, _settings.Height) = WindowSettings.Clamp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        Raylib.ToggleBorderlessWindowed();
        _settings.Fullscreen = !_settings.Fullscreen;
        // Leaving fullscreen, the window takes its old size back only after a while: keep the remembered one.
        Save(engine, readWindowSize: false);
    }

    /// <summary>Writes the settings file, with the window's size now unless told to keep the remembered one.</summary>
    public void Save(Engine engine, bool readWindowSize = true)
    {
        // Measured runs open at the default size on purpose; they must not overwrite the player's choice.
        if (_options.SettingsPath == null || _options.IgnoreSavedSize)
        {
            return;
        }
        if (readWindowSize && !_settings.Fullscreen)
        {
            (_settings.Width, _settings.Height) = WindowSettings.Clamp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        try
        {
            _settings.Save(_options.SettingsPath);
        }
        catch (IOException ex)
        {
            engine.Log.Error("Window settings could not be saved: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            engine.Log.Error("Window settings could not be saved: " + ex.Message);
        }
    }

    public void Dispose() => _real?.Dispose();

    // The frame that sees the huge window and the one after: a picture begun before the window came back may
    // still be sized to the huge one.
    private const int UndrawnFramesAfterHuge = 2;
}
