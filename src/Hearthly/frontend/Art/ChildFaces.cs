/*
 * Draws the children's faces and screen icons from simple shapes and registers a factory for each
 * under a text key. Screens get a key from Face, Animal or the constants, and the factory behind
 * it builds the picture through FaceArt or an icon method. FaceArt paints the disc and hands the
 * sketch to one animal method, which adds its shapes with the help of Eyes, Smile and Cheeks.
 * Positions and sizes are fractions of the sketch, with y growing downwards, and later shapes
 * cover earlier ones, so the order of the calls is part of each drawing.
 */
using System.Globalization;
using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;
using Hearthly.Shell.Profiles;

namespace Hearthly.Frontend.Art;

/// <summary>
/// The children's pictures: eight animal faces, each on any of six colours, so a child who cannot read finds
/// herself by a cat on blue or a frog on pink. Big round shapes, a friendly smile each, and a dark rim on every head
/// so a face stands out on whatever colour she picked. Also the few icons of the children's screens.
/// </summary>
public sealed class ChildFaces : IAssetProvider
{
    public const string Add = "children/add";
    public const string Edit = "children/edit";
    public const string Remove = "children/remove";
    public const string Group = "children/group";
    public const string Ring = "children/ring";

    /// <summary>The colours behind the faces, in the order a grown-up picks them.</summary>
    public static readonly string[] Colours = ["#FF7F6E", "#FFD34E", "#6FB7FF", "#B99AF0", "#5FD0B5", "#FF9EC7"];

    /// <summary>
    /// Paints shared by several animals; a change to one shows on every face that uses it.
    /// </summary>
    private const string Ink = "#2E2420";
    private const string White = "#FFFFFF";
    private const string Pink = "#F58FA8";

    /// <summary>
    /// Builds the key only, without a range check: Face(3, 1) gives "children/face/3-1", the rabbit
    /// on the second colour. Register uses the same method, so both sides stay in step if the
    /// format changes.
    /// </summary>
    public static string Face(int animal, int colour) =>
        string.Create(CultureInfo.InvariantCulture, $"children/face/{animal}-{colour}");

    /// <summary>The animal alone on a plain light disc: the animal buttons of the picture chooser.</summary>
    public static string Animal(int animal) => string.Create(CultureInfo.InvariantCulture, $"children/animal/{animal}");

    public void Register(AssetRegistry assets)
    {
        // The counts come from ChildProfile, while the paints come from Colours above.
        // ChildProfile.Colours must not exceed the length of that array, or the factory for the
        // extra colour fails on its index.
        for (int a = 0; a < ChildProfile.Animals; a++)
        {
            // A for loop has one variable for all its rounds, so a factory run after the loop
            // would see its final value. Without this copy every key would then give the picture
            // for ChildProfile.Animals, which with eight animals falls to the mouse in FaceArt.
            int animal = a;
            assets.RegisterFactory(Animal(animal), () => FaceArt(animal, "#FFF3E2", "#E8D5BC"));
            for (int c = 0; c < ChildProfile.Colours; c++)
            {
                // Copied for the same reason; the final value of c would index past the last
                // colour when there are six.
                int colour = c;
                assets.RegisterFactory(Face(animal, colour), () => FaceArt(animal, Colours[colour], "#FFFFFF"));
            }
        }
        assets.RegisterFactory(Add, AddIcon);
        assets.RegisterFactory(Edit, EditIcon);
        assets.RegisterFactory(Remove, RemoveIcon);
        assets.RegisterFactory(Group, GroupIcon);
        // The fill is fully transparent, so only the rim shows and a face under the ring stays
        // visible.
        assets.RegisterFactory(Ring, () => new Sketch(120, 120).Circle("#00000000", 0f, 0f, 1f, 1f, "#FFB000").Picture);
    }

