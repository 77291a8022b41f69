using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window.Display;

/// <summary>Tells whether a desktop display can be opened before raylib tries (it crashes the process when none exists).</summary>
public static class DisplayCheck
{
    /// <summary>The one line printed when no display exists.</summary>
    public const string NoDisplayMessage = "no display found: run in a desktop session, under xvfb-run, or with --headless";

    /// <summary>True when a window can be created on this machine.</summary>
    public static unsafe bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        // A set DISPLAY can still point at a server that is gone; open it once through Xlib to be sure. The library
        // stays loaded: the window opens it next, and loading it again would cost the start twice.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close))
        {
            return false;
        }
        // Called through plain function pointers: a delegate made for them would have its marshalling
        // compiled at run time, on the way to the first frame.
        IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }
        _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}
