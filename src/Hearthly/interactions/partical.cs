using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>Switches an effect on when the player walks in: sparkles at a gift, bubbles at the bath. Every entry switches it on again.</summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class partical : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The effect object.</summary>
    public SceneObject? particals;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            particals?.SetActive(true);
        }
    }
}
