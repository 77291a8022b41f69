using Hearthly.Platform.Services;

namespace Hearthly.Tests.Platform;

public sealed class LinkPolicyTests : IDisposable
{
    private readonly string _game = Path.Combine(Path.GetTempPath(), "hearthly-game-" + Guid.NewGuid().ToString("N"));

    public LinkPolicyTests()
    {
        Directory.CreateDirectory(Path.Combine(_game, "docs"));
        File.WriteAllText(Path.Combine(_game, "docs", "privacy.html"), "<p>hi</p>");
    }

    public void Dispose() => Directory.Delete(_game, recursive: true);

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("bundled:docs/privacy.html", true)]
    [InlineData("bundled:../outside.html", false)]
    [InlineData("bundled:docs/missing.html", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("", false)]
    [InlineData("https://example.org/a; rm -rf ~", true)]
    public void OnlyWebLinksAndDocumentsInsideTheGameFolderMayOpen(string link, bool allowed)
    {
        string resolved = LinkPolicy.Resolve(link, _game);
        Assert.Equal(allowed, LinkPolicy.IsAllowed(resolved, _game, out _));
    }
}
