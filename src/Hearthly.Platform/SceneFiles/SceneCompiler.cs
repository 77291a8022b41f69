using System.Collections;
using System.Numerics;
using System.Reflection;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Checks every value of a parsed scene against the classes it names and turns it into setters:
/// fields exist, values have the right type, references point at objects (with the right component),
/// bound operations exist with a matching argument, and assets are registered.
/// </summary>
internal sealed class SceneCompiler
{
    private readonly TypeCatalog _types;
    private readonly AssetRegistry _assets;
    private readonly List<ObjectDef> _roots;
    private readonly Dictionary<string, ObjectDef> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<ObjectDef, List<CompiledComponent>> _compiled = new(ReferenceEqualityComparer.Instance);

    public SceneCompiler(TypeCatalog types, AssetRegistry assets, List<ObjectDef> roots)
    {
        _types = types;
        _assets = assets;
        _roots = roots;
    }

    public CompiledScene Compile(string file)
    {
        foreach (ObjectDef r in _roots)
        {
            CollectIds(r);
        }
        foreach (ObjectDef r in _roots)
        {
            CompileObject(r);
        }
        // What the code expects of the scene beyond its field values: the children it reads by position,
        // buttons that do something when pressed, and numbers that name an entry of another component's list.
        new ExpectedChildCheck(ResolveReference).Check(_roots);
        IdleButtonCheck.Check(_roots);
        EntryNumberCheck.Check(_roots);
        return new CompiledScene(file, _roots, _compiled);
    }

    private void CollectIds(ObjectDef d)
    {
        if (d.Id != null)
        {
            if (_ids.TryGetValue(d.Id, out ObjectDef? other) && !ReferenceEquals(other, d))
            {
                throw new SceneFileException(d.File, d.Line, $"the id `{d.Id}` is already used by `{other.Path}` ({other.File}:{other.Line})");
            }
            _ids[d.Id] = d;
        }
        foreach (ObjectDef c in d.Children)
        {
            CollectIds(c);
        }
    }

    private void CompileObject(ObjectDef d)
    {
        var list = new List<CompiledComponent>();
        if (d.Rect.Count > 0 && !d.Components.Any(c => c.Type == typeof(UiRect)))
        {
            list.Add(CompileRect(d, new CompiledComponent(typeof(UiRect))));
        }
        foreach (ComponentDef comp in d.Components)
        {
            var cc = new CompiledComponent(comp.Type);
            if (comp.Type == typeof(UiRect))
            {
                CompileRect(d, cc);
            }
            foreach (FieldValue f in comp.Fields)
            {
                MemberAccess member = MemberAccess.Find(comp.Type, f.Name)
                    ?? throw new SceneFileException(f.File, Line(f.Node), $"`{comp.Type.Name}` has no field `{f.Name}`" + Suggest.DidYouMean(f.Name, MemberAccess.Names(comp.Type)));
                cc.Setters.Add(CompileMember(member, f.Node, f.File, d));
            }
            list.Add(cc);
        }
        _compiled[d] = list;
        foreach (ObjectDef c in d.Children)
        {
            CompileObject(c);
        }
    }

    private CompiledComponent CompileRect(ObjectDef d, CompiledComponent cc)
    {
        // The anchor goes first: it resets the pivot (and stretched sizes) that later keys may set.
        foreach (string key in new[] { "anchor", "anchorMin", "anchorMax", "pivot", "size", "offset" })
        {
            if (d.Rect.TryGetValue(key, out YamlNode? node))
            {
                if (key == "anchor" && node is YamlScalarNode s && !UiRect.IsPreset(s.Value ?? string.Empty))
                {
                    throw new SceneFileException(d.File, Line(node), $"unknown anchor `{s.Value}` (center, top-left, top, top-right, left, right, bottom-left, bottom, bottom-right, stretch, stretch-top, stretch-bottom, stretch-left, stretch-right)");
                }
                MemberAccess m = MemberAccess.Find(typeof(UiRect), key)!;
                cc.Setters.Add(CompileMember(m, node, d.File, d));
            }
        }
        return cc;
    }

