/*
 * Offers a set of small drawings, each built anew on every call and returned as a Picture that the
 * caller may show or place inside a larger one. Every method starts from New, which gives a square
 * canvas, and chains shapes back to front until it reads Picture. Coordinates are fractions with y
 * growing downwards, so a part with a larger y sits lower. Parts that should look like one piece
 * overlap in the same colour, and parts drawn later hide the edges of earlier ones. Nothing is
 * shared between calls, so a change to one result does not reach another.
 */
using Hearthly.Platform.UI;

namespace Hearthly.Art;

/// <summary>
/// Small drawn things (a car, a flower, a cake...) in a unit square, put together into the pictures of
/// the days and the messages with <see cref="Sketch.Place"/>. Big plain forms a small child knows.
/// </summary>
public static class Things
{
    private const string Ink = "#3B2A20";

    /// <summary>
    /// A square canvas means equal width and height fractions give a square area, so circles stay
    /// round until Place puts them into a box of other proportions.
    /// </summary>
    private static Sketch New() => new(100, 100);

    /// <summary>
    /// Body and cabin overlap by 0.08 in one red and so read as a single shape. The windows leave a
    /// post of 0.04 between them, and the wheels hang 0.1 below the body.
    /// </summary>
    public static Picture Car() => New()
        .Box("#E8607A", 0.08f, 0.42f, 0.84f, 0.32f, 0.35f)
        .Box("#E8607A", 0.24f, 0.2f, 0.5f, 0.3f, 0.35f)
        .Box("#BFE6FF", 0.3f, 0.26f, 0.17f, 0.18f, 0.25f)
        .Box("#BFE6FF", 0.51f, 0.26f, 0.17f, 0.18f, 0.25f)
        .Circle(Ink, 0.16f, 0.62f, 0.22f, 0.22f, "#9A9A9A")
        .Circle(Ink, 0.62f, 0.62f, 0.22f, 0.22f, "#9A9A9A")
        .Picture;

    /// <summary>
    /// The wall is drawn after the roof and covers 0.02 of its base, while the roof juts out 0.1 on
    /// each side. Door and wall both end at 0.96, so the door stands on the ground.
    /// </summary>
    public static Picture House() => New()
        .Add(PictureShape.Triangle, "#E0603A", 0.08f, 0.04f, 0.84f, 0.42f)
        .Box("#FFE3B8", 0.18f, 0.44f, 0.64f, 0.52f, 0.05f)
        .Box("#9A5B34", 0.43f, 0.64f, 0.16f, 0.32f, 0.2f)
        .Box("#8EC5FF", 0.24f, 0.54f, 0.14f, 0.14f, 0.2f, "#FFFFFF")
        .Box("#8EC5FF", 0.64f, 0.54f, 0.14f, 0.14f, 0.2f, "#FFFFFF")
        .Picture;

    /// <summary>
    /// The triangle's base at 0.62 falls near the ellipse's widest line at 0.63, so its corners
    /// stay inside and the tip grows smoothly out of the round part.
    /// </summary>
    public static Picture Flame() => New()
        .Ellipse("#FF7A3D", 0.2f, 0.3f, 0.6f, 0.66f)
        .Add(PictureShape.Triangle, "#FF7A3D", 0.24f, 0.02f, 0.52f, 0.6f)
        .Ellipse("#FFD84A", 0.34f, 0.52f, 0.32f, 0.4f)
        .Picture;

    /// <summary>
    /// Each drop is a triangle over a circle of the same left edge and width. The triangle ends
    /// 0.02 or 0.03 above the circle's centre, where the circle is almost at full width, so the
    /// sides run on without a step.
    /// </summary>
    public static Picture Drops() => New()
        .Add(PictureShape.Triangle, "#4AB3E8", 0.1f, 0.1f, 0.24f, 0.3f)
        .Circle("#4AB3E8", 0.1f, 0.3f, 0.24f, 0.24f)
        .Add(PictureShape.Triangle, "#4AB3E8", 0.6f, 0.02f, 0.24f, 0.3f)
        .Circle("#4AB3E8", 0.6f, 0.22f, 0.24f, 0.24f)
        .Add(PictureShape.Triangle, "#4AB3E8", 0.36f, 0.44f, 0.26f, 0.3f)
        .Circle("#4AB3E8", 0.36f, 0.64f, 0.26f, 0.26f)
        .Picture;

