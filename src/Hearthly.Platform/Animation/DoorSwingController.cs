using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>
/// Swings the object about its own Y axis by <see cref="Angle"/> over <see cref="Duration"/> once its animator
/// runs (a door's animator switched on opens it). Bool "Close" swings it back; clearing it opens it again.
/// </summary>
public sealed class DoorSwingController : AnimatorController
{
    public float Angle { get; set; } = 90f;

    public float Duration { get; set; } = 1f;

    private sealed class Swing
    {
        public required RestPose Rest;
        public float Open;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        if (animator.State is not Swing s)
        {
            s = new Swing { Rest = new RestPose(animator.Transform) };
            animator.State = s;
        }
        float target = animator.GetBool("Close") ? 0f : 1f;
        if (s.Open == target)
        {
            return;
        }
        s.Open = MathUtil.MoveTowards(s.Open, target, deltaTime / MathF.Max(0.01f, Duration));
        float t = s.Open;
        s.Rest.Turn(0, Vector3.UnitY, Angle * t * t * (3f - 2f * t));
    }

    protected internal override void Release(Animator animator) => (animator.State as Swing)?.Rest.Restore();
}
