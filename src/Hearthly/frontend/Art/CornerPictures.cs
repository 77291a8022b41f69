using Hearthly.Activities.Art;
using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend.Art;

/// <summary>
/// Pictures of the grown-ups' corner, one for each row, and of the break: each says its setting without words
/// (an hourglass for the play time, a hand on a big button, two hands, patterned cues, a calm camera), drawn on a
/// round badge like the other settings'.
/// </summary>
public sealed class CornerPictures : IAssetProvider
{
    public const string Corner = "corner/corner";
    public const string PlayTime = "corner/play-time";
    public const string ButtonSize = "corner/button-size";
    public const string Hand = "corner/hand";
    public const string Cues = "corner/cues";
    public const string Camera = "corner/camera";
    public const string Sums = "corner/sums";
    public const string Quality = "corner/quality";
    public const string Chosen = "corner/chosen";
    public const string Moon = "corner/moon";

    private const string Ink = "#3B2A20";
    private const string Rim = "#F2A541";
    private const string Face = "#FFF3D6";

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory(Corner, CornerIcon);
        assets.RegisterFactory(PlayTime, HourglassIcon);
        assets.RegisterFactory(ButtonSize, ButtonSizeIcon);
        assets.RegisterFactory(Hand, HandIcon);
        assets.RegisterFactory(Cues, CuesIcon);
        assets.RegisterFactory(Camera, CameraIcon);
        assets.RegisterFactory(Sums, SumsIcon);
        assets.RegisterFactory(Quality, QualityIcon);
        assets.RegisterFactory(Chosen, ChosenMark);
        assets.RegisterFactory(Moon, MoonPicture);
    }

    private static Sketch Badge() => new Sketch(96, 96).Circle(Face, 0f, 0f, 1f, 1f, Rim);

    // The corner's own button: a grown-up's armchair with a padlock.
    private static Picture CornerIcon() => Badge()
        .Box("#C2566E", 0.2f, 0.3f, 0.6f, 0.36f, 0.3f)
        .Box("#E07A8F", 0.14f, 0.44f, 0.16f, 0.3f, 0.4f)
        .Box("#E07A8F", 0.7f, 0.44f, 0.16f, 0.3f, 0.4f)
        .Box("#E07A8F", 0.26f, 0.56f, 0.48f, 0.16f, 0.3f)
        .Box(Ink, 0.22f, 0.72f, 0.06f, 0.1f, 0.3f)
        .Box(Ink, 0.72f, 0.72f, 0.06f, 0.1f, 0.3f)
        .Circle("#00000000", 0.6f, 0.08f, 0.22f, 0.22f, "#8C9AA6")
        .Box("#F5B942", 0.56f, 0.18f, 0.3f, 0.22f, 0.25f, "#D99A1E")
        .Picture;

    private static Picture HourglassIcon() => Badge()
        .Box("#8C5A3A", 0.26f, 0.16f, 0.48f, 0.08f, 0.5f)
        .Box("#8C5A3A", 0.26f, 0.76f, 0.48f, 0.08f, 0.5f)
        .Add(PictureShape.Triangle, "#8EC5FF", 0.3f, 0.5f, 0.4f, 0.26f)
        .Box("#8EC5FF", 0.3f, 0.24f, 0.4f, 0.1f, 0.2f)
        .Add(PictureShape.Triangle, "#F5B942", 0.38f, 0.6f, 0.24f, 0.16f)
        .Box("#F5B942", 0.47f, 0.36f, 0.06f, 0.26f, 0.5f)
        .Picture;

    private static Picture ButtonSizeIcon() => Badge()
        .Circle("#7BD389", 0.12f, 0.4f, 0.28f, 0.28f, "#3E9A4C")
        .Circle("#7BD389", 0.44f, 0.2f, 0.46f, 0.46f, "#3E9A4C")
        .Add(PictureShape.Star, "#FFFFFF", 0.55f, 0.31f, 0.24f, 0.24f)
        .Box("#F2C19B", 0.5f, 0.6f, 0.12f, 0.26f, 0.5f, "#C98F66")
        .Picture;

    private static Picture HandIcon() => Badge()
        // A left hand, palm out, thumb on the right.
        .Box("#F2C19B", 0.3f, 0.42f, 0.4f, 0.38f, 0.35f, "#C98F66")
        .Box("#F2C19B", 0.3f, 0.2f, 0.09f, 0.3f, 0.5f, "#C98F66")
        .Box("#F2C19B", 0.41f, 0.14f, 0.09f, 0.34f, 0.5f, "#C98F66")
        .Box("#F2C19B", 0.52f, 0.16f, 0.09f, 0.32f, 0.5f, "#C98F66")
        .Box("#F2C19B", 0.63f, 0.24f, 0.08f, 0.26f, 0.5f, "#C98F66")
        .Box("#F2C19B", 0.68f, 0.5f, 0.16f, 0.09f, 0.5f, "#C98F66")
        .Label("#4A6FD1", "L", 0.4f, 0.52f, 0.2f, 0.24f)
        .Picture;

    // Three cues told apart by shape as well as colour: a ring, a tick and a cross.
    private static Picture CuesIcon() => Badge()
        .Circle("#00000000", 0.12f, 0.14f, 0.34f, 0.34f, "#E0903A")
        .Place(ActivityPictures.Tick().Picture, 0.54f, 0.14f, 0.34f, 0.34f)
        .Place(ActivityPictures.TryAgain().Picture, 0.33f, 0.54f, 0.34f, 0.34f)
        .Picture;

    private static Picture CameraIcon() => Badge()
        .Box("#4A6FD1", 0.18f, 0.34f, 0.64f, 0.4f, 0.25f, "#2E4A9A")
        .Box("#4A6FD1", 0.36f, 0.26f, 0.22f, 0.1f, 0.3f)
        .Circle("#FFFFFF", 0.38f, 0.4f, 0.26f, 0.26f, "#2E4A9A")
        .Circle("#8EC5FF", 0.44f, 0.46f, 0.14f, 0.14f)
        .Label("#4A90E2", "z", 0.72f, 0.1f, 0.16f, 0.18f)
        .Picture;

    private static Picture SumsIcon() => Badge()
        .Label(Ink, "1+2", 0.14f, 0.3f, 0.72f, 0.4f)
        .Picture;

    private static Picture QualityIcon() => Badge()
        .Box("#8EC5FF", 0.16f, 0.26f, 0.68f, 0.5f, 0.15f, "#4A90E2")
        .Add(PictureShape.Triangle, "#5CC46A", 0.2f, 0.46f, 0.36f, 0.28f)
        .Add(PictureShape.Triangle, "#3E9A4C", 0.42f, 0.38f, 0.38f, 0.36f)
        .Circle("#FFD84A", 0.6f, 0.3f, 0.14f, 0.14f)
        .Picture;

    // The mark on a chosen choice: the answers' tick, so a choice is seen by its shape, not only its tint.
    private static Picture ChosenMark() => ActivityPictures.Tick().Picture;

    // The break's sky: a sleepy moon and stars.
    private static Picture MoonPicture() => new Sketch(160, 160)
        .Circle("#FFE8A3", 0.1f, 0.1f, 0.8f, 0.8f)
        .Circle("#7482C8", 0.32f, 0.02f, 0.72f, 0.72f)
        .Add(PictureShape.Star, "#FFE8A3", 0.7f, 0.72f, 0.18f, 0.18f)
        .Add(PictureShape.Star, "#FFE8A3", 0.78f, 0.1f, 0.12f, 0.12f)
        .Label("#FFE8A3", "z", 0.58f, 0.42f, 0.16f, 0.18f)
        .Picture;
}
