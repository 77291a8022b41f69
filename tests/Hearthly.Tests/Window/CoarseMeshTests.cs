using System.Numerics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Window.Rendering;
using Raylib_cs;

namespace Hearthly.Tests.Window;

/// <summary>
/// What keeps a software renderer's triangle count down without a child seeing it: coarse twins of the round shapes
/// for far things and the sun's shadow map, and a shadow map that only takes what falls into it. No display needed.
/// </summary>
public sealed class CoarseMeshTests
{
    public static TheoryData<PrimitiveKind> Kinds()
    {
        var data = new TheoryData<PrimitiveKind>();
        foreach (PrimitiveKind kind in Enum.GetValues<PrimitiveKind>())
        {
            data.Add(kind);
        }
        return data;
    }

    // A coarse twin that were smaller or larger would make far things shrink or shadows detach as the view moves.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_coarse_shape_fills_the_same_box_with_no_more_triangles_and_faces_outwards(PrimitiveKind kind)
    {
        MeshData fine = MeshCache.Build(kind);
        MeshData coarse = MeshCache.BuildCoarse(kind);
        Assert.True(coarse.IndexCount <= fine.IndexCount, $"{kind}: {coarse.IndexCount / 3} coarse triangles against {fine.IndexCount / 3}");
        (Vector3 fineMin, Vector3 fineMax) = fine.Bounds();
        (Vector3 coarseMin, Vector3 coarseMax) = coarse.Bounds();
        Assert.True(Vector3.Distance(fineMin, coarseMin) < 0.02f && Vector3.Distance(fineMax, coarseMax) < 0.02f, $"{kind}: {coarseMin}..{coarseMax} against {fineMin}..{fineMax}");
        ReadOnlySpan<Vector3> p = coarse.Positions;
        ReadOnlySpan<Vector3> n = coarse.Normals;
        ReadOnlySpan<ushort> idx = coarse.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            if (face.LengthSquared() > 1e-10f)
            {
                Assert.True(Vector3.Dot(face, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) > 0f, $"{kind} coarse triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Round_parts_of_a_model_lose_most_of_their_triangles_in_its_coarse_twin_and_boxes_keep_theirs()
    {
        var figure = new Hearthly.Platform.Rendering.Mesh();
        figure.Parts.Add(new MeshPart { Kind = PrimitiveKind.Sphere, Scale = new Vector3(0.3f) });
        figure.Parts.Add(new MeshPart { Kind = PrimitiveKind.Capsule, Position = new Vector3(0f, -0.5f, 0f), Scale = new Vector3(0.3f) });
        var block = new Hearthly.Platform.Rendering.Mesh();
        block.Parts.Add(new MeshPart { Kind = PrimitiveKind.Box });
        block.Parts.Add(new MeshPart { Kind = PrimitiveKind.Box, Position = Vector3.UnitY });
        var cache = new MeshCache();

        Assert.True(cache.Compose(figure, coarse: true).IndexCount * 2 < cache.Compose(figure).IndexCount);
        Assert.Equal(cache.Compose(block).IndexCount, cache.Compose(block, coarse: true).IndexCount);
    }

    [Fact]
    public void Without_a_coarse_twin_the_item_draws_its_own_mesh_near_far_and_into_the_shadow_map()
    {
        var item = new DrawItem { Mesh = new Raylib_cs.Mesh { VaoId = 7, TriangleCount = 200 }, Far = true };
        Assert.Equal(7u, item.ViewMesh.VaoId);
        Assert.Equal(7u, item.ShadowMesh.VaoId);

        item.Coarse = new Raylib_cs.Mesh { VaoId = 8, TriangleCount = 60 };
        Assert.Equal(8u, item.ViewMesh.VaoId);
        Assert.Equal(8u, item.ShadowMesh.VaoId);
        item.Far = false;
        Assert.Equal(7u, item.ViewMesh.VaoId);
        Assert.Equal(8u, item.ShadowMesh.VaoId);
    }

    // A head of 0.36 m seen through 45 degrees on a 720-pixel picture: about 31 pixels across its radius at 10 m, 16 at 20 m.
    [Theory]
    [InlineData(10f, 720, false)]
    [InlineData(20f, 720, true)]
    [InlineData(20f, 1440, false)]
    public void A_thing_is_drawn_coarse_once_it_covers_few_pixels_of_the_picture(float distance, int height, bool coarse)
    {
        float radius = 0.36f;
        Assert.Equal(coarse, radius < distance * FramePlanner.CoarseRadiusPerDistance(45f, height));
    }

    [Fact]
    public void The_shadow_map_takes_only_the_casters_whose_outline_along_the_sun_falls_into_it()
    {
        var f = new FrameDrawList
        {
            Camera = new Camera3D { Position = Vector3.Zero, Target = new Vector3(0f, 0f, 1f), Up = Vector3.UnitY, FovY = 45f },
            Light = SceneLighting.Default with { SunDirection = new Vector3(0f, -1f, 0f) },
            Quality = QualityProfile.ForLevel(3),
            DrawDistance = 90f,
        };
        // The sun straight overhead: the map is a square 13 m either way round the focus, 7.8 m ahead.
        Add(f, new Vector3(0f, 0f, 7.8f), 0.5f, castsShadow: true);         // under the middle of the map
        Add(f, new Vector3(12f, 0f, 7.8f), 0.5f, castsShadow: true);        // at its side, inside
        Add(f, new Vector3(16f, 0f, 7.8f), 0.5f, castsShadow: true);        // beyond its side, though within reach
        Add(f, new Vector3(16f, 0f, 7.8f), 4f, castsShadow: true);          // beyond its side, but large enough to reach in
        Add(f, new Vector3(0f, 0f, 7.8f), 0.5f, castsShadow: false);        // throws no shadow
        Add(f, new Vector3(0f, 0f, 7.8f), 0.5f, castsShadow: true, transparent: true);
        Add(f, new Vector3(0f, -40f, 7.8f), 0.5f, castsShadow: true);       // far down the rays

        FramePlanner.PickShadowCasters(f);
        Assert.Equal(new[] { 0, 1, 3 }, f.Casters.ToArray());

        FramePlanner.PickShadowCasters(f);
        Assert.Equal(3, f.CasterCount);
    }

    private static void Add(FrameDrawList f, Vector3 centre, float radius, bool castsShadow, bool transparent = false)
    {
        ref DrawItem item = ref f.Add();
        item.Centre = centre;
        item.Radius = radius;
        item.CastsShadow = castsShadow;
        item.Transparent = transparent;
    }
}
