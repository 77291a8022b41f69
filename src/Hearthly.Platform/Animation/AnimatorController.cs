using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Animation;

/// <summary>
/// A set of procedural animations chosen by an animator's parameters. One controller asset may drive many
/// animators, so whatever it remembers per object lives in <see cref="Animator.State"/>.
/// </summary>
public class AnimatorController : Asset
{
    /// <summary>Poses the animated object for this frame from the animator's parameters.</summary>
    public virtual void Animate(Animator animator, float deltaTime)
    {
    }

    /// <summary>The animator was switched on again: one-shot animations play from the start.</summary>
    protected internal virtual void Restart(Animator animator)
    {
    }

    /// <summary>The animator takes another controller: put the object back at rest.</summary>
    protected internal virtual void Release(Animator animator)
    {
    }
}
