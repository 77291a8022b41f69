using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>Puts the plants in the mother's hands as soon as its object starts.</summary>
public sealed class PlantsinHand : Behaviour
{
    public SceneObject? Plants;

    protected override void OnStart() => Plants?.SetActive(true);
}
