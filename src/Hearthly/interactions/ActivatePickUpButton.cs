using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A small volume beside something to pick up. The mother's hands (a collider tagged "PickUp" on her) reaching
/// in show the pick-up button, and it stays while they are in: her body, the dish or anyone else walking out
/// of the volume leaves it, and only the last of her hands going takes it away.
/// </summary>
public sealed class ActivatePickUpButton : Behaviour
{
    /// <summary>The on-screen button this volume offers.</summary>
    public SceneObject? grab;

    private readonly HashSet<Collider> _hands = new();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag("PickUp"))
        {
            _hands.Add(other);
            grab?.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (_hands.Remove(other) && _hands.Count == 0)
        {
            grab?.SetActive(false);
        }
    }

    // A volume put away (its step is done) lets go of what it held; back again, it hears the hands come in anew.
    protected override void OnDisabled() => _hands.Clear();
}
