/*
 * Parses the written form of an operation into target, class, operation and arguments, checking
 * syntax only. TryParse cuts off the target at its colon, checks the dotted name, then hands the
 * bracketed part to TrySplitArguments, which calls TryReadQuoted for each quoted text. The two
 * helpers share an index into the same string and one text buffer, so each must leave the index
 * just past what it consumed. No type is looked up here: arguments stay as text with a quoted flag
 * until a parameter type is known.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Hearthly.Platform.Binding;

/// <summary>
/// A written reference to an operation, the one form scene bindings, script calls and control selectors share:
/// <c>Class.operation</c> or <c>Class.operation(arg, ...)</c>, and in a scene file optionally an object before a
/// colon (<c>#id:Class.operation</c>, <c>Path/To:Class.operation</c>). An argument is a quoted text
/// (<c>"..."</c> or <c>'...'</c>, with <c>\n</c>, <c>\t</c>, <c>\"</c>, <c>\'</c> and <c>\\</c> inside) or a bare
/// value read by <see cref="ValueConverter"/> once the parameter's type is known.
/// </summary>
public sealed class OperationReference
{
    private OperationReference(string? target, string className, string operation, IReadOnlyList<OperationArgument> arguments)
    {
        Target = target;
        ClassName = className;
        Operation = operation;
        Arguments = arguments;
    }

    /// <summary>The object written before the colon, or null.</summary>
    public string? Target { get; }

    public string ClassName { get; }

    public string Operation { get; }

    public IReadOnlyList<OperationArgument> Arguments { get; }

    /// <summary>
    /// Writes the reference back in parseable form; empty brackets are dropped, so `Door.open()`
    /// comes out as `Door.open`.
    /// </summary>
    public override string ToString() =>
        (Target != null ? Target + ":" : string.Empty) + ClassName + "." + Operation
        + (Arguments.Count > 0 ? "(" + string.Join(", ", Arguments) + ")" : string.Empty);

    public static bool TryParse(string text, [NotNullWhen(true)] out OperationReference? reference, [NotNullWhen(false)] out string? error)
    {
        reference = null;
        string s = text.Trim();
        string? target = null;
        // The target must be cut before looking for `(` and the dot, so a dot in the target is not
        // taken for the one between class and operation. `#door:Door.say("a: b")` gives target
        // `#door`, and the later colon stays in the argument.
        int colon = TargetColon(s);
        if (colon >= 0)
        {
            target = s[..colon].Trim();
            s = s[(colon + 1)..].Trim();
        }
        int open = s.IndexOf('(', StringComparison.Ordinal);
        string name = open < 0 ? s : s[..open].TrimEnd();
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        // An empty target (`:Door.open`) is refused rather than read as none. The split is at the
        // first dot, so `A.B.c` fails because `B.c` is not an identifier. The `dot < 0` test must
        // precede the slices, which would throw on -1.
        if (target is "" || dot < 0 || !IsIdentifier(name[..dot]) || !IsIdentifier(name[(dot + 1)..]))
        {
            error = $"`{text}` is not an operation (write Class.operation or Class.operation(arg))";
            return false;
        }
        var arguments = new List<OperationArgument>();
        if (open >= 0 && !TrySplitArguments(s, open, arguments, out error))
        {
            error = $"`{text}`: {error}";
            return false;
        }
        reference = new OperationReference(target, name[..dot], name[(dot + 1)..], arguments);
        error = null;
        return true;
    }

    /// <summary>The colon that ends a target object: one before any bracket or quote, so texts in arguments may hold colons.</summary>
    private static int TargetColon(string s)
    {
        // The scan stops at the first bracket or quote, since a colon beyond it belongs to an
        // argument.
        for (int i = 0; i < s.Length; i++)
        {
            switch (s[i])
            {
                case ':':
                    return i;
                case '(' or '"' or '\'':
                    return -1;
            }
        }
        return -1;
    }

    /// <summary>
    /// Reads arguments from just after the `(` at `open`, one per turn of the loop, until the
    /// closing `)`. For `(1, 'a b')` it adds a bare `1`, then a quoted `a b`. On failure `into` may
    /// already hold the earlier arguments, so the caller must discard it.
    /// </summary>
    private static bool TrySplitArguments(string s, int open, List<OperationArgument> into, [NotNullWhen(false)] out string? error)
    {
        var current = new StringBuilder();
        bool quoted = false;
        int i = open + 1;
        while (true)
        {
            while (i < s.Length && char.IsWhiteSpace(s[i]))
            {
                i++;
            }
            if (i >= s.Length)
            {
                error = "the `(` is not closed";
                return false;
            }
            char c = s[i];
            if (c is '"' or '\'')
            {
                if (!TryReadQuoted(s, ref i, current, out error))
                {
                    return false;
                }
                quoted = true;
                while (i < s.Length && char.IsWhiteSpace(s[i]))
                {
                    i++;
                }
            }
            else
            {
                // A bare value runs to the next comma or `)`. Brackets and quotes end it too, but
                // are then refused, so `f(1)` cannot be nested as an argument.
                while (i < s.Length && s[i] is not (',' or ')' or '(' or '"' or '\''))
                {
                    current.Append(s[i]);
                    i++;
                }
                if (i < s.Length && s[i] is '(' or '"' or '\'')
                {
                    error = $"unexpected `{s[i]}` in an argument";
                    return false;
                }
            }
            if (i >= s.Length)
            {
                error = "the `(` is not closed";
                return false;
            }
            // Quoted text keeps its outer spaces; a bare value loses trailing ones but keeps those
            // inside.
            string value = quoted ? current.ToString() : current.ToString().Trim();
            bool closing = s[i] == ')';
            // Only a quoted text can get here with another character next, as in `"a" b`.
            if (s[i] != ',' && !closing)
            {
                error = $"expected `,` or `)` after an argument, found `{s[i]}`";
                return false;
            }
            // A quoted `""` is a valid empty text. `(,1)` and `(1,)` both fail, the latter because
            // an argument was already added when the `)` comes.
            if (!quoted && value.Length == 0)
            {
                // "()" is no argument at all; an empty slot between commas is a slip.
                if (closing && into.Count == 0)
                {
                    i++;
                    break;
                }
                error = "an argument is empty";
                return false;
            }
            into.Add(new OperationArgument(value, quoted));
            // Buffer and flag must be reset here, or the next argument would begin with this one's
            // text.
            current.Clear();
            quoted = false;
            i++;
            if (closing)
            {
                break;
            }
        }
        // The caller trimmed the string, so whatever remains is real text, as in `A.b(1)x`.
        if (i < s.Length)
        {
            error = $"unexpected `{s[i..]}` after the closing `)`";
            return false;
        }
        error = null;
        return true;
    }

    /// <summary>
    /// Expects `i` on the opening quote and, on success, leaves it just past the closing one. Only
    /// the same kind of quote closes the text, so `"it's"` needs no escape.
    /// </summary>
    private static bool TryReadQuoted(string s, ref int i, StringBuilder into, [NotNullWhen(false)] out string? error)
    {
        char quote = s[i];
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\\' && i + 1 < s.Length)
            {
                char e = s[i + 1];
                // Other escaped characters stand for themselves, which covers quotes and the
                // backslash; skipping both characters keeps `\"` from closing the text.
                into.Append(e switch { 'n' => '\n', 't' => '\t', _ => e });
                i += 2;
                continue;
            }
            if (c == quote)
            {
                i++;
                error = null;
                return true;
            }
            into.Append(c);
            i++;
        }
        error = "a quoted text is not closed";
        return false;
    }

    /// <summary>
    /// Letters and digits are judged by Unicode, so accented names pass; a leading digit does not.
    /// </summary>
    internal static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_'))
        {
            return false;
        }
        foreach (char c in s)
        {
            if (!(char.IsLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }
        return true;
    }
}
