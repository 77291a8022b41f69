using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>Rolls a shutter up by <see cref="Lift"/> over <see cref="Duration"/> once its animator runs; bool "Close" brings it down.</summary>
public sealed class ShutterController : AnimatorController
{
    public float Lift { get; set; } = 2.5f;

    public float Duration { get; set; } = 1.5f;

    private sealed class Roll
    {
        public required RestPose Rest;
        public float Open;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        if (animator.State is not Roll r)
        {
            r = new Roll { Rest = new RestPose(animator.Transform) };
            animator.State = r;
        }
        float target = animator.GetBool("Close") ? 0f : 1f;
        if (r.Open == target)
        {
            return;
        }
        r.Open = MathUtil.MoveTowards(r.Open, target, deltaTime / MathF.Max(0.01f, Duration));
        r.Rest.Offset(0, new Vector3(0f, Lift * r.Open, 0f));
    }

    protected internal override void Release(Animator animator) => (animator.State as Roll)?.Rest.Restore();
}
