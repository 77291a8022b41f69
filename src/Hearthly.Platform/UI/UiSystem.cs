using System.Numerics;
using Hearthly.Platform.Input;

namespace Hearthly.Platform.UI;

/// <summary>
/// Lays out canvases, finds the topmost visible widget under the pointer, delivers pointer events to
/// controls and moves the keyboard/gamepad focus. Everything here works headless.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private bool _canvasOrderDirty;
    private Selectable? _pressed;
    private Selectable? _hovered;
    private Vector2 _lastCanvasPoint;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The control with the keyboard/gamepad focus, if any.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Canvases from the top (highest sort order, latest created) down.</summary>
    public IReadOnlyList<Canvas> CanvasesTopFirst
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    internal void Register(Canvas c)
    {
        _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        if (_pressed != null && _pressed.IsAttached && _pressed.SceneObject.GetComponentInParent<Canvas>() == c)
        {
            _pressed = null;
        }
    }

    private void SortIfNeeded()
    {
        if (!_canvasOrderDirty)
        {
            return;
        }
        _canvasOrderDirty = false;
        // Stable: equal orders keep creation order, and later canvases are on top.
        var ordered = _canvases.Select((c, i) => (c, i)).OrderByDescending(p => p.c.SortOrder).ThenByDescending(p => p.i).Select(p => p.c).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }

    public void MarkCanvasOrderChanged() => _canvasOrderDirty = true;

    /// <summary>Screen pixels per canvas unit of the canvas above this object.</summary>
    public float ScaleOf(SceneObject obj)
    {
        Canvas? canvas = obj.GetComponentInParent<Canvas>();
        return canvas == null ? 1f : canvas.ScaleFor(_engine.Screen.Width, _engine.Screen.Height);
    }

    /// <summary>The object's rectangle in units of its canvas.</summary>
    public Rect CanvasRectOf(SceneObject obj)
    {
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            float s = canvas.ScaleFor(_engine.Screen.Width, _engine.Screen.Height);
            return new Rect(0, 0, _engine.Screen.Width / s, _engine.Screen.Height / s);
        }
        Transform? parent = obj.Transform.Parent;
        Rect parentRect = parent == null ? new Rect(0, 0, _engine.Screen.Width, _engine.Screen.Height) : CanvasRectOf(parent.SceneObject);
        UiRect? rect = obj.GetComponent<UiRect>();
        return rect == null ? parentRect : rect.Resolve(parentRect);
    }

    /// <summary>The object's rectangle in screen pixels.</summary>
    public Rect ScreenRectOf(SceneObject obj) => CanvasRectOf(obj).Scaled(ScaleOf(obj));

    /// <summary>The topmost visible raycast-target graphic under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.IsAttached || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            float s = c.ScaleFor(_engine.Screen.Width, _engine.Screen.Height);
            Vector2 p = screenPoint / s;
            Rect root = new(0, 0, _engine.Screen.Width / s, _engine.Screen.Height / s);
            Graphic? g = HitIn(c.SceneObject, root, p);
            if (g != null)
            {
                return g;
            }
        }
        return null;
    }

    private static Graphic? HitIn(SceneObject obj, Rect rect, Vector2 p)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        // Later siblings and children draw over earlier ones, so they are tested first.
        Transform t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            UiRect? ur = child.GetComponent<UiRect>();
            Rect childRect = ur == null ? rect : ur.Resolve(rect);
            Graphic? g = HitIn(child, childRect, p);
            if (g != null)
            {
                return g;
            }
        }
        if (!rect.Contains(p))
        {
            return null;
        }
        foreach (Component c in obj.Components)
        {
            // A fully transparent image still takes the pointer: that is how overlays swallow touches.
            if (c is Graphic { RaycastTarget: true } g)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The control that a hit on this graphic belongs to: the nearest selectable on it or a parent.</summary>
    public static Selectable? ControlOf(Graphic? g) => g?.SceneObject.GetComponentInParent<Selectable>();

    internal void ProcessInput()
    {
        InputState input = _engine.Input;
        bool moved = input.PointerDelta != Vector2.Zero;
        if (moved || input.PointerPressedThisFrame || input.PointerReleasedThisFrame || _pressed != null)
        {
            ProcessPointer(input);
        }
        if (input.WheelDelta != 0f)
        {
            ProcessWheel(input);
        }
        ProcessKeys(input);
    }

    /// <summary>The wheel goes to the nearest control under the pointer, or above it, that scrolls.</summary>
    private void ProcessWheel(InputState input)
    {
        for (Transform? t = HitTest(input.PointerPosition)?.SceneObject.Transform; t != null; t = t.Parent)
        {
            foreach (Component c in t.SceneObject.Components)
            {
                if (c is Selectable s && s.CanBeUsed && s.Scroll(input.WheelDelta))
                {
                    return;
                }
            }
        }
    }

    private void ProcessPointer(InputState input)
    {
        Graphic? hit = HitTest(input.PointerPosition);
        Selectable? over = ControlOf(hit);
        if (over != _hovered)
        {
            if (_hovered != null)
            {
                _hovered.IsHovered = false;
            }
            _hovered = over;
            if (over != null)
            {
                over.IsHovered = true;
            }
        }
        if (input.PointerPressedThisFrame)
        {
            Focused = null;
            _pressed = over != null && over.CanBeUsed ? over : null;
            if (_pressed != null)
            {
                _pressed.IsPressed = true;
                _lastCanvasPoint = ToCanvas(_pressed, input.PointerPosition);
                _pressed.PointerDown(_lastCanvasPoint);
                if (_pressed is InputField)
                {
                    Focused = _pressed;
                }
            }
        }
        else if (_pressed != null && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            Vector2 cp = ToCanvas(_pressed, input.PointerPosition);
            _pressed.PointerDrag(cp, cp - _lastCanvasPoint);
            _lastCanvasPoint = cp;
        }
        if (input.PointerReleasedThisFrame && _pressed != null)
        {
            Selectable released = _pressed;
            _pressed = null;
            released.IsPressed = false;
            if (input.PointerDelta != Vector2.Zero)
            {
                Vector2 cp = ToCanvas(released, input.PointerPosition);
                released.PointerDrag(cp, cp - _lastCanvasPoint);
            }
            bool overSelf = over == released && released.CanBeUsed;
            released.PointerUp(overSelf);
        }
        if (_pressed != null && !_pressed.CanBeUsed)
        {
            _pressed.IsPressed = false;
            _pressed.PointerUp(false);
            _pressed = null;
        }
    }

    private Vector2 ToCanvas(Selectable s, Vector2 screen) => screen / ScaleOf(s.SceneObject);

    private void ProcessKeys(InputState input)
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
            if (!ArrowsSteerGame)
            {
                MoveFocusInOrder(1);
            }
        }
    }

    /// <summary>
    /// True while the player steers a body (walking or driving) in a running game that has its input: then
    /// arrows and the d-pad move the player and never pick a control. Paused, or under an ad, they pick controls.
    /// </summary>
    public bool ArrowsSteerGame =>
        _engine.Time.TimeScale >= 0.5f && !_engine.GameInput.IsBlocked && PlayerSteersBody();

    /// <summary>Whether the player steers a body now: the motion code answers it once it has bodies, so the UI knows none.</summary>
    public Func<bool> PlayerSteersBody { get; set; } = static () => false;

    public void SetFocus(Selectable? s) => Focused = s;

    private readonly List<Selectable> _scratch = new();

    /// <summary>Usable controls of the topmost canvas that has any, in hierarchy order.</summary>
    public void CollectFocusable(List<Selectable> into)
    {
        SortIfNeeded();
        foreach (Canvas c in _canvases)
        {
            if (!c.IsAttached || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            int before = into.Count;
            CollectIn(c.SceneObject, into);
            if (into.Count > before)
            {
                // Only the topmost screen: controls under a dialog are not reachable by keys either.
                RemoveCovered(into, before);
                if (into.Count > before)
                {
                    return;
                }
            }
        }
    }

    private void RemoveCovered(List<Selectable> list, int from)
    {
        for (int i = list.Count - 1; i >= from; i--)
        {
            Rect r = ScreenRectOf(list[i].SceneObject);
            Selectable? top = ControlOf(HitTest(r.Center));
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
            if (c is Selectable s && s.CanBeUsed && s is not DragArea)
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
        Vector2 from = ScreenRectOf(Focused.SceneObject).Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in _scratch)
        {
            if (s == Focused)
            {
                continue;
            }
            Vector2 d = ScreenRectOf(s.SceneObject).Center - from;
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
