using Hearthly.Platform;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Presses the button on its object when one of its keys goes down, while the button can be used and
/// is not covered by another screen.
/// One key press serves one button only, so a pause key does not also resume in the same frame. Shortcuts
/// act after the per-frame steps: a behaviour that takes a key for itself in its update keeps it from them.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key key = Key.None;
    public Key alternate = Key.None;
    public Key gamepad = Key.None;

    private Button? _button;

    protected override void OnStart() => _button = GetComponent<Button>();

    protected override void OnAfterUpdate()
    {
        // While a control has the focus, Enter and the pad's A belong to it.
        if (_button == null || !_button.CanBeUsed || Engine.Ui.Focused != null)
        {
            return;
        }
        Key pressed = Down(key) ? key : Down(alternate) ? alternate : Down(gamepad) ? gamepad : Key.None;
        if (pressed == Key.None)
        {
            return;
        }
        // A button under a dialog cannot be clicked, so its key does nothing either.
        Selectable? top = UiSystem.ControlOf(Engine.Ui.HitTest(Engine.Ui.ScreenRectOf(SceneObject).Center));
        if (top != _button)
        {
            return;
        }
        if (!Engine.GameInput.TryConsume(pressed))
        {
            return;
        }
        _button.Click();
    }

    private bool Down(Key k) => k != Key.None && Engine.GameInput.GetKeyDown(k);
}
