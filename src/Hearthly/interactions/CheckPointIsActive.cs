using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>A ring anything may pass (no tag asked): it tells the course's manager and goes.</summary>
public sealed class CheckPointIsActive : Behaviour
{
    private checkPointManger? _manager;

    protected override void OnCreate() => _manager = SceneObject.GetComponentInParent<checkPointManger>();

    protected override void OnTriggerEntered(Collider other)
    {
        Log.Info("Trigger");
        _manager?.NextCheckpoint();
        SceneObject.SetActive(false);
    }
}
