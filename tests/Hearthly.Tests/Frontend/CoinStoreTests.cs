/*
 * Checks the coin store that is reached through the static MyStoreHandler.myStoreInstance: its
 * starting balance, the reward of a video, the switch that turns rewards off, and its survival
 * when the menu scene loads again. The balance is read from the preferences, so the tests look
 * there as well as at the text on screen.
 */
using Hearthly.Frontend;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>The coin store: one for the run, the balance in the store, and the coins of a watched video.</summary>
[Collection("GameScenes")]
public sealed class CoinStoreTests
{
    /// <summary>
    /// One complete video, from a ready ad to the reward. It clicks a control inside the store, so
    /// the store must be open first.
    /// </summary>
    private const string VideoCoins = "ads secondary ready; frames 5; click @MyStoreHandler.watchVideoForCoins; ad-finish complete; frames 2";

    [Fact]
    public void AFreshInstallHasNoCoinsAndTwoVideosOfFiftyBringAHundred()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        MyStoreHandler store = MyStoreHandler.myStoreInstance!;
        Assert.Equal(0, store.getTotalCoins());
        Assert.Equal(50, store.videoReward);

        rig.Go("click @Menus_Script_Handler.Open_shopDialoug; " + VideoCoins + "; " + VideoCoins);

        Assert.Equal(100, rig.Engine.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.Equal(2, rig.CountLogged("Analytics: Rewarded_video50_Coins"));
        rig.Go("expect-text Canvas/CoinStore/StoreArea/Count \"100\"");
    }

    [Fact]
    public void WithTheSwitchOffAVideoBringsNothingAndLogsNothing()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        MyStoreHandler.myStoreInstance!.inMyStoreRewardedAds = false;

        // Calls the reward directly, without an ad. The balance key must stay absent, which is
        // stricter than a balance of 0.
        MyStoreHandler.myStoreInstance.rewardedAdCompleted2();

        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.TotalCoins));
        Assert.Equal(0, rig.CountLogged("Analytics: Rewarded_video50_Coins"));
    }

    [Fact]
    public void TheFirstStoreStaysForTheRunAndALaterMenusCopyRemovesItself()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        MyStoreHandler first = MyStoreHandler.myStoreInstance!;

        rig.Go("load-scene 1; frames 2");

        Assert.Same(first, MyStoreHandler.myStoreInstance);
        var stores = new List<MyStoreHandler>();
        // Inactive objects are included, so a second store that was merely switched off would fail
        // the test.
        rig.Engine.FindAll(stores, includeInactive: true);
        Assert.Single(stores);
    }
}
