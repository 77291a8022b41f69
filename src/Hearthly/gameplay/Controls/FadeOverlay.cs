using Hearthly.Platform;
using Hearthly.Platform.Animation;

namespace Hearthly.Gameplay.Controls;

/// <summary>Makes the fade overlay start opaque each time it is shown, whatever an earlier fade left.</summary>
public sealed class FadeOverlay : Behaviour
{
    protected override void OnEnabled()
    {
        Animator? animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetBool("fadeToBlack", false);
            animator.Elapsed = 0f;
        }
    }
}
