using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>A tool spot: the player walking in brings up the vacuum (or another tool's) button; it stays after she leaves.</summary>
public sealed class VaccumOnOff : Behaviour
{
    /// <summary>The button to show.</summary>
    public SceneObject? VacuumButton;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            VacuumButton?.SetActive(true);
        }
    }
}
