using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>
/// The class-wide state of the game's own classes lives for the process. Every class that keeps some marks
/// its reset with <see cref="ClassWideResetAttribute"/>; <see cref="Reset"/> runs them all, so a test (or a
/// fresh engine in one process) starts as a new run would. A test fails naming any field no reset puts back.
/// </summary>
public static class GameStatics
{
    /// <summary>The engine the game's static helpers (analytics) write to.</summary>
    public static Engine? Engine { get; private set; }

    public static void Attach(Engine engine) => Engine = engine;

    public static void Reset() => ClassWideState.Reset(typeof(Engine).Assembly, typeof(GameStatics).Assembly);

    [ClassWideReset]
    internal static void ResetClassWide() => Engine = null;
}
