namespace Hearthly.Platform.Services;

/// <summary>
/// Which links may be opened: absolute http and https links, and file links to documents inside the
/// game's own folder. Anything else (other schemes, relative text, files elsewhere) is refused.
/// </summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string url, string gameFolder, out string reason)
    {
        reason = string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            reason = "not an absolute link";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            if (string.IsNullOrEmpty(uri.Host))
            {
                reason = "a web link without a host";
                return false;
            }
            return true;
        }
        if (uri.Scheme == Uri.UriSchemeFile)
        {
            string full = Path.GetFullPath(uri.LocalPath);
            string root = Path.GetFullPath(gameFolder);
            if (!root.EndsWith(Path.DirectorySeparatorChar))
            {
                root += Path.DirectorySeparatorChar;
            }
            if (!full.StartsWith(root, StringComparison.Ordinal))
            {
                reason = "a file outside the game's folder";
                return false;
            }
            if (!File.Exists(full))
            {
                reason = "a file that does not exist";
                return false;
            }
            return true;
        }
        reason = $"the scheme '{uri.Scheme}' is not allowed";
        return false;
    }

    /// <summary>Turns "bundled:docs/privacy.html" into a file link inside the game folder; other links are unchanged.</summary>
    public static string Resolve(string url, string gameFolder)
    {
        const string bundled = "bundled:";
        if (url.StartsWith(bundled, StringComparison.Ordinal))
        {
            string path = Path.GetFullPath(Path.Combine(gameFolder, url[bundled.Length..]));
            return new Uri(path).AbsoluteUri;
        }
        return url;
    }
}
