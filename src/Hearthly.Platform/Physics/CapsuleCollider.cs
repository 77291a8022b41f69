namespace Hearthly.Platform.Physics;

/// <summary>An upright capsule (along the object's Y axis).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.35f;

    public float Height { get; set; } = 1.8f;
}
