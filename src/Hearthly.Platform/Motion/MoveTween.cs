using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>Moves its object to a world point over a duration of game time. Starting a new move replaces the running one.</summary>
public sealed class MoveTween : Behaviour
{
    private Vector3 _from;
    private float _elapsed;

    /// <summary>Where the running (or last) move goes.</summary>
    public Vector3 Destination { get; private set; }

    public float Duration { get; private set; }

    public TweenEasing Easing { get; set; } = TweenEasing.EaseInOut;

    /// <summary>Counts real time instead of game time (moves that must run while the game is paused).</summary>
    public bool UseRealTime { get; set; }

    public bool IsMoving { get; private set; }

    /// <summary>Moves <paramref name="target"/> to <paramref name="destination"/> over <paramref name="seconds"/>, adding the tween to it if needed.</summary>
    public static MoveTween MoveTo(SceneObject target, Vector3 destination, float seconds)
    {
        MoveTween tween = target.GetComponent<MoveTween>() ?? target.AddComponent<MoveTween>();
        tween.Play(destination, seconds);
        return tween;
    }

    /// <summary>Starts a move from where the object is now; a duration of 0 or less jumps there at once.</summary>
    public void Play(Vector3 destination, float seconds)
    {
        _from = Transform.Position;
        Destination = destination;
        Duration = seconds;
        _elapsed = 0f;
        if (seconds <= 0f)
        {
            Transform.Position = destination;
            IsMoving = false;
            return;
        }
        IsMoving = true;
    }

    public void Stop() => IsMoving = false;

    protected internal override void OnUpdate()
    {
        if (!IsMoving)
        {
            return;
        }
        _elapsed += UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = MathUtil.Clamp01(_elapsed / Duration);
        Transform.Position = Vector3.Lerp(_from, Destination, Ease(Easing, t));
        if (t >= 1f)
        {
            IsMoving = false;
        }
    }

    public static float Ease(TweenEasing easing, float t) => easing switch
    {
        TweenEasing.EaseIn => t * t,
        TweenEasing.EaseOut => 1f - (1f - t) * (1f - t),
        TweenEasing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
