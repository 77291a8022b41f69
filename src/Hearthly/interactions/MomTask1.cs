using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>An item taken from its place and shown where it goes; the volume stays open, so every visit does it again.</summary>
public sealed class MomTask1 : Behaviour
{
    public SceneObject? Itemtohide;
    public SceneObject? Itemtoshow;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            StartSequence(Swap());
        }
    }

    private IEnumerator<Wait> Swap()
    {
        yield return Wait.ForSeconds(0.7f);
        yield return Wait.ForSeconds(0.3f);
        Itemtohide?.SetActive(false);
        yield return Wait.ForSeconds(0.4f);
        Itemtoshow?.SetActive(true);
    }
}
