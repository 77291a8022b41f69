using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Shell;

/// <summary>
/// While one of the shell's own screens (the grown-ups' gate, the reader) covers the game, the game's
/// key readers stand still and a keyboard or pad player's focus moves onto that screen; both come back
/// when it closes.
/// </summary>
internal sealed class ModalInput
{
    private readonly object _owner;
    private Selectable? _focusBefore;
    private bool _holding;
    private bool _releaseNextFrame;

    /// <param name="owner">The screen's behaviour: the one that still hears the back key.</param>
    public ModalInput(object owner) => _owner = owner;

    public void Take(Engine engine)
    {
        _holding = true;
        _releaseNextFrame = false;
        engine.GameInput.Block(_owner);
        _focusBefore = engine.Ui.Focused;
        if (_focusBefore != null)
        {
            engine.Ui.SetFocus(null);
            engine.Ui.MoveFocusInOrder(1);
        }
    }

    public void Give(Engine engine)
    {
        if (!_holding)
        {
            return;
        }
        _holding = false;
        // One frame late, so the back key that closed the screen does not also act on the one below.
        _releaseNextFrame = true;
        if (_focusBefore != null)
        {
            engine.Ui.SetFocus(_focusBefore.CanBeUsed ? _focusBefore : null);
            _focusBefore = null;
        }
    }

    /// <summary>Call once a frame from the screen's update.</summary>
    public void Update(Engine engine)
    {
        if (_releaseNextFrame)
        {
            _releaseNextFrame = false;
            engine.GameInput.Release(_owner);
        }
    }

    /// <summary>The screen's object went away while it was shown: hand the input back now.</summary>
    public void Drop(Engine engine)
    {
        if (_holding || _releaseNextFrame)
        {
            _holding = false;
            _releaseNextFrame = false;
            engine.GameInput.Release(_owner);
        }
        _focusBefore = null;
    }
}