    /// <summary>
    /// Hose and nozzle are both centred on y 0.62 and overlap by 0.06. The water starts at 0.78, a
    /// small gap after the nozzle's end at 0.74.
    /// </summary>
    public static Picture Hose() => New()
        .Box("#3C8A3F", 0.04f, 0.54f, 0.6f, 0.16f, 0.5f)
        .Box("#FFD84A", 0.58f, 0.5f, 0.16f, 0.24f, 0.3f)
        .Circle("#4AB3E8", 0.78f, 0.34f, 0.12f, 0.12f)
        .Circle("#4AB3E8", 0.84f, 0.56f, 0.1f, 0.1f)
        .Circle("#4AB3E8", 0.78f, 0.74f, 0.12f, 0.12f)
        .Picture;

    /// <summary>A blue plate with a fried egg: the blue rim and a dark edge keep it clear on a pale card.</summary>
    public static Picture Plate() => New()
        .Ellipse("#2F5E8E", 0.02f, 0.27f, 0.96f, 0.62f)
        .Ellipse("#5B9BD5", 0.04f, 0.3f, 0.92f, 0.56f)
        .Ellipse("#CFE4F7", 0.16f, 0.38f, 0.68f, 0.4f)
        .Ellipse("#FFFFFF", 0.28f, 0.42f, 0.4f, 0.3f)
        .Circle("#FFB000", 0.4f, 0.47f, 0.17f, 0.17f, "#D98200")
        .Picture;

    /// <summary>A brown egg with a dark edge, so it stands out on a cream card.</summary>
    public static Picture Egg() => New()
        .Ellipse(Ink, 0.2f, 0.06f, 0.6f, 0.88f)
        .Ellipse("#E3A66B", 0.24f, 0.1f, 0.52f, 0.8f)
        .Ellipse("#F3C99A", 0.32f, 0.2f, 0.2f, 0.28f)
        .Picture;

    /// <summary>
    /// The head overlaps the clothes by 0.06 and hides their top edge. The eyes mirror each other
    /// about 0.5, and the curl comes last so that it lies over the forehead.
    /// </summary>
    public static Picture Baby() => New()
        .Box("#FFD84A", 0.2f, 0.6f, 0.6f, 0.38f, 0.45f)
        .Circle("#FFE2C8", 0.2f, 0.06f, 0.6f, 0.6f)
        .Circle(Ink, 0.36f, 0.3f, 0.07f, 0.07f)
        .Circle(Ink, 0.57f, 0.3f, 0.07f, 0.07f)
        .Ellipse("#E8607A", 0.43f, 0.45f, 0.14f, 0.06f)
        .Circle("#F2D08A", 0.44f, 0.02f, 0.12f, 0.12f)
        .Picture;

    /// <summary>
    /// Here the roof follows the wall and covers its top, the reverse of House. The pole is drawn
    /// after the roof and runs 0.06 past its tip, and the flag starts at 0.52, exactly where the
    /// pole's right edge is.
    /// </summary>
    public static Picture School() => New()
        .Box("#FFD0A0", 0.1f, 0.36f, 0.8f, 0.6f, 0.04f)
        .Add(PictureShape.Triangle, "#C0504D", 0.06f, 0.14f, 0.88f, 0.26f)
        .Box("#9A5B34", 0.42f, 0.66f, 0.16f, 0.3f, 0.15f)
        .Box("#8EC5FF", 0.18f, 0.48f, 0.14f, 0.14f, 0.2f)
        .Box("#8EC5FF", 0.68f, 0.48f, 0.14f, 0.14f, 0.2f)
        .Box(Ink, 0.49f, 0f, 0.03f, 0.2f, 0f)
        .Box("#4A90E2", 0.52f, 0f, 0.16f, 0.09f, 0.1f)
        .Picture;

    /// <summary>
    /// The four petals meet around the point (0.5, 0.28), which is also the centre of the yellow
    /// disc that covers the gap between them. The stem goes in first to lie under the petals, and
    /// the mound of earth last to hide the stem's foot.
    /// </summary>
    public static Picture Flower() => New()
        .Box("#3F9A4A", 0.47f, 0.44f, 0.06f, 0.44f, 0.5f)
        .Ellipse("#7CCF6A", 0.52f, 0.58f, 0.2f, 0.1f)
        .Circle("#FF8FA3", 0.28f, 0.06f, 0.22f, 0.22f)
        .Circle("#FF8FA3", 0.5f, 0.06f, 0.22f, 0.22f)
        .Circle("#FF8FA3", 0.28f, 0.28f, 0.22f, 0.22f)
        .Circle("#FF8FA3", 0.5f, 0.28f, 0.22f, 0.22f)
        .Circle("#FFD84A", 0.4f, 0.18f, 0.2f, 0.2f)
        .Ellipse("#9A5B34", 0.18f, 0.84f, 0.64f, 0.14f)
        .Picture;

