using System.Reflection;
using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>
/// The class-wide state of the game's own classes lives for the process. Every class that holds some
/// declares <c>internal static void ResetClassWide()</c>; <see cref="Reset"/> runs them all, so a test
/// (or a fresh engine in one process) starts as a new run would.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[]? _resets;

    /// <summary>The engine the game's static helpers (analytics) write to.</summary>
    public static Engine? Engine { get; private set; }

    public static void Attach(Engine engine) => Engine = engine;

    public static void Reset()
    {
        _resets ??= typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetClassWide", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m != null)
            .Cast<MethodInfo>()
            .ToArray();
        foreach (MethodInfo m in _resets)
        {
            m.Invoke(null, null);
        }
        Engine = null;
    }
}
