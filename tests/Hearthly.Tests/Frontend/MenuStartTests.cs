/*
 * Checks how the menu scene starts (what is shown, the music, the volumes, the stored marks) and
 * what the back key does on two of its screens. All tests but the last build a game through
 * MenuRig: Start stops with the consent dialog still open, while AtMainScreen gives a menu that
 * can be used at once. They then drive it with script lines and read the live menu, the
 * preferences and the log. The last test loads scene 1 by itself, without scene 0, and so has to
 * reset the game's statics first.
 */
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, because the
/// game keeps part of its state in statics that games in the same process share.
/// </summary>
[Collection("GameScenes")]
public sealed class MenuStartTests
{
    [Fact]
    public void AFreshInstallationShowsTheDrawnMenuAtOnceWithTheConsentDialogOverIt()
    {
        MenuRig rig = MenuRig.Start();
        var menu = rig.Menu;

        Assert.True(rig.Logged("Analytics: Coming_to_mainmenu"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // Nothing is loading in the menu: no "Getting ready..." behind the consent dialog.
        Assert.False(menu.loadingScreenObject!.ActiveInHierarchy);
        Assert.True(menu.Menu_btn!.ActiveInHierarchy);
        Assert.True(menu.char_mom!.ActiveInHierarchy);
        Assert.True(rig.Engine.FindFirst<ConsentScript>()!.dilog!.ActiveInHierarchy);
        Assert.Same(rig.Sound.mmSound, rig.MusicSource.Clip);
        Assert.True(rig.MusicSource.IsPlaying);
    }

    [Fact]
    public void AFreshInstallationHasBothVolumesAtOne()
    {
        MenuRig rig = MenuRig.Start();

        Assert.Equal(1f, rig.Engine.Audio.MasterVolume);
        Assert.Equal(1f, rig.MusicSource.Volume);
        Assert.Equal(1f, rig.Menu.volumeSilder_ref!.Value);
        Assert.Equal(1f, rig.Menu.musicSilder_ref!.Value);
        Assert.Same(rig.Menu.volumeSilder_ref, rig.Sound.volumeSilder);
        Assert.Same(rig.Menu.musicSilder_ref, rig.Sound.musicSilder);
        // With -1 as the fallback, a missing key would fail here, so this proves that the start of
        // the menu stored the 1 and did not only assume it.
        Assert.Equal(1f, rig.Engine.Prefs.GetFloat(PrefKeys.SavedVolume, -1f));
        Assert.Equal(1f, rig.Engine.Prefs.GetFloat(PrefKeys.SavedMusicVolume, -1f));
    }

    [Fact]
    public void SavedVolumesAreAppliedAtMenuStartAndTheSlidersFollow()
    {
        MenuRig rig = MenuRig.Start(beforeStart: e =>
        {
            // Written before the start, because the menu takes its volumes from the preferences as
            // it starts. The two values differ so that mixing up sound and music would show.
            e.Prefs.SetFloat(PrefKeys.SavedVolume, 0.3f);
            e.Prefs.SetFloat(PrefKeys.SavedMusicVolume, 0.6f);
        });

        Assert.Equal(0.3f, rig.Engine.Audio.MasterVolume);
        Assert.Equal(0.6f, rig.MusicSource.Volume);
        Assert.Equal(0.3f, rig.Menu.volumeSilder_ref!.Value);
        Assert.Equal(0.6f, rig.Menu.musicSilder_ref!.Value);
    }

    [Fact]
    public void EnteringWithGoToSelectionOpensTheModeScreenOnce()
    {
        MenuRig rig = MenuRig.Start(beforeStart: e => e.Prefs.SetInt(PrefKeys.GoToSelection, 1));
        var menu = rig.Menu;

        Assert.True(menu.ModeSelectionScreen!.ActiveSelf);
        Assert.False(menu.main_menu_screen!.ActiveSelf);
        Assert.False(menu.loadingScreenObject!.ActiveSelf);
        // The mark is used up by the menu that obeys it: 1 goes in, 0 is stored, and the fallback
        // of -1 would reveal a key that had been removed instead.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.GoToSelection, -1));

        rig.Go("load-scene 1");
        // The menu is asked of the rig again, since the local still holds the one from before the
        // reload. With the mark at 0, this second start shows the main screen.
        Assert.True(rig.Menu.main_menu_screen!.ActiveSelf);
        Assert.False(rig.Menu.ModeSelectionScreen!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyOnTheMainScreenOnlyWritesTheExitLine()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        int clicks = rig.Clicks;

        rig.Go("press Escape");

        Assert.Equal(1, rig.CountLogged("Interstitial Call Sent Now Show Ad = AppExit Interstitial"));
        Assert.True(rig.Menu.main_menu_screen!.ActiveSelf);
        Assert.False(rig.Menu.ModeSelectionScreen!.ActiveSelf);
        Assert.False(rig.Engine.QuitRequested);
        Assert.Equal(clicks, rig.Clicks);
    }

    [Fact]
    public void TheBackKeyOnALevelScreenGoesBackToTheModeScreenAndLeavesTheLevelScreenOpen()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        var menu = rig.Menu;
        Assert.True(menu.inLevelSelection);
        int clicks = rig.Clicks;
        // Counted beforehand because the way to this screen may have logged the same line; only
        // the one added by the key matters.
        int adPoints = rig.CountLogged("Analytics: Showing_mainmenu_ads");

        rig.Go("press Escape");

        Assert.True(menu.ModeSelectionScreen!.ActiveSelf);
        Assert.False(menu.Dress_selection!.ActiveSelf);
        // Both screens are active now: the key opens the mode screen without closing the level
        // screen, and inLevelSelection stays set.
        Assert.True(menu.level_selection!.ActiveSelf);
        Assert.True(menu.inLevelSelection);
        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.Equal(adPoints + 1, rig.CountLogged("Analytics: Showing_mainmenu_ads"));
        Assert.False(rig.Logged("Interstitial Call Sent Now Show Ad = AppExit Interstitial"));
    }

    [Fact]
    public void TheMenuWithoutTheAudioManagerStillOpensSilently()
    {
        GameStatics.Reset();
        Engine engine = GameBootstrap.CreateEngine(new GameOptions());
        // Going straight to scene 1 leaves the audio manager out, which the error expected below
        // confirms.
        engine.Scenes.LoadSceneNow(1);
        engine.Run(1);

        Assert.Contains(engine.Log.Entries, e => e.Level == Hearthly.Platform.Diagnostics.LogLevel.Error && e.Message.Contains("audio manager", StringComparison.Ordinal));
        Assert.Contains(engine.Log.Entries, e => e.Message == "Analytics: Coming_to_mainmenu");
        // The 5.1 seconds of game time let the opening overlay pass after the consent, so that
        // Play can be clicked.
        GameScenes.RunScript(engine, "click @ConsentScript.Yes\nwait-game 5.1\nclick @Menus_Script_Handler.playButton\nexpect-active Canvas/ModeSelection\n");
    }
}