    /// <summary>
    /// Reuses the whole flower, earth included. Squeezed to a height of 0.6, the earth lies at
    /// about 0.50 to 0.59, and the rim, drawn afterwards from 0.52, hides most of it. Moving the
    /// mound in Flower therefore shows up here too.
    /// </summary>
    public static Picture Pot() => New()
        .Place(Flower(), 0.15f, 0f, 0.7f, 0.6f)
        .Box("#E0703A", 0.2f, 0.52f, 0.6f, 0.12f, 0.3f)
        .Box("#D0602A", 0.26f, 0.62f, 0.48f, 0.34f, 0.2f)
        .Picture;

    /// <summary>
    /// The handle is a clear circle of which only the outline shows. It is drawn last, so its lower
    /// half crosses the front of the can, whose top edge at 0.36 is level with the ring's centre.
    /// </summary>
    public static Picture WateringCan() => New()
        .Box("#4AB3E8", 0.16f, 0.36f, 0.5f, 0.46f, 0.2f)
        .Box("#4AB3E8", 0.6f, 0.44f, 0.32f, 0.1f, 0.5f)
        .Circle("#2F8FC8", 0.84f, 0.36f, 0.14f, 0.2f)
        .Circle("#00000000", 0.22f, 0.16f, 0.36f, 0.4f, "#2F8FC8")
        .Picture;

    /// <summary>
    /// The ring for the handle is drawn before the bag, which covers it below 0.3 and leaves just
    /// an arch standing above the opening.
    /// </summary>
    public static Picture Bag() => New()
        .Circle("#00000000", 0.3f, 0.04f, 0.4f, 0.4f, "#9A5B34")
        .Box("#FFB36B", 0.16f, 0.3f, 0.68f, 0.64f, 0.12f)
        .Circle("#E8607A", 0.3f, 0.48f, 0.18f, 0.18f)
        .Circle("#7CCF6A", 0.52f, 0.52f, 0.16f, 0.16f)
        .Picture;

    /// <summary>
    /// The stalk reaches 0.06 into the fruit so that it does not float, and the leaf begins at
    /// 0.54, the stalk's right edge. ShopPictures places this drawing on a card as well.
    /// </summary>
    public static Picture Apple() => New()
        .Circle("#E8473B", 0.14f, 0.2f, 0.72f, 0.74f)
        .Box("#6B3A1E", 0.48f, 0.04f, 0.06f, 0.22f, 0.5f)
        .Ellipse("#5CC46A", 0.54f, 0.06f, 0.24f, 0.12f)
        .Picture;

    /// <summary>
    /// Coin and star are both centred on 0.5; the star's inset of 0.2 leaves an even gold border.
    /// </summary>
    public static Picture Coin() => New()
        .Circle("#FFC83D", 0.08f, 0.08f, 0.84f, 0.84f, "#E0A100")
        .Add(PictureShape.Star, "#FFF3B0", 0.28f, 0.28f, 0.44f, 0.44f)
        .Picture;

    /// <summary>
    /// The head covers the lower 0.04 of the pole, and the wheels mirror each other about 0.5.
    /// </summary>
    public static Picture Vacuum() => New()
        .Box("#7A5AC8", 0.46f, 0.04f, 0.08f, 0.62f, 0.5f)
        .Box("#B69CF0", 0.2f, 0.62f, 0.6f, 0.22f, 0.35f)
        .Circle(Ink, 0.24f, 0.8f, 0.14f, 0.14f)
        .Circle(Ink, 0.62f, 0.8f, 0.14f, 0.14f)
        .Picture;

