using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The washing spot: the mother walking in stands still there (the walking controls go) and the water comes
/// on. What it shows stays shown; leaving changes nothing.
/// </summary>
public sealed class WaterTrigger : Behaviour
{
    /// <summary>The water to switch on.</summary>
    public SceneObject? SprayWater;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        Gameplay_Script_Handler.gsh?.thirdPersonControl?.SetActive(false);
        SprayWater?.SetActive(true);
    }
}
