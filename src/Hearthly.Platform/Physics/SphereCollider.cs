using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>A ball volume; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector3 SizeKey => new(Radius, 0f, 0f);

    internal override void BuildShape(in Matrix4x4 world, ref WorldShape shape)
    {
        Vector3 scale = AxisLengths(world);
        shape.Kind = ShapeKind.Sphere;
        shape.Center = Vector3.Transform(Center, world);
        shape.Radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape.HalfSegment = 0f;
    }
}
