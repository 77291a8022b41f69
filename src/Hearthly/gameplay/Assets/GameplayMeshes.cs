/*
 * Builds the simple 3D models of the gameplay world out of stretched, tilted and coloured
 * primitives, and registers them by name. Register adds the bare primitives as ready meshes and
 * the models as functions that build them. Those functions make pieces with Part and collect them
 * with M, or fill a mesh in a loop where pieces repeat. Positions are the centres of the pieces,
 * so a piece of height h standing on the ground has y = h / 2. Neighbouring pieces are placed to
 * overlap or touch, so resizing one usually means moving it or its neighbours.
 */
using System.Numerics;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;

namespace Hearthly.Gameplay.Assets;

/// <summary>Low-poly models of the gameplay world, each a composite of coloured primitives (drawn with a white material).</summary>
internal static class GameplayMeshes
{
    public static void Register(AssetRegistry assets)
    {
        // The names come from the enum, so a new primitive kind is registered without a change
        // here. It must not share its lower-case name with one of the models below. The invariant
        // lower-casing keeps the names the same under every system language.
        foreach (PrimitiveKind kind in Enum.GetValues<PrimitiveKind>())
        {
            // "gameplay/box", "gameplay/sphere", ...: plain shapes for walls, floors and markers.
            assets.Register("gameplay/" + kind.ToString().ToLowerInvariant(), Mesh.Primitive(kind));
        }
        // The tools alone: the hose and the vacuum ride on the mother herself, and the guitar figure is a figure
        // of her holding this guitar. The family themselves are built in gameplay/Figures.
        assets.RegisterFactory("gameplay/hose-in-hand", Hose);
        assets.RegisterFactory("gameplay/vacuum-in-hand", Vacuum);
        assets.RegisterFactory("gameplay/guitar", Guitar);
        assets.RegisterFactory("gameplay/tree", Tree);
        assets.RegisterFactory("gameplay/bush", Bush);
        assets.RegisterFactory("gameplay/flowers", Flowers);
        assets.RegisterFactory("gameplay/lamp-post", LampPost);
        assets.RegisterFactory("gameplay/fence", Fence);
        assets.RegisterFactory("gameplay/swing", Swing);
        // The name "gameplay/goal" also belongs to a material, as does "gameplay/cloud", so a name
        // alone does not tell which asset is meant; the type is needed too.
        assets.RegisterFactory("gameplay/goal", Goal);
        assets.RegisterFactory("gameplay/confetti", Confetti);
        assets.RegisterFactory("gameplay/cake", Cake);
        assets.RegisterFactory("gameplay/grill", Grill);
        assets.RegisterFactory("gameplay/cloud", Cloud);
        assets.RegisterFactory("gameplay/balloons", Balloons);
        assets.RegisterFactory("gameplay/spray", Spray);
    }

    /// <summary>
    /// Rotations are in degrees and default to none. Scale is the full size along the piece's own
    /// axes before turning: a cylinder's length is sy, even when rx or rz lays it flat.
    /// </summary>
    internal static MeshPart Part(PrimitiveKind kind, float x, float y, float z, float sx, float sy, float sz, string color, float rx = 0, float ry = 0, float rz = 0) => new()
    {
        Kind = kind,
        Position = new Vector3(x, y, z),
        Scale = new Vector3(sx, sy, sz),
        Rotation = new Vector3(rx, ry, rz),
        Color = Paint.Hex(color),
    };

    internal static Mesh M(params MeshPart[] parts)
    {
        var m = new Mesh();
        m.Parts.AddRange(parts);
        return m;
    }

    /// <summary>
    /// The 80 degree tilt lays the 0.5 long tube almost flat along z, from about 0.10 to 0.60, and
    /// the nozzle covers 0.57 to 0.73, so the two overlap. Spray starts right in front of this
    /// nozzle.
    /// </summary>
    private static Mesh Hose() => M(
        Part(PrimitiveKind.Cylinder, 0.2f, 1.0f, 0.35f, 0.07f, 0.5f, 0.07f, "#3C8A3F", rx: 80),
        Part(PrimitiveKind.Cone, 0.2f, 1.02f, 0.65f, 0.1f, 0.16f, 0.1f, "#F2C230", rx: 90));

