using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>One mesh draw as the renderer sends it to raylib: also what the benchmark replays without the engine.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    /// <summary>The same shape with fewer segments, drawn far off and into the shadow map; unset (no VAO) for none.</summary>
    public Mesh Coarse;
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
    /// <summary>Distance to the camera, filled while culling.</summary>
    public float Depth;
    /// <summary>Set while culling when the item is small on screen: its coarse mesh is drawn.</summary>
    public bool Far;

    /// <summary>The mesh drawn in the view this frame.</summary>
    public readonly Mesh ViewMesh => Far && Coarse.VaoId != 0 ? Coarse : Mesh;

    /// <summary>The mesh drawn into the shadow map: soft shadows need no fine facets.</summary>
    public readonly Mesh ShadowMesh => Coarse.VaoId != 0 ? Coarse : Mesh;
}
