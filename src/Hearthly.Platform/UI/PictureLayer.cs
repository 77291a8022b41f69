namespace Hearthly.Platform.UI;

/// <summary>One shape of a drawn picture, placed in the picture's unit square (0 to 1 on each axis).</summary>
public sealed class PictureLayer
{
    public PictureShape Shape { get; set; } = PictureShape.RoundedRect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Second colour: the lower end of a gradient, or an outline.</summary>
    public Color Secondary { get; set; } = Color.Clear;

    public Rect Area { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Corner radius as a fraction of the shorter side (0 to 0.5).</summary>
    public float Roundness { get; set; } = 0.25f;

    /// <summary>The text of a text layer (a glyph, a number, a short word).</summary>
    public string Text { get; set; } = string.Empty;
}
