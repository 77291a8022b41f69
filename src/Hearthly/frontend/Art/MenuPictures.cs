/*
 * Builds the menu's artwork in code and offers it under string keys, so a screen needs only a key
 * to get a picture. Register gives the asset registry one factory for each key; a factory runs a
 * private method that lays shapes on a Sketch and hands back its Picture. Positions and sizes are
 * fractions of the sketch's width and height, and later shapes cover earlier ones, so the order of
 * the calls in a chain matters. The class holds no changing state: the factories depend only on
 * constants and on the values captured at registration. A key can be resolved only once Register
 * has run on that registry.
 */
using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend.Art;

/// <summary>
/// The menu's drawn pictures: the mother, the mode cards, icons, quality buttons, the brand privacy
/// buttons and the lock. Warm colours, round shapes and big forms that small children read at a glance.
/// </summary>
public sealed class MenuPictures : IAssetProvider
{
    /// <summary>
    /// These strings are the keys that Register binds, so each must stay unique. A new constant
    /// yields no picture until Register has a line for it too.
    /// </summary>
    public const string Mom = "menu/mom";
    public const string Sky = "menu/sky";
    public const string Lock = "menu/lock";
    public const string DayDone = "menu/day-done";
    public const string FamilyCard = "menu/card/family";
    public const string EducationCard = "menu/card/education";
    public const string House = "menu/house";
    public const string Video = "menu/icon/video";
    public const string Coin = "menu/icon/coin";
    public const string Settings = "menu/icon/settings";
    public const string Info = "menu/icon/info";
    public const string Star = "menu/icon/star";
    public const string Apps = "menu/icon/apps";
    public const string Back = "menu/icon/back";
    public const string Relaxed = "menu/icon/relaxed";
    public const string Sound = "menu/icon/sound";
    public const string Music = "menu/icon/music";
    public const string Voice = "menu/icon/voice";
    /// <summary>
    /// Shares its prefix with PrivacyBrand, whose keys end in a number, so the word at the end
    /// keeps the two from colliding.
    /// </summary>
    public const string PrivacyDefault = "menu/privacy/default";

    // Pastel, so the dark label reads on every brand's button.
    private static readonly string[] BrandColours = { "#D9B8F0", "#C6D0D9", "#A9D0F5", "#A8DDA0", "#FFD08A" };

    /// <summary>
    /// Colours used by more than one shape, kept here so they match: the mother's face, arms and
    /// legs share this one with the face in VoiceIcon.
    /// </summary>
    private const string Skin = "#F2C19B";
    private const string Hair = "#7A4A2A";
    private const string Ink = "#3B2A20";

