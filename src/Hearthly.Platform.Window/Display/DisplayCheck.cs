using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window.Display;

/// <summary>Tells whether a desktop display can be opened before raylib tries (it crashes the process when none exists).</summary>
public static class DisplayCheck
{
    /// <summary>The one line printed when no display exists.</summary>
    public const string NoDisplayMessage = "no display found: run in a desktop session, under xvfb-run, or with --headless";

    private delegate IntPtr XOpenDisplayFn(IntPtr name);
    private delegate int XCloseDisplayFn(IntPtr display);

    /// <summary>True when a window can be created on this machine.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        // A set DISPLAY can still point at a server that is gone; open it once through Xlib to be sure.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open)
                || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close))
            {
                return false;
            }
            var openDisplay = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(open);
            var closeDisplay = Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(close);
            IntPtr display = openDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            closeDisplay(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