    /// <summary>
    /// Both sleeves reach 0.12 into the body in the same blue, so no seam shows at the shoulders.
    /// The tie comes after the white collar to lie on top of it.
    /// </summary>
    public static Picture Shirt() => New()
        .Box("#8EC5FF", 0.2f, 0.2f, 0.6f, 0.74f, 0.12f)
        .Box("#8EC5FF", 0.02f, 0.2f, 0.3f, 0.26f, 0.3f)
        .Box("#8EC5FF", 0.68f, 0.2f, 0.3f, 0.26f, 0.3f)
        .Add(PictureShape.Triangle, "#FFFFFF", 0.36f, 0.2f, 0.28f, 0.14f)
        .Box("#E8473B", 0.45f, 0.26f, 0.1f, 0.44f, 0.3f)
        .Picture;

    /// <summary>
    /// The text's box is inset from the paper by 0.08 at the sides and 0.2 above and below, which
    /// keeps the digits off the outline.
    /// </summary>
    public static Picture Note() => New()
        .Box("#FFF3B0", 0.1f, 0.1f, 0.8f, 0.8f, 0.08f, "#E0C060")
        .Label("#4A3020", "123", 0.18f, 0.3f, 0.64f, 0.4f)
        .Picture;

    /// <summary>
    /// The lamps are 0.24 high and 0.25 apart, which leaves 0.01 between them and ends the lowest
    /// at 0.82, just inside the housing's end at 0.84.
    /// </summary>
    public static Picture TrafficLight() => New()
        .Box(Ink, 0.3f, 0.02f, 0.4f, 0.82f, 0.25f)
        .Circle("#E8473B", 0.38f, 0.08f, 0.24f, 0.24f)
        .Circle("#FFD84A", 0.38f, 0.33f, 0.24f, 0.24f)
        .Circle("#5CC46A", 0.38f, 0.58f, 0.24f, 0.24f)
        .Box("#6A6A6A", 0.46f, 0.82f, 0.08f, 0.16f, 0f)
        .Picture;

    /// <summary>
    /// The tint is parsed by Sketch.Hex, once for the balloon and once for the knot, so text that
    /// is not a valid colour throws an ArgumentException. Knot and string each start a little above
    /// the end of the part before, so the three hang together.
    /// </summary>
    public static Picture Balloon(string colour) => New()
        .Ellipse(colour, 0.2f, 0.02f, 0.6f, 0.68f)
        .Add(PictureShape.Triangle, colour, 0.44f, 0.64f, 0.12f, 0.1f)
        .Box("#9A9A9A", 0.49f, 0.72f, 0.02f, 0.26f, 0f)
        .Picture;

    /// <summary>
    /// The two loops overlap by 0.04 around 0.5, the line on which the upright ribbon is centred,
    /// and reach 0.04 below the lid. Ribbons have a roundness of 0 so that they run square to the
    /// edges of the box.
    /// </summary>
    public static Picture Gift() => New()
        .Box("#B69CF0", 0.14f, 0.34f, 0.72f, 0.6f, 0.08f)
        .Box("#FF6F91", 0.44f, 0.34f, 0.12f, 0.6f, 0f)
        .Box("#FF6F91", 0.14f, 0.54f, 0.72f, 0.1f, 0f)
        .Circle("#FF6F91", 0.28f, 0.14f, 0.24f, 0.24f)
        .Circle("#FF6F91", 0.48f, 0.14f, 0.24f, 0.24f)
        .Picture;

    /// <summary>
    /// The icing repeats the cake's left edge, top and width. The candles end exactly at its top,
    /// 0.44, so raising the cake means raising them; each flame is centred on its candle and dips
    /// 0.02 into it.
    /// </summary>
    public static Picture Cake() => New()
        .Box("#FFB3C1", 0.12f, 0.44f, 0.76f, 0.5f, 0.12f)
        .Box("#FFFFFF", 0.12f, 0.44f, 0.76f, 0.12f, 0.5f)
        .Box("#8EC5FF", 0.3f, 0.16f, 0.08f, 0.28f, 0.3f)
        .Box("#7CCF6A", 0.62f, 0.16f, 0.08f, 0.28f, 0.3f)
        .Ellipse("#FFD84A", 0.29f, 0.04f, 0.1f, 0.14f)
        .Ellipse("#FFD84A", 0.61f, 0.04f, 0.1f, 0.14f)
        .Picture;

