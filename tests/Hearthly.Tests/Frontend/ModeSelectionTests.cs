/*
 * Covers the mode screen between the main menu and the level screens: how the Education card is
 * locked, how a watched video unlocks it, and which level screen a confirmed house leads to. Each
 * test starts at the main screen and plays the clicks as one script, with the ad's outcome
 * scripted too. The lock is then checked in two places that must agree, the stored Mode2Unlocked
 * and the card itself with its overlay child, its button and the watchvid object.
 */
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

[Collection("GameScenes")]
public sealed class ModeSelectionTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-mode-");

    /// <summary>
    /// Two rigs given this same folder act as one installation before and after a restart. xUnit
    /// creates the class anew for each test, so no test sees another's data.
    /// </summary>
    private string Data => _temp.Inside("data");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void TheFirstVisitOfTheModeScreenStoresALockedEducationCard()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Mode2Unlocked));

        rig.Go("click @Menus_Script_Handler.playButton");

        // The key was missing before the click, so a 0 here, and not the fallback of -1, shows
        // that opening the screen wrote the locked state.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, -1));
        var card = rig.Menu.mode2Card!;
        Assert.True(card.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(card.GetComponent<Button>()!.Interactable);
        Assert.True(rig.Menu.watchvid!.ActiveSelf);
    }

    [Fact]
    public void TheWatchedVideoUnlocksTheCardAtOnceAndItStaysUnlockedAfterARestart()
    {
        MenuRig first = MenuRig.AtMainScreen(Data);
        // The order matters: the ad is made ready and given five frames before the unlock button
        // asks for it, and only then can the script finish the video.
        first.Go("click @Menus_Script_Handler.playButton; ads secondary ready; frames 5; click @Menus_Script_Handler.unlockmode; ad-finish complete; frames 2");
        Assert.Equal(1, first.Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, 0));
        Assert.False(first.Menu.mode2Card!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(first.Menu.mode2Card.GetComponent<Button>()!.Interactable);
        Assert.False(first.Menu.watchvid!.ActiveSelf);
        // Saved explicitly so that the unlocked state is on disk before the second rig reads the
        // folder.
        first.Engine.Prefs.Save();

        MenuRig second = MenuRig.AtMainScreen(Data);
        second.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(1)");

        Assert.Equal(1, second.Engine.Prefs.GetInt(PrefKeys.ModeSelected, 0));
        Assert.False(second.Menu.watchvid!.ActiveSelf);
        Assert.True(second.Logged("Analytics: User_Selected_Education_Mode_"));
    }

    [Fact]
    public void ASkippedVideoUnlocksNothing()
    {
        MenuRig rig = MenuRig.AtMainScreen();

        rig.Go("click @Menus_Script_Handler.playButton; ads secondary ready; frames 5; click @Menus_Script_Handler.unlockmode; ad-finish skip; frames 2");

        // Still the 0 stored when the mode screen opened; a skipped video leaves both the
        // preference and the card as they were.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, -1));
        Assert.True(rig.Menu.mode2Card!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(rig.Menu.watchvid!.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAdManagerTheVideoButtonDoesNothing()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        Destroy(Hearthly.Ads.admanager.instance!);
        // The static reference outlives the destroyed object, so it is cleared as well; otherwise
        // the button could still find the old manager.
        Hearthly.Ads.admanager.instance = null;
        rig.Go("frames 1; click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.unlockmode; frames 2");

        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, -1));
        Assert.True(rig.Menu.watchvid!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EitherHouseConfirmOpensTheLevelScreenOfTheChosenMode(int mode)
    {
        // Unlocked in advance, since the case with mode 1 clicks the Education card, which cannot
        // be pressed while locked.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.Mode2Unlocked, 1));
        rig.Go($"click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected({mode}); click @Menus_Script_Handler.Select_Dress_btn_default");
        int clicks = rig.Clicks;
        // Calls the method directly where the other steps click a button. The click count must not
        // change, and mode 0 must open level_selection while mode 1 opens
        // level_selectionEducational.
        rig.Go("call Menus_Script_Handler.Select_House_btn");
        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal(mode == 0, rig.Menu.level_selection!.ActiveSelf);
        Assert.Equal(mode == 1, rig.Menu.level_selectionEducational!.ActiveSelf);
        Assert.True(rig.Menu.inLevelSelection);
    }

    private static void Destroy(Hearthly.Platform.Behaviour b) => b.Destroy(b.SceneObject);
}
