using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Shell;

namespace Hearthly.Interactions;

/// <summary>
/// A volume on both sides of a shut door. While the mother on foot stands in it the director's door button is
/// up, and it opens this door; walking away takes the button with her, so it never waits far from any door
/// (outdoors on a day with no door to open, or over a card at the end of the day). An open door brings no button.
/// </summary>
public sealed class DoorButtonZone : Behaviour
{
    /// <summary>The door this volume stands by (the house is its grandparent: Houses / house / Entrance / door).</summary>
    public SceneObject? door;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot) || door == null || !IsShut(door))
        {
            return;
        }
        // She may reach the button before she bumps the door: the door she stands by is the one it opens.
        GameConstants.doorNo = door.Transform.SiblingIndex;
        Transform? house = door.Transform.Parent?.Parent;
        if (house != null)
        {
            GameConstants.HouseNo = house.SiblingIndex;
        }
        Gameplay_Script_Handler.gsh?.DoorOpenBtn?.SetActive(true);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            Gameplay_Script_Handler.gsh?.DoorOpenBtn?.SetActive(false);
        }
    }

    /// <summary>A door stays solid until the door button makes its collider a trigger.</summary>
    public static bool IsShut(SceneObject door) => door.GetComponent<BoxCollider>() is { IsTrigger: false };
}