    /// <summary>
    /// The neck comes first so that the body hides its lower end. The sound hole shares the body's
    /// centre, (0.5, 0.68).
    /// </summary>
    public static Picture Guitar() => New()
        .Box("#6B3A1E", 0.46f, 0.02f, 0.08f, 0.5f, 0.3f)
        .Circle("#D98B3A", 0.22f, 0.4f, 0.56f, 0.56f)
        .Circle("#6B3A1E", 0.42f, 0.6f, 0.16f, 0.16f)
        .Picture;

    /// <summary>
    /// The legs are drawn before the bowl, which covers their top 0.06. The sausages lie on the
    /// bowl, and the puffs of smoke end at 0.28, clear of its rim at 0.36.
    /// </summary>
    public static Picture Grill() => New()
        .Box("#6A6A6A", 0.22f, 0.66f, 0.06f, 0.32f, 0f)
        .Box("#6A6A6A", 0.72f, 0.66f, 0.06f, 0.32f, 0f)
        .Ellipse("#4A4A4A", 0.08f, 0.36f, 0.84f, 0.36f)
        .Box("#C0504D", 0.2f, 0.4f, 0.24f, 0.09f, 0.5f)
        .Box("#C0504D", 0.52f, 0.44f, 0.24f, 0.09f, 0.5f)
        .Ellipse("#DDDDDD", 0.3f, 0.02f, 0.14f, 0.22f)
        .Ellipse("#DDDDDD", 0.54f, 0.08f, 0.12f, 0.2f)
        .Picture;

    /// <summary>
    /// The opening is a pale ellipse on the gold one, not a real hole, so the background does not
    /// show through it. Both are centred on (0.5, 0.72), which keeps the band even from left to
    /// right.
    /// </summary>
    public static Picture Ring() => New()
        .Ellipse("#FFD84A", 0.06f, 0.52f, 0.88f, 0.4f)
        .Ellipse("#FFF6C8", 0.2f, 0.6f, 0.6f, 0.24f)
        .Add(PictureShape.Star, "#FFD84A", 0.36f, 0.06f, 0.28f, 0.36f)
        .Picture;

    /// <summary>
    /// The door is centred in the circle, and its knob sits 0.03 in from the right edge.
    /// </summary>
    public static Picture DoorButton() => New()
        .Circle("#8EC5FF", 0.04f, 0.04f, 0.92f, 0.92f, "#FFFFFF")
        .Box("#9A5B34", 0.32f, 0.2f, 0.36f, 0.6f, 0.1f)
        .Circle("#FFD84A", 0.58f, 0.5f, 0.07f, 0.07f)
        .Picture;

    /// <summary>
    /// The roundness is spelled out only because the secondary colour follows it in the argument
    /// order of Add.
    /// </summary>
    public static Picture Star() => New()
        .Add(PictureShape.Star, "#FFD84A", 0.04f, 0.04f, 0.92f, 0.92f, 0f, "#F0A020")
        .Picture;

    public static Picture Heart() => New()
        .Add(PictureShape.Heart, "#FF6F91", 0.06f, 0.08f, 0.88f, 0.84f)
        .Picture;

    /// <summary>
    /// The hair goes under the face, which starts 0.08 lower and is slightly narrower, so just a
    /// cap of it shows. Kid is built up in the same order.
    /// </summary>
    public static Picture Dad() => New()
        .Box("#4A7FD0", 0.2f, 0.6f, 0.6f, 0.4f, 0.4f)
        .Circle("#4A3020", 0.22f, 0.02f, 0.56f, 0.4f)
        .Circle("#F2C7A0", 0.24f, 0.1f, 0.52f, 0.52f)
        .Circle(Ink, 0.38f, 0.32f, 0.06f, 0.06f)
        .Circle(Ink, 0.56f, 0.32f, 0.06f, 0.06f)
        .Ellipse("#C0392B", 0.42f, 0.46f, 0.16f, 0.05f)
        .Picture;

    /// <summary>The baby's cot: a little bed with bars and a pink blanket.</summary>
    public static Picture Cot() => New()
        .Box("#C98A52", 0.06f, 0.3f, 0.08f, 0.62f, 0.3f)
        .Box("#C98A52", 0.86f, 0.3f, 0.08f, 0.62f, 0.3f)
        .Box("#FF9AAE", 0.12f, 0.52f, 0.76f, 0.22f, 0.3f)
        .Box("#C98A52", 0.1f, 0.72f, 0.8f, 0.08f, 0.3f)
        .Box("#C98A52", 0.1f, 0.34f, 0.8f, 0.06f, 0.3f)
        .Box("#C98A52", 0.3f, 0.34f, 0.05f, 0.4f, 0.3f)
        .Box("#C98A52", 0.48f, 0.34f, 0.05f, 0.4f, 0.3f)
        .Box("#C98A52", 0.66f, 0.34f, 0.05f, 0.4f, 0.3f)
        .Picture;

