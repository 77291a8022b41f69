namespace Hearthly.Platform.Services;

/// <summary>
/// The top-level names a link may end in: the generic ones and the countries' in common use, written for
/// this game (no list is fetched at run time, and none is copied in). A name outside it is refused: home
/// routers and boxes answer to made-up endings (<c>.box</c>, <c>.home</c>, <c>.lan</c>, <c>.fritz</c>), and
/// <c>.onion</c>, <c>.local</c> or <c>.internal</c> are no public pages. Add a name here when the game links to a
/// site under it.
/// </summary>
public static class PublicSuffixes
{
    private static readonly HashSet<string> TopLevel = new(StringComparer.Ordinal)
    {
        "com", "org", "net", "edu", "gov", "int", "mil", "info", "biz", "app", "dev", "io", "co", "me", "tv", "eu",
        "uk", "de", "fr", "es", "it", "nl", "be", "ch", "at", "se", "no", "dk", "fi", "is", "ie", "pt", "pl", "cz",
        "sk", "hu", "ro", "bg", "gr", "hr", "si", "lt", "lv", "ee", "lu", "us", "ca", "mx", "br", "ar", "cl", "au",
        "nz", "jp", "kr", "cn", "tw", "hk", "sg", "in", "za", "tr", "ua", "il",
    };

    /// <summary>True when the host name (lower case, ASCII) ends in a public top-level name.</summary>
    public static bool EndsInPublicSuffix(string host)
    {
        int dot = host.LastIndexOf('.');
        return dot > 0 && TopLevel.Contains(host[(dot + 1)..]);
    }
}
