using System.Diagnostics;
using Hearthly.Tests.Support;
using Hearthly.Tests.Window;

namespace Hearthly.Tests.Frontend;

/// <summary>The menu in its real window, played with the real pointer alone, as a child would.</summary>
[Collection("Window")]
public sealed class MenuWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-menu-window-" + Guid.NewGuid().ToString("N"));

    public MenuWindowTests()
    {
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void TheMouseAloneLeadsFromTheConsentDialogIntoFamilyLevelOneAndBackHome()
    {
        string script = Path.Combine(_dir, "watch.txt");
        // The script only watches; every answer comes from the pointer this test moves.
        File.WriteAllText(script, """
            frames 10
            await-log "Analytics: Level_Selection_Screen" 40
            await-log "Analytics: User_Started_family_mode_1" 20
            expect-pref ConsentAccepted 1
            expect-pref Mode_Selected 0
            expect-pref Selected_level 1
            await-log "Analytics: Coming_to_mainmenu" 40
            frames 5
            expect-scene 1
            expect-active Canvas/MainMenu
            """);
        using Process game = GameProcess.Start("--data-dir", _dir, "--script", script);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = Xdotool.Run("search", "--sync", "--onlyvisible", "--name", "^Hearthly$").Split('\n')[0].Trim();
        Thread.Sleep(1500);

        // Places in the 1280 x 720 window: consent Yes, then (after the 5-second opening overlay) Play,
        // the Family card, the outfit's Ready, the house's This one, and the button of level 1.
        Click(window, 490, 490, 6500);
        Click(window, 730, 390, 1000);
        Click(window, 420, 350, 1000);
        Click(window, 840, 590, 1000);
        Click(window, 640, 600, 1000);
        Click(window, 205, 225, 8500);

        // In the day: the objective's OK, then (once the playing buttons are up) pause and home.
        Click(window, 730, 512, 4500);
        Click(window, 69, 65, 1200);
        Click(window, 770, 500, 500);

        Assert.True(game.WaitForExit(90_000), "the game did not end its script");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{output.Result}\n{errors.Result}");
    }

    private static void Click(string window, int x, int y, int pauseAfterMs)
    {
        Xdotool.Run("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(120);
        Xdotool.Run("mousedown", "1");
        Thread.Sleep(80);
        Xdotool.Run("mouseup", "1");
        Thread.Sleep(pauseAfterMs);
    }
}
