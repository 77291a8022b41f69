using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>An uploaded mesh with its local bounding sphere, and its coarse twin when it has one.</summary>
public sealed class GpuMesh
{
    public GpuMesh(MeshData data, Raylib_cs.Mesh mesh)
        : this(data, mesh, data, mesh)
    {
    }

    public GpuMesh(MeshData data, Raylib_cs.Mesh mesh, MeshData coarseData, Raylib_cs.Mesh coarse)
    {
        Data = data;
        Mesh = mesh;
        CoarseData = coarseData;
        Coarse = coarse;
        (Vector3 min, Vector3 max) = data.Bounds();
        Centre = (min + max) * 0.5f;
        Radius = Vector3.Distance(min, max) * 0.5f;
    }

    /// <summary>The CPU copy, kept for merging static scenery.</summary>
    public MeshData Data { get; }

    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>The same shape with fewer segments (the mesh itself when it has no coarser form), and its CPU copy.</summary>
    public MeshData CoarseData { get; }

    public Raylib_cs.Mesh Coarse { get; }

    /// <summary>True when <see cref="Coarse"/> is a mesh of its own, to be unloaded with this one.</summary>
    public bool HasCoarse => Coarse.VaoId != Mesh.VaoId;

    public Vector3 Centre { get; }

    public float Radius { get; }
}
