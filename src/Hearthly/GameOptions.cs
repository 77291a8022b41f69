using Hearthly.Platform.Services;

namespace Hearthly;

/// <summary>How to build a running game: where its data lives, its scenes, its random seed.</summary>
public sealed class GameOptions
{
    /// <summary>Folder of the preferences file, and of the log unless <see cref="LogDir"/> names another; null keeps preferences in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>Folder of the log when it is not <see cref="DataDir"/> (on Linux the logs have a folder of their own, see <see cref="UserFolders"/>).</summary>
    public string? LogDir { get; init; }

    public string? ScenesRoot { get; init; }

    public int Seed { get; init; } = 1;

    public ILinkOpener? Links { get; init; }

    public string? LogFile { get; init; }

    public bool EchoLog { get; init; }

    /// <summary>
    /// The process's first engine, before any game code ran (the program's own start): its class-wide state is as
    /// a reset leaves it, so the reset, a walk over every method of the game's classes, is left out. Tests and
    /// every later engine of a process leave it false.
    /// </summary>
    public bool FreshProcess { get; init; }

    /// <summary>The time to the first frame, begun on the program's first line.</summary>
    public Platform.Diagnostics.StartupTimeline? Startup { get; init; }
}
