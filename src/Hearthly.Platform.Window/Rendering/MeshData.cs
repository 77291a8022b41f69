using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>Geometry on the CPU side: built by the primitive generators, merged for static scenery, then uploaded once.</summary>
public sealed class MeshData
{
    /// <summary>raylib indexes with 16-bit numbers, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _positions = new Vector3[64];
    private Vector3[] _normals = new Vector3[64];
    private Vector2[] _uvs = new Vector2[64];
    private Color[] _colors = new Color[64];
    private ushort[] _indices = new ushort[96];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (VertexCount == _positions.Length)
        {
            int size = _positions.Length * 2;
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }
        int i = VertexCount++;
        _positions[i] = position;
        _normals[i] = normal;
        _uvs[i] = uv;
        _colors[i] = color;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }
        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }

    /// <summary>Adds a quad given counter-clockwise (seen from the front).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies another mesh in, moved by <paramref name="transform"/> and tinted, so many static parts become one draw.</summary>
    public void Append(MeshData source, Matrix4x4 transform, Color tint)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int baseIndex = VertexCount;
        for (int i = 0; i < source.VertexCount; i++)
        {
            Vector3 p = Vector3.Transform(source._positions[i], transform);
            Vector3 n = Vector3.TransformNormal(source._normals[i], normalMatrix);
            float len = n.Length();
            n = len > 1e-6f ? n / len : Vector3.UnitY;
            AddVertex(p, n, source._uvs[i], Multiply(source._colors[i], tint));
        }
        for (int i = 0; i < source.IndexCount; i += 3)
        {
            int a = baseIndex + source._indices[i];
            int b = baseIndex + source._indices[i + 1];
            int c = baseIndex + source._indices[i + 2];
            // A mirroring transform flips the winding; keep faces pointing outwards.
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Local bounds of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (VertexCount == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        Vector3 min = _positions[0];
        Vector3 max = _positions[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }
        return (min, max);
    }

    /// <summary>Creates the raylib mesh and sends it to the GPU; the caller unloads it.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(VertexCount, IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<float> v = mesh.VerticesAs<float>();
        Span<float> n = mesh.NormalsAs<float>();
        Span<float> t = mesh.TexCoordsAs<float>();
        Span<byte> c = mesh.ColorsAs<byte>();
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < VertexCount; i++)
        {
            v[i * 3] = _positions[i].X;
            v[i * 3 + 1] = _positions[i].Y;
            v[i * 3 + 2] = _positions[i].Z;
            n[i * 3] = _normals[i].X;
            n[i * 3 + 1] = _normals[i].Y;
            n[i * 3 + 2] = _normals[i].Z;
            t[i * 2] = _uvs[i].X;
            t[i * 2 + 1] = _uvs[i].Y;
            c[i * 4] = _colors[i].R;
            c[i * 4 + 1] = _colors[i].G;
            c[i * 4 + 2] = _colors[i].B;
            c[i * 4 + 3] = _colors[i].A;
        }
        _indices.AsSpan(0, IndexCount).CopyTo(idx);
        Raylib.UploadMesh(ref mesh, false);
        // The GL buffers hold the vertices now, and nothing reads raylib's copy again (drawing uses the buffers, this
        // class keeps its own data for merging): freed, so each mesh lives in memory once less. The indices stay:
        // raylib draws a mesh as indexed only while it still has them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private static Color Multiply(Color a, Color b)
    {
        return new Color(
            (byte)(a.R * b.R / 255),
            (byte)(a.G * b.G / 255),
            (byte)(a.B * b.B / 255),
            (byte)(a.A * b.A / 255));
    }
}
