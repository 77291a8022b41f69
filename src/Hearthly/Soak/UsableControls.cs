using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Soak;

/// <summary>
/// The controls a tap would reach now: usable, on screen, and not covered at their centre. The monkey picks
/// among them at random, or by the operation their event is bound to when it steers on purpose.
/// </summary>
internal sealed class UsableControls
{
    private readonly Engine _engine;
    private readonly List<Selectable> _all = new();
    private readonly List<Selectable> _usable = new();

    public UsableControls(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>What the last <see cref="Collect"/> found.</summary>
    public IReadOnlyList<Selectable> Found => _usable;

    /// <summary>Gathers the usable controls afresh and returns how many there are.</summary>
    public int Collect()
    {
        _all.Clear();
        _usable.Clear();
        _engine.FindAll(_all);
        foreach (Selectable s in _all)
        {
            if (s.CanBeUsed && IsOnTop(s))
            {
                _usable.Add(s);
            }
        }
        return _usable.Count;
    }

    /// <summary>A usable control bound to <paramref name="operation"/> with this whole-number argument, or null.</summary>
    public Selectable? Bound(string operation, int argument)
    {
        Collect();
        foreach (Selectable s in _usable)
        {
            UiEvent? ev = EventOf(s);
            if (ev != null && ev.Bindings.Any(b => b.Method.Name == operation && b.HasArgument && b.Argument is int n && n == argument))
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>A usable control bound to any of these operations, or null.</summary>
    public Selectable? BoundToAny(string[] operations)
    {
        Collect();
        foreach (Selectable s in _usable)
        {
            UiEvent? ev = EventOf(s);
            if (ev != null && ev.Bindings.Any(b => operations.Contains(b.Method.Name)))
            {
                return s;
            }
        }
        return null;
    }

    public Vector2 Centre(Selectable s) => _engine.Ui.ScreenRectOf(s.SceneObject).Center;

    /// <summary>A control takes a tap at its centre only if nothing covers it there.</summary>
    private bool IsOnTop(Selectable s)
    {
        Vector2 c = Centre(s);
        if (c.X < 0 || c.Y < 0 || c.X >= _engine.Screen.Width || c.Y >= _engine.Screen.Height)
        {
            return false;
        }
        return UiSystem.ControlOf(_engine.Ui.HitTest(c)) == s;
    }

    private static UiEvent? EventOf(Selectable s) => s switch
    {
        Button b => b.OnClick,
        Slider sl => sl.OnValueChanged,
        InputField f => f.OnEndEdit,
        DragArea d => d.OnDrag,
        _ => null,
    };
}
