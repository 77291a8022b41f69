/*
 * Holds window and drawing sizes to at most 4096 a side at three points: reading the settings
 * file, choosing the 3D drawing size, and running the real game. The first two call the code
 * directly. The last starts the game on a virtual display, stretches its window with xdotool,
 * waits for it to shrink back, then ends it with a signal and reads the file it saved.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthly.Platform.Window.Display;
using Hearthly.Platform.Window.Rendering;

namespace Hearthly.Tests.Window;

/// <summary>Absurd window sizes, from the settings file or from the window system, stay within what we can draw.</summary>
public sealed class WindowSizeTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-size-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Whole numbers that are too large come down to 4096, even one beyond the range of an int.
    /// Zero, negative numbers and forms such as 1e9 or 0x7fff give the default instead.
    /// </summary>
    [Theory]
    [InlineData("width=32767\nheight=32767", 4096, 4096)]
    [InlineData("width=99999999999999\nheight=4097", 4096, 4096)]
    [InlineData("width=4096\nheight=2160", 4096, 2160)]
    [InlineData("width=-32767\nheight=0", 1280, 720)]
    [InlineData("width=1e9\nheight=0x7fff", 1280, 720)]
    public void TheSettingsFileNeverOpensAWindowBeyondTheLargest(string file, int width, int height)
    {
        string path = Path.Combine(_dir.Path, WindowSettings.FileName);
        File.WriteAllText(path, file);

        WindowSettings s = WindowSettings.Load(path);

        Assert.Equal((width, height), (s.Width, s.Height));
    }

    /// <summary>
    /// Scale comes first, then one factor for both sides: 8192x4608 at 0.75 is 6144x3456, and two
    /// thirds of that is 4096x2304. An empty window still gives 1x1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, false, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 0f, true, 640, 360)]
    [InlineData(32767, 32767, 1f, 0f, true, 4096, 4096)]
    [InlineData(32767, 1000, 1f, 0f, true, 4096, 125)]
    [InlineData(8192, 4608, 0.75f, 0.8f, true, 4096, 2304)]
    [InlineData(0, 0, 1f, 0f, false, 1, 1)]
    public void TheDrawingSizeIsCappedAndKeepsTheWindowsShape(int w, int h, float scale, float smoothing, bool offscreen, int rw, int rh)
    {
        var q = new QualityProfile(scale, smoothing, 0, 100f);

        bool off = Renderer3D.RenderSize(q, w, h, out int gotW, out int gotH);

        Assert.Equal((offscreen, rw, rh), (off, gotW, gotH));
    }

    [WindowFact]
    public void AHugeWindowIsTakenBackAndTheSizeIsSavedWhenTheGameIsToldToEnd()
    {
        using var display = new VirtualDisplay();
        using Process game = GameProcess.Start(display.Game("--data-dir", _dir.Path));
        // Read in the background, so the game cannot block on a full error pipe while the test
        // waits for it.
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = display.Xdotool("search", "--sync", "--onlyvisible", "--name", WindowGame.TitleSearch).Split('\n')[0].Trim();

        display.Xdotool("windowsize", window, "32767", "32767");
        string geometry = string.Empty;
        // Waits for the window to come back within the largest size, as long as the game lives; a loaded
        // machine may take a while to draw the first huge frame, so the bound is generous.
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && !geometry.Contains("Geometry: 4096x4096", StringComparison.Ordinal))
        {
            // Fails at once if the game dies, rather than after the full minute.
            Assert.False(game.HasExited, "the game ended with the huge window");
            geometry = display.Xdotool("getwindowgeometry", window);
        }
        Assert.Contains("Geometry: 4096x4096", geometry);

        Assert.Equal(0, kill(game.Id, Terminate));
        Assert.True(game.WaitForExit(30_000), "the game did not end on SIGTERM");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors.Result}");
        // The saved size is the one the window was brought back to, not the 32767 asked for.
        Assert.Equal("width=4096\nheight=4096\nfullscreen=0\n", File.ReadAllText(Path.Combine(_dir.Path, WindowSettings.FileName)));
    }

    private const int Terminate = 15;

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
