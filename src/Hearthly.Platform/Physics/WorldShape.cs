using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// A collider placed in the world. Spheres and capsules are a segment with a radius (a sphere's segment
/// has no length; a capsule's runs along world Y); a box is an oriented box.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;
    public float HalfSegment;
    public Vector3 Min;
    public Vector3 Max;

    public readonly Vector3 SegmentA => new(Center.X, Center.Y - HalfSegment, Center.Z);

    public readonly Vector3 SegmentB => new(Center.X, Center.Y + HalfSegment, Center.Z);

    /// <summary>Lowest point of the shape, where a character stands.</summary>
    public readonly float Bottom => Min.Y;

    public void Translate(Vector3 d)
    {
        Center += d;
        Min += d;
        Max += d;
    }

    public void UpdateBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            Vector3 e = Vector3.Abs(AxisX * Half.X) + Vector3.Abs(AxisY * Half.Y) + Vector3.Abs(AxisZ * Half.Z);
            Min = Center - e;
            Max = Center + e;
        }
        else
        {
            var e = new Vector3(Radius, Radius + HalfSegment, Radius);
            Min = Center - e;
            Max = Center + e;
        }
    }

    public readonly bool BoundsOverlap(in WorldShape other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X >= other.Min.X - margin &&
        Min.Y <= other.Max.Y + margin && Max.Y >= other.Min.Y - margin &&
        Min.Z <= other.Max.Z + margin && Max.Z >= other.Min.Z - margin;
}