    /// <summary>The living room's blue sofa with two cushions: "in the living room".</summary>
    public static Picture Sofa() => New()
        .Box("#3F6FB0", 0.04f, 0.3f, 0.92f, 0.5f, 0.3f)
        .Box("#6FA3E0", 0.12f, 0.36f, 0.76f, 0.28f, 0.3f)
        .Box("#FFB347", 0.18f, 0.4f, 0.22f, 0.2f, 0.3f)
        .Box("#FF8FA3", 0.6f, 0.4f, 0.22f, 0.2f, 0.3f)
        .Box("#3F6FB0", 0.02f, 0.5f, 0.16f, 0.34f, 0.3f)
        .Box("#3F6FB0", 0.82f, 0.5f, 0.16f, 0.34f, 0.3f)
        .Box("#5B9BD5", 0.14f, 0.62f, 0.72f, 0.18f, 0.3f)
        .Box(Ink, 0.12f, 0.84f, 0.08f, 0.1f, 0.2f)
        .Box(Ink, 0.8f, 0.84f, 0.08f, 0.1f, 0.2f)
        .Picture;

    /// <summary>The family table with a chair on each side: "sit down together".</summary>
    public static Picture Table() => New()
        .Box("#9A5B34", 0.02f, 0.34f, 0.12f, 0.56f, 0.3f)
        .Box("#9A5B34", 0.02f, 0.6f, 0.22f, 0.08f, 0.3f)
        .Box("#9A5B34", 0.86f, 0.34f, 0.12f, 0.56f, 0.3f)
        .Box("#9A5B34", 0.76f, 0.6f, 0.22f, 0.08f, 0.3f)
        .Box("#E0603A", 0.2f, 0.44f, 0.6f, 0.1f, 0.3f)
        .Box("#C98A52", 0.28f, 0.54f, 0.08f, 0.38f, 0.3f)
        .Box("#C98A52", 0.64f, 0.54f, 0.08f, 0.38f, 0.3f)
        .Ellipse("#FFFFFF", 0.32f, 0.34f, 0.36f, 0.12f)
        .Picture;

    /// <summary>One of the children: a round face with a smile and a green top.</summary>
    public static Picture Kid() => New()
        .Box("#5CC46A", 0.22f, 0.62f, 0.56f, 0.36f, 0.4f)
        .Circle("#E0A040", 0.24f, 0.06f, 0.52f, 0.34f)
        .Circle("#FFD9B0", 0.26f, 0.14f, 0.48f, 0.48f)
        .Circle(Ink, 0.39f, 0.34f, 0.06f, 0.06f)
        .Circle(Ink, 0.55f, 0.34f, 0.06f, 0.06f)
        .Ellipse("#E8607A", 0.43f, 0.48f, 0.14f, 0.05f)
        .Picture;

    /// <summary>A big arrow pointing right: "then".</summary>
    public static Picture Arrow() => New()
        .Label("#E0603A", ">", 0.1f, 0.1f, 0.8f, 0.8f)
        .Picture;

    /// <summary>
    /// The text's box leaves 0.08 at the sides and 0.12 above and below within the card.
    /// </summary>
    public static Picture Sum() => New()
        .Box("#FFFFFF", 0.02f, 0.16f, 0.96f, 0.68f, 0.2f, "#4A90E2")
        .Label("#4A90E2", "1+2", 0.1f, 0.28f, 0.8f, 0.44f)
        .Picture;

    /// <summary>
    /// The tail overlaps the bubble in the same white and so merges with it. The question mark's
    /// box shares the bubble's centre, (0.5, 0.41), rather than the picture's, which leaves room
    /// for the tail.
    /// </summary>
    public static Picture Question() => New()
        .Ellipse("#FFFFFF", 0.04f, 0.06f, 0.92f, 0.7f)
        .Add(PictureShape.Triangle, "#FFFFFF", 0.2f, 0.66f, 0.2f, 0.26f)
        .Label("#E0603A", "?", 0.3f, 0.14f, 0.4f, 0.54f)
        .Picture;

