namespace Hearthly.Platform.Physics;

/// <summary>A solid or trigger volume of an object.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }

    public System.Numerics.Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();
}
