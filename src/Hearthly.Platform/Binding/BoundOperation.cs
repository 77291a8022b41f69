/*
 * Matches a parsed operation reference to a method of a class by reflection and keeps the method
 * with its converted arguments. TryFind gathers the methods of the written name, tries each
 * against the argument count and types, and falls back to one that takes a control's value.
 * Instances come only from TryFind, and nothing here invokes the method.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hearthly.Platform.Binding;

/// <summary>An operation found for a reference, with its written arguments read for its parameters.</summary>
public sealed class BoundOperation
{
    /// <summary>
    /// Parameter types a control's own value may fill. The match is exact, so a lone bool parameter
    /// is not among them and needs a written argument.
    /// </summary>
    private static readonly Type[] DynamicParameters = { typeof(float), typeof(string), typeof(int), typeof(double) };

    private BoundOperation(Type type, MethodInfo method, object?[] arguments)
    {
        Type = type;
        Method = method;
        Arguments = arguments;
    }

    public Type Type { get; }

    public MethodInfo Method { get; }

    /// <summary>The written arguments, read; empty for an operation the control's value fills.</summary>
    public object?[] Arguments { get; }

    /// <summary>Finds <paramref name="reference"/>'s operation on <paramref name="type"/>: the first one, in declaration order, whose parameters its arguments fill.</summary>
    public static bool TryFind(Type type, OperationReference reference, OperationUse use, [NotNullWhen(true)] out BoundOperation? bound, [NotNullWhen(false)] out string? error)
    {
        bound = null;
        BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
        if (use == OperationUse.Script)
        {
            // Scripts also reach non-public methods. Without FlattenHierarchy, static methods
            // inherited from a base class are not found for either use.
            flags |= BindingFlags.NonPublic;
        }
        string cls = reference.ClassName;
        string op = reference.Operation;
        // A control holds at most one constant argument.
        MethodInfo[] named = type.GetMethods(flags)
            .Where(m => m.Name == op && !m.IsGenericMethod && (use == OperationUse.Script || m.GetParameters().Length <= 1))
            .ToArray();
        if (named.Length == 0)
        {
            // Suggestions come from public methods the class itself declares, so inherited and
            // non-public names are not offered, even to a script.
            IEnumerable<string> names = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly).Select(x => x.Name);
            error = $"`{cls}` has no operation `{op}`" + Suggest.DidYouMean(op, names);
            return false;
        }
        IReadOnlyList<OperationArgument> args = reference.Arguments;
        MethodInfo? dynamicFit = null;
        foreach (MethodInfo m in named)
        {
            ParameterInfo[] ps = m.GetParameters();
            // Remembered but not bound yet: with overloads `set(float)` and `set()`, a control
            // writing no argument gets `set()`, whichever is listed first.
            if (use == OperationUse.Control && args.Count == 0 && ps.Length == 1 && DynamicParameters.Contains(ps[0].ParameterType))
            {
                dynamicFit ??= m;
                continue;
            }
            // Counts must match exactly, so a parameter's default value does not stand in for an
            // unwritten argument.
            if (ps.Length != args.Count)
            {
                continue;
            }
            var values = new object?[ps.Length];
            bool fits = true;
            for (int i = 0; i < ps.Length && fits; i++)
            {
                fits = args[i].TryRead(ps[i].ParameterType, out values[i], out _);
            }
            if (fits)
            {
                bound = new BoundOperation(type, m, values);
                break;
            }
        }
        if (bound == null && dynamicFit != null)
        {
            // The empty array beside a one-parameter method tells the caller that the control's
            // value is still to be supplied.
            bound = new BoundOperation(type, dynamicFit, Array.Empty<object?>());
        }
        if (bound != null)
        {
            error = null;
            return true;
        }
        string takes = string.Join(" or ", named.Select(Signature).Distinct());
        error = args.Count == 0
            ? $"`{cls}.{op}` needs an argument ({takes})"
            : $"`{cls}.{op}` takes {takes}, not `{string.Join(", ", args)}`";
        return false;
    }

    private static string Signature(MethodInfo m)
    {
        ParameterInfo[] ps = m.GetParameters();
        return ps.Length == 0 ? "no argument" : string.Join(", ", ps.Select(p => p.ParameterType.Name));
    }
}
