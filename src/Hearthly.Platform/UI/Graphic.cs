namespace Hearthly.Platform.UI;

/// <summary>A visible UI element. Raycast targets take the pointer; others let it through.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
