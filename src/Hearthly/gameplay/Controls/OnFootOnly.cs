using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Hides controls that only make sense on foot (the door, the tools) while the player drives the car, and
/// shows them again when she gets out. They share the button group a resume brings back, so the group
/// itself cannot come and go with the car; this follows whichever body the player steers instead.
/// </summary>
public sealed class OnFootOnly : Behaviour
{
    /// <summary>Shown on foot, hidden while the car is driven.</summary>
    public List<SceneObject> controls = new();

    protected override void OnEnabled() => Refresh();

    // After every frame's updates, so boarding or leaving the car within a frame is followed at once.
    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        // Nothing steered (she is hidden behind the guitar, or a story scene plays) counts as on foot.
        bool onFoot = PlayerBodies.FindControlled(Engine) is not CarController;
        for (int i = 0; i < controls.Count; i++)
        {
            SceneObject c = controls[i];
            if (c != null && c.ActiveSelf != onFoot)
            {
                c.SetActive(onFoot);
            }
        }
    }
}
