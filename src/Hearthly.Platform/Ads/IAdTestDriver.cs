namespace Hearthly.Platform.Ads;

/// <summary>What automation scripts use to drive the stand-in ad networks ("ads ...", "ad-finish ...").</summary>
public interface IAdTestDriver
{
    /// <summary>Makes a network ("primary" or "secondary") load its ads at once (ready) or fail every load.</summary>
    void SetNetworkState(string network, bool ready);

    /// <summary>Ends the ad on screen as watched to the end (complete) or closed early (skip); false when none is shown.</summary>
    bool FinishShownAd(bool complete);
}
