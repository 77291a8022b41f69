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
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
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
        string top = labels[^1];
        return top.Length >= 2 && (top.All(char.IsAsciiLetter) || top.StartsWith("xn--", StringComparison.Ordinal));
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
