/*
 * Builds the meshes of the family's bodies from simple solids and turned outlines, and registers a
 * builder for each under a path name. A FigureLook gives colours, hair and clothes, and its
 * FigureBuild gives the joint sizes in metres. Register runs RegisterParts for each look, then
 * adds the extras worn by single figures. The part builders scale outlines through Scaled, shape
 * them with the FigureShapes helpers and gather the pieces with Of or One. The only shared state
 * is the static looks and colours, which are set once, in the order they are written.
 */
using System.Numerics;
using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Figures.FigureShapes;

namespace Hearthly.Gameplay.Figures;

/// <summary>
/// The family's bodies, part by part, registered as "figure/NAME/PART" (hips, leg, shoe, body, arm, hand, head,
/// eyes, brow, mouth). Each part is built around its joint, facing +Z, so the figure templates can turn it there.
/// </summary>
internal static class FigureMeshes
{
    private static readonly Color Dark = Paint.Hex("#2E2320");
    private static readonly Color Shine = Paint.Hex("#FFFFFF");
    private static readonly Color Blush = Paint.Hex("#FF9AA2");
    private static readonly Color Lips = Paint.Hex("#9A3440");

    /// <summary>The mother's shirt and trousers are white: her top and pants materials colour them.</summary>
    public static readonly FigureLook Mother = new()
    {
        Name = "mother", Build = FigureBuild.Adult, Skin = Paint.Hex("#FFD9B8"), Hair = Paint.Hex("#8A4E2A"), HairStyle = HairStyle.Ponytail,
        Top = Color.White, Bottom = Color.White, Shoes = Paint.Hex("#C0392B"),
    };

    /// <summary>
    /// Long sleeves together with an accent give him the tie in Body; the long sleeves also give
    /// him the white cuffs in Hand.
    /// </summary>
    public static readonly FigureLook Father = new()
    {
        Name = "father", Build = FigureBuild.Adult, Skin = Paint.Hex("#F0C49C"), Hair = Paint.Hex("#4A3020"), HairStyle = HairStyle.Short,
        Top = Paint.Hex("#4A8FE0"), Bottom = Paint.Hex("#5A5048"), Shoes = Paint.Hex("#3A2A20"), LongSleeves = true, Accent = Paint.Hex("#E0503A"),
    };

    /// <summary>
    /// The accent colours her hair ties, not a tie, because Body wants long sleeves for that. The
    /// leg's own cloth ends at 0.3 of the leg, above the skirt's hem at 0.37, so the skirt covers
    /// it.
    /// </summary>
    public static readonly FigureLook Girl = new()
    {
        Name = "girl", Build = FigureBuild.Child, Skin = Paint.Hex("#FFDCC0"), Hair = Paint.Hex("#E8A23A"), HairStyle = HairStyle.Bunches,
        Top = Paint.Hex("#FF8FB8"), Bottom = Paint.Hex("#8E6FE0"), Shoes = Paint.Hex("#FF6F91"), Skirt = true, BottomLength = 0.3f,
        Accent = Paint.Hex("#FFE14A"),
    };

    /// <summary>
    /// The shorts end 0.42 of the way down the leg: 0.42 × 0.46 m is about 0.19 m below the hip.
    /// </summary>
    public static readonly FigureLook Boy = new()
    {
        Name = "boy", Build = FigureBuild.Child, Skin = Paint.Hex("#E8B48A"), Hair = Paint.Hex("#3A2418"), HairStyle = HairStyle.Tufts,
        Top = Paint.Hex("#5CC46A"), Bottom = Paint.Hex("#3F6FC8"), Shoes = Paint.Hex("#F2C230"), BottomLength = 0.42f,
    };

    /// <summary>
    /// BottomLength stays at its default of 1, so Leg makes the whole leg in the bottom's colour
    /// and no bare skin below it.
    /// </summary>
    public static readonly FigureLook Baby = new()
    {
        Name = "baby", Build = FigureBuild.Baby, Skin = Paint.Hex("#FFE0CC"), Hair = Paint.Hex("#D8A060"), HairStyle = HairStyle.Curl,
        Top = Paint.Hex("#FFE58A"), Bottom = Paint.Hex("#FFE58A"), Shoes = Paint.Hex("#FFFFFF"),
    };

