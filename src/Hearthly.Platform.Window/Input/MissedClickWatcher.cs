using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hearthly.Platform.Window.Input;

/// <summary>
/// raylib only compares the button state between two polls, so a click whose press and release arrive in the same
/// poll (instant synthetic clicks, very fast taps) never shows. This watcher listens, on a second X connection, to the
/// raw button events of the X input extension and reports left clicks that completed without raylib seeing a press.
/// Linux/X11 only; null elsewhere or when the extension is missing.
/// </summary>
public sealed unsafe class MissedClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private IntPtr _display;
    private readonly int _opcode;
    private int _rawReleasesSeen;
    private int _rawReleasesBefore;
    private int _raylibPresses;
    private int _recovered;

    private MissedClickWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    // Pointers, not ref or out parameters: such calls are compiled ahead of time, without a stub made at run time.
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, byte* name, int* opcode, int* firstEvent, int* firstError);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, void* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, GenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, GenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, int* major, int* minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    /// <summary>Starts listening, or returns null when the X input extension cannot be used.</summary>
    public static MissedClickWatcher? TryStart()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("HEARTHLY_NO_CLICK_WATCH") == "1")
        {
            return null;
        }
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            int major = 2;
            // 2.1 or later: raw events reach every client even while the window holds its implicit button grab.
            int minor = 2;
            int opcode, firstEvent, firstError;
            bool found;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                found = XQueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
            }
            if (!found || XIQueryVersion(display, &major, &minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new MissedClickWatcher(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Called once per frame with the presses raylib reported; returns how many clicks raylib missed.
    /// A raw click is given one extra frame to show up in raylib before it counts as missed.
    /// </summary>
    public int TakeClicks(int raylibPresses)
    {
        _raylibPresses += raylibPresses;
        int lagged = _rawReleasesBefore;
        Drain();
        _rawReleasesBefore = _rawReleasesSeen;
        int missed = lagged - _raylibPresses - _recovered;
        if (missed > 0)
        {
            _recovered += missed;
            return missed;
        }
        // raylib ahead of the raw count with the button up (a press made before the watcher started,
        // a release outside the window): take it as settled so it never turns into a phantom click later.
        int balance = _rawReleasesSeen - _raylibPresses - _recovered;
        if (balance < 0 && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _recovered += balance;
        }
        return 0;
    }

    private void Drain()
    {
        byte* buffer = stackalloc byte[256];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, buffer);
            var cookie = (GenericEventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEventHead*)cookie->Data;
            // Only the left button, and only while the pointer is over this window (raw events are screen-wide).
            if (cookie->EvType == XiRawButtonRelease && raw->Detail == 1 && Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused())
            {
                _rawReleasesSeen++;
            }
            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
