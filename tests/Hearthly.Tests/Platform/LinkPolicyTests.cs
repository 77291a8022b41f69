using System.Diagnostics;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Services;

namespace Hearthly.Tests.Platform;

public sealed class LinkPolicyTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-game-");
    private readonly string _game;
    private readonly string _outside;

    public LinkPolicyTests()
    {
        _game = _temp.Inside("game");
        Directory.CreateDirectory(Path.Combine(_game, "docs", "guides"));
        File.WriteAllText(Path.Combine(_game, "docs", "privacy.html"), "<p>hi</p>");
        File.WriteAllText(Path.Combine(_game, "docs", "guides", "parents.pdf"), "%PDF");
        File.WriteAllText(Path.Combine(_game, "docs", "notes.txt"), "hi");
        File.WriteAllText(Path.Combine(_game, "docs", "tool.sh"), "#!/bin/sh");
        File.WriteAllText(Path.Combine(_game, "hearthly"), "the program");
        File.WriteAllText(Path.Combine(_game, "outside.html"), "<p>not a document of ours</p>");
        _outside = _game + "-elsewhere";
        Directory.CreateDirectory(_outside);
        File.WriteAllText(Path.Combine(_outside, "secret.html"), "<p>private</p>");
        if (!OperatingSystem.IsWindows())
        {
            File.CreateSymbolicLink(Path.Combine(_game, "docs", "leak.html"), Path.Combine(_outside, "secret.html"));
            Directory.CreateSymbolicLink(Path.Combine(_game, "docs", "more"), _outside);
        }
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    // Web pages: https to a public host name only.
    [InlineData("https://example.org/privacy", true)]
    [InlineData("HTTPS://Shop.Example.co.uk/app?id=7#reviews", true)]
    [InlineData("https://xn--bcher-kva.de/", true)]
    [InlineData("https://xn--e1afmkfd.com/", false)]
    [InlineData("https://fritz.box/", false)]
    [InlineData("https://nas.home/", false)]
    [InlineData("https://router.lan/", false)]
    [InlineData("https://service.internal/", false)]
    [InlineData("https://hidden.onion/", false)]
    [InlineData("https://xn--bcher-kva.example/", false)]
    [InlineData("https://\u0430pple.com/", false)]
    [InlineData("https://xn--pple-43d.com/", false)]
    [InlineData("https://1.1.1.1.nip.io/", false)]
    [InlineData("https://10-0-0-1.sslip.io/", false)]
    [InlineData("https://0x7f000001.nip.io/", false)]
    [InlineData("https://example.org/\u202egnp.exe", false)]
    [InlineData("https://example.org/%E2%80%AEgnp.exe", false)]
    [InlineData("https://example.org:443/", true)]
    [InlineData("https://example.org/a; rm -rf ~", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("https://example.org@other.example/", false)]
    [InlineData("https://127.0.0.1/", false)]
    [InlineData("https://10.0.0.5/admin", false)]
    [InlineData("https://192.168.1.1/", false)]
    [InlineData("https://2130706433/", false)]
    [InlineData("https://0x7f.0.0.1/", false)]
    [InlineData("https://[::1]/", false)]
    [InlineData("https://[fd00::1]/", false)]
    [InlineData("https://localhost/", false)]
    [InlineData("https://app.localhost/", false)]
    [InlineData("https://printer.local/", false)]
    [InlineData("https://nas.home.arpa/", false)]
    [InlineData("https://router/", false)]
    [InlineData("https://example.org:8443/", false)]
    [InlineData("https://exa_mple.org/", false)]
    [InlineData("https://example.123/", false)]
    [InlineData("https://example.org/a\nb", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:family@example.org", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("", false)]
    // Bundled documents: HTML, text or PDF inside the docs folder, nothing else.
    [InlineData("bundled:docs/privacy.html", true)]
    [InlineData("bundled:docs/notes.txt", true)]
    [InlineData("bundled:docs/guides/parents.pdf", true)]
    [InlineData("bundled:docs/missing.html", false)]
    [InlineData("bundled:docs/tool.sh", false)]
    [InlineData("bundled:hearthly", false)]
    [InlineData("bundled:outside.html", false)]
    [InlineData("bundled:../outside.html", false)]
    [InlineData("bundled:docs/../outside.html", false)]
    [InlineData("bundled:docs/./privacy.html", false)]
    [InlineData("bundled:docs//privacy.html", false)]
    [InlineData("bundled:docs\\..\\outside.html", false)]
    [InlineData("bundled:docs/%2e%2e/outside.html", false)]
    [InlineData("bundled:/etc/passwd.txt", false)]
    [InlineData("bundled:docs", false)]
    [InlineData("bundled:docs/guides", false)]
    [InlineData("bundled:", false)]
    public void OnlyPublicHttpsPagesAndDocumentsOfTheDocsFolderMayOpen(string link, bool allowed)
    {
        bool ok = LinkPolicy.TryResolve(link, _game, out string target, out string reason);

        Assert.True(allowed == ok, $"{link}: {(ok ? "allowed" : "refused: " + reason)}");
        Assert.Equal(ok, target.Length > 0);
    }

    [Theory]
    [InlineData("bundled:docs/leak.html")]
    [InlineData("bundled:docs/more/secret.html")]
    public void ALinkInTheDocsFolderThatLeadsOutIsRefused(string link)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.False(LinkPolicy.TryResolve(link, _game, out _, out string reason));
        Assert.Contains("link", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AHardLinkInTheDocsFolderToAFileOutsideIsRefused()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using (var ln = Process.Start("ln", [Path.Combine(_outside, "secret.html"), Path.Combine(_game, "docs", "second.html")]))
        {
            ln.WaitForExit();
            Assert.Equal(0, ln.ExitCode);
        }
        Assert.False(LinkPolicy.TryResolve("bundled:docs/second.html", _game, out _, out string reason));
        Assert.Contains("hard link", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void TheOpenerGetsTheNormalisedAddressOrTheDocumentsFullPath()
    {
        Assert.True(LinkPolicy.TryResolve("HTTPS://Example.ORG/a b", _game, out string web, out _));
        Assert.Equal("https://example.org/a%20b", web);
        Assert.True(LinkPolicy.TryResolve("bundled:docs/guides/parents.pdf", _game, out string doc, out _));
        Assert.Equal(Path.Combine(Path.GetFullPath(_game), "docs", "guides", "parents.pdf"), doc);
    }

    [Fact]
    public void TheDesktopOpenerStartsItsProgramWithAnArgumentListAndNeverForARefusedLink()
    {
        var started = new List<ProcessStartInfo>();
        var log = new DebugLog(new Hearthly.Platform.GameClock());
        var opener = new DesktopLinkOpener(log, _game, started.Add);

        opener.Open("https://example.org/a; rm -rf ~");
        opener.Open("bundled:hearthly");
        opener.Open("https://localhost/");

        ProcessStartInfo psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(DesktopLinkOpener.OpenerProgram, psi.FileName);
        Assert.Equal(["https://example.org/a;%20rm%20-rf%20~"], psi.ArgumentList);
        Assert.Empty(psi.Arguments);
        Assert.Equal(["https://example.org/a; rm -rf ~", "bundled:hearthly", "https://localhost/"], opener.Requested);
        Assert.Equal(2, log.Entries.Count(e => e.Message.StartsWith("Link refused", StringComparison.Ordinal)));
    }
}
