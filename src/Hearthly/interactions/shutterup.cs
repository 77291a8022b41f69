using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>The shop's shutter rolls up when the mother walks up to it, and stays up.</summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class shutterup : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The shutter; its animator, switched off until now, plays the opening.</summary>
    public SceneObject? shutter;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        Animator? animator = shutter?.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }
}
