using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthly.Tests.Support;

/// <summary>
/// Keeps raylib's native library out of the test process. A window opened here once took the whole test run down
/// with a native fault under load; the window tests start the game or the window probe as a child process instead.
/// Any test that calls into raylib here (a window, an image, a sound) fails with this message at its first call.
/// </summary>
internal static class RaylibGuard
{
    public const string Refusal = "raylib may not be loaded into the test process: run what needs it as a child process "
        + "(GameProcess and VirtualDisplay start the game or the window probe on a display of their own)";

    /// <summary>The native library's file name as the loader maps it.</summary>
    public const string NativeName = "libraylib";

    // Runs before any test of this assembly can touch raylib: the first use of any of its types runs it.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The guard must be in place before the first test, whichever runs first.")]
    internal static void Install() =>
        NativeLibrary.SetDllImportResolver(typeof(Raylib_cs.Raylib).Assembly, Refuse);

    /// <summary>True when raylib's native library is mapped into this process.</summary>
    public static bool NativeLoaded() =>
        File.ReadLines("/proc/self/maps").Any(line => line.Contains(NativeName, StringComparison.Ordinal));

    private static IntPtr Refuse(string name, Assembly assembly, DllImportSearchPath? path) =>
        throw new InvalidOperationException(Refusal + " (asked for " + name + ")");
}
