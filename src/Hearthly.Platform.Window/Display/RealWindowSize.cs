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
        IntPtr root;
        int x, y;
        uint w, h, border, depth;
        bool ok = XGetGeometry(_display, _window, &root, &x, &y, &w, &h, &border, &depth) != 0;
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
        IntPtr pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            pidAtom = XInternAtom(display, name, onlyIfExists: 1);
        }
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
        IntPtr root, up;
        IntPtr* children = null;
        uint count = 0;
        if (depth > 2 || XQueryTree(display, parent, &root, &up, &children, &count) == 0)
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
        IntPtr actualType;
        int format;
        nuint items, after;
        byte* data = null;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &actualType, &format, &items, &after, &data) != 0 || data == null)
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
    // Pointers, not out parameters or strings: calls that need no marshalling are compiled ahead of time, the
    // others have a stub made at run time (the size is read on the way to the first frame).
    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, byte* name, int onlyIfExists);
    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, IntPtr* root, IntPtr* parent, IntPtr** children, uint* count);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, nint type, IntPtr* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);
    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, IntPtr* root, int* x, int* y, uint* width, uint* height, uint* border, uint* depth);
}
