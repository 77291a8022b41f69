using System.Numerics;
using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Rendering;

/// <summary>A shape to draw: one primitive, or a composite model built from primitive parts.</summary>
public sealed class Mesh : Asset
{
    public PrimitiveKind Kind { get; set; } = PrimitiveKind.Box;

    /// <summary>When not empty, the mesh is this composite of parts and <see cref="Kind"/> is ignored.</summary>
    public List<MeshPart> Parts { get; } = new();

    public static Mesh Primitive(PrimitiveKind kind) => new() { Kind = kind, Name = kind.ToString() };

    /// <summary>
    /// Half the size of a primitive of unit scale, centred on its origin: box, cylinder and cone 1 x 1 x 1, sphere of
    /// diameter 1, capsule 1 wide and 2 tall, plane 1 x 1 and flat, torus 1 across with a tube 0.3 thick.
    /// </summary>
    public static Vector3 HalfExtents(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveKind.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveKind.Torus => new Vector3(0.5f, 0.15f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>The box around everything drawn, in the mesh's own space (each part's turned box, so a little generous for round parts).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Parts.Count == 0)
        {
            Vector3 h = HalfExtents(Kind);
            return (-h, h);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshPart part in Parts)
        {
            Matrix4x4 m = Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.Rotation))
                * Matrix4x4.CreateTranslation(part.Position);
            (Vector3 c, Vector3 h) = PartBox(part);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = c + new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
                Vector3 p = Vector3.Transform(local, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// A part's box in its own space, before its placement: the primitive's, centred on its origin, or for a part
    /// built of its own triangles the box round their points (a built figure is not a unit box).
    /// </summary>
    public static (Vector3 Centre, Vector3 Half) PartBox(MeshPart part)
    {
        List<Vector3>? points = part.Geometry?.Positions;
        if (points == null || points.Count == 0)
        {
            return (Vector3.Zero, HalfExtents(part.Kind));
        }
        Vector3 min = points[0];
        Vector3 max = points[0];
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return ((min + max) * 0.5f, (max - min) * 0.5f);
    }
}