    /// <summary>
    /// Paints the disc first and the animal over it. The case numbers are the animal numbers used
    /// in the keys, so reordering them gives a number another animal. 7 and any number without a
    /// case of its own draw the mouse.
    /// </summary>
    private static Picture FaceArt(int animal, string back, string rim)
    {
        var s = new Sketch(240, 240).Circle(back, 0f, 0f, 1f, 1f, rim);
        switch (animal)
        {
            case 0:
                Cat(s);
                break;
            case 1:
                Dog(s);
                break;
            case 2:
                Bear(s);
                break;
            case 3:
                Rabbit(s);
                break;
            case 4:
                Fox(s);
                break;
            case 5:
                Frog(s);
                break;
            case 6:
                Owl(s);
                break;
            default:
                Mouse(s);
                break;
        }
        return s.Picture;
    }

    /// <summary>
    /// The gap runs from the middle of the face to the centre of each eye, and y is the top edge.
    /// With the defaults the left eye spans 0.5 - 0.17 - 0.05 = 0.28 to 0.38 and the right one 0.62
    /// to 0.72. Both glints sit right of their eye's centre line, as if lit from one side, so they
    /// are shifted rather than mirrored.
    /// </summary>
    private static void Eyes(Sketch s, float y, float gap = 0.17f, float size = 0.1f)
    {
        s.Circle(Ink, 0.5f - gap - size / 2f, y, size, size)
            .Circle(Ink, 0.5f + gap - size / 2f, y, size, size)
            .Circle(White, 0.5f - gap - size / 2f + size * 0.55f, y + size * 0.18f, size * 0.32f, size * 0.32f)
            .Circle(White, 0.5f + gap - size / 2f + size * 0.55f, y + size * 0.18f, size * 0.32f, size * 0.32f);
    }

    // A crescent: a dark oval with the face's own colour over its top half.
    private static void Smile(Sketch s, float y, float width, string face) =>
        s.Ellipse(Ink, 0.5f - width / 2f, y - 0.04f, width, 0.09f).Ellipse(face, 0.5f - width / 2f - 0.01f, y - 0.07f, width + 0.02f, 0.09f);

    /// <summary>
    /// Mirrored about the middle: 0.22 to 0.33 on the left, 0.67 to 0.78 on the right.
    /// </summary>
    private static void Cheeks(Sketch s, float y) =>
        s.Ellipse("#FF9AA2", 0.22f, y, 0.11f, 0.07f).Ellipse("#FF9AA2", 0.67f, y, 0.11f, 0.07f);

    private static void Cat(Sketch s)
    {
        const string Fur = "#F2A65A";
        // The ears reach down to 0.42 and the head starts at 0.24, so the head, drawn after them,
        // hides their lower parts.
        s.Add(PictureShape.Triangle, "#B8662A", 0.17f, 0.12f, 0.26f, 0.3f)
            .Add(PictureShape.Triangle, "#B8662A", 0.57f, 0.12f, 0.26f, 0.3f)
            .Add(PictureShape.Triangle, Pink, 0.22f, 0.2f, 0.16f, 0.18f)
            .Add(PictureShape.Triangle, Pink, 0.62f, 0.2f, 0.16f, 0.18f)
            .Circle(Fur, 0.16f, 0.24f, 0.68f, 0.62f, "#B8662A")
            .Box("#D9843C", 0.46f, 0.27f, 0.08f, 0.12f, 0.5f);
        Eyes(s, 0.44f);
        // The whiskers start at 0.06 while the head starts at 0.16, so they stick out beyond the
        // fur on both sides.
        s.Ellipse(Pink, 0.44f, 0.6f, 0.12f, 0.07f)
            .Box(Ink, 0.06f, 0.62f, 0.24f, 0.02f, 0.5f)
            .Box(Ink, 0.7f, 0.62f, 0.24f, 0.02f, 0.5f)
            .Box(Ink, 0.08f, 0.69f, 0.22f, 0.02f, 0.5f)
            .Box(Ink, 0.7f, 0.69f, 0.22f, 0.02f, 0.5f);
        // The ink oval covers 0.68 to 0.77 and the fur oval 0.65 to 0.74, which leaves a crescent
        // 0.03 high at the middle. The colour passed has to match what lies beneath, or the
        // covering oval shows as a patch.
        Smile(s, 0.72f, 0.14f, Fur);
    }

