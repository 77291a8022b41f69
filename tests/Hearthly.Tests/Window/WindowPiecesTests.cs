/*
 * Checks the settings file, built-in meshes, quality levels, painted patterns and particles by
 * calling them directly, so no window is opened. Most tests compare relations rather than exact
 * output: a triangle's winding against its normals, one quality level against the next, a count of
 * dots against rate times lifetime. The settings test and the particle test are sequences in which
 * each step starts from what the one before left behind, so their order matters.
 */
using System.Numerics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Window.Display;
using Hearthly.Platform.Window.Rendering;

namespace Hearthly.Tests.Window;

/// <summary>The window backend's parts that need no display: settings file, geometry, quality table, patterns.</summary>
public sealed class WindowPiecesTests
{
    [Fact]
    public void Window_settings_survive_a_round_trip_and_a_bad_file_falls_back_to_the_defaults()
    {
        // The folder named settings is not created here, so the first load meets a missing file
        // and must answer with the defaults.
        using var dir = new TempFolder("hearthly-settings-");
        // In a folder still to be made: saving makes it.
        string path = Path.Combine(dir.Inside("settings"), WindowSettings.FileName);
        Assert.Equal((1280, 720, false), Read(WindowSettings.Load(path)));
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(path);
        Assert.Equal((1600, 900, true), Read(WindowSettings.Load(path)));
        // Sizes below the minimum or nonsense keep the default; readable lines still count.
        File.WriteAllText(path, "width=12\nheight=not-a-number\nfullscreen=1\n\u0000garbage");
        // Each line is judged alone: width 12 and the unreadable height give way to 1280 and 720,
        // while fullscreen=1 is still taken.
        Assert.Equal((1280, 720, true), Read(WindowSettings.Load(path)));
    }

    private static (int, int, bool) Read(WindowSettings s) => (s.Width, s.Height, s.Fullscreen);

    public static TheoryData<PrimitiveKind, bool> Shapes()
    {
        var data = new TheoryData<PrimitiveKind, bool>();
        // Going through the enum gives a newly added kind its plain and mirrored cases without a
        // change here.
        foreach (PrimitiveKind kind in Enum.GetValues<PrimitiveKind>())
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    // Culling keeps the faces wound counter-clockwise; a face wound against its normal would vanish or light inside out.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_wound_to_face_where_its_normals_point_even_when_merged_through_a_mirror(PrimitiveKind kind, bool mirrored)
    {
        MeshData mesh = MeshCache.Build(kind);
        if (mirrored)
        {
            var merged = new MeshData();
            // The negative Z scale makes the determinant -2, which turns every triangle's winding
            // round. Append has to reverse the corner order to make up for it, or the check below
            // fails.
            merged.Append(mesh, Matrix4x4.CreateScale(2f, 1f, -1f) * Matrix4x4.CreateTranslation(3f, 0f, 1f), Raylib_cs.Color.White);
            mesh = merged;
        }
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<ushort> idx = mesh.Indices;
        // At least two triangles, so the loop cannot pass by having nothing to look at.
        Assert.True(idx.Length >= 6);
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]];
            // The cross product points to the side from which the corners run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1).
            Vector3 face = Vector3.Cross(p[idx[i + 1]] - a, p[idx[i + 2]] - a);
            // A triangle with almost no area has no dependable direction, so it is left out.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // The sum needs no normalising, since only the sign of the dot product is used.
            Vector3 normal = n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Each_quality_level_costs_more_than_the_one_below_and_the_sun_casts_shadows_from_the_default_level_up()
    {
        for (int level = 1; level <= QualityProfile.Highest; level++)
        {
            QualityProfile low = QualityProfile.ForLevel(level - 1);
            QualityProfile high = QualityProfile.ForLevel(level);
            Assert.NotEqual(low, high);
            // Draw distance must grow at each step; the other three may stay level but not drop.
            Assert.True(high.RenderScale >= low.RenderScale && high.DrawDistance > low.DrawDistance && high.ShadowMapSize >= low.ShadowMapSize && high.Smoothing >= low.Smoothing);
            Assert.Equal(level >= new Hearthly.Platform.Rendering.QualitySettings().Level, high.ShadowMapSize > 0);
        }
        // Levels outside the range land on the nearest end: -3 acts as 0, and 9 as 5.
        Assert.Equal(QualityProfile.ForLevel(0), QualityProfile.ForLevel(-3));
        Assert.Equal(QualityProfile.ForLevel(5), QualityProfile.ForLevel(9));
    }

    [Theory]
    [InlineData(TextureKind.Stripes)]
    [InlineData(TextureKind.Checks)]
    [InlineData(TextureKind.Dots)]
    [InlineData(TextureKind.Gradient)]
    [InlineData(TextureKind.Wood)]
    [InlineData(TextureKind.Tiles)]
    public void A_pattern_shows_both_of_its_colours(TextureKind kind)
    {
        var a = new Raylib_cs.Color(250, 200, 100, 255);
        var b = new Raylib_cs.Color(40, 90, 160, 255);
        var pixels = new Raylib_cs.Color[ProceduralTextures.Size * ProceduralTextures.Size];
        ProceduralTextures.Paint(kind, a, b, 4, pixels);
        // The two counts cannot share a pixel: red must be above 210 here and below 100 for the
        // other colour. Blends in between count for neither, and each colour needs over 2% of the
        // pixels.
        int nearA = pixels.Count(c => Math.Abs(c.R - a.R) < 40 && Math.Abs(c.B - a.B) < 40);
        int nearB = pixels.Count(c => Math.Abs(c.R - b.R) < 60 && Math.Abs(c.B - b.B) < 60);
        Assert.True(nearA > pixels.Length / 50, $"{kind}: colour a on {nearA} pixels");
        Assert.True(nearB > pixels.Length / 50, $"{kind}: colour b on {nearB} pixels");
    }

    [Fact]
    public void A_particle_stream_keeps_its_rate_lifetime_and_cap_and_freezes_when_game_time_stops()
    {
        var emitter = new ParticleEmitter { Rate = 50f, Lifetime = 0.5f, MaxParticles = 1000 };
        var sim = new ParticleSimulator();
        var dots = new BillboardBuffer();
        // One simulated frame. The buffer is emptied first, so the count returned is the dots
        // alive now and not a running total.
        int Step(float dt)
        {
            dots.Clear();
            sim.BeginFrame();
            sim.Step(emitter, Matrix4x4.Identity, dt, dots, Vector3.One);
            sim.EndFrame();
            return dots.Count;
        }
        int live = 0;
        for (int i = 0; i < 60; i++)
        {
            live = Step(1f / 60f);
        }
        // After a full second only the last half second's dots are alive: about rate x lifetime.
        Assert.InRange(live, 22, 27);
        Vector3 before = dots.Items[0].Position;
        // A step of zero seconds must neither add, remove nor move a dot.
        Assert.Equal(live, Step(0f));
        Assert.Equal(before, dots.Items[0].Position);
        // The cap is now below the number alive, and the long lifetime keeps old dots from
        // expiring. Without the cap, another second at 50 a second would take the count well past
        // 27.
        emitter.MaxParticles = 5;
        emitter.Lifetime = 100f;
        for (int i = 0; i < 60; i++)
        {
            live = Step(1f / 60f);
        }
        Assert.True(live <= 27 && Step(1f / 60f) <= live, "the cap stops new dots");
        emitter.Emitting = false;
        // Each step of 0.1 s outlasts the new lifetime, so with emission off nothing may be left.
        emitter.Lifetime = 0.05f;
        Step(0.1f);
        Assert.Equal(0, Step(0.1f));
    }
}
