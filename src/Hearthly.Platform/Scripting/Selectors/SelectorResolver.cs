using System.Globalization;
using System.Numerics;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scripting.Selectors;

/// <summary>Finds the object a selector names in the live scene, and the control under it for pointer steps.</summary>
internal sealed class SelectorResolver
{
    private readonly ScriptSession _s;

    public SelectorResolver(ScriptSession session) => _s = session;

    private Engine Engine => _s.Engine;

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
        if (!o.ActiveInHierarchy)
        {
            throw _s.Fail($"{selector} ({o.Path}) is hidden");
        }
        return Engine.Ui.ScreenRectOf(o).Center;
    }

    /// <summary>The centre of the selected control, which must be shown, usable and the first thing the pointer hits there.</summary>
    public Vector2 UsableControlCentre(string selector, out Selectable control)
    {
        SceneObject o = Select(selector);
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
        if (hit != control)
        {
            throw _s.Fail(top == null
                ? $"{selector} ({control.SceneObject.Path}) has nothing under its centre that takes the pointer (no image on it?)"
                : $"{selector} ({control.SceneObject.Path}) is covered by {top.SceneObject.Path}");
        }
        return centre;
    }

    private SceneObject SelectField(string selector)
    {
        // Class, Class(Name), Class.field, Class.field[i], Class(Name).field[i]
        string cls = selector;
        string? objName = null;
        string? field = null;
        int? index = null;
        int paren = selector.IndexOf('(', StringComparison.Ordinal);
        int dot = selector.IndexOf('.', StringComparison.Ordinal);
        if (paren >= 0 && (dot < 0 || paren < dot))
        {
            int close = selector.IndexOf(')', paren);
            objName = selector[(paren + 1)..close];
            cls = selector[..paren];
            string after = selector[(close + 1)..];
            if (after.StartsWith('.'))
            {
                field = after[1..];
            }
        }
        else if (dot >= 0)
        {
            cls = selector[..dot];
            field = selector[(dot + 1)..];
        }
        if (field != null && field.EndsWith(']'))
        {
            int open = field.IndexOf('[', StringComparison.Ordinal);
            index = _s.Int(field[(open + 1)..^1]);
            field = field[..open];
        }
        Type type = _s.Fields.FindType(cls);
        Component? instance = ScriptReflection.FirstInstance(Engine, type, objName);
        if (field == null)
        {
            return instance?.SceneObject ?? throw _s.Fail($"no {cls}{(objName != null ? " on an object named " + objName : string.Empty)} in the scene");
        }
        if (instance == null && !ScriptReflection.IsStaticMember(type, field))
        {
            throw _s.Fail($"no {cls} in the scene");
        }
        if (!ScriptReflection.TryRead(type, instance, field, out object? value))
        {
            throw _s.Fail($"`{cls}` has no field `{field}`");
        }
        if (index != null)
        {
            try
            {
                value = ScriptReflection.Index(value, index.Value);
            }
            catch (IndexOutOfRangeException ex)
            {
                throw _s.Fail($"{cls}.{field}: {ex.Message}");
            }
        }
        return value switch
        {
            SceneObject o => o,
            Transform t => t.SceneObject,
            Component c => c.SceneObject,
            null => throw _s.Fail($"{cls}.{field}{(index != null ? $"[{index}]" : string.Empty)} is empty"),
            _ => throw _s.Fail($"{cls}.{field} is not an object but {value.GetType().Name}"),
        };
    }

    /// <summary>The visible control bound to Class.operation (with that argument when given).</summary>
    private Selectable SelectControl(string selector)
    {
        string typeName = selector;
        string? arg = null;
        int paren = selector.IndexOf('(', StringComparison.Ordinal);
        if (paren >= 0)
        {
            arg = selector[(paren + 1)..^1];
            typeName = selector[..paren];
        }
        int dot = typeName.LastIndexOf('.');
        if (dot < 0)
        {
            throw _s.Fail($"`@{selector}` needs the form @Class.operation or @Class.operation(arg)");
        }
        string cls = typeName[..dot];
        string op = typeName[(dot + 1)..];
        var controls = new List<Selectable>();
        Engine.FindAll(controls, includeInactive: true);
        Selectable? hidden = null;
        foreach (Selectable s in controls)
        {
            UiEvent? ev = s switch
            {
                Button b => b.OnClick,
                Slider sl => sl.OnValueChanged,
                InputField f => f.OnEndEdit,
                DragArea d => d.OnDrag,
                _ => null,
            };
            if (ev == null || !ev.Bindings.Any(b => b.Matches(cls, op, arg)))
            {
                continue;
            }
            if (s.SceneObject.ActiveInHierarchy)
            {
                return s;
            }
            hidden ??= s;
        }
        throw _s.Fail(hidden != null
            ? $"the control bound to {cls}.{op}{(arg != null ? "(" + arg + ")" : string.Empty)} ({hidden.SceneObject.Path}) is hidden"
            : $"no control is bound to {cls}.{op}{(arg != null ? "(" + arg + ")" : string.Empty)}");
    }
}
