using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>A dialogue box that closes itself 3.5 s (game time) after each time it is shown.</summary>
public sealed class Dialogedelay : Behaviour
{
    public const float ShownSeconds = 3.5f;

    protected override void OnEnabled()
    {
        // Hiding the box ends the wait; should only this behaviour have been switched off and on, the old wait
        // is dropped too, so every showing gets the full time and no earlier wait cuts it short.
        StopAllSequences();
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.ForSeconds(ShownSeconds);
        SceneObject.SetActive(false);
    }
}
