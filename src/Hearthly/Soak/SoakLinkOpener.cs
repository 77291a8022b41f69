using Hearthly.Platform;
using Hearthly.Platform.Services;
using Hearthly.Shell;

namespace Hearthly.Soak;

/// <summary>
/// The link opener of a soak: it records every link the game asks for and opens none, whatever opener the
/// run had before. Each link is sorted by how it got here: right after a grown-up answered the gate (or
/// with the gate switched off in the settings, which also takes the gate), or past the gate, which is a fault.
/// </summary>
internal sealed class SoakLinkOpener : ILinkOpener
{
    // The gate logs this line and then runs what it guarded, so a link asked for through the gate
    // arrives in the same frame with this as the newest line of the log.
    private const string GatePassedLine = "Grown-ups' gate: passed";

    private const int KeptLinks = 5;

    private readonly Engine _engine;
    private readonly List<string> _requested = new();
    private readonly List<string> _pastTheGate = new();

    public SoakLinkOpener(Engine engine, string gameFolder)
    {
        _engine = engine;
        GameFolder = gameFolder;
    }

    public IReadOnlyList<string> Requested => _requested;

    public string GameFolder { get; }

    public int ThroughTheGate { get; private set; }

    public int PastTheGate { get; private set; }

    /// <summary>The first few links that did not go through the gate, for the report.</summary>
    public IReadOnlyList<string> FirstPastTheGate => _pastTheGate;

    public bool Open(string url)
    {
        _requested.Add(url);
        if (JustPassedTheGate() || !GrownUpsGate.IsSwitchedOn(_engine))
        {
            ThroughTheGate++;
            return true;
        }
        PastTheGate++;
        if (_pastTheGate.Count < KeptLinks)
        {
            _pastTheGate.Add(url);
        }
        _engine.Log.Error($"Soak: a link was asked for without the grown-ups' gate: {url}");
        return true;
    }

    private bool JustPassedTheGate() =>
        _engine.Log.At(_engine.Log.NextIndex - 1) is { } last && last.Frame == _engine.Time.Frame && last.Message == GatePassedLine;
}
