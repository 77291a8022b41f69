using Hearthly.Platform.Assets;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.Services;

namespace Hearthly.Platform;

/// <summary>What a new engine is built with.</summary>
public sealed class EngineOptions
{
    /// <summary>The preferences file; null keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }

    public ISceneBuilder? Scenes { get; init; }

    public ILinkOpener? Links { get; init; }

    public AssetRegistry? Assets { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The calendar and the time of day; null is the computer's own clock.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>The time to the first frame, begun when the program started; null starts one with the engine.</summary>
    public Diagnostics.StartupTimeline? Startup { get; init; }
}
