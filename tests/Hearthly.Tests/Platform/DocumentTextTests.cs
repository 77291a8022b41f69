/*
 * Checks how HTML and plain text become a DocumentText, and how that is broken into lines for a
 * page of fixed width. The first tests compare title and paragraphs of short inline sources, the
 * later ones the output of Lines, both for the bundled documents and for one small worked case.
 * The flag on a DocumentParagraph is true for a heading.
 */
using Hearthly.Platform.Services;

namespace Hearthly.Tests.Platform;

public sealed class DocumentTextTests
{
    [Fact]
    public void HtmlBecomesItsTitleAndParagraphsAsABrowserWouldShowThem()
    {
        // Packs the awkward cases together: a title broken over two lines, style, script and
        // comment text that must vanish, entities, inline tags inside words' flow, and text
        // outside any paragraph.
        const string html = """
            <!doctype html>
            <html><head><title>Our  &amp; your
            page</title><style>p { color: red; }</style><script>alert("no")</script></head>
            <body>
            <h1>Our &amp; your page</h1>
            <!-- a note for us, not for readers -->
            <p>First   line,
            still <b>the first</b> paragraph &lt;3&nbsp;&#8212; ok.</p>
            <h2>Rules</h2>
            <ul><li>Be <i>kind</i></li><li>Share</li></ul>
            Loose text<br>after a break
            </body></html>
            """;

        DocumentText doc = DocumentText.FromHtml(html);

        Assert.Equal("Our & your page", doc.Title);
        // The h1 is absent because it repeats the title; the h2 stays as a heading.
        Assert.Equal(
            [
                new DocumentParagraph("First line, still the first paragraph <3 \u2014 ok.", false),
                new DocumentParagraph("Rules", true),
                new DocumentParagraph("\u2022 Be kind", false),
                new DocumentParagraph("\u2022 Share", false),
                new DocumentParagraph("Loose text", false),
                new DocumentParagraph("after a break", false),
            ],
            doc.Paragraphs);
    }

    [Fact]
    public void WithoutATitleTheFirstHeadingIsTheTitleAndPlainTextSplitsAtBlankLines()
    {
        // Here the h1 is used up as the title, so it does not appear again among the paragraphs.
        DocumentText html = DocumentText.FromHtml("<h1>Terms</h1><p>One.</p>");
        Assert.Equal("Terms", html.Title);
        Assert.Equal([new DocumentParagraph("One.", false)], html.Paragraphs);

        // A line holding only spaces counts as blank, single line breaks become spaces, and
        // trailing blank lines add no empty paragraph.
        DocumentText text = DocumentText.FromPlainText("Hello\r\nthere.\r\n\r\n  \r\nSecond\n\n\n");
        Assert.Equal([new DocumentParagraph("Hello there.", false), new DocumentParagraph("Second", false)], text.Paragraphs);
    }

    [Theory]
    [InlineData("privacy.html", 20)]
    [InlineData("privacy.html", 62)]
    [InlineData("terms.html", 30)]
    public void TheBundledDocumentsBreakIntoLinesNoWiderThanThePageAndLoseNothing(string file, int columns)
    {
        DocumentText doc = DocumentText.Load(Path.Combine(AppContext.BaseDirectory, "docs", file));

        List<string> lines = doc.Lines(columns);

        Assert.All(lines, l => Assert.True(l.Length <= columns, $"\"{l}\" is {l.Length} long"));
        // Every character comes back, in order (a word too long for the line is cut, so spaces may move).
        Assert.Equal(
            string.Concat(doc.Paragraphs.Select(p => p.Text.Replace(" ", "", StringComparison.Ordinal))),
            string.Concat(lines.Select(l => l.Replace(" ", "", StringComparison.Ordinal))));
        // An empty document would pass both checks above, so some real length is required.
        Assert.True(lines.Count > 10);
    }

    [Fact]
    public void AWordLongerThanALineIsCutAndABulletsLinesLineUp()
    {
        DocumentText doc = DocumentText.FromHtml("<ul><li>go abcdefghijklmnop now please</li></ul><p>next</p>");

        // Bullet and indent take 2 of the 12 columns, leaving 10. The 16-letter word is cut into
        // 10 and 6, and "now" still fits after the rest: 2 + 6 + 1 + 3 = 12. An empty line
        // separates the paragraphs.
        Assert.Equal(["\u2022 go", "  abcdefghij", "  klmnop now", "  please", string.Empty, "next"], doc.Lines(12));
    }
}
