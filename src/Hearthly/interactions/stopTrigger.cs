using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>A road user without wheels to stop (a bike, a pram): it waits on its path while the player is in front of it.</summary>
public sealed class stopTrigger : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Either))
        {
            return;
        }
        Log.Info("in trigger");
        GetComponent<WaypointMover>()?.Pause(0f);
        Log.Info(SceneObject.Name);
        Log.Info(other.SceneObject.Name);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Either))
        {
            return;
        }
        Log.Info("out trigger");
        GetComponent<WaypointMover>()?.Resume();
    }
}