    /// <summary>
    /// Static fields are set from top to bottom, so this array must stay below the five looks;
    /// above them it would hold nulls. A look added here gets all its body parts from Register.
    /// </summary>
    public static readonly FigureLook[] Family = { Mother, Father, Girl, Boy, Baby };

    /// <summary>Mum on her super day: a sky-blue suit down to the wrists, red boots, her own face and ponytail.</summary>
    public static readonly FigureLook SuperMum = Mother with
    {
        Name = "supermum",
        Top = Paint.Hex("#3D8BFF"),
        Bottom = Paint.Hex("#3D8BFF"),
        Shoes = Paint.Hex("#E8384F"),
        LongSleeves = true,
    };

    /// <summary>
    /// Hands the registry builders rather than finished meshes. The names are put together from
    /// each look's Name, so two looks with the same Name would claim the same paths.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (FigureLook look in Family)
        {
            RegisterParts(assets, look);
        }
        // She is not in Family, so the loop above does not reach her. Her kit and cape are built
        // on the same FigureBuild as her body, which she copies from Mother, so they fit it.
        RegisterParts(assets, SuperMum);
        assets.RegisterFactory("figure/supermum/kit", () => SuperKit(SuperMum.Build));
        assets.RegisterFactory("figure/supermum/cape", () => Cape(SuperMum.Build));
        // Dad's shirt in white, coloured by his shirt material, which the outfit panel of his busy morning changes.
        FigureLook shirt = Father with { Name = "father-shirt", Top = Color.White };
        // Only the body and the upper arm are made again in white. The copy keeps the accent and
        // the long sleeves, so this body still has its tie.
        assets.RegisterFactory("figure/father-shirt/body", () => Body(shirt));
        assets.RegisterFactory("figure/father-shirt/arm", () => One(Sleeve(shirt)));
        assets.RegisterFactory("figure/mother/firefighter", () => FirefighterKit(Mother.Build));
        assets.RegisterFactory("figure/mother/bag", () => Backpack(Mother.Build));
    }

    /// <summary>
    /// Registers the ten parts a figure is made of. Hips, Sleeve, Ball and Mouth give a single
    /// part, so One wraps them into a mesh; the other builders return a whole mesh.
    /// </summary>
    private static void RegisterParts(AssetRegistry assets, FigureLook look)
    {
        string prefix = "figure/" + look.Name + "/";
        assets.RegisterFactory(prefix + "hips", () => One(Hips(look)));
        assets.RegisterFactory(prefix + "leg", () => Leg(look));
        assets.RegisterFactory(prefix + "shoe", () => Shoe(look));
        assets.RegisterFactory(prefix + "body", () => Body(look));
        assets.RegisterFactory(prefix + "arm", () => One(Sleeve(look)));
        assets.RegisterFactory(prefix + "hand", () => Hand(look));
        assets.RegisterFactory(prefix + "head", () => Head(look));
        assets.RegisterFactory(prefix + "eyes", () => Eyes(look));
        // A single brow centred on zero, unlike the eyes, which come as a pair in one mesh. Its
        // size follows the head: 0.42 × 0.165 m is about 0.07 m wide on an adult.
        assets.RegisterFactory(prefix + "brow", () => One(Ball(Vector3.Zero, new Vector3(0.42f, 0.11f, 0.1f) * look.Build.HeadRadius, Darker(look.Hair))));
        float r = look.Build.HeadRadius;
        assets.RegisterFactory(prefix + "mouth", () => One(Mouth(0.5f * r, 0.14f * r, 0.04f * r, Lips)));
    }

    /// <summary>Super-mum's belt, collar and golden star, worn on the upper body (from the waist up).</summary>
    private static Mesh SuperKit(FigureBuild b)
    {
        Color gold = Paint.Hex("#FFD23F");
        Color red = Paint.Hex("#E8384F");
        // The belt's radius reaches 0.9 of the torso's, while the body is at most 0.85 there, so
        // the belt lies outside the shirt. Narrowing it below that would sink it into the body.
        float front = b.TorsoRadius * 0.86f;
        // The star is two equal boxes on this one centre, one of them turned by 45 degrees, which
        // makes eight points. The red ball sits 0.012 m further forward so that it shows in the
        // middle.
        float star = b.TorsoHeight * 0.62f;
        return Of(
            Lathe(Scaled(b.TorsoHeight, b.TorsoRadius * 0.9f, 0.02f, 0f, 0.02f, 0.98f, 0.12f, 1.0f, 0.12f, 0f), gold, 0.7f),
            Part(PrimitiveKind.Box, new Vector3(0, b.TorsoHeight * 0.07f, front), new Vector3(0.08f, 0.06f, 0.03f), red),
            Part(PrimitiveKind.Torus, new Vector3(0, b.NeckY - 0.03f, -0.01f), new Vector3(0.3f, 0.35f, 0.26f), red),
            Part(PrimitiveKind.Box, new Vector3(0, star, front), new Vector3(0.13f, 0.13f, 0.025f), gold, new Vector3(0, 0, 45)),
            Part(PrimitiveKind.Box, new Vector3(0, star, front), new Vector3(0.13f, 0.13f, 0.025f), gold),
            Ball(new Vector3(0, star, front + 0.012f), new Vector3(0.045f, 0.045f, 0.02f), red));
    }

    /// <summary>The cape, hanging from its top edge at the neck (its joint) and flaring to a rounded hem behind her.</summary>
    private static Mesh Cape(FigureBuild b)
    {
        // Heights run from 0 at the neck down to -1 at the hem, in units of this length: 0.59 ×
        // 1.45 is about 0.86 m for an adult.
        float length = b.TorsoHeight * 1.45f;
        float width = b.TorsoRadius * 2.2f;
        MeshPart lining = Lathe(Scaled(length, width * 0.92f, -0.97f, 0f, -0.94f, 0.86f, -0.75f, 0.98f, -0.4f, 0.72f, -0.06f, 0.32f, 0f, 0f), Paint.Hex("#FF8FA8"), 0.05f);
        // Figures face +Z and the cape hangs behind, so this small step forward brings the lining
        // out on the side towards her back. It is also narrower and shorter than the cape, which
        // keeps it from showing around the edge.
        lining.Position = new Vector3(0f, 0f, 0.012f);
        return Of(
            Lathe(Scaled(length, width, -1f, 0f, -0.97f, 0.88f, -0.78f, 1f, -0.42f, 0.74f, -0.08f, 0.34f, 0f, 0f), Paint.Hex("#E8384F"), 0.06f),
            lining,
            Part(PrimitiveKind.Sphere, new Vector3(0f, -0.02f, 0.03f), new Vector3(0.05f), Paint.Hex("#FFD23F")));
    }

    /// <summary>The fire-fighting coat and helmet, worn on the upper body (from the waist up).</summary>
    private static Mesh FirefighterKit(FigureBuild b)
    {
        Color coat = Paint.Hex("#F2C230");
        Color stripe = Paint.Hex("#E8E8E8");
        Color red = Paint.Hex("#E03A2A");
        // The kit is measured from the waist, so the head's middle is the neck's height plus the
        // head's own: 0.56 + 0.22 = 0.78 m for an adult. Helmet, brim and badge are all placed
        // from it.
        float head = b.NeckY + b.HeadY;
        float r = b.HeadRadius;
        // The stripes start from a larger radius than the coat so they lie on top of it. The upper
        // one stands at 1.16 × 0.98, about 1.14 torso radii, over a coat of about 1.05 there. The
        // helmet is 2.35 head radii wide to go over the 2.16 of the hair.
        return Of(
            Lathe(Scaled(b.TorsoHeight, b.TorsoRadius * 1.1f, -0.16f, 0f, -0.15f, 0.95f, 0.3f, 0.9f, 0.75f, 1.02f, 0.9f, 0.96f, 0.96f, 0.6f, 0.97f, 0f), coat, 0.72f),
            Lathe(Scaled(b.TorsoHeight, b.TorsoRadius * 1.13f, 0.08f, 0f, 0.08f, 0.9f, 0.14f, 0.9f, 0.14f, 0f), stripe, 0.72f),
            Lathe(Scaled(b.TorsoHeight, b.TorsoRadius * 1.16f, 0.5f, 0f, 0.5f, 0.98f, 0.56f, 0.99f, 0.56f, 0f), stripe, 0.72f),
            Part(PrimitiveKind.Sphere, new Vector3(0, head + 0.3f * r, -0.05f * r), new Vector3(2.35f * r, 1.9f * r, 2.35f * r), red),
            Part(PrimitiveKind.Cylinder, new Vector3(0, head + 0.3f * r, -0.15f * r), new Vector3(2.9f * r, 0.12f * r, 3.1f * r), red),
            Part(PrimitiveKind.Box, new Vector3(0, head + 0.75f * r, 1.1f * r), new Vector3(0.5f * r, 0.4f * r, 0.1f * r), Paint.Hex("#FFD84A")));
    }

    /// <summary>A little backpack for going out, worn on the upper body.</summary>
    private static Mesh Backpack(FigureBuild b)
    {
        Color bag = Paint.Hex("#F28C38");
        // Negative because the figure faces +Z. The bag and its pocket are set further back from
        // here, and the straps sit at half this depth so they reach forward over the shoulders.
        float back = -b.TorsoRadius * 0.7f;
        return Of(
            Part(PrimitiveKind.Box, new Vector3(0, b.TorsoHeight * 0.55f, back - 0.07f), new Vector3(0.26f, 0.28f, 0.12f), bag),
            Part(PrimitiveKind.Box, new Vector3(0, b.TorsoHeight * 0.45f, back - 0.135f), new Vector3(0.2f, 0.12f, 0.03f), Paint.Hex("#FFB36B")),
            Part(PrimitiveKind.Box, new Vector3(-0.09f, b.TorsoHeight * 0.93f, back * 0.5f), new Vector3(0.04f, 0.04f, b.TorsoRadius * 0.8f), Darker(bag), new Vector3(-20, 0, 0)),
            Part(PrimitiveKind.Box, new Vector3(0.09f, b.TorsoHeight * 0.93f, back * 0.5f), new Vector3(0.04f, 0.04f, b.TorsoRadius * 0.8f), Darker(bag), new Vector3(-20, 0, 0)));
    }

    /// <summary>
    /// Wraps one part for the factories, which have to return a mesh.
    /// </summary>
    private static Mesh One(MeshPart part) => Of(part);

    /// <summary>
    /// Gathers the parts into a new mesh on each call, so a builder can go on adding to the result
    /// without touching another mesh.
    /// </summary>
    private static Mesh Of(params MeshPart[] parts)
    {
        var m = new Mesh();
        m.Parts.AddRange(parts);
        return m;
    }

    /// <summary>
    /// A shade for brows, soles and straps. Green and blue drop more than red, so it turns warmer
    /// as it darkens: white becomes 0.6, 0.55, 0.5. The result is opaque whatever the alpha of the
    /// colour given.
    /// </summary>
    private static Color Darker(Color c) => new(c.R * 0.6f, c.G * 0.55f, c.B * 0.5f, 1f);

    /// <summary>
    /// Turns a flat list of height and radius pairs into outline points, X the height and Y the
    /// radius, each multiplied by its scale. With height 0.8 and radius 0.075 the pair -0.5, 0.76
    /// becomes (-0.4, 0.057). Outlines here start and end at radius 0, which closes the shape at
    /// both ends. The list needs an even count: a last number without a partner is dropped
    /// silently.
    /// </summary>
    private static Vector2[] Scaled(float height, float radius, params float[] pairs)
    {
        var outline = new Vector2[pairs.Length / 2];
        for (int i = 0; i < outline.Length; i++)
        {
            outline[i] = new Vector2(pairs[i * 2] * height, pairs[i * 2 + 1] * radius);
        }
        return outline;
    }

    private static MeshPart Hips(FigureLook look)
    {
        FigureBuild b = look.Build;
        float r = b.TorsoRadius;
        if (look.Skirt)
        {
            // The skirt takes its heights from the leg and its widths from the torso. The pairs
            // are therefore already in metres, and Scaled gets 1 for both scales.
            float l = b.LegLength;
            return Lathe(Scaled(1f, 1f, 0.08f * l, 0f, 0.08f * l, 0.85f * r, -0.1f * l, 1.0f * r, -0.34f * l, 1.45f * r, -0.37f * l, 1.45f * r, -0.37f * l, 0f), look.Bottom, 0.8f);
        }
        return Lathe(Scaled(b.TorsoHeight, r, -0.25f, 0f, -0.21f, 0.55f, -0.1f, 0.8f, 0.04f, 0.8f, 0.14f, 0.74f, 0.14f, 0f), look.Bottom, 0.72f);
    }

    /// <summary>
    /// Hangs down from the hip joint, so heights are negative fractions of the leg's length.
    /// </summary>
    private static Mesh Leg(FigureLook look)
    {
        FigureBuild b = look.Build;
        float l = b.LegLength;
        var m = new Mesh();
        // The bare leg below; the trousers are a slightly wider shell over as much of it as they cover.
        float[] leg = { 0.03f, 0f, 0f, 1f, -0.1f, 1f, -0.5f, 0.76f, -0.55f, 0.74f, -0.95f, 0.6f, -1f, 0.55f, -1.01f, 0f };
        // The bare leg is thinned to 0.88 so that the cloth, at 1.05 to 1.2 of the leg's radius,
        // stays outside it. At full length there is no skin to show, and one leg in the bottom's
        // colour does for both.
        if (look.BottomLength < 1f)
        {
            m.Parts.Add(Lathe(Scaled(l, b.LegRadius * 0.88f, leg), look.Skin));
            float hem = look.BottomLength;
            m.Parts.Add(Lathe(Scaled(l, b.LegRadius, 0.03f, 0f, 0f, 1.05f, -hem, 1.2f, -hem - 0.005f, 0f), look.Bottom));
        }
        else
        {
            m.Parts.Add(Lathe(Scaled(l, b.LegRadius, leg), look.Bottom));
        }
        return m;
    }

    private static Mesh Shoe(FigureLook look)
    {
        // The shoe's numbers are metres for an adult, whose leg radius is 0.075, so k is 1 there.
        // A child's 0.058 gives about 0.77 and shrinks position and size alike.
        float k = look.Build.LegRadius / 0.075f;
        return Of(
            Ball(new Vector3(0, -0.03f, 0.04f) * k, new Vector3(0.115f, 0.085f, 0.21f) * k, look.Shoes),
            Part(PrimitiveKind.Box, new Vector3(0, -0.06f, 0.04f) * k, new Vector3(0.1f, 0.025f, 0.19f) * k, Darker(look.Shoes)));
    }

    private static Mesh Body(FigureLook look)
    {
        FigureBuild b = look.Build;
        // Slightly more than the arm's full width of two radii, so the ball covers the top of the
        // sleeve where it meets the torso.
        float ball = b.ArmRadius * 2.1f;
        var m = Of(
            Lathe(Scaled(b.TorsoHeight, b.TorsoRadius, -0.1f, 0f, -0.09f, 0.8f, 0.08f, 0.85f, 0.3f, 0.76f, 0.55f, 0.9f, 0.75f, 1f, 0.88f, 0.96f, 0.95f, 0.72f, 0.99f, 0.38f, 1f, 0f), look.Top, 0.7f),
            Ball(new Vector3(-b.ShoulderX, b.ShoulderY, 0), new Vector3(ball), look.Top),
            Ball(new Vector3(b.ShoulderX, b.ShoulderY, 0), new Vector3(ball), look.Top));
        // Both conditions count: the girl has an accent but short sleeves, and Super-mum has long
        // sleeves but no accent, so neither gets a tie.
        if (look.Accent is Color accent && look.LongSleeves)
        {
            // A tie down the shirt's front.
            float front = b.TorsoRadius * 0.7f;
            m.Parts.Add(Part(PrimitiveKind.Box, new Vector3(0, b.TorsoHeight * 0.62f, front * 0.96f), new Vector3(0.05f, b.TorsoHeight * 0.5f, 0.02f), accent, new Vector3(-8, 0, 0)));
            m.Parts.Add(Ball(new Vector3(0, b.TorsoHeight * 0.92f, front * 0.75f), new Vector3(0.06f, 0.045f, 0.04f), accent));
        }
        return m;
    }

    /// <summary>
    /// The upper arm from shoulder to elbow, in the top's colour for every look. It runs a little
    /// past both joints, from 0.1 above to 1.04 below, so it overlaps its neighbours.
    /// </summary>
    private static MeshPart Sleeve(FigureLook look)
    {
        FigureBuild b = look.Build;
        return Lathe(Scaled(b.UpperArm, b.ArmRadius, 0.1f, 0f, 0.05f, 0.9f, -0.4f, 1f, -1f, 0.95f, -1.04f, 0f), look.Top);
    }

    /// <summary>
    /// Forearm and hand in one mesh, with the elbow at zero. The ball there fills the bend, and the
    /// palm and thumb follow below the wrist at -f.
    /// </summary>
    private static Mesh Hand(FigureLook look)
    {
        FigureBuild b = look.Build;
        float r = b.ArmRadius;
        float f = b.Forearm;
        Color sleeve = look.LongSleeves ? look.Top : look.Skin;
        var m = Of(
            Ball(Vector3.Zero, new Vector3(r * 1.85f), sleeve),
            Lathe(Scaled(f, r, 0f, 0.9f, -0.8f, 0.78f, -1f, 0.7f, -1.02f, 0f), sleeve),
            Ball(new Vector3(0, -f - 0.85f * r, 0), new Vector3(2.2f * r, 2.5f * r, 1.6f * r), look.Skin),
            Ball(new Vector3(0, -f - 0.45f * r, 0.75f * r), new Vector3(0.8f * r, 1.3f * r, 0.8f * r), look.Skin, new Vector3(25, 0, 0)));
        if (look.LongSleeves)
        {
            // The cuff is 1.7 arm radii wide, while the sleeve has narrowed to about 1.44 there,
            // so the white shows all round.
            m.Parts.Add(Part(PrimitiveKind.Cylinder, new Vector3(0, -f + 0.2f * r, 0), new Vector3(1.7f * r, 0.5f * r, 1.7f * r), Shine));
        }
        return m;
    }

    /// <summary>
    /// Starts at the neck's foot, with the head's middle at height c and nearly everything else
    /// measured in head radii, so one set of numbers serves adult, child and baby. Eyes, brow and
    /// mouth are not in here: they are registered as parts of their own.
    /// </summary>
    private static Mesh Head(FigureLook look)
    {
        FigureBuild b = look.Build;
        float r = b.HeadRadius;
        float c = b.HeadY;
        Color skin = look.Skin;
        Color hair = look.Hair;
        var m = Of(
            Part(PrimitiveKind.Cylinder, new Vector3(0, c * 0.3f, 0), new Vector3(0.55f * r, c * 0.7f, 0.55f * r), skin),
            Part(PrimitiveKind.Sphere, new Vector3(0, c, 0), new Vector3(2f * r, 2.1f * r, 1.95f * r), skin),
            Ball(new Vector3(-1f * r, c - 0.05f * r, -0.05f * r), new Vector3(0.3f * r, 0.42f * r, 0.22f * r), skin),
            Ball(new Vector3(1f * r, c - 0.05f * r, -0.05f * r), new Vector3(0.3f * r, 0.42f * r, 0.22f * r), skin),
            Ball(new Vector3(0, c - 0.12f * r, 0.95f * r), new Vector3(0.24f * r, 0.2f * r, 0.22f * r), new Color(skin.R * 0.95f, skin.G * 0.85f, skin.B * 0.8f, 1f)),
            Ball(new Vector3(-0.55f * r, c - 0.36f * r, 0.74f * r), new Vector3(0.34f * r, 0.18f * r, 0.1f * r), Blush, new Vector3(0, -35, 0)),
            Ball(new Vector3(0.55f * r, c - 0.36f * r, 0.74f * r), new Vector3(0.34f * r, 0.18f * r, 0.1f * r), Blush, new Vector3(0, 35, 0)));
        // Wider than the skull, but the styles using it set it back and up, which leaves the face
        // free. With a shift of -0.22 its front reaches 0.85 radii, behind the skull's 0.975.
        Vector3 cap = new(2.16f * r, 1.95f * r, 2.14f * r);
        // There is no default case: a style without its own case gives a bald head and no error.
        switch (look.HairStyle)
        {
            case HairStyle.Ponytail:
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.24f * r, -0.22f * r), cap, hair));
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0.25f * r, c + 0.8f * r, 0.55f * r), new Vector3(1.5f * r, 0.5f * r, 0.7f * r), hair, new Vector3(-25, 0, -12)));
                m.Parts.Add(Part(PrimitiveKind.Capsule, new Vector3(-0.92f * r, c - 0.2f * r, 0.15f * r), new Vector3(0.4f * r, 0.5f * r, 0.35f * r), hair, new Vector3(0, 0, -6)));
                m.Parts.Add(Part(PrimitiveKind.Capsule, new Vector3(0.92f * r, c - 0.2f * r, 0.15f * r), new Vector3(0.4f * r, 0.5f * r, 0.35f * r), hair, new Vector3(0, 0, 6)));
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.55f * r, -1.1f * r), new Vector3(0.8f * r), hair));
                m.Parts.Add(Part(PrimitiveKind.Capsule, new Vector3(0, c - 0.35f * r, -1.22f * r), new Vector3(0.5f * r, 0.6f * r, 0.5f * r), hair, new Vector3(18, 0, 0)));
                m.Parts.Add(Part(PrimitiveKind.Torus, new Vector3(0, c + 0.2f * r, -1.2f * r), new Vector3(0.6f * r, 0.9f * r, 0.6f * r), Paint.Hex("#FF6F91"), new Vector3(18, 0, 0)));
                break;
            case HairStyle.Short:
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.3f * r, -0.24f * r), cap, hair));
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0.2f * r, c + 0.98f * r, 0.42f * r), new Vector3(1.1f * r, 0.45f * r, 0.7f * r), hair, new Vector3(-20, 0, -10)));
                break;
            case HairStyle.Bunches:
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.24f * r, -0.22f * r), cap, hair));
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.8f * r, 0.55f * r), new Vector3(1.6f * r, 0.45f * r, 0.7f * r), hair, new Vector3(-25, 0, 0)));
                // The step of 2 skips 0, so this runs once for the left and once for the right.
                for (int side = -1; side <= 1; side += 2)
                {
                    m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(side * 1.2f * r, c + 0.1f * r, -0.25f * r), new Vector3(0.75f * r, 0.9f * r, 0.75f * r), hair));
                    m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(side * 1.0f * r, c + 0.5f * r, -0.2f * r), new Vector3(0.35f * r), look.Accent ?? Blush));
                }
                break;
            case HairStyle.Tufts:
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.28f * r, -0.22f * r), cap, hair));
                for (int i = -1; i <= 1; i++)
                {
                    // Three tufts in a row. For i = 0 the cone stands at depth 0.15 radii; for -1
                    // and 1 it sits back at 0.05 and turns 20 degrees to either side.
                    m.Parts.Add(Part(PrimitiveKind.Cone, new Vector3(i * 0.35f * r, c + 1.15f * r, 0.15f * r - MathF.Abs(i) * 0.1f * r), new Vector3(0.4f * r, 0.5f * r, 0.4f * r), hair, new Vector3(-20, 0, -i * 20)));
                }
                break;
            case HairStyle.Curl:
                // Uses its own, slightly smaller cap instead of the shared one.
                m.Parts.Add(Part(PrimitiveKind.Sphere, new Vector3(0, c + 0.3f * r, -0.2f * r), new Vector3(2.04f * r, 1.8f * r, 2.04f * r), hair));
                m.Parts.Add(Part(PrimitiveKind.Torus, new Vector3(0, c + 1.15f * r, 0.25f * r), new Vector3(0.55f * r), hair, new Vector3(90, 0, 0)));
                break;
        }
        return m;
    }

    /// <summary>
    /// Both eyes in one mesh around the point midway between them, at about 0.063 m to each side on
    /// an adult.
    /// </summary>
    private static Mesh Eyes(FigureLook look)
    {
        float r = look.Build.HeadRadius;
        var m = new Mesh();
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.38f * r;
            m.Parts.Add(Ball(new Vector3(x, 0, 0), new Vector3(0.34f * r, 0.44f * r, 0.16f * r), Dark, new Vector3(0, side * 20, 0)));
            // The shift of -0.07 is not multiplied by side, so both highlights sit on the same
            // side of their eye, as if from one light. At 0.08 radii forward the ball is centred
            // on the eye's front and half of it stands out.
            m.Parts.Add(Ball(new Vector3(x - 0.07f * r, 0.1f * r, 0.08f * r), new Vector3(0.13f * r), Shine));
        }
        return m;
    }
}
