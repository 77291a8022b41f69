/*
 * Builds an oriented world box from the collider's size, centre and world matrix, which the base
 * class's Refresh requests when the transform chain, centre or size changes.
 */
using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>A box volume, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector3 SizeKey => Size;

    internal override void BuildShape(in Matrix4x4 world, ref WorldShape shape)
    {
        Vector3 scale = AxisLengths(world);
        shape.Kind = ShapeKind.Box;
        shape.Center = Vector3.Transform(Center, world);
        shape.AxisX = Normalized(new Vector3(world.M11, world.M12, world.M13), Vector3.UnitX);
        shape.AxisY = Normalized(new Vector3(world.M21, world.M22, world.M23), Vector3.UnitY);
        shape.AxisZ = Normalized(new Vector3(world.M31, world.M32, world.M33), Vector3.UnitZ);
        // Half extents stay non-negative: Size (2, 1, -4) at scale (1, 3, 1) gives (1, 1.5, 2).
        shape.Half = Vector3.Abs(Size * scale) * 0.5f;
        shape.Radius = 0f;
        shape.HalfSegment = 0f;
    }

    private static Vector3 Normalized(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        // An axis scaled to almost nothing has no usable direction; dividing by its length could
        // yield NaN.
        return l > 1e-6f ? v / l : fallback;
    }
}