    /// <summary>
    /// The second card and heart are the first ones moved right by 0.5, and both halves must stay
    /// alike for them to read as a pair.
    /// </summary>
    public static Picture Pairs() => New()
        .Box("#FFFFFF", 0.04f, 0.16f, 0.42f, 0.68f, 0.12f, "#7BD389")
        .Box("#FFFFFF", 0.54f, 0.16f, 0.42f, 0.68f, 0.12f, "#7BD389")
        .Add(PictureShape.Heart, "#FF6F91", 0.1f, 0.34f, 0.3f, 0.3f)
        .Add(PictureShape.Heart, "#FF6F91", 0.6f, 0.34f, 0.3f, 0.3f)
        .Picture;

    /// <summary>
    /// The third line is cut to 0.3 and ends at 0.52, clear of the pencil at 0.62. The second can
    /// keep its full length because it ends at 0.41, just above the pencil's top at 0.42.
    /// </summary>
    public static Picture Worksheet() => New()
        .Box("#FFFFFF", 0.12f, 0.04f, 0.64f, 0.9f, 0.06f, "#B7C6E6")
        .Box("#B7C6E6", 0.22f, 0.2f, 0.44f, 0.05f, 0.5f)
        .Box("#B7C6E6", 0.22f, 0.36f, 0.44f, 0.05f, 0.5f)
        .Box("#B7C6E6", 0.22f, 0.52f, 0.3f, 0.05f, 0.5f)
        .Box("#FFB36B", 0.62f, 0.42f, 0.12f, 0.5f, 0.3f)
        .Add(PictureShape.Triangle, "#4A3020", 0.62f, 0.9f, 0.12f, 0.08f)
        .Picture;

    /// <summary>
    /// Four cells of 0.42 each, in columns at 0.04 and 0.54 and rows at 0.06 and 0.54, so every
    /// shape has the same room.
    /// </summary>
    public static Picture Shapes() => New()
        .Circle("#E8473B", 0.04f, 0.06f, 0.42f, 0.42f)
        .Box("#4A90E2", 0.54f, 0.06f, 0.42f, 0.42f, 0.05f)
        .Add(PictureShape.Triangle, "#FFD84A", 0.04f, 0.54f, 0.42f, 0.42f)
        .Add(PictureShape.Star, "#7BD389", 0.54f, 0.54f, 0.42f, 0.42f)
        .Picture;

    /// <summary>
    /// White keys are 0.18 wide and 0.21 apart; the dark case shows through the gaps of 0.03 as
    /// dividing lines. The black keys come last, because they must lie across the first and third
    /// gap.
    /// </summary>
    public static Picture Piano() => New()
        .Box(Ink, 0.04f, 0.24f, 0.92f, 0.56f, 0.08f)
        .Box("#FFFFFF", 0.08f, 0.3f, 0.18f, 0.44f, 0.05f)
        .Box("#FFFFFF", 0.29f, 0.3f, 0.18f, 0.44f, 0.05f)
        .Box("#FFFFFF", 0.5f, 0.3f, 0.18f, 0.44f, 0.05f)
        .Box("#FFFFFF", 0.71f, 0.3f, 0.18f, 0.44f, 0.05f)
        .Box(Ink, 0.21f, 0.3f, 0.1f, 0.26f, 0.05f)
        .Box(Ink, 0.63f, 0.3f, 0.1f, 0.26f, 0.05f)
        .Picture;

    /// <summary>
    /// The head hides the top 0.04 of the handle, and the white strip is drawn last, within the
    /// head's lower part.
    /// </summary>
    public static Picture Brush() => New()
        .Box("#C9A7F0", 0.42f, 0.36f, 0.16f, 0.6f, 0.4f)
        .Box("#FF8FA3", 0.2f, 0.04f, 0.6f, 0.36f, 0.35f)
        .Box("#FFFFFF", 0.26f, 0.3f, 0.48f, 0.08f, 0.5f)
        .Picture;