    private Action<Component, BuildContext> CompileMember(MemberAccess member, YamlNode node, string file, ObjectDef owner)
    {
        if (member.Type == typeof(UiEvent))
        {
            List<BindingSpec> bindings = CompileBindings(node, file, owner);
            return (c, ctx) =>
            {
                var ev = (UiEvent)member.Get(c)!;
                foreach (BindingSpec b in bindings)
                {
                    ev.Bindings.Add(b.Build(ctx));
                }
            };
        }
        if (!member.CanWrite)
        {
            throw new SceneFileException(file, Line(node), $"the field `{member.Name}` cannot be set from a scene file");
        }
        Func<BuildContext, object?> value = CompileValue(member.Type, node, file, owner);
        return (c, ctx) => member.Set(c, value(ctx));
    }

    /// <summary>A converter from a YAML value to a value of <paramref name="type"/>, built once and run at every build.</summary>
    internal Func<BuildContext, object?> CompileValue(Type type, YamlNode node, string file, ObjectDef owner)
    {
        bool isNull = node is YamlScalarNode { Value: null or "~" or "null" } ns && ns.Style == YamlDotNet.Core.ScalarStyle.Plain;
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            if (isNull)
            {
                return static _ => null;
            }
            type = underlying;
        }
        if (type == typeof(string))
        {
            string v = isNull ? string.Empty : ScalarText(node, file, "a text");
            return _ => v;
        }
        if (type.IsEnum || type == typeof(bool) || (type.IsPrimitive && ValueConverter.IsWritable(type)))
        {
            string t = ScalarText(node, file, Expected(type));
            if (!ValueConverter.TryParse(t, type, out object? boxed, out string? error))
            {
                throw new SceneFileException(file, Line(node), error);
            }
            return _ => boxed;
        }
        if (type == typeof(Vector2))
        {
            float[] v = Floats(node, file, 2);
            object boxed = new Vector2(v[0], v[1]);
            return _ => boxed;
        }
        if (type == typeof(Vector3))
        {
            if (node is YamlScalarNode)
            {
                float s = ParseFloat(node, file);
                object uniform = new Vector3(s);
                return _ => uniform;
            }
            float[] v = Floats(node, file, 3);
            object boxed = new Vector3(v[0], v[1], v[2]);
            return _ => boxed;
        }
        if (type == typeof(Quaternion))
        {
            float[] v = Floats(node, file, 3);
            object boxed = MathUtil.FromEulerDegrees(new Vector3(v[0], v[1], v[2]));
            return _ => boxed;
        }
        if (type == typeof(Color))
        {
            object boxed = ParseColor(node, file);
            return _ => boxed;
        }
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            if (isNull)
            {
                return static _ => null;
            }
            ObjectDef target = ResolveReference(ScalarText(node, file, "an object reference"), owner, file, Line(node));
            if (typeof(Component).IsAssignableFrom(type) && !HasComponent(target, type))
            {
                throw new SceneFileException(file, Line(node), $"`{target.Path}` has no `{type.Name}`");
            }
            return ctx =>
            {
                SceneObject o = ctx.Objects[target];
                return type == typeof(SceneObject) ? o : type == typeof(Transform) ? o.Transform : o.GetComponent(type);
            };
        }
        if (typeof(Asset).IsAssignableFrom(type))
        {
            if (isNull)
            {
                return static _ => null;
            }
            string name = ScalarText(node, file, $"the name of a {type.Name}");
            if (!_assets.Contains(type, name))
            {
                throw new SceneFileException(file, Line(node), $"no {type.Name} named `{name}`" + Suggest.DidYouMean(name, _assets.NamesOf(type)));
            }
            return _ => _assets.Get(type, name);
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            Type element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            if (isNull)
            {
                return _ => type.IsArray ? Array.CreateInstance(element, 0) : Activator.CreateInstance(type);
            }
            if (node is not YamlSequenceNode seq)
            {
                throw new SceneFileException(file, Line(node), $"expected a list of {Describe(element)}");
            }
            var items = seq.Children.Select(n => CompileValue(element, n, file, owner)).ToList();
            return ctx =>
            {
                if (type.IsArray)
                {
                    var arr = Array.CreateInstance(element, items.Count);
                    for (int i = 0; i < items.Count; i++)
                    {
                        arr.SetValue(items[i](ctx), i);
                    }
                    return arr;
                }
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (Func<BuildContext, object?> item in items)
                {
                    list.Add(item(ctx));
                }
                return list;
            };
        }
        if ((type.IsClass || (type.IsValueType && !type.IsPrimitive)) && type.GetConstructor(Type.EmptyTypes) != null || type.IsValueType)
        {
            if (isNull && !type.IsValueType)
            {
                return static _ => null;
            }
            if (node is not YamlMappingNode map)
            {
                throw new SceneFileException(file, Line(node), $"expected a map of the fields of `{type.Name}`");
            }
            var setters = new List<(MemberAccess, Func<BuildContext, object?>)>();
            foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
            {
                string fieldName = ScalarText(kv.Key, file, "a field name");
                MemberAccess m = MemberAccess.Find(type, fieldName)
                    ?? throw new SceneFileException(file, Line(kv.Key), $"`{type.Name}` has no field `{fieldName}`" + Suggest.DidYouMean(fieldName, MemberAccess.Names(type)));
                setters.Add((m, CompileValue(m.Type, kv.Value, file, owner)));
            }
            return ctx =>
            {
                object obj = Activator.CreateInstance(type)!;
                foreach ((MemberAccess m, Func<BuildContext, object?> v) in setters)
                {
                    m.Set(obj, v(ctx));
                }
                return obj;
            };
        }
        throw new SceneFileException(file, Line(node), $"fields of type `{type.Name}` cannot be set from a scene file");
    }

    internal static bool HasComponent(ObjectDef d, Type type) =>
        (type == typeof(UiRect) && d.Rect.Count > 0) || d.Components.Any(c => type.IsAssignableFrom(c.Type));

    internal ObjectDef ResolveReference(string text, ObjectDef owner, string file, int line)
    {
        ObjectDef? found;
        if (text.StartsWith('#'))
        {
            _ids.TryGetValue(text[1..], out found);
            if (found == null)
            {
                throw new SceneFileException(file, line, $"no object has the id `{text[1..]}`" + Suggest.DidYouMean(text[1..], _ids.Keys));
            }
            return found;
        }
        if (text == "." || text.StartsWith("./", StringComparison.Ordinal) || text.StartsWith("../", StringComparison.Ordinal) || text == "..")
        {
            found = owner.FindRelative(text);
            return found ?? throw new SceneFileException(file, line, $"no object at `{text}` from `{owner.Path}`");
        }
        string[] parts = text.Split('/');
        found = _roots.FirstOrDefault(r => r.Name == parts[0]);
        if (found != null && parts.Length > 1)
        {
            found = found.FindRelative(string.Join('/', parts.Skip(1)));
        }
        return found ?? throw new SceneFileException(file, line, $"no object at the path `{text}`" + Suggest.DidYouMean(parts[0], _roots.Select(r => r.Name)));
    }

    private static string Describe(Type t) => t.Name;

    internal static int Line(YamlNode node) => (int)node.Start.Line;

    private static string ScalarText(YamlNode node, string file, string what) =>
        node is YamlScalarNode s ? s.Value ?? string.Empty : throw new SceneFileException(file, Line(node), $"expected {what}, found a {(node is YamlSequenceNode ? "list" : "map")}");

    private static string Expected(Type type) =>
        type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}"
        : type == typeof(bool) ? "true or false"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : "a whole number";

    private static float ParseFloat(YamlNode node, string file)
    {
        string t = ScalarText(node, file, "a number");
        if (!ValueConverter.TryParse(t, typeof(float), out object? f, out string? error))
        {
            throw new SceneFileException(file, Line(node), error);
        }
        return (float)f!;
    }

    private static float[] Floats(YamlNode node, string file, int count)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count != count)
        {
            throw new SceneFileException(file, Line(node), $"expected a list of {count} numbers ([{string.Join(", ", Enumerable.Repeat("n", count))}])");
        }
        return seq.Children.Select(n => ParseFloat(n, file)).ToArray();
    }

    private static Color ParseColor(YamlNode node, string file)
    {
        if (node is YamlScalarNode s)
        {
            if (Color.TryParseHex(s.Value ?? string.Empty, out Color c))
            {
                return c;
            }
            throw new SceneFileException(file, Line(node), $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found `{s.Value}`");
        }
        if (node is YamlSequenceNode seq && (seq.Children.Count == 3 || seq.Children.Count == 4))
        {
            float[] v = seq.Children.Select(n => ParseFloat(n, file)).ToArray();
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        throw new SceneFileException(file, Line(node), "expected a colour \"#RRGGBB\" or [r, g, b, a]");
    }

    // ---- control bindings -----------------------------------------------------------------

    private List<BindingSpec> CompileBindings(YamlNode node, string file, ObjectDef owner)
    {
        var list = new List<BindingSpec>();
        IEnumerable<YamlNode> items = node is YamlSequenceNode seq ? seq.Children : new[] { node };
        foreach (YamlNode item in items)
        {
            list.Add(CompileBinding(ScalarText(item, file, "a binding like Class.operation(arg)"), file, Line(item), owner));
        }
        return list;
    }

    internal BindingSpec CompileBinding(string text, string file, int line, ObjectDef? owner)
    {
        if (!OperationReference.TryParse(text, out OperationReference? reference, out string? error))
        {
            throw new SceneFileException(file, line, error);
        }
        string cls = reference.ClassName;
        string op = reference.Operation;
        Type type = _types.AnyClass(cls) ?? throw new SceneFileException(file, line, _types.Unknown(cls));
        if (!BoundOperation.TryFind(type, reference, OperationUse.Control, out BoundOperation? bound, out error))
        {
            throw new SceneFileException(file, line, error);
        }
        MethodInfo method = bound.Method;
        if (!method.IsStatic && !typeof(Component).IsAssignableFrom(type))
        {
            throw new SceneFileException(file, line, $"`{cls}` is not a component, so only its static operations can be bound");
        }
        ObjectDef? target = null;
        if (reference.Target != null)
        {
            target = ResolveReference(reference.Target, owner ?? _roots[0], file, line);
            if (!method.IsStatic && !HasComponent(target, type))
            {
                throw new SceneFileException(file, line, $"`{target.Path}` has no `{cls}` to run `{op}` on");
            }
        }
        bool hasArg = bound.Arguments.Length == 1;
        return new BindingSpec(type, method, hasArg ? bound.Arguments[0] : null, hasArg, target);
    }
}

/// <summary>A checked control binding; its target object is mapped when the scene is built.</summary>
internal sealed class BindingSpec
{
    private readonly UiBinding _checked;

    public BindingSpec(Type type, MethodInfo method, object? argument, bool hasArgument, ObjectDef? target)
    {
        _checked = new UiBinding(type, method, argument, hasArgument);
        Target = target;
    }

    public ObjectDef? Target { get; }

    public UiBinding Build(BuildContext ctx) =>
        new(_checked.Type, _checked.Method, _checked.Argument, _checked.HasArgument, Target == null ? null : ctx.Objects[Target]);
}
