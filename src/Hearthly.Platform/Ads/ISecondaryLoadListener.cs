namespace Hearthly.Platform.Ads;

/// <summary>Told when a placement of the secondary network has loaded, or failed to.</summary>
public interface ISecondaryLoadListener
{
    void OnSecondaryAdLoaded(string placementId);

    void OnSecondaryAdFailedToLoad(string placementId, SecondaryLoadError error, string message);
}
