namespace Hearthly.Platform.Window;

/// <summary>How the window backend starts.</summary>
public sealed class WindowOptions
{
    /// <summary>The window's title (the game adds its version, so a grown-up can tell which build runs).</summary>
    public string Title { get; init; } = "Hearthly";

    /// <summary>
    /// The window's class on X11 (WM_CLASS), which a dock matches to the desktop entry's StartupWMClass to show
    /// the entry's name and icon. GLFW takes it from the title the window opens with, so the window opens with
    /// this and takes <see cref="Title"/> at once: the class stays the same whatever the version.
    /// </summary>
    public string WindowClass { get; init; } = "hearthly";

    /// <summary>The window's icon: square RGBA pixels, rows top to bottom; null keeps the desktop's default.</summary>
    public (int Size, byte[] Rgba)? Icon { get; init; }

    /// <summary>The window settings file (size, fullscreen); null keeps them for this run only.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Open at the default size whatever the settings file says, and leave the file alone (scripts, tests, benchmarks).</summary>
    public bool IgnoreSavedSize { get; init; }

    /// <summary>
    /// Read scene files on another thread and build scenes a share a frame, so no frame freezes on a load. A
    /// script turns it off: its steps count frames, and a scene then comes in the frame it always did.
    /// </summary>
    public bool SpreadSceneLoads { get; init; } = true;

    /// <summary>Where information lines go before the engine's log can take them (start-up problems).</summary>
    public Action<string>? Info { get; init; }
}
