using System.Globalization;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Files;

namespace Hearthly.Platform.Services;

/// <summary>
/// Which links the game may hand to the desktop: https pages on a public host name, and documents
/// shipped in the game's own docs folder, written "bundled:docs/privacy.html". Everything else is
/// refused, so no text in a scene can make the desktop start a program, open some other file or
/// reach a machine on the player's own network.
/// </summary>
public static class LinkPolicy
{
    public const string BundledScheme = "bundled:";

    /// <summary>The one folder of the game whose documents may be opened.</summary>
    public const string DocumentsFolder = "docs";

    private static readonly string[] DocumentExtensions = [".html", ".htm", ".txt", ".pdf"];

    // Names that only mean something on the player's own network.
    private static readonly string[] LocalSuffixes = [".local", ".localhost", ".localdomain", ".internal", ".lan", ".home.arpa"];

    public static bool IsBundled(string link) => link.StartsWith(BundledScheme, StringComparison.Ordinal);

    /// <summary>
    /// Checks a link. When it may be opened, <paramref name="target"/> is what the desktop's opener is
    /// given: the normalised web address, or the full path of the bundled document.
    /// </summary>
    public static bool TryResolve(string link, string gameFolder, out string target, out string reason)
    {
        target = string.Empty;
        if (link.Any(c => c < ' ' || c == '\u007f'))
        {
            reason = "a link with control characters";
            return false;
        }
        if (link.Any(LogQuote.IsDirectionControl) || Unescaped(link).Any(LogQuote.IsDirectionControl))
        {
            // A right-to-left override makes a link read otherwise than where it goes.
            reason = "a link with characters that change the direction of its text";
            return false;
        }
        return IsBundled(link) ? TryResolveDocument(link[BundledScheme.Length..], gameFolder, out target, out reason) : TryResolveWeb(link, out target, out reason);
    }

