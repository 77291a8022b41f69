/*
 * Drives an admanager on a simulated engine and checks which network it shows, what it loads again
 * and when a caller's reward action runs. Most tests take a fresh engine and manager from
 * AdTestKit.NewManager, which sets the priority flags before the object becomes active and then
 * runs 40 frames for the loads; the last two start the whole game through GameScenes. A test then
 * calls a show or request method, moves time with engine.Run, ends the ad, and reads the networks'
 * counters and the log. The manager is held in a static field, so these tests share the GameScenes
 * collection, whose tests xUnit runs one after another.
 */
using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Tests.Ads;

[Collection("GameScenes")]
public sealed class AdManagerTests
{
    [Fact]
    public void StartUpConfiguresBothNetworksForChildrenAndLoadsOneOfEachOnEach()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        AdNetworks ads = engine.Ads();

        Assert.Same(m, admanager.instance);
        // The manager must sit outside the numbered scenes, because it has to stay in place when
        // another scene is loaded.
        Assert.Equal(-1, m.SceneObject.SceneIndex);
        Assert.Equal(TagForChildDirectedTreatment.True, ads.Primary.RequestConfiguration!.TagForChildDirectedTreatment);
        Assert.True(ads.Primary.IsInitialized);
        Assert.Equal(SecondaryAdNetwork.TestGameId, ads.Secondary.GameId);
        // Both ads are ready by now because NewManager has already run the 40 frames that loading
        // needs.
        Assert.True(m.interstitial!.IsLoaded);
        Assert.True(m.rewardedAd!.IsLoaded);
        Assert.True(m.interstitial.LastRequest!.IsEmpty);
        // The whole list is compared, so a repeated request, or the rewarded one sent before the
        // interstitial, fails here.
        Assert.Equal(new[] { AdTestKit.InterPlacement, AdTestKit.RewardPlacement }, ads.Secondary.LoadRequests);
        Assert.True(engine.Logged("Ad Loaded"));
        Assert.True(engine.Logged("Video Loaded"));
        // The level is part of the match: this message is expected at Error level, and logging it
        // at another level would fail the test.
        Assert.True(engine.Logged("Secondary ad loaded: " + AdTestKit.RewardPlacement, LogLevel.Error));
    }

    [Fact]
    public void WithEveryPriorityOffNothingIsShownButTheRewardActionIsStored()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        int rewards = 0;

        // NewManager got no settings, so the priority flags keep their defaults and neither call
        // picks a network.
        m.ShowRewardedVideAdGeneric(() => rewards++);
        m.ShowGenericVideoAd();
        engine.Run(2);

        Assert.False(engine.Ads().Overlay.IsShowing);
        Assert.Empty(engine.Ads().Secondary.ShowRequests);
        // Both ads must still be loaded: a request that shows nothing must not use one up.
        Assert.True(m.rewardedAd!.IsLoaded);
        Assert.True(m.interstitial!.IsLoaded);
        // The action is kept: a reward reported now still reaches it.
        m.HandleUserEarnedReward(null, new AdReward("reward", 1));
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void SecondaryFirstWithNeitherReadyReloadsBothAndPaysNothing()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(
            settings: a => a.SecondaryPriorityRewarded = true,
            beforeLoads: ads =>
            {
                // This runs after the manager becomes active but before the first frame, so no
                // load can finish and both networks stay without an ad.
                ads.SetNetworkState("primary", ready: false);
                ads.SetNetworkState("secondary", ready: false);
            });
        AdNetworks ads = engine.Ads();
        // Counters are read after start-up, so the checks below measure just what the show call
        // adds.
        int loadsBefore = m.rewardedAd!.LoadCount;
        int secondaryLoadsBefore = ads.Secondary.LoadRequests.Count;
        int rewards = 0;

        m.ShowRewardedVideAdGeneric(() => rewards++);

        Assert.True(engine.Logged("Rewarded Video ad not loaded"));
        Assert.Equal(loadsBefore + 1, m.rewardedAd.LoadCount);
        // Skip drops the requests made at start-up; Assert.Single then demands exactly one new
        // request and returns it, so reloading the interstitial as well would fail.
        Assert.Equal(AdTestKit.RewardPlacement, Assert.Single(ads.Secondary.LoadRequests.Skip(secondaryLoadsBefore)));
        // These are as many frames as NewManager allows for a load, so a video that came up late,
        // after the reload, would be seen here.
        engine.Run(40);
        Assert.False(ads.Overlay.IsShowing);
        Assert.Equal(0, rewards);
    }

    /// <summary>
    /// The counterpart of the secondary-first case: with the primary network first, the same lack
    /// of ads gives a different message and leaves both load counters as they were.
    /// </summary>
    [Fact]
    public void PrimaryFirstWithNeitherReadyOnlySaysSoAndReloadsNothing()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(
            settings: a => a.PrimaryPriorityRewarded = true,
            beforeLoads: ads =>
            {
                ads.SetNetworkState("primary", ready: false);
                ads.SetNetworkState("secondary", ready: false);
            });
        AdNetworks ads = engine.Ads();
        int loadsBefore = m.rewardedAd!.LoadCount;
        int secondaryLoadsBefore = ads.Secondary.LoadRequests.Count;

        m.ShowRewardedVideAdGeneric(() => { });

        Assert.True(engine.Logged("Rewarded video is not ready at the moment! Please try again later!"));
        // This is the message of the secondary-first path; its absence shows that path was not
        // entered.
        Assert.False(engine.Logged("Rewarded Video ad not loaded"));
        Assert.Equal(loadsBefore, m.rewardedAd.LoadCount);
        Assert.Equal(secondaryLoadsBefore, ads.Secondary.LoadRequests.Count);
        Assert.False(ads.Overlay.IsShowing);
    }

    [Fact]
    public void ASkippedSecondaryRewardedVideoPaysNothingAndSaysWhy()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(a => a.SecondaryPriorityRewarded = true);
        int rewards = 0;

        m.ShowRewardedVideAdGeneric(() => rewards++);
        Assert.True(engine.Ads().Overlay.IsShowing);
        engine.Run(60);
        // Ending with complete: false counts as a skip, which must log the reason and leave the
        // stored action alone.
        Assert.True(engine.Ads().FinishShownAd(complete: false));

        Assert.Equal(0, rewards);
        Assert.True(engine.Logged("The " + AdTestKit.RewardPlacement + " did not finish due to skip.", LogLevel.Error));
    }

    [Fact]
    public void ACompletedSecondaryInterstitialRunsNoRewardAction()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(a => a.SecondaryPriorityInter = true);
        int rewards = 0;
        // An action stored by an earlier rewarded request that showed nothing (all rewarded priorities off).
        m.ShowRewardedVideAdGeneric(() => rewards++);

        // The stored action is still waiting here, so a completed interstitial that was treated
        // like a rewarded video would raise the count to 1.
        m.ShowGenericVideoAd();
        Assert.Equal(AdTestKit.InterPlacement, Assert.Single(engine.Ads().Secondary.ShowRequests));
        // 5 * 60 + 2 is 302 frames: five seconds at 60 frames a second, plus two to spare, after
        // which the overlay offers its close button.
        engine.Run(5 * 60 + 2);
        Assert.True(engine.Ads().Overlay.CloseButtonVisible);
        engine.Ads().Overlay.Close();
        engine.Run(1);

        Assert.Equal(0, rewards);
        Assert.False(engine.Logged("Reward earned from the secondary ad network"));
    }

    [Fact]
    public void OneEarnedRewardRunsTheLatestActionExactlyOnce()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(a => a.PrimaryPriorityRewarded = true);
        // One counter for each request, so the result shows which action ran as well as how often.
        var runs = new int[3];

        m.ShowRewardedVideAdGeneric(() => runs[0]++);
        // Asked again while the first video plays: the primary ad is used up, the secondary cannot show over it.
        m.ShowRewardedVideAdGeneric(() => runs[1]++);
        m.ShowRewardedVideAdGeneric(() => runs[2]++);
        engine.Run(5 * 60 + 2);
        engine.Ads().Overlay.Close();
        engine.Run(60);

        // A later request overwrites the stored action even when it shows nothing. The one video
        // therefore pays the third caller, and the first two get nothing.
        Assert.Equal(new[] { 0, 0, 1 }, runs);
        Assert.Equal(1, engine.LogCount("Reward earned from the primary ad network"));
        Assert.True(engine.Logged("Video Closed"));
    }

    [Fact]
    public void AClosedPrimaryInterstitialIsReplacedByANewRequestOnBothNetworks()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager(a => a.PrimaryPriorityInter = true);
        // The old object is kept for comparison, since a closed interstitial must give way to a
        // new object and not be loaded again in place.
        InterstitialAd first = m.interstitial!;
        int secondaryLoads = engine.Ads().Secondary.LoadRequests.Count;

        m.ShowGenericVideoAd();
        Assert.True(engine.Logged("HandleAdOpened event received"));
        Assert.True(engine.Ads().FinishShownAd(complete: true));

        Assert.True(engine.Logged("Ad Closed"));
        Assert.NotSame(first, m.interstitial);
        // The count taken above is also the index of the next entry: with 2 requests at start-up,
        // index 2 is the first one made after the ad closed.
        Assert.Equal(AdTestKit.InterPlacement, engine.Ads().Secondary.LoadRequests[secondaryLoads]);
        engine.Run(40);
        Assert.True(m.interstitial!.IsLoaded);
    }

    [Fact]
    public void RequestingOnePositionTwiceLeavesOneBannerAndHidingAnEmptyPositionDoesNothing()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        PrimaryAdNetwork primary = engine.Ads().Primary;

        // No banner was requested at the top right, so hiding must cope with an empty field.
        m.hideBannerTopRight();
        m.reqBannerAdBottomLeft();
        m.reqBannerAdBottomLeft();
        engine.Run(40);

        // Two requests must end in one banner that the manager's field refers to. Whether the
        // second call replaces or reuses the first is left open.
        BannerView banner = Assert.Single(primary.Banners);
        Assert.Same(m.bannerAdBottomLeft, banner);
        Assert.True(banner.IsShowing);
        Assert.Equal(AdPosition.BottomLeft, banner.Position);
        Assert.Equal(AdSize.Banner, banner.Size);
        Assert.Equal(m.bannerAdId1, banner.UnitId);
        Assert.Null(m.bannerAdTopRight);

        m.hideBannerBottomLeft();
        engine.Run(1);
        // Hiding must clear the field as well as remove the banner from the network.
        Assert.Null(m.bannerAdBottomLeft);
        Assert.False(banner.IsShowing);
        Assert.Empty(primary.Banners);
    }

    /// <summary>
    /// Codes 0 and 4 both lead to BottomLeft, so the mapping is not one to one. The code decides
    /// the position alone; size and unit id are the same for these rows.
    /// </summary>
    [Theory]
    [InlineData(4, AdPosition.BottomLeft)]
    [InlineData(0, AdPosition.BottomLeft)]
    [InlineData(1, AdPosition.BottomRight)]
    [InlineData(2, AdPosition.Top)]
    [InlineData(7, AdPosition.TopRight)]
    public void TheBoxBannerCodeChoosesItsPosition(int code, AdPosition expected)
    {
        (Engine _, admanager m) = AdTestKit.NewManager();

        m.ShowBoxBanner(code);

        Assert.Equal(expected, m.BannerAdBox!.Position);
        Assert.Equal(AdSize.MediumRectangle, m.BannerAdBox.Size);
        Assert.Equal(m.bannerAdId5, m.BannerAdBox.UnitId);
    }

    [Fact]
    public void AnUnknownBoxCodeKeepsThePreviousPosition()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        m.ShowBoxBanner(6);

        // Code 6 has set TopLeft. Code 9 matches no position, so the stored one is used again and
        // there is still a single box.
        m.ShowBoxBanner(9);

        Assert.Equal(BannerBoxPos.TopLeft, m.boxbannerpos);
        Assert.Equal(AdPosition.TopLeft, m.BannerAdBox!.Position);
        Assert.Single(engine.Ads().Primary.Banners);
    }

    [Fact]
    public void ASecondManagerBroughtByALaterLoadOfTheStartUpSceneRemovesItself()
    {
        Engine engine = GameScenes.StartToMenu();
        engine.Run(40);
        admanager first = admanager.instance!;
        int rewards = 0;
        // With this flag off, the request below stores its action and leaves the loaded video
        // unused, as the IsLoaded check near the end confirms.
        first.SecondaryPriorityRewarded = false;
        first.ShowRewardedVideAdGeneric(() => rewards++);
        int loads = engine.Ads().Primary.LoadCount;
        int secondaryLoads = engine.Ads().Secondary.LoadRequests.Count;

        // Loading scene 0 again brings a second manager with it; within 40 frames the game has
        // moved on to scene 1.
        GameScenes.RunScript(engine, "load-scene 0\nframes 40\nexpect-scene 1\n");

        var managers = new List<admanager>();
        // Inactive objects are included so that a second manager that was merely switched off
        // would still be counted.
        engine.FindAll(managers, includeInactive: true);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, admanager.instance);
        // Unchanged counters on both networks show that the extra manager asked for no ads before
        // it went.
        Assert.Equal(loads, engine.Ads().Primary.LoadCount);
        Assert.Equal(secondaryLoads, engine.Ads().Secondary.LoadRequests.Count);
        Assert.True(first.rewardedAd!.IsLoaded);
        Assert.True(first.interstitial!.IsLoaded);
        // The action stored before the reload must still be reachable through the surviving
        // manager.
        first.HandleUserEarnedReward(null, new AdReward("reward", 1));
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void AScriptWatchesARewardedVideoToItsEndAndTheRewardArrives()
    {
        Engine engine = GameScenes.StartToMenu();
        int rewards = 0;
        // Both networks are made ready, so the secondary one named in the log below was chosen by
        // priority and not for lack of another ad.
        GameScenes.RunScript(engine, "ads secondary ready\nads primary ready\nframes 2\n");

        admanager.instance!.ShowRewardedVideAdGeneric(() => rewards++);
        GameScenes.RunScript(engine,
            "expect-active AdNetworks/AdOverlay\n" +
            "expect-text AdNetworks/AdOverlay/AdLabel \"Ad\"\n" +
            "expect-inactive AdNetworks/AdOverlay/Close\n" +
            "ad-finish complete\n" +
            "expect-log \"Reward earned from the secondary ad network\"\n" +
            "expect-inactive AdNetworks/AdOverlay\n");
        Assert.Equal(1, rewards);

        admanager.instance.ShowRewardedVideAdGeneric(() => rewards++);
        // The second video is skipped, so the count stays at the 1 earned by the first.
        GameScenes.RunScript(engine, "wait 2\nad-finish skip\nexpect-log \"The rewardedVideo did not finish due to skip.\"\n");
        Assert.Equal(1, rewards);
    }
}
