namespace Hearthly.Platform.Ads;

/// <summary>Told when the secondary network has finished initialising, or failed to.</summary>
public interface ISecondaryInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondaryInitializationError error, string message);
}
