using System.Globalization;
using System.Reflection;

namespace Hearthly.Platform.Scripting;

/// <summary>Fields, operations and values as scripts name them: Class.field, Class(Name).field[i], Class.operation(args), =Class.field.</summary>
internal sealed class ScriptFields
{
    private readonly ScriptSession _s;

    public ScriptFields(ScriptSession session) => _s = session;

    public Type FindType(string name) =>
        ScriptReflection.FindType(_s.Assemblies, name) ?? throw _s.Fail($"unknown class `{name}`");

    public (Type Type, object? Instance, string Field) FieldTarget(string selector)
    {
        int dot = selector.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            throw _s.Fail($"`{selector}` needs the form Class.field");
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
        Component? instance = typeof(Component).IsAssignableFrom(type) ? ScriptReflection.FirstInstance(_s.Engine, type, objName) : null;
        if (instance == null && !ScriptReflection.IsStaticMember(type, field) && field != "enabled")
        {
            throw _s.Fail($"no {cls} in the scene");
        }
        return (type, instance, field);
    }

    public object? ReadField(string selector)
    {
        string path = selector;
        int? index = null;
        if (path.EndsWith(']'))
        {
            int open = path.LastIndexOf('[');
            index = _s.Int(path[(open + 1)..^1]);
            path = path[..open];
        }
        (Type type, object? instance, string field) = FieldTarget(path);
        if (!ScriptReflection.TryRead(type, instance, field, out object? value))
        {
            throw _s.Fail($"`{type.Name}` has no field `{field}`");
        }
        if (index != null)
        {
            try
            {
                value = ScriptReflection.Index(value, index.Value);
            }
            catch (IndexOutOfRangeException ex)
            {
                throw _s.Fail($"{selector}: {ex.Message}");
            }
        }
        return value;
    }

    public void WriteField(string selector, object? value)
    {
        (Type type, object? instance, string field) = FieldTarget(selector);
        if (!ScriptReflection.TryWrite(type, instance, field, value, out string? error))
        {
            throw _s.Fail(error!);
        }
    }

    public void Call(string selector)
    {
        int paren = selector.IndexOf('(', StringComparison.Ordinal);
        string name = paren < 0 ? selector : selector[..paren];
        List<string> args = paren < 0 ? new List<string>() : SplitArgs(selector[(paren + 1)..^1]);
        int dot = name.LastIndexOf('.');
        if (dot < 0)
        {
            throw _s.Fail($"`{selector}` needs the form Class.operation(args)");
        }
        Type type = FindType(name[..dot]);
        string op = name[(dot + 1)..];
        MethodInfo[] methods = type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.Name == op && m.GetParameters().Length == args.Count).ToArray();
        if (methods.Length == 0)
        {
            throw _s.Fail($"`{type.Name}` has no operation `{op}` taking {args.Count} argument(s)");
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
                target = ScriptReflection.FirstInstance(_s.Engine, type) ?? throw _s.Fail($"no {type.Name} in the scene");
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
                throw _s.Fail($"{selector} threw {ex.InnerException?.GetType().Name}: {ex.InnerException?.Message}");
            }
            return;
        }
        throw _s.Fail($"the arguments of {selector} do not fit `{type.Name}.{op}`");
    }

    /// <summary>A step's value: a quoted text as written, =Class.field[i] read now, or a literal.</summary>
    public object? Value(ScriptLine l, int i)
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
}
