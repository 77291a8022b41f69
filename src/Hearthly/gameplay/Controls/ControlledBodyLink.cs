using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Lets automation scripts find and move the mother or the car through the body on the same object.
/// Scripts look for bodies the player controls; the walker and the car report through this link.
/// </summary>
public sealed class ControlledBodyLink : Behaviour, IControllableBody
{
    private ControlledBody? _body;

    private ControlledBody? Body => _body ??= GetComponent<ControlledBody>();

    public bool IsControlledNow => IsActiveAndEnabled && Body != null && Body.IsControlled;

    /// <summary>A car being driven wins over the walker beside it.</summary>
    public int ControlPriority => Body is CarController ? 1 : 0;

    public void Teleport(Vector3 position, Quaternion rotation) => Body?.Teleport(position, rotation);
}
