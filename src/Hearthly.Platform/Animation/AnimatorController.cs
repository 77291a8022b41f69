using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Animation;

/// <summary>A set of procedural animations chosen by parameters; the game registers its controllers by name.</summary>
public class AnimatorController : Asset
{
    /// <summary>Poses the animated object for this frame from the animator's parameters.</summary>
    public virtual void Animate(Animator animator, float deltaTime)
    {
    }
}
