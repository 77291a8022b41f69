using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>Marks a moving body; a kinematic body is moved only by code, never by physics.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;
}
