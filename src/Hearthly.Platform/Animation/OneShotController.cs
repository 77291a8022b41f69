namespace Hearthly.Platform.Animation;

/// <summary>
/// An animation that plays once over <see cref="Duration"/>: when its animator is switched on (if
/// <see cref="PlayOnEnable"/>) and each time its trigger is set. Subclasses pose the object from the progress 0..1.
/// </summary>
public abstract class OneShotController : AnimatorController
{
    public float Duration { get; set; } = 1.2f;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The trigger parameter that plays it again.</summary>
    public string Trigger { get; set; } = string.Empty;

    /// <summary>Per-animator timing and rest pose.</summary>
    protected sealed class Playback
    {
        public required RestPose Rest { get; init; }

        public float Time { get; set; } = -1f;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        if (animator.State is not Playback p)
        {
            p = new Playback { Rest = CaptureRest(animator.Transform), Time = PlayOnEnable ? 0f : -1f };
            animator.State = p;
        }
        if (Trigger.Length != 0 && animator.ConsumeTrigger(Trigger))
        {
            p.Time = 0f;
        }
        if (p.Time < 0f)
        {
            return;
        }
        p.Time += deltaTime;
        float t = MathUtil.Clamp01(p.Time / MathF.Max(0.01f, Duration));
        Pose(p.Rest, t);
        if (t >= 1f)
        {
            p.Time = -1f;
        }
    }

    protected internal override void Restart(Animator animator)
    {
        if (animator.State is Playback p && PlayOnEnable)
        {
            p.Time = 0f;
        }
    }

    protected internal override void Release(Animator animator) => (animator.State as Playback)?.Rest.Restore();

    /// <summary>The parts this animation moves, at rest.</summary>
    protected abstract RestPose CaptureRest(Transform root);

    /// <summary>Poses the parts at progress <paramref name="t"/> (0 to 1).</summary>
    protected abstract void Pose(RestPose rest, float t);

    /// <summary>0 at both ends, 1 in the middle, smooth.</summary>
    protected static float Bump(float t) => MathF.Sin(t * MathF.PI);

    protected static float Smooth(float t) => t * t * (3f - 2f * t);
}
