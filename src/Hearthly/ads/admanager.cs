using Hearthly.Platform;
using Hearthly.Platform.Ads;

namespace Hearthly.Ads;

/// <summary>
/// The game's one way into advertising. Starts both networks, keeps an interstitial and a rewarded video
/// loading on each, shows them from whichever network the settings put first (falling back to the other),
/// hands a watched video's reward to the caller's callback, and shows banners at six fixed positions plus
/// one box banner. Lives for the whole run; a copy brought by a later scene load removes itself.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: scenes and other behaviours use it.
public sealed partial class admanager : Behaviour, ISecondaryInitializationListener, ISecondaryLoadListener, ISecondaryShowListener
{
    public static admanager? instance;

    /// <summary>
    /// Replaced by each ShowRewardedVideAdGeneric call, even one that ends up showing nothing, and
    /// kept after it has run. Both networks' reward handlers therefore run the most recent
    /// callback.
    /// </summary>
    private Action? myAction;

    /// <summary>
    /// All four flags start false, and with both flags of a kind false the matching show method
    /// does nothing. With both true, interstitials prefer the primary network but rewarded videos
    /// prefer the secondary, because the two show methods test their flags in opposite order.
    /// </summary>
    public bool PrimaryPriorityInter;
    public bool SecondaryPriorityInter;
    public bool PrimaryPriorityRewarded;
    public bool SecondaryPriorityRewarded;

    public string AppID = PrimaryAdNetwork.TestAppId;
    public string bannerAdId1 = PrimaryAdNetwork.TestBannerUnitId;
    /// <summary>
    /// Shared by three positions: bottom-right, bottom-centre and top-centre. Changing it changes
    /// the ad unit of all three.
    /// </summary>
    public string bannerAdId2 = PrimaryAdNetwork.TestBannerUnitId;
    public string bannerAdId3 = PrimaryAdNetwork.TestBannerUnitId;
    public string bannerAdId4 = PrimaryAdNetwork.TestBannerUnitId;
    public string bannerAdId5 = PrimaryAdNetwork.TestBannerUnitId;
    public string InterstitialAdID = PrimaryAdNetwork.TestInterstitialUnitId;
    public string rewarded_Ad_ID = PrimaryAdNetwork.TestRewardedUnitId;
    public string SecondaryAdId = SecondaryAdNetwork.TestGameId;

    public string androidInterstialAdID = string.Empty;
    public string androidRewardedAdID = string.Empty;
    public string iOSInterstialAdID = string.Empty;
    public string iOSRewardedAdID = string.Empty;

    private string adIdInter = string.Empty;
    private string adIdReward = string.Empty;

    public bool secondaryTestMode;

    /// <summary>
    /// Says what kind of secondary ad was shown last: true for a rewarded video, false for an
    /// interstitial. OnSecondaryShowComplete needs it to decide whether the callback runs.
    /// </summary>
    private bool secondaryRewarded;
    /// <summary>
    /// Holds the outcome of the latest secondary load callback, whichever placement that was for.
    /// Interstitials and rewarded videos both consult it.
    /// </summary>
    private bool IsReady;

    /// <summary>
    /// Read only when ReqBannerAdBox creates the box banner, so changing it does not move one
    /// already on screen.
    /// </summary>
    public BannerBoxPos boxbannerpos = BannerBoxPos.bottomleft;

    public BannerView? bannerAdBottomLeft;
    public BannerView? bannerAdBottomRight;
    public BannerView? bannerAdTopLeft;
    public BannerView? bannerAdTopCentre;
    public BannerView? bannerAdBottomCentre;
    public BannerView? bannerAdTopRight;
    public BannerView? BannerAdBox;

    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;

    private PrimaryAdNetwork Primary => AdNetworks.Of(Engine).Primary;

    private SecondaryAdNetwork Secondary => AdNetworks.Of(Engine).Secondary;

    [ClassWideReset]
    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        // Both placement names come from the Android settings on every platform.
        adIdInter = androidInterstialAdID;
        adIdReward = androidRewardedAdID;
        // The return matters as much as the Destroy: without it a second manager would go on to
        // start both networks again and replace the stored instance.
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        KeepAcrossSceneLoads(SceneObject);
        Initialization();
        // This object is created once and loaded repeatedly by RequestRewardVideo, so its handlers
        // are attached once, here. That comes before the first load in OnStart, so the outcome of
        // that load is reported.
        rewardedAd = Primary.CreateRewarded(rewarded_Ad_ID);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
    }

    protected override void OnStart()
    {
        // A copy that is removing itself asks for nothing.
        if (instance != this)
        {
            return;
        }
        RequestInterstital();
        RequestRewardVideo();
    }

    private void Initialization()
    {
        // Set ahead of Primary.Initialize and of the first loads in OnStart, so those requests
        // already fall under the child-directed setting.
        Primary.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = TagForChildDirectedTreatment.True });
        // Nothing here waits for the primary network's start-up, so the callback is empty; OnStart
        // requests ads whether or not it has finished.
        Primary.Initialize(static () => { });
        // Passing this as listener brings the outcome to OnInitializationComplete or
        // OnInitializationFailed. Those only log: IsReady changes with load results, not with
        // start-up.
        Secondary.Initialize(SecondaryAdId, secondaryTestMode, this);
    }

    /// <summary>
    /// Runs from OnStart and again whenever the primary interstitial closes. Each run makes a new
    /// ad object, so the handlers are attached anew, and before LoadAd so that its answer finds
    /// them in place. The secondary placement is requested again in the same step.
    /// </summary>
    private void RequestInterstital()
    {
        interstitial = Primary.CreateInterstitial(InterstitialAdID);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LoadAd(new AdRequest());
        Secondary.Load(adIdInter, this);
    }

    /// <summary>
    /// Called from OnStart, and by ShowPrimaryRewarded when it finds no loaded video. If the
    /// primary video has not been created, only the secondary placement is requested.
    /// </summary>
    private void RequestRewardVideo()
    {
        rewardedAd?.LoadAd(new AdRequest());
        Secondary.Load(adIdReward, this);
    }
}
