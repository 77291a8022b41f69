/*
 * Draws the menu pictures of the choosers in code and offers them to the asset registry by name.
 * Register only hands over a factory for each name; the drawing happens when a factory is run. The
 * icons and signs are fixed sketches, while a paint blob takes its colour from VehicleArt.Paints
 * and a swatch reads the texture of its pattern, which is itself an asset. Swatch and PaintBlob
 * build the names used for registering, so code that asks for those pictures should build them the
 * same way.
 */
using Hearthly.Activities.Art;
using Hearthly.Art;
using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend.Art;

/// <summary>
/// Pictures of the choosers: a swatch of every pattern the choosers put on (drawn from the pattern itself, so the
/// button always shows what the tap puts on), paint blobs, arrows, a tick, a car, the row signs and a burst of stars.
/// </summary>
public sealed class ChooserPictures : IAssetProvider
{
    /// <summary>
    /// Each constant is the registry key of one drawing below and is paired with it in Register. A
    /// new constant needs its own RegisterFactory call there, or nothing in this class answers to
    /// it.
    /// </summary>
    public const string ArrowLeft = "menu/icon/arrow-left";
    public const string ArrowRight = "menu/icon/arrow-right";
    /// <summary>
    /// This key brings up the two nested hearts of TickIcon; the tick shape itself is under
    /// ChosenTick.
    /// </summary>
    public const string Tick = "menu/icon/tick";
    public const string Car = "menu/icon/car";
    public const string Burst = "menu/burst";
    public const string Shirt = "menu/sign/top";
    public const string Trousers = "menu/sign/bottom";
    public const string HouseSign = "menu/sign/outside";
    public const string WallSign = "menu/sign/walls";
    public const string FloorSign = "menu/sign/floor";
    public const string Speed = "menu/icon/speed";
    public const string Seat = "menu/icon/seat";
    public const string ChosenRing = "menu/swatch-chosen";
    public const string ChosenTick = "menu/swatch-chosen-tick";

    /// <summary>The swatch of the pattern named <paramref name="texture"/>.</summary>
    public static string Swatch(string texture) => "menu/swatch/" + texture;

    /// <summary>
    /// The number is a position in VehicleArt.Paints, counted from 0, so reordering the paints
    /// changes which colour a name stands for: PaintBlob(2) is "menu/paint/2", the third paint. The
    /// range is not checked here.
    /// </summary>
    public static string PaintBlob(int paint) => "menu/paint/" + paint.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Every pattern a chooser offers, by asset name: the swatches are drawn from these.
    private static readonly string[] Patterns =
    {
        "gameplay/top-default", "gameplay/pants-civil",
        "gameplay/top-1", "gameplay/top-2", "gameplay/top-3", "gameplay/top-4",
        "gameplay/pants-1", "gameplay/pants-2", "gameplay/pants-3", "gameplay/pants-4",
        "gameplay/outside-default", "gameplay/outside-1", "gameplay/outside-2", "gameplay/outside-3", "gameplay/outside-4",
        "gameplay/walls-default", "gameplay/walls-1", "gameplay/walls-2", "gameplay/walls-3", "gameplay/walls-4",
        "gameplay/floor-1", "gameplay/floor-2", "gameplay/floor-3", "gameplay/floor-4",
    };

    private const string Ink = "#3B2A20";

