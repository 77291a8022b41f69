using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hearthly.Tests.Support;

/// <summary>
/// The game in its real window on a display of its own, running a script, played with the real pointer.
/// The script's <c>await-click</c> steps point out each button once it can be clicked ("click-at X Y SEL"
/// on the game's output); the pointer clicks it there, and the script goes on once the game has seen the click.
/// Nothing here waits for a fixed time: every step waits for the game to say it is ready.
/// </summary>
internal static class WindowGame
{
    public const string ClickAt = "click-at ";

    /// <summary>The game window's title: the name and the version, so a grown-up can tell which build runs.</summary>
    public static string Title => "Hearthly " + Hearthly.Shell.GameVersion.Text;

    /// <summary>What xdotool finds the game's window by (its title starts with the name; the version follows).</summary>
    public const string TitleSearch = "^Hearthly";

    /// <summary>Runs the game with the script and clicks what it points out; returns once the game has ended.</summary>
    public static (int Code, string Output, string Errors) Play(string dataDir, string script, bool instantClicks = false, int limitSeconds = 90)
    {
        using var display = new VirtualDisplay();
        using Process game = GameProcess.Start(display.Game("--data-dir", dataDir, "--script", script));
        Task<string> errors = game.StandardError.ReadToEndAsync();
        // A game that stops pointing things out without ending is ended here, so reading its output finishes.
        using var watchdog = new Timer(_ => Kill(game), null, TimeSpan.FromSeconds(limitSeconds), Timeout.InfiniteTimeSpan);
        var output = new StringBuilder();
        string? window = null;
        while (game.StandardOutput.ReadLine() is string line)
        {
            output.AppendLine(line);
            if (!line.StartsWith(ClickAt, StringComparison.Ordinal))
            {
                continue;
            }
            string[] parts = line.Split(' ', 4);
            if (window == null)
            {
                window = display.Xdotool("search", "--sync", "--onlyvisible", "--name", TitleSearch).Split('\n')[0].Trim();
                Assert.Equal(Title, display.Xdotool("getwindowname", window).Trim());
            }
            int x = int.Parse(parts[1], CultureInfo.InvariantCulture);
            int y = int.Parse(parts[2], CultureInfo.InvariantCulture);
            Click(display, window, x, y, instantClicks);
        }
        game.WaitForExit();
        return (game.ExitCode, output.ToString(), errors.Result);
    }

    private static void Click(VirtualDisplay display, string window, int x, int y, bool instant)
    {
        string[] move = { "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture) };
        // A player's click is held for a moment (at least one frame); an instant one comes as press and release together.
        string[] press = instant ? new[] { "click", "1" } : new[] { "mousedown", "1", "sleep", "0.08", "mouseup", "1" };
        display.Xdotool(move.Concat(press).ToArray());
    }

    private static void Kill(Process game)
    {
        try
        {
            game.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
