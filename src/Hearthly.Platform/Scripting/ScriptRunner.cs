using System.Globalization;
using System.Numerics;
using System.Reflection;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scripting;

/// <summary>
/// Runs an automation script against a live engine through the same input paths a player uses.
/// <see cref="Steps"/> yields once per frame the host must run; a failed step throws <see cref="ScriptFailureException"/>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Engine _engine;
    private readonly IBackend _backend;
    private readonly string _file;
    private readonly List<ScriptLine> _lines;
    private readonly Assembly[] _assemblies;
    private long _logCursor;
    private int _line;

    public ScriptRunner(Engine engine, IBackend backend, string file, string text, IEnumerable<Assembly> assemblies)
    {
        _engine = engine;
        _backend = backend;
        _file = file;
        _lines = ScriptLine.Parse(text, file);
        _assemblies = assemblies.ToArray();
        _logCursor = engine.Log.Dropped;
    }

    public static ScriptRunner FromFile(Engine engine, IBackend backend, string path, IEnumerable<Assembly> assemblies) =>
        new(engine, backend, path, File.ReadAllText(path), assemblies);

    /// <summary>True once a <c>quit</c> step ran.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the host runs at, for real-time waits headless.</summary>
    private double FrameSeconds => _backend is HeadlessBackend h ? 1.0 / h.FramesPerSecond : 1.0 / 60;

    public IEnumerable<bool> Steps()
    {
        foreach (ScriptLine line in _lines)
        {
            _line = line.Number;
            if (QuitRequested)
            {
                yield break;
            }
            foreach (bool frame in Run(line))
            {
                yield return frame;
            }
        }
    }

    private ScriptFailureException Fail(string problem) => new(_file, _line, problem);

    private void Need(ScriptLine l, int min, int max, string usage)
    {
        if (l.Args.Count < min || l.Args.Count > max)
        {
            throw Fail($"usage: {usage}");
        }
    }

    private IEnumerable<bool> Run(ScriptLine l)
    {
        switch (l.Verb)
        {
            case "frames":
                Need(l, 1, 1, "frames N");
                for (int i = 0, n = Int(l.Args[0]); i < n; i++)
                {
                    yield return true;
                }
                break;
            case "wait":
            {
                Need(l, 1, 1, "wait SECONDS");
                double until = _engine.Time.RealTime + Float(l.Args[0]) - 1e-9;
                while (_engine.Time.RealTime < until)
                {
                    yield return true;
                }
                break;
            }
            case "wait-game":
            {
                Need(l, 1, 1, "wait-game SECONDS");
                double until = _engine.Time.GameTime + Float(l.Args[0]) - 1e-9;
                while (_engine.Time.GameTime < until)
                {
                    yield return true;
                }
                break;
            }
            case "load-scene":
            {
                Need(l, 1, 1, "load-scene N");
                int n = Int(l.Args[0]);
                int before = _engine.Scenes.LoadCount;
                try
                {
                    _engine.Scenes.LoadScene(n);
                }
                catch (ArgumentOutOfRangeException ex)
                {
                    throw Fail(ex.Message);
                }
                while (_engine.Scenes.LoadCount == before)
                {
                    yield return true;
                }
                // One more frame, so the new scene's start steps have run.
                yield return true;
                break;
            }
            case "click":
            {
                Need(l, 1, 1, "click SELECTOR");
                Vector2 at = UsableControlCentre(l.Args[0], out _);
                _engine.Input.SetPointerPosition(at);
                _engine.Input.SetPointerButton(true);
                yield return true;
                _engine.Input.SetPointerButton(false);
                yield return true;
                break;
            }
            case "drag":
            {
                Need(l, 3, 4, "drag SELECTOR DX DY [STEPS]");
                Vector2 at = VisibleCentre(l.Args[0]);
                var delta = new Vector2(Float(l.Args[1]), Float(l.Args[2]));
                int steps = l.Args.Count > 3 ? Math.Max(1, Int(l.Args[3])) : 10;
                _engine.Input.SetPointerPosition(at);
                _engine.Input.SetPointerButton(true);
                yield return true;
                for (int i = 1; i <= steps; i++)
                {
                    _engine.Input.SetPointerPosition(at + delta * i / steps);
                    yield return true;
                }
                _engine.Input.SetPointerButton(false);
                yield return true;
                break;
            }
            case "press":
            {
                Need(l, 1, 1, "press KEY");
                Key key = ParseKey(l.Args[0]);
                _engine.Input.PressKey(key);
                yield return true;
                _engine.Input.ReleaseKey(key);
                yield return true;
                break;
            }
            case "hold":
            {
                Need(l, 2, 2, "hold KEY SECONDS");
                Key key = ParseKey(l.Args[0]);
                double until = _engine.Time.RealTime + Float(l.Args[1]) - 1e-9;
                _engine.Input.PressKey(key);
                do
                {
                    yield return true;
                }
                while (_engine.Time.RealTime < until);
                _engine.Input.ReleaseKey(key);
                yield return true;
                break;
            }
            case "move-to":
            {
                Need(l, 1, 1, "move-to SELECTOR");
                SceneObject target = Select(l.Args[0]);
                IControllableBody body = ControlledBody() ?? throw Fail("no body is controlled by the player now (no walking character or drivable car)");
                body.Teleport(target.Transform.Position, target.Transform.Rotation);
                yield return true;
                break;
            }
            case "call":
                Need(l, 1, 1, "call Class.operation(args)");
                Call(l.Args[0]);
                break;
            case "set-field":
            {
                Need(l, 2, 2, "set-field Class.field VALUE");
                (Type type, object? instance, string field) = FieldTarget(l.Args[0]);
                if (!ScriptReflection.TryWrite(type, instance, field, Value(l, 1), out string? error))
                {
                    throw Fail(error!);
                }
                break;
            }
            case "set-pref":
                Need(l, 3, 3, "set-pref KEY int|float|string VALUE");
                SetPref(l.Args[0], l.Args[1], l.Args[2]);
                break;
            case "expect-pref":
                Need(l, 2, 2, "expect-pref KEY VALUE");
                ExpectPref(l.Args[0], Value(l, 1));
                break;
            case "expect-no-pref":
                Need(l, 1, 1, "expect-no-pref KEY");
                if (_engine.Prefs.HasKey(l.Args[0]))
                {
                    throw Fail($"expected no stored \"{l.Args[0]}\", found {_engine.Prefs.Describe(l.Args[0])}");
                }
                break;
            case "expect-active":
            case "expect-inactive":
            {
                Need(l, 1, 1, l.Verb + " SELECTOR");
                bool want = l.Verb == "expect-active";
                SceneObject o = Select(l.Args[0]);
                if (o.ActiveInHierarchy != want)
                {
                    throw Fail($"expected {l.Args[0]} ({o.Path}) to be {(want ? "active" : "inactive")}, found it {(o.ActiveInHierarchy ? "active" : o.ActiveSelf ? "inactive through a parent" : "inactive")}");
                }
                break;
            }
            case "expect-text":
            case "expect-text-starts":
            {
                Need(l, 2, 2, l.Verb + " SELECTOR \"TEXT\"");
                SceneObject o = Select(l.Args[0]);
                Text t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(includeInactive: true) ?? throw Fail($"{o.Path} has no text widget");
                string want = l.Args[1];
                bool ok = l.Verb == "expect-text" ? t.Value == want : t.Value.StartsWith(want, StringComparison.Ordinal);
                if (!ok)
                {
                    throw Fail($"expected the text of {o.Path} {(l.Verb == "expect-text" ? "to be" : "to start with")} {ScriptReflection.Show(want)}, found {ScriptReflection.Show(t.Value)}");
                }
                break;
            }
            case "expect-field":
            {
                Need(l, 2, 2, "expect-field Class.field VALUE");
                object? found = ReadField(l.Args[0]);
                object? want = Value(l, 1);
                if (!ScriptReflection.ValuesEqual(want, found))
                {
                    throw Fail($"expected {l.Args[0]} = {ScriptReflection.Show(want)}, found {ScriptReflection.Show(found)}");
                }
                break;
            }
            case "expect-scene":
                Need(l, 1, 1, "expect-scene N");
                if (_engine.Scenes.ActiveSceneIndex != Int(l.Args[0]))
                {
                    throw Fail($"expected scene {l.Args[0]}, found scene {_engine.Scenes.ActiveSceneIndex}");
                }
                break;
            case "expect-timescale":
                Need(l, 1, 1, "expect-timescale X");
                if (Math.Abs(_engine.Time.TimeScale - Float(l.Args[0])) > 1e-6)
                {
                    throw Fail($"expected time scale {l.Args[0]}, found {_engine.Time.TimeScale.ToString(CultureInfo.InvariantCulture)}");
                }
                break;
            case "expect-log":
                Need(l, 1, 1, "expect-log \"TEXT\"");
                if (!FindLog(l.Args[0]))
                {
                    throw Fail($"expected a log line \"{l.Args[0]}\" after the previous match; {RecentLog()}");
                }
                break;
            case "expect-no-log":
            {
                Need(l, 1, 1, "expect-no-log \"TEXT\"");
                long saved = _logCursor;
                if (FindLog(l.Args[0]))
                {
                    throw Fail($"expected no log line \"{l.Args[0]}\" since the previous match, found one at frame {_engine.Log.At(_logCursor - 1)?.Frame}");
                }
                _logCursor = saved;
                break;
            }
            case "await-log":
            {
                Need(l, 2, 2, "await-log \"TEXT\" SECONDS");
                double limit = Float(l.Args[1]);
                double waited = 0;
                while (!FindLog(l.Args[0]))
                {
                    if (waited >= limit)
                    {
                        throw Fail($"no log line \"{l.Args[0]}\" within {l.Args[1]} s; {RecentLog()}");
                    }
                    waited += _backend.HasWindow ? _engine.Time.UnscaledDeltaTime : FrameSeconds;
                    yield return true;
                }
                break;
            }
            case "expect-link":
                Need(l, 1, 1, "expect-link \"URL\"");
                if (!_engine.Links.Requested.Contains(l.Args[0]))
                {
                    throw Fail($"expected the game to open \"{l.Args[0]}\", it opened {(_engine.Links.Requested.Count == 0 ? "nothing" : string.Join(", ", _engine.Links.Requested.Select(x => "\"" + x + "\"")))}");
                }
                break;
            case "ads":
            {
                Need(l, 2, 2, "ads primary|secondary ready|fail");
                if (l.Args[0] is not ("primary" or "secondary") || l.Args[1] is not ("ready" or "fail"))
                {
                    throw Fail("usage: ads primary|secondary ready|fail");
                }
                IAdTestDriver ads = _engine.GetService<IAdTestDriver>() ?? throw Fail("no ad networks are running");
                ads.SetNetworkState(l.Args[0], l.Args[1] == "ready");
                break;
            }
            case "ad-finish":
            {
                Need(l, 1, 1, "ad-finish complete|skip");
                if (l.Args[0] is not ("complete" or "skip"))
                {
                    throw Fail("usage: ad-finish complete|skip");
                }
                IAdTestDriver ads = _engine.GetService<IAdTestDriver>() ?? throw Fail("no ad networks are running");
                if (!ads.FinishShownAd(l.Args[0] == "complete"))
                {
                    throw Fail("expected an ad on screen, found none");
                }
                yield return true;
                break;
            }
            case "screenshot":
            {
                Need(l, 1, 1, "screenshot FILE");
                // Draw one frame first, so the picture shows the state the script reached.
                yield return true;
                if (!_backend.SaveScreenshot(l.Args[0], out string? error))
                {
                    throw Fail(error ?? "the screenshot could not be saved");
                }
                break;
            }
            case "quit":
                QuitRequested = true;
                break;
            default:
                throw Fail($"unknown step `{l.Verb}` (frames, wait, wait-game, load-scene, click, drag, press, hold, move-to, call, set-field, set-pref, expect-pref, expect-no-pref, expect-active, expect-inactive, expect-text, expect-text-starts, expect-field, expect-scene, expect-timescale, expect-log, expect-no-log, await-log, expect-link, ads, ad-finish, screenshot, quit)");
        }
    }

    // ---- selectors ------------------------------------------------------------------------

    /// <summary>Resolves a selector to an object: $Class.field[i], $Class, $Class(Name), @Class.op(arg), or a path; then /N or /Name steps.</summary>
    public SceneObject Select(string selector)
    {
        string head = selector;
        string rest = string.Empty;
        if (selector.StartsWith('$') || selector.StartsWith('@'))
        {
            int cut = FindPathStart(selector);
            head = selector[..cut];
            rest = selector[cut..];
        }
        SceneObject current;
        if (head.StartsWith('$'))
        {
            current = SelectField(head[1..]);
        }
        else if (head.StartsWith('@'))
        {
            current = SelectControl(head[1..]).SceneObject;
        }
        else
        {
            current = _engine.FindByPath(selector) ?? throw Fail($"no object at the path {selector}");
            return current;
        }
        foreach (string part in rest.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform t = current.Transform;
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                if (index < 0 || index >= t.ChildCount)
                {
                    throw Fail($"{current.Path} has {t.ChildCount} children, no child {index}");
                }
                current = t.GetChild(index).SceneObject;
            }
            else
            {
                current = t.Find(part)?.SceneObject ?? throw Fail($"{current.Path} has no child named {part}");
            }
        }
        return current;
    }

    private static int FindPathStart(string s)
    {
        int depth = 0;
        bool quote = false;
        for (int i = 1; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"')
            {
                quote = !quote;
            }
            else if (!quote && (c == '(' || c == '['))
            {
                depth++;
            }
            else if (!quote && (c == ')' || c == ']'))
            {
                depth--;
            }
            else if (!quote && depth == 0 && c == '/')
            {
                return i;
            }
        }
        return s.Length;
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
            index = Int(field[(open + 1)..^1]);
            field = field[..open];
        }
        Type type = FindType(cls);
        Component? instance = ScriptReflection.FirstInstance(_engine, type, objName);
        if (field == null)
        {
            return instance?.SceneObject ?? throw Fail($"no {cls}{(objName != null ? " on an object named " + objName : string.Empty)} in the scene");
        }
        if (instance == null && !ScriptReflection.IsStaticMember(type, field))
        {
            throw Fail($"no {cls} in the scene");
        }
        if (!ScriptReflection.TryRead(type, instance, field, out object? value))
        {
            throw Fail($"`{cls}` has no field `{field}`");
        }
        if (index != null)
        {
            try
            {
                value = ScriptReflection.Index(value, index.Value);
            }
            catch (IndexOutOfRangeException ex)
            {
                throw Fail($"{cls}.{field}: {ex.Message}");
            }
        }
        return value switch
        {
            SceneObject o => o,
            Transform t => t.SceneObject,
            Component c => c.SceneObject,
            null => throw Fail($"{cls}.{field}{(index != null ? $"[{index}]" : string.Empty)} is empty"),
            _ => throw Fail($"{cls}.{field} is not an object but {value.GetType().Name}"),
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
            throw Fail($"`@{selector}` needs the form @Class.operation or @Class.operation(arg)");
        }
        string cls = typeName[..dot];
        string op = typeName[(dot + 1)..];
        var controls = new List<Selectable>();
        _engine.FindAll(controls, includeInactive: true);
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
        throw Fail(hidden != null
            ? $"the control bound to {cls}.{op}{(arg != null ? "(" + arg + ")" : string.Empty)} ({hidden.SceneObject.Path}) is hidden"
            : $"no control is bound to {cls}.{op}{(arg != null ? "(" + arg + ")" : string.Empty)}");
    }

    private Vector2 VisibleCentre(string selector)
    {
        SceneObject o = Select(selector);
        if (!o.ActiveInHierarchy)
        {
            throw Fail($"{selector} ({o.Path}) is hidden");
        }
        return _engine.Ui.ScreenRectOf(o).Center;
    }

    private Vector2 UsableControlCentre(string selector, out Selectable control)
    {
        SceneObject o = Select(selector);
        control = o.GetComponent<Selectable>() ?? o.GetComponentInParent<Selectable>() ?? throw Fail($"{o.Path} is not a control");
        if (!control.SceneObject.ActiveInHierarchy)
        {
            throw Fail($"{selector} ({control.SceneObject.Path}) is hidden");
        }
        if (!control.Interactable || !control.Enabled)
        {
            throw Fail($"{selector} ({control.SceneObject.Path}) is not interactable");
        }
        Vector2 centre = _engine.Ui.ScreenRectOf(control.SceneObject).Center;
        Graphic? top = _engine.Ui.HitTest(centre);
        Selectable? hit = UiSystem.ControlOf(top);
        if (hit != control)
        {
            throw Fail(top == null
                ? $"{selector} ({control.SceneObject.Path}) has nothing under its centre that takes the pointer (no image on it?)"
                : $"{selector} ({control.SceneObject.Path}) is covered by {top.SceneObject.Path}");
        }
        return centre;
    }

    private IControllableBody? ControlledBody()
    {
        var bodies = new List<IControllableBody>();
        _engine.FindAll(bodies);
        IControllableBody? best = null;
        foreach (IControllableBody b in bodies)
        {
            if (b.IsControlledNow && (best == null || b.ControlPriority > best.ControlPriority))
            {
                best = b;
            }
        }
        return best;
    }

    // ---- fields, operations, values --------------------------------------------------------

    private Type FindType(string name) =>
        ScriptReflection.FindType(_assemblies, name) ?? throw Fail($"unknown class `{name}`");

    private (Type Type, object? Instance, string Field) FieldTarget(string selector)
    {
        int dot = selector.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            throw Fail($"`{selector}` needs the form Class.field");
        }
        string cls = selector[..dot];
        string? objName = null;
        int paren = cls.IndexOf('(', StringComparison.Ordinal);
        if (paren >= 0)
        {
            objName = cls[(paren + 1)..^1];
            cls = cls[..paren];
        }
        string field = selector[(dot + 1)..];
        Type type = FindType(cls);
        Component? instance = typeof(Component).IsAssignableFrom(type) ? ScriptReflection.FirstInstance(_engine, type, objName) : null;
        if (instance == null && !ScriptReflection.IsStaticMember(type, field) && field != "enabled")
        {
            throw Fail($"no {cls} in the scene");
        }
        return (type, instance, field);
    }

    private object? ReadField(string selector)
    {
        string path = selector;
        int? index = null;
        if (path.EndsWith(']'))
        {
            int open = path.LastIndexOf('[');
            index = Int(path[(open + 1)..^1]);
            path = path[..open];
        }
        (Type type, object? instance, string field) = FieldTarget(path);
        if (!ScriptReflection.TryRead(type, instance, field, out object? value))
        {
            throw Fail($"`{type.Name}` has no field `{field}`");
        }
        if (index != null)
        {
            try
            {
                value = ScriptReflection.Index(value, index.Value);
            }
            catch (IndexOutOfRangeException ex)
            {
                throw Fail($"{selector}: {ex.Message}");
            }
        }
        return value;
    }

    private void Call(string selector)
    {
        int paren = selector.IndexOf('(', StringComparison.Ordinal);
        string name = paren < 0 ? selector : selector[..paren];
        List<string> args = paren < 0 ? new List<string>() : SplitArgs(selector[(paren + 1)..^1]);
        int dot = name.LastIndexOf('.');
        if (dot < 0)
        {
            throw Fail($"`{selector}` needs the form Class.operation(args)");
        }
        Type type = FindType(name[..dot]);
        string op = name[(dot + 1)..];
        MethodInfo[] methods = type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.Name == op && m.GetParameters().Length == args.Count).ToArray();
        if (methods.Length == 0)
        {
            throw Fail($"`{type.Name}` has no operation `{op}` taking {args.Count} argument(s)");
        }
        foreach (MethodInfo m in methods)
        {
            ParameterInfo[] ps = m.GetParameters();
            var values = new object?[ps.Length];
            bool ok = true;
            for (int i = 0; i < ps.Length && ok; i++)
            {
                ok = ScriptReflection.TryConvert(ParseLiteral(args[i]), ps[i].ParameterType, out values[i]);
            }
            if (!ok)
            {
                continue;
            }
            object? target = null;
            if (!m.IsStatic)
            {
                target = ScriptReflection.FirstInstance(_engine, type) ?? throw Fail($"no {type.Name} in the scene");
            }
            try
            {
                object? result = m.Invoke(target, values);
                if (result is IEnumerator<Wait> routine && target is Behaviour host)
                {
                    // A sequence called by name starts on its own behaviour, as an animation event would.
                    host.StartSequence(routine);
                }
            }
            catch (TargetInvocationException ex)
            {
                throw Fail($"{selector} threw {ex.InnerException?.GetType().Name}: {ex.InnerException?.Message}");
            }
            return;
        }
        throw Fail($"the arguments of {selector} do not fit `{type.Name}.{op}`");
    }

    private static List<string> SplitArgs(string text)
    {
        var list = new List<string>();
        if (text.Trim().Length == 0)
        {
            return list;
        }
        var cur = new System.Text.StringBuilder();
        bool quote = false;
        foreach (char c in text)
        {
            if (c == '"')
            {
                quote = !quote;
            }
            if (c == ',' && !quote)
            {
                list.Add(cur.ToString().Trim());
                cur.Clear();
                continue;
            }
            cur.Append(c);
        }
        list.Add(cur.ToString().Trim());
        return list;
    }

    private static object? ParseLiteral(string text)
    {
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            return text[1..^1].Replace("\\n", "\n", StringComparison.Ordinal);
        }
        if (text == "true" || text == "false")
        {
            return text == "true";
        }
        if (text is "null" or "~")
        {
            return null;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            return i;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            return f;
        }
        return text;
    }

    private object? Value(ScriptLine l, int i)
    {
        string raw = l.Args[i];
        if (l.Quoted[i])
        {
            return raw;
        }
        if (raw.StartsWith('='))
        {
            return ReadField(raw[1..]);
        }
        return ParseLiteral(raw);
    }

    private void SetPref(string key, string type, string value)
    {
        switch (type)
        {
            case "int":
                _engine.Prefs.SetInt(key, Int(value));
                break;
            case "float":
                _engine.Prefs.SetFloat(key, Float(value));
                break;
            case "string":
                _engine.Prefs.SetString(key, value);
                break;
            default:
                throw Fail("usage: set-pref KEY int|float|string VALUE");
        }
    }

    private void ExpectPref(string key, object? want)
    {
        if (!_engine.Prefs.TryGetRaw(key, out object? found))
        {
            throw Fail($"expected \"{key}\" = {ScriptReflection.Show(want)}, found no such key");
        }
        bool sameKind = (want is string) == (found is string);
        if (!sameKind || !ScriptReflection.ValuesEqual(want, found))
        {
            throw Fail($"expected \"{key}\" = {ScriptReflection.Show(want)}, found {_engine.Prefs.Describe(key)}");
        }
    }

    private bool FindLog(string text)
    {
        DebugLog log = _engine.Log;
        for (long i = Math.Max(_logCursor, log.Dropped); i < log.NextIndex; i++)
        {
            if (log.At(i)!.Value.Message == text)
            {
                _logCursor = i + 1;
                return true;
            }
        }
        return false;
    }

    private string RecentLog()
    {
        DebugLog log = _engine.Log;
        long from = Math.Max(Math.Max(_logCursor, log.Dropped), log.NextIndex - 5);
        var lines = new List<string>();
        for (long i = from; i < log.NextIndex; i++)
        {
            lines.Add("\"" + log.At(i)!.Value.Message + "\"");
        }
        return lines.Count == 0 ? "the log has nothing newer" : "newest lines: " + string.Join(", ", lines);
    }

    private Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            return Key.Digit0 + (name[0] - '0');
        }
        if (Enum.TryParse(name, ignoreCase: true, out Key k) && k != Key.None)
        {
            return k;
        }
        return name.ToLowerInvariant() switch
        {
            "esc" => Key.Escape,
            "return" => Key.Enter,
            "shift" => Key.LeftShift,
            _ => throw Fail($"unknown key `{name}`"),
        };
    }

    private int Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Fail($"expected a whole number, found `{s}`");

    private float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw Fail($"expected a number, found `{s}`");
}
