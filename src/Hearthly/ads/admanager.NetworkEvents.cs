/*
 * Receives the callbacks of both ad networks and turns a few of them into state or action. The
 * primary network's events are hooked up where its ads are created; the secondary network calls
 * the listener methods on the object passed to its Initialize, Load and Show. The secondary load
 * results set IsReady, which the show methods read before they use that network. A reward from
 * either network ends in myAction, the callback stored by ShowRewardedVideAdGeneric.
 */
using Hearthly.Platform.Ads;

namespace Hearthly.Ads;

// What the two networks report back: mostly logged; a closed interstitial loads the next, an earned reward runs the caller's action.
#pragma warning disable CS8981 // The class keeps its given lower-case name: scenes and other behaviours use it.
public sealed partial class admanager
{
    /// <summary>
    /// Hooked to the banners and the interstitial alike, so the log line does not tell which of
    /// them loaded.
    /// </summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("Ad Loaded");

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) => Log.Info("couldn`t load ad");

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("Ad Closed");
        // Replaces the interstitial just closed with a new object and loads that, and also asks
        // the secondary network for its interstitial placement again.
        RequestInterstital();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("Video Loaded");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => Log.Info("Video not loaded");

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("Video Loading");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => Log.Info("Video Loading failed");

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Info("Video Closed");

    public void HandleUserEarnedReward(object? sender, AdReward reward)
    {
        Log.Info("Reward earned from the primary ad network");
        myAction?.Invoke();
    }

    // The secondary network.

    public void OnInitializationComplete() => Log.Error("Secondary ad network initialization complete.");

    public void OnInitializationFailed(SecondaryInitializationError error, string message) =>
        Log.Error($"Secondary ad network initialization failed: {error} - {message}");

    public void OnSecondaryAdLoaded(string placementId)
    {
        Log.Error("Secondary ad loaded: " + placementId);
        // Opens the way for ShowSecondaryInterstitial and ShowSecondaryRewardedVideo, which only
        // log while this is false.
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
        switch (state)
        {
            // A skipped or failed show runs no reward. secondaryRewarded keeps its value here, and
            // the next secondary show sets it afresh before it starts.
            case SecondaryShowCompletionState.Skipped:
                Log.Error("The " + placementId + " did not finish due to skip.");
                break;
            case SecondaryShowCompletionState.Failed:
                Log.Error("The " + placementId + " did not finish due to an Unknown error.");
                break;
            // An interstitial also reports Completed, but with secondaryRewarded false it matches
            // no case and pays nothing.
            case SecondaryShowCompletionState.Completed when secondaryRewarded:
                Log.Info("Reward earned from the secondary ad network");
                // Cleared before the callback runs: if the callback starts another rewarded video,
                // the flag set for that one must not be wiped afterwards.
                secondaryRewarded = false;
                myAction?.Invoke();
                break;
        }
    }
}
