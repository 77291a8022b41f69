using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The cash machine: walking up to it opens its panel; the arrow pointing at it goes with the volume, and the
/// sparkles around it a few seconds later. The panel stays until something else closes it.
/// </summary>
public sealed class Atmtrigger : Behaviour
{
    public SceneObject? atmpanel;
    public SceneObject? arrow;
    public SceneObject? stars;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        atmpanel?.SetActive(true);
        StartSequence(Close());
    }

    private IEnumerator<Wait> Close()
    {
        yield return Wait.ForSeconds(0.5f);
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        arrow?.SetActive(false);
        yield return Wait.ForSeconds(6f);
        stars?.SetActive(false);
    }
}
