using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Platform;

/// <summary>
/// A model's box is what the camera cuts away and the checks measure: a part built of its own triangles is as big as
/// its points, wherever they sit, not the unit box of the primitive it stands in for.
/// </summary>
public sealed class MeshBoundsTests
{
    [Fact]
    public void A_built_part_is_as_big_as_its_points_after_its_placement()
    {
        var geometry = new MeshGeometry();
        geometry.AddVertex(new Vector3(1f, 0f, 2f), Vector3.UnitY, Vector2.Zero);
        geometry.AddVertex(new Vector3(3f, 4f, 2f), Vector3.UnitY, Vector2.Zero);
        geometry.AddVertex(new Vector3(1f, 4f, 5f), Vector3.UnitY, Vector2.Zero);
        var mesh = new Mesh();
        mesh.Parts.Add(new MeshPart { Geometry = geometry, Position = new Vector3(10f, 0f, 0f), Scale = new Vector3(2f, 1f, 1f) });
        mesh.Parts.Add(new MeshPart { Kind = PrimitiveKind.Box });

        (Vector3 min, Vector3 max) = mesh.Bounds();

        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), min);
        Assert.Equal(new Vector3(16f, 4f, 5f), max);
    }
}