    /// <summary>
    /// Only factories are handed over here; no picture is drawn by this method itself. The fixed
    /// pictures pass their method directly, while those that need a colour or label are wrapped in
    /// a lambda that carries it.
    /// </summary>
    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory(Mom, MomFigure);
        assets.RegisterFactory(Sky, SkyBackdrop);
        assets.RegisterFactory(Lock, Padlock);
        assets.RegisterFactory(DayDone, DayDoneBadge);
        assets.RegisterFactory(FamilyCard, FamilyCardArt);
        assets.RegisterFactory(EducationCard, EducationCardArt);
        assets.RegisterFactory(House, HouseArt);
        assets.RegisterFactory(Video, VideoIcon);
        assets.RegisterFactory(Coin, CoinIcon);
        assets.RegisterFactory(Settings, SettingsIcon);
        assets.RegisterFactory(Info, InfoIcon);
        assets.RegisterFactory(Star, StarIcon);
        assets.RegisterFactory(Apps, AppsIcon);
        assets.RegisterFactory(Back, BackIcon);
        assets.RegisterFactory(Relaxed, RelaxedIcon);
        assets.RegisterFactory(Sound, SoundIcon);
        assets.RegisterFactory(Music, MusicIcon);
        assets.RegisterFactory(Voice, VoiceIcon);
        assets.RegisterFactory(PrivacyDefault, () => PrivacyButton("#8EC5FF"));
        // The number of privacy buttons follows the colour array: five colours give the keys
        // menu/privacy/0 to menu/privacy/4. Reordering the array changes which number gets which
        // colour.
        for (int i = 0; i < BrandColours.Length; i++)
        {
            // The colour is read into a local because a for loop has a single i that all its
            // lambdas would share. A factory that read BrandColours[i] after the loop would find i
            // at 5, past the end of the array. The key needs no such copy, as it is worked out at
            // once.
            string colour = BrandColours[i];
            assets.RegisterFactory(PrivacyBrand(i), () => PrivacyButton(colour));
        }
        // Each level gets two pictures, such as menu/quality/low-on and menu/quality/low-off. A
        // foreach makes fresh variables on each pass, so the lambdas can capture label directly.
        foreach ((string level, string label) in new[] { ("low", "Low"), ("medium", "Medium"), ("high", "High") })
        {
            assets.RegisterFactory(QualityOn(level), () => QualityButton(label, on: true));
            assets.RegisterFactory(QualityOff(level), () => QualityButton(label, on: false));
        }
        // The first item of each entry ends the key, the second is the text drawn and the third is
        // the disc's colour. These keys have no constant, so a caller must spell them exactly, as
        // in menu/social/gplus.
        foreach ((string name, string letter, string colour) in new[] { ("facebook", "f", "#4A6FD1"), ("youtube", "You", "#E5483B"), ("gplus", "g+", "#E0603A"), ("twitter", "t", "#4AB3E8") })
        {
            assets.RegisterFactory("menu/social/" + name, () => SocialButton(letter, colour));
        }
    }

    /// <summary>
    /// The number is a position in BrandColours and is not checked: 2 gives menu/privacy/2, but 5
    /// gives a key that Register never binds. The invariant culture keeps the key independent of
    /// the device's language settings.
    /// </summary>
    public static string PrivacyBrand(int brand) => "menu/privacy/" + brand.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the lower-case level from Register's list, not the label on the button: "low" matches
    /// a key, "Low" does not.
    /// </summary>
    public static string QualityOn(string level) => "menu/quality/" + level + "-on";

    /// <summary>
    /// Must be built from the same level word as QualityOn, so that a button can swap between its
    /// two pictures.
    /// </summary>
    public static string QualityOff(string level) => "menu/quality/" + level + "-off";

    /// <summary>
    /// Painted from back to front: hair, limbs and shoes, then the dress over the tops of arms and
    /// legs, then the face over the hair, and last the fringe and features. Moving the face before
    /// the hair would hide it. The sketch is taller than wide, so round parts need unequal
    /// fractions: an eye of 0.05 by 0.03 is 13 by 12.6 units. The arms mirror each other around the
    /// middle, 0.20 to 0.31 and 0.69 to 0.80.
    /// </summary>
    private static Picture MomFigure() => new Sketch(260, 420)
        .Ellipse(Hair, 0.22f, 0.03f, 0.56f, 0.30f)
        .Circle(Hair, 0.38f, 0.0f, 0.24f, 0.1f)
        .Box(Skin, 0.44f, 0.25f, 0.12f, 0.07f, 0.3f)
        .Box(Skin, 0.20f, 0.31f, 0.11f, 0.28f, 0.5f)
        .Box(Skin, 0.69f, 0.31f, 0.11f, 0.28f, 0.5f)
        .Circle(Skin, 0.19f, 0.56f, 0.13f, 0.07f)
        .Circle(Skin, 0.68f, 0.56f, 0.13f, 0.07f)
        .Box(Skin, 0.37f, 0.72f, 0.09f, 0.18f, 0.4f)
        .Box(Skin, 0.54f, 0.72f, 0.09f, 0.18f, 0.4f)
        .Ellipse("#5B3A8C", 0.32f, 0.88f, 0.17f, 0.06f)
        .Ellipse("#5B3A8C", 0.51f, 0.88f, 0.17f, 0.06f)
        .Add(PictureShape.Triangle, "#E0603A", 0.16f, 0.34f, 0.68f, 0.44f)
        .Box("#E0603A", 0.32f, 0.29f, 0.36f, 0.22f, 0.4f)
        .Box("#E0603A", 0.19f, 0.30f, 0.14f, 0.09f, 0.5f)
        .Box("#E0603A", 0.67f, 0.30f, 0.14f, 0.09f, 0.5f)
        .Box("#FFF3D6", 0.38f, 0.46f, 0.24f, 0.22f, 0.35f)
        .Add(PictureShape.Heart, "#FF8FA3", 0.43f, 0.50f, 0.14f, 0.10f)
        .Circle(Skin, 0.30f, 0.06f, 0.40f, 0.22f)
        .Ellipse(Hair, 0.31f, 0.05f, 0.38f, 0.08f)
        .Circle(Ink, 0.40f, 0.15f, 0.05f, 0.03f)
        .Circle(Ink, 0.55f, 0.15f, 0.05f, 0.03f)
        .Circle("#F59A8C", 0.35f, 0.19f, 0.06f, 0.03f)
        .Circle("#F59A8C", 0.59f, 0.19f, 0.06f, 0.03f)
        .Ellipse("#C0392B", 0.45f, 0.215f, 0.10f, 0.022f)
        .Picture;

    /// <summary>
    /// The hills reach past the sketch on purpose: the left one starts at -0.1, the right one ends
    /// at 1.2, and both go below 1, so only their upper curves show. The last box covers their
    /// lower part from 0.86 to the bottom edge. The sun is 0.12 by 0.2 because the sketch is wide,
    /// which makes it about 154 by 144 units.
    /// </summary>
    private static Picture SkyBackdrop() => new Sketch(1280, 720)
        .Add(PictureShape.Gradient, "#8FD3FF", 0f, 0f, 1f, 0.8f, 0f, "#FFE8C8")
        .Circle("#FFD35C", 0.82f, 0.06f, 0.12f, 0.2f)
        .Ellipse("#FFFFFF", 0.08f, 0.12f, 0.16f, 0.08f)
        .Ellipse("#FFFFFF", 0.14f, 0.09f, 0.12f, 0.08f)
        .Ellipse("#FFFFFF", 0.745f, 0.03f, 0.1f, 0.06f)
        .Ellipse("#9BDB7A", -0.1f, 0.72f, 0.7f, 0.5f)
        .Ellipse("#86CF68", 0.45f, 0.75f, 0.75f, 0.5f)
        .Box("#7BC45E", 0f, 0.86f, 1f, 0.14f, 0f)
        .Picture;

    // A big gold star on a green disc: a finished day, read at a glance by a child who cannot read yet.
    private static Picture DayDoneBadge() => new Sketch(100, 100)
        .Circle("#4FB35A", 0.02f, 0.02f, 0.96f, 0.96f, "#FFFFFF")
        .Add(PictureShape.Star, "#FFD35C", 0.14f, 0.12f, 0.72f, 0.72f, 0.25f, "#C98A10")
        .Picture;

    /// <summary>
    /// The shackle is a circle with a fully transparent fill, so only its grey outline shows. It
    /// reaches down to 0.58 while the body starts at 0.38 and is drawn later, which hides the lower
    /// part and leaves an arch.
    /// </summary>
    private static Picture Padlock() => new Sketch(90, 100)
        .Circle("#00000000", 0.22f, 0.02f, 0.56f, 0.56f, "#C9CED6")
        .Box("#F5B942", 0.1f, 0.38f, 0.8f, 0.58f, 0.25f, "#D99A1E")
        .Circle(Ink, 0.42f, 0.56f, 0.16f, 0.14f)
        .Box(Ink, 0.46f, 0.64f, 0.08f, 0.16f, 0.4f)
        .Picture;

    /// <summary>
    /// The walls start at 0.4, just above the roof's lower edge at 0.42, so no gap shows between
    /// them. Walls and door both end at 0.8, where the grass begins; move one and the others must
    /// follow.
    /// </summary>
    private static Picture FamilyCardArt() => new Sketch(340, 300)
        .Box("#FFF1D6", 0f, 0f, 1f, 1f, 0.12f, "#FFB36B")
        .Add(PictureShape.Triangle, "#E0603A", 0.18f, 0.12f, 0.64f, 0.3f)
        .Box("#FFD35C", 0.25f, 0.4f, 0.5f, 0.4f, 0.06f)
        .Box("#8C5A3C", 0.44f, 0.56f, 0.13f, 0.24f, 0.2f)
        .Box("#8FD3FF", 0.3f, 0.48f, 0.1f, 0.1f, 0.15f)
        .Box("#8FD3FF", 0.61f, 0.48f, 0.1f, 0.1f, 0.15f)
        .Add(PictureShape.Heart, "#FF6F91", 0.43f, 0.24f, 0.14f, 0.14f)
        .Box("#7BC45E", 0.08f, 0.8f, 0.84f, 0.08f, 0.5f)
        .Picture;

    /// <summary>
    /// The two covers meet at 0.5 (0.14 + 0.36) like an open book, and each white page sits inside
    /// its own cover with a label inside the page.
    /// </summary>
    private static Picture EducationCardArt() => new Sketch(340, 300)
        .Box("#E6F4FF", 0f, 0f, 1f, 1f, 0.12f, "#7BB8F0")
        .Box("#4A90E2", 0.14f, 0.3f, 0.36f, 0.48f, 0.08f)
        .Box("#7BD389", 0.5f, 0.3f, 0.36f, 0.48f, 0.08f)
        .Box("#FFFFFF", 0.18f, 0.34f, 0.3f, 0.4f, 0.06f)
        .Box("#FFFFFF", 0.52f, 0.34f, 0.3f, 0.4f, 0.06f)
        .Label("#E0603A", "ABC", 0.2f, 0.4f, 0.26f, 0.14f)
        .Label("#4A90E2", "123", 0.54f, 0.4f, 0.26f, 0.14f)
        .Add(PictureShape.Star, "#FFD35C", 0.42f, 0.06f, 0.16f, 0.2f, 0f, "#F2A541")
        .Picture;

    /// <summary>
    /// The grass comes last and starts at 0.88, so it covers the foot of the walls and door, which
    /// end at 0.9.
    /// </summary>
    private static Picture HouseArt() => new Sketch(360, 300)
        .Add(PictureShape.Triangle, "#C0504D", 0.1f, 0.05f, 0.8f, 0.38f)
        .Box("#F7E1B5", 0.18f, 0.4f, 0.64f, 0.5f, 0.04f)
        .Box("#8C5A3C", 0.44f, 0.62f, 0.14f, 0.28f, 0.2f)
        .Box("#8FD3FF", 0.24f, 0.5f, 0.14f, 0.14f, 0.15f, "#FFFFFF")
        .Box("#8FD3FF", 0.63f, 0.5f, 0.14f, 0.14f, 0.15f, "#FFFFFF")
        .Box("#7BC45E", 0.02f, 0.88f, 0.96f, 0.08f, 0.5f)
        .Picture;

    // A little television with a star on its screen: watching something brings a present.
    private static Picture VideoIcon() => new Sketch(90, 70)
        .Box("#FFFFFF", 0.3f, 0f, 0.06f, 0.24f, 0.5f)
        .Box("#FFFFFF", 0.64f, 0f, 0.06f, 0.24f, 0.5f)
        .Box("#5B3A8C", 0.04f, 0.18f, 0.92f, 0.76f, 0.25f, "#FFFFFF")
        .Box("#8FD3FF", 0.14f, 0.3f, 0.58f, 0.52f, 0.2f)
        .Add(PictureShape.Star, "#FFD35C", 0.3f, 0.36f, 0.26f, 0.4f)
        .Circle("#FFD35C", 0.78f, 0.36f, 0.1f, 0.13f)
        .Circle("#FF8FA3", 0.78f, 0.6f, 0.1f, 0.13f)
        .Picture;

    private static Picture CoinIcon() => new Sketch(80, 80)
        .Circle("#FFC83D", 0f, 0f, 1f, 1f, "#E0A100")
        .Add(PictureShape.Star, "#FFF3B0", 0.25f, 0.25f, 0.5f, 0.5f)
        .Picture;

    /// <summary>
    /// Three sliders, 0.22 apart. Each knob is centred on its bar: the first bar's middle is 0.24 +
    /// 0.04 = 0.28 and its knob's is 0.16 + 0.12 = 0.28. Moving a bar means moving its knob by the
    /// same amount.
    /// </summary>
    private static Picture SettingsIcon() => new Sketch(80, 80)
        .Box("#FFFFFF", 0.12f, 0.24f, 0.76f, 0.08f, 0.5f)
        .Box("#FFFFFF", 0.12f, 0.46f, 0.76f, 0.08f, 0.5f)
        .Box("#FFFFFF", 0.12f, 0.68f, 0.76f, 0.08f, 0.5f)
        .Circle("#FFD35C", 0.22f, 0.16f, 0.22f, 0.24f)
        .Circle("#7BD389", 0.56f, 0.38f, 0.22f, 0.24f)
        .Circle("#FF8FA3", 0.34f, 0.6f, 0.22f, 0.24f)
        .Picture;

    /// <summary>
    /// The letter's box is centred on the disc, with 0.3 left free at each side and 0.18 above and
    /// below.
    /// </summary>
    private static Picture InfoIcon() => new Sketch(80, 80)
        .Circle("#FFFFFF", 0.1f, 0.1f, 0.8f, 0.8f)
        .Label("#4A90E2", "i", 0.3f, 0.18f, 0.4f, 0.64f)
        .Picture;

    private static Picture StarIcon() => new Sketch(80, 80)
        .Add(PictureShape.Star, "#FFD35C", 0.05f, 0.05f, 0.9f, 0.9f, 0f, "#F2A541")
        .Picture;

    /// <summary>
    /// Margins of 0.12, tiles of 0.34 and a gap of 0.08 add up to 1 both ways, which keeps the grid
    /// centred.
    /// </summary>
    private static Picture AppsIcon() => new Sketch(80, 80)
        .Box("#FFD35C", 0.12f, 0.12f, 0.34f, 0.34f, 0.3f)
        .Box("#7BD389", 0.54f, 0.12f, 0.34f, 0.34f, 0.3f)
        .Box("#8EC5FF", 0.12f, 0.54f, 0.34f, 0.34f, 0.3f)
        .Box("#FF8FA3", 0.54f, 0.54f, 0.34f, 0.34f, 0.3f)
        .Picture;

    /// <summary>
    /// The arrow is a text character, not a shape, so its look depends on the font that draws the
    /// label.
    /// </summary>
    private static Picture BackIcon() => new Sketch(80, 80)
        .Circle("#FFFFFF", 0.05f, 0.05f, 0.9f, 0.9f)
        .Label("#E0603A", "<", 0.25f, 0.18f, 0.5f, 0.6f)
        .Picture;

    // Relaxed play: a clock having a nap.
    private static Picture RelaxedIcon() => new Sketch(64, 64)
        .Circle("#FFFFFF", 0.02f, 0.14f, 0.8f, 0.8f, "#8EC5FF")
        .Box(Ink, 0.39f, 0.3f, 0.06f, 0.28f, 0.5f)
        .Box(Ink, 0.39f, 0.52f, 0.24f, 0.06f, 0.5f)
        .Label("#4A90E2", "z", 0.7f, 0f, 0.28f, 0.3f)
        .Label("#4A90E2", "z", 0.56f, 0.12f, 0.2f, 0.2f)
        .Picture;

    // The settings' rows: a loudspeaker with its sound going out, two notes, a face that speaks.
    private static Picture SoundIcon() => new Sketch(64, 64)
        .Circle("#FFFFFF", 0.02f, 0.02f, 0.96f, 0.96f, "#F2A65A")
        .Box(Ink, 0.2f, 0.4f, 0.14f, 0.2f, 0.2f)
        .Box(Ink, 0.32f, 0.27f, 0.14f, 0.46f, 0.15f)
        .Box("#F2A65A", 0.54f, 0.42f, 0.08f, 0.16f, 0.5f)
        .Box("#F2A65A", 0.68f, 0.32f, 0.08f, 0.36f, 0.5f)
        .Picture;

    /// <summary>
    /// Each stem ends flush with the right side of its note head, at 0.42 and 0.76, and the beam
    /// runs from 0.36 to 0.76 to join both stems.
    /// </summary>
    private static Picture MusicIcon() => new Sketch(64, 64)
        .Circle("#FFFFFF", 0.02f, 0.02f, 0.96f, 0.96f, "#8EC5FF")
        .Ellipse(Ink, 0.2f, 0.6f, 0.22f, 0.16f)
        .Ellipse(Ink, 0.54f, 0.52f, 0.22f, 0.16f)
        .Box(Ink, 0.36f, 0.26f, 0.06f, 0.42f, 0.2f)
        .Box(Ink, 0.7f, 0.18f, 0.06f, 0.42f, 0.2f)
        .Box(Ink, 0.36f, 0.18f, 0.4f, 0.1f, 0.2f)
        .Picture;

    /// <summary>
    /// The face sits left of the middle to leave room for the two small bars at 0.76, which stand
    /// for the voice and repeat the rim's green.
    /// </summary>
    private static Picture VoiceIcon() => new Sketch(64, 64)
        .Circle("#FFFFFF", 0.02f, 0.02f, 0.96f, 0.96f, "#7BD389")
        .Circle(Skin, 0.14f, 0.2f, 0.56f, 0.6f)
        .Circle(Ink, 0.3f, 0.36f, 0.08f, 0.08f)
        .Circle(Ink, 0.48f, 0.36f, 0.08f, 0.08f)
        .Ellipse("#C0392B", 0.34f, 0.54f, 0.16f, 0.14f)
        .Box("#7BD389", 0.76f, 0.36f, 0.06f, 0.1f, 0.5f)
        .Box("#7BD389", 0.76f, 0.54f, 0.06f, 0.1f, 0.5f)
        .Picture;

    /// <summary>
    /// The colour is used twice, for the button and for the dot on the white plate, so the dot
    /// looks like a hole through to the button. The label starts at 0.3, clear of the plate, which
    /// ends at 0.24.
    /// </summary>
    private static Picture PrivacyButton(string colour) => new Sketch(220, 70)
        .Box(colour, 0f, 0f, 1f, 1f, 0.4f, "#FFFFFF")
        .Box("#FFFFFF", 0.08f, 0.22f, 0.16f, 0.56f, 0.3f)
        .Circle(colour, 0.12f, 0.36f, 0.08f, 0.2f)
        .Label("#2E2A26", "Privacy", 0.3f, 0.2f, 0.62f, 0.6f)
        .Picture;

    // A picture's text shrinks to fit its box: the box is low enough that "Medium", the longest, fits
    // at full height, so all three labels are drawn at one size.
    private static Picture QualityButton(string label, bool on) => on
        ? new Sketch(180, 80)
            .Box("#7BD389", 0f, 0f, 1f, 1f, 0.35f, "#FFFFFF")
            .Add(PictureShape.Star, "#FFF3B0", 0.05f, 0.28f, 0.18f, 0.44f)
            .Label("#24492A", label, 0.24f, 0.3f, 0.7f, 0.4f)
            .Picture
        : new Sketch(180, 80)
            .Box("#EDE3D6", 0f, 0f, 1f, 1f, 0.35f, "#D6C7B4")
            .Label("#5A4A3A", label, 0.15f, 0.3f, 0.7f, 0.4f)
            .Picture;

    /// <summary>
    /// One label box serves texts of one to three characters, from "f" to "You", so a longer text
    /// comes out smaller once it no longer fits the width.
    /// </summary>
    private static Picture SocialButton(string letter, string colour) => new Sketch(80, 80)
        .Circle(colour, 0f, 0f, 1f, 1f, "#FFFFFF")
        .Label("#FFFFFF", letter, 0.2f, 0.22f, 0.6f, 0.56f)
        .Picture;
}
