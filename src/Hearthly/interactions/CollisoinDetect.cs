using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Shell;

namespace Hearthly.Interactions;

/// <summary>
/// On a door: when the player bumps into it, remembers which door of which house it is, so the door button opens
/// this house's door (the house is the door's grandparent: Houses / house / Entrance / door). On a ladder
/// (<see cref="Ladder"/>): brings up the action button instead. Only solid contacts count, not trigger volumes.
/// </summary>
public sealed class CollisoinDetect : Behaviour
{
    public bool Ladder;

    protected override void OnCollisionEntered(Collision collision)
    {
        // Doors and ladders are for her on foot; the car nosing into a house changes no door.
        if (!PlayerBodies.Is(collision.SceneObject, PlayerBody.OnFoot))
        {
            return;
        }
        if (Ladder)
        {
            Gameplay_Script_Handler.gsh?.ActionButton?.SetActive(true);
            return;
        }
        GameConstants.doorNo = Transform.SiblingIndex;
        Transform? house = Transform.Parent?.Parent;
        // A door placed without a house around it names no house; the last house touched stays chosen.
        if (house != null)
        {
            GameConstants.HouseNo = house.SiblingIndex;
        }
    }
}
