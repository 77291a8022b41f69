/*
 * Draws the shop goods, scanner signs and digit dots from plain shapes and registers them under
 * fixed "shop/" keys. Register is the way in: it hands the registry one factory per key, and each
 * factory builds a new Sketch and returns its Picture. The goods start from Card, which lays the
 * coloured background first, while the signs, basket and dots set their own canvas size. Later
 * shapes cover earlier ones, so the order within each chain is part of the drawing. The class
 * keeps no state besides a colour constant.
 */
using System.Globalization;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Art;

/// <summary>
/// The pictures of the mall and the door activities, under "shop/...": what the shelves hold, the basket, the
/// "not on our list" bubble, the eye scanner's eye and its friendly answers, and the keypad's dotted keys.
/// Big plain forms in bright colours, each on its own soft card, so a child knows them without reading.
/// </summary>
public static class ShopPictures
{
    private const string Ink = "#3B2A20";

    /// <summary>
    /// The keys are plain literals here, not constants, so a caller must spell them exactly as
    /// written; renaming one means changing its users too.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("shop/dress", Dress);
        assets.RegisterFactory("shop/hat", Hat);
        assets.RegisterFactory("shop/sock", Sock);
        assets.RegisterFactory("shop/scarf", Scarf);
        assets.RegisterFactory("shop/lipstick", Lipstick);
        assets.RegisterFactory("shop/soap", Soap);
        assets.RegisterFactory("shop/comb", Comb);
        assets.RegisterFactory("shop/mirror", Mirror);
        // The apple is borrowed from Things and shrunk into the middle 80 percent of the card,
        // leaving a margin of 0.1 on each side. A change to Things.Apple therefore changes this
        // picture too.
        assets.RegisterFactory("shop/apple", () => Card("#EFFBE6").Place(Things.Apple(), 0.1f, 0.1f, 0.8f, 0.8f).Picture);
        assets.RegisterFactory("shop/milk", Milk);
        assets.RegisterFactory("shop/carrot", Carrot);
        assets.RegisterFactory("shop/bread", Bread);
        assets.RegisterFactory("shop/teddy", Teddy);
        assets.RegisterFactory("shop/ball", Ball);
        assets.RegisterFactory("shop/kite", Kite);
        assets.RegisterFactory("shop/blocks", Blocks);
        assets.RegisterFactory("shop/basket", Basket);
        assets.RegisterFactory("shop/wanted", Wanted);
        // This canvas is 220 by 160, so a shape meant to look round needs different fractions: the
        // face's 0.4 by 0.56 comes to 88 by 89.6.
        assets.RegisterFactory("shop/not-on-list", NotOnList);
        // The canvas is 300 by 200, and the iris of 0.32 by 0.6 gets an area of 96 by 120, taller
        // than it is wide.
        assets.RegisterFactory("shop/eye", Eye);
        assets.RegisterFactory("shop/scan-button", ScanButton);
        // Granted and Denied share a 360 by 200 canvas and the same places for badge, face and
        // eyes, so the two answers line up. The badge's 0.4 by 0.72 is 144 by 144 there; changing
        // the canvas size would stretch it.
        assets.RegisterFactory("shop/granted", Granted);
        assets.RegisterFactory("shop/denied", Denied);
        // A roundness of 0.5 on a strip of 400 by 24 gives the bar rounded ends.
        assets.RegisterFactory("shop/scan-bar", () => new Sketch(400, 24).Box("#7BFFB0", 0, 0, 1, 1, 0.5f, "#FFFFFF").Picture);
        // Covers the ten digits, giving the keys "shop/dots-0" to "shop/dots-9".
        for (int n = 0; n <= 9; n++)
        {
            // Each lambda needs its own copy. A for loop has one shared n, which is 10 once the
            // loop ends, so a factory run after that would hand 10 to Dots and draw nine dots for
            // every key.
            int digit = n;
            // The invariant culture keeps the key text the same whatever the device's language
            // settings are.
            assets.RegisterFactory("shop/dots-" + digit.ToString(CultureInfo.InvariantCulture), () => Dots(digit));
        }
    }

    /// <summary>
    /// Returns the Sketch rather than the Picture so that callers can go on chaining. The card
    /// fills the whole 200 by 200 canvas and must stay the first layer, or it would cover the
    /// goods.
    /// </summary>
    private static Sketch Card(string color) => new Sketch(200, 200).Box(color, 0, 0, 1, 1, 0.22f, "#FFFFFF");

    /// <summary>
    /// Skirt and bodice overlap between 0.34 and 0.42, and the white belt at 0.38 to 0.43 is drawn
    /// after both to cover the join.
    /// </summary>
    private static Picture Dress() => Card("#FFEAF3")
        .Add(PictureShape.Triangle, "#FF6FA8", 0.2f, 0.34f, 0.6f, 0.56f)
        .Box("#FF6FA8", 0.36f, 0.12f, 0.28f, 0.3f, 0.3f)
        .Box("#FFFFFF", 0.36f, 0.38f, 0.28f, 0.05f, 0.5f)
        .Circle("#FFFFFF", 0.46f, 0.56f, 0.08f, 0.08f)
        .Picture;

    /// <summary>
    /// The crown goes over the brim, and the band repeats the crown's left edge and width (0.28,
    /// 0.44), so moving one means moving the other.
    /// </summary>
    private static Picture Hat() => Card("#FFF4D6")
        .Ellipse("#E0A040", 0.1f, 0.56f, 0.8f, 0.2f)
        .Box("#E0A040", 0.28f, 0.26f, 0.44f, 0.4f, 0.45f)
        .Box("#E8607A", 0.28f, 0.5f, 0.44f, 0.08f, 0.2f)
        .Picture;

    /// <summary>
    /// Leg and foot share the left edge 0.36 and overlap from 0.56 to 0.64 in one blue, so the two
    /// boxes read as a single bent shape.
    /// </summary>
    private static Picture Sock() => Card("#E6F3FF")
        .Box("#4A8FE0", 0.36f, 0.12f, 0.24f, 0.52f, 0.2f)
        .Box("#4A8FE0", 0.36f, 0.56f, 0.42f, 0.22f, 0.5f)
        .Box("#FFFFFF", 0.36f, 0.12f, 0.24f, 0.08f, 0.2f)
        .Picture;

    /// <summary>
    /// The hanging end starts at 0.36, inside the neck band that ends at 0.42. The yellow stripe
    /// has the tail's exact width and leaves 0.04 of purple below it.
    /// </summary>
    private static Picture Scarf() => Card("#F0ECFF")
        .Box("#8A6FE0", 0.14f, 0.24f, 0.72f, 0.18f, 0.5f)
        .Box("#8A6FE0", 0.56f, 0.36f, 0.16f, 0.46f, 0.3f)
        .Box("#FFD84A", 0.56f, 0.72f, 0.16f, 0.06f, 0.2f)
        .Picture;

    /// <summary>
    /// The three parts are all centred on 0.5 and widen downwards: 0.2, 0.28, 0.32. The gold collar
    /// comes after the red stick and hides its lower end.
    /// </summary>
    private static Picture Lipstick() => Card("#FFE6EA")
        .Box("#E8304A", 0.4f, 0.14f, 0.2f, 0.3f, 0.5f)
        .Box("#FFD84A", 0.36f, 0.42f, 0.28f, 0.14f, 0.15f)
        .Box("#3A2A50", 0.34f, 0.56f, 0.32f, 0.32f, 0.15f)
        .Picture;

    /// <summary>
    /// The bubbles end at 0.36 or higher, just clear of the bar's top at 0.38; their pale blue
    /// outline sets white off against the light card.
    /// </summary>
    private static Picture Soap() => Card("#E3FAF6")
        .Box("#7FD9C8", 0.16f, 0.38f, 0.68f, 0.4f, 0.45f)
        .Circle("#FFFFFF", 0.24f, 0.14f, 0.2f, 0.2f, "#BFE6FF")
        .Circle("#FFFFFF", 0.5f, 0.08f, 0.14f, 0.14f, "#BFE6FF")
        .Circle("#FFFFFF", 0.64f, 0.2f, 0.16f, 0.16f, "#BFE6FF")
        .Picture;

    /// <summary>
    /// Five teeth stand 0.14 apart from 0.18 to 0.74. They begin at 0.44, within the spine that
    /// ends at 0.46, so they stay attached.
    /// </summary>
    private static Picture Comb() => Card("#FFF1E0")
        .Box("#FF9A3D", 0.14f, 0.3f, 0.72f, 0.16f, 0.4f)
        .Box("#FF9A3D", 0.18f, 0.44f, 0.06f, 0.26f, 0.4f)
        .Box("#FF9A3D", 0.32f, 0.44f, 0.06f, 0.26f, 0.4f)
        .Box("#FF9A3D", 0.46f, 0.44f, 0.06f, 0.26f, 0.4f)
        .Box("#FF9A3D", 0.6f, 0.44f, 0.06f, 0.26f, 0.4f)
        .Box("#FF9A3D", 0.74f, 0.44f, 0.06f, 0.26f, 0.4f)
        .Picture;

    /// <summary>
    /// The handle is drawn first so the frame covers its top 0.1. The glass is inset by 0.06 on
    /// every side, and what is left of the purple circle becomes the rim.
    /// </summary>
    private static Picture Mirror() => Card("#F4F0FF")
        .Box("#C08AE0", 0.44f, 0.56f, 0.12f, 0.34f, 0.5f)
        .Circle("#C08AE0", 0.22f, 0.1f, 0.56f, 0.56f)
        .Circle("#DDF3FF", 0.28f, 0.16f, 0.44f, 0.44f)
        .Picture;

    /// <summary>
    /// The roof reaches 0.02 into the carton and has the same left edge and width, so the two sit
    /// flush.
    /// </summary>
    private static Picture Milk() => Card("#E8F4FF")
        .Box("#FFFFFF", 0.3f, 0.3f, 0.4f, 0.58f, 0.12f, "#4A8FE0")
        .Add(PictureShape.Triangle, "#4A8FE0", 0.3f, 0.12f, 0.4f, 0.2f)
        .Box("#4A8FE0", 0.36f, 0.5f, 0.28f, 0.16f, 0.3f)
        .Picture;

    /// <summary>
    /// The leaves come after the root and reach down to 0.36, past its top at 0.3, so they look
    /// joined to it.
    /// </summary>
    private static Picture Carrot() => Card("#FFF1E0")
        .Add(PictureShape.Triangle, "#FF8A2A", 0.3f, 0.3f, 0.4f, 0.6f)
        .Ellipse("#5BBF5A", 0.36f, 0.1f, 0.12f, 0.26f)
        .Ellipse("#5BBF5A", 0.5f, 0.1f, 0.12f, 0.26f)
        .Picture;

    /// <summary>
    /// The cuts are 0.21 apart and 0.1 wide, with the middle one centred on 0.5, which keeps them
    /// even across the loaf.
    /// </summary>
    private static Picture Bread() => Card("#FFF6E3")
        .Box("#D9984A", 0.14f, 0.3f, 0.72f, 0.44f, 0.5f)
        .Box("#F2C27A", 0.24f, 0.4f, 0.1f, 0.24f, 0.5f)
        .Box("#F2C27A", 0.45f, 0.4f, 0.1f, 0.24f, 0.5f)
        .Box("#F2C27A", 0.66f, 0.4f, 0.1f, 0.24f, 0.5f)
        .Picture;

    /// <summary>
    /// Ears go in before the head, which covers their inner parts. The body, in the same brown,
    /// overlaps the head by 0.08, and eyes, muzzle and heart come last so that nothing hides them.
    /// </summary>
    private static Picture Teddy() => Card("#FFF0E0")
        .Circle("#B07A48", 0.2f, 0.14f, 0.2f, 0.2f)
        .Circle("#B07A48", 0.6f, 0.14f, 0.2f, 0.2f)
        .Circle("#B07A48", 0.26f, 0.18f, 0.48f, 0.44f)
        .Ellipse("#B07A48", 0.22f, 0.54f, 0.56f, 0.38f)
        .Circle(Ink, 0.38f, 0.32f, 0.06f, 0.06f)
        .Circle(Ink, 0.56f, 0.32f, 0.06f, 0.06f)
        .Ellipse("#E8C8A0", 0.42f, 0.42f, 0.16f, 0.12f)
        .Add(PictureShape.Heart, "#FF5F7E", 0.42f, 0.62f, 0.16f, 0.16f)
        .Picture;

    /// <summary>
    /// Ball, stripe and blue middle are all centred on 0.5. The stripe runs the ball's full width,
    /// and the middle covers its centre.
    /// </summary>
    private static Picture Ball() => Card("#E6F7FF")
        .Circle("#FF5F5F", 0.16f, 0.16f, 0.68f, 0.68f)
        .Box("#FFFFFF", 0.16f, 0.44f, 0.68f, 0.12f, 0.5f)
        .Circle("#4A8FE0", 0.4f, 0.4f, 0.2f, 0.2f, "#FFFFFF")
        .Picture;

    /// <summary>
    /// Sail and orange band share the left edge 0.26 and width 0.48. The string, centred on 0.5,
    /// begins exactly where the band ends.
    /// </summary>
    private static Picture Kite() => Card("#EAF9FF")
        .Add(PictureShape.Triangle, "#FFD84A", 0.26f, 0.1f, 0.48f, 0.34f)
        .Box("#FF7A3D", 0.26f, 0.4f, 0.48f, 0.1f, 0.5f)
        .Box("#8A6FE0", 0.48f, 0.5f, 0.04f, 0.4f, 0.5f)
        .Picture;

    /// <summary>
    /// The red block is centred over the gap between the lower two and stops at 0.5, just above
    /// their tops at 0.52. The letter is given the red block's own box, so the two must be moved
    /// together.
    /// </summary>
    private static Picture Blocks() => Card("#FFF8E0")
        .Box("#4A8FE0", 0.14f, 0.52f, 0.34f, 0.34f, 0.12f)
        .Box("#5BBF5A", 0.52f, 0.52f, 0.34f, 0.34f, 0.12f)
        .Box("#FF5F5F", 0.33f, 0.16f, 0.34f, 0.34f, 0.12f)
        .Label("#FFFFFF", "A", 0.33f, 0.16f, 0.34f, 0.34f)
        .Picture;

    /// <summary>A big basket with a handle.</summary>
    private static Picture Basket() => new Sketch(200, 160)
        .Box("#C9853E", 0.2f, 0.04f, 0.6f, 0.5f, 0.5f, "#8A5A2A")
        .Box("#FFF8EE", 0.26f, 0.1f, 0.48f, 0.44f, 0.5f)
        .Box("#C9853E", 0.04f, 0.4f, 0.92f, 0.56f, 0.3f, "#8A5A2A")
        .Box("#E0A45A", 0.1f, 0.52f, 0.8f, 0.06f, 0.5f)
        .Box("#E0A45A", 0.1f, 0.7f, 0.8f, 0.06f, 0.5f)
        .Picture;

    /// <summary>The mark over an item still wanted: a soft veil with a question mark.</summary>
    private static Picture Wanted() => new Sketch(200, 200)
        .Box("#FFFFFFC8", 0, 0, 1, 1, 0.22f, "#FFB03D")
        .Label("#FF9A3D", "?", 0.25f, 0.2f, 0.5f, 0.6f)
        .Picture;

    /// <summary>"Not on our list": a friendly face shaking its head, and the list with a cross.</summary>
    private static Picture NotOnList() => new Sketch(220, 160)
        .Box("#FFFFFF", 0, 0, 1, 1, 0.3f, "#FFB03D")
        .Box("#FFF4D6", 0.08f, 0.14f, 0.36f, 0.72f, 0.15f, "#E0A040")
        .Box("#E0A040", 0.14f, 0.28f, 0.24f, 0.06f, 0.5f)
        .Box("#E0A040", 0.14f, 0.44f, 0.24f, 0.06f, 0.5f)
        .Box("#E0A040", 0.14f, 0.6f, 0.24f, 0.06f, 0.5f)
        .Circle("#FFD84A", 0.52f, 0.16f, 0.4f, 0.56f)
        .Circle(Ink, 0.62f, 0.34f, 0.05f, 0.07f)
        .Circle(Ink, 0.78f, 0.34f, 0.05f, 0.07f)
        .Ellipse(Ink, 0.64f, 0.52f, 0.16f, 0.06f)
        .Label("#E8607A", "?", 0.8f, 0.04f, 0.18f, 0.3f)
        .Picture;

    /// <summary>A big friendly eye, as the scanner sees it.</summary>
    private static Picture Eye() => new Sketch(300, 200)
        .Ellipse("#FFFFFF", 0.04f, 0.1f, 0.92f, 0.8f)
        .Circle("#4AB3E8", 0.34f, 0.2f, 0.32f, 0.6f)
        .Circle(Ink, 0.42f, 0.34f, 0.16f, 0.32f)
        .Circle("#FFFFFF", 0.46f, 0.36f, 0.06f, 0.1f)
        .Picture;

    /// <summary>The scan button: an eye in a green circle.</summary>
    private static Picture ScanButton() => new Sketch(200, 200)
        .Circle("#7BD389", 0, 0, 1, 1, "#FFFFFF")
        .Ellipse("#FFFFFF", 0.14f, 0.3f, 0.72f, 0.4f)
        .Circle("#4AB3E8", 0.38f, 0.32f, 0.24f, 0.36f)
        .Circle(Ink, 0.44f, 0.42f, 0.12f, 0.16f)
        .Picture;

    /// <summary>Access granted: a big green tick and a smile.</summary>
    private static Picture Granted() => new Sketch(360, 200)
        .Box("#DFF7E2", 0, 0, 1, 1, 0.3f, "#7BD389")
        .Circle("#7BD389", 0.06f, 0.14f, 0.4f, 0.72f)
        .Label("#FFFFFF", "OK", 0.06f, 0.24f, 0.4f, 0.52f)
        .Circle("#FFD84A", 0.56f, 0.14f, 0.36f, 0.72f)
        .Circle(Ink, 0.64f, 0.34f, 0.05f, 0.09f)
        .Circle(Ink, 0.8f, 0.34f, 0.05f, 0.09f)
        .Ellipse("#E8607A", 0.64f, 0.56f, 0.2f, 0.14f)
        .Picture;

    /// <summary>Not this time: a smiling face with a turning arrow, "try again".</summary>
    private static Picture Denied() => new Sketch(360, 200)
        .Box("#FFF4D6", 0, 0, 1, 1, 0.3f, "#FFB03D")
        .Circle("#FFB03D", 0.06f, 0.14f, 0.4f, 0.72f)
        .Add(PictureShape.Star, "#FFFFFF", 0.14f, 0.3f, 0.24f, 0.4f)
        .Circle("#FFD84A", 0.56f, 0.14f, 0.36f, 0.72f)
        .Circle(Ink, 0.64f, 0.34f, 0.05f, 0.09f)
        .Circle(Ink, 0.8f, 0.34f, 0.05f, 0.09f)
        .Ellipse("#E8607A", 0.66f, 0.58f, 0.16f, 0.08f)
        .Picture;

    /// <summary>The dots of a number, as on a die: a child who cannot read the digit counts them.</summary>
    private static Picture Dots(int n)
    {
        // There is no card behind the dots, so whatever lies under the picture shows between them.
        var s = new Sketch(120, 120);
        // Each entry is the centre of a dot, not its corner. Zero gives an empty list and so a
        // picture without layers. The last arm draws nine and also catches any number outside 0 to
        // 8; Register asks only for 0 to 9.
        float[][] places = n switch
        {
            0 => [],
            1 => [[0.5f, 0.5f]],
            2 => [[0.28f, 0.28f], [0.72f, 0.72f]],
            3 => [[0.25f, 0.25f], [0.5f, 0.5f], [0.75f, 0.75f]],
            4 => [[0.28f, 0.28f], [0.72f, 0.28f], [0.28f, 0.72f], [0.72f, 0.72f]],
            5 => [[0.25f, 0.25f], [0.75f, 0.25f], [0.5f, 0.5f], [0.25f, 0.75f], [0.75f, 0.75f]],
            6 => [[0.28f, 0.22f], [0.72f, 0.22f], [0.28f, 0.5f], [0.72f, 0.5f], [0.28f, 0.78f], [0.72f, 0.78f]],
            7 => [[0.28f, 0.22f], [0.72f, 0.22f], [0.28f, 0.5f], [0.5f, 0.5f], [0.72f, 0.5f], [0.28f, 0.78f], [0.72f, 0.78f]],
            8 => [[0.22f, 0.22f], [0.5f, 0.22f], [0.78f, 0.22f], [0.3f, 0.5f], [0.7f, 0.5f], [0.22f, 0.78f], [0.5f, 0.78f], [0.78f, 0.78f]],
            _ => [[0.22f, 0.22f], [0.5f, 0.22f], [0.78f, 0.22f], [0.22f, 0.5f], [0.5f, 0.5f], [0.78f, 0.5f], [0.22f, 0.78f], [0.5f, 0.78f], [0.78f, 0.78f]],
        };
        foreach (float[] p in places)
        {
            // Turns a centre into the top left corner by taking off half the size of 0.18: a dot
            // at 0.28 starts at 0.19 and ends at 0.46 - 0.09 = 0.37.
            s.Circle("#E8607A", p[0] - 0.09f, p[1] - 0.09f, 0.18f, 0.18f);
        }
        return s.Picture;
    }
}
