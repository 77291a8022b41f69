using System.Reflection;

namespace Hearthly.Platform.Binding;

/// <summary>
/// The classes scene files and scripts may name, by their simple class name: components (to add, find and
/// bind to) and any other public top-level class (for its static operations and fields). Built once per
/// set of assemblies; a simple name two classes share is refused rather than guessed.
/// </summary>
public sealed class TypeCatalog
{
    private readonly Dictionary<string, Type> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _all = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _ambiguous = new(StringComparer.Ordinal);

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
                if (t.IsClass && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
                {
                    if (_components.TryGetValue(t.Name, out Type? other) && other != t)
                    {
                        throw new InvalidOperationException($"Two component classes are named {t.Name}: {other.FullName} and {t.FullName}.");
                    }
                    _components[t.Name] = t;
                }
                if (t.IsClass && !t.IsNested && !_all.TryAdd(t.Name, t) && _all[t.Name] != t)
                {
                    _ambiguous[t.Name] = $"{_all[t.Name].FullName} and {t.FullName}";
                }
            }
        }
    }

    public IEnumerable<string> ComponentNames => _components.Keys;

    public IEnumerable<string> AllNames => _all.Keys;

    public Type? Component(string name) => _components.TryGetValue(name, out Type? t) ? t : null;

    /// <summary>A component class, or any class for a static operation; null when unknown or ambiguous.</summary>
    public Type? AnyClass(string name) =>
        Component(name) ?? (!_ambiguous.ContainsKey(name) && _all.TryGetValue(name, out Type? t) ? t : null);

    /// <summary>The problem with a class name that is not in the catalogue, with a suggestion when one is close.</summary>
    public string Unknown(string name) =>
        _ambiguous.TryGetValue(name, out string? both)
            ? $"the class name `{name}` is ambiguous ({both})"
            : $"unknown class `{name}`" + Suggest.DidYouMean(name, AllNames);
}
