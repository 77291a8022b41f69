/*
 * Builds the gameplay screens' pictures from coloured shapes and short texts, laid over each other
 * like paper cut-outs. Register ties string names to builder methods without running them; a
 * builder makes its layers with L and packs them with P into a new Picture on every call, so no
 * state is shared between pictures. Two conventions hold throughout: layers are listed from back
 * to front, and areas are fractions of the picture's width and height, with y growing downwards.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Assets;

/// <summary>The drawn pictures of the gameplay screens: intro pages, hints, characters, icons.</summary>
internal static class GameplayPictures
{
    /// <summary>
    /// The names are plain strings, so the compiler cannot notice when one no longer matches the
    /// place that asks for it; a rename has to be made on both sides.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        // A method is handed over here, not its result, so registering costs no drawing work and
        // the picture is put together when the factory is called.
        assets.RegisterFactory("gameplay/intro-home", IntroHome);
        assets.RegisterFactory("gameplay/intro-walk", IntroWalk);
        assets.RegisterFactory("gameplay/intro-help", IntroHelp);
        assets.RegisterFactory("gameplay/intro-jobs", IntroJobs);
        assets.RegisterFactory("gameplay/intro-clock", IntroClock);
        // Face needs arguments, so a lambda wraps the call to give the registry a factory without
        // parameters. The father, child and baby differ in colours alone; the mother also has the
        // long hair.
        assets.RegisterFactory("gameplay/face-mom", () => Face("#FFB4C8", "#7A4A2A", "#E8607A", longHair: true));
        assets.RegisterFactory("gameplay/face-dad", () => Face("#F2C7A0", "#4A3020", "#4A7FD0", longHair: false));
        assets.RegisterFactory("gameplay/face-kid", () => Face("#FFD9B0", "#E0A040", "#5CC46A", longHair: false));
        assets.RegisterFactory("gameplay/face-baby", () => Face("#FFE2C8", "#F2D08A", "#FFD84A", longHair: false));
        assets.RegisterFactory("gameplay/hint-swipe", HintSwipe);
        assets.RegisterFactory("gameplay/hint-move", HintMove);
        assets.RegisterFactory("gameplay/loading", Loading);
        assets.RegisterFactory("gameplay/pad-base", PadBase);
        assets.RegisterFactory("gameplay/pad-knob", PadKnob);
        assets.RegisterFactory("gameplay/icon-action", IconAction);
        assets.RegisterFactory("gameplay/icon-pause", IconPause);
        assets.RegisterFactory("gameplay/icon-clock", IconClock);
        assets.RegisterFactory("gameplay/icon-door", IconDoor);
        assets.RegisterFactory("gameplay/icon-hose", IconHose);
        assets.RegisterFactory("gameplay/icon-vacuum", IconVacuum);
        assets.RegisterFactory("gameplay/icon-guitar", IconGuitar);
        assets.RegisterFactory("gameplay/icon-stop", IconStop);
        assets.RegisterFactory("gameplay/icon-how-to-play", IconHowToPlay);
        assets.RegisterFactory("gameplay/icon-next", IconNext);
        assets.RegisterFactory("gameplay/icon-play-on", IconPlayOn);
        assets.RegisterFactory("gameplay/icon-again", IconAgain);
        assets.RegisterFactory("gameplay/icon-home", IconHome);
        assets.RegisterFactory("gameplay/icon-rate", IconRate);
        assets.RegisterFactory("gameplay/icon-my-clothes", IconMyClothes);
        assets.RegisterFactory("gameplay/icon-fire-suit", IconFireSuit);
        assets.RegisterFactory("gameplay/icon-run", IconRun);
        assets.RegisterFactory("gameplay/icon-go", IconGo);
        assets.RegisterFactory("gameplay/icon-brake", IconBrake);
        assets.RegisterFactory("gameplay/three-stars", ThreeStars);
        assets.RegisterFactory("gameplay/sad-cloud", SadCloud);
        assets.RegisterFactory("gameplay/heart-rate", HeartRate);
    }

    /// <summary>
    /// Makes one layer. The area is relative: x 0.3 and w 0.4 on a 640 wide picture cover 192 to
    /// 448. Width and height scale separately, so a circle is truly round only where w times the
    /// picture's width equals h times its height. Without a secondary colour the layer gets a clear
    /// one, and round runs from 0 for square corners upwards.
    /// </summary>
    private static PictureLayer L(PictureShape shape, string color, float x, float y, float w, float h, string? secondary = null, float round = 0.25f, string text = "") => new()
    {
        Shape = shape,
        Color = Paint.Hex(color),
        Secondary = secondary == null ? Platform.Color.Clear : Paint.Hex(secondary),
        Area = new Rect(x, y, w, h),
        Roundness = round,
        Text = text,
    };

    /// <summary>
    /// Sets the native size that the layers' fractions refer to and keeps the layers in argument
    /// order. Moving an argument therefore changes what covers what: a background listed last would
    /// hide everything before it.
    /// </summary>
    private static Picture P(float w, float h, params PictureLayer[] layers)
    {
        var p = new Picture { NativeWidth = w, NativeHeight = h };
        // The layers are added to the list that the new Picture already holds, not assigned as a
        // list of their own.
        p.Layers.AddRange(layers);
        return p;
    }

    /// <summary>
    /// The sky ends at 0.75 and the grass begins at 0.72, and the roof reaches 0.4 while the wall
    /// begins at 0.38. These small overlaps keep gaps from showing between the parts. The door and
    /// the wall both end at 0.78, so moving the house means moving both, along with the roof,
    /// windows and heart.
    /// </summary>
    private static Picture IntroHome() => P(640, 400,
        L(PictureShape.Gradient, "#8FD3FF", 0, 0, 1, 0.75f, "#DDF3FF"),
        L(PictureShape.Circle, "#FFD84A", 0.78f, 0.06f, 0.16f, 0.26f),
        L(PictureShape.RoundedRect, "#7CCF6A", 0, 0.72f, 1, 0.28f, round: 0f),
        L(PictureShape.Triangle, "#E0603A", 0.24f, 0.14f, 0.46f, 0.26f),
        L(PictureShape.RoundedRect, "#FFE3B8", 0.28f, 0.38f, 0.38f, 0.4f, round: 0.05f),
        L(PictureShape.RoundedRect, "#9A5B34", 0.43f, 0.56f, 0.09f, 0.22f, round: 0.2f),
        L(PictureShape.RoundedRect, "#8EC5FF", 0.32f, 0.46f, 0.08f, 0.1f, "#FFFFFF", 0.15f),
        L(PictureShape.RoundedRect, "#8EC5FF", 0.55f, 0.46f, 0.08f, 0.1f, "#FFFFFF", 0.15f),
        L(PictureShape.Heart, "#FF6F91", 0.44f, 0.24f, 0.07f, 0.1f),
        L(PictureShape.Circle, "#3F9A4A", 0.06f, 0.5f, 0.14f, 0.24f),
        L(PictureShape.Circle, "#3F9A4A", 0.8f, 0.52f, 0.12f, 0.22f));

    /// <summary>
    /// The large pad is 0.4 of 640 wide and 0.64 of 400 high, 256 units both ways, which makes it
    /// round on a picture that is not square. The orange knob and arrow repeat the look of the
    /// walking pad on the play screen.
    /// </summary>
    private static Picture IntroWalk() => P(640, 400,
        L(PictureShape.Gradient, "#FFF1D6", 0, 0, 1, 1, "#FFD9A8"),
        L(PictureShape.Circle, "#FFFFFF", 0.3f, 0.2f, 0.4f, 0.64f, "#F2A65A"),
        L(PictureShape.Circle, "#F2A65A", 0.42f, 0.39f, 0.16f, 0.26f),
        L(PictureShape.Triangle, "#F2A65A", 0.46f, 0.22f, 0.08f, 0.1f),
        L(PictureShape.Text, "#7A4A2A", 0.05f, 0.86f, 0.9f, 0.12f, text: "Hold and slide"));

    /// <summary>
    /// The button has the same yellow, orange and white star as IconAction, so the page shows what
    /// the player will find on the screen. Recolour the two together, and IconHowToPlay with them.
    /// </summary>
    private static Picture IntroHelp() => P(640, 400,
        L(PictureShape.Gradient, "#E7F7E3", 0, 0, 1, 1, "#C6EBC0"),
        L(PictureShape.Circle, "#FFD84A", 0.33f, 0.16f, 0.34f, 0.54f, "#F0A020"),
        L(PictureShape.Star, "#FFFFFF", 0.4f, 0.27f, 0.2f, 0.32f),
        L(PictureShape.Text, "#2F6A35", 0.05f, 0.8f, 0.9f, 0.14f, text: "Tap to help"));

    private static Picture IntroJobs() => P(640, 400,
        L(PictureShape.Gradient, "#EAF2FF", 0, 0, 1, 1, "#CFE0FF"),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.3f, 0.08f, 0.4f, 0.84f, "#8EA7D8", 0.08f),
        L(PictureShape.Circle, "#7BD389", 0.35f, 0.2f, 0.06f, 0.1f),
        L(PictureShape.RoundedRect, "#B7C6E6", 0.44f, 0.23f, 0.2f, 0.04f, round: 0.5f),
        L(PictureShape.Circle, "#7BD389", 0.35f, 0.42f, 0.06f, 0.1f),
        L(PictureShape.RoundedRect, "#B7C6E6", 0.44f, 0.45f, 0.2f, 0.04f, round: 0.5f),
        L(PictureShape.Circle, "#FFB36B", 0.35f, 0.64f, 0.06f, 0.1f),
        L(PictureShape.RoundedRect, "#B7C6E6", 0.44f, 0.67f, 0.2f, 0.04f, round: 0.5f));

    /// <summary>
    /// The hands meet at the middle of the face, x 0.5 and y 0.43: the long one rises from there
    /// and the short one points right, so the clock reads three. Moving the face means moving the
    /// hands and the "12" by the same amount.
    /// </summary>
    private static Picture IntroClock() => P(640, 400,
        L(PictureShape.Gradient, "#FFF0F4", 0, 0, 1, 1, "#FFD3DE"),
        L(PictureShape.Circle, "#FFFFFF", 0.32f, 0.14f, 0.36f, 0.58f, "#E8607A"),
        L(PictureShape.RoundedRect, "#4A3020", 0.49f, 0.24f, 0.02f, 0.2f, round: 0.5f),
        L(PictureShape.RoundedRect, "#4A3020", 0.5f, 0.42f, 0.1f, 0.03f, round: 0.5f),
        L(PictureShape.Text, "#E8607A", 0.44f, 0.15f, 0.12f, 0.1f, text: "12"),
        L(PictureShape.Star, "#FFD84A", 0.72f, 0.12f, 0.12f, 0.2f),
        L(PictureShape.Star, "#FFD84A", 0.14f, 0.6f, 0.1f, 0.16f));

    /// <summary>
    /// Draws one head and shoulders for the whole family from three colours and a hair length.
    /// Eyes, mouth and cheeks sit at fixed places, so a change to them shows on all four faces.
    /// </summary>
    private static Picture Face(string skinTop, string hair, string shirt, bool longHair)
    {
        // The hair lies behind the skin and shows as a rim around it. The skin ends at 0.62; long
        // hair reaches 0.02 + 0.7 = 0.72 and falls over the shirt, while short hair stops at 0.52,
        // above the chin. The shirt comes first so that the hair and chin can cover its top edge.
        var p = P(220, 260,
            L(PictureShape.RoundedRect, shirt, 0.18f, 0.62f, 0.64f, 0.38f, round: 0.4f),
            L(longHair ? PictureShape.Ellipse : PictureShape.Circle, hair, 0.14f, 0.02f, 0.72f, longHair ? 0.7f : 0.5f),
            L(PictureShape.Circle, skinTop, 0.22f, 0.12f, 0.56f, 0.5f),
            L(PictureShape.Circle, "#3A2A20", 0.36f, 0.3f, 0.06f, 0.06f),
            L(PictureShape.Circle, "#3A2A20", 0.58f, 0.3f, 0.06f, 0.06f),
            L(PictureShape.Ellipse, "#E8607A", 0.42f, 0.44f, 0.16f, 0.05f),
            L(PictureShape.Circle, "#FF9AAE", 0.28f, 0.38f, 0.07f, 0.06f),
            L(PictureShape.Circle, "#FF9AAE", 0.65f, 0.38f, 0.07f, 0.06f));
        return p;
    }

    /// <summary>
    /// The words have the strip from 0.68 to 0.94 to themselves, the same one as in HintMove, and
    /// the shapes above end by 0.62. The arrows mirror each other, 0.06 from either side.
    /// </summary>
    private static Picture HintSwipe() => P(360, 200,
        L(PictureShape.RoundedRect, "#FFFFFFDD", 0, 0, 1, 1, "#8EC5FF", 0.3f),
        L(PictureShape.Triangle, "#8EC5FF", 0.06f, 0.3f, 0.12f, 0.3f),
        L(PictureShape.Triangle, "#8EC5FF", 0.82f, 0.3f, 0.12f, 0.3f),
        L(PictureShape.Circle, "#FFD9B0", 0.4f, 0.18f, 0.2f, 0.44f, "#E0A070"),
        L(PictureShape.Text, "#2D4A7A", 0.05f, 0.68f, 0.9f, 0.26f, text: "Slide to look around"));

    /// <summary>
    /// A still of the walking pad above its caption. The pad ends at 0.62, so a larger one would
    /// run into the words at 0.68.
    /// </summary>
    private static Picture HintMove() => P(360, 200,
        L(PictureShape.RoundedRect, "#FFFFFFDD", 0, 0, 1, 1, "#F2A65A", 0.3f),
        L(PictureShape.Circle, "#FFF1D6", 0.38f, 0.08f, 0.24f, 0.54f, "#F2A65A"),
        L(PictureShape.Triangle, "#F2A65A", 0.46f, 0.14f, 0.08f, 0.16f),
        L(PictureShape.Text, "#7A4A2A", 0.05f, 0.68f, 0.9f, 0.26f, text: "Hold the pad to walk"));

    /// <summary>
    /// The two pale circles reach past the picture on purpose: the first begins at -0.1 and runs
    /// down to 1.4, so only part of it falls inside. The little house is centred on x 0.5, where
    /// roof, wall, door and heart share their middle.
    /// </summary>
    private static Picture Loading() => P(1280, 720,
        L(PictureShape.Gradient, "#FFD9A8", 0, 0, 1, 1, "#FF9F80"),
        L(PictureShape.Circle, "#FFFFFF33", -0.1f, 0.5f, 0.5f, 0.9f),
        L(PictureShape.Circle, "#FFFFFF22", 0.7f, -0.2f, 0.5f, 0.9f),
        L(PictureShape.Triangle, "#E0603A", 0.42f, 0.2f, 0.16f, 0.14f),
        L(PictureShape.RoundedRect, "#FFF4E2", 0.44f, 0.33f, 0.12f, 0.18f, round: 0.08f),
        L(PictureShape.RoundedRect, "#9A5B34", 0.485f, 0.42f, 0.03f, 0.09f, round: 0.2f),
        L(PictureShape.Heart, "#FF6F91", 0.48f, 0.26f, 0.04f, 0.06f));

    /// <summary>
    /// The inner circle is half the base, 110 units across, a little more than PadKnob's 100, so it
    /// rims the knob when both are shown at native size and centred.
    /// </summary>
    private static Picture PadBase() => P(220, 220,
        L(PictureShape.Circle, "#FFFFFF66", 0, 0, 1, 1, "#FFFFFFCC"),
        L(PictureShape.Triangle, "#FFFFFFCC", 0.44f, 0.06f, 0.12f, 0.1f),
        L(PictureShape.Circle, "#FFFFFF33", 0.25f, 0.25f, 0.5f, 0.5f));

    /// <summary>
    /// Kept apart from PadBase, so the knob can be placed on its own over the base. The paler spot
    /// sits up and to the left of the middle, as a shine.
    /// </summary>
    private static Picture PadKnob() => P(100, 100,
        L(PictureShape.Circle, "#F2A65A", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.Circle, "#FFD2A0", 0.25f, 0.2f, 0.35f, 0.35f));

    /// <summary>
    /// The star is 0.56 wide and begins at 0.22, which centres it across the button; it begins at
    /// 0.2 from the top, so it sits a touch high.
    /// </summary>
    private static Picture IconAction() => P(150, 150,
        L(PictureShape.Circle, "#FFD84A", 0, 0, 1, 1, "#F0A020"),
        L(PictureShape.Star, "#FFFFFF", 0.22f, 0.2f, 0.56f, 0.56f));

    /// <summary>
    /// The bars span 0.32 to 0.44 and 0.56 to 0.68. The gap equals one bar's width and its middle
    /// is 0.5, so widening a bar means shifting its x as well.
    /// </summary>
    private static Picture IconPause() => P(90, 90,
        L(PictureShape.Circle, "#FFB36B", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.32f, 0.28f, 0.12f, 0.44f, round: 0.4f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.56f, 0.28f, 0.12f, 0.44f, round: 0.4f));

    /// <summary>
    /// Both hands cover the same small square around the middle, 0.46 to 0.54 each way, so they
    /// join without a gap. The clock reads three, like the one in IntroClock.
    /// </summary>
    private static Picture IconClock() => P(60, 60,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1, "#E8607A"),
        L(PictureShape.RoundedRect, "#4A3020", 0.46f, 0.18f, 0.08f, 0.36f, round: 0.5f),
        L(PictureShape.RoundedRect, "#4A3020", 0.46f, 0.46f, 0.28f, 0.08f, round: 0.5f));

    /// <summary>
    /// The door fills 0.32 to 0.68 across, and its yellow knob ends at 0.64, just inside the right
    /// edge.
    /// </summary>
    private static Picture IconDoor() => P(120, 120,
        L(PictureShape.Circle, "#8EC5FF", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#9A5B34", 0.32f, 0.2f, 0.36f, 0.6f, round: 0.1f),
        L(PictureShape.Circle, "#FFD84A", 0.58f, 0.5f, 0.06f, 0.06f));

    /// <summary>
    /// The hose ends at 0.65 and the nearest drop begins at 0.66, so the water seems to leave its
    /// tip. The drops differ in size and distance to look like a splash.
    /// </summary>
    private static Picture IconHose() => P(120, 120,
        L(PictureShape.Circle, "#6FC3F0", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#3C8A3F", 0.2f, 0.45f, 0.45f, 0.14f, round: 0.5f),
        L(PictureShape.Circle, "#FFFFFF", 0.66f, 0.32f, 0.1f, 0.1f),
        L(PictureShape.Circle, "#FFFFFF", 0.74f, 0.46f, 0.08f, 0.08f),
        L(PictureShape.Circle, "#FFFFFF", 0.68f, 0.6f, 0.09f, 0.09f));

    /// <summary>
    /// The stick runs down to 0.7 and the foot begins at 0.66. The foot is drawn later and covers
    /// the stick's rounded end.
    /// </summary>
    private static Picture IconVacuum() => P(120, 120,
        L(PictureShape.Circle, "#B69CF0", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.48f, 0.18f, 0.08f, 0.52f, round: 0.5f),
        L(PictureShape.RoundedRect, "#5A3E9A", 0.3f, 0.66f, 0.4f, 0.14f, round: 0.4f));

    /// <summary>
    /// The body covers the lower end of the neck, which stops at 0.56, above the sound hole at 0.6.
    /// Body and hole share the centre 0.5, 0.66, so they must move together.
    /// </summary>
    private static Picture IconGuitar() => P(120, 120,
        L(PictureShape.Circle, "#FF9F80", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#6B3A1E", 0.47f, 0.14f, 0.06f, 0.42f, round: 0.3f),
        L(PictureShape.Circle, "#D98B3A", 0.3f, 0.46f, 0.4f, 0.4f),
        L(PictureShape.Circle, "#6B3A1E", 0.44f, 0.6f, 0.12f, 0.12f));

    /// <summary>
    /// The square takes 0.3 to 0.7 both ways, which leaves it centred on the disc.
    /// </summary>
    private static Picture IconStop() => P(120, 120,
        L(PictureShape.Circle, "#E8607A", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.3f, 0.3f, 0.4f, 0.4f, round: 0.2f));

    // The tour of the controls shows the two things it explains: the round pad and the star button.
    private static Picture IconHowToPlay() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0f, 0.3f, 0.6f, 0.6f, "#F2A65A"),
        L(PictureShape.Circle, "#F2A65A", 0.17f, 0.47f, 0.26f, 0.26f),
        L(PictureShape.Circle, "#FFD84A", 0.46f, 0.02f, 0.54f, 0.54f, "#F0A020"),
        L(PictureShape.Star, "#FFFFFF", 0.58f, 0.13f, 0.3f, 0.3f));

    /// <summary>
    /// The arrow is a text layer, so its form comes from the font and not from a shape. Its area is
    /// centred at 0.52, slightly right of the disc's middle.
    /// </summary>
    private static Picture IconNext() => P(52, 52,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.Text, "#3F9A4A", 0.22f, 0.14f, 0.6f, 0.72f, text: ">"));

    // Play on: the big "go on" arrow of every player a child has seen.
    private static Picture IconPlayOn() => P(64, 64,
        L(PictureShape.Circle, "#3F9A4A", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.Text, "#FFFFFF", 0.2f, 0.08f, 0.66f, 0.84f, text: ">"));

    // Again: a round arrow going back to the start.
    private static Picture IconAgain() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.Circle, "#E0603A", 0.14f, 0.14f, 0.72f, 0.72f),
        L(PictureShape.Circle, "#FFFFFF", 0.3f, 0.3f, 0.4f, 0.4f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.52f, 0.08f, 0.4f, 0.36f, round: 0f),
        L(PictureShape.Triangle, "#E0603A", 0.5f, 0.1f, 0.3f, 0.26f));

    // Home: the family's house, the menu a child starts from.
    private static Picture IconHome() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.Triangle, "#E0603A", 0.12f, 0.12f, 0.76f, 0.38f),
        L(PictureShape.RoundedRect, "#FFE3B8", 0.22f, 0.46f, 0.56f, 0.4f, round: 0.05f),
        L(PictureShape.RoundedRect, "#9A5B34", 0.42f, 0.6f, 0.16f, 0.26f, round: 0.2f));

    /// <summary>
    /// Uses the same pink heart as HeartRate, without the star, so the button and the larger
    /// picture belong together.
    /// </summary>
    private static Picture IconRate() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.Heart, "#FF6F91", 0.16f, 0.18f, 0.68f, 0.66f));

    // Her own clothes: a plain blue top.
    private static Picture IconMyClothes() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.RoundedRect, "#4A7FD0", 0.3f, 0.24f, 0.4f, 0.56f, round: 0.15f),
        L(PictureShape.RoundedRect, "#4A7FD0", 0.14f, 0.24f, 0.24f, 0.2f, round: 0.3f),
        L(PictureShape.RoundedRect, "#4A7FD0", 0.62f, 0.24f, 0.24f, 0.2f, round: 0.3f),
        L(PictureShape.Circle, "#FFFFFF", 0.42f, 0.2f, 0.16f, 0.12f));

    // The fire suit: a red helmet over a red coat with its bright stripes.
    private static Picture IconFireSuit() => P(64, 64,
        L(PictureShape.Circle, "#FFFFFF", 0, 0, 1, 1),
        L(PictureShape.RoundedRect, "#D8342A", 0.3f, 0.42f, 0.4f, 0.44f, round: 0.15f),
        L(PictureShape.RoundedRect, "#FFD84A", 0.3f, 0.6f, 0.4f, 0.07f, round: 0f),
        L(PictureShape.Ellipse, "#D8342A", 0.28f, 0.1f, 0.44f, 0.3f),
        L(PictureShape.RoundedRect, "#D8342A", 0.2f, 0.3f, 0.6f, 0.08f, round: 0.5f),
        L(PictureShape.Circle, "#FFD84A", 0.45f, 0.16f, 0.1f, 0.1f));

    // Run: a sports shoe with the lines of going fast behind it.
    private static Picture IconRun() => P(64, 64,
        L(PictureShape.RoundedRect, "#FFFFFF", 0.06f, 0.34f, 0.26f, 0.07f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.02f, 0.5f, 0.3f, 0.07f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.08f, 0.66f, 0.24f, 0.07f, round: 0.5f),
        L(PictureShape.RoundedRect, "#E8473B", 0.36f, 0.3f, 0.3f, 0.42f, round: 0.3f),
        L(PictureShape.RoundedRect, "#E8473B", 0.36f, 0.5f, 0.58f, 0.22f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.34f, 0.7f, 0.62f, 0.1f, round: 0.5f));

    // The car's pedals: an arrow up the road to go, a red stop sign to stop.
    private static Picture IconGo() => P(64, 64,
        L(PictureShape.Triangle, "#FFFFFF", 0.16f, 0.06f, 0.68f, 0.5f),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.36f, 0.5f, 0.28f, 0.42f, round: 0.2f));

    /// <summary>
    /// The disc leaves a margin of 0.04 on every side, where the other round icons fill their
    /// picture. The bar's centre is 0.5 both ways: 0.2 + 0.3 across and 0.42 + 0.08 down.
    /// </summary>
    private static Picture IconBrake() => P(64, 64,
        L(PictureShape.Circle, "#D8342A", 0.04f, 0.04f, 0.92f, 0.92f, "#FFFFFF"),
        L(PictureShape.RoundedRect, "#FFFFFF", 0.2f, 0.42f, 0.6f, 0.16f, round: 0.4f));

    /// <summary>
    /// The outer stars mirror each other, 0.02 from either edge, and stand lower and smaller than
    /// the middle one. The middle star takes 0.33 to 0.67, which leaves gaps of 0.03, so a larger
    /// star would touch its neighbours. All three are one picture and cannot be lit one by one.
    /// </summary>
    private static Picture ThreeStars() => P(420, 150,
        L(PictureShape.Star, "#FFD84A", 0.02f, 0.25f, 0.28f, 0.7f, "#F0A020"),
        L(PictureShape.Star, "#FFD84A", 0.33f, 0f, 0.34f, 0.9f, "#F0A020"),
        L(PictureShape.Star, "#FFD84A", 0.7f, 0.25f, 0.28f, 0.7f, "#F0A020"));

    /// <summary>
    /// Three puffs in one colour without a secondary melt into a single cloud. They come out round:
    /// 0.36 of 300 and 0.6 of 180 are both 108. The eyes and the mouth lie wholly on the middle
    /// puff, so they have to follow it if it moves.
    /// </summary>
    private static Picture SadCloud() => P(300, 180,
        L(PictureShape.Circle, "#C9D6E8", 0.05f, 0.3f, 0.36f, 0.6f),
        L(PictureShape.Circle, "#C9D6E8", 0.3f, 0.05f, 0.42f, 0.7f),
        L(PictureShape.Circle, "#C9D6E8", 0.6f, 0.3f, 0.36f, 0.6f),
        L(PictureShape.Circle, "#4A5A70", 0.4f, 0.4f, 0.05f, 0.08f),
        L(PictureShape.Circle, "#4A5A70", 0.56f, 0.4f, 0.05f, 0.08f),
        L(PictureShape.Ellipse, "#4A5A70", 0.44f, 0.6f, 0.14f, 0.05f));

    /// <summary>
    /// The star comes last because it overlaps the heart's upper right: the heart reaches 0.9
    /// across and the star begins at 0.7.
    /// </summary>
    private static Picture HeartRate() => P(200, 180,
        L(PictureShape.Heart, "#FF6F91", 0.1f, 0.05f, 0.8f, 0.8f),
        L(PictureShape.Star, "#FFD84A", 0.7f, 0f, 0.25f, 0.3f));
}