    /// <summary>Super-mum: a smiling mum in a blue suit with a red cape and a golden star.</summary>
    public static Picture SuperMum() => New()
        .Add(PictureShape.Triangle, "#E8473B", 0.14f, 0.3f, 0.72f, 0.66f)
        .Box("#4A7BD8", 0.34f, 0.36f, 0.32f, 0.4f, 0.4f)
        .Box("#4A7BD8", 0.36f, 0.72f, 0.1f, 0.24f, 0.4f)
        .Box("#4A7BD8", 0.54f, 0.72f, 0.1f, 0.24f, 0.4f)
        .Add(PictureShape.Star, "#FFD84A", 0.42f, 0.42f, 0.16f, 0.16f)
        .Circle("#F4C9A4", 0.36f, 0.06f, 0.28f, 0.28f)
        .Box("#6B3A1E", 0.34f, 0.04f, 0.32f, 0.1f, 0.5f)
        .Picture;

    /// <summary>A shiny soap bubble of the given tint.</summary>
    public static Picture Bubble(string colour) => New()
        .Circle(colour, 0.06f, 0.06f, 0.88f, 0.88f, "#FFFFFF")
        .Ellipse("#FFFFFF", 0.22f, 0.2f, 0.22f, 0.14f)
        .Circle("#FFFFFF", 0.62f, 0.62f, 0.08f, 0.08f)
        .Picture;

    /// <summary>A burst of confetti and stars, where a bubble popped.</summary>
    public static Picture Confetti() => New()
        .Add(PictureShape.Star, "#FFD84A", 0.3f, 0.3f, 0.4f, 0.4f)
        .Box("#FF6F91", 0.1f, 0.16f, 0.1f, 0.06f, 0.2f)
        .Box("#8EC5FF", 0.76f, 0.12f, 0.1f, 0.06f, 0.2f)
        .Box("#7CCF6A", 0.12f, 0.76f, 0.1f, 0.06f, 0.2f)
        .Box("#B69CF0", 0.78f, 0.8f, 0.1f, 0.06f, 0.2f)
        .Add(PictureShape.Star, "#FF8FA3", 0.02f, 0.44f, 0.16f, 0.16f)
        .Add(PictureShape.Star, "#8EC5FF", 0.82f, 0.44f, 0.16f, 0.16f)
        .Add(PictureShape.Star, "#7CCF6A", 0.44f, 0.02f, 0.14f, 0.14f)
        .Add(PictureShape.Star, "#FFB347", 0.44f, 0.84f, 0.14f, 0.14f)
        .Picture;

    /// <summary>The aim of the bubble part, which follows where she points: a ring of dots round a little star.</summary>
    public static Picture Aim()
    {
        // A ring of round dots about a little star: the view shows between them, and a tint colours it all.
        Sketch ring = New();
        // Eight dots, an eighth of a turn apart.
        for (int i = 0; i < 8; i++)
        {
            // An angle of 0 is the right-hand side; i = 2 is a quarter turn and lands at the
            // bottom, as y grows downwards.
            float angle = i * MathF.PI / 4f;
            // 0.42 is the centre 0.5 less half a dot, so the dots' centres lie on a circle of
            // radius 0.38. The first runs from 0.8 to 0.96 and the opposite one from 0.04 to 0.2,
            // so the ring stays inside the picture. A larger radius than 0.42 would push it over
            // the edge.
            ring.Circle("#FFFFFF", 0.42f + 0.38f * MathF.Cos(angle), 0.42f + 0.38f * MathF.Sin(angle), 0.16f, 0.16f, "#FF6F91");
        }
        // The star is centred on 0.5 like the ring, and its 0.25 merely repeats the default
        // roundness to reach the secondary colour, the same pink that outlines the dots.
        return ring.Add(PictureShape.Star, "#FFFFFF", 0.38f, 0.38f, 0.24f, 0.24f, 0.25f, "#FF6F91").Picture;
    }

    /// <summary>A little bike, side on.</summary>
    public static Picture Bike() => New()
        .Circle("#4A4A4A", 0.04f, 0.5f, 0.36f, 0.36f, "#FFFFFF")
        .Circle("#4A4A4A", 0.6f, 0.5f, 0.36f, 0.36f, "#FFFFFF")
        .Box("#E8473B", 0.22f, 0.56f, 0.58f, 0.07f, 0.5f)
        .Box("#E8473B", 0.36f, 0.4f, 0.06f, 0.2f, 0.5f)
        .Box("#6B3A1E", 0.28f, 0.36f, 0.2f, 0.06f, 0.5f)
        .Box("#E8473B", 0.7f, 0.34f, 0.06f, 0.26f, 0.5f)
        .Box("#4A4A4A", 0.62f, 0.3f, 0.2f, 0.05f, 0.5f)
        .Picture;
}
