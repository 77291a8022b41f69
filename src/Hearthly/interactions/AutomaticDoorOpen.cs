using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A shop's sliding door: each time the mother walks up, its animator runs for four seconds, which slide the
/// door open and shut again.
/// </summary>
public sealed class AutomaticDoorOpen : Behaviour
{
    public const float OpenSeconds = 4f;

    public const string TriggeredLine = "boy triggered";

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            StartSequence(Open());
        }
    }

    private IEnumerator<Wait> Open()
    {
        Log.Info(TriggeredLine);
        Animator? animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
        }
        yield return Wait.ForSeconds(OpenSeconds);
        if (animator != null)
        {
            animator.Enabled = false;
        }
    }
}
