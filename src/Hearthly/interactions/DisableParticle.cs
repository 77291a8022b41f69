using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>A one-off effect (a puff, a sparkle) that switches its own object off 4 s after it first starts.</summary>
public sealed class DisableParticle : Behaviour
{
    public const float LifeSeconds = 4f;

    protected override void OnStart() => StartSequence(SwitchOffLater());

    private IEnumerator<Wait> SwitchOffLater()
    {
        yield return Wait.ForSeconds(LifeSeconds);
        SceneObject.SetActive(false);
    }
}
