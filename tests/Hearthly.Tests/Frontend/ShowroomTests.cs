/*
 * Plays through the showroom as a customer would, from the level screen to the start of a day in
 * the chosen car. Most tests go through OpenShowroom, which prepares the preferences, opens the
 * family level screen and then the showroom; the restart test builds two rigs on one folder
 * instead. Coins, bought cars, colours and the chosen car live in the preferences, so each step is
 * checked both there and on the visible panels. The last tests turn to the scenery and to which
 * day begins when the car is confirmed.
 */
using Hearthly.Frontend;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>The vehicle showroom: prices, buying with coins (two taps), the colour picker and the scenery.</summary>
[Collection("GameScenes")]
public sealed class ShowroomTests
{
    /// <summary>
    /// With coins at 0 the key is not written at all, so the game starts with its own balance. A
    /// given beforeStart runs last and can therefore override what is set here.
    /// </summary>
    private static (MenuRig Rig, VehicleSelection_Handler Showroom) OpenShowroom(int coins = 0, Action<Hearthly.Platform.Engine>? beforeStart = null)
    {
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e =>
        {
            if (coins > 0)
            {
                e.Prefs.SetInt(PrefKeys.TotalCoins, coins);
            }
            beforeStart?.Invoke(e);
        });
        rig.OpenLevelScreen(0).Go("click @VehicleSelection_Handler.openVehicleSelection");
        return (rig, rig.Engine.FindFirst<VehicleSelection_Handler>()!);
    }

    /// <summary>
    /// The sound source on a vehicle's vehicleRev entry. Only the vehicle on display should have it
    /// enabled, so paging must switch one off and the next one on.
    /// </summary>
    private static Hearthly.Platform.Audio.AudioSource Engine(VehicleSelection_Handler v, int vehicle) =>
        v.vehicleRev[vehicle].GetComponent<Hearthly.Platform.Audio.AudioSource>()!;

    [Fact]
    public void TheFreeCarShowsNoPriceAndABalanceExactlyThePriceBuysOnTheSecondTap()
    {
        (MenuRig rig, VehicleSelection_Handler v) = OpenShowroom(coins: 100);
        Assert.False(v.carLocked!.ActiveSelf);
        Assert.False(v.unlockButton!.ActiveSelf);
        Assert.True(v.selectButton!.ActiveSelf);
        // The showroom opens on the first vehicle, so there is nothing to page back to.
        Assert.False(v.leftButton!.ActiveSelf);

        Assert.True(Engine(v, 0).Enabled);
        Assert.False(Engine(v, 1).Enabled);

        rig.Go("click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\")");
        Assert.True(v.carLocked.ActiveSelf);
        Assert.False(Engine(v, 0).Enabled);
        Assert.True(Engine(v, 1).Enabled);
        Assert.Equal("100", v.carLocked.Transform.GetChild(0).SceneObject.GetComponent<Hearthly.Platform.UI.Text>()!.Value);

        rig.Go("click @VehicleSelection_Handler.unlockCar");
        // The first tap only asks for confirmation: all 100 coins are still there. The second tap
        // takes the price, leaving 0, and stores the car as owned.
        Assert.Equal(100, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
        Assert.True(v.buyConfirm!.ActiveSelf);

        rig.Go("click @VehicleSelection_Handler.unlockCar");
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Car(1), 0));
        Assert.False(v.carLocked.ActiveSelf);
        Assert.True(v.selectButton.ActiveSelf);
        Assert.Equal(1, rig.Engine.FindFirst<Celebration>()!.played);
    }

    [Fact]
    public void OneCoinShortShowsTheNotEnoughPanelAndChangesNothing()
    {
        (MenuRig rig, VehicleSelection_Handler v) = OpenShowroom(coins: 99);
        // 99 coins against a price of 100. The very first tap already shows the shortage, so the
        // confirmation never opens.
        rig.Go("click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.unlockCar");

        Assert.True(v.insufficientCoins!.ActiveSelf);
        Assert.False(v.buyConfirm!.ActiveSelf);
        Assert.Equal(99, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Car(1)));
        Assert.True(v.carLocked!.ActiveSelf);
    }

    [Fact]
    public void TheCoinsButtonOfTheNotEnoughPanelPlaysTheCoinsVideoAndTheCarCanThenBeBought()
    {
        (MenuRig rig, VehicleSelection_Handler v) = OpenShowroom(coins: 60);
        rig.Go("click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.unlockCar");
        Assert.True(v.insufficientCoins!.ActiveSelf);

        rig.Go("ads secondary ready; frames 5; click @VehicleSelection_Handler.openStore; ad-finish complete; frames 2");

        Assert.False(v.insufficientCoins.ActiveSelf);
        // The finished video adds 50 coins to the 60. The price of 100 is then covered, and 10
        // remain after the two taps below.
        Assert.Equal(110, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
        rig.Go("click @VehicleSelection_Handler.unlockCar; click @VehicleSelection_Handler.unlockCar");
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Car(1), 0));
        Assert.Equal(10, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
    }

    [Fact]
    public void PagingAwayBetweenTheTwoTapsBuysNothing()
    {
        (MenuRig rig, VehicleSelection_Handler v) = OpenShowroom(coins: 500);
        // The second unlock tap lands on car 2, where it counts as a first tap. Paging has dropped
        // the pending confirmation, so neither car is bought and all 500 coins remain.
        rig.Go("click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.unlockCar; click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.unlockCar");

        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Car(1)));
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Car(2)));
        Assert.Equal(500, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, -1));
        // Two steps to the right reach the last vehicle, index 2, so the button for going further
        // is hidden.
        Assert.False(v.rightButton!.ActiveSelf);
    }

    [Fact]
    public void TheFirstConfirmationOpensThePickerTheSecondStartsAndAfterARestartTheFirstStarts()
    {
        using var data = new TempFolder("hearthly-showroom-");
        MenuRig first = MenuRig.AtMainScreen(data.Path);
        first.OpenLevelScreen(0).Go("click @VehicleSelection_Handler.openVehicleSelection; click @VehicleSelection_Handler.selectCurrentCar");
        VehicleSelection_Handler v = first.Engine.FindFirst<VehicleSelection_Handler>()!;
        Assert.True(v.colorPicker[0].ActiveSelf);
        Assert.True(v.inColorPicker);
        Assert.False(v.rightButton!.ActiveSelf);
        // Opening the picker already stores colour 1 for this car, which is how a later
        // confirmation knows to skip it. The car itself is not stored as selected yet.
        Assert.Equal(1, first.Engine.Prefs.GetInt(PrefKeys.CarColor(0), 0));
        Assert.False(first.Engine.Prefs.HasKey(PrefKeys.SelectedCar));
        // Puts the colour on disk for the second rig, which reads the same folder as a restarted
        // game would.
        first.Engine.Prefs.Save();

        MenuRig second = MenuRig.AtMainScreen(data.Path);
        second.OpenLevelScreen(0).Go("click @VehicleSelection_Handler.openVehicleSelection; click @VehicleSelection_Handler.selectCurrentCar");
        VehicleSelection_Handler again = second.Engine.FindFirst<VehicleSelection_Handler>()!;
        // The stored colour is found, so this first confirmation leaves the picker closed, stores
        // car 0 and starts the game.
        Assert.False(again.colorPicker[0].ActiveSelf);
        Assert.Equal(0, second.Engine.Prefs.GetInt(PrefKeys.SelectedCar, -1));
        Assert.False(again.selectButton!.ActiveSelf);
        // The scene does not change at once after the confirmation, so the engine runs until scene
        // 2 is active, within a limit of 400.
        second.Engine.RunUntil(() => second.Engine.Scenes.ActiveSceneIndex == 2, 400);
        Assert.Equal(2, second.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void TheBackKeyClosesTheShowroomOntoTheLevelScreenAndNothingUnderIt()
    {
        (MenuRig rig, VehicleSelection_Handler v) = OpenShowroom();
        Menus_Script_Handler menu = rig.Engine.FindFirst<Menus_Script_Handler>()!;

        rig.Go("press Escape");

        Assert.False(v.IsOpen);
        Assert.True(menu.level_selection!.ActiveInHierarchy);
        // One press closes one layer only; if the menu had reacted to the same key, the mode
        // screen would be open here.
        Assert.False(menu.ModeSelectionScreen!.ActiveInHierarchy);

        // With the showroom closed, the back key leaves the level screen as before.
        rig.Go("press Escape");
        Assert.True(menu.ModeSelectionScreen.ActiveInHierarchy);
    }

    /// <summary>
    /// Levels from both surroundings, chosen to show that there is no single dividing line: 6 and 9
    /// are in the city, 1 and 8 in the mountains.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void TheSceneryFollowsTheStoredLevel(int level, bool city)
    {
        (MenuRig _, VehicleSelection_Handler v) = OpenShowroom(beforeStart: e => e.Prefs.SetInt(PrefKeys.SelectedLevel, level));

        Assert.Equal(city, v.City!.ActiveSelf);
        // Exactly one scenery and its matching sky may be visible, so each pair is checked for
        // opposite states.
        Assert.Equal(!city, v.mountains!.ActiveSelf);
        Assert.Equal(city, v.citySkybox!.ActiveSelf);
        Assert.Equal(!city, v.MountainSkybox!.ActiveSelf);
    }

    /// <summary>
    /// Stored day 5 with 3 open starts day 3, and day 2 with 3 open starts day 2. Day 0 does not
    /// exist, so the last open day, 2, is taken. With 99 open and day 50 stored, the day is held to
    /// the last one there is, which the marker -1 stands for. After an Education game with nothing
    /// unlocked, day 1 starts.
    /// </summary>
    [Theory]
    [InlineData(1, 4, null, 1)]
    [InlineData(0, 5, 3, 3)]
    [InlineData(0, 2, 3, 2)]
    [InlineData(0, 0, 2, 2)]
    [InlineData(0, 50, 99, -1)]
    public void GoStartsTheStoredFamilyDayOnlyWhenItIsOpenElseTheLastOpenOne(int mode, int stored, int? unlocked, int expected)
    {
        (MenuRig rig, VehicleSelection_Handler _) = OpenShowroom(beforeStart: e =>
        {
            // With a colour already stored for the first car, one confirmation starts the day
            // instead of opening the colour picker.
            e.Prefs.SetInt(PrefKeys.CarColor(0), 1);
            if (unlocked is int u)
            {
                e.Prefs.SetInt(PrefKeys.UnlockLevel, u);
            }
        });
        // What an Education game (or an older day) leaves behind, written after the level screen was opened.
        rig.Engine.Prefs.SetInt(PrefKeys.ModeSelected, mode);
        rig.Engine.Prefs.SetInt(PrefKeys.SelectedLevel, stored);
        // Taken from the menu's own list before the scene changes, so the test holds for any
        // number of days.
        int lastDay = rig.Menu.level.Count;

        rig.Go("click @VehicleSelection_Handler.selectCurrentCar; wait-game 2.1; frames 3");

        Assert.Equal(2, rig.Engine.Scenes.ActiveSceneIndex);
        // The showroom starts family days only, so mode 1 must have been set back to 0 by the time
        // the day runs.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.ModeSelected, -1));
        Assert.Equal(expected == -1 ? lastDay : expected, rig.Engine.Prefs.GetInt(PrefKeys.SelectedLevel, -1));
    }
}