    private static void Dog(Sketch s)
    {
        // The last circle is the patch around the right eye; it has to come before Eyes, which
        // would otherwise be partly covered.
        s.Ellipse("#7A4A2A", 0.1f, 0.22f, 0.2f, 0.44f)
            .Ellipse("#7A4A2A", 0.7f, 0.22f, 0.2f, 0.44f)
            .Circle("#D9A066", 0.2f, 0.16f, 0.6f, 0.66f, "#8C5A30")
            .Ellipse("#FFF0DC", 0.32f, 0.52f, 0.36f, 0.28f)
            .Circle("#7A4A2A", 0.56f, 0.26f, 0.16f, 0.16f);
        Eyes(s, 0.38f, 0.13f);
        s.Ellipse(Ink, 0.43f, 0.55f, 0.14f, 0.09f);
        // Takes the muzzle's colour, not the fur's, because the mouth lies on the muzzle. The
        // covering oval starts at 0.71 - 0.07 = 0.64, just where the nose ends, so a higher smile
        // would cut into the nose.
        Smile(s, 0.71f, 0.16f, "#FFF0DC");
    }

    private static void Bear(Sketch s)
    {
        const string Fur = "#A8683C";
        // Ears and their inner circles come before the head, which overlaps them; the muzzle goes
        // on last to carry the nose and mouth.
        s.Circle(Fur, 0.14f, 0.12f, 0.24f, 0.24f, "#6E4020")
            .Circle(Fur, 0.62f, 0.12f, 0.24f, 0.24f, "#6E4020")
            .Circle("#E8B48A", 0.19f, 0.17f, 0.14f, 0.14f)
            .Circle("#E8B48A", 0.67f, 0.17f, 0.14f, 0.14f)
            .Circle(Fur, 0.15f, 0.2f, 0.7f, 0.66f, "#6E4020")
            .Ellipse("#F0CFA8", 0.33f, 0.5f, 0.34f, 0.26f);
        Eyes(s, 0.38f, 0.15f);
        s.Ellipse(Ink, 0.43f, 0.53f, 0.14f, 0.09f);
        Smile(s, 0.69f, 0.14f, "#F0CFA8");
        // The cheeks end at 0.33 and begin again at 0.67, exactly the left and right edges of the
        // muzzle.
        Cheeks(s, 0.55f);
    }

    private static void Rabbit(Sketch s)
    {
        const string Fur = "#F7F2EC";
        // The ears run from 0.02 to 0.48 and the head, starting at 0.3, covers their lower ends,
        // so they seem to grow from behind it.
        s.Ellipse(Fur, 0.27f, 0.02f, 0.16f, 0.46f)
            .Ellipse(Fur, 0.57f, 0.02f, 0.16f, 0.46f)
            .Ellipse(Pink, 0.31f, 0.08f, 0.08f, 0.34f)
            .Ellipse(Pink, 0.61f, 0.08f, 0.08f, 0.34f)
            .Circle(Fur, 0.18f, 0.3f, 0.64f, 0.6f, "#A8A098");
        Eyes(s, 0.48f, 0.14f);
        // Two teeth take the place of a Smile: one white box from 0.455 to 0.545, split by a thin
        // line centred on 0.5.
        s.Ellipse(Pink, 0.45f, 0.63f, 0.1f, 0.07f)
            .Box(White, 0.455f, 0.72f, 0.09f, 0.09f, 0.2f)
            .Box("#D8D0C8", 0.497f, 0.72f, 0.006f, 0.09f, 0f);
        Cheeks(s, 0.64f);
    }

