using System.Globalization;
using System.Text;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// Outside text as it goes into a message: in backquotes, cut short, with line breaks and other control or
/// direction-changing characters written as escapes. A value from a file is echoed so the reader can find
/// it, but it must never become many lines, or a line that looks like one the game wrote itself
/// (<c>FILE:LINE: ...</c>), or text that is shown in another order than it is stored.
/// </summary>
public static class LogQuote
{
    /// <summary>The most characters of a value a message shows.</summary>
    public const int MaxLength = 80;

    /// <summary>The most characters a whole message keeps.</summary>
    public const int MaxMessageLength = 1000;

    /// <summary>
    /// A message that quotes values between backquotes made safe as a whole: every quoted value cut to
    /// <see cref="MaxLength"/>, control characters escaped throughout, and the whole cut to <see cref="MaxMessageLength"/>.
    /// Messages are built in many places; doing it once where they are raised keeps every one of them short.
    /// </summary>
    public static string Message(string message)
    {
        var sb = new StringBuilder(Math.Min(message.Length, MaxMessageLength) + 32);
        int at = 0;
        bool quoted = false;
        while (at < message.Length)
        {
            int tick = message.IndexOf('`', at);
            int end = tick < 0 ? message.Length : tick;
            string part = message[at..end];
            sb.Append(Escape(part, quoted ? MaxLength : MaxMessageLength));
            if (tick >= 0)
            {
                sb.Append('`');
            }
            quoted = !quoted;
            at = end + 1;
        }
        return sb.Length <= MaxMessageLength + 40 ? sb.ToString() : Escape(sb.ToString(), MaxMessageLength);
    }

    /// <summary>The value between backquotes, at most <see cref="MaxLength"/> characters of it, escaped.</summary>
    public static string Value(string text) => "`" + Escape(text, MaxLength) + "`";

    /// <summary>The text with its control characters escaped, cut after <paramref name="maxLength"/> characters.</summary>
    public static string Escape(string text, int maxLength)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        int shown = Math.Min(text.Length, maxLength);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || IsDirectionControl(c) || char.IsSurrogate(c) && !IsWholePair(text, i))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        if (text.Length > shown)
        {
            sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length - shown} more characters)");
        }
        return sb.ToString();
    }

    /// <summary>The characters that change the order text is shown in (embeddings, overrides, isolates, marks).</summary>
    public static bool IsDirectionControl(char c) =>
        c is '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');

    private static bool IsWholePair(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