    public void Register(AssetRegistry assets)
    {
        foreach (string pattern in Patterns)
        {
            string name = pattern;
            // The texture is fetched inside the factory, so the pattern's asset must be obtainable
            // when the swatch is drawn, not already when Register runs. A null tint lets SwatchOf
            // use the texture's primary colour.
            assets.RegisterFactory(Swatch(name), () => SwatchOf(assets.Get<Texture>(name), name == LookTextures.OutsideDefault ? "#FFF1DC" : null));
        }
        for (int i = 0; i < VehicleArt.Paints.Length; i++)
        {
            // The colour goes into a local of this pass because the lambdas of a for loop share
            // one i: a factory reading Paints[i] later would find i equal to Paints.Length and
            // fail. PaintBlob(i) is worked out at once, so it can use i directly.
            Color paint = VehicleArt.Paints[i];
            assets.RegisterFactory(PaintBlob(i), () => Blob(paint));
        }
        assets.RegisterFactory(ArrowLeft, () => Arrow(left: true));
        assets.RegisterFactory(ArrowRight, () => Arrow(left: false));
        assets.RegisterFactory(Tick, TickIcon);
        assets.RegisterFactory(Car, CarIcon);
        assets.RegisterFactory(Burst, StarBurst);
        assets.RegisterFactory(Shirt, ShirtSign);
        assets.RegisterFactory(Trousers, TrousersSign);
        assets.RegisterFactory(HouseSign, OutsideSign);
        assets.RegisterFactory(WallSign, WallsSign);
        assets.RegisterFactory(FloorSign, FloorsSign);
        assets.RegisterFactory(Speed, SpeedIcon);
        assets.RegisterFactory(Seat, SeatIcon);
        assets.RegisterFactory(ChosenRing, Ring);
        // The same drawing marks a chosen choice in CornerPictures, so a change to it shows in
        // both places.
        assets.RegisterFactory(ChosenTick, () => ActivityPictures.Tick().Picture);
    }

    /// <summary>
    /// The ring round the chosen swatch: a white edge outside, then a thick orange band over the swatch's own edge,
    /// bright on every pattern and on the chooser's cream. Each outline is a few pixels; three nested make it thick.
    /// </summary>
    private static Picture Ring() => new Sketch(88, 88)
        .Box("#00000000", 0f, 0f, 1f, 1f, 0.26f, "#FFFFFF")
        .Box("#00000000", 0.055f, 0.055f, 0.89f, 0.89f, 0.25f, "#FF7A1A")
        .Box("#00000000", 0.1f, 0.1f, 0.8f, 0.8f, 0.24f, "#FF7A1A")
        .Picture;

    /// <summary>
    /// Relies on the colour's text starting with "#" and six hex digits. Whatever follows, such as
    /// an alpha pair, is cut off, and a text shorter than seven characters would throw.
    /// </summary>
    private static string Hex(Color c) => c.ToString()[..7];

    /// <summary>A round-cornered tile in the pattern's two colours, laid out the way the pattern repeats.</summary>
    internal static Picture SwatchOf(Texture texture, string? tint = null)
    {
        // The plain white outside takes its cream from the house's material: the swatch shows the cream.
        string a = tint ?? Hex(texture.Primary);
        // A tint replaces the primary colour alone; the marks keep the texture's secondary colour.
        string b = Hex(texture.Secondary);
        var s = new Sketch(80, 80);
        s.Box(a, 0f, 0f, 1f, 1f, 0.22f, "#FFFFFF");
        // A kind without a case adds no marks and leaves the bare tile, so a new kind needs a case
        // here to be told apart. Positions and sizes are fractions of the sketch.
        switch (texture.Kind)
        {
            case TextureKind.Stripes:
                for (int i = 0; i < 3; i++)
                {
                    // Left edges fall at 0.16, 0.42 and 0.68, and the last stripe ends at 0.80.
                    s.Box(b, 0.16f + i * 0.26f, 0.08f, 0.12f, 0.84f, 0.4f);
                }
                break;
            case TextureKind.Dots:
                for (int y = 0; y < 3; y++)
                {
                    for (int x = 0; x < 3; x++)
                    {
                        // A step of 0.26 with dots 0.18 wide leaves gaps of 0.08.
                        s.Circle(b, 0.14f + x * 0.26f, 0.14f + y * 0.26f, 0.18f, 0.18f);
                    }
                }
                break;
            case TextureKind.Checks:
                for (int y = 0; y < 3; y++)
                {
                    for (int x = 0; x < 3; x++)
                    {
                        // Even sums are the four corners and the centre, so five of the nine
                        // squares are painted and the tile shows through as the other four.
                        if ((x + y) % 2 == 0)
                        {
                            s.Box(b, 0.1f + x * 0.27f, 0.1f + y * 0.27f, 0.26f, 0.26f, 0.1f);
                        }
                    }
                }
                break;
            case TextureKind.Tiles:
                for (int y = 0; y < 3; y++)
                {
                    for (int x = 0; x < 3; x++)
                    {
                        // Tiles of 0.22 on a step of 0.26 leave 0.04 between them, where the
                        // primary colour shows as the grout.
                        s.Box(b, 0.12f + x * 0.26f, 0.12f + y * 0.26f, 0.22f, 0.22f, 0.2f);
                    }
                }
                break;
            case TextureKind.Wood:
                for (int i = 0; i < 4; i++)
                {
                    // Four thin grain lines, at heights 0.16, 0.36, 0.56 and 0.76.
                    s.Box(b, 0.1f, 0.16f + i * 0.2f, 0.8f, 0.06f, 0.5f);
                }
                break;
        }
        return s.Picture;
    }