    private static void Fox(Sketch s)
    {
        const string Fur = "#F07A2E";
        // The two white ovals meet at 0.5 and form the light lower face, over the fur and under
        // the nose.
        s.Add(PictureShape.Triangle, "#B8501A", 0.14f, 0.08f, 0.28f, 0.36f)
            .Add(PictureShape.Triangle, "#B8501A", 0.58f, 0.08f, 0.28f, 0.36f)
            .Add(PictureShape.Triangle, Ink, 0.21f, 0.16f, 0.14f, 0.16f)
            .Add(PictureShape.Triangle, Ink, 0.65f, 0.16f, 0.14f, 0.16f)
            .Circle(Fur, 0.15f, 0.24f, 0.7f, 0.62f, "#B8501A")
            .Ellipse(White, 0.2f, 0.52f, 0.3f, 0.3f)
            .Ellipse(White, 0.5f, 0.52f, 0.3f, 0.3f);
        Eyes(s, 0.42f, 0.16f);
        s.Ellipse(Ink, 0.44f, 0.6f, 0.12f, 0.08f);
        // The white covering oval also fills part of the notch of fur left between the two ovals
        // at the middle.
        Smile(s, 0.76f, 0.12f, White);
    }

    private static void Frog(Sketch s)
    {
        const string Skin = "#6CC25A";
        // Draws its own eyes, as they sit on bumps above the head. The head comes after the bumps
        // to merge with them, but before the whites, which reach down over its top edge. The mouth
        // is the crescent of Smile done by hand, wider and in dark green: 0.6 to 0.72, covered
        // from 0.57 to 0.69.
        s.Circle(Skin, 0.17f, 0.16f, 0.28f, 0.28f, "#3E8A32")
            .Circle(Skin, 0.55f, 0.16f, 0.28f, 0.28f, "#3E8A32")
            .Ellipse(Skin, 0.1f, 0.32f, 0.8f, 0.54f)
            .Circle(White, 0.21f, 0.2f, 0.2f, 0.2f)
            .Circle(White, 0.59f, 0.2f, 0.2f, 0.2f)
            .Circle(Ink, 0.26f, 0.25f, 0.11f, 0.11f)
            .Circle(Ink, 0.64f, 0.25f, 0.11f, 0.11f)
            .Ellipse("#3E8A32", 0.28f, 0.6f, 0.44f, 0.12f)
            .Ellipse(Skin, 0.27f, 0.57f, 0.46f, 0.12f)
            .Circle("#3E8A32", 0.42f, 0.5f, 0.04f, 0.04f)
            .Circle("#3E8A32", 0.54f, 0.5f, 0.04f, 0.04f);
        Cheeks(s, 0.56f);
    }

    private static void Owl(Sketch s)
    {
        const string Feathers = "#9C6B3F";
        // Has its own ringed eyes with glints, because Eyes draws no whites, and a beak instead of
        // a Smile. The beak comes last, as it overlaps the pale belly that starts at 0.6.
        s.Add(PictureShape.Triangle, "#6E4424", 0.18f, 0.1f, 0.2f, 0.26f)
            .Add(PictureShape.Triangle, "#6E4424", 0.62f, 0.1f, 0.2f, 0.26f)
            .Circle(Feathers, 0.15f, 0.18f, 0.7f, 0.7f, "#6E4424")
            .Ellipse("#E8C9A0", 0.3f, 0.6f, 0.4f, 0.24f)
            .Circle(White, 0.2f, 0.3f, 0.28f, 0.28f, "#F2B134")
            .Circle(White, 0.52f, 0.3f, 0.28f, 0.28f, "#F2B134")
            .Circle(Ink, 0.27f, 0.37f, 0.14f, 0.14f)
            .Circle(Ink, 0.59f, 0.37f, 0.14f, 0.14f)
            .Circle(White, 0.33f, 0.39f, 0.05f, 0.05f)
            .Circle(White, 0.65f, 0.39f, 0.05f, 0.05f)
            .Ellipse("#F29A1E", 0.45f, 0.55f, 0.1f, 0.14f);
    }

