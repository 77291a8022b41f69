using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Fetch and hand over: the mother walks in, a speech box asks for the item, the volume closes, the item leaves
/// its place and shows in hand with a little flash, a second speech box thanks her, and the way on appears (the
/// cooking footprints and the pan on the breakfast day, the next footprints on the errand days).
/// </summary>
public sealed class MomTask : Behaviour
{
    public SceneObject? Footpair;
    public SceneObject? Footpair1;
    public SceneObject? Dialoguebox;
    public SceneObject? Dialoguebox1;
    public SceneObject? fadein;
    public SceneObject? cookingItem1;
    public SceneObject? footPrintCook;
    public SceneObject? ItemTopick;
    public SceneObject? Handover_item;

    /// <summary>The errand leads on: <see cref="Footpair1"/> shows with the hand-over (the errand days).</summary>
    public bool nextFootprints;

    /// <summary>The cooking follows: <see cref="footPrintCook"/> and <see cref="cookingItem1"/> show once she is thanked (the breakfast day).</summary>
    public bool cookingNext;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        Dialoguebox?.SetActive(true);
        StartSequence(Errand());
        Footpair?.SetActive(false);
    }

    private IEnumerator<Wait> Errand()
    {
        yield return Wait.ForSeconds(0.7f);
        // Closed only now: walking out and in again this soon starts the errand a second time.
        CloseVolume();
        yield return Wait.ForSeconds(1.5f);
        ItemTopick?.SetActive(false);
        Dialoguebox?.SetActive(true);
        fadein?.SetActive(true);
        yield return Wait.ForSeconds(1f);
        fadein?.SetActive(false);
        if (nextFootprints)
        {
            Footpair1?.SetActive(true);
        }
        Dialoguebox?.SetActive(false);
        Handover_item?.SetActive(true);
        Dialoguebox1?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        Dialoguebox1?.SetActive(false);
        if (cookingNext)
        {
            footPrintCook?.SetActive(true);
            cookingItem1?.SetActive(true);
        }
    }

    private void CloseVolume()
    {
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
    }
}
