using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A planting spot that closes a little after it is first touched: 2 s after anything comes in, its trigger
/// volume goes off, so the plant put there is not planted again.
/// </summary>
public sealed class DestroyPlantTrigger : Behaviour
{
    public const float CloseSeconds = 2f;

    public const float AfterSeconds = 0.2f;

    protected override void OnTriggerEntered(Collider other) => StartSequence(CloseSoon());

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
