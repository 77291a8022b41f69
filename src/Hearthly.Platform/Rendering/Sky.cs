namespace Hearthly.Platform.Rendering;

/// <summary>The scene's sky: a vertical gradient and a soft fog.</summary>
public sealed class Sky : Component
{
    public Color Top { get; set; } = new(0.45f, 0.7f, 0.98f);

    public Color Horizon { get; set; } = new(0.85f, 0.93f, 1f);

    public Color Bottom { get; set; } = new(0.95f, 0.9f, 0.8f);

    public Color FogColor { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>Fog starts at this distance and is full at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;
}
