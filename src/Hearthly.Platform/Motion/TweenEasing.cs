namespace Hearthly.Platform.Motion;

/// <summary>How a tween spreads its movement over its duration.</summary>
public enum TweenEasing
{
    Linear,
    EaseIn,
    EaseOut,

    /// <summary>Slow start and end: the default.</summary>
    EaseInOut,
}
