namespace Hearthly.Platform.UI;

/// <summary>A text widget. Text does not take the pointer by default, so a button's label never covers its button.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
        Color = new Color(0.2f, 0.16f, 0.14f);
    }

    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Draws a soft outline for legibility over pictures.</summary>
    public bool Outline { get; set; }
}
