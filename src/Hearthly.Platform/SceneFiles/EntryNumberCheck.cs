/*
 * Finds fields whose numbers point into a list on another component, and refuses numbers outside
 * that list. One walk over the whole object tree collects the marked fields and every field that
 * is set; a second pass then looks up each list's length and tests the numbers. Two passes are
 * needed because a list may be set further down the scene than the field that numbers it. The
 * first number out of range throws at its own line.
 */
using System.Globalization;
using System.Reflection;
using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Checks the values of fields marked <see cref="NumbersEntryOfAttribute"/> against the length of the list they
/// number, as the scene sets it. The compiler has already checked that each value is a whole number.
/// </summary>
internal static class EntryNumberCheck
{
    public static void Check(IReadOnlyList<ObjectDef> roots)
    {
        var uses = new List<(ComponentDef Comp, FieldValue Field, string Member, NumbersEntryOfAttribute Rule)>();
        var lists = new List<(ComponentDef Comp, FieldValue Field)>();
        foreach (ObjectDef d in All(roots))
        {
            foreach (ComponentDef comp in d.Components)
            {
                foreach (FieldValue f in comp.Fields)
                {
                    string? member = MemberAccess.Find(comp.Type, f.Name)?.Name;
                    NumbersEntryOfAttribute? rule = member == null ? null : RuleOf(comp.Type, member);
                    if (rule != null)
                    {
                        uses.Add((comp, f, member!, rule));
                    }
                    // Every set field is kept, marked or not, because which of them is a numbered
                    // list is known only once a rule asks for it.
                    lists.Add((comp, f));
                }
            }
        }
        foreach ((ComponentDef comp, FieldValue field, string member, NumbersEntryOfAttribute rule) in uses)
        {
            int? count = CountOf(lists, rule);
            // When the scene does not set the list, there is no length to compare with, so the
            // field is passed over.
            if (count == null)
            {
                continue;
            }
            // A single value is treated as a list of one, so both forms go through the same test.
            IEnumerable<YamlNode> values = field.Node is YamlSequenceNode seq ? seq.Children : new[] { field.Node };
            foreach (YamlNode value in values)
            {
                // With a list of 3, the numbers 0 to 2 pass and 3 is refused; -1 passes only where
                // the rule allows it. With an empty list, every number but an allowed -1 is
                // refused. Text that does not parse as a number is skipped.
                if (value is YamlScalarNode s && int.TryParse(s.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                    && !(n >= 0 && n < count) && !(rule.MinusOneForNone && n == -1))
                {
                    string range = count == 0 ? "it has none" : $"0 to {count - 1}" + (rule.MinusOneForNone ? ", or -1 for none" : string.Empty);
                    throw new SceneFileException(field.File, YamlNodes.Line(value),
                        $"`{comp.Type.Name}.{member}`: {n} is no entry of `{rule.Owner.Name}.{rule.List}` ({range})");
                }
            }
        }
    }

    /// <summary>
    /// A field of that name is asked first, then a property; null means the member carries no rule.
    /// </summary>
    private static NumbersEntryOfAttribute? RuleOf(Type type, string member) =>
        (type.GetField(member)?.GetCustomAttribute<NumbersEntryOfAttribute>(inherit: true))
        ?? type.GetProperty(member)?.GetCustomAttribute<NumbersEntryOfAttribute>(inherit: true);

    /// <summary>The length of the list as the scene sets it; null when no component of the scene sets it.</summary>
    private static int? CountOf(List<(ComponentDef Comp, FieldValue Field)> lists, NumbersEntryOfAttribute rule)
    {
        foreach ((ComponentDef comp, FieldValue field) in lists)
        {
            // A component derived from the owner class counts too. The first match in walk order
            // gives the length.
            if (rule.Owner.IsAssignableFrom(comp.Type) && MemberAccess.Find(comp.Type, field.Name)?.Name == rule.List)
            {
                // A lone value in place of a list counts as one entry, so 0 is then the one valid
                // number.
                return field.Node is YamlSequenceNode seq ? seq.Children.Count : 1;
            }
        }
        return null;
    }

    private static IEnumerable<ObjectDef> All(IReadOnlyList<ObjectDef> roots)
    {
        // Pushing in reverse makes the stack pop in file order, parents before children: roots A
        // (with a1, a2) and B come out as A, a1, a2, B. Keeping that order decides which fault is
        // reported first.
        var pending = new Stack<ObjectDef>(roots.Reverse());
        while (pending.Count > 0)
        {
            ObjectDef d = pending.Pop();
            yield return d;
            for (int i = d.Children.Count - 1; i >= 0; i--)
            {
                pending.Push(d.Children[i]);
            }
        }
    }
}
