using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>An upright capsule: it always stands along world Y, whatever its object's turn, which suits walking characters.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.35f;

    /// <summary>Full height from the bottom of the lower cap to the top of the upper one.</summary>
    public float Height { get; set; } = 1.8f;

    internal override Vector3 SizeKey => new(Radius, Height, 0f);

    internal override void BuildShape(in Matrix4x4 world, ref WorldShape shape)
    {
        Vector3 scale = AxisLengths(world);
        shape.Kind = ShapeKind.Capsule;
        shape.Center = Vector3.Transform(Center, world);
        shape.Radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        shape.HalfSegment = MathF.Max(0f, MathF.Abs(Height) * scale.Y * 0.5f - shape.Radius);
    }
}
