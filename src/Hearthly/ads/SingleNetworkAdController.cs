/*
 * Runs banner, interstitial and rewarded ads on the primary network from a single surviving
 * behaviour. Initialize stores the consent, starts the network and creates the rewarded video; the
 * network's answer arrives in OnNetworkInitialized, which queues AfterInitialization, and that
 * step requests the ads. Requests are built by CreateAdRequest from consentStatus, so the consent
 * has to be stored before a load begins. After that events drive the work: closing a rewarded
 * video loads the next one, and an earned reward goes to the listener ShowRewardedAd last stored.
 */
using Hearthly.Platform;
using Hearthly.Platform.Ads;

namespace Hearthly.Ads;

/// <summary>
/// A second, self-contained controller over the primary network alone: once initialised it shows a top
/// banner, keeps an interstitial and a rewarded video loaded and tells a listener about a reward. Its
/// requests are personalised or not by the consent it was given. The game's ads go through the ad manager.
/// </summary>
public sealed class SingleNetworkAdController : Behaviour
{
    private const string LogPrefix = "SingleNetworkAdController: ";

    public string BannerID = string.Empty;
    public string InterstitialID = string.Empty;
    public string RewardedID = string.Empty;

    public BannerView? bannerView;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardBasedVideo;
    public RewardedVideoListenrer? RewardedcallbackObj;

    public static OnRewardComplete? onRewardComplete;

    private bool consentStatus;

    /// <summary>
    /// Turns true only in AfterInitialization, so IsInitialized still reads false after Initialize
    /// returns, until the network has answered and the queued step has run.
    /// </summary>
    private static bool isInitialized;

    public static SingleNetworkAdController? AdUtility;

    public static bool IsInitialized => isInitialized;

    private PrimaryAdNetwork Primary => AdNetworks.Of(Engine).Primary;

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        AdUtility = null;
        isInitialized = false;
        onRewardComplete = null;
    }

    protected override void OnCreate()
    {
        // An empty slot is claimed, a slot held by another controller makes this one destroy its
        // scene object, and a slot already holding this one changes nothing.
        if (AdUtility == null)
        {
            AdUtility = this;
            KeepAcrossSceneLoads(SceneObject);
        }
        else if (AdUtility != this)
        {
            Destroy(SceneObject);
        }
    }

    public void Initialize(bool consent)
    {
        // Stored first because RequestAndLoadRewardedAd, a few steps down, already builds a
        // request from it.
        consentStatus = consent;
        Primary.SetPauseAppInBackground(true);
        Primary.Initialize(OnNetworkInitialized);
        Primary.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified });
        rewardBasedVideo = Primary.CreateRewarded(RewardedID);
        RequestAndLoadRewardedAd();
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.UserEarnedReward += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
    }

    // The network may answer from elsewhere; the ads themselves are started from one step of the frame loop.
    private void OnNetworkInitialized() => RunLater(nameof(AfterInitialization), 0f);

    /// <summary>
    /// RunLater gets this method by name, through nameof, so a search for direct calls finds none.
    /// </summary>
    private void AfterInitialization()
    {
        isInitialized = true;
        ShowAdvertisements();
    }

    public void showBannerad() => ShowBanner(AdSize.SmartBanner, AdPosition.Top);

    public void ShowAdvertisements()
    {
        ShowBanner(AdSize.SmartBanner, AdPosition.Top);
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    public void ShowBanner(AdSize size, AdPosition position)
    {
        // The field is the only reference kept here, so the old banner must be destroyed before a
        // new one takes its place.
        bannerView?.Destroy();
        bannerView = Primary.CreateBanner(BannerID, size, position);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = Primary.CreateInterstitial(InterstitialID);
        interstitialAd.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded)
        {
            interstitialAd.Show();
        }
        else
        {
            Log.Info("Interstitial ad is not ready yet");
        }
        RequestAndLoadInterstitialAd();
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    public void RequestAndLoadRewardedAd()
    {
        Log.Info("Requesting Rewarded Ad.");
        // Before Initialize has created the video this only logs. The same ad object is loaded
        // again each time, unlike the interstitial, which is replaced.
        rewardBasedVideo?.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the rewarded video; the reward goes to <paramref name="callingScript"/> when it is a listener.</summary>
    public bool ShowRewardedAd(Behaviour? callingScript)
    {
        // With no loaded video a load is started and false returned, so the caller can try again
        // later. True means only that Show was called, not that a reward was earned.
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded)
        {
            Log.Info(LogPrefix + "Cant Show Rewarded Video, Ad not Loaded Yet.");
            RequestAndLoadRewardedAd();
            return false;
        }
        // A null caller keeps the listener from an earlier call. A caller that is not a
        // RewardedVideoListenrer stores null through the cast, and the reward is then only logged.
        if (callingScript != null)
        {
            RewardedcallbackObj = callingScript as RewardedVideoListenrer;
        }
        rewardBasedVideo.Show();
        return true;
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info(LogPrefix + "HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info(LogPrefix + "HandleRewardBasedVideoClosed event received");
        RequestAndLoadRewardedAd();
    }

    public void HandleRewardBasedVideoRewarded(object? sender, AdReward reward)
    {
        Log.Info(LogPrefix + "Rewarded Video Complete User Shall be rewarded");
        if (RewardedcallbackObj != null)
        {
            RewardedcallbackObj.RewardedVideoComplete();
        }
        else
        {
            Log.Info(LogPrefix + "Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
        }
    }

    public void onApplicationQuit()
    {
        // The video is null when Initialize has not run, and then there are no handlers to detach.
        if (rewardBasedVideo == null)
        {
            return;
        }
        rewardBasedVideo.Loaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.UserEarnedReward -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= HandleRewardBasedVideoClosed;
    }

    private AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        // The flag starts false, so a request built before Initialize carries the npa extra, as
        // one without consent does.
        if (consentStatus)
        {
            request.AddExtra("color_bg", "9B30FF");
        }
        else
        {
            request.AddExtra("npa", "1");
        }
        return request;
    }
}
