namespace Hearthly.Platform.Rendering;

/// <summary>
/// A stream of soft see-through dots (water spray, sparkles, steam) leaving the object along its forward axis.
/// Pure data: the window backend simulates and draws the dots in game time; headless runs keep only the settings.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public bool Emitting { get; set; } = true;

    /// <summary>Dots per second.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a dot lives.</summary>
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Starting speed along the forward axis, metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle of the cone the dots leave in, degrees.</summary>
    public float Spread { get; set; } = 20f;

    /// <summary>Downward pull, metres per second squared (a water jet bends, sparkles float).</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; } = 0.05f;

    public Color Color { get; set; } = new(0.7f, 0.85f, 1f, 0.8f);

    /// <summary>Colour at the end of a dot's life; a clear alpha fades it out.</summary>
    public Color EndColor { get; set; } = new(0.7f, 0.85f, 1f, 0f);

    /// <summary>Upper bound of live dots, so a high rate stays cheap.</summary>
    public int MaxParticles { get; set; } = 200;
}
