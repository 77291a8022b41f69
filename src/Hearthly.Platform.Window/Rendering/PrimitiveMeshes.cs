/*
 * Builds the triangle lists for the basic shapes, mostly out of shared helpers for flat faces,
 * sphere bands, tubes and discs. A public method starts an empty MeshData, fills it and returns
 * it, so the caller owns the result. The curved helpers remember the vertex count they started
 * from, which lets several pieces sit in one mesh. Triangles run counter-clockwise seen from the
 * front, and changing a vertex order would turn faces inside out. Curved shapes need at least 3
 * segments to enclose a volume.
 */
using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Low-poly geometry for the primitive kinds, all centred on the origin in unit size:
/// box 1 x 1 x 1, sphere of diameter 1, cylinder and cone of diameter 1 and height 1,
/// capsule of diameter 1 and height 2, plane 1 x 1 facing up, torus of outer diameter 1.
/// Few segments on purpose: the software renderer pays for every triangle and the soft style wants facets anyway.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Neutral under the tint multiplication in MeshData.Append, so a part's colour comes through
    /// unchanged.
    /// </summary>
    private static readonly Color White = new(255, 255, 255, 255);

    public static MeshData Box()
    {
        var m = new MeshData();
        AddBoxFaces(m, new Vector3(0.5f));
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        int a = m.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1), White);
        int b = m.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1), White);
        int c = m.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0), White);
        int d = m.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0), White);
        m.AddQuad(a, b, c, d);
        return m;
    }

    public static MeshData Sphere(int segments = 14, int rings = 8)
    {
        var m = new MeshData();
        AddSphereBand(m, 0.5f, 0f, 0f, MathF.PI, segments, rings);
        return m;
    }

    public static MeshData Cylinder(int segments = 14)
    {
        var m = new MeshData();
        // Side and caps have their own rim vertices, since the normals differ there; sharing them
        // would round off the hard edge.
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f, segments);
        AddDisc(m, 0.5f, 0.5f, segments, true);
        AddDisc(m, 0.5f, -0.5f, segments, false);
        return m;
    }

    public static MeshData Cone(int segments = 14)
    {
        var m = new MeshData();
        // The top ring has nearly no radius, so the tip gets no disc.
        AddTube(m, 0.5f, 0.001f, -0.5f, 0.5f, segments);
        AddDisc(m, 0.5f, -0.5f, segments, false);
        return m;
    }

    public static MeshData Capsule(int segments = 14, int rings = 4)
    {
        var m = new MeshData();
        // Two half spheres joined by an open tube; the body is 2 tall with round ends of radius 0.5.
        AddSphereBand(m, 0.5f, 0.5f, 0f, MathF.PI / 2f, segments, rings);
        // The tube meets the half spheres at their equators, where both have level normals, so no
        // crease shows.
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f, segments);
        AddSphereBand(m, 0.5f, -0.5f, MathF.PI / 2f, MathF.PI, segments, rings);
        return m;
    }

    public static MeshData Torus(int segments = 16, int sides = 8, float tube = 0.15f)
    {
        var m = new MeshData();
        // Distance from the centre to the middle of the tube: 0.5 - 0.15 = 0.35, which puts the
        // outer edge at 0.5 and leaves a hole of radius 0.2.
        float major = 0.5f - tube;
        int start = m.VertexCount;
        // Both loops include their end value: the seam is stored twice, so texture coordinates
        // reach 1 there instead of jumping back to 0.
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = j / (float)sides * MathF.Tau;
                Vector3 normal = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                Vector3 pos = dir * major + normal * tube;
                m.AddVertex(pos, normal, new Vector2(i / (float)segments, j / (float)sides), White);
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                // A step in j is 1 and a step in i is stride: with 8 sides, i = 2 and j = 3 give a
                // = 21 and b = 30.
                int a = start + i * stride + j;
                int b = a + stride;
                m.AddQuad(a, a + 1, b + 1, b);
            }
        }
        return m;
    }

    private static void AddBoxFaces(MeshData m, Vector3 h)
    {
        AddFace(m, Vector3.UnitX, Vector3.UnitY, h);
        AddFace(m, -Vector3.UnitX, Vector3.UnitY, h);
        AddFace(m, Vector3.UnitY, -Vector3.UnitZ, h);
        AddFace(m, -Vector3.UnitY, Vector3.UnitZ, h);
        AddFace(m, Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(m, -Vector3.UnitZ, Vector3.UnitY, h);
    }

    private static void AddFace(MeshData m, Vector3 normal, Vector3 up, Vector3 half)
    {
        // Points right as seen from in front of the face: for normal +Z and up +Y it is +X. This
        // needs up to be a unit vector perpendicular to normal.
        Vector3 right = Vector3.Cross(up, normal);
        Vector3 c = normal * half;
        Vector3 r = right * half;
        Vector3 u = up * half;
        int a = m.AddVertex(c - r - u, normal, new Vector2(0, 1), White);
        int b = m.AddVertex(c + r - u, normal, new Vector2(1, 1), White);
        int d = m.AddVertex(c + r + u, normal, new Vector2(1, 0), White);
        int e = m.AddVertex(c - r + u, normal, new Vector2(0, 0), White);
        m.AddQuad(a, b, d, e);
    }

    // Rings of a sphere from polar angle t0 to t1 (0 = top), centred at height cy.
    private static void AddSphereBand(MeshData m, float r, float cy, float t0, float t1, int segments, int rings)
    {
        int start = m.VertexCount;
        for (int i = 0; i <= rings; i++)
        {
            // Reaches both t0 and t1, so rings must be at least 1. At a pole the row shrinks to a
            // point, and half of the triangles next to it have no area.
            float t = t0 + (t1 - t0) * i / rings;
            float y = MathF.Cos(t);
            float s = MathF.Sin(t);
            for (int j = 0; j <= segments; j++)
            {
                float p = j / (float)segments * MathF.Tau;
                var n = new Vector3(s * MathF.Cos(p), y, s * MathF.Sin(p));
                m.AddVertex(n * r + new Vector3(0, cy, 0), n, new Vector2(j / (float)segments, t / MathF.PI), White);
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * stride + j;
                int b = a + stride;
                m.AddQuad(a, a + 1, b + 1, b);
            }
        }
    }

    // Side of a cylinder or cone: bottom radius rb at y0, top radius rt at y1.
    private static void AddTube(MeshData m, float rb, float rt, float y0, float y1, int segments)
    {
        int start = m.VertexCount;
        // Tilts the normal to stand square on the side: 0 for a cylinder; for the cone 0.499,
        // which gives about 0.89 outwards and 0.45 up. y1 must differ from y0.
        float slope = (rb - rt) / (y1 - y0);
        for (int j = 0; j <= segments; j++)
        {
            float p = j / (float)segments * MathF.Tau;
            float cx = MathF.Cos(p);
            float cz = MathF.Sin(p);
            Vector3 n = Vector3.Normalize(new Vector3(cx, slope, cz));
            float u = j / (float)segments;
            m.AddVertex(new Vector3(cx * rb, y0, cz * rb), n, new Vector2(u, 1), White);
            m.AddVertex(new Vector3(cx * rt, y1, cz * rt), n, new Vector2(u, 0), White);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = start + j * 2;
            m.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }

    private static void AddDisc(MeshData m, float r, float y, int segments, bool up)
    {
        Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f), White);
        int first = m.VertexCount;
        for (int j = 0; j < segments; j++)
        {
            float p = j / (float)segments * MathF.Tau;
            float cx = MathF.Cos(p);
            float cz = MathF.Sin(p);
            m.AddVertex(new Vector3(cx * r, y, cz * r), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f), White);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = first + j;
            // The modulo closes the circle: with 14 segments the last triangle joins rim vertex 13
            // to 0. No doubled seam is needed, as the texture coordinates lie flat across the
            // disc.
            int b = first + (j + 1) % segments;
            if (up)
            {
                // Angles grow from +X towards +Z, which is clockwise seen from above, so the top
                // cap takes its rim vertices in reverse.
                m.AddTriangle(centre, b, a);
            }
            else
            {
                m.AddTriangle(centre, a, b);
            }
        }
    }
}
