using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>
/// What a renderer draws, as boxes a sight line can cross: a primitive's own box, or each part's turned box for a
/// composite (round parts a little inside their box, so a dome or a crown is not taken for a block). Used by the
/// camera to find what stands between it and the player, and to measure how often something does. The boxes of
/// each mesh are worked out once; nothing is allocated per test after that.
/// </summary>
public sealed class DrawnShapes
{
    private readonly Dictionary<Mesh, Shape> _shapes = new();

    private sealed class Shape
    {
        public Vector3 Min;
        public Vector3 Max;
        public required Matrix4x4[] PartInverse;
        public required Vector3[] PartHalf;
    }

    /// <summary>Whether the renderer is drawn solid: switched on, with a mesh, neither see-through nor glowing (glows are marks and effects).</summary>
    public static bool IsSolid(MeshRenderer r)
    {
        if (!r.Enabled || r.Mesh == null)
        {
            return false;
        }
        Material? m = r.Material;
        return m == null || (!m.Transparent && m.Color.A >= 0.999f && m.EmissionColor.R + m.EmissionColor.G + m.EmissionColor.B <= 0f);
    }

    /// <summary>The mesh's box in its own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        Shape s = ShapeOf(mesh);
        return (s.Min, s.Max);
    }

    /// <summary>Whether the segment a-b (given in the renderer's own space) crosses what the mesh draws.</summary>
    public bool Crosses(Mesh mesh, Vector3 a, Vector3 b)
    {
        Shape s = ShapeOf(mesh);
        if (!SegmentHitsBox(a, b, s.Min, s.Max))
        {
            return false;
        }
        for (int i = 0; i < s.PartInverse.Length; i++)
        {
            Vector3 pa = Vector3.Transform(a, s.PartInverse[i]);
            Vector3 pb = Vector3.Transform(b, s.PartInverse[i]);
            if (SegmentHitsBox(pa, pb, -s.PartHalf[i], s.PartHalf[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a point (in the renderer's own space) lies inside what the mesh draws.</summary>
    public bool Contains(Mesh mesh, Vector3 p)
    {
        Shape s = ShapeOf(mesh);
        if (!Inside(p, s.Min, s.Max))
        {
            return false;
        }
        for (int i = 0; i < s.PartInverse.Length; i++)
        {
            if (Inside(Vector3.Transform(p, s.PartInverse[i]), -s.PartHalf[i], s.PartHalf[i]))
            {
                return true;
            }
        }
        return false;
    }

    private Shape ShapeOf(Mesh mesh)
    {
        if (_shapes.TryGetValue(mesh, out Shape? s))
        {
            return s;
        }
        (Vector3 min, Vector3 max) = mesh.Bounds();
        int count = Math.Max(1, mesh.Parts.Count);
        s = new Shape { Min = min, Max = max, PartInverse = new Matrix4x4[count], PartHalf = new Vector3[count] };
        if (mesh.Parts.Count == 0)
        {
            s.PartInverse[0] = Matrix4x4.Identity;
            s.PartHalf[0] = Mesh.HalfExtents(mesh.Kind) * Fill(mesh.Kind);
        }
        for (int i = 0; i < mesh.Parts.Count; i++)
        {
            MeshPart part = mesh.Parts[i];
            (Vector3 centre, Vector3 half) = Mesh.PartBox(part);
            Matrix4x4 m = Matrix4x4.CreateTranslation(centre)
                * Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.Rotation))
                * Matrix4x4.CreateTranslation(part.Position);
            Matrix4x4.Invert(m, out s.PartInverse[i]);
            s.PartHalf[i] = part.Geometry is { VertexCount: > 0 } ? half : half * Fill(part.Kind);
        }
        _shapes[mesh] = s;
        return s;
    }

    // How much of its box a round shape fills across its middle, where a sight line to a body runs.
    private static float Fill(PrimitiveKind kind) => kind is PrimitiveKind.Box or PrimitiveKind.Plane ? 1f : 0.8f;

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;

    /// <summary>Slab test of the segment a-b against an axis-aligned box.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        Vector3 d = b - a;
        float t0 = 0f;
        float t1 = 1f;
        return Slab(a.X, d.X, min.X, max.X, ref t0, ref t1) && Slab(a.Y, d.Y, min.Y, max.Y, ref t0, ref t1) && Slab(a.Z, d.Z, min.Z, max.Z, ref t0, ref t1);
    }

    private static bool Slab(float origin, float dir, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return origin >= lo && origin <= hi;
        }
        float near = (lo - origin) / dir;
        float far = (hi - origin) / dir;
        if (near > far)
        {
            (near, far) = (far, near);
        }
        t0 = MathF.Max(t0, near);
        t1 = MathF.Min(t1, far);
        return t0 <= t1;
    }
}
