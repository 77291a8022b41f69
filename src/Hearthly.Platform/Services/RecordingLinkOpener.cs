using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Services;

/// <summary>Headless link opener: records links (checked against the link policy) and opens nothing.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _requested = new();

    public RecordingLinkOpener(DebugLog? log = null, string? gameFolder = null)
    {
        Log = log;
        GameFolder = gameFolder ?? Assets.GameFolder.Root;
    }

    public DebugLog? Log { get; set; }

    public string GameFolder { get; }

    public IReadOnlyList<string> Requested => _requested;

    /// <summary>Set to make every allowed link fail as on a computer with nothing to open it.</summary>
    public bool NoOpener { get; set; }

    public bool Open(string url)
    {
        _requested.Add(url);
        if (!LinkPolicy.TryResolve(url, GameFolder, out _, out string reason))
        {
            Log?.Error($"Link refused ({reason}): {url}");
            return false;
        }
        return !NoOpener;
    }
}
