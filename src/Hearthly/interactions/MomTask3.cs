using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>Shows an item a moment after the mother walks in; the volume closes, so it happens once.</summary>
public sealed class MomTask3 : Behaviour
{
    public SceneObject? Itemtoshow;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            StartSequence(Show());
        }
    }

    private IEnumerator<Wait> Show()
    {
        yield return Wait.ForSeconds(0.7f);
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        yield return Wait.ForSeconds(0.3f);
        Itemtoshow?.SetActive(true);
    }
}