    /// <summary>
    /// The tube's centre follows from its tilt: half its length at 24 degrees is about 0.46 in
    /// height and 0.20 in depth, so its lower end lies near y 0.08 and z 0.74, inside the floor
    /// head. Another angle or length needs another centre.
    /// </summary>
    private static Mesh Vacuum() => M(
        Part(PrimitiveKind.Cylinder, 0.2f, 0.54f, 0.54f, 0.05f, 1.0f, 0.05f, "#DDDDDD", rx: -24),
        Part(PrimitiveKind.Box, 0.2f, 0.08f, 0.76f, 0.4f, 0.12f, 0.22f, "#7A5AC0"),
        Part(PrimitiveKind.Sphere, -0.35f, 0.25f, -0.1f, 0.36f, 0.3f, 0.36f, "#B69CF0"));

    /// <summary>
    /// The body's front lies at z 0.25 + 0.07 = 0.32, so the dark disc at 0.33 shows just in front
    /// of it. The neck's lower end, near x 0.13 and y 1.11, is sunk into the body.
    /// </summary>
    private static Mesh Guitar() => M(
        Part(PrimitiveKind.Sphere, 0.05f, 1.0f, 0.25f, 0.42f, 0.48f, 0.14f, "#D98B3A"),
        Part(PrimitiveKind.Cylinder, 0.05f, 1.0f, 0.33f, 0.12f, 0.01f, 0.12f, "#4A2A10", rx: 90),
        Part(PrimitiveKind.Box, 0.36f, 1.22f, 0.25f, 0.5f, 0.07f, 0.04f, "#6B3A1E", rz: 25));

    /// <summary>
    /// The trunk ends at 2.0 and the largest crown ball starts at 1.6, which hides the joint.
    /// </summary>
    private static Mesh Tree() => M(
        Part(PrimitiveKind.Cylinder, 0, 1.0f, 0, 0.35f, 2.0f, 0.35f, "#8A5A34"),
        Part(PrimitiveKind.Sphere, 0, 2.6f, 0, 2.2f, 2.0f, 2.2f, "#4FB04A"),
        Part(PrimitiveKind.Sphere, 0.6f, 3.3f, 0.2f, 1.4f, 1.3f, 1.4f, "#62C25A"),
        Part(PrimitiveKind.Sphere, -0.5f, 3.1f, -0.3f, 1.3f, 1.2f, 1.3f, "#3F9A3F"));

    private static Mesh Bush() => M(
        Part(PrimitiveKind.Sphere, 0, 0.4f, 0, 1.1f, 0.8f, 1.1f, "#4FB04A"),
        Part(PrimitiveKind.Sphere, 0.4f, 0.5f, 0.1f, 0.7f, 0.6f, 0.7f, "#62C25A"),
        Part(PrimitiveKind.Sphere, 0.1f, 0.75f, 0.1f, 0.18f, 0.18f, 0.18f, "#FF7FA8"));

    private static Mesh Flowers()
    {
        var m = new Mesh();
        // The loop reads one colour per flower, so this array needs at least as many entries as
        // the loop has turns.
        string[] colors = { "#FF6F91", "#FFD84A", "#B69CF0", "#FF9F80", "#8EC5FF" };
        for (int i = 0; i < 5; i++)
        {
            // Five stems, 0.4 apart and centred on the origin: -0.8, -0.4, 0, 0.4 and 0.8.
            float x = -0.8f + i * 0.4f;
            m.Parts.Add(Part(PrimitiveKind.Cylinder, x, 0.2f, 0, 0.04f, 0.4f, 0.04f, "#3C8A3F"));
            m.Parts.Add(Part(PrimitiveKind.Sphere, x, 0.45f, 0, 0.2f, 0.14f, 0.2f, colors[i]));
            m.Parts.Add(Part(PrimitiveKind.Sphere, x, 0.47f, 0, 0.07f, 0.07f, 0.07f, "#FFF6C0"));
        }
        return m;
    }

