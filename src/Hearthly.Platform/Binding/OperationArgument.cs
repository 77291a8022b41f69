using System.Diagnostics.CodeAnalysis;

namespace Hearthly.Platform.Binding;

/// <summary>One written argument of an operation: a quoted text (only ever a text) or a bare value.</summary>
public readonly record struct OperationArgument(string Text, bool Quoted)
{
    /// <summary>The argument read for a parameter of <paramref name="type"/>.</summary>
    public bool TryRead(Type type, out object? value, [NotNullWhen(false)] out string? error)
    {
        if (Quoted)
        {
            bool text = type == typeof(string) || type == typeof(object);
            value = text ? Text : null;
            error = text ? null : $"a quoted text cannot be a {type.Name}";
            return text;
        }
        if (Text is "null" or "~" && !type.IsValueType)
        {
            value = null;
            error = null;
            return true;
        }
        if (type == typeof(string))
        {
            // Inside brackets a text is quoted, so `3` or `true` is never a text by accident.
            value = null;
            error = $"write a text in quotes, not `{Text}`";
            return false;
        }
        return ValueConverter.TryParse(Text, type, out value, out error);
    }

    public override string ToString() =>
        Quoted ? "\"" + Text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal) + "\"" : Text;
}
