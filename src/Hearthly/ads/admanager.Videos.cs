/*
 * Chooses which network shows an interstitial or a rewarded video. The two public methods read the
 * priority flags and the load state, then pass on to a private method for one network, which
 * checks again that its ad is ready. Rewarded videos leave the caller's action in myAction, and
 * the network callbacks run it later.
 */
namespace Hearthly.Ads;

// Interstitials and rewarded videos: shown from the network the settings put first, the other one standing in.
#pragma warning disable CS8981 // The class keeps its given lower-case name: scenes and other behaviours use it.
public sealed partial class admanager
{
    public void ShowGenericVideoAd()
    {
        // With both flags set the primary network wins; with neither, nothing is shown.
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
        // Needed although one caller has checked already: the secondary-first branch comes here
        // without looking at the interstitial.
        if (interstitial != null && interstitial.IsLoaded)
        {
            interstitial.Show();
        }
    }

    private void ShowSecondaryInterstitial()
    {
        if (IsReady)
        {
            // Set before Show, so that the end of an interstitial cannot run a reward action left
            // in myAction by an earlier video.
            secondaryRewarded = false;
            Secondary.Show(adIdInter, this);
        }
        else
        {
            Log.Info("Interstitial ad not ready at the moment! Please try again later!");
        }
    }

    // Rewarded videos.

    /// <summary>Shows a rewarded video; <paramref name="rewardaction"/> runs once the viewer has earned the reward.</summary>
    public void ShowRewardedVideAdGeneric(Action rewardaction)
    {
        myAction = rewardaction;
        // Here the secondary flag is tested first, the reverse of ShowGenericVideoAd, so that
        // network wins when both flags are set.
        if (SecondaryPriorityRewarded)
        {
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
            // Nothing is shown this time and the action does not run; the load started here, on
            // both networks, serves a later try.
            RequestRewardVideo();
            Log.Info("Rewarded Video ad not loaded");
        }
    }

    private void ShowSecondaryRewardedVideo()
    {
        if (IsReady)
        {
            secondaryRewarded = true;
            Secondary.Show(adIdReward, this);
        }
        else
        {
            Log.Info("Rewarded video is not ready at the moment! Please try again later!");
        }
    }
}
