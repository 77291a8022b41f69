namespace Hearthly.Platform;

/// <summary>Real time, game time and the time scale. Game time advances by the real delta times the scale.</summary>
public sealed class GameClock
{
    /// <summary>Longest real step a frame may take, so a stall does not fire every wait at once.</summary>
    public const double MaxFrameDelta = 0.25;

    public long Frame { get; internal set; }

    public double RealTime { get; internal set; }

    public double GameTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float DeltaTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    internal double FixedAccumulator { get; set; }
}
