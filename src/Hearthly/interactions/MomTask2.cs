using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A gift errand: the pick-up button comes at once, the volume closes, and a moment later the wrapped gift gives
/// way to the item, the next footprints show and the old item goes.
/// </summary>
public sealed class MomTask2 : Behaviour
{
    public SceneObject? Footpair;
    public SceneObject? Itemtohide;
    public SceneObject? pickup_btn;
    public SceneObject? gift2;
    public SceneObject? Itemtoshow;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        StartSequence(Swap());
        pickup_btn?.SetActive(true);
    }

    private IEnumerator<Wait> Swap()
    {
        yield return Wait.ForSeconds(0.7f);
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        yield return Wait.ForSeconds(0.3f);
        yield return Wait.ForSeconds(0.8f);
        gift2?.SetActive(false);
        Itemtoshow?.SetActive(true);
        Footpair?.SetActive(true);
        Itemtohide?.SetActive(false);
    }
}
