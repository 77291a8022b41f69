using System.Runtime.CompilerServices;

namespace Hearthly.Tests.Window;

/// <summary>
/// A test that runs the game's real window on a private virtual display and drives it with xdotool;
/// skipped at run time with the reason when Xvfb or xdotool is missing (CI installs both).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        SkipType = typeof(WindowFactAttribute);
        SkipUnless = nameof(CanRun);
        Skip = "Xvfb or xdotool is not installed: the window tests run the game on a virtual display and drive its real pointer";
    }

    /// <summary>Xvfb and xdotool are both there.</summary>
    public static bool CanRun => VirtualDisplay.Available && Xdotool.Available;
}
