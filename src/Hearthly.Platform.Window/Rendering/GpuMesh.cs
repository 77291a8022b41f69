using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>An uploaded mesh with its local bounding sphere.</summary>
public sealed class GpuMesh
{
    public GpuMesh(MeshData data, Raylib_cs.Mesh mesh)
    {
        Data = data;
        Mesh = mesh;
        (Vector3 min, Vector3 max) = data.Bounds();
        Centre = (min + max) * 0.5f;
        Radius = Vector3.Distance(min, max) * 0.5f;
    }

    /// <summary>The CPU copy, kept for merging static scenery.</summary>
    public MeshData Data { get; }

    public Raylib_cs.Mesh Mesh { get; }

    public Vector3 Centre { get; }

    public float Radius { get; }
}
