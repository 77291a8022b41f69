using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Keeps the buttons under its object from taking a key or a tap for the first <see cref="seconds"/> after it
/// comes up. A result screen that appears while a child is pressing Enter on a hint would otherwise take that
/// very press for its Next, and the child would never see the celebration she earned. Only its first showing
/// waits: back from the rate-us page over it, the screen is the one she has already seen.
/// </summary>
public sealed class DeafAtFirst : Behaviour
{
    /// <summary>Seconds of game time the screen is up before its buttons listen.</summary>
    public float seconds = 1f;

    // Filled once per showing, reused: the buttons this screen switched off, to switch on again later.
    private readonly List<Selectable> _found = new();
    private readonly List<Selectable> _held = new();
    private float _left;
    private bool _shownBefore;

    /// <summary>True while the buttons are still held back.</summary>
    public bool IsHolding => _held.Count > 0;

    protected override void OnEnabled()
    {
        Release();
        if (_shownBefore)
        {
            return;
        }
        _shownBefore = true;
        _found.Clear();
        SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (Selectable s in _found)
        {
            if (s.Interactable)
            {
                s.Interactable = false;
                _held.Add(s);
            }
        }
        _left = seconds;
    }

    protected override void OnUpdate()
    {
        if (_held.Count == 0)
        {
            return;
        }
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Release();
        }
    }

    // Hidden again before the time is up (the rate-us page over the result): the buttons are whole for next time.
    protected override void OnDisabled() => Release();

    private void Release()
    {
        foreach (Selectable s in _held)
        {
            s.Interactable = true;
        }
        _held.Clear();
    }
}
