using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>A tool spot: the player walking in brings up the water (hose) button; it stays after she leaves.</summary>
public sealed class WaterBtnOnOFF : Behaviour
{
    /// <summary>The button to show (the field keeps its given name; here it is the water button).</summary>
    public SceneObject? VacuumButton;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            VacuumButton?.SetActive(true);
        }
    }
}
