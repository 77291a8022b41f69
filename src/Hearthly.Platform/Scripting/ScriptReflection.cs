/*
 * Stateless reflection helpers that lead from a name in a script to a value. FindType yields a
 * class and FirstInstance a live component of it; TryRead and TryWrite take both, plus a member
 * name, and the instance may be null for static members. TryWrite passes its value through
 * TryConvert before storing it. ValuesEqual and Show work on values already read, to compare them
 * and to print them. A lookup that finds nothing returns null, while Index throws.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Hearthly.Platform.Scripting;

/// <summary>Finding classes, instances, fields and operations by the names scripts use.</summary>
internal static class ScriptReflection
{
    /// <summary>
    /// Matches the simple name with exact case and ignores the namespace. When two classes share a
    /// name, the one in the earlier assembly wins.
    /// </summary>
    public static Type? FindType(IEnumerable<Assembly> assemblies, string name)
    {
        foreach (Assembly a in assemblies)
        {
            foreach (Type t in a.GetTypes())
            {
                if (t.Name == name && !t.IsNested)
                {
                    return t;
                }
            }
        }
        return null;
    }

    /// <summary>The first live behaviour of the class in hierarchy order (active objects first, then inactive ones).</summary>
    public static Component? FirstInstance(Engine engine, Type type, string? objectName = null)
    {
        if (objectName == null)
        {
            return engine.FindFirst(type) ?? engine.FindFirst(type, includeInactive: true);
        }
        var all = new List<Component>();
        foreach (SceneObject root in engine.Roots)
        {
            Collect(root, type, all);
        }
        // Two passes over the same list: an active object of that name wins even when an inactive
        // one stands earlier in the hierarchy.
        return all.FirstOrDefault(c => c.SceneObject.Name == objectName && c.SceneObject.ActiveInHierarchy)
            ?? all.FirstOrDefault(c => c.SceneObject.Name == objectName);
    }

    /// <summary>
    /// Adds an object's own components before those of its children, which gives the hierarchy
    /// order FirstInstance relies on. Inactive objects and subclasses of the type are included.
    /// </summary>
    private static void Collect(SceneObject o, Type type, List<Component> into)
    {
        foreach (Component c in o.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                into.Add(c);
            }
        }
        foreach (Transform t in o.Transform.Children)
        {
            Collect(t.SceneObject, type, into);
        }
    }

    /// <summary>Reads an instance or static field or property; "enabled" reads a behaviour's enabled flag.</summary>
    public static bool TryRead(Type type, object? instance, string name, out object? value)
    {
        value = null;
        // Non-public members count too. FlattenHierarchy adds public and protected statics of base
        // classes, but private members declared in a base class are not found.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        // Handled before reflection because member lookup is case-sensitive and the property is
        // called `Enabled`.
        if (name == "enabled" && instance is Behaviour b)
        {
            value = b.Enabled;
            return true;
        }
        FieldInfo? f = type.GetField(name, flags);
        // An instance member without an instance is passed over, so the read ends in false instead
        // of an exception.
        if (f != null && (f.IsStatic || instance != null))
        {
            value = f.GetValue(f.IsStatic ? null : instance);
            return true;
        }
        PropertyInfo? p = type.GetProperty(name, flags);
        if (p != null && p.GetMethod != null && (p.GetMethod.IsStatic || instance != null))
        {
            value = p.GetValue(p.GetMethod.IsStatic ? null : instance);
            return true;
        }
        return false;
    }

    public static bool IsStaticMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        return type.GetField(name, flags) != null || type.GetProperty(name, flags) != null;
    }

    public static bool TryWrite(Type type, object? instance, string name, object? raw, out string? error)
    {
        error = null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        // A value that is not already a bool skips this shortcut and goes through the ordinary
        // member lookup.
        if (name == "enabled" && instance is Behaviour b && raw is bool on)
        {
            b.Enabled = on;
            return true;
        }
        FieldInfo? f = type.GetField(name, flags);
        PropertyInfo? p = f == null ? type.GetProperty(name, flags) : null;
        Type? target = f?.FieldType ?? p?.PropertyType;
        if (target == null)
        {
            error = $"`{type.Name}` has no field `{name}`";
            return false;
        }
        // Converting comes before storing, so a value that does not fit leaves the member as it
        // was.
        if (!TryConvert(raw, target, out object? value))
        {
            error = $"`{raw}` cannot be stored in `{type.Name}.{name}` ({target.Name})";
            return false;
        }
        if (f != null)
        {
            f.SetValue(f.IsStatic ? null : instance, value);
        }
        else
        {
            p!.SetValue(p.SetMethod!.IsStatic ? null : instance, value);
        }
        return true;
    }

    /// <summary>
    /// Valid indexes run from 0 to Count - 1. A value that is null or not a list throws the same
    /// exception as an index outside the list.
    /// </summary>
    public static object? Index(object? value, int index) =>
        value switch
        {
            IList list when index >= 0 && index < list.Count => list[index],
            _ => throw new IndexOutOfRangeException($"index {index} is outside the list"),
        };

    public static bool TryConvert(object? raw, Type target, out object? value)
    {
        value = null;
        if (raw == null)
        {
            return !target.IsValueType;
        }
        if (target.IsInstanceOfType(raw))
        {
            value = raw;
            return true;
        }
        try
        {
            if (target.IsEnum)
            {
                // Text is matched to a member name with exact case. Numbers pass through a 32-bit
                // integer, so a larger one overflows and the conversion returns false.
                value = raw is string s ? Enum.Parse(target, s) : Enum.ToObject(target, Convert.ToInt32(raw, CultureInfo.InvariantCulture));
                return true;
            }
            // The invariant culture reads "2.5" the same on each machine. Fractions round to the
            // nearest whole number, halves to the even one: 2.5 becomes 2 and 3.5 becomes 4 for an
            // int, while 300 for a byte returns false.
            value = Convert.ChangeType(raw, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Compares a found value with an expected one: numbers by value (floats within 1e-4), texts exactly.</summary>
    public static bool ValuesEqual(object? expected, object? found)
    {
        if (expected == null || found == null)
        {
            return expected == null && found == null;
        }
        if (IsNumber(expected) && IsNumber(found))
        {
            double a = Convert.ToDouble(expected, CultureInfo.InvariantCulture);
            double b = Convert.ToDouble(found, CultureInfo.InvariantCulture);
            // The tolerance grows with the expected value but never drops below 1e-4: expecting
            // 1000 accepts 999.9 to 1000.1 or so, expecting 0.5 accepts a difference of 0.0001.
            // Whole numbers and enums take the same test.
            return Math.Abs(a - b) <= 1e-4 * Math.Max(1.0, Math.Abs(a));
        }
        if (found is Enum && expected is string es)
        {
            return found.ToString() == es;
        }
        // The fallback compares invariant texts, so the text "5" equals the number 5. Case counts:
        // a bool turns into "True", which the text "true" does not match.
        return Equals(expected, found) || string.Equals(Convert.ToString(expected, CultureInfo.InvariantCulture), Convert.ToString(found, CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// Enums count as numbers, so an expected 2 matches a member whose value is 2.
    /// </summary>
    private static bool IsNumber(object o) => o is int or long or float or double or short or byte or decimal || o is Enum;

    /// <summary>
    /// Quotes tell the text "5" from the number 5, and escaped line breaks keep a shown text on one
    /// line. "R" prints enough digits to read the same number back.
    /// </summary>
    public static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s.Replace("\n", "\\n", StringComparison.Ordinal) + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? value.GetType().Name,
    };
}
