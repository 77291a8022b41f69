/*
 * Draws the badge, switch, close cross, sheet of paper and arrows in code, so none of them comes
 * from an image file. Register ties each public key to a method that starts a new Sketch, stacks
 * shapes back to front and returns the finished Picture. Positions and sizes are fractions of the
 * picture, with y growing downwards. The paired pictures, switch on or off and arrow up or down,
 * share one method steered by a bool.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Art;

/// <summary>
/// Pictures of the grown-ups' gate and the reader: the "for grown-ups" badge (a grown-up holding a
/// child's hand, with a padlock), the settings switch, the close cross and the reader's arrows.
/// </summary>
public sealed class GrownUpsPictures : IAssetProvider
{
    /// <summary>
    /// A key yields a picture only if Register binds it, so a new constant here needs its own
    /// RegisterFactory line.
    /// </summary>
    public const string Badge = "grownups/badge";
    public const string SwitchOn = "grownups/switch-on";
    public const string SwitchOff = "grownups/switch-off";
    public const string Close = "grownups/close";
    public const string Paper = "reader/paper";
    public const string Up = "reader/up";
    public const string Down = "reader/down";

    private const string Skin = "#F2C19B";
    private const string Hair = "#7A4A2A";
    private const string Ink = "#3B2A20";

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory(Badge, BadgeArt);
        assets.RegisterFactory(SwitchOn, () => SwitchArt(on: true));
        assets.RegisterFactory(SwitchOff, () => SwitchArt(on: false));
        assets.RegisterFactory(Close, CloseIcon);
        assets.RegisterFactory(Paper, PaperIcon);
        assets.RegisterFactory(Up, () => ArrowIcon(down: false));
        assets.RegisterFactory(Down, () => ArrowIcon(down: true));
    }

    /// <summary>
    /// Order matters: the arm goes in before the child's body, which covers its right end, and the
    /// padlock's transparent, outlined circle goes in before the lock body, which hides its lower
    /// part and leaves a shackle.
    /// </summary>
    private static Picture BadgeArt() => new Sketch(240, 240)
        .Circle("#FFE8A3", 0f, 0f, 1f, 1f, "#F2A541")
        // The grown-up: tall, on the left.
        .Box("#3B4F8C", 0.27f, 0.66f, 0.08f, 0.2f, 0.4f)
        .Box("#3B4F8C", 0.39f, 0.66f, 0.08f, 0.2f, 0.4f)
        .Box("#4A6FD1", 0.24f, 0.36f, 0.26f, 0.34f, 0.35f)
        .Circle(Hair, 0.265f, 0.12f, 0.21f, 0.21f)
        .Circle(Skin, 0.28f, 0.15f, 0.18f, 0.18f)
        // Their hands meet between them.
        .Box(Skin, 0.46f, 0.52f, 0.16f, 0.05f, 0.5f)
        // The child: small, on the right.
        .Box("#C2566E", 0.6f, 0.75f, 0.06f, 0.11f, 0.4f)
        .Box("#C2566E", 0.69f, 0.75f, 0.06f, 0.11f, 0.4f)
        .Box("#FF8FA3", 0.58f, 0.53f, 0.19f, 0.24f, 0.4f)
        .Circle(Skin, 0.6f, 0.37f, 0.15f, 0.15f)
        .Circle(Ink, 0.34f, 0.23f, 0.025f, 0.025f)
        .Circle(Ink, 0.4f, 0.23f, 0.025f, 0.025f)
        .Circle(Ink, 0.645f, 0.43f, 0.02f, 0.02f)
        .Circle(Ink, 0.69f, 0.43f, 0.02f, 0.02f)
        // The padlock: this is closed to small hands.
        .Circle("#00000000", 0.7f, 0.08f, 0.18f, 0.18f, "#8C9AA6")
        .Box("#F5B942", 0.66f, 0.17f, 0.26f, 0.2f, 0.25f, "#D99A1E")
        .Circle(Ink, 0.765f, 0.22f, 0.05f, 0.05f)
        .Box(Ink, 0.78f, 0.25f, 0.02f, 0.07f, 0.4f)
        .Picture;

    /// <summary>
    /// The letter's box follows the knob so both share a centre: on, 0.56 + 0.19 = 0.65 + 0.1 =
    /// 0.75; off, 0.06 + 0.19 = 0.15 + 0.1 = 0.25. On 150 by 70 the knob measures 57 by 56, nearly
    /// round.
    /// </summary>
    private static Picture SwitchArt(bool on) => new Sketch(150, 70)
        .Box(on ? "#5CC46A" : "#C9C2BA", 0f, 0f, 1f, 1f, 0.5f, on ? "#3E9A4C" : "#A39A90")
        .Circle("#FFFFFF", on ? 0.56f : 0.06f, 0.1f, 0.38f, 0.8f)
        .Label(on ? "#3E9A4C" : "#8A8077", on ? "I" : "O", on ? 0.65f : 0.15f, 0.25f, 0.2f, 0.5f)
        .Picture;

    private static Picture CloseIcon() => new Sketch(80, 80)
        .Circle("#FF8F7A", 0f, 0f, 1f, 1f, "#E0603A")
        .Label("#FFFFFF", "X", 0.2f, 0.18f, 0.6f, 0.64f)
        .Picture;

    private static Picture PaperIcon() => new Sketch(56, 68)
        .Box("#FFFFFF", 0f, 0f, 1f, 1f, 0.15f, "#8EC5FF")
        .Box("#8EC5FF", 0.18f, 0.2f, 0.64f, 0.08f, 0.5f)
        .Box("#C9D8EA", 0.18f, 0.4f, 0.64f, 0.07f, 0.5f)
        .Box("#C9D8EA", 0.18f, 0.56f, 0.64f, 0.07f, 0.5f)
        .Box("#C9D8EA", 0.18f, 0.72f, 0.42f, 0.07f, 0.5f)
        .Picture;

    /// <summary>A round button with a chunky arrow: the drawn triangle points up, so the down arrow is built in steps.</summary>
    private static Picture ArrowIcon(bool down)
    {
        var sketch = new Sketch(96, 96).Circle("#FFB36B", 0f, 0f, 1f, 1f, "#E0903A");
        if (!down)
        {
            // The shaft starts at 0.5, inside the head that ends at 0.54, so no seam shows.
            return sketch
                .Add(PictureShape.Triangle, "#FFFFFF", 0.24f, 0.2f, 0.52f, 0.34f)
                .Box("#FFFFFF", 0.41f, 0.5f, 0.18f, 0.3f, 0.3f)
                .Picture;
        }
        sketch.Box("#FFFFFF", 0.41f, 0.2f, 0.18f, 0.3f, 0.3f);
        // Widths of the stacked bars from top to bottom; shrinking them towards the last makes the
        // point.
        float[] widths = [0.52f, 0.4f, 0.28f, 0.16f, 0.06f];
        for (int i = 0; i < widths.Length; i++)
        {
            // Half the width is taken from 0.5 to centre each bar: 0.52 starts at 0.24, 0.06 at
            // 0.47. The step of 0.068 is less than the height of 0.075, so bars overlap by 0.007
            // without gaps.
            sketch.Box("#FFFFFF", 0.5f - widths[i] / 2f, 0.46f + i * 0.068f, widths[i], 0.075f, 0.2f);
        }
        return sketch.Picture;
    }
}
