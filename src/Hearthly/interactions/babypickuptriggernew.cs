using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The baby swap with a short scene around it: the scene plays, the baby figures swap behind it, the scene ends
/// and the spot is gone for good.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class babypickuptriggernew : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? baby_pickup;
    public SceneObject? baby_drop;
    public SceneObject? Cut_Scene;

    public void Pickupsit() => StartSequence(Swap());

    private IEnumerator<Wait> Swap()
    {
        Cut_Scene?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        baby_drop?.SetActive(true);
        baby_pickup?.SetActive(false);
        yield return Wait.ForSeconds(2f);
        Cut_Scene?.SetActive(false);
        Destroy(SceneObject);
    }
}
