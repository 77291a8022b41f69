/*
 * Draws flat pictures as stacks of coloured shapes and hands the functions that build them to the
 * asset registry. Register pairs a name with Grab, Baby or Shirt; those go through P, which makes
 * a Picture of a given native size, and L, which makes one layer of it. Layer areas are fractions
 * of the picture, with y running down from the top, and layers are listed back to front, so
 * reordering them hides details. No state is kept between calls.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Assets;

/// <summary>The pictures of the caring days' buttons: a hand to pick something up, a baby to lift or lay down.</summary>
internal static class CarryPictures
{
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("gameplay/icon-grab", Grab);
        assets.RegisterFactory("gameplay/icon-baby", Baby);
        // Shirt needs a colour, so a lambda wraps it into a function without arguments. The
        // sleeves span 0.08 to 0.32 and 0.68 to 0.92 and the body 0.24 to 0.76; the shared colour
        // hides both 0.08 overlaps.
        assets.RegisterFactory("gameplay/shirt-blue", () => Shirt("#4A8FE0"));
        assets.RegisterFactory("gameplay/shirt-brown", () => Shirt("#B07A48"));
        assets.RegisterFactory("gameplay/shirt-red", () => Shirt("#E0503A"));
    }

    /// <summary>
    /// A missing secondary colour becomes Clear instead of reaching the hex parser as null.
    /// Roundness is stored for every shape, including circles that pass none and so carry 0.25.
    /// </summary>
    private static PictureLayer L(PictureShape shape, string color, float x, float y, float w, float h, string? secondary = null, float round = 0.25f) => new()
    {
        Shape = shape,
        Color = Paint.Hex(color),
        Secondary = secondary == null ? Platform.Color.Clear : Paint.Hex(secondary),
        Area = new Rect(x, y, w, h),
        Roundness = round,
    };

    private static Picture P(float w, float h, params PictureLayer[] layers)
    {
        var p = new Picture { NativeWidth = w, NativeHeight = h };
        // AddRange keeps the argument order, which is the back-to-front order the drawings count
        // on.
        p.Layers.AddRange(layers);
        return p;
    }

    /// <summary>An open hand reaching for a plate.</summary>
    private static Picture Grab() => P(130, 130,
        L(PictureShape.Circle, "#7BD389", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.Ellipse, "#FFFFFF", 0.18f, 0.6f, 0.64f, 0.2f, "#8EC5FF"),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.34f, 0.26f, 0.32f, 0.3f, "#E0A070", 0.4f),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.34f, 0.12f, 0.07f, 0.2f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.43f, 0.09f, 0.07f, 0.22f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.52f, 0.1f, 0.07f, 0.21f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.61f, 0.15f, 0.06f, 0.17f, round: 0.5f),
        L(PictureShape.RoundedRect, "#FFD9B0", 0.22f, 0.34f, 0.16f, 0.07f, round: 0.5f));

    /// <summary>A smiling baby's face in a pink bonnet, with a heart.</summary>
    private static Picture Baby() => P(130, 130,
        L(PictureShape.Circle, "#FFB4C8", 0, 0, 1, 1, "#FFFFFF"),
        L(PictureShape.Circle, "#FF8FB0", 0.18f, 0.14f, 0.64f, 0.64f),
        L(PictureShape.Circle, "#FFE2C8", 0.25f, 0.24f, 0.5f, 0.5f),
        L(PictureShape.Circle, "#3A2A20", 0.38f, 0.42f, 0.06f, 0.06f),
        L(PictureShape.Circle, "#3A2A20", 0.56f, 0.42f, 0.06f, 0.06f),
        L(PictureShape.Ellipse, "#E8607A", 0.44f, 0.56f, 0.12f, 0.06f),
        L(PictureShape.Heart, "#FF3F6F", 0.66f, 0.1f, 0.2f, 0.2f));

    /// <summary>A shirt with its collar and a tie, in the outfit's colour.</summary>
    private static Picture Shirt(string color) => P(160, 160,
        L(PictureShape.RoundedRect, "#FFF8EE", 0, 0, 1, 1, "#E6D8C4", 0.2f),
        L(PictureShape.RoundedRect, color, 0.08f, 0.2f, 0.24f, 0.32f, round: 0.3f),
        L(PictureShape.RoundedRect, color, 0.68f, 0.2f, 0.24f, 0.32f, round: 0.3f),
        L(PictureShape.RoundedRect, color, 0.24f, 0.16f, 0.52f, 0.74f, round: 0.15f),
        L(PictureShape.Triangle, "#FFFFFF", 0.38f, 0.16f, 0.24f, 0.12f),
        L(PictureShape.RoundedRect, "#FFD84A", 0.46f, 0.24f, 0.08f, 0.4f, round: 0.4f));
}
