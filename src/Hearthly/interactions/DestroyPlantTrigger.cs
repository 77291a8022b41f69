using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A planting spot that closes a little after the mother first steps in: 2 s later its trigger volume goes
/// off, so the plant put there is not planted again. Only she closes it, on foot: planting is hers to do, and a
/// child or anything else brushing past the spot must not shut it before she has planted there.
/// </summary>
public sealed class DestroyPlantTrigger : Behaviour
{
    public const float CloseSeconds = 2f;

    public const float AfterSeconds = 0.2f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            StartSequence(CloseSoon());
        }
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.ForSeconds(CloseSeconds);
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        yield return Wait.ForSeconds(AfterSeconds);
    }
}
