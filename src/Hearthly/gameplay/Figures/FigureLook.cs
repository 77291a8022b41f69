using Hearthly.Platform;

namespace Hearthly.Gameplay.Figures;

/// <summary>How one of the family looks: the body it is built on, skin, hair and clothes.</summary>
internal sealed record FigureLook
{
    /// <summary>The name its meshes are registered under: "figure/NAME/PART".</summary>
    public required string Name { get; init; }

    public required FigureBuild Build { get; init; }

    public required Color Skin { get; init; }

    public required Color Hair { get; init; }

    public required HairStyle HairStyle { get; init; }

    /// <summary>Shirt and sleeves; white where the figure's material gives the colour (the outfit choosers change it).</summary>
    public required Color Top { get; init; }

    /// <summary>Trousers, shorts or skirt; white where the material gives the colour.</summary>
    public required Color Bottom { get; init; }

    public required Color Shoes { get; init; }

    /// <summary>How far down the legs the bottom reaches, 0 to 1; the rest is bare leg.</summary>
    public float BottomLength { get; init; } = 1f;

    public bool Skirt { get; init; }

    /// <summary>Sleeves down to the wrist; otherwise they end at the elbow.</summary>
    public bool LongSleeves { get; init; }

    public Color? Accent { get; init; }
}
