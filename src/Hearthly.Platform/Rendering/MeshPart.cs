using System.Numerics;

namespace Hearthly.Platform.Rendering;

/// <summary>One primitive of a composite model, placed in the model's own space.</summary>
public sealed class MeshPart
{
    public PrimitiveKind Kind { get; set; }

    /// <summary>When set, the part is these triangles instead of the primitive <see cref="Kind"/>.</summary>
    public MeshGeometry? Geometry { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Tint multiplied with the renderer's material colour; white keeps it.</summary>
    public Color Color { get; set; } = Color.White;
}
