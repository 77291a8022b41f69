/*
 * Walks every object of a scene and tests the child contracts that its components' classes
 * declare. A contract on a class starts at the component's own object, while one on a field or
 * property starts at each object the scene names there, found through the resolver passed in. Both
 * end in one verification step, which follows the child path, then looks for the wanted component
 * and, where asked, for blank text. Contracts and parsed paths are kept in static caches shared by
 * all checks, so reflection and parsing are not repeated for each component. The first broken
 * contract throws.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Checks a scene against the <see cref="ExpectsChildAttribute"/> contracts of its components: every child
/// that code reads by position is there and carries the component the code takes from it. A broken one is
/// reported at the object where the path breaks, naming the field (and its line) that reads it.
/// </summary>
internal sealed class ExpectedChildCheck
{
    /// <summary>
    /// Contracts depend on the type alone, so they can outlive a scene. Concurrent dictionaries let
    /// several checks run at once; if two threads read the same type together, both get equal
    /// results and one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Contracts> ByType = new();
    private static readonly ConcurrentDictionary<string, ChildPath> Paths = new(StringComparer.Ordinal);

    private readonly Func<string, ObjectDef, string, int, ObjectDef> _resolve;

    /// <param name="resolve">Finds the object a reference names (text, owner, file, line), as the compiler does.</param>
    public ExpectedChildCheck(Func<string, ObjectDef, string, int, ObjectDef> resolve)
    {
        _resolve = resolve;
    }

    public void Check(IEnumerable<ObjectDef> roots)
    {
        // Reversed so that the stack pops roots and children in file order, each parent before its
        // children. The fault reported is therefore the first one in that order.
        var pending = new Stack<ObjectDef>(roots.Reverse());
        while (pending.Count > 0)
        {
            ObjectDef d = pending.Pop();
            foreach (ComponentDef comp in d.Components)
            {
                CheckComponent(d, comp);
            }
            for (int i = d.Children.Count - 1; i >= 0; i--)
            {
                pending.Push(d.Children[i]);
            }
        }
    }

    private void CheckComponent(ObjectDef owner, ComponentDef comp)
    {
        (ExpectsChildAttribute[] onClass, Dictionary<string, ExpectsChildAttribute[]> onMembers) = ByType.GetOrAdd(comp.Type, Read);
        foreach (ExpectsChildAttribute contract in onClass)
        {
            // A class contract needs no reference to follow, so it is tested even when the scene
            // sets no field on the component.
            Verify(contract, owner, $"`{comp.Type.Name}` ({comp.File}:{comp.Line})", "its own object");
        }
        if (onMembers.Count == 0)
        {
            return;
        }
        // Only fields the scene sets are looked at, since one left out names no object to start
        // from.
        foreach (FieldValue f in comp.Fields)
        {
            string? member = MemberAccess.Find(comp.Type, f.Name)?.Name;
            if (member == null || !onMembers.TryGetValue(member, out ExpectsChildAttribute[]? contracts))
            {
                continue;
            }
            // Each object named in a list must meet the contracts by itself; a single reference is
            // handled as a list of one.
            IEnumerable<YamlNode> references = f.Node is YamlSequenceNode list ? list.Children : new[] { f.Node };
            foreach (YamlNode node in references)
            {
                // An empty or null reference names no object, and a node that is not a scalar
                // cannot name one, so there is nothing to walk.
                if (node is not YamlScalarNode { Value: { Length: > 0 } text } scalar || IsNull(scalar))
                {
                    continue;
                }
                int line = (int)node.Start.Line;
                ObjectDef target = _resolve(text, owner, f.File, line);
                foreach (ExpectsChildAttribute contract in contracts)
                {
                    Verify(contract, target, $"`{comp.Type.Name}.{member}` ({f.File}:{line})", $"`{target.Path}`");
                }
            }
        }
    }

    /// <summary>
    /// Tests one contract from one starting object. The reader and start names serve only the error
    /// text; the error's position is the object at fault, not the field that reads it.
    /// </summary>
    private static void Verify(ExpectsChildAttribute contract, ObjectDef start, string reader, string startName)
    {
        // A malformed path throws a FormatException here, as the path comes from an attribute in
        // code rather than from the scene.
        ChildPath path = Paths.GetOrAdd(contract.Path, ChildPath.Parse);
        // Builds the end of the messages: role `title` and component `Text` give ` as title and
        // needs a Text there`, and a contract with neither gives nothing.
        string wants = (contract.Role != null ? $" as {contract.Role}" : string.Empty)
            + (contract.Component != null ? $" and needs {A(contract.Component.Name)} there" : string.Empty);
        if (!path.TryWalk(start, out List<(ObjectDef Found, string Path)> reached, out ObjectDef? missingAt, out string problem))
        {
            throw new SceneFileException(missingAt!.File, missingAt.Line, $"{problem}, but {reader} reads child {path.Text} of {startName}{wants}");
        }
        // Without a component the contract asks only that the children exist, which the walk has
        // just shown.
        if (contract.Component == null)
        {
            return;
        }
        // An open step may reach nothing: `2..` on an object with two children gives an empty
        // list, and the contract holds. A fixed position or `last` would have failed in the walk.
        foreach ((ObjectDef found, string at) in reached)
        {
            if (!SceneCompiler.HasComponent(found, contract.Component))
            {
                throw new SceneFileException(found.File, found.Line,
                    $"child {at} of {startName} is `{found.Name}`, which has no {contract.Component.Name}, but {reader} reads child {path.Text}{wants}");
            }
            // Code will write this text, so words given in the scene would be replaced; they are
            // refused instead.
            if (contract.Blank && OwnWords(found) is string words)
            {
                throw new SceneFileException(found.File, found.Line,
                    $"child {at} of {startName} is `{found.Name}`, a label that says \"{words}\", but {reader} writes the text of child {path.Text}{wants}: leave that text blank");
            }
        }
    }

    /// <summary>The text a Text on the object is given in the scene, when it is not blank.</summary>
    private static string? OwnWords(ObjectDef d)
    {
        // Classes derived from Text count as well, and the first text that is not blank is
        // returned.
        foreach (ComponentDef c in d.Components.Where(c => typeof(Text).IsAssignableFrom(c.Type)))
        {
            foreach (FieldValue f in c.Fields)
            {
                // Text made only of white space counts as blank. The words are returned untrimmed,
                // so the message shows them as the scene has them.
                if (MemberAccess.Find(c.Type, f.Name)?.Name == nameof(Text.Value) && f.Node is YamlScalarNode { Value: { } v } && v.Trim().Length > 0)
                {
                    return v;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Picks the article by a capital first letter, as class names have: `an Image`, `a Text`. The
    /// word must not be empty.
    /// </summary>
    private static string A(string word) => ("AEIOU".Contains(word[0], StringComparison.Ordinal) ? "an " : "a ") + word;

    /// <summary>
    /// Only the unquoted forms mean null; a quoted "null" is ordinary text and is resolved as a
    /// reference.
    /// </summary>
    private static bool IsNull(YamlScalarNode s) =>
        s.Style == YamlDotNet.Core.ScalarStyle.Plain && (s.Value is "~" or "null");

    /// <summary>
    /// Gathers a type's contracts by reflection; the cache calls it for a type it does not hold
    /// yet.
    /// </summary>
    private static Contracts Read(Type type)
    {
        var onClass = new List<ExpectsChildAttribute>();
        // As inherited attributes are: the class's own, then each base class's.
        for (Type? t = type; t != null; t = t.BaseType)
        {
            // Attribute data covers only what is written on the type itself, so base classes have
            // to be visited one by one.
            Collect(t, onClass);
        }
        var onMembers = new Dictionary<string, ExpectsChildAttribute[]>(StringComparer.Ordinal);
        var found = new List<ExpectsChildAttribute>();
        // Public instance members are read, inherited ones included; a contract on a private field
        // is not picked up.
        foreach (MemberInfo m in type.GetMembers(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m is FieldInfo or PropertyInfo)
            {
                found.Clear();
                Collect(m, found);
                if (found.Count > 0)
                {
                    // The array is a copy, since the `found` list is cleared and used again for
                    // the next member.
                    onMembers[m.Name] = found.ToArray();
                }
            }
        }
        return new Contracts(onClass.ToArray(), onMembers);
    }

    /// <summary>
    /// The contracts written on <paramref name="member"/>, made from the attribute data by hand: the runtime would
    /// set each named value through reflection, compiling a stub for the setter at run time, during the first load.
    /// </summary>
    private static void Collect(MemberInfo member, List<ExpectsChildAttribute> into)
    {
        foreach (CustomAttributeData data in member.GetCustomAttributesData())
        {
            if (data.AttributeType != typeof(ExpectsChildAttribute))
            {
                continue;
            }
            IList<CustomAttributeTypedArgument> args = data.ConstructorArguments;
            // The constructor's arguments come by position: the path first, then the component
            // type, which may be absent or null.
            var contract = new ExpectsChildAttribute((string)args[0].Value!, args.Count > 1 ? (Type?)args[1].Value : null);
            foreach (CustomAttributeNamedArgument named in data.NamedArguments)
            {
                switch (named.MemberName)
                {
                    case nameof(ExpectsChildAttribute.Role):
                        contract.Role = (string?)named.TypedValue.Value;
                        break;
                    case nameof(ExpectsChildAttribute.Blank):
                        contract.Blank = (bool)named.TypedValue.Value!;
                        break;
                    default:
                        // A settable value added to the attribute needs a case here. Until it has
                        // one, reading a type that uses it throws instead of dropping the value
                        // silently.
                        throw new InvalidOperationException($"{member.Name}: {nameof(ExpectsChildAttribute)} has no value {named.MemberName} to read");
                }
            }
            into.Add(contract);
        }
    }

    /// <summary>
    /// One instance is shared through the cache by every component of the type, so its arrays and
    /// dictionary must not be changed after reading.
    /// </summary>
    private sealed record Contracts(ExpectsChildAttribute[] OnClass, Dictionary<string, ExpectsChildAttribute[]> OnMembers);
}
