/*
 * Turns mesh assets into uploaded GPU meshes on first request and hands the same ones out
 * afterwards. Get sends an asset without parts to the per-kind arrays, and one with parts through
 * Compose. The cache owns what it uploads, so callers must not unload a mesh they got from it, and
 * Dispose has to run while the GL context is still open.
 */
using System.Numerics;
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>GPU meshes for the game's mesh assets: one per primitive kind, one merged mesh per composite model.</summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Indexed by the enum's number, which works as long as the kinds count up from 0 without gaps.
    /// </summary>
    private readonly GpuMesh[] _primitives = new GpuMesh[Enum.GetValues<PrimitiveKind>().Length];
    private readonly MeshData[] _primitiveData = new MeshData[Enum.GetValues<PrimitiveKind>().Length];
    /// <summary>
    /// Keyed by object identity, with the part count the mesh was built from; a different count
    /// marks the entry as stale.
    /// </summary>
    private readonly Dictionary<Hearthly.Platform.Rendering.Mesh, (GpuMesh Mesh, int Parts)> _composites = new(ReferenceEqualityComparer.Instance);

    public static MeshData Build(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => PrimitiveMeshes.Box(),
        PrimitiveKind.Sphere => PrimitiveMeshes.Sphere(),
        PrimitiveKind.Cylinder => PrimitiveMeshes.Cylinder(),
        PrimitiveKind.Capsule => PrimitiveMeshes.Capsule(),
        PrimitiveKind.Plane => PrimitiveMeshes.Plane(),
        PrimitiveKind.Cone => PrimitiveMeshes.Cone(),
        PrimitiveKind.Torus => PrimitiveMeshes.Torus(),
        _ => PrimitiveMeshes.Box(),
    };

    /// <summary>
    /// The returned data is shared with later calls and with the uploaded mesh, so callers must
    /// only read it.
    /// </summary>
    public MeshData PrimitiveData(PrimitiveKind kind)
    {
        return _primitiveData[(int)kind] ??= Build(kind);
    }

    /// <summary>The GPU mesh of a mesh asset, built on first use.</summary>
    public GpuMesh Get(Hearthly.Platform.Rendering.Mesh mesh)
    {
        if (mesh.Parts.Count == 0)
        {
            int k = (int)mesh.Kind;
            if (_primitives[k] == null)
            {
                MeshData data = PrimitiveData(mesh.Kind);
                _primitives[k] = new GpuMesh(data, data.Upload());
            }
            return _primitives[k];
        }
        if (_composites.TryGetValue(mesh, out var entry) && entry.Parts == mesh.Parts.Count)
        {
            return entry.Mesh;
        }
        // On a plain miss the entry is the default tuple and its Mesh null. A stale mesh is
        // unloaded here, so a GpuMesh kept from an earlier call can no longer be drawn.
        if (entry.Mesh != null)
        {
            Raylib.UnloadMesh(entry.Mesh.Mesh);
        }
        MeshData merged = Compose(mesh);
        var gpu = new GpuMesh(merged, merged.Upload());
        _composites[mesh] = (gpu, mesh.Parts.Count);
        return gpu;
    }

    /// <summary>Merges a composite model's parts into one mesh, each part's colour baked into its vertices.</summary>
    public MeshData Compose(Hearthly.Platform.Rendering.Mesh mesh)
    {
        var merged = new MeshData();
        foreach (MeshPart part in mesh.Parts)
        {
            // Vectors are rows, so scale acts first. With scale 2 and position x = 1, a point at x
            // = 0.5 goes to 1 and then to 2.
            Matrix4x4 m = Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.Rotation))
                * Matrix4x4.CreateTranslation(part.Position);
            MeshData source = part.Geometry != null ? FromGeometry(part.Geometry) : PrimitiveData(part.Kind);
            // Indices are 16-bit and would wrap past the limit, so merging ends at the first part
            // that does not fit.
            if (merged.VertexCount + source.VertexCount > MeshData.MaxVertices)
            {
                break;
            }
            merged.Append(source, m, ColorConvert.ToRaylib(part.Color));
        }
        return merged;
    }

    private static MeshData FromGeometry(MeshGeometry geometry)
    {
        var data = new MeshData();
        // White leaves the part's tint unchanged when Append multiplies the two.
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (int i = 0; i < geometry.VertexCount; i++)
        {
            data.AddVertex(geometry.Positions[i], geometry.Normals[i], geometry.Uvs[i], white);
        }
        List<int> indices = geometry.Indices;
        // One or two left-over indices are ignored: 7 indices give 2 triangles.
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            data.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }
        return data;
    }

    public void Dispose()
    {
        foreach (GpuMesh? m in _primitives)
        {
            if (m != null)
            {
                Raylib.UnloadMesh(m.Mesh);
            }
        }
        foreach (var entry in _composites.Values)
        {
            Raylib.UnloadMesh(entry.Mesh.Mesh);
        }
        _composites.Clear();
    }
}
