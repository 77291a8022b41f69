using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Rendering;

/// <summary>A shape to draw: one primitive, or a composite model built from primitive parts.</summary>
public sealed class Mesh : Asset
{
    public PrimitiveKind Kind { get; set; } = PrimitiveKind.Box;

    /// <summary>When not empty, the mesh is this composite of parts and <see cref="Kind"/> is ignored.</summary>
    public List<MeshPart> Parts { get; } = new();

    public static Mesh Primitive(PrimitiveKind kind) => new() { Kind = kind, Name = kind.ToString() };
}
