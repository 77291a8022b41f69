using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// Swaps one baby figure for another once the button (or an animation event) asks: the baby where she lies goes,
/// the baby in the mother's arms (or in her cot) comes, and the spot is gone for good.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class babypickuptrigger : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? baby_pickup;
    public SceneObject? baby_drop;

    public void Pickupsit() => StartSequence(Swap());

    private IEnumerator<Wait> Swap()
    {
        yield return Wait.ForSeconds(1.2f);
        baby_pickup?.SetActive(false);
        yield return Wait.ForSeconds(0.2f);
        baby_drop?.SetActive(true);
        yield return Wait.ForSeconds(0.5f);
        Destroy(SceneObject);
    }
}