    /// <summary>
    /// The arm reaches from z -0.05 to 0.65, so the lamp at 0.6 hangs under its far end, its lower
    /// part below the arm.
    /// </summary>
    private static Mesh LampPost() => M(
        Part(PrimitiveKind.Cylinder, 0, 2.0f, 0, 0.14f, 4.0f, 0.14f, "#4A5A70"),
        Part(PrimitiveKind.Box, 0, 4.0f, 0.3f, 0.2f, 0.1f, 0.7f, "#4A5A70"),
        Part(PrimitiveKind.Sphere, 0, 3.9f, 0.6f, 0.35f, 0.25f, 0.35f, "#FFF6C0"));

    private static Mesh Fence()
    {
        var m = new Mesh();
        for (int i = 0; i < 5; i++)
        {
            m.Parts.Add(Part(PrimitiveKind.Box, -2f + i, 0.5f, 0, 0.12f, 1.0f, 0.08f, "#FFFFFF"));
            m.Parts.Add(Part(PrimitiveKind.Cone, -2f + i, 1.06f, 0, 0.14f, 0.14f, 0.1f, "#FFFFFF"));
        }
        // Posts stand at -2 to 2, one unit apart, while the rails run from -2.5 to 2.5. The half
        // unit left over at each end lets sections placed 5 units apart join without a gap and
        // keep the post spacing.
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.7f, 0, 5.0f, 0.1f, 0.06f, "#F4F4F4"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.3f, 0, 5.0f, 0.1f, 0.06f, "#F4F4F4"));
        return m;
    }

    /// <summary>
    /// The ropes are 1.6 long around y 1.6, so they run from the seat at 0.8 up to the bar at 2.4.
    /// Moving either end means changing both their centre and length.
    /// </summary>
    private static Mesh Swing() => M(
        Part(PrimitiveKind.Cylinder, -1.2f, 1.2f, 0, 0.12f, 2.4f, 0.12f, "#E0603A", rz: 8),
        Part(PrimitiveKind.Cylinder, 1.2f, 1.2f, 0, 0.12f, 2.4f, 0.12f, "#E0603A", rz: -8),
        Part(PrimitiveKind.Cylinder, 0, 2.4f, 0, 0.12f, 2.6f, 0.12f, "#E0603A", rz: 90),
        Part(PrimitiveKind.Cylinder, -0.3f, 1.6f, 0, 0.03f, 1.6f, 0.03f, "#DDDDDD"),
        Part(PrimitiveKind.Cylinder, 0.3f, 1.6f, 0, 0.03f, 1.6f, 0.03f, "#DDDDDD"),
        Part(PrimitiveKind.Box, 0, 0.8f, 0, 0.8f, 0.06f, 0.35f, "#FFD84A"));

    /// <summary>
    /// The half turn points the cone down at the ring, its tip at 1.9 and its base at 2.5, just
    /// under the ball.
    /// </summary>
    private static Mesh Goal() => M(
        Part(PrimitiveKind.Torus, 0, 0.1f, 0, 1.6f, 0.2f, 1.6f, "#FFD84A"),
        Part(PrimitiveKind.Cylinder, 0, 0.02f, 0, 1.4f, 0.02f, 1.4f, "#FFF1A0"),
        Part(PrimitiveKind.Cone, 0, 2.2f, 0, 0.5f, 0.6f, 0.5f, "#FFB020", rx: 180),
        Part(PrimitiveKind.Sphere, 0, 2.7f, 0, 0.3f, 0.3f, 0.3f, "#FFD84A"));

    private static Mesh Confetti()
    {
        var m = new Mesh();
        string[] colors = { "#FF6F91", "#FFD84A", "#8EC5FF", "#7BD389", "#B69CF0", "#FF9F80" };
        // The fixed seed gives the same scatter on each build. Each turn draws the radius first
        // and the height second, so adding or swapping a draw rearranges the pieces.
        var rng = new Random(7);
        for (int i = 0; i < 36; i++)
        {
            // A step of 0.7 radians winds the 36 pieces almost four times round the centre, at
            // radii from 0.4 to below 1.8. Piece 9, at 6.3 radians, is nearly back at the first
            // one's angle.
            float a = i * 0.7f;
            float r = 0.4f + (float)rng.NextDouble() * 1.4f;
            m.Parts.Add(Part(PrimitiveKind.Box, MathF.Cos(a) * r, 0.6f + (float)rng.NextDouble() * 2.4f, MathF.Sin(a) * r,
                0.12f, 0.12f, 0.03f, colors[i % colors.Length], rx: i * 37, ry: i * 53));
        }
        return m;
    }

    /// <summary>
    /// Each tier starts slightly below the top of the one under it: the upper tier at 0.28 on a
    /// base that ends at 0.30, the candle at 0.47 on a tier that ends at 0.48.
    /// </summary>
    private static Mesh Cake() => M(
        Part(PrimitiveKind.Cylinder, 0, 0.15f, 0, 0.8f, 0.3f, 0.8f, "#FFB4C8"),
        Part(PrimitiveKind.Cylinder, 0, 0.38f, 0, 0.6f, 0.2f, 0.6f, "#FFFFFF"),
        Part(PrimitiveKind.Cylinder, 0, 0.56f, 0, 0.04f, 0.18f, 0.04f, "#8EC5FF"),
        Part(PrimitiveKind.Sphere, 0, 0.68f, 0, 0.06f, 0.1f, 0.06f, "#FFB020"));

    private static Mesh Grill() => M(
        Part(PrimitiveKind.Sphere, 0, 0.9f, 0, 0.9f, 0.5f, 0.9f, "#2A2A2A"),
        Part(PrimitiveKind.Cylinder, 0, 0.45f, 0, 0.08f, 0.9f, 0.08f, "#4A4A4A"),
        Part(PrimitiveKind.Box, 0.15f, 1.16f, 0, 0.3f, 0.06f, 0.1f, "#B0522A"),
        Part(PrimitiveKind.Box, -0.15f, 1.16f, 0.15f, 0.3f, 0.06f, 0.1f, "#B0522A"),
        Part(PrimitiveKind.Sphere, 0, 1.4f, 0, 0.2f, 0.3f, 0.2f, "#DDDDDD"));

    /// <summary>
    /// The puffs are centred around the model's own origin rather than standing on y 0, so the
    /// placed object's height is the height of the cloud's middle.
    /// </summary>
    private static Mesh Cloud() => M(
        Part(PrimitiveKind.Sphere, 0, 0, 0, 3.0f, 1.6f, 2.0f, "#FFFFFF"),
        Part(PrimitiveKind.Sphere, 1.4f, 0.3f, 0, 2.2f, 1.4f, 1.6f, "#FFFFFF"),
        Part(PrimitiveKind.Sphere, -1.3f, 0.2f, 0, 2.0f, 1.2f, 1.5f, "#FFFFFF"));

    private static Mesh Balloons() => M(
        Part(PrimitiveKind.Sphere, -0.3f, 2.0f, 0, 0.4f, 0.5f, 0.4f, "#FF6F91"),
        Part(PrimitiveKind.Sphere, 0.2f, 2.2f, 0.1f, 0.4f, 0.5f, 0.4f, "#8EC5FF"),
        Part(PrimitiveKind.Sphere, 0.1f, 1.8f, -0.2f, 0.4f, 0.5f, 0.4f, "#FFD84A"),
        Part(PrimitiveKind.Cylinder, 0, 1.0f, 0, 0.01f, 1.8f, 0.01f, "#FFFFFF"));

    private static Mesh Spray()
    {
        var m = new Mesh();
        for (int i = 0; i < 8; i++)
        {
            // The drops fall, spread out and grow: the first is at y 1.0, z 0.8 and 0.12 wide, the
            // last at y 0.79, z 2.9 and 0.33 wide. Their x of 0.2 matches Hose, so both models
            // line up when they share a local space.
            m.Parts.Add(Part(PrimitiveKind.Sphere, 0.2f, 1.0f - i * 0.03f, 0.8f + i * 0.3f, 0.12f + i * 0.03f, 0.12f + i * 0.03f, 0.12f + i * 0.03f, "#9FD8FF"));
        }
        return m;
    }
}
