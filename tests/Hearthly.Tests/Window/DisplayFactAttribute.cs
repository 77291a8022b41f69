using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

/// <summary>A test that needs an X display; skipped with the reason when there is none (CI runs it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "no X display: run the tests under xvfb-run -a to include the window tests";
        }
        else if (!File.Exists("/usr/bin/xdotool"))
        {
            Skip = "xdotool is not installed: it drives the real pointer in the window tests";
        }
    }
}