    private static void Mouse(Sketch s)
    {
        const string Fur = "#B9B2AB";
        s.Circle(Fur, 0.08f, 0.12f, 0.34f, 0.34f, "#7E7770")
            .Circle(Fur, 0.58f, 0.12f, 0.34f, 0.34f, "#7E7770")
            .Circle(Pink, 0.14f, 0.18f, 0.22f, 0.22f)
            .Circle(Pink, 0.64f, 0.18f, 0.22f, 0.22f)
            .Circle(Fur, 0.2f, 0.28f, 0.6f, 0.58f, "#7E7770");
        // Slightly smaller eyes than the default, 0.09 instead of 0.1.
        Eyes(s, 0.46f, 0.13f, 0.09f);
        s.Circle(Pink, 0.44f, 0.6f, 0.12f, 0.1f)
            .Box(Ink, 0.08f, 0.64f, 0.26f, 0.02f, 0.5f)
            .Box(Ink, 0.66f, 0.64f, 0.26f, 0.02f, 0.5f);
        Smile(s, 0.76f, 0.12f, Fur);
        // Drawn after the whiskers, so the cheeks lie over part of them.
        Cheeks(s, 0.62f);
    }

    /// <summary>
    /// Two bars of the same white cross at the centre, each 0.16 thick and 0.6 long, so their
    /// overlap does not show and they read as a plus.
    /// </summary>
    private static Picture AddIcon() => new Sketch(96, 96)
        .Circle("#5CC46A", 0f, 0f, 1f, 1f, "#3E9A4C")
        .Box(White, 0.42f, 0.2f, 0.16f, 0.6f, 0.5f)
        .Box(White, 0.2f, 0.42f, 0.6f, 0.16f, 0.5f)
        .Picture;

    // A crayon: the picture is changed with it.
    private static Picture EditIcon() => new Sketch(96, 96)
        .Circle("#8EC5FF", 0f, 0f, 1f, 1f, "#4A90E2")
        .Add(PictureShape.Triangle, "#F2C9A0", 0.34f, 0.16f, 0.32f, 0.22f)
        .Add(PictureShape.Triangle, Ink, 0.44f, 0.16f, 0.12f, 0.08f)
        .Box("#FF7F6E", 0.34f, 0.37f, 0.32f, 0.42f, 0.15f)
        .Box("#D9503F", 0.34f, 0.52f, 0.32f, 0.06f, 0f)
        .Picture;

    // A bin with its lid: she goes away.
    private static Picture RemoveIcon() => new Sketch(96, 96)
        .Circle("#FFB3A8", 0f, 0f, 1f, 1f, "#E0603A")
        .Box("#C0392B", 0.26f, 0.22f, 0.48f, 0.08f, 0.5f)
        .Box("#C0392B", 0.42f, 0.15f, 0.16f, 0.08f, 0.4f)
        .Box("#E0603A", 0.3f, 0.33f, 0.4f, 0.48f, 0.2f)
        .Box("#FFD8D0", 0.38f, 0.4f, 0.05f, 0.34f, 0.5f)
        .Box("#FFD8D0", 0.475f, 0.4f, 0.05f, 0.34f, 0.5f)
        .Box("#FFD8D0", 0.57f, 0.4f, 0.05f, 0.34f, 0.5f)
        .Picture;

    // Three faces side by side: the children's screen.
    private static Picture GroupIcon() => new Sketch(160, 96)
        .Place(FaceArt(2, Colours[2], White), 0f, 0.1f, 0.5f, 0.8f)
        .Place(FaceArt(0, Colours[0], White), 0.5f, 0.1f, 0.5f, 0.8f)
        .Place(FaceArt(5, Colours[5], White), 0.22f, 0f, 0.56f, 0.9f)
        .Picture;
}
