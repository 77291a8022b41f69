using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Hearthly.Platform.Binding;

/// <summary>
/// The one reading of written values, shared by scene files, scripts and controls: whole numbers, finite
/// numbers, <c>true</c>/<c>false</c>, enum names or numbers, texts, and <c>null</c>/<c>~</c> for "nothing".
/// Always the invariant culture, so a scene or a script means the same on every machine.
/// </summary>
public static class ValueConverter
{
    /// <summary>Whether <see cref="TryParse"/> can read a value of this type from text.</summary>
    public static bool IsWritable(Type type)
    {
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        return t == typeof(string) || t == typeof(bool) || t.IsEnum || IsWhole(t) || IsFloating(t) || t == typeof(object);
    }

    /// <summary>
    /// Reads a written value as <paramref name="type"/>. The text is the value itself (a text field takes any
    /// text as it stands); the error says what was expected and what was found.
    /// </summary>
    public static bool TryParse(string text, Type type, out object? value, [NotNullWhen(false)] out string? error)
    {
        value = null;
        error = null;
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (text is "null" or "~" && (underlying != null || !type.IsValueType))
        {
            return true;
        }
        Type t = underlying ?? type;
        if (t == typeof(string))
        {
            value = text;
            return true;
        }
        if (t == typeof(object))
        {
            value = ParseLiteral(text);
            return true;
        }
        if (IsWhole(t))
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) && FitsIn(l, t))
            {
                value = Convert.ChangeType(l, t, CultureInfo.InvariantCulture);
                return true;
            }
            error = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                ? $"expected a whole number that fits a {t.Name}, found `{text}`"
                : $"expected a whole number, found `{text}`";
            return false;
        }
        if (IsFloating(t))
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) && (t == typeof(double) || float.IsFinite((float)d)))
            {
                value = t == typeof(float) ? (object)(float)d : d;
                return true;
            }
            // NaN and infinities are refused: no scene or script means them, and they break every comparison after.
            error = $"expected a number, found `{text}`";
            return false;
        }
        if (t == typeof(bool))
        {
            if (text is "true" or "false")
            {
                value = text == "true";
                return true;
            }
            error = $"expected true or false, found `{text}`";
            return false;
        }
        if (t.IsEnum)
        {
            return TryParseEnum(text, t, out value, out error);
        }
        error = $"a `{t.Name}` cannot be written as a value";
        return false;
    }

    /// <summary>
    /// A value read without a type to aim at (a stored preference, an expected field value of unknown type):
    /// <c>null</c>, <c>true</c>/<c>false</c>, a whole number, a finite number, or else the text itself.
    /// </summary>
    public static object? ParseLiteral(string text)
    {
        if (text is "null" or "~")
        {
            return null;
        }
        if (text is "true" or "false")
        {
            return text == "true";
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            return i;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
        {
            return f;
        }
        return text;
    }

    /// <summary>
    /// Fits a live value (a slider's number, an input field's text, a field read by a script) into a slot of
    /// <paramref name="type"/>: as it is when it already fits, numbers between number types, texts read as above.
    /// </summary>
    public static bool TryChange(object? value, Type type, out object? result)
    {
        result = null;
        if (value == null)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        }
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        if (t.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }
        if (value is string s)
        {
            return TryParse(s, t, out result, out _);
        }
        if (t == typeof(string))
        {
            result = Format(value);
            return true;
        }
        if (IsNumber(value) && (IsWhole(t) || IsFloating(t) || t.IsEnum))
        {
            double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            if (!double.IsFinite(d))
            {
                return false;
            }
            if (IsFloating(t))
            {
                result = t == typeof(float) ? (object)(float)d : d;
                return true;
            }
            // A slider on whole numbers still reports floats; round to the nearest (halves to even, as Convert always did).
            double whole = Math.Round(d, MidpointRounding.ToEven);
            if (whole < long.MinValue || whole > long.MaxValue || (!t.IsEnum && !FitsIn((long)whole, t)))
            {
                return false;
            }
            result = t.IsEnum ? Enum.ToObject(t, (long)whole) : Convert.ChangeType((long)whole, t, CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }

    /// <summary>Compares a found value with an expected one: numbers by value (floats within 1e-4 relative), enums by name or number, the rest exactly.</summary>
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
            return Math.Abs(a - b) <= 1e-4 * Math.Max(1.0, Math.Abs(a));
        }
        if (found is Enum && expected is string es)
        {
            return found.ToString() == es;
        }
        return Equals(expected, found) || string.Equals(Format(expected), Format(found), StringComparison.Ordinal);
    }

    /// <summary>A value as it would be written back (the inverse of <see cref="TryParse"/>), for messages and matching.</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? value.GetType().Name,
    };

    /// <summary>A value for a message: texts in quotes with line breaks shown as <c>\n</c>.</summary>
    public static string Show(object? value) =>
        value is string s ? "\"" + s.Replace("\n", "\\n", StringComparison.Ordinal) + "\"" : Format(value);

    private static bool TryParseEnum(string text, Type t, out object? value, [NotNullWhen(false)] out string? error)
    {
        error = null;
        value = null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
        {
            value = Enum.ToObject(t, n);
            return true;
        }
        // Names only, one at a time and as written: "Happy", not "happy" or "Calm, Happy".
        foreach (string name in Enum.GetNames(t))
        {
            if (name == text)
            {
                value = Enum.Parse(t, name);
                return true;
            }
        }
        error = $"`{text}` is not one of {string.Join(", ", Enum.GetNames(t))}";
        return false;
    }

    private static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte);

    private static bool IsFloating(Type t) => t == typeof(float) || t == typeof(double);

    private static bool IsNumber(object o) => o is int or long or float or double or short or byte or decimal || o is Enum;

    private static bool FitsIn(long l, Type t) =>
        t == typeof(long)
        || (t == typeof(int) && l is >= int.MinValue and <= int.MaxValue)
        || (t == typeof(short) && l is >= short.MinValue and <= short.MaxValue)
        || (t == typeof(byte) && l is >= byte.MinValue and <= byte.MaxValue);
}
