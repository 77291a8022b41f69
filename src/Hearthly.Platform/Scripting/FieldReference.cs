/*
 * Splits a script's text such as `Door(Front).locks[2]` into class, object, field and index in one
 * left-to-right pass. TryParse is the only way to get an instance, as the constructor is private,
 * so a reference has a non-empty class name and carries an index only together with a field. Only
 * the shape of the text is checked here: whether the names exist and the index is a number is
 * settled by the code that uses the reference.
 */
using System.Diagnostics.CodeAnalysis;

namespace Hearthly.Platform.Scripting;

/// <summary>
/// A script's name for a behaviour or a value it holds: <c>Class</c>, <c>Class(Name)</c> (the instance on the
/// object named Name), then optionally <c>.field</c> and <c>[i]</c> for a list entry.
/// </summary>
internal sealed class FieldReference
{
    private FieldReference(string className, string? objectName, string? field, string? index)
    {
        ClassName = className;
        ObjectName = objectName;
        Field = field;
        Index = index;
    }

    public string ClassName { get; }

    public string? ObjectName { get; }

    public string? Field { get; }

    /// <summary>The text inside <c>[...]</c>, read as a whole number when used.</summary>
    public string? Index { get; }

    public override string ToString() =>
        ClassName + (ObjectName != null ? "(" + ObjectName + ")" : string.Empty) + (Field != null ? "." + Field : string.Empty) + (Index != null ? "[" + Index + "]" : string.Empty);

    public static bool TryParse(string text, [NotNullWhen(true)] out FieldReference? reference, [NotNullWhen(false)] out string? error)
    {
        reference = null;
        int i = 0;
        string cls = Identifier(text, ref i);
        if (cls.Length == 0)
        {
            error = $"`{text}` does not start with a class name";
            return false;
        }
        string? objectName = null;
        string? field = null;
        string? index = null;
        if (i < text.Length && text[i] == '(')
        {
            // The first `)` ends the name, so an object name may hold spaces or dots but not `)`.
            // `Door()` gives an empty name, which is not the same as null, the mark for no
            // brackets at all.
            int close = text.IndexOf(')', i + 1);
            if (close < 0)
            {
                error = $"`{text}`: the `(` is not closed";
                return false;
            }
            objectName = text[(i + 1)..close];
            i = close + 1;
        }
        if (i < text.Length && text[i] == '.')
        {
            i++;
            field = Identifier(text, ref i);
            if (field.Length == 0)
            {
                error = $"`{text}`: a field name must follow the `.`";
                return false;
            }
            // Tested only after a field, so `Door[0]` is refused below as unexpected text.
            if (i < text.Length && text[i] == '[')
            {
                int close = text.IndexOf(']', i + 1);
                if (close < 0)
                {
                    error = $"`{text}`: the `[` is not closed";
                    return false;
                }
                index = text[(i + 1)..close].Trim();
                i = close + 1;
            }
        }
        if (i < text.Length)
        {
            error = $"`{text}`: unexpected `{text[i..]}` (write Class.field, Class(Name).field or Class.field[i])";
            return false;
        }
        reference = new FieldReference(cls, objectName, field, index);
        error = null;
        return true;
    }

    /// <summary>
    /// Moves i past letters, digits and underscores. An empty result means none stood at i, which
    /// callers treat as an error.
    /// </summary>
    private static string Identifier(string s, ref int i)
    {
        int start = i;
        while (i < s.Length && (char.IsLetterOrDigit(s[i]) || s[i] == '_'))
        {
            i++;
        }
        return s[start..i];
    }
}
