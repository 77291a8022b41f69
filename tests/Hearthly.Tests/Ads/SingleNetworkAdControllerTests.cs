/*
 * Checks SingleNetworkAdController: the consent extra on its requests, who is paid for a rewarded
 * video, and what happens when an ad is missing or a second controller appears. NewController
 * resets the class-wide state, sets the ids, initialises with or without consent and runs 40
 * frames, so a test starts with its ads loaded. Tests then show ads, end them with FinishShownAd
 * and read the log, the load counter or the CountingListener declared at the end.
 */
using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Shell;

namespace Hearthly.Tests.Ads;

[Collection("GameScenes")]
public sealed class SingleNetworkAdControllerTests
{
    /// <summary>
    /// Not every message carries this prefix: the interstitial and request messages checked below
    /// are logged without it.
    /// </summary>
    private const string Prefix = "SingleNetworkAdController: ";

    private static (Engine, SingleNetworkAdController) NewController(bool consent)
    {
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        SingleNetworkAdController c = engine.CreateObject("Ads").AddComponent<SingleNetworkAdController>();
        // The ids are set before Initialize, which starts the requests that use them.
        c.BannerID = "banner";
        c.InterstitialID = "inter";
        c.RewardedID = "rewarded";
        c.Initialize(consent);
        engine.Run(40);
        return (engine, c);
    }

    [Theory]
    [InlineData(true, "color_bg", "9B30FF")]
    [InlineData(false, "npa", "1")]
    public void EveryRequestCarriesTheConsentExtra(bool consent, string key, string value)
    {
        (Engine engine, SingleNetworkAdController c) = NewController(consent);

        Assert.True(SingleNetworkAdController.IsInitialized);
        Assert.True(engine.Ads().Primary.PauseAppInBackground);
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, engine.Ads().Primary.RequestConfiguration!.TagForChildDirectedTreatment);
        foreach (PrimaryAd ad in new PrimaryAd[] { c.bannerView!, c.interstitialAd!, c.rewardBasedVideo! })
        {
            Assert.True(ad.IsLoaded);
            // Assert.Single makes the two extras exclude each other: with consent just color_bg is
            // sent, without it just npa.
            Assert.Equal(new KeyValuePair<string, string>(key, value), Assert.Single(ad.LastRequest!.Extras));
        }
        Assert.True(c.bannerView!.Size.IsSmart);
        Assert.Equal(AdPosition.Top, c.bannerView.Position);
    }

    [Fact]
    public void ARewardForACallerThatIsNoListenerRewardsNobodyAndSaysSo()
    {
        (Engine engine, SingleNetworkAdController c) = NewController(consent: false);
        var listener = engine.CreateObject("Listener").AddComponent<CountingListener>();
        Assert.True(c.ShowRewardedAd(listener));
        Assert.True(engine.Ads().FinishShownAd(complete: true));
        Assert.Equal(1, listener.Rewards);
        // The first video is used up, so these frames give the next one time to load.
        engine.Run(40);

        // The call still returns true, because the video is shown; that the caller cannot be paid
        // comes out when the reward arrives.
        Assert.True(c.ShowRewardedAd(engine.CreateObject("Other").AddComponent<Recorder>()));
        Assert.True(engine.Ads().FinishShownAd(complete: true));

        Assert.Equal(1, listener.Rewards);
        Assert.Contains(engine.Log.Entries, e => e.Message == Prefix + "Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
        Assert.Contains(engine.Log.Entries, e => e.Message == Prefix + "HandleRewardBasedVideoClosed event received");
    }

    [Fact]
    public void ARewardedVideoNotLoadedYetIsRequestedAgainAndReportsFalse()
    {
        (Engine engine, SingleNetworkAdController c) = NewController(consent: true);
        // The ads had loaded in NewController; switching the network off makes them unavailable
        // again.
        engine.Ads().SetNetworkState("primary", ready: false);
        int loads = c.rewardBasedVideo!.LoadCount;

        Assert.False(c.ShowRewardedAd(null));
        c.ShowInterstitialAd();

        // The refused rewarded video asks for exactly one new load, and the interstitial call does
        // not add to this counter.
        Assert.Equal(loads + 1, c.rewardBasedVideo.LoadCount);
        Assert.Contains(engine.Log.Entries, e => e.Message == Prefix + "Cant Show Rewarded Video, Ad not Loaded Yet.");
        Assert.Contains(engine.Log.Entries, e => e.Message == "Interstitial ad is not ready yet");
        Assert.Contains(engine.Log.Entries, e => e.Message == "Requesting Rewarded Ad.");
        Assert.False(engine.Ads().Overlay.IsShowing);
    }

    [Fact]
    public void ASecondControllerRemovesItselfAndTheFirstKeepsItsAds()
    {
        (Engine engine, SingleNetworkAdController first) = NewController(consent: true);

        SingleNetworkAdController second = engine.CreateObject("Ads2").AddComponent<SingleNetworkAdController>();
        engine.Run(1);

        // The static accessor must still give the first controller, whose banner and video are
        // untouched by the second one's removal.
        Assert.Same(first, SingleNetworkAdController.AdUtility);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.True(first.rewardBasedVideo!.IsLoaded);
        Assert.True(first.bannerView!.IsShowing);
    }

    /// <summary>
    /// Counts its payments, so a test can tell one reward from none or from a repeat.
    /// </summary>
    public sealed class CountingListener : Behaviour, RewardedVideoListenrer
    {
        public int Rewards;

        public void RewardedVideoComplete() => Rewards++;
    }
}
