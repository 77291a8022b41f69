/*
 * Checks which days the level screens open, what a click on a day does and how the back buttons
 * lead out. Progress is one Prefs counter per mode holding the highest open day; tests plant it,
 * open the screen and compare the cards, the done stars and the unlock video button with it.
 * Starting a day stores its number, shows the loading screen and changes scene after four seconds
 * of game time. The launch counter Menus_Script_Handler.levelAd is static and outlives a test, so
 * it is compared with a value read just before.
 */
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>
/// Sharing the GameScenes collection keeps xUnit from running these classes side by side, which
/// matters because they read static state such as levelAd and SoundManager_Script._instance.
/// </summary>
[Collection("GameScenes")]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// A day counts as open only if both signs agree: its first child, the padlock, is off and the
    /// button can be pressed. The padlock is found by position, so it must remain child 0.
    /// </summary>
    private static bool IsOpen(SceneObject button) =>
        !button.Transform.GetChild(0).SceneObject.ActiveSelf && button.GetComponent<Button>()!.Interactable;

    [Fact]
    public void AFreshInstallationOpensFamilyLevelOneOnlyAndOffersTheUnlockVideo()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        var menu = rig.Menu;

        Assert.True(menu.level_selection!.ActiveSelf);
        Assert.False(menu.level_selectionEducational!.ActiveSelf);
        Assert.Equal(13, menu.level.Count);
        Assert.Equal(6, menu.level_Edu.Count);
        Assert.True(IsOpen(menu.level[0]));
        Assert.All(menu.level.Skip(1), b => Assert.False(IsOpen(b)));
        Assert.True(menu.rewardedAdsButton!.ActiveSelf);
        Assert.Equal(1, menu.playerPrefUnlockValue);
        Assert.True(rig.Logged("Analytics: Level_Selection_Screen"));
    }

    [Theory]
    [InlineData(0, PrefKeys.UnlockLevel, 3)]
    [InlineData(1, PrefKeys.UnlockLevelEducation, 2)]
    public void DaysBelowTheHighestOpenOneWearTheDoneStar(int mode, string counter, int open)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Set after the menu has started but before the level screen opens, so the cards must take
        // the counter on opening.
        rig.Engine.Prefs.SetInt(counter, open);
        rig.OpenLevelScreen(mode);
        List<SceneObject> days = mode == 0 ? rig.Menu.level : rig.Menu.level_Edu;

        bool[] done = days.Select(d => d.Transform.Find("Done")!.SceneObject.ActiveInHierarchy).ToArray();

        // Days count from 1 and the highest open one is not done yet: a counter of 3 gives stars
        // to days 1 and 2 but not to day 3.
        Assert.Equal(Enumerable.Range(1, days.Count).Select(day => day < open).ToArray(), done);
    }

    [Fact]
    public void ALockedLevelDoesNothingButIsStillCounted()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        int clicks = rig.Clicks;
        int launches = Menus_Script_Handler.levelAd;

        // Called by name because a locked card's button cannot be pressed; the 300 frames give a
        // load started by mistake time to show.
        rig.Go("call Menus_Script_Handler.PlayLevel(5); frames 300");

        Assert.Equal(launches + 1, Menus_Script_Handler.levelAd);
        Assert.Equal(clicks, rig.Clicks);
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.SelectedLevel));
        Assert.False(rig.Menu.loadingScreenObject!.ActiveSelf);
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void AnOpenLevelLoadsTheGameplaySceneAfterFourSecondsOfGameTime()
    {
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.UnlockLevel, 3)).OpenLevelScreen(0);
        int clicks = rig.Clicks;

        rig.Go("click @Menus_Script_Handler.PlayLevel(3)");
        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.True(rig.Menu.loadingScreenObject!.ActiveSelf);
        Assert.Equal(3, rig.Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 0));
        double clicked = rig.Engine.Time.GameTime;

        // The two waits close in on the delay: after 3.95 seconds the menu is still active, and at
        // about 4.05 the gameplay scene has taken over.
        rig.Go("wait-game 3.95");
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
        rig.Go("wait-game 0.1");
        Assert.Equal(2, rig.Engine.Scenes.ActiveSceneIndex);
        Assert.InRange(rig.Engine.Time.GameTime - clicked, 4.0, 4.1);
        Assert.NotNull(SoundManager_Script._instance);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(40)]
    public void WithEveryFamilyLevelOpenTheUnlockVideoIsHidden(int counter)
    {
        // 13 equals the number of family days, while 14 and 40 lie beyond it; a counter that is
        // too high must open every card without running off the list.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.UnlockLevel, counter)).OpenLevelScreen(0);

        Assert.False(rig.Menu.rewardedAdsButton!.ActiveSelf);
        Assert.All(rig.Menu.level, b => Assert.True(IsOpen(b)));
    }

    [Fact]
    public void TheLevelRewardOpensOneMoreLevelOfTheCurrentModeOnly()
    {
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.UnlockLevelEducation, 4)).OpenLevelScreen(1);
        var menu = rig.Menu;
        Assert.True(menu.level_selectionEducational!.ActiveSelf);
        // With the counter at 4, indices 0 to 3 are open, so index 4 is the fifth day and the next
        // one a reward opens.
        Assert.False(IsOpen(menu.level_Edu[4]));

        rig.Go("call Menus_Script_Handler.RewardedVideoComplete");
        Assert.Equal(5, rig.Engine.Prefs.GetInt(PrefKeys.UnlockLevelEducation, 0));
        Assert.True(rig.Logged("Analytics: Unlock_Level_5_from_RewardedAd"));
        Assert.True(IsOpen(menu.level_Edu[4]));
        Assert.True(menu.rewardedAdsButton_Edu!.ActiveSelf);
        // The family counter has never been written, so the reward went to the current mode alone.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.UnlockLevel));

        rig.Go("call Menus_Script_Handler.RewardedVideoComplete");
        Assert.True(rig.Logged("Analytics: Unlock_Level_6_from_RewardedAd"));
        // The second reward brings the counter to 6, the number of days in this mode, so nothing
        // is left for its video to open. The family button stays, as that mode still has locked
        // days.
        Assert.All(menu.level_Edu, b => Assert.True(IsOpen(b)));
        Assert.False(menu.rewardedAdsButton_Edu.ActiveSelf);
        Assert.True(menu.rewardedAdsButton!.ActiveSelf);
    }

    [Fact]
    public void AnUnknownModeMakesTheLevelOperationsDoNothing()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        // Changed only after the screen has opened normally, so the calls below are the first to
        // meet mode 7.
        rig.Engine.Prefs.SetInt(PrefKeys.ModeSelected, 7);
        int launches = Menus_Script_Handler.levelAd;

        rig.Go("call Menus_Script_Handler.RewardedVideoComplete; call Menus_Script_Handler.PlayLevel(1); frames 300");

        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.UnlockLevel));
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.UnlockLevelEducation));
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.SelectedLevel));
        // The launch is counted even though nothing is stored or loaded, just as for a locked
        // level.
        Assert.Equal(launches + 1, Menus_Script_Handler.levelAd);
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void BackButtonsLeadOneScreenBack()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        var menu = rig.Menu;

        // The way back runs levels, house, outfit, mode, main. Each step checks both the screen
        // that opens and the one that closes, since two left active would lie over each other.
        rig.Go("click @Menus_Script_Handler.backButton_levels");
        Assert.True(menu.House_selection!.ActiveSelf);
        Assert.False(menu.level_selection!.ActiveSelf);
        Assert.False(menu.inLevelSelection);
        rig.Go("click @Menus_Script_Handler.backButton_house");
        Assert.True(menu.Dress_selection!.ActiveSelf);
        Assert.False(menu.House_selection.ActiveSelf);
        rig.Go("click @Menus_Script_Handler.backButton_dress");
        Assert.True(menu.ModeSelectionScreen!.ActiveSelf);
        Assert.False(menu.Dress_selection.ActiveSelf);
        rig.Go("click @Menus_Script_Handler.backButton_Mode");
        Assert.True(menu.main_menu_screen!.ActiveSelf);
        Assert.False(menu.ModeSelectionScreen.ActiveSelf);
    }
}
