using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window.Display;

/// <summary>
/// The window's size as the X server has it now, asked over a connection of our own. raylib only hears of a
/// resize when it polls events at the end of a frame; the GL driver asks the server itself when it next draws.
/// </summary>
internal sealed unsafe class RealWindowSize : IDisposable
{
    private readonly IntPtr _display;
    private readonly IntPtr _window;

    private RealWindowSize(IntPtr display, IntPtr window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>A reader for this process's window; null off X11, when the display cannot be opened or the window is not found.</summary>
    public static RealWindowSize? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero)
        {
            return null;
        }
        IntPtr window = FindOwnWindow(display);
        if (window == IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            return null;
        }
        return new RealWindowSize(display, window);
    }

    /// <summary>The size now (one round trip to the server), or false when the server does not answer for the window.</summary>
    public bool TryRead(out int width, out int height)
    {
        bool ok = XGetGeometry(_display, _window, out _, out _, out _, out uint w, out uint h, out _, out _) != 0;
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        return ok;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    // raylib hands out GLFW's window, not the X window: look for the top-level window that names this process
    // (GLFW sets _NET_WM_PID on it), under a window manager's frame too. Other programs' windows may vanish while
    // we look; Xlib's default handler would end the process over that, so errors are ignored meanwhile.
    private static IntPtr FindOwnWindow(IntPtr display)
    {
        IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
        if (pidAtom == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }
        delegate* unmanaged<IntPtr, IntPtr, int> previous = XSetErrorHandler(&IgnoreError);
        try
        {
            return Find(display, XDefaultRootWindow(display), pidAtom, depth: 0);
        }
        finally
        {
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
        }
    }

    private static IntPtr Find(IntPtr display, IntPtr parent, IntPtr pidAtom, int depth)
    {
        if (depth > 2 || XQueryTree(display, parent, out _, out _, out IntPtr* children, out uint count) == 0)
        {
            return IntPtr.Zero;
        }
        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (OwnedByThisProcess(display, children[i], pidAtom))
                {
                    return children[i];
                }
            }
            for (uint i = 0; i < count; i++)
            {
                IntPtr found = Find(display, children[i], pidAtom, depth + 1);
                if (found != IntPtr.Zero)
                {
                    return found;
                }
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    private static bool OwnedByThisProcess(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const int Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out byte* data) != 0 || data == null)
        {
            return false;
        }
        // Xlib hands 32-bit properties over as C longs.
        bool ours = format == 32 && items == 1 && *(long*)data == Environment.ProcessId;
        _ = XFree(data);
        return ours;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern int XFree(void* data);
    [DllImport("libX11.so.6")] private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, nint type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}
