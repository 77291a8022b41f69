using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>A camera-facing soft dot drawn in the transparent pass (particles).</summary>
public struct Billboard
{
    /// <summary>Position in raylib's (mirrored) world space.</summary>
    public Vector3 Position;
    public float Size;
    public Color Color;
}
