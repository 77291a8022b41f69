using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>Waiting for the cooking: every time the scene is shown, the raw food gives way to the cooked after a while.</summary>
public sealed class cooking_cutscene : Behaviour
{
    public const float CookingSeconds = 7f;

    public SceneObject? scene1;
    public SceneObject? scene2;

    protected override void OnEnabled() => StartSequence(Cook());

    private IEnumerator<Wait> Cook()
    {
        yield return Wait.ForSeconds(CookingSeconds);
        scene1?.SetActive(false);
        scene2?.SetActive(true);
    }
}
