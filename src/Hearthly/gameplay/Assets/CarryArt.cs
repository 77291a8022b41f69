/*
 * Builds the low-poly models, shirt textures and shirt material that other code fetches from the
 * asset registry by name. Register is the one way in: it files each mesh under its "gameplay/..."
 * name as a factory, while the shirts and their material are built on the spot. The private
 * builders put coloured primitives together through Part (centre, size, colour, optional turn in
 * degrees) and M, and some add repeated pieces in a loop. The class keeps no state beyond its
 * constants, so a builder's result depends only on its arguments. Several models rely on shared
 * dimensions to fit each other, such as the eggs with the pan.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// Things the caring days cook, carry and hand over, the family's thank-you heart, the speech bubbles of the
/// errands (a picture in a bubble: most players cannot read), and the errand machines of the street and the shop.
/// Origins at the bottom centre, facing +Z, sizes in metres.
/// </summary>
internal static class CarryArt
{
    private const PrimitiveKind Box = PrimitiveKind.Box;
    private const PrimitiveKind Ball = PrimitiveKind.Sphere;
    private const PrimitiveKind Tube = PrimitiveKind.Cylinder;
    private const PrimitiveKind Cone = PrimitiveKind.Cone;

    private const string Plate = "#FFFFFF";
    /// <summary>
    /// Only Breakfast uses this constant; the bottle's collar and the feast's cups repeat the same
    /// hex as literals, so changing it here leaves them as they are.
    /// </summary>
    private const string Rim = "#8EC5FF";
    /// <summary>
    /// Slightly warm, so egg white stands out on the pure white of Plate; it also colours eggshells
    /// and the milk in the bottle.
    /// </summary>
    private const string White = "#FFFDF4";
    /// <summary>
    /// The raw yolk only; fried yolks use a deeper orange written out where they are built.
    /// </summary>
    private const string Yolk = "#FFC21A";

    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("gameplay/heart", Heart);
        assets.RegisterFactory("gameplay/eggs", Eggs);
        assets.RegisterFactory("gameplay/pan", Pan);
        // The two egg states are separate assets without a pan in them, so they can be swapped
        // while the pan stays put.
        assets.RegisterFactory("gameplay/pan-raw", () => PanEggs(cooked: false));
        assets.RegisterFactory("gameplay/pan-fried", () => PanEggs(cooked: true));
        assets.RegisterFactory("gameplay/breakfast", Breakfast);
        assets.RegisterFactory("gameplay/bottle", Bottle);
        assets.RegisterFactory("gameplay/cot", Cot);
        assets.RegisterFactory("gameplay/sausages-raw", () => Sausages(cooked: false));
        assets.RegisterFactory("gameplay/sausages-cooked", () => Sausages(cooked: true));
        assets.RegisterFactory("gameplay/bbq-plate", BbqPlate);
        assets.RegisterFactory("gameplay/bbq-tray", BbqTray);
        assets.RegisterFactory("gameplay/feast", Feast);
        assets.RegisterFactory("gameplay/moon-stars", MoonStars);
        // Picture parts are placed in the bubble's own space: around y 0.3, the middle of the
        // balloon, and at z 0.06 so that they stand out of its front, which reaches z 0.05 at its
        // thickest.
        assets.RegisterFactory("gameplay/speech-eggs", () => Bubble(Part(Ball, 0, 0.32f, 0.06f, 0.16f, 0.2f, 0.16f, White), Part(Ball, 0.12f, 0.28f, 0.06f, 0.13f, 0.17f, 0.13f, "#F4E2C8")));
        assets.RegisterFactory("gameplay/speech-heart", () => Bubble(HeartParts(0, 0.3f, 0.07f, 0.22f, "#FF6F91")));
        assets.RegisterFactory("gameplay/speech-bottle", () => Bubble(Part(Tube, 0, 0.3f, 0.06f, 0.1f, 0.2f, 0.1f, White), Part(Cone, 0, 0.44f, 0.06f, 0.07f, 0.08f, 0.07f, "#FFB4C8")));
        assets.RegisterFactory("gameplay/atm", Atm);
        // Unlike the standing models, this one is centred on its origin. It is 0.5 by 0.32 like
        // the lit pane in Atm, so to cover that pane it belongs at y 1.35 with its front beyond z
        // 0.295.
        assets.RegisterFactory("gameplay/atm-screen", AtmScreen);
        assets.RegisterFactory("gameplay/shutter", Shutter);
        assets.RegisterFactory("gameplay/glass-door", GlassDoor);
        assets.RegisterFactory("gameplay/stars", Stars);

        // Dad's three work shirts and the material his shirt is drawn with (blue until one is picked).
        var blue = Shirt("#4A8FE0", "#3F7ACB");
        // Registered as a finished object rather than a factory, because the material below needs
        // this very texture.
        assets.Register("gameplay/dad-shirt-blue", blue);
        assets.Register("gameplay/dad-shirt-brown", Shirt("#B07A48", "#9A6A3E"));
        assets.Register("gameplay/dad-shirt-red", Shirt("#E0503A", "#C8452F"));
        // Starts on the same texture object as "gameplay/dad-shirt-blue", not a second blue one.
        assets.Register("gameplay/dad-top", new Material { MainTexture = blue });
    }

    private static Texture Shirt(string primary, string secondary) =>
        new() { Kind = TextureKind.Stripes, Primary = Paint.Hex(primary), Secondary = Paint.Hex(secondary), Scale = 10f };

    /// <summary>
    /// Two balls make the lobes and a cone turned over by rx: 180 makes the point. Everything
    /// scales with size: the lobes sit 0.56 of it apart and are 0.62 wide, so they overlap and
    /// leave no gap. At size 0.4 that is 0.224 apart and 0.248 wide.
    /// </summary>
    private static MeshPart[] HeartParts(float x, float y, float z, float size, string color) =>
    [
        Part(Ball, x - size * 0.28f, y + size * 0.12f, z, size * 0.62f, size * 0.62f, size * 0.4f, color),
        Part(Ball, x + size * 0.28f, y + size * 0.12f, z, size * 0.62f, size * 0.62f, size * 0.4f, color),
        Part(Cone, x, y - size * 0.3f, z, size * 0.9f, size * 0.6f, size * 0.36f, color, rx: 180),
    ];

    private static Mesh Heart() => M(HeartParts(0, 0.2f, 0, 0.4f, "#FF5C8A"));

    private static Mesh Eggs() => M(
        Part(Tube, 0, 0.03f, 0, 0.3f, 0.06f, 0.3f, "#7BC6FF"),
        Part(Ball, -0.06f, 0.09f, 0, 0.08f, 0.1f, 0.08f, "#F6E6CC"),
        Part(Ball, 0.06f, 0.09f, 0.02f, 0.08f, 0.1f, 0.08f, White),
        Part(Ball, 0, 0.1f, -0.06f, 0.08f, 0.1f, 0.08f, "#F6E6CC"));

    /// <summary>
    /// The lighter disc spans y 0.056 to 0.066, so it shows 6 mm above the dark body's top at 0.06;
    /// level tops would flicker.
    /// </summary>
    private static Mesh Pan() => M(
        Part(Tube, 0, 0.03f, 0, 0.36f, 0.06f, 0.36f, "#3A3A44"),
        Part(Tube, 0, 0.061f, 0, 0.31f, 0.01f, 0.31f, "#55555F"),
        Part(Box, 0.3f, 0.05f, 0, 0.28f, 0.035f, 0.05f, "#B0522A"));

    /// <summary>
    /// Shares the pan's origin: the whites start at y 0.064, just inside the pan's cooking surface
    /// at 0.066, so they neither float nor sink. Changing the height of either model means changing
    /// both. Cooking flattens the yolk from 0.05 to 0.035 and deepens its colour.
    /// </summary>
    private static Mesh PanEggs(bool cooked)
    {
        string white = cooked ? White : "#F4F0E6";
        return M(
            Part(Tube, -0.06f, 0.07f, -0.03f, 0.15f, 0.012f, 0.13f, white),
            Part(Tube, 0.07f, 0.07f, 0.04f, 0.14f, 0.012f, 0.15f, white),
            Part(Ball, -0.06f, 0.08f, -0.03f, 0.06f, cooked ? 0.035f : 0.05f, 0.06f, cooked ? "#FFB000" : Yolk),
            Part(Ball, 0.07f, 0.08f, 0.04f, 0.06f, cooked ? 0.035f : 0.05f, 0.06f, cooked ? "#FFB000" : Yolk));
    }

    /// <summary>Fried eggs and toast on a blue-rimmed plate, with a little tomato for colour.</summary>
    private static Mesh Breakfast() => M(
        Part(Tube, 0, 0.01f, 0, 0.36f, 0.02f, 0.36f, Rim),
        Part(Tube, 0, 0.022f, 0, 0.3f, 0.01f, 0.3f, Plate),
        Part(Tube, -0.05f, 0.03f, 0.03f, 0.13f, 0.01f, 0.12f, White),
        Part(Ball, -0.05f, 0.036f, 0.03f, 0.05f, 0.03f, 0.05f, "#FFB000"),
        Part(Tube, 0.06f, 0.03f, -0.05f, 0.12f, 0.01f, 0.13f, White),
        Part(Ball, 0.06f, 0.036f, -0.05f, 0.05f, 0.03f, 0.05f, "#FFB000"),
        Part(Box, 0.07f, 0.035f, 0.07f, 0.11f, 0.02f, 0.1f, "#D99A4E", ry: 20),
        Part(Ball, -0.09f, 0.04f, -0.08f, 0.05f, 0.045f, 0.05f, "#E8402A"));

    /// <summary>
    /// The milk is 2 mm wider than the bottle's body, because the body is not see-through and would
    /// hide anything narrower.
    /// </summary>
    private static Mesh Bottle() => M(
        Part(Tube, 0, 0.07f, 0, 0.07f, 0.14f, 0.07f, "#F8FBFF"),
        Part(Tube, 0, 0.05f, 0, 0.072f, 0.08f, 0.072f, White),
        Part(Tube, 0, 0.15f, 0, 0.078f, 0.025f, 0.078f, "#8EC5FF"),
        Part(Cone, 0, 0.19f, 0, 0.05f, 0.06f, 0.05f, "#FFB4C8"));

    /// <summary>A pastel cot with bars, a soft mattress and a pillow.</summary>
    private static Mesh Cot()
    {
        Mesh m = M(
            Part(Box, 0, 0.35f, 0, 1.0f, 0.08f, 0.6f, "#FFFFFF"),
            Part(Box, 0, 0.42f, 0, 0.94f, 0.08f, 0.54f, "#CFE8FF"),
            Part(Box, -0.3f, 0.49f, 0, 0.26f, 0.07f, 0.4f, "#FFF6E0"),
            Part(Box, -0.5f, 0.45f, 0, 0.05f, 0.9f, 0.62f, "#FFD1DC"),
            Part(Box, 0.5f, 0.45f, 0, 0.05f, 0.9f, 0.62f, "#FFD1DC"));
        for (int i = 0; i < 7; i++)
        {
            // Seven bars, 0.14 apart, run from x -0.42 to 0.42, evenly about the middle and clear
            // of the end boards at 0.5.
            float x = -0.42f + i * 0.14f;
            // Each bar spans y 0.35 to 0.85, so its foot is in the base and its top ends inside
            // the rail, which starts at 0.84.
            m.Parts.Add(Part(Tube, x, 0.6f, 0.29f, 0.025f, 0.5f, 0.025f, "#FFFFFF"));
            m.Parts.Add(Part(Tube, x, 0.6f, -0.29f, 0.025f, 0.5f, 0.025f, "#FFFFFF"));
        }
        m.Parts.Add(Part(Box, 0, 0.86f, 0.29f, 1.0f, 0.04f, 0.04f, "#FFD1DC"));
        m.Parts.Add(Part(Box, 0, 0.86f, -0.29f, 1.0f, 0.04f, 0.04f, "#FFD1DC"));
        return m;
    }

    private static Mesh Sausages(bool cooked)
    {
        string skin = cooked ? "#A0522D" : "#F0A0A0";
        var m = new Mesh();
        for (int i = 0; i < 4; i++)
        {
            // Laid along Z by rx: 90, so the 0.26 is length and y 0.03 is the radius that rests it
            // on the ground. The centres run -0.15, -0.05, 0.05, 0.15, leaving 0.04 between
            // neighbours.
            m.Parts.Add(Part(Tube, -0.15f + i * 0.1f, 0.03f, 0, 0.06f, 0.26f, 0.06f, skin, rx: 90));
            if (cooked)
            {
                // A grill mark: it spans y 0.060 to 0.064, right on top of the sausage, and must
                // follow the same x formula.
                m.Parts.Add(Part(Box, -0.15f + i * 0.1f, 0.062f, 0.04f, 0.061f, 0.004f, 0.015f, "#5A2A10"));
            }
        }
        return m;
    }

    private static Mesh BbqPlate() => M(
        Part(Tube, 0, 0.01f, 0, 0.36f, 0.02f, 0.36f, "#FFB36B"),
        Part(Tube, 0, 0.022f, 0, 0.3f, 0.01f, 0.3f, Plate),
        Part(Tube, -0.05f, 0.05f, 0, 0.06f, 0.24f, 0.06f, "#A0522D", rx: 90, ry: 15),
        Part(Tube, 0.04f, 0.05f, 0.02f, 0.06f, 0.24f, 0.06f, "#A0522D", rx: 90, ry: -10),
        Part(Tube, 0.1f, 0.055f, -0.08f, 0.07f, 0.14f, 0.07f, "#FFD84A", rx: 90, ry: 70),
        Part(Ball, -0.1f, 0.04f, 0.1f, 0.07f, 0.04f, 0.07f, "#7BD389"));

    /// <summary>A tray of sausages and corn to serve round the table.</summary>
    private static Mesh BbqTray()
    {
        Mesh m = M(
            Part(Box, 0, 0.015f, 0, 0.5f, 0.03f, 0.34f, "#C89B6A"),
            Part(Box, 0, 0.04f, 0.17f, 0.5f, 0.04f, 0.02f, "#A87A4A"),
            Part(Box, 0, 0.04f, -0.17f, 0.5f, 0.04f, 0.02f, "#A87A4A"));
        for (int i = 0; i < 4; i++)
        {
            // At y 0.06 with a radius of 0.03, each sausage rests on the board's top at 0.03; the
            // thicker corn below sits at 0.065 for the same reason.
            m.Parts.Add(Part(Tube, -0.15f + i * 0.1f, 0.06f, 0.05f, 0.06f, 0.24f, 0.06f, "#A0522D", rx: 90));
        }
        m.Parts.Add(Part(Tube, -0.1f, 0.065f, -0.1f, 0.07f, 0.16f, 0.07f, "#FFD84A", rx: 90, ry: 90));
        m.Parts.Add(Part(Tube, 0.1f, 0.065f, -0.1f, 0.07f, 0.16f, 0.07f, "#FFD84A", rx: 90, ry: 90));
        return m;
    }

    /// <summary>Everything on the party table at once: plates, cups and a big salad bowl.</summary>
    private static Mesh Feast()
    {
        var m = new Mesh();
        // Plate centres as X and Z pairs. The plates at Z 0.32 have a radius of 0.15, so their
        // inner edge at 0.17 just meets the salad bowl's; a bigger bowl would cut into them.
        float[][] plates = { new[] { 0f, 0.32f }, new[] { 0f, -0.32f }, new[] { 0.6f, 0f }, new[] { -0.6f, 0f } };
        foreach (float[] at in plates)
        {
            m.Parts.Add(Part(Tube, at[0], 0.01f, at[1], 0.3f, 0.02f, 0.3f, Plate));
            m.Parts.Add(Part(Tube, at[0], 0.04f, at[1], 0.05f, 0.2f, 0.05f, "#A0522D", rx: 90, ry: 30));
            m.Parts.Add(Part(Tube, at[0] + 0.2f, 0.06f, at[1] + 0.12f, 0.07f, 0.12f, 0.07f, "#8EC5FF"));
        }
        m.Parts.Add(Part(Ball, 0, 0.08f, 0, 0.34f, 0.16f, 0.34f, "#FFFFFF"));
        // Reaches y 0.18, above the white bowl's top at 0.16, which is what makes the salad
        // visible.
        m.Parts.Add(Part(Ball, 0, 0.13f, 0, 0.28f, 0.1f, 0.28f, "#62C25A"));
        m.Parts.Add(Part(Ball, 0.06f, 0.17f, 0.04f, 0.07f, 0.07f, 0.07f, "#E8402A"));
        return m;
    }

    /// <summary>
    /// The crescent comes from a dark blue ball covering part of the yellow one. It reaches z 0.08
    /// against the moon's 0.05, so the effect works from the front (+Z); from behind, the yellow
    /// ball is the nearer.
    /// </summary>
    private static Mesh MoonStars() => M(
        Part(Ball, 0, 0.3f, 0, 0.3f, 0.3f, 0.1f, "#FFE680"),
        Part(Ball, 0.09f, 0.34f, 0.02f, 0.26f, 0.26f, 0.12f, "#3A4A8A"),
        Part(Ball, -0.35f, 0.5f, 0, 0.08f, 0.08f, 0.05f, "#FFF6C0"),
        Part(Ball, 0.3f, 0.6f, 0, 0.07f, 0.07f, 0.05f, "#FFF6C0"),
        Part(Ball, 0.38f, 0.15f, 0, 0.06f, 0.06f, 0.05f, "#FFF6C0"));

    /// <summary>A speech bubble with a small picture in it, floating above where it is placed.</summary>
    private static Mesh Bubble(params MeshPart[] picture)
    {
        Mesh m = M(
            Part(Ball, 0, 0.3f, 0, 0.7f, 0.55f, 0.1f, "#FFFFFF"),
            Part(Cone, -0.12f, 0.02f, 0, 0.16f, 0.12f, 0.06f, "#FFFFFF", rx: 180, rz: -20));
        m.Parts.AddRange(picture);
        return m;
    }

    /// <summary>A friendly cash machine: a green box with a screen, a keypad and a card slot, its screen at 1.3 m.</summary>
    private static Mesh Atm() => M(
        Part(Box, 0, 0.9f, 0, 0.8f, 1.8f, 0.55f, "#4FB06A"),
        Part(Box, 0, 1.82f, 0, 0.86f, 0.08f, 0.6f, "#3A8A50"),
        Part(Box, 0, 1.35f, 0.28f, 0.56f, 0.38f, 0.02f, "#2A3A4A"),
        Part(Box, 0, 1.35f, 0.29f, 0.5f, 0.32f, 0.01f, "#8EE8FF"),
        Part(Box, 0, 0.98f, 0.3f, 0.4f, 0.26f, 0.05f, "#DDDDDD", rx: -25),
        Part(Box, 0.22f, 1.1f, 0.3f, 0.16f, 0.03f, 0.03f, "#2A2A2A"),
        Part(Box, 0, 0.72f, 0.29f, 0.36f, 0.04f, 0.03f, "#2A2A2A"));

    /// <summary>The machine's screen when it is in use: a coin and a smile.</summary>
    private static Mesh AtmScreen() => M(
        Part(Box, 0, 0, 0, 0.5f, 0.32f, 0.012f, "#FFF6C0"),
        Part(Tube, 0, 0.02f, 0.01f, 0.16f, 0.01f, 0.16f, "#FFB020", rx: 90),
        Part(Tube, 0, 0.02f, 0.016f, 0.1f, 0.01f, 0.1f, "#FFD84A", rx: 90));

    /// <summary>A rolling shutter, 4 m wide and 2.6 m high, in cheerful stripes.</summary>
    private static Mesh Shutter()
    {
        var m = new Mesh();
        for (int i = 0; i < 10; i++)
        {
            // Slats are 0.24 high on a 0.26 step, which leaves a 2 cm gap between them; the last
            // (i = 9) is centred at 2.47 and ends at 2.59.
            m.Parts.Add(Part(Box, 0, 0.13f + i * 0.26f, 0, 4f, 0.24f, 0.06f, i % 2 == 0 ? "#C8CED8" : "#AEB6C4"));
        }
        m.Parts.Add(Part(Box, 0, 0.05f, 0.04f, 0.6f, 0.06f, 0.04f, "#4A5A70"));
        return m;
    }

    /// <summary>
    /// The pane is 1.1 m wide, the same distance SlidingDoor moves its leaf, so a leaf of this
    /// width clears its own place when open. The handle is on the -X side of the front only.
    /// </summary>
    private static Mesh GlassDoor() => M(
        Part(Box, 0, 1.1f, 0, 1.1f, 2.2f, 0.05f, "#BFE6FF"),
        Part(Box, 0, 2.18f, 0, 1.14f, 0.06f, 0.07f, "#8A9AB0"),
        Part(Box, 0, 0.03f, 0, 1.14f, 0.06f, 0.07f, "#8A9AB0"),
        Part(Box, -0.52f, 1.1f, 0.04f, 0.04f, 0.5f, 0.03f, "#8A9AB0"));

    private static Mesh Stars()
    {
        var m = new Mesh();
        for (int i = 0; i < 8; i++)
        {
            // Eight even steps of 45 degrees round an oval centred at y 1.3: i = 0 lands at (0.6,
            // 1.3) and i = 2 at (0, 1.8). An even count keeps gold and white alternating where the
            // ring closes.
            float a = i * MathF.Tau / 8f;
            m.Parts.Add(Part(Ball, MathF.Cos(a) * 0.6f, 1.3f + MathF.Sin(a) * 0.5f, 0.3f, 0.1f, 0.1f, 0.06f, i % 2 == 0 ? "#FFD84A" : "#FFFFFF"));
        }
        return m;
    }
}
