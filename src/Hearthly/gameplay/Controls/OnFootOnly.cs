using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Hides controls that only make sense on foot (the door, the tools) while the player drives the car, and
/// gives back, when she gets out, exactly those it hid: a door button the director had put away stays away.
/// They share the button group a resume brings back, so the group itself cannot come and go with the car;
/// this follows whichever body the player steers instead.
/// </summary>
public sealed class OnFootOnly : Behaviour
{
    /// <summary>Hidden while the car is driven.</summary>
    public List<SceneObject> controls = new();

    private bool _inCar;
    private bool[] _hiddenByUs = Array.Empty<bool>();

    protected override void OnEnabled()
    {
        if (_hiddenByUs.Length != controls.Count)
        {
            _hiddenByUs = new bool[controls.Count];
        }
        Refresh();
    }

    // After every frame's updates, so boarding or leaving the car within a frame is followed at once.
    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        // Nothing steered (she is hidden behind the guitar, or a story scene plays) counts as on foot.
        bool inCar = PlayerBodies.FindControlled(Engine) is CarController;
        if (inCar == _inCar)
        {
            return;
        }
        _inCar = inCar;
        for (int i = 0; i < controls.Count; i++)
        {
            SceneObject c = controls[i];
            if (c == null)
            {
                continue;
            }
            if (inCar && c.ActiveSelf)
            {
                _hiddenByUs[i] = true;
                c.SetActive(false);
            }
            else if (!inCar && _hiddenByUs[i])
            {
                _hiddenByUs[i] = false;
                c.SetActive(true);
            }
        }
    }
}
