using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

/// <summary>
/// A test that opens a window inside the test process, on the test run's own X display; skipped with the reason
/// when there is none (CI runs the tests under xvfb-run) or xdotool is missing.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "no X display: run the tests under xvfb-run -a to include the window tests";
        }
        else if (!Xdotool.Available)
        {
            Skip = "xdotool is not installed: it drives the real pointer in the window tests";
        }
    }
}
