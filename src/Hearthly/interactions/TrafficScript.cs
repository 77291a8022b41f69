using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Interactions;

/// <summary>
/// A road user on its path that waits while the player is in front of it: its trigger volume lies ahead
/// of it, and while a "Player" collider is inside the path stops and the wheels (children 4 to 7) stand.
/// </summary>
[ExpectsChild("4", typeof(WheelSpin), Role = "a wheel")]
[ExpectsChild("5", typeof(WheelSpin), Role = "a wheel")]
[ExpectsChild("6", typeof(WheelSpin), Role = "a wheel")]
[ExpectsChild("7", typeof(WheelSpin), Role = "a wheel")]
public sealed class TrafficScript : Behaviour
{
    /// <summary>Children of the road user that carry its wheels.</summary>
    public const int FirstWheel = 4;
    public const int WheelCount = 4;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Either))
        {
            return;
        }
        GetComponent<WaypointMover>()?.Pause(0f);
        SpinWheels(false);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Either))
        {
            return;
        }
        GetComponent<WaypointMover>()?.Resume();
        SpinWheels(true);
    }

    private void SpinWheels(bool spin)
    {
        for (int i = FirstWheel; i < FirstWheel + WheelCount && i < Transform.ChildCount; i++)
        {
            WheelSpin? wheel = Transform.GetChild(i).SceneObject.GetComponent<WheelSpin>();
            if (wheel != null)
            {
                wheel.Enabled = spin;
            }
        }
    }
}
