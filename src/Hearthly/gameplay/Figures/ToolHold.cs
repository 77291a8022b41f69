using Hearthly.Platform;
using Hearthly.Platform.Animation;

namespace Hearthly.Gameplay.Figures;

/// <summary>
/// Sits on a tool figure that rides on the mother (the hose, the vacuum): while the tool is shown, her arms hold
/// it in front of her (the animator's "Hold" bool); when it is put away they come down again.
/// </summary>
public sealed class ToolHold : Behaviour
{
    /// <summary>The animator of the figure holding the tool.</summary>
    public Animator? holder;

    protected override void OnEnabled() => holder?.SetBool("Hold", true);

    protected override void OnDisabled() => holder?.SetBool("Hold", false);
}
