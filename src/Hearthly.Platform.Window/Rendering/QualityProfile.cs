namespace Hearthly.Platform.Window.Rendering;

/// <summary>What one quality level means for drawing.</summary>
/// <param name="RenderScale">Fraction of the window's pixels the 3D view is drawn at before it is scaled up.</param>
/// <param name="Smoothing">Strength of the edge smoothing pass (0 = off): our anti-aliasing.</param>
/// <param name="ShadowMapSize">Size of the sun's shadow map in texels (0 = no shadows).</param>
/// <param name="DrawDistance">Objects farther than this from the camera are not drawn; the fog ends here.</param>
public readonly record struct QualityProfile(float RenderScale, float Smoothing, int ShadowMapSize, float DrawDistance)
{
    private static readonly QualityProfile[] Table =
    [
        new(0.5f, 0f, 0, 35f),
        new(0.7f, 0f, 0, 50f),
        new(0.85f, 0f, 0, 70f),
        // From the default level up the sun casts soft shadows; the lower levels rely on the ambient shading alone.
        new(1f, 0f, 1024, 90f),
        new(1f, 0f, 1024, 120f),
        new(1f, 0.8f, 2048, 160f),
    ];

    public const int Lowest = 0;
    public const int Highest = 5;

    /// <summary>The settings of a level, clamped to 0..5.</summary>
    public static QualityProfile ForLevel(int level)
    {
        return Table[Math.Clamp(level, Lowest, Highest)];
    }
}
