/*
 * Compiles YAML values in two phases. Compile runs at load: it picks a branch by the field's type,
 * parses and checks the node, and throws with file and line when the value does not fit. What it
 * returns is a closure that runs at build time with a BuildContext and only produces the value.
 * Lists and maps call Compile again for their elements and fields, so one call yields a tree of
 * closures. References are resolved to an ObjectDef at load and turned into the built object
 * through the context later.
 */
using System.Collections;
using System.Numerics;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;
using static Hearthly.Platform.SceneFiles.YamlNodes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Turns a field's YAML value into a converter for the field's type, checked once at load: texts, numbers, enums,
/// vectors, colours, references to objects and components, assets, lists and nested maps of fields.
/// </summary>
internal sealed class ValueCompiler
{
    private readonly AssetRegistry _assets;
    private readonly SceneReferences _references;

    public ValueCompiler(AssetRegistry assets, SceneReferences references)
    {
        _assets = assets;
        _references = references;
    }

    /// <summary>A converter from a YAML value to a value of <paramref name="type"/>, built once and run at every build.</summary>
    public Func<BuildContext, object?> Compile(Type type, YamlNode node, string file, ObjectDef owner)
    {
        // Only an unquoted `~` or `null` counts as null; a quoted "null" is ordinary text. The
        // match is exact, so `Null` is text too.
        bool isNull = node is YamlScalarNode { Value: null or "~" or "null" } ns && ns.Style == YamlDotNet.Core.ScalarStyle.Plain;
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // Null ends here for a nullable type; any other value is compiled as the type inside,
            // so `5` for an `int?` takes the same path as for an `int`.
            if (isNull)
            {
                return static _ => null;
            }
            type = underlying;
        }
        if (type == typeof(string))
        {
            // A null written for a text gives an empty string, not a null reference.
            string v = isNull ? string.Empty : ScalarText(node, file, "a text");
            return _ => v;
        }
        if (type.IsEnum || type == typeof(bool) || (type.IsPrimitive && ValueConverter.IsWritable(type)))
        {
            string t = ScalarText(node, file, Expected(type));
            // Parsing happens once, at load; the closure hands out the same boxed result at each
            // build.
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
            // A single number fills all three axes: `2` gives (2, 2, 2). Otherwise a list of
            // exactly three is needed.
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
            // A rotation is written as three angles in degrees, not as four quaternion components:
            // `[0, 90, 0]` is 90 on the second axis.
            float[] v = Floats(node, file, 3);
            object boxed = MathUtil.FromEulerDegrees(new Vector3(v[0], v[1], v[2]));
            return _ => boxed;
        }
        if (type == typeof(Color))
        {
            object boxed = ParseColor(node, file);
            return _ => boxed;
        }
        // References and assets are tested before the general class branch near the end, which
        // would otherwise take a component type with a public parameterless constructor and demand
        // a map of its fields.
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            if (isNull)
            {
                return static _ => null;
            }
            // The target is looked up now, so a wrong name fails at load. The scene object belongs
            // to a build, so the closure keeps the ObjectDef as the key to find it with.
            ObjectDef target = _references.Resolve(ScalarText(node, file, "an object reference"), owner, file, Line(node));
            if (typeof(Component).IsAssignableFrom(type) && !SceneCompiler.HasComponent(target, type))
            {
                throw new SceneFileException(file, Line(node), $"`{target.Path}` has no `{type.Name}`");
            }
            // The context must already hold the target when this runs: a miss gives null and no
            // error, so running it before the objects are registered would silently leave the
            // field empty.
            return ctx =>
            {
                // An object inside a child its parent did not choose to build is not there: the field stays empty.
                if (!ctx.Objects.TryGetValue(target, out SceneObject? o))
                {
                    return null;
                }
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
            // The name is checked at load, but the asset itself is asked of the registry at each
            // build.
            if (!_assets.Contains(type, name))
            {
                throw new SceneFileException(file, Line(node), $"no {type.Name} named `{name}`" + Suggest.DidYouMean(name, _assets.NamesOf(type)));
            }
            return _ => _assets.Get(type, name);
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            Type element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            // A null list becomes an empty array or list, created anew on each run, so builds do
            // not share one list that can change.
            if (isNull)
            {
                return _ => type.IsArray ? Array.CreateInstance(element, 0) : Activator.CreateInstance(type);
            }
            if (node is not YamlSequenceNode seq)
            {
                throw new SceneFileException(file, Line(node), $"expected a list of {Describe(element)}");
            }
            // ToList makes the elements compile now. Left lazy, a bad element would go unnoticed
            // until build time, and the elements would be compiled again on each pass.
            var items = seq.Children.Select(n => Compile(element, n, file, owner)).ToList();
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
                // List<T> also implements the non-generic IList, which lets elements be added
                // without knowing T here.
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (Func<BuildContext, object?> item in items)
                {
                    list.Add(item(ctx));
                }
                return list;
            };
        }
        // `&&` binds before `||`, so a class needs a public parameterless constructor while a
        // struct passes without one. The last test matters because GetConstructor returns null for
        // a struct that declares none, though Activator can still create it.
        if ((type.IsClass || (type.IsValueType && !type.IsPrimitive)) && type.GetConstructor(Type.EmptyTypes) != null || type.IsValueType)
        {
            // Null for a plain struct is not accepted: it falls through to the map check and is
            // refused there. A nullable struct has already returned above.
            if (isNull && !type.IsValueType)
            {
                return static _ => null;
            }
            if (node is not YamlMappingNode map)
            {
                throw new SceneFileException(file, Line(node), $"expected a map of the fields of `{type.Name}`");
            }
            // Setters run in the order collected from the map, and a field the map does not name
            // keeps the value the new object started with.
            var setters = new List<(MemberAccess, Func<BuildContext, object?>)>();
            foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
            {
                string fieldName = ScalarText(kv.Key, file, "a field name");
                MemberAccess m = MemberAccess.Find(type, fieldName)
                    ?? throw new SceneFileException(file, Line(kv.Key), $"`{type.Name}` has no field `{fieldName}`" + Suggest.DidYouMean(fieldName, MemberAccess.Names(type)));
                setters.Add((m, Compile(m.Type, kv.Value, file, owner)));
            }
            return ctx =>
            {
                // A struct stays boxed in `obj`, so each Set works on the one box that is
                // returned. In a variable of the struct's own type, each call would box a fresh
                // copy and the change would be lost.
                object obj = Activator.CreateInstance(type)!;
                foreach ((MemberAccess m, Func<BuildContext, object?> v) in setters)
                {
                    m.Set(obj, v(ctx));
                }
                return obj;
            };
        }
        // Reached by types such as interfaces and classes without a public parameterless
        // constructor.
        throw new SceneFileException(file, Line(node), $"fields of type `{type.Name}` cannot be set from a scene file");
    }

    private static string Describe(Type t) => t.Name;

    /// <summary>The text of a single value; a list or a map in its place is refused, saying what was expected.</summary>
    public static string ScalarText(YamlNode node, string file, string what) =>
        node is YamlScalarNode s ? s.Value ?? string.Empty : throw new SceneFileException(file, Line(node), $"expected {what}, found a {(node is YamlSequenceNode ? "list" : "map")}");

    /// <summary>
    /// Wording for the error when a list or map stands where a single value belongs; text that does
    /// not parse gets its message from ValueConverter instead.
    /// </summary>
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

    /// <summary>
    /// The count must match exactly: `[1, 2]` for a Vector3 is refused with the pattern `[n, n,
    /// n]`. A bad number inside the list is reported at that element's own line.
    /// </summary>
    private static float[] Floats(YamlNode node, string file, int count)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count != count)
        {
            throw new SceneFileException(file, Line(node), $"expected a list of {count} numbers ([{string.Join(", ", Enumerable.Repeat("n", count))}])");
        }
        return seq.Children.Select(n => ParseFloat(n, file)).ToArray();
    }

    /// <summary>
    /// Takes hex text or a list of three or four numbers; with three, alpha is 1, so `[1, 0.5, 0]`
    /// is opaque. List numbers go to Color as written, without a range check here.
    /// </summary>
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
}
