using System.Reflection;

namespace Hearthly.Platform.Binding;

/// <summary>
/// A field or property found by the name scene files and scripts write: the exact name first, then with the
/// first letter's case flipped (<c>value</c> finds <c>Text.Value</c>, <c>enabled</c> finds <c>Behaviour.Enabled</c>).
/// </summary>
public sealed class MemberAccess
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private PropertyAccessor? _accessor;

    private MemberAccess(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
    }

    public string Name => _field?.Name ?? _property!.Name;

    public Type Type => _field?.FieldType ?? _property!.PropertyType;

    public bool IsStatic => _field?.IsStatic ?? _property!.GetMethod!.IsStatic;

    /// <summary>Whether a new value can be stored: not a read-only field, and a property with a setter open to this kind of lookup.</summary>
    public bool CanWrite { get; private init; }

    public object? Get(object? target) => _field != null ? _field.GetValue(IsStatic ? null : target) : (_accessor ??= PropertyAccessor.For(_property!)).Get(IsStatic ? null : target);

    public void Set(object? target, object? value)
    {
        if (_field != null)
        {
            _field.SetValue(IsStatic ? null : target, value);
        }
        else
        {
            (_accessor ??= PropertyAccessor.For(_property!)).Set(IsStatic ? null : target, value);
        }
    }

    /// <summary>What scene files set: public instance fields and properties.</summary>
    public static MemberAccess? Find(Type type, string name) => Find(type, name, MemberScope.SceneFile);

    /// <summary>
    /// A member by name. <see cref="MemberScope.Script"/> also finds static and non-public members, because
    /// scripts are the game's test driver and check state no scene file may touch.
    /// </summary>
    public static MemberAccess? Find(Type type, string name, MemberScope scope)
    {
        MemberAccess? exact = Lookup(type, name, scope);
        if (exact != null || name.Length == 0)
        {
            return exact;
        }
        string flipped = (char.IsUpper(name[0]) ? char.ToLowerInvariant(name[0]) : char.ToUpperInvariant(name[0])) + name[1..];
        return Lookup(type, flipped, scope);
    }

    private static MemberAccess? Lookup(Type type, string name, MemberScope scope)
    {
        BindingFlags flags = scope == MemberScope.Script
            ? BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy
            : BindingFlags.Public | BindingFlags.Instance;
        for (Type? t = type; t != null; t = scope == MemberScope.Script ? t.BaseType : null)
        {
            // Private members of base classes are not seen through a derived type; walk up for scripts.
            BindingFlags here = t == type ? flags : flags | BindingFlags.DeclaredOnly;
            FieldInfo? f = t.GetField(name, here);
            if (f != null)
            {
                return new MemberAccess(f, null) { CanWrite = !f.IsInitOnly && !f.IsLiteral };
            }
            PropertyInfo? p = t.GetProperty(name, here);
            if (p != null && p.GetIndexParameters().Length == 0 && p.GetMethod != null)
            {
                bool canWrite = p.SetMethod != null && (scope == MemberScope.Script || p.SetMethod.IsPublic);
                return new MemberAccess(null, p) { CanWrite = canWrite };
            }
        }
        return null;
    }

    /// <summary>The names a scene file may set on the type, for "did you mean".</summary>
    public static IEnumerable<string> Names(Type type)
    {
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            yield return f.Name;
        }
        foreach (PropertyInfo p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.SetMethod?.IsPublic == true)
            {
                yield return p.Name;
            }
        }
    }
}
