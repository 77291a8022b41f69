using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>Switches a panel off 13 s after this object first starts: a hint that should not stay for the whole level.</summary>
public sealed class Paneloff : Behaviour
{
    public const float PanelSeconds = 13f;

    /// <summary>The panel to switch off.</summary>
    public SceneObject? Panel;

    /// <summary>Kept for the scene data that sets it; nothing reads it.</summary>
    public SceneObject? PanelNextpanelon;

    protected override void OnStart() => StartSequence(PanelOffLater());

    private IEnumerator<Wait> PanelOffLater()
    {
        yield return Wait.ForSeconds(PanelSeconds);
        Panel?.SetActive(false);
    }
}
