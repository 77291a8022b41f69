using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Hearthly.Platform.Files;

namespace Hearthly.Platform.Services;

/// <summary>
/// A bundled document as plain text for the in-game reader: the title and the paragraphs of an HTML
/// or text file. Markup, styles and scripts are dropped; entities are decoded; runs of white space
/// become one space, as a browser would show them.
/// </summary>
public sealed partial class DocumentText
{
    private static readonly HashSet<string> BlockTags = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "br", "li", "ul", "ol", "tr", "table", "section", "article", "header", "footer", "main",
        "blockquote", "pre", "hr", "h1", "h2", "h3", "h4", "h5", "h6", "dt", "dd", "body",
    };

    private DocumentText(string title, List<DocumentParagraph> paragraphs)
    {
        Title = title;
        Paragraphs = paragraphs;
    }

    /// <summary>The document's own title; empty when it has none.</summary>
    public string Title { get; }

    public IReadOnlyList<DocumentParagraph> Paragraphs { get; }

    /// <summary>True for the kinds of document the reader shows itself (HTML and text); others go to the desktop.</summary>
    public static bool CanRead(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".html" or ".htm" or ".txt";

    /// <summary>The longest document the reader opens; the bundled ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 4L << 20;

    /// <summary>Reads a bundled document; anything but a regular file of at most <see cref="MaxFileBytes"/> throws an <see cref="IOException"/>.</summary>
    public static DocumentText Load(string path)
    {
        string content = RegularFile.ReadAllText(path, MaxFileBytes);
        return Path.GetExtension(path).Equals(".txt", StringComparison.OrdinalIgnoreCase) ? FromPlainText(content) : FromHtml(content);
    }

    public static DocumentText FromPlainText(string text)
    {
        var paragraphs = new List<DocumentParagraph>();
        foreach (string block in BlankLines().Split(text.Replace("\r\n", "\n", StringComparison.Ordinal)))
        {
            string p = Collapse(block);
            if (p.Length > 0)
            {
                paragraphs.Add(new DocumentParagraph(p, false));
            }
        }
        return new DocumentText(string.Empty, paragraphs);
    }

    public static DocumentText FromHtml(string html)
    {
        html = Declarations().Replace(Comments().Replace(html, " "), " ");
        Match titleMatch = TitleElement().Match(html);
        string title = titleMatch.Success ? Collapse(WebUtility.HtmlDecode(Tags().Replace(titleMatch.Groups[1].Value, " "))) : string.Empty;
        html = Hidden().Replace(html, " ");

        var paragraphs = new List<DocumentParagraph>();
        var current = new StringBuilder();
        bool heading = false;
        string bullet = string.Empty;
        void Flush()
        {
            string text = Collapse(WebUtility.HtmlDecode(current.ToString()));
            current.Clear();
            if (text.Length > 0)
            {
                paragraphs.Add(new DocumentParagraph(bullet + text, heading));
            }
            heading = false;
            bullet = string.Empty;
        }

        int at = 0;
        foreach (Match tag in Tags().Matches(html))
        {
            current.Append(html, at, tag.Index - at);
            at = tag.Index + tag.Length;
            string name = tag.Groups[2].Value;
            if (!BlockTags.Contains(name))
            {
                continue;
            }
            Flush();
            bool opening = tag.Groups[1].Value.Length == 0;
            if (opening && name.Length == 2 && char.ToLowerInvariant(name[0]) == 'h' && char.IsAsciiDigit(name[1]))
            {
                heading = true;
            }
            else if (opening && name.Equals("li", StringComparison.OrdinalIgnoreCase))
            {
                bullet = "\u2022 ";
            }
        }
        current.Append(html, at, html.Length - at);
        Flush();

        // The page's big first heading usually repeats its title, which the reader already shows.
        if (title.Length == 0 && paragraphs.Count > 0 && paragraphs[0].IsHeading)
        {
            title = paragraphs[0].Text;
        }
        if (paragraphs.Count > 0 && paragraphs[0].IsHeading && paragraphs[0].Text == title)
        {
            paragraphs.RemoveAt(0);
        }
        return new DocumentText(title, paragraphs);
    }

    /// <summary>
    /// The document as lines of at most <paramref name="columns"/> characters, broken between words,
    /// with an empty line between paragraphs; a heading sits right on top of what follows it.
    /// </summary>
    public List<string> Lines(int columns)
    {
        columns = Math.Max(8, columns);
        var lines = new List<string>();
        for (int i = 0; i < Paragraphs.Count; i++)
        {
            if (i > 0 && !Paragraphs[i - 1].IsHeading)
            {
                lines.Add(string.Empty);
            }
            // Lines after the first of a bullet point line up under its text.
            string indent = Paragraphs[i].Text.StartsWith('\u2022') ? "  " : string.Empty;
            var line = new StringBuilder();
            int prefix = 0;
            foreach (string word in Paragraphs[i].Text.Split(' '))
            {
                string rest = word;
                if (line.Length > prefix && line.Length + 1 + rest.Length > columns)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(indent);
                    prefix = indent.Length;
                }
                // A word longer than a whole line is cut where the line ends.
                while (line.Length + rest.Length > columns)
                {
                    int take = columns - line.Length;
                    lines.Add(line.Append(rest, 0, take).ToString());
                    line.Clear().Append(indent);
                    prefix = indent.Length;
                    rest = rest[take..];
                }
                if (line.Length > prefix)
                {
                    line.Append(' ');
                }
                line.Append(rest);
            }
            if (line.Length > prefix)
            {
                lines.Add(line.ToString());
            }
        }
        return lines;
    }

    private static string Collapse(string text) => Spaces().Replace(text, " ").Trim();

    [GeneratedRegex(@"<!--.*?-->", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"<[!?][^>]*>")]
    private static partial Regex Declarations();

    [GeneratedRegex(@"<title[^>]*>(.*?)</title\s*>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex TitleElement();

    [GeneratedRegex(@"<(head|style|script|template)\b[^>]*>.*?</\1\s*>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Hidden();

    [GeneratedRegex(@"<(/?)([A-Za-z][A-Za-z0-9]*)\b[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    [GeneratedRegex(@"\n\s*\n")]
    private static partial Regex BlankLines();
}
