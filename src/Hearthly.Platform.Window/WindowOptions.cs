namespace Hearthly.Platform.Window;

/// <summary>How the window backend starts.</summary>
public sealed class WindowOptions
{
    /// <summary>The window settings file (size, fullscreen); null keeps them for this run only.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Open at the default size whatever the settings file says, and leave the file alone (scripts, tests, benchmarks).</summary>
    public bool IgnoreSavedSize { get; init; }

    /// <summary>Where information lines go before the engine's log can take them (start-up problems).</summary>
    public Action<string>? Info { get; init; }
}
