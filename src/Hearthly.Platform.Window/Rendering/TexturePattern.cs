namespace Hearthly.Platform.Window.Rendering;

/// <summary>The procedural patterns the backend can paint into a texture.</summary>
public enum TexturePattern
{
    Plain,
    Stripes,
    Checks,
    Dots,
    Gradient,
    Wood,
    Tiles,
}
