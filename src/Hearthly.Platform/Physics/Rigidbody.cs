using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// Marks a moving body. A dynamic body falls under gravity and keeps its velocity, stopped by solid colliders;
/// a kinematic body is moved only by code, never by physics. Both get contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    protected internal override void OnAttached() => Engine.Physics.BodiesChanged();
}
