/*
 * Runs the engine in a real window and records every FocusChanged value while X focus moves to a
 * second window and back. The second window is made over the test's own X connection, and xdotool
 * hands the focus back. Events are gathered only while frames run, so each focus change is
 * followed by RunUntil, and the whole list is compared to catch repeats as well as misses.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthly.Platform;
using Hearthly.Platform.Window;

namespace Hearthly.Tests.Window;

/// <summary>The window tells the engine when the player switches to another window and back.</summary>
[Collection("Window")]
public sealed class WindowFocusTests
{
    [DisplayFact]
    public void Losing_and_regaining_the_window_focus_reaches_the_engine_once_each()
    {
        var engine = new Engine();
        var seen = new List<bool>();
        // Subscribed before Start, so a stray report during start-up would fail the Empty check
        // below.
        engine.FocusChanged += seen.Add;
        var window = new WindowBackend(new WindowOptions { TargetFps = 60, IgnoreSavedSize = true, Info = _ => { } });
        IntPtr display = IntPtr.Zero;
        try
        {
            Assert.True(window.Start(engine, out string? error), error);
            Run(engine, window, 10);
            Assert.Empty(seen);
            // Another application's window takes the focus.
            display = XOpenDisplay(IntPtr.Zero);
            IntPtr other = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 200, 200, 0, 0, 0);
            _ = XMapWindow(display, other);
            // Xlib buffers requests; XSync sends them and waits until the server has handled them.
            _ = XSync(display, 0);
            Thread.Sleep(100);
            // X refuses focus to a window that is not yet viewable, hence the mapping and the
            // pause before this call.
            _ = XSetInputFocus(display, other, 2, IntPtr.Zero);
            _ = XSync(display, 0);
            RunUntil(engine, window, () => seen.Count > 0);
            Assert.Equal(new[] { false }, seen);
            string id = Xdotool("search", "--onlyvisible", "--name", "^Hearthly$").Split('\n')[0].Trim();
            Xdotool("windowfocus", id);
            RunUntil(engine, window, () => seen.Count > 1);
            Assert.Equal(new[] { false, true }, seen);
        }
        finally
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }
            window.Dispose();
        }
    }

    /// <summary>
    /// Gives up after 120 frames, about two seconds at 60 frames a second, without failing; the
    /// assertion after each call reports what was missing.
    /// </summary>
    private static void RunUntil(Engine engine, WindowBackend window, Func<bool> done)
    {
        for (int i = 0; i < 120 && !done(); i++)
        {
            Run(engine, window, 1);
        }
    }

    private static void Run(Engine engine, WindowBackend window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(window.BeginFrame(engine));
            window.EndFrame(engine);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        // Output is read to its end before waiting, since a child blocked on a full pipe would
        // never exit.
        string text = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(10_000));
        return text;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [DllImport("libX11.so.6")] private static extern int XMapWindow(IntPtr display, IntPtr window);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
}
