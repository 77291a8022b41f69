using System.Collections;
using System.Reflection;
using Hearthly.Platform.Binding;

namespace Hearthly.Platform.Scripting;

/// <summary>
/// Classes, fields, operations and values as scripts name them (<c>Class(Name).field[i]</c>,
/// <c>Class.operation(args)</c>, <c>=Class.field</c>), read through the same binding layer scene files use.
/// </summary>
internal sealed class ScriptFields
{
    private readonly ScriptSession _s;
    private readonly TypeCatalog _types;

    public ScriptFields(ScriptSession session, TypeCatalog types)
    {
        _s = session;
        _types = types;
    }

    public Type FindType(string name) => _types.AnyClass(name) ?? throw _s.Fail(_types.Unknown(name));

    public FieldReference Parse(string text) =>
        FieldReference.TryParse(text, out FieldReference? reference, out string? error) ? reference : throw _s.Fail(error);

    /// <summary>The first live behaviour of the class in hierarchy order (active objects first, then inactive ones), on the named object when given.</summary>
    public Component? FirstInstance(Type type, string? objectName = null)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            return null;
        }
        Engine engine = _s.Engine;
        if (objectName == null)
        {
            return engine.FindFirst(type) ?? engine.FindFirst(type, includeInactive: true);
        }
        var all = new List<Component>();
        foreach (SceneObject root in engine.Roots)
        {
            Collect(root, type, all);
        }
        return all.FirstOrDefault(c => c.SceneObject.Name == objectName && c.SceneObject.ActiveInHierarchy)
            ?? all.FirstOrDefault(c => c.SceneObject.Name == objectName);
    }

    /// <summary>The current value of a <c>Class.field</c> or <c>Class.field[i]</c>.</summary>
    public object? ReadField(string text) => Read(Parse(text), out _);

    /// <summary>The current value a reference with a field names, and the type a value written for it is read as.</summary>
    public object? Read(FieldReference r, out Type type)
    {
        (MemberAccess member, object? instance) = Member(r);
        object? value = member.Get(instance);
        type = member.Type;
        if (r.Index == null)
        {
            return value;
        }
        int index = _s.Int(r.Index);
        if (value is not IList list)
        {
            throw _s.Fail($"{r}: `{r.Field}` is not a list");
        }
        if (index < 0 || index >= list.Count)
        {
            throw _s.Fail($"{r}: index {index} is outside the list");
        }
        type = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
        return list[index];
    }

    /// <summary>Stores a step's value (argument <paramref name="i"/> of <paramref name="l"/>) in a <c>Class.field</c>.</summary>
    public void WriteField(string text, ScriptLine l, int i)
    {
        FieldReference r = Parse(text);
        if (r.Index != null)
        {
            throw _s.Fail($"{r}: set-field sets a whole field, not one entry of a list");
        }
        (MemberAccess member, object? instance) = Member(r);
        if (!member.CanWrite)
        {
            throw _s.Fail($"`{r.ClassName}.{member.Name}` cannot be set");
        }
        member.Set(instance, ValueFor(l, i, member.Type, r.ToString()));
    }

    public void Call(string text)
    {
        if (!OperationReference.TryParse(text, out OperationReference? reference, out string? error))
        {
            throw _s.Fail(error);
        }
        if (reference.Target != null)
        {
            throw _s.Fail($"`{text}`: call runs on the first live {reference.ClassName}; an object before `:` is for scene files");
        }
        Type type = FindType(reference.ClassName);
        if (!BoundOperation.TryFind(type, reference, OperationUse.Script, out BoundOperation? bound, out error))
        {
            throw _s.Fail(error);
        }
        object? target = null;
        if (!bound.Method.IsStatic)
        {
            target = FirstInstance(type) ?? throw _s.Fail($"no {type.Name} in the scene");
        }
        try
        {
            object? result = bound.Method.Invoke(target, bound.Arguments);
            if (result is IEnumerator<Wait> routine && target is Behaviour host)
            {
                // A sequence called by name starts on its own behaviour, as an animation event would.
                host.StartSequence(routine);
            }
        }
        catch (TargetInvocationException ex)
        {
            throw _s.Fail($"{text} threw {ex.InnerException?.GetType().Name}: {ex.InnerException?.Message}");
        }
    }

    /// <summary>A step's value when no type is known: a quoted text as written, =Class.field[i] read now, or a literal.</summary>
    public object? Value(ScriptLine l, int i)
    {
        string raw = l.Args[i];
        if (l.Quoted[i])
        {
            return raw;
        }
        return raw.StartsWith('=') ? ReadField(raw[1..]) : ValueConverter.ParseLiteral(raw);
    }

    /// <summary>
    /// A step's value read for a slot of <paramref name="type"/>: =Class.field[i] read now and fitted, otherwise
    /// the token (quotes only group it) read as that type.
    /// </summary>
    public object? ValueFor(ScriptLine l, int i, Type type, string slot)
    {
        string raw = l.Args[i];
        if (!l.Quoted[i] && raw.StartsWith('='))
        {
            object? read = ReadField(raw[1..]);
            return ValueConverter.TryChange(read, type, out object? fitted)
                ? fitted
                : throw _s.Fail($"{raw[1..]} is {ValueConverter.Show(read)}, which does not fit {slot} ({type.Name})");
        }
        if (l.Quoted[i] && (type == typeof(string) || type == typeof(object)))
        {
            return raw;
        }
        if (!ValueConverter.IsWritable(type))
        {
            throw _s.Fail($"{slot} is a {type.Name}, which a script cannot write");
        }
        return ValueConverter.TryParse(raw, type, out object? value, out string? error) ? value : throw _s.Fail($"{slot}: {error}");
    }

    /// <summary>The text a step's value stands for: a quoted or bare token as written, or =Class.field[i] read now.</summary>
    public string TextValue(ScriptLine l, int i)
    {
        string raw = l.Args[i];
        if (l.Quoted[i] || !raw.StartsWith('='))
        {
            return raw;
        }
        object? read = ReadField(raw[1..]);
        return read == null ? string.Empty : ValueConverter.Format(read);
    }

    private (MemberAccess Member, object? Instance) Member(FieldReference r)
    {
        Type type = FindType(r.ClassName);
        if (r.Field == null)
        {
            throw _s.Fail($"`{r}` needs a field: Class.field");
        }
        MemberAccess member = MemberAccess.Find(type, r.Field, MemberScope.Script)
            ?? throw _s.Fail($"`{r.ClassName}` has no field `{r.Field}`" + Suggest.DidYouMean(r.Field, MemberAccess.Names(type)));
        object? instance = null;
        if (!member.IsStatic)
        {
            instance = FirstInstance(type, r.ObjectName)
                ?? throw _s.Fail($"no {r.ClassName}{(r.ObjectName != null ? " on an object named " + r.ObjectName : string.Empty)} in the scene");
        }
        return (member, instance);
    }

    private static void Collect(SceneObject o, Type type, List<Component> into)
    {
        foreach (Component c in o.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                into.Add(c);
            }
        }
        foreach (Transform t in o.Transform.Children)
        {
            Collect(t.SceneObject, type, into);
        }
    }
}
