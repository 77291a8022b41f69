namespace Hearthly.Platform.Ads;

/// <summary>Told what happens to a placement of the secondary network while it is shown.</summary>
public interface ISecondaryShowListener
{
    void OnSecondaryShowFailure(string placementId, SecondaryShowError error, string message);

    void OnSecondaryShowStart(string placementId);

    void OnSecondaryShowClick(string placementId);

    void OnSecondaryShowComplete(string placementId, SecondaryShowCompletionState state);
}
