namespace Hearthly.Platform.Scripting.Selectors;

/// <summary>
/// A selector split into where it starts and the <c>/N</c> or <c>/Name</c> child steps after it.
/// Slashes inside brackets or quotes belong to the start (<c>@Class.op("a/b")</c>).
/// </summary>
internal sealed class Selector
{
    private Selector(SelectorStart start, string head, IReadOnlyList<string> children)
    {
        Start = start;
        Head = head;
        Children = children;
    }

    public SelectorStart Start { get; }

    /// <summary>The start without its <c>$</c> or <c>@</c>; for a path, the whole path.</summary>
    public string Head { get; }

    public IReadOnlyList<string> Children { get; }

    public static Selector Parse(string text)
    {
        if (!text.StartsWith('$') && !text.StartsWith('@'))
        {
            return new Selector(SelectorStart.Path, text, Array.Empty<string>());
        }
        int cut = HeadLength(text);
        string[] children = text[cut..].Split('/', StringSplitOptions.RemoveEmptyEntries);
        return new Selector(text[0] == '$' ? SelectorStart.Field : SelectorStart.Control, text[1..cut], children);
    }

    private static int HeadLength(string s)
    {
        int depth = 0;
        bool quote = false;
        for (int i = 1; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"')
            {
                quote = !quote;
            }
            else if (!quote && (c == '(' || c == '['))
            {
                depth++;
            }
            else if (!quote && (c == ')' || c == ']'))
            {
                depth--;
            }
            else if (!quote && depth == 0 && c == '/')
            {
                return i;
            }
        }
        return s.Length;
    }
}
