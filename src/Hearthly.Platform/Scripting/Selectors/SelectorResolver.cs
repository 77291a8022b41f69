/*
 * Turns the text of a selector into a live scene object and works out the window pixel where a
 * pointer step should press it. Select parses the text, finds the start object by field, bound
 * control or path, then walks the child steps. The pointer methods call Select first and then
 * check what would stop a press, such as a hidden object or another control on top. Nothing is
 * cached, so each call sees the scene as it is then. Failures go through the session's Fail, which
 * adds the line being run.
 */
using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Binding;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scripting.Selectors;

/// <summary>Finds the object a selector names in the live scene, and the control under it for pointer steps.</summary>
internal sealed class SelectorResolver
{
    private readonly ScriptSession _s;

    /// <summary>
    /// The session creates this inside its own constructor, so only the reference is kept here; the
    /// engine and fields are read when a selector is resolved.
    /// </summary>
    public SelectorResolver(ScriptSession session) => _s = session;

    private Engine Engine => _s.Engine;

    /// <summary>
    /// `$Hud.rows[2]/1/Label` reads the field `Hud.rows[2]`, then takes child 1 of that object,
    /// then the child named Label. A path start keeps its slashes in the head and has no child
    /// steps.
    /// </summary>
    public SceneObject Select(string text)
    {
        Selector selector = Selector.Parse(text);
        SceneObject current = selector.Start switch
        {
            SelectorStart.Field => SelectField(selector.Head),
            SelectorStart.Control => SelectControl(selector.Head).SceneObject,
            _ => Engine.FindByPath(selector.Head) ?? throw _s.Fail($"no object at the path {selector.Head}"),
        };
        foreach (string part in selector.Children)
        {
            Transform t = current.Transform;
            // A part that parses as a whole number is an index, even if a child has that name.
            // `-1` parses too and fails the range check below.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                if (index < 0 || index >= t.ChildCount)
                {
                    throw _s.Fail($"{current.Path} has {t.ChildCount} children, no child {index}");
                }
                current = t.GetChild(index).SceneObject;
            }
            else
            {
                current = t.Find(part)?.SceneObject ?? throw _s.Fail($"{current.Path} has no child named {part}");
            }
        }
        return current;
    }

    /// <summary>The centre of the selected object, which must be shown.</summary>
    public Vector2 VisibleCentre(string selector)
    {
        SceneObject o = Select(selector);
        // This is the only check here: the object may still be covered or not interactable, which
        // UsableControlCentre would refuse.
        if (!o.ActiveInHierarchy)
        {
            throw _s.Fail($"{selector} ({o.Path}) is hidden");
        }
        return Engine.Ui.ScreenRectOf(o).Center;
    }

    /// <summary>
    /// Where a click on the selected object lands, in window pixels: a control's centre (see
    /// <see cref="UsableControlCentre"/>), or for a thing in the world (on no screen), where it shows through the
    /// camera the player looks through; that must be shown, in the view and under no button.
    /// </summary>
    public Vector2 ClickPoint(string selector)
    {
        SceneObject o = Select(selector);
        // A Canvas on the object or above it decides which way the point is found.
        return o.GetComponentInParent<Canvas>() == null ? WorldPointOnScreen(o, selector) : UsableControlCentre(selector, out _);
    }

    private Vector2 WorldPointOnScreen(SceneObject o, string selector)
    {
        if (!o.ActiveInHierarchy)
        {
            throw _s.Fail($"{selector} ({o.Path}) is hidden");
        }
        Transform view = MotionRegistry.Of(Engine).ActiveView(Engine) ?? throw _s.Fail($"no camera shows {selector} ({o.Path})");
        Camera? camera = view.SceneObject.GetComponent<Camera>();
        Vector3 d = o.Transform.Position - view.Position;
        float z = Vector3.Dot(d, view.Forward);
        // Half the vertical view angle, taking 55 degrees when the view has no Camera. The
        // horizontal tangent follows from the screen's shape.
        float tanY = MathF.Tan((camera?.FieldOfView ?? 55f) * 0.5f * MathUtil.Deg2Rad);
        // At least 1, so that neither the aspect ratio nor the division by tanX meets a zero.
        int width = Math.Max(1, Engine.Screen.Width);
        int height = Math.Max(1, Engine.Screen.Height);
        float tanX = tanY * width / height;
        // Offsets from the view's axis, where -1 and 1 are the screen's edges. At zero or negative
        // depth the division is skipped and the depth test below refuses the point.
        float sx = z > 0f ? Vector3.Dot(d, view.Right) / z / tanX : 0f;
        float sy = z > 0f ? Vector3.Dot(d, view.Up) / z / tanY : 0f;
        if (z <= (camera?.Near ?? 0f) || MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f)
        {
            throw _s.Fail($"{selector} ({o.Path}) is out of the view from {view.SceneObject.Path}");
        }
        // Window y grows downward, so sy is flipped: on a 1600 by 900 screen, sx 0.5 and sy 0.5
        // give (1200, 225).
        var at = new Vector2((sx + 1f) * 0.5f * width, (1f - sy) * 0.5f * height);
        // A tap there would press the button over it instead (a view's own drag area is the view itself).
        if (UiSystem.ControlOf(Engine.Ui.HitTest(at)) is Selectable control && control is not DragArea)
        {
            throw _s.Fail($"{selector} ({o.Path}) shows under the control {control.SceneObject.Path}");
        }
        return at;
    }

    /// <summary>The centre of the selected control, which must be shown, usable and the first thing the pointer hits there.</summary>
    public Vector2 UsableControlCentre(string selector, out Selectable control)
    {
        SceneObject o = Select(selector);
        // The object's own control wins over one above it, so a selector may name a label inside a
        // button; the centre is then the button's.
        control = o.GetComponent<Selectable>() ?? o.GetComponentInParent<Selectable>() ?? throw _s.Fail($"{o.Path} is not a control");
        if (!control.SceneObject.ActiveInHierarchy)
        {
            throw _s.Fail($"{selector} ({control.SceneObject.Path}) is hidden");
        }
        if (!control.Interactable || !control.Enabled)
        {
            throw _s.Fail($"{selector} ({control.SceneObject.Path}) is not interactable");
        }
        Vector2 centre = Engine.Ui.ScreenRectOf(control.SceneObject).Center;
        Graphic? top = Engine.Ui.HitTest(centre);
        Selectable? hit = UiSystem.ControlOf(top);
        // Controls are compared, not graphics, so any graphic belonging to this control may be on
        // top.
        if (hit != control)
        {
            throw _s.Fail(top == null
                ? $"{selector} ({control.SceneObject.Path}) has nothing under its centre that takes the pointer (no image on it?)"
                : $"{selector} ({control.SceneObject.Path}) is covered by {top.SceneObject.Path}");
        }
        return centre;
    }

    /// <summary>
    /// Without a field, the result is the object of the first instance of the class, narrowed by
    /// object name if given; with one, it is the object behind the field's value.
    /// </summary>
    private SceneObject SelectField(string selector)
    {
        FieldReference r = _s.Fields.Parse(selector);
        if (r.Field == null)
        {
            Type type = _s.Fields.FindType(r.ClassName);
            Component? instance = _s.Fields.FirstInstance(type, r.ObjectName);
            return instance?.SceneObject ?? throw _s.Fail($"no {r.ClassName}{(r.ObjectName != null ? " on an object named " + r.ObjectName : string.Empty)} in the scene");
        }
        object? value = _s.Fields.Read(r, out _);
        return value switch
        {
            SceneObject o => o,
            Transform t => t.SceneObject,
            Component c => c.SceneObject,
            null => throw _s.Fail($"{r} is empty"),
            _ => throw _s.Fail($"{r} is not an object but {value.GetType().Name}"),
        };
    }

    /// <summary>The visible control bound to Class.operation (with that argument when given).</summary>
    private Selectable SelectControl(string selector)
    {
        if (!OperationReference.TryParse(selector, out OperationReference? reference, out string? error))
        {
            throw _s.Fail(error);
        }
        if (reference.Target != null)
        {
            throw _s.Fail($"`@{selector}`: an object before `:` is for scene files; pick among controls with /N or /Name after the selector");
        }
        _s.Fields.FindType(reference.ClassName);
        var controls = new List<Selectable>();
        // Inactive controls are included so that a bound but hidden one is reported as hidden, not
        // as missing.
        Engine.FindAll(controls, includeInactive: true);
        Selectable? hidden = null;
        foreach (Selectable s in controls)
        {
            // Each kind of control is matched on one event; other kinds give null and are skipped.
            UiEvent? ev = s switch
            {
                Button b => b.OnClick,
                Slider sl => sl.OnValueChanged,
                InputField f => f.OnEndEdit,
                DragArea d => d.OnDrag,
                _ => null,
            };
            if (ev == null || !ev.Bindings.Any(b => b.Matches(reference)))
            {
                continue;
            }
            // The first active match in FindAll's order wins, even if others share the binding.
            if (s.SceneObject.ActiveInHierarchy)
            {
                return s;
            }
            // Remembers the first hidden match for the message, while the search goes on for a
            // visible one.
            hidden ??= s;
        }
        throw _s.Fail(hidden != null
            ? $"the control bound to {reference} ({hidden.SceneObject.Path}) is hidden"
            : $"no control is bound to {reference}");
    }
}
