using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>One mesh draw as the renderer sends it to raylib: also what the benchmark replays without the engine.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    /// <summary>World matrix in raylib's layout (the transpose of System.Numerics').</summary>
    public Matrix4x4 Transform;
    public Color Tint;
    public Texture2D Texture;
    public Vector3 Emission;
    /// <summary>World-space centre and radius of the bounds, for culling and sorting.</summary>
    public Vector3 Centre;
    public float Radius;
    public bool Transparent;
    public bool CastsShadow;
    /// <summary>Farthest distance it is drawn at; 0 for no limit of its own.</summary>
    public float MaxDistance;
    /// <summary>Distance to the camera squared, filled while culling.</summary>
    public float Depth;
}
