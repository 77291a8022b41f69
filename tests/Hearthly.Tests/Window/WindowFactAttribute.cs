namespace Hearthly.Tests.Window;

/// <summary>
/// A test that runs the game's real window on a private virtual display and drives it with xdotool;
/// skipped with the reason when Xvfb or xdotool is missing (CI installs both).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available)
        {
            Skip = "Xvfb is not installed: the window tests run the game on a virtual display";
        }
        else if (!Xdotool.Available)
        {
            Skip = "xdotool is not installed: it drives the real pointer in the window tests";
        }
    }
}
