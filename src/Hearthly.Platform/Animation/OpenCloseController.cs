namespace Hearthly.Platform.Animation;

/// <summary>
/// A part that opens over <see cref="Duration"/> once its animator runs and closes while the bool
/// "Close" is set (doors, shutters). Subclasses say how an opening from 0 to 1 poses the part.
/// </summary>
public abstract class OpenCloseController : AnimatorController
{
    public float Duration { get; set; } = 1f;

    private sealed class Opening
    {
        public required RestPose Rest;
        public float Open;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        if (animator.State is not Opening o)
        {
            o = new Opening { Rest = new RestPose(animator.Transform) };
            animator.State = o;
        }
        float target = animator.GetBool("Close") ? 0f : 1f;
        if (o.Open == target)
        {
            return;
        }
        o.Open = MathUtil.MoveTowards(o.Open, target, deltaTime / MathF.Max(0.01f, Duration));
        Pose(o.Rest, o.Open);
    }

    /// <summary>Poses the part for an opening from 0 (closed, at rest) to 1 (open).</summary>
    private protected abstract void Pose(RestPose rest, float open);

    protected internal override void Release(Animator animator) => (animator.State as Opening)?.Rest.Restore();
}
