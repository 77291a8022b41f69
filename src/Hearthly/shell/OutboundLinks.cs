using Hearthly.Platform;
using Hearthly.Platform.Services;

namespace Hearthly.Shell;

/// <summary>
/// The one way the game's buttons open a link. Documents shipped with the game open in the in-game
/// reader; anything that leaves the game (a store page, a social page, a web page) waits behind the
/// grown-ups' gate and only then goes to the desktop's opener. Links the policy refuses go nowhere.
/// </summary>
public static class OutboundLinks
{
    public static void Open(Engine engine, string link)
    {
        if (!LinkPolicy.TryResolve(link, engine.Links.GameFolder, out string target, out string reason))
        {
            engine.Log.Error($"Link refused ({reason}): {link}");
            return;
        }
        if (LinkPolicy.IsBundled(link) && DocumentText.CanRead(target))
        {
            DocumentReader? reader = engine.FindFirst<DocumentReader>();
            if (reader != null)
            {
                reader.Show(target);
                return;
            }
        }
        GrownUpsGate? gate = engine.FindFirst<GrownUpsGate>();
        if (gate != null)
        {
            gate.Ask(() =>
            {
                if (!engine.Links.Open(link))
                {
                    gate.ShowCouldNotOpen();
                }
            });
        }
        else if (!GrownUpsGate.IsSwitchedOn(engine))
        {
            engine.Links.Open(link);
        }
        else
        {
            // A screen without a gate keeps its links shut rather than letting a child through.
            engine.Log.Error($"Link not opened (no grown-ups' gate on this screen): {link}");
        }
    }
}
