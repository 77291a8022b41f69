/*
 * Opens a second connection to the X server and puts a plain window on it, so the focus can really
 * leave the game's window. Construction creates and shows the window, TakeFocus moves the focus to
 * it, and Focus hands it back by title. Xlib makes the window and takes the focus; xdotool does
 * the showing, searching and handing back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Hearthly.WindowProbe;

/// <summary>Another application's window on the same display, which takes the focus from the game's and gives it back.</summary>
public sealed class OtherWindow : IDisposable
{
    private readonly IntPtr _display;
    private readonly IntPtr _window;

    public OtherWindow()
    {
        // A null name makes Xlib use the DISPLAY variable, the same one xdotool inherits.
        _display = XOpenDisplay(IntPtr.Zero);
        CheckFailedException.Unless(_display != IntPtr.Zero, "the display cannot be opened a second time");
        _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 200, 200, 0, 0, 0);
        // Xlib queues requests. Without this sync, xdotool, on its own connection, could ask for a
        // window the server has not made yet.
        _ = XSync(_display, 0);
        // Focus can only go to a window on the screen: xdotool maps it and waits until it shows.
        Xdotool("windowmap", "--sync", _window.ToString(CultureInfo.InvariantCulture));
    }

    public void TakeFocus()
    {
        _ = XSetInputFocus(_display, _window, 2, IntPtr.Zero);
        _ = XSync(_display, 0);
    }

    /// <summary>Gives the focus back to the window whose title is <paramref name="title"/>.</summary>
    public static void Focus(string title)
    {
        // The anchors ask for the whole title, which xdotool reads as a regular expression; of
        // several matches the first is used.
        string id = Xdotool("search", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();
        Xdotool("windowfocus", id);
    }

    /// <summary>
    /// Closing the connection also destroys the window made on it.
    /// </summary>
    public void Dispose() => _ = XCloseDisplay(_display);

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        // Errors are read alongside the output, so the child cannot stall on one full pipe while
        // this side waits on the other.
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        CheckFailedException.Unless(p.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + errors.Result);
        return text;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
}
