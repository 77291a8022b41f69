/*
 * Indexes the public classes of the given assemblies by simple, case-sensitive name. The
 * constructor fills both maps, and lookups then only read them, giving null for an unknown name.
 * Component names must be unique or construction fails, while among the other classes the first
 * one found keeps the name.
 */
using System.Reflection;

namespace Hearthly.Platform.SceneFiles;

/// <summary>The component classes (and static helper classes) scene files may name, by their simple class name.</summary>
public sealed class TypeCatalog
{
    private readonly Dictionary<string, Type> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _all = new(StringComparer.Ordinal);

    public TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        foreach (Assembly asm in assemblies.Distinct())
        {
            foreach (Type t in asm.GetTypes())
            {
                if (!t.IsPublic && !t.IsNestedPublic)
                {
                    continue;
                }
                // A component without a public parameterless constructor is left out, so a scene
                // file naming it gets the unknown class error.
                if (t.IsClass && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
                {
                    if (_components.TryGetValue(t.Name, out Type? other) && other != t)
                    {
                        throw new InvalidOperationException($"Two component classes are named {t.Name}: {other.FullName} and {t.FullName}.");
                    }
                    _components[t.Name] = t;
                }
                // Static classes pass this test too, and nested classes do not, so a nested
                // component is found only through _components.
                if (t.IsClass && !t.IsNested)
                {
                    _all.TryAdd(t.Name, t);
                }
            }
        }
    }

    public IEnumerable<string> ComponentNames => _components.Keys;

    public Type? Component(string name) => _components.TryGetValue(name, out Type? t) ? t : null;

    /// <summary>A component class, or any class for a static operation.</summary>
    public Type? AnyClass(string name) => Component(name) ?? (_all.TryGetValue(name, out Type? t) ? t : null);

    public IEnumerable<string> AllNames => _all.Keys;
}