    private static bool TryResolveWeb(string link, out string target, out string reason)
    {
        target = string.Empty;
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri))
        {
            reason = "not an absolute link";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not allowed; web pages open over https only";
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            // "https://store.example@other.example" would really go to other.example.
            reason = "a web link with a user name in it";
            return false;
        }
        if (uri.HostNameType != UriHostNameType.Dns)
        {
            reason = "a web link to an address instead of a host name";
            return false;
        }
        if (!uri.IsDefaultPort)
        {
            reason = "a web link with a port of its own";
            return false;
        }
        if (uri.Host.Any(c => c > '\u007f'))
        {
            // Letters of other alphabets can copy a known name exactly (a Cyrillic a in apple.com).
            reason = "a web link whose host is not written in plain letters";
            return false;
        }
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        if (!IsOneScript(host))
        {
            reason = $"the host '{host}' mixes alphabets";
            return false;
        }
        if (LooksLikeAddress(host))
        {
            reason = $"the host '{host}' stands for an address";
            return false;
        }
        if (!IsPublicHostName(host))
        {
            reason = $"the host '{host}' is not a public host name";
            return false;
        }
        target = uri.AbsoluteUri;
        reason = string.Empty;
        return true;
    }

    /// <summary>At least two labels of letters, digits and inner hyphens, ending in a letter-only top-level name, and none of the local-network names.</summary>
    private static bool IsPublicHostName(string host)
    {
        string[] labels = host.Split('.');
        if (labels.Length < 2 || host == "localhost" || LocalSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal)))
        {
            return false;
        }
        foreach (string label in labels)
        {
            if (label.Length is 0 or > 63 || label[0] == '-' || label[^1] == '-' || !label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            {
                return false;
            }
        }
        return PublicSuffixes.EndsInPublicSuffix(host);
    }

    private static string Unescaped(string link)
    {
        try
        {
            return Uri.UnescapeDataString(link);
        }
        catch (UriFormatException)
        {
            return link;
        }
    }

    /// <summary>
    /// True when the letters of the whole name, its punycode labels read as what they spell, are of one
    /// alphabet. The name is judged whole: a Cyrillic label beside a Latin <c>.com</c> can pass for a Latin name.
    /// </summary>
    private static bool IsOneScript(string host)
    {
        string shown;
        try
        {
            shown = new IdnMapping().GetUnicode(host);
        }
        catch (ArgumentException)
        {
            return false;
        }
        int script = -1;
        foreach (char c in shown)
        {
            if (!char.IsLetter(c))
            {
                continue;
            }
            int s = ScriptOf(c);
            if (s < 0 || script >= 0 && s != script)
            {
                return false;
            }
            script = s;
        }
        return true;
    }

    /// <summary>A rough alphabet of a letter by its block; letters of blocks not listed are refused.</summary>
    private static int ScriptOf(char c) => c switch
    {
        <= '\u024f' => 0,
        >= '\u0370' and <= '\u03ff' => 1,
        >= '\u0400' and <= '\u052f' => 2,
        >= '\u0590' and <= '\u05ff' => 3,
        >= '\u0600' and <= '\u06ff' => 4,
        >= '\u3040' and <= '\u30ff' => 5,
        >= '\u4e00' and <= '\u9fff' => 5,
        >= '\uac00' and <= '\ud7af' => 6,
        _ => -1,
    };

    /// <summary>
    /// Names that a public service turns into any address asked for: four number labels in a row
    /// (<c>1.1.1.1.nip.io</c>), an address written with dashes (<c>10-0-0-1.sslip.io</c>) or in hex (<c>0x7f000001</c>).
    /// </summary>
    private static bool LooksLikeAddress(string host)
    {
        string[] labels = host.Split('.');
        int run = 0;
        foreach (string label in labels)
        {
            bool number = label.Length is > 0 and <= 3 && label.All(char.IsAsciiDigit);
            run = number ? run + 1 : 0;
            if (run >= 4)
            {
                return true;
            }
            string[] dashed = label.Split('-');
            if (dashed.Length == 4 && dashed.All(d => d.Length is > 0 and <= 3 && d.All(char.IsAsciiDigit)))
            {
                return true;
            }
            if (label.StartsWith("0x", StringComparison.Ordinal) && label.Length > 2 && label[2..].All(char.IsAsciiHexDigit))
            {
                return true;
            }
        }
        return false;
    }

    private static bool TryResolveDocument(string relative, string gameFolder, out string target, out string reason)
    {
        target = string.Empty;
        string[] parts = relative.Split('/');
        // Only plain names below docs/: no "..", no absolute or drive paths, no backslashes or escapes.
        if (parts.Length < 2 || parts[0] != DocumentsFolder || parts.Any(p => p.Length == 0 || p == "." || p == ".." || !p.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')))
        {
            reason = "a bundled link must name a document inside the docs folder";
            return false;
        }
        if (!DocumentExtensions.Contains(Path.GetExtension(relative), StringComparer.OrdinalIgnoreCase))
        {
            reason = "only documents (HTML, text, PDF) may be opened";
            return false;
        }
        string root = Path.GetFullPath(gameFolder);
        string step = root;
        foreach (string part in parts)
        {
            step = Path.Combine(step, part);
            FileSystemInfo info = Directory.Exists(step) ? new DirectoryInfo(step) : new FileInfo(step);
            if (!info.Exists)
            {
                reason = "a document that does not exist";
                return false;
            }
            if (info.LinkTarget != null)
            {
                // A link inside docs could lead anywhere on the disk.
                reason = "a document reached through a file-system link";
                return false;
            }
        }
        if (RegularFile.KindOf(step, followLinks: false) == FileKind.Regular && RegularFile.LinkCount(step) > 1)
        {
            // A second name for a file made elsewhere: it could be any file of the disk.
            reason = "a document with more than one name (a hard link)";
            return false;
        }
        if (RegularFile.KindOf(step, followLinks: false) is not (FileKind.Regular or FileKind.Directory))
        {
            reason = "a bundled link must name a regular file";
            return false;
        }
        if (!File.Exists(step))
        {
            reason = "a bundled link must name a document, not a folder";
            return false;
        }
        target = step;
        reason = string.Empty;
        return true;
    }
}
