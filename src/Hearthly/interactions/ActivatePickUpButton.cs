using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A small volume beside something to pick up. The mother's hands (a collider tagged "PickUp" on her) reaching
/// in show the pick-up button; anything leaving the volume hides it again.
/// </summary>
public sealed class ActivatePickUpButton : Behaviour
{
    /// <summary>The on-screen button this volume offers.</summary>
    public SceneObject? grab;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag("PickUp"))
        {
            grab?.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other) => grab?.SetActive(false);
}
