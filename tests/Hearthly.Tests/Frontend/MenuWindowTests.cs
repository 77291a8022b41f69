using Hearthly.Tests.Window;

namespace Hearthly.Tests.Frontend;

/// <summary>The menu in its real window, played with the real pointer alone, as a child would.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-menu-window-");

    private string _dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void TheMouseAloneLeadsFromTheConsentDialogIntoFamilyLevelOneAndBackHome()
    {
        string script = Path.Combine(_dir, "watch.txt");
        // The script points out each button once it can be clicked and waits for the pointer this test moves:
        // consent Yes, then (after the opening overlay) Play, the Family card, the outfit's Ready, the house's
        // This one and level 1; in the day the objective's OK, then (once the playing buttons are up) pause and home.
        File.WriteAllText(script, """
            await-click @ConsentScript.Yes 30
            await-click @Menus_Script_Handler.playButton 30
            await-click @Menus_Script_Handler.ModeSelected(0) 10
            await-click @Menus_Script_Handler.Select_Dress_btn_default 10
            await-click @Menus_Script_Handler.Select_house_btn_default 10
            await-log "Analytics: Level_Selection_Screen" 5
            await-click @Menus_Script_Handler.PlayLevel(1) 10
            await-log "Analytics: User_Started_family_mode_1" 20
            expect-pref ConsentAccepted 1
            expect-pref Mode_Selected 0
            expect-pref Selected_level 1
            await-click @Gameplay_Script_Handler.Ok_dailoug_pressed 30
            await-click @Gameplay_Script_Handler.pause_game_play 30
            await-click @Gameplay_Script_Handler.home 10
            await-log "Analytics: Coming_to_mainmenu" 40
            frames 5
            expect-scene 1
            expect-active Canvas/MainMenu
            """);
        (int code, string output, string errors) = WindowGame.Play(_dir, script);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
    }
}
