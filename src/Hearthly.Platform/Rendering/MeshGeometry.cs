using System.Numerics;

namespace Hearthly.Platform.Rendering;

/// <summary>
/// Triangles built in code, for a shape no primitive gives (a mouth, a lathed body), in the part's own space.
/// A triangle is turned to face the way its vertices' normals point, so builders need not mind the winding.
/// </summary>
public sealed class MeshGeometry
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    /// <summary>Three vertex indices a triangle, ordered so that (b - a) x (c - a) points out of the front.</summary>
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        float length = normal.Length();
        Normals.Add(length > 1e-6f ? normal / length : Vector3.UnitY);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        Vector3 outward = Normals[a] + Normals[b] + Normals[c];
        Indices.Add(a);
        if (Vector3.Dot(face, outward) < 0f)
        {
            Indices.Add(c);
            Indices.Add(b);
        }
        else
        {
            Indices.Add(b);
            Indices.Add(c);
        }
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
