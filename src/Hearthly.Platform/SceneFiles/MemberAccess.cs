/*
 * Wraps one public instance field or property so that scene values can be read, typed and written
 * the same way for both. Lookup creates the instances and fills one of the two references, which
 * is why each accessor tests the field and otherwise relies on the property. Callers get a wrapper
 * from Find, check Type and CanWrite, then call Get or Set.
 */
using System.Reflection;

namespace Hearthly.Platform.SceneFiles;

/// <summary>A field or property that a scene file may set, found by name.</summary>
internal sealed class MemberAccess
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private MemberAccess(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
    }

    public string Name => _field?.Name ?? _property!.Name;

    public Type Type => _field?.FieldType ?? _property!.PropertyType;

    /// <summary>
    /// A readonly field is still found by name, so the caller can report it as not settable rather
    /// than unknown.
    /// </summary>
    public bool CanWrite => _field != null ? !_field.IsInitOnly : _property!.SetMethod?.IsPublic == true;

    public object? Get(object target) => _field != null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field != null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    /// <summary>Public instance fields and readable properties; the exact name first, then with the first letter's case ignored.</summary>
    public static MemberAccess? Find(Type type, string name)
    {
        MemberAccess? exact = Lookup(type, name);
        if (exact != null)
        {
            return exact;
        }
        if (name.Length > 0)
        {
            // Changes the first letter alone: `speed` also finds `Speed`, but `maxspeed` does not
            // find `maxSpeed`.
            string flipped = (char.IsUpper(name[0]) ? char.ToLowerInvariant(name[0]) : char.ToUpperInvariant(name[0])) + name[1..];
            return Lookup(type, flipped);
        }
        return null;
    }

    private static MemberAccess? Lookup(Type type, string name)
    {
        FieldInfo? f = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (f != null)
        {
            return new MemberAccess(f, null);
        }
        PropertyInfo? p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        // Indexers are refused because Get and Set pass no index.
        return p != null && p.GetIndexParameters().Length == 0 && p.GetMethod != null ? new MemberAccess(null, p) : null;
    }

    /// <summary>
    /// Feeds the spelling hints in error messages, so properties without a public setter are left
    /// out although Find returns them.
    /// </summary>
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
