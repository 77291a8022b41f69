/*
 * Turns parsed object definitions into setters that can be run at each build, so mistakes in a
 * scene surface when it is read, not while it is played. `Compile` walks the tree from the roots,
 * keeps a list of compiled components for each definition, then runs the checks that need the
 * whole scene. Each setter closes over a value or binding that was checked once, and takes what
 * belongs to one build from the `BuildContext` it is given. Reference lookups go through one
 * `SceneReferences` made from the same roots. The first problem found is thrown and ends the work.
 */
using System.Reflection;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;
using YamlDotNet.RepresentationModel;
using static Hearthly.Platform.SceneFiles.YamlNodes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Checks every value of a parsed scene against the classes it names and turns it into setters:
/// fields exist, values have the right type, references point at objects (with the right component),
/// bound operations exist with a matching argument, and assets are registered.
/// </summary>
internal sealed class SceneCompiler
{
    private readonly TypeCatalog _types;
    private readonly List<ObjectDef> _roots;
    private readonly SceneReferences _references;
    private readonly ValueCompiler _values;
    /// <summary>
    /// Each visited definition gets an entry, an empty list when it has no components, so the
    /// builder can index by definition without testing for a missing key.
    /// </summary>
    private readonly Dictionary<ObjectDef, List<CompiledComponent>> _compiled = new(ReferenceEqualityComparer.Instance);

    public SceneCompiler(TypeCatalog types, AssetRegistry assets, List<ObjectDef> roots)
    {
        _types = types;
        _roots = roots;
        _references = new SceneReferences(roots);
        _values = new ValueCompiler(assets, _references);
    }

    /// <summary>
    /// Field values are compiled before the whole-scene checks run, so a wrong value is reported
    /// ahead of, say, an idle button.
    /// </summary>
    public CompiledScene Compile(string file)
    {
        foreach (ObjectDef r in _roots)
        {
            CompileObject(r);
        }
        // What the code expects of the scene beyond its field values: the children it reads by position,
        // buttons that do something when pressed, and numbers that name an entry of another component's list.
        new ExpectedChildCheck(_references.Resolve).Check(_roots);
        IdleButtonCheck.Check(_roots);
        EntryNumberCheck.Check(_roots);
        return new CompiledScene(file, _roots, _compiled);
    }

    private void CompileObject(ObjectDef d)
    {
        var list = new List<CompiledComponent>();
        // A `rect:` alone is enough to get a `UiRect`, and it goes in front of the listed
        // components: a `rect:` with one `Text` component compiles to `UiRect`, then `Text`.
        if (d.Rect.Count > 0 && !d.Components.Any(c => c.Type == typeof(UiRect)))
        {
            list.Add(CompileRect(d, new CompiledComponent(typeof(UiRect))));
        }
        foreach (ComponentDef comp in d.Components)
        {
            var cc = new CompiledComponent(comp.Type);
            // The `rect:` keys come before the component's own fields. Setters run in list order,
            // so a field written under the component wins over the same key in `rect:`.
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

    /// <summary>
    /// Adds setters to `cc` for the keys that are present, in the fixed order of the array and not
    /// in file order, and returns the same `cc`. A key that is absent leaves its member untouched.
    /// </summary>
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
                // Each key in the array must name a member of `UiRect`, because the lookup result
                // is used without a null check.
                MemberAccess m = MemberAccess.Find(typeof(UiRect), key)!;
                cc.Setters.Add(CompileMember(m, node, d.File, d));
            }
        }
        return cc;
    }

    /// <summary>
    /// Checks the value now and returns the step that applies it later. An event member is added to
    /// and so needs no setter of its own, which is why it is handled before the `CanWrite` test.
    /// </summary>
    private Action<Component, BuildContext> CompileMember(MemberAccess member, YamlNode node, string file, ObjectDef owner)
    {
        if (member.Type == typeof(UiEvent))
        {
            // Checked once, outside the returned function, so a bad binding fails the load. Only
            // `Build` waits for the context, since it needs the objects of that build.
            List<CheckedBinding> bindings = CompileBindings(node, file, owner);
            return (c, ctx) =>
            {
                var ev = (UiEvent)member.Get(c)!;
                foreach (CheckedBinding b in bindings)
                {
                    ev.Bindings.Add(b.Build(ctx));
                }
            };
        }
        if (!member.CanWrite)
        {
            throw new SceneFileException(file, Line(node), $"the field `{member.Name}` cannot be set from a scene file");
        }
        Func<BuildContext, object?> value = _values.Compile(member.Type, node, file, owner);
        return (c, ctx) => member.Set(c, value(ctx));
    }

    /// <summary>A converter from a YAML value to a value of <paramref name="type"/>, built once and run at every build.</summary>
    internal Func<BuildContext, object?> CompileValue(Type type, YamlNode node, string file, ObjectDef owner) =>
        _values.Compile(type, node, file, owner);

    /// <summary>
    /// A definition with `rect:` keys counts as having a `UiRect` even if none is listed, in step
    /// with the one `CompileObject` adds. Otherwise a subclass of the wanted type serves.
    /// </summary>
    internal static bool HasComponent(ObjectDef d, Type type) =>
        (type == typeof(UiRect) && d.Rect.Count > 0) || d.Components.Any(c => type.IsAssignableFrom(c.Type));

    // ---- control bindings -----------------------------------------------------------------

    private List<CheckedBinding> CompileBindings(YamlNode node, string file, ObjectDef owner)
    {
        var list = new List<CheckedBinding>();
        // A lone value is treated as a list of one, and an empty list gives no bindings.
        IEnumerable<YamlNode> items = node is YamlSequenceNode seq ? seq.Children : new[] { node };
        foreach (YamlNode item in items)
        {
            list.Add(CompileBinding(ValueCompiler.ScalarText(item, file, "a binding like Class.operation(arg)"), file, Line(item), owner));
        }
        return list;
    }

    /// <summary>
    /// Goes from text to reference, class, operation and target, each step relying on the one
    /// before it. The target stays null when the text names none.
    /// </summary>
    internal CheckedBinding CompileBinding(string text, string file, int line, ObjectDef? owner)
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
            // The owner is where the lookup starts. Without one the first root stands in, so such
            // a call needs a scene with at least one root.
            target = _references.Resolve(reference.Target, owner ?? _roots[0], file, line);
            // A static operation runs on no instance, so its target need not carry the class.
            if (!method.IsStatic && !HasComponent(target, type))
            {
                throw new SceneFileException(file, line, $"`{target.Path}` has no `{cls}` to run `{op}` on");
            }
        }
        // Passed along beside the argument so that an argument of null can be told from no
        // argument.
        bool hasArg = bound.Arguments.Length == 1;
        return new CheckedBinding(type, method, hasArg ? bound.Arguments[0] : null, hasArg, target);
    }
}