    /// <summary>
    /// The white ellipse comes second so that it lies on the paint as a shine; on white paint it
    /// would not show.
    /// </summary>
    private static Picture Blob(Color paint) => new Sketch(80, 80)
        .Circle(Hex(paint), 0.04f, 0.04f, 0.92f, 0.92f, "#FFFFFF")
        .Ellipse("#FFFFFF", 0.24f, 0.2f, 0.26f, 0.16f)
        .Picture;

    private static Picture Arrow(bool left) => new Sketch(80, 80)
        .Circle("#FFFFFF", 0f, 0f, 1f, 1f, "#FFB36B")
        .Label("#E0603A", left ? "<" : ">", 0.22f, 0.16f, 0.56f, 0.64f)
        .Picture;

    // "This one!": a big heart, for the look she likes.
    private static Picture TickIcon() => new Sketch(80, 80)
        .Add(PictureShape.Heart, "#FFFFFF", 0.06f, 0.1f, 0.88f, 0.8f)
        .Add(PictureShape.Heart, "#FF6F91", 0.2f, 0.24f, 0.6f, 0.54f)
        .Picture;

    /// <summary>
    /// The sketch is wider than tall, so the wheels take unequal fractions to look round: 0.24 of
    /// 100 is 24 pixels and 0.36 of 70 is about 25.
    /// </summary>
    private static Picture CarIcon() => new Sketch(100, 70)
        .Box("#8FD3FF", 0.24f, 0.08f, 0.5f, 0.4f, 0.3f, "#E03A4A")
        .Box("#E03A4A", 0.04f, 0.36f, 0.92f, 0.38f, 0.35f)
        .Circle("#3A3F4A", 0.14f, 0.58f, 0.24f, 0.36f, "#D8DCE2")
        .Circle("#3A3F4A", 0.62f, 0.58f, 0.24f, 0.36f, "#D8DCE2")
        .Circle("#FFF6C0", 0.84f, 0.44f, 0.1f, 0.14f)
        .Picture;

    private static Picture StarBurst()
    {
        var s = new Sketch(400, 400);
        s.Circle("#FFF3B0", 0.18f, 0.18f, 0.64f, 0.64f);
        s.Add(PictureShape.Star, "#FFD35C", 0.26f, 0.24f, 0.48f, 0.48f, 0f, "#F2A541");
        string[] colours = { "#FF6F91", "#8EC5FF", "#7BD389", "#C9A7F0", "#FFB36B", "#FF6F91", "#8EC5FF", "#7BD389" };
        for (int i = 0; i < colours.Length; i++)
        {
            // Eighths of a full turn, matching the eight colours: a ninth colour would land on top
            // of the first.
            float angle = i * MathF.PI / 4f;
            // The ring has radius 0.38 round the centre, and 0.07 is half a shape's size, turning
            // its centre into its corner. For i = 0 the corner is (0.81, 0.43), so the shape ends
            // at 0.95, inside the sketch.
            float x = 0.5f + 0.38f * MathF.Cos(angle) - 0.07f;
            float y = 0.5f + 0.38f * MathF.Sin(angle) - 0.07f;
            s.Add(i % 2 == 0 ? PictureShape.Star : PictureShape.Heart, colours[i], x, y, 0.14f, 0.14f);
        }
        return s.Picture;
    }

