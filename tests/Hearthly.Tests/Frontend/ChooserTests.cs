/*
 * Pages, selects and opens items in the menu's choosers through scripted clicks, then checks the
 * Prefs keys, the padlocks and the gameplay materials they change. Most tests start a MenuRig at
 * the main screen, walk to the outfit or house screen and earn a reward, either through a
 * simulated video or by calling the reward method directly. Padlocks sit in flat arrays, so much
 * of the checking is about which index belongs to which item. Values meant to be there at start-up
 * go in through beforeStart, and a restart is a second rig on the same saved folder.
 */
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>The carousels of the main and house screens, the outfit and décor choosers, and item_selection.</summary>
[Collection("GameScenes")]
public sealed class ChooserTests
{
    private static CharacterSelection Characters(MenuRig rig) => rig.Engine.FindFirst<CharacterSelection>()!;

    [Fact]
    public void TheFirstLookIsOpenAtEveryStartAndPagingHidesTheButtonsAtTheEnds()
    {
        // The key is planted as 0 before the menu starts, so the 1 read back below shows that
        // start-up opens the first look whatever was stored.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.CharacterUnlock(0), 0));
        CharacterSelection c = Characters(rig);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.CharacterUnlock(0), 0));
        Assert.False(c.previous_btn!.ActiveSelf);

        // Two pages from look 0 reach index 2, the last one, so the next button goes. That look is
        // still locked, which is why the video button stands where the select button was.
        rig.Go("click @CharacterSelection.next; click @CharacterSelection.next");
        Assert.Equal(2, c.count);
        Assert.False(c.next_btn!.ActiveSelf);
        Assert.True(c.previous_btn.ActiveSelf);
        Assert.True(c.characters[2].ActiveSelf);
        Assert.False(c.characters[1].ActiveSelf);
        Assert.True(c.video_btn!.ActiveSelf);
        Assert.False(c.select_btn!.ActiveSelf);

        rig.Go("click @CharacterSelection.previous; click @CharacterSelection.previous");
        Assert.False(c.previous_btn.ActiveSelf);
        Assert.True(c.next_btn.ActiveSelf);
        Assert.True(c.select_btn.ActiveSelf);
    }

    [Fact]
    public void AVideoWatchedWhileTheThirdHouseIsShownOpensThatHouseOnly()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // The house screen lies behind Play, the mode and the outfit screen, so each has to be
        // passed first.
        rig.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0); click @Menus_Script_Handler.Select_Dress_btn_default");
        house_selection h = rig.Engine.FindFirst<house_selection>()!;
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.HouseUnlock(0), 0));

        // The order matters: the ad is made ready and given five frames before the button is
        // clicked, and the reward only arrives once the ad finishes as complete.
        rig.Go("click @house_selection.next; click @house_selection.next; ads secondary ready; frames 5; click @house_selection.show_rewarded; ad-finish complete; frames 2");

        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.HouseUnlock(2), 0));
        // HasKey is stricter than reading 0: the key of the house paged past must not have been
        // written at all.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.HouseUnlock(1)));
        // House 0 has no padlock, so house n uses locks[n - 1]: house 2 has lost locks[1], while
        // house 1 keeps locks[0].
        Assert.False(h.locks[1].ActiveSelf);
        Assert.True(h.locks[0].ActiveSelf);
        Assert.True(h.select_btn!.ActiveSelf);
        Assert.Equal(1, rig.Engine.FindFirst<Celebration>()!.played);

        // Selecting gives the gameplay house that model's glow.
        rig.Go("click @house_selection.select_button");
        Assert.Equal(h.housetex[2], rig.Engine.Assets.Get<Material>("gameplay/wall-outside").EmissionColor);
    }

    [Fact]
    public void SelectingALookDressesTheGameplayMother()
    {
        // Look 1 must be open beforehand, because a locked look offers the video button in place
        // of select.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.CharacterUnlock(1), 1));

        rig.Go("click @CharacterSelection.next; click @CharacterSelection.select_button");

        // A look's parts do not share its index: look 1 is made of top 2 and bottom 1.
        Assert.Equal("gameplay/top-2", rig.Engine.Assets.Get<Material>("gameplay/top").MainTexture!.Name);
        Assert.Equal("gameplay/pants-1", rig.Engine.Assets.Get<Material>("gameplay/pants").MainTexture!.Name);
    }

    [Fact]
    public void TheOutfitScreensFirstRunResetHappensOnceAndAnOpenedTopStaysOpenAfterARestart()
    {
        using var data = new TempFolder("hearthly-outfit-");
        MenuRig first = MenuRig.AtMainScreen(data.Path);
        first.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0)");
        Assert.Equal(1, first.Engine.Prefs.GetInt(PrefKeys.DressSelectionFirstTime, 0));
        // The default of -1 tells a stored 0 from a missing key, so this passes only if the first
        // visit really wrote the lock.
        Assert.Equal(0, first.Engine.Prefs.GetInt(PrefKeys.Top(1), -1));

        first.Go("click @Dress_selection.chooseTop(3); ads secondary ready; frames 5; click @Dress_selection.watchVideoForOutfit; ad-finish complete; frames 2");
        Dress_selection dress = first.Engine.FindFirst<Dress_selection>()!;
        Assert.Equal(1, first.Engine.Prefs.GetInt(PrefKeys.Top(3), 0));
        // Top n uses All_locks[n - 1], so the video for top 3 clears index 2 and leaves index 3,
        // which is top 4's.
        Assert.False(dress.All_locks[2].ActiveSelf);
        Assert.True(dress.All_locks[3].ActiveSelf);
        Assert.True(first.Logged("Analytics: Top_Unlocked_=3from_Rewarded_Ad"));

        // A second visit of the screen does not reset what the video opened.
        first.Go("click @Menus_Script_Handler.backButton_dress; click @Menus_Script_Handler.ModeSelected(0)");
        Assert.Equal(1, first.Engine.Prefs.GetInt(PrefKeys.Top(3), 0));
        first.Engine.Prefs.Save();

        // A new engine on the same folder finds the first-run key already set to 1; were the reset
        // to run again, top 3 would be locked once more.
        MenuRig second = MenuRig.AtMainScreen(data.Path);
        second.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0)");
        Dress_selection again = second.Engine.FindFirst<Dress_selection>()!;
        Assert.False(again.All_locks[2].ActiveSelf);
        Assert.True(again.All_locks[0].ActiveSelf);
    }

    [Fact]
    public void AVideoWithOnlyATopPreviewedOpensThatTopAndNoBottom()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0); click @Dress_selection.chooseTop(2)");
        Dress_selection dress = rig.Engine.FindFirst<Dress_selection>()!;

        // Calling the reward method skips the ad, leaving only its handling of what is being
        // previewed under test.
        rig.Go("call Dress_selection.RewardedVideoComplete");

        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Top(2), 0));
        // No bottom was previewed, so the reward must not write a key under number 0 either.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Bottom(0)));
        Assert.True(dress.All_locks[3].ActiveSelf);
        // The first four padlocks are the tops' and those from index 4 on are the bottoms'.
        Assert.All(dress.All_locks.Skip(4), l => Assert.True(l.ActiveSelf));
    }

    [Fact]
    public void OpeningOutside2AndWalls3HidesDecorLocks1And6()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0); click @Menus_Script_Handler.Select_Dress_btn_default");
        // The outfit screen is closed by now, so its chooser is found only when inactive objects
        // are included.
        Dress_selection dress = rig.Engine.FindFirst<Dress_selection>(includeInactive: true)!;
        HouseSelection house = rig.Engine.FindFirst<HouseSelection>()!;

        // Both previews are made before the one reward, which has to open the pair together.
        rig.Go("click @HouseSelection.chooseHouse(2); click @HouseSelection.chooseWalls(3); call HouseSelection.RewardedVideoComplete");

        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Exterior(2), 0));
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Walls(3), 0));
        for (int i = 0; i < 8; i++)
        {
            // Outsides fill indices 0 to 3 and walls 4 to 7: outside 2 is index 1, and walls 3 is
            // 4 + 3 - 1 = 6. The outfit padlocks are checked beside them because that array has
            // the same indices and must stay untouched.
            Assert.Equal(i is not (1 or 6), house.All_locks_houses[i].ActiveSelf);
            Assert.True(dress.All_locks[i].ActiveSelf);
        }
        Assert.True(rig.Logged("Analytics: Unlock_House_=2walls__=3RewardedAd"));
    }

    [Fact]
    public void ItemSelectionHidesItsObjectOnTheThirdCall()
    {
        Engine engine = GameScenes.NewGame();
        SceneObject obj = engine.CreateObject("Item");
        item_selection item = obj.AddComponent<item_selection>();
        engine.Run(1);

        item.counter();
        item.counter();
        // A frame runs after the second call and after the third, so the check holds whether the
        // object is hidden in the call itself or in a later update.
        engine.Run(1);
        Assert.True(obj.ActiveSelf);
        item.counter();
        engine.Run(1);
        Assert.False(obj.ActiveSelf);
    }
}
