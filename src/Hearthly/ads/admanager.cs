/*
 * Chooses between two ad networks for interstitials and rewarded videos, and places banners
 * through the primary one. OnCreate claims the instance, starts both networks and wires the
 * rewarded video; OnStart then requests the first ads. A show call reads the priority flags and
 * the readiness of the preferred network, then hands over to a private show method that checks
 * readiness again. Results come back as events: myAction keeps the reward callback until a network
 * reports success, and secondaryRewarded tells a secondary rewarded video from an interstitial.
 */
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
public sealed class admanager : Behaviour, ISecondaryInitializationListener, ISecondaryLoadListener, ISecondaryShowListener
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

    // ---- interstitials -----------------------------------------------------------------------

    public void ShowGenericVideoAd()
    {
        // Example: with the primary preferred, its interstitial not loaded and IsReady true, the
        // secondary one is shown. With IsReady false as well, nothing appears and a message is
        // logged.
        if (PrimaryPriorityInter)
        {
            if (interstitial != null && interstitial.IsLoaded)
            {
                ShowPrimaryInterstitialAd();
            }
            else
            {
                ShowSecondaryInterstitial();
            }
        }
        else if (SecondaryPriorityInter)
        {
            if (IsReady)
            {
                ShowSecondaryInterstitial();
            }
            else
            {
                ShowPrimaryInterstitialAd();
            }
        }
    }

    private void ShowPrimaryInterstitialAd()
    {
        // Checked again because the fallback from the secondary network arrives here without
        // having looked at the primary ad.
        if (interstitial != null && interstitial.IsLoaded)
        {
            interstitial.Show();
        }
    }

    private void ShowSecondaryInterstitial()
    {
        if (IsReady)
        {
            // Cleared before Show so that finishing this interstitial does not run a reward
            // callback left from an earlier rewarded video.
            secondaryRewarded = false;
            Secondary.Show(adIdInter, this);
        }
        else
        {
            Log.Info("Interstitial ad not ready at the moment! Please try again later!");
        }
    }

    // ---- rewarded videos ---------------------------------------------------------------------

    /// <summary>Shows a rewarded video; <paramref name="rewardaction"/> runs once the viewer has earned the reward.</summary>
    public void ShowRewardedVideAdGeneric(Action rewardaction)
    {
        // Stored before a network is chosen, because both reward handlers read the callback from
        // this field rather than receiving it.
        myAction = rewardaction;
        if (SecondaryPriorityRewarded)
        {
            // Example: with both priority flags true, IsReady false and the primary video loaded,
            // this branch falls back to the primary video.
            if (IsReady)
            {
                ShowSecondaryRewardedVideo();
            }
            else
            {
                ShowPrimaryRewarded();
            }
        }
        else if (PrimaryPriorityRewarded)
        {
            if (rewardedAd != null && rewardedAd.IsLoaded)
            {
                ShowPrimaryRewarded();
            }
            else
            {
                ShowSecondaryRewardedVideo();
            }
        }
    }

    private void ShowPrimaryRewarded()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
        }
        else
        {
            // This call shows nothing; it starts a new load on both networks so that a later call
            // may find a video.
            RequestRewardVideo();
            Log.Info("Rewarded Video ad not loaded");
        }
    }

    private void ShowSecondaryRewardedVideo()
    {
        if (IsReady)
        {
            // Set before Show so that it already holds when the completion event arrives;
            // otherwise a finished video would match no case there and pay nothing.
            secondaryRewarded = true;
            Secondary.Show(adIdReward, this);
        }
        else
        {
            Log.Info("Rewarded video is not ready at the moment! Please try again later!");
        }
    }

    // ---- banners -----------------------------------------------------------------------------

    public void reqBannerAdBottomLeft() => bannerAdBottomLeft = RequestBanner(bannerAdBottomLeft, bannerAdId1, AdPosition.BottomLeft);

    public void reqBannerAdBottomRight() => bannerAdBottomRight = RequestBanner(bannerAdBottomRight, bannerAdId2, AdPosition.BottomRight);

    public void reqBannerAdBottomCentre() => bannerAdBottomCentre = RequestBanner(bannerAdBottomCentre, bannerAdId2, AdPosition.Bottom);

    public void reqBannerAdTopCentre() => bannerAdTopCentre = RequestBanner(bannerAdTopCentre, bannerAdId2, AdPosition.Top);

    public void reqBannerAdTopLeft() => bannerAdTopLeft = RequestBanner(bannerAdTopLeft, bannerAdId3, AdPosition.TopLeft);

    public void reqBannerAdTopRight() => bannerAdTopRight = RequestBanner(bannerAdTopRight, bannerAdId4, AdPosition.TopRight);

    /// <summary>
    /// DropBanner returns null, so the assignment also empties the slot, and a second hide finds
    /// null and does nothing. The other hide methods work the same way.
    /// </summary>
    public void hideBannerBottomLeft() => bannerAdBottomLeft = DropBanner(bannerAdBottomLeft);

    public void hideBannerBottomRight() => bannerAdBottomRight = DropBanner(bannerAdBottomRight);

    public void hideBannerBottomCentre() => bannerAdBottomCentre = DropBanner(bannerAdBottomCentre);

    public void hideBannerTopCentre() => bannerAdTopCentre = DropBanner(bannerAdTopCentre);

    public void hideBannerTopLeft() => bannerAdTopLeft = DropBanner(bannerAdTopLeft);

    public void hideBannerTopRight() => bannerAdTopRight = DropBanner(bannerAdTopRight);

    /// <summary>Sets the box position from a code 0-7, then (re)loads the box banner there.</summary>
    public void ShowBoxBanner(int i)
    {
        // A code outside 0-7 matches no case, so the box banner is reloaded at its present
        // position. No code selects BannerBoxPos.Center; that takes setting boxbannerpos directly
        // and calling ReqBannerAdBox. Codes 1 and 5 both end up bottom-right, since BoxPosition
        // maps CenterRight and bottomRight to the same place.
        switch (i)
        {
            case 0:
                boxbannerpos = BannerBoxPos.CenterLeft;
                break;
            case 1:
                boxbannerpos = BannerBoxPos.CenterRight;
                break;
            case 2:
                boxbannerpos = BannerBoxPos.Top;
                break;
            case 3:
                boxbannerpos = BannerBoxPos.Bottom;
                break;
            case 4:
                boxbannerpos = BannerBoxPos.bottomleft;
                break;
            case 5:
                boxbannerpos = BannerBoxPos.bottomRight;
                break;
            case 6:
                boxbannerpos = BannerBoxPos.TopLeft;
                break;
            case 7:
                boxbannerpos = BannerBoxPos.TopRight;
                break;
        }
        ReqBannerAdBox();
    }

    public void ReqBannerAdBox()
    {
        // The returned null can be ignored because the next statement refills the field.
        DropBanner(BannerAdBox);
        BannerAdBox = Primary.CreateBanner(bannerAdId5, AdSize.MediumRectangle, BoxPosition(boxbannerpos));
        BannerAdBox.Loaded += HandleOnAdLoaded;
        BannerAdBox.FailedToLoad += HandleOnAdFailedToLoad;
        BannerAdBox.LoadAd(new AdRequest());
    }

    public void HideBannerAdBox() => BannerAdBox = DropBanner(BannerAdBox);

    // The two centre-side positions sit in the bottom corners; values outside the nine fall back to bottom-left.
    private static AdPosition BoxPosition(BannerBoxPos pos) => pos switch
    {
        BannerBoxPos.bottomRight or BannerBoxPos.CenterRight => AdPosition.BottomRight,
        BannerBoxPos.TopLeft => AdPosition.TopLeft,
        BannerBoxPos.TopRight => AdPosition.TopRight,
        BannerBoxPos.Center => AdPosition.Center,
        BannerBoxPos.Top => AdPosition.Top,
        BannerBoxPos.Bottom => AdPosition.Bottom,
        _ => AdPosition.BottomLeft,
    };

    /// <summary>
    /// Drops the slot's present banner before making the new one, so repeated requests leave one
    /// banner per slot. The caller must store the returned view in the same field it passed in, or
    /// a later hide or request could not reach it.
    /// </summary>
    private BannerView RequestBanner(BannerView? current, string unitId, AdPosition position)
    {
        DropBanner(current);
        BannerView view = Primary.CreateBanner(unitId, AdSize.Banner, position);
        view.Loaded += HandleOnAdLoaded;
        view.FailedToLoad += HandleOnAdFailedToLoad;
        view.LoadAd(new AdRequest());
        return view;
    }

    /// <summary>Hides a dropped banner and frees it, so screens visited again and again do not pile up hidden banners.</summary>
    private static BannerView? DropBanner(BannerView? view)
    {
        // A null view is an empty slot, so a first request and a repeated hide both pass through
        // without effect.
        if (view != null)
        {
            view.Hide();
            view.Destroy();
        }
        return null;
    }

    // ---- primary network events --------------------------------------------------------------

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("Ad Loaded");

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) => Log.Info("couldn`t load ad");

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    /// <summary>
    /// Attached to the interstitial but not to banners, so the request below replaces just the ad
    /// that was closed.
    /// </summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("Ad Closed");
        RequestInterstital();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("Video Loaded");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => Log.Info("Video not loaded");

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("Video Loading");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => Log.Info("Video Loading failed");

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Info("Video Closed");

    /// <summary>
    /// The network's reward value is not read: what the player receives is decided wholly by the
    /// stored callback.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, AdReward reward)
    {
        Log.Info("Reward earned from the primary ad network");
        myAction?.Invoke();
    }

    // ---- secondary network events ------------------------------------------------------------

    public void OnInitializationComplete() => Log.Error("Secondary ad network initialization complete.");

    public void OnInitializationFailed(SecondaryInitializationError error, string message) =>
        Log.Error($"Secondary ad network initialization failed: {error} - {message}");

    public void OnSecondaryAdLoaded(string placementId)
    {
        Log.Error("Secondary ad loaded: " + placementId);
        IsReady = true;
    }

    public void OnSecondaryAdFailedToLoad(string placementId, SecondaryLoadError error, string message)
    {
        Log.Error($"Secondary ad failed to load: {placementId} {error} {message}");
        IsReady = false;
    }

    public void OnSecondaryShowFailure(string placementId, SecondaryShowError error, string message) =>
        Log.Error($"Secondary ad show failed: {placementId} {error} {message}");

    public void OnSecondaryShowStart(string placementId) => Log.Error("Secondary ad show started: " + placementId);

    public void OnSecondaryShowClick(string placementId) => Log.Error("Secondary ad clicked: " + placementId);

    public void OnSecondaryShowComplete(string placementId, SecondaryShowCompletionState state)
    {
        // A completed interstitial matches no case, because secondaryRewarded is false, and passes
        // silently. Skipped and failed shows are logged without running the callback.
        switch (state)
        {
            case SecondaryShowCompletionState.Skipped:
                Log.Error("The " + placementId + " did not finish due to skip.");
                break;
            case SecondaryShowCompletionState.Failed:
                Log.Error("The " + placementId + " did not finish due to an Unknown error.");
                break;
            case SecondaryShowCompletionState.Completed when secondaryRewarded:
                Log.Info("Reward earned from the secondary ad network");
                // Cleared before the callback runs: if the callback itself starts another
                // secondary rewarded video, the flag set for that one is not wiped afterwards.
                secondaryRewarded = false;
                myAction?.Invoke();
                break;
        }
    }
}
