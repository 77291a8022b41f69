using System.Numerics;
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// GPU meshes for the game's mesh assets: one per primitive kind, one merged mesh per composite model; each with a
/// coarse twin of fewer segments, drawn where fine facets cannot be seen (far off, and into the shadow map).
/// </summary>
public sealed class MeshCache : IDisposable
{
    // A coarse twin is only kept when it saves at least this share of the triangles; otherwise the mesh is its own.
    private const float CoarseSaving = 0.25f;

    private readonly GpuMesh[] _primitives = new GpuMesh[Enum.GetValues<PrimitiveKind>().Length];
    private readonly MeshData[] _primitiveData = new MeshData[Enum.GetValues<PrimitiveKind>().Length];
    private readonly MeshData[] _coarseData = new MeshData[Enum.GetValues<PrimitiveKind>().Length];
    private readonly UploadLedger<Hearthly.Platform.Rendering.Mesh, (GpuMesh Mesh, int Parts)> _composites = new(ReferenceEqualityComparer.Instance);
    private static readonly Action<(GpuMesh Mesh, int Parts)> UnloadEntry = entry => Unload(entry.Mesh);

    /// <summary>Composite meshes uploaded now (the primitives, at most one per kind, are not counted).</summary>
    public int CompositeCount => _composites.Count;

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
    /// The same shapes with about half the segments: round parts stay round at a distance and in shadow. The counts
    /// keep a ring on the equator and a segment on each axis, so the coarse shape fills the same box as the fine one.
    /// </summary>
    public static MeshData BuildCoarse(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Sphere => PrimitiveMeshes.Sphere(8, 6),
        PrimitiveKind.Cylinder => PrimitiveMeshes.Cylinder(8),
        PrimitiveKind.Capsule => PrimitiveMeshes.Capsule(8, 2),
        PrimitiveKind.Cone => PrimitiveMeshes.Cone(8),
        PrimitiveKind.Torus => PrimitiveMeshes.Torus(8, 8),
        _ => Build(kind),
    };

    /// <summary>
    /// The returned data is shared with later calls and with the uploaded mesh, so callers must
    /// only read it.
    /// </summary>
    public MeshData PrimitiveData(PrimitiveKind kind)
    {
        return _primitiveData[(int)kind] ??= Build(kind);
    }

    public MeshData CoarsePrimitiveData(PrimitiveKind kind)
    {
        return _coarseData[(int)kind] ??= BuildCoarse(kind);
    }

    /// <summary>The GPU mesh of a mesh asset, built on first use.</summary>
    public GpuMesh Get(Hearthly.Platform.Rendering.Mesh mesh)
    {
        if (mesh.Parts.Count == 0)
        {
            int k = (int)mesh.Kind;
            if (_primitives[k] == null)
            {
                _primitives[k] = Upload(PrimitiveData(mesh.Kind), CoarsePrimitiveData(mesh.Kind));
            }
            return _primitives[k];
        }
        if (_composites.TryGet(mesh, out var entry) && entry.Parts == mesh.Parts.Count)
        {
            return entry.Mesh;
        }
        GpuMesh gpu = Upload(Compose(mesh), Compose(mesh, coarse: true));
        if (_composites.Add(mesh, (gpu, mesh.Parts.Count), out var replaced))
        {
            Unload(replaced.Mesh);
        }
        return gpu;
    }

    /// <summary>Whether the mesh asset is uploaded already, so drawing it costs no upload this frame.</summary>
    public bool IsUploaded(Hearthly.Platform.Rendering.Mesh mesh) =>
        mesh.Parts.Count == 0 ? _primitives[(int)mesh.Kind] != null : _composites.TryGet(mesh, out var entry) && entry.Parts == mesh.Parts.Count;

    /// <summary>A new scene replaced the last: the composites its first drawn frame does not use are unloaded after it.</summary>
    public bool SweepDue => _composites.SweepDue;

    public void SceneReplaced() => _composites.SceneReplaced();

    /// <summary>After a drawn frame: unloads the composites of a scene that left. Returns how many.</summary>
    public int Sweep() => _composites.Sweep(UnloadEntry);

    // The coarse twin goes up only when it is worth its memory.
    private static GpuMesh Upload(MeshData data, MeshData coarse)
    {
        if (coarse.IndexCount > data.IndexCount * (1f - CoarseSaving))
        {
            return new GpuMesh(data, data.Upload());
        }
        return new GpuMesh(data, data.Upload(), coarse, coarse.Upload());
    }

    private static void Unload(GpuMesh mesh)
    {
        Raylib.UnloadMesh(mesh.Mesh);
        if (mesh.HasCoarse)
        {
            Raylib.UnloadMesh(mesh.Coarse);
        }
    }

    /// <summary>Merges a composite model's parts into one mesh, each part's colour baked into its vertices.</summary>
    public MeshData Compose(Hearthly.Platform.Rendering.Mesh mesh, bool coarse = false)
    {
        var merged = new MeshData();
        foreach (MeshPart part in mesh.Parts)
        {
            Matrix4x4 m = Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.Rotation))
                * Matrix4x4.CreateTranslation(part.Position);
            MeshData source = part.Geometry != null ? FromGeometry(part.Geometry) : coarse ? CoarsePrimitiveData(part.Kind) : PrimitiveData(part.Kind);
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
                Unload(m);
            }
        }
        _composites.Clear(UnloadEntry);
    }
}
