using System.Numerics;
using Hearthly.Platform.Input;

namespace Hearthly.Platform.UI;

/// <summary>
/// Delivers the pointer to controls: hover follows the pointer, a press belongs to the control under it until the
/// release (drags included, wherever the pointer goes), and the wheel scrolls the nearest control that can.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiLayout _layout;
    private readonly UiHitTester _hits;
    private readonly FocusNavigator _focus;
    private Selectable? _pressed;
    private Selectable? _hovered;
    private Vector2 _lastCanvasPoint;

    public PointerRouter(UiLayout layout, UiHitTester hits, FocusNavigator focus)
    {
        _layout = layout;
        _hits = hits;
        _focus = focus;
    }

    /// <summary>True while a press is held on a control, which then hears every pointer move.</summary>
    public bool Pressing => _pressed != null;

    /// <summary>A press held on a control of a canvas that goes away is let go without a release.</summary>
    public void CanvasRemoved(Canvas c)
    {
        if (_pressed != null && _pressed.IsAttached && _pressed.SceneObject.GetComponentInParent<Canvas>() == c)
        {
            _pressed = null;
        }
    }

    /// <summary>The wheel goes to the nearest control under the pointer, or above it, that scrolls.</summary>
    public void ProcessWheel(InputState input)
    {
        for (Transform? t = _hits.HitTest(input.PointerPosition)?.SceneObject.Transform; t != null; t = t.Parent)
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

    public void ProcessPointer(InputState input)
    {
        Graphic? hit = _hits.HitTest(input.PointerPosition);
        Selectable? over = UiHitTester.ControlOf(hit);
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
            _focus.Focused = null;
            _pressed = over != null && over.CanBeUsed ? over : null;
            if (_pressed != null)
            {
                _pressed.IsPressed = true;
                _lastCanvasPoint = _layout.ToCanvas(_pressed.SceneObject, input.PointerPosition);
                _pressed.PointerDown(_lastCanvasPoint);
                if (_pressed is InputField)
                {
                    _focus.Focused = _pressed;
                }
            }
        }
        else if (_pressed != null && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            Vector2 cp = _layout.ToCanvas(_pressed.SceneObject, input.PointerPosition);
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
                Vector2 cp = _layout.ToCanvas(released.SceneObject, input.PointerPosition);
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
}
