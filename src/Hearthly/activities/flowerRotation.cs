using Hearthly.Platform;

namespace Hearthly.Activities;

/// <summary>A flower that winks every six seconds, in real time so it winks on while the game is paused.</summary>
public sealed class flowerRotation : Behaviour
{
    public SceneObject? wink;

    protected override void OnStart() => StartSequence(Winking());

    private IEnumerator<Wait> Winking()
    {
        while (true)
        {
            yield return Wait.ForRealSeconds(6f);
            wink?.SetActive(true);
            yield return Wait.ForRealSeconds(0.5f);
            wink?.SetActive(false);
        }
    }
}
