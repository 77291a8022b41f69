namespace Hearthly.Ads;

/// <summary>Told by the single-network controller when a rewarded video has earned its reward.</summary>
public interface RewardedVideoListenrer
{
    void RewardedVideoComplete();
}