    /// <summary>
    /// The sleeves overlap the body by 0.10 on each side so no seam shows, and the cream circle
    /// comes last to cut the neckline out of the pink.
    /// </summary>
    private static Picture ShirtSign() => new Sketch(80, 80)
        .Box("#F26D8C", 0.26f, 0.2f, 0.48f, 0.66f, 0.15f)
        .Box("#F26D8C", 0.06f, 0.2f, 0.3f, 0.24f, 0.3f)
        .Box("#F26D8C", 0.64f, 0.2f, 0.3f, 0.24f, 0.3f)
        .Circle("#FFF8EE", 0.38f, 0.12f, 0.24f, 0.16f)
        .Picture;

    /// <summary>
    /// The legs start at 0.2, inside the waistband that ends at 0.28, and leave a gap from 0.46 to
    /// 0.54 between them.
    /// </summary>
    private static Picture TrousersSign() => new Sketch(80, 80)
        .Box("#5A7FC0", 0.22f, 0.08f, 0.56f, 0.2f, 0.2f)
        .Box("#5A7FC0", 0.22f, 0.2f, 0.24f, 0.72f, 0.2f)
        .Box("#5A7FC0", 0.54f, 0.2f, 0.24f, 0.72f, 0.2f)
        .Picture;

    /// <summary>
    /// The roof reaches 0.46 and the wall starts at 0.44, so they join without a gap; door and wall
    /// both end at 0.94.
    /// </summary>
    private static Picture OutsideSign() => new Sketch(80, 80)
        .Add(PictureShape.Triangle, "#E0603A", 0.06f, 0.06f, 0.88f, 0.4f)
        .Box("#FFE8C8", 0.16f, 0.44f, 0.68f, 0.5f, 0.08f, "#C08850")
        .Box("#8C5A3C", 0.42f, 0.62f, 0.16f, 0.32f, 0.2f)
        .Picture;

    /// <summary>
    /// The last box is a skirting board, and its foot meets the wall's at 0.94.
    /// </summary>
    private static Picture WallsSign() => new Sketch(80, 80)
        .Box("#FFC0D0", 0.06f, 0.06f, 0.88f, 0.88f, 0.12f, "#E08AA0")
        .Box("#FFFFFF", 0.2f, 0.2f, 0.28f, 0.3f, 0.1f, "#8EC5FF")
        .Box("#FFFDF6", 0.06f, 0.82f, 0.88f, 0.12f, 0.2f)
        .Picture;

    private static Picture FloorsSign() => new Sketch(80, 80)
        .Box("#D9A86C", 0.06f, 0.3f, 0.88f, 0.64f, 0.12f, "#A8784A")
        .Box("#C08850", 0.1f, 0.46f, 0.8f, 0.05f, 0.5f)
        .Box("#C08850", 0.1f, 0.64f, 0.8f, 0.05f, 0.5f)
        .Box("#C08850", 0.1f, 0.82f, 0.8f, 0.05f, 0.5f)
        .Picture;

    /// <summary>
    /// The two triangles are shifted sideways and overlap between 0.46 and 0.54, which makes them
    /// read as one zigzag bolt.
    /// </summary>
    private static Picture SpeedIcon() => new Sketch(80, 80)
        .Add(PictureShape.Triangle, "#FFC83D", 0.2f, 0.04f, 0.5f, 0.5f)
        .Add(PictureShape.Triangle, "#FFC83D", 0.3f, 0.46f, 0.5f, 0.5f)
        .Picture;

    private static Picture SeatIcon() => new Sketch(80, 80)
        .Circle("#F2C19B", 0.34f, 0.04f, 0.32f, 0.32f, Ink)
        .Box("#F26D8C", 0.2f, 0.4f, 0.6f, 0.52f, 0.4f)
        .Picture;
}
