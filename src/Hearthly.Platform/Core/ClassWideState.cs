using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthly.Platform;

/// <summary>
/// The one way class-wide state is reset: every method marked <see cref="ClassWideResetAttribute"/> in the
/// given assemblies runs, so a new engine in the same process (a test, a restart) starts as a new run would.
/// </summary>
public static class ClassWideState
{
    // The marked methods of an assembly never change while it is loaded.
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[]> ResetsByAssembly = new();

    public static void Reset(params Assembly[] assemblies)
    {
        foreach (Assembly assembly in assemblies)
        {
            foreach (MethodInfo reset in ResetsOf(assembly))
            {
                reset.Invoke(null, null);
            }
        }
    }

    /// <summary>The reset methods of an assembly; throws when one is not a static method without parameters.</summary>
    public static IReadOnlyList<MethodInfo> ResetsOf(Assembly assembly) => ResetsByAssembly.GetOrAdd(assembly, static a => Find(a));

    private static MethodInfo[] Find(Assembly assembly)
    {
        var found = new List<MethodInfo>();
        foreach (Type type in assembly.GetTypes())
        {
            // The compiler's own classes (closures, iterators, state machines) carry no marks; every start walks
            // the rest, so the marks are asked of the metadata without making the attributes.
            if (type.Name.Contains('<', StringComparison.Ordinal))
            {
                continue;
            }
            foreach (MethodInfo m in type.GetMethods(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!m.IsDefined(typeof(ClassWideResetAttribute), inherit: false))
                {
                    continue;
                }
                if (!m.IsStatic || m.GetParameters().Length > 0 || m.ContainsGenericParameters)
                {
                    throw new InvalidOperationException($"{type.FullName}.{m.Name}: a class-wide reset is a static method without parameters");
                }
                found.Add(m);
            }
        }
        return found.OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal).ToArray();
    }
}
