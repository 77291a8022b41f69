using System.Numerics;
using Hearthly.Platform.Input;

namespace Hearthly.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus: Tab walks the controls of the topmost screen in order, arrows and the d-pad
/// move to the nearest control in their direction (or adjust a slider), and a focused text field takes the typing.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly UiSystem _ui;
    private readonly UiLayout _layout;
    private readonly UiHitTester _hits;
    private readonly List<Selectable> _scratch = new();

    public FocusNavigator(UiSystem ui, UiLayout layout, UiHitTester hits)
    {
        _ui = ui;
        _layout = layout;
        _hits = hits;
    }

    public Selectable? Focused { get; set; }

    public void ProcessKeys(InputState input)
    {
        if (Focused != null && !Focused.CanBeUsed)
        {
            Focused = null;
        }
        if (Focused is InputField field)
        {
            bool back = input.GetKeyDown(Key.Backspace);
            if (back || input.TypedCharacters.Count > 0)
            {
                field.Type(input.TypedCharacters, back);
            }
            if (input.GetKeyDown(Key.Enter))
            {
                field.Submit();
                Focused = null;
            }
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            MoveFocusInOrder(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }
        if (Focused != null)
        {
            if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp))
            {
                MoveFocus(new Vector2(0, -1));
            }
            if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown))
            {
                MoveFocus(new Vector2(0, 1));
            }
            if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft))
            {
                if (!Focused.Adjust(-1))
                {
                    MoveFocus(new Vector2(-1, 0));
                }
            }
            if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight))
            {
                if (Focused != null && !Focused.Adjust(1))
                {
                    MoveFocus(new Vector2(1, 0));
                }
            }
            if (Focused != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA) || input.GetKeyDown(Key.Space)))
            {
                Focused.Submit();
            }
        }
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadUp) || input.GetKeyDown(Key.GamepadDown))
        {
            // Arrows and the d-pad first pick a control only on screens where they steer nothing else.
            if (!_ui.ArrowsSteerGame)
            {
                MoveFocusInOrder(1);
            }
        }
    }

    /// <summary>
    /// Usable controls of every screen, the topmost first, each in hierarchy order, leaving out any control
    /// something else lies over: a dialog's dim keeps the keys from what is under it, while a game's screen
    /// under the gameplay buttons stays reachable beside them.
    /// </summary>
    public void CollectFocusable(List<Selectable> into)
    {
        foreach (Canvas c in _layout.CanvasesTopFirst)
        {
            if (!c.IsAttached || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            int before = into.Count;
            CollectIn(c.SceneObject, into);
            RemoveCovered(into, before);
        }
    }

    private void RemoveCovered(List<Selectable> list, int from)
    {
        for (int i = list.Count - 1; i >= from; i--)
        {
            Rect r = _layout.ScreenRectOf(list[i].SceneObject);
            Selectable? top = UiHitTester.ControlOf(_hits.HitTest(r.Center));
            if (top != list[i])
            {
                list.RemoveAt(i);
            }
        }
    }

    private static void CollectIn(SceneObject obj, List<Selectable> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (Component c in obj.Components)
        {
            if (c is Selectable s && s.CanBeUsed && (s is not DragArea area || area.TakesKeys))
            {
                into.Add(s);
            }
        }
        foreach (Transform child in obj.Transform.Children)
        {
            CollectIn(child.SceneObject, into);
        }
    }

    public void MoveFocusInOrder(int step)
    {
        _scratch.Clear();
        CollectFocusable(_scratch);
        if (_scratch.Count == 0)
        {
            Focused = null;
            return;
        }
        int i = Focused == null ? -1 : _scratch.IndexOf(Focused);
        int next = i < 0 ? (step > 0 ? 0 : _scratch.Count - 1) : ((i + step) % _scratch.Count + _scratch.Count) % _scratch.Count;
        Focused = _scratch[next];
    }

    /// <summary>Moves the focus to the nearest usable control in a direction (screen space, y down).</summary>
    public void MoveFocus(Vector2 direction)
    {
        _scratch.Clear();
        CollectFocusable(_scratch);
        if (Focused == null)
        {
            MoveFocusInOrder(1);
            return;
        }
        Vector2 from = _layout.ScreenRectOf(Focused.SceneObject).Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in _scratch)
        {
            if (s == Focused)
            {
                continue;
            }
            Vector2 d = _layout.ScreenRectOf(s.SceneObject).Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best != null)
        {
            Focused = best;
        }
    }
}
