namespace Hearthly.Platform.Rendering;

/// <summary>Size and density of the screen the game draws to.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch; 96 for a desktop monitor.</summary>
    public float Dpi { get; set; } = 96f;
}
