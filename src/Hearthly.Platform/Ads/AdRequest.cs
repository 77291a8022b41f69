namespace Hearthly.Platform.Ads;

/// <summary>What the game asks the primary network for with each load: keywords and named extras.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = new();
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keywords => _keywords;

    internal IReadOnlyDictionary<string, string> Extras => _extras;

    public bool IsEmpty => _keywords.Count == 0 && _extras.Count == 0;

    public AdRequest AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    /// <summary>Adds or replaces a named extra (for example "npa" = "1" for non-personalised ads).</summary>
    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
