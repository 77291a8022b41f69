/*
 * Registers two script verbs that steer the ad networks through the IAdTestDriver service. Both
 * check their words before they ask for the driver, so a misspelt line fails with its usage text.
 */
using Hearthly.Platform.Ads;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>The stand-in ad networks: <c>ads</c> sets whether a network has an ad, <c>ad-finish</c> ends the one on screen.</summary>
internal sealed class AdSteps
{
    private readonly ScriptSession _s;

    public AdSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("ads", Ads);
        verbs.Add("ad-finish", AdFinish);
    }

    /// <summary>
    /// Looked up at each use, so a script without ad verbs runs even when no driver is registered.
    /// </summary>
    private IAdTestDriver Driver => _s.Engine.GetService<IAdTestDriver>() ?? throw _s.Fail("no ad networks are running");

    private void Ads(ScriptLine l)
    {
        _s.Need(l, 2, 2, "ads primary|secondary ready|fail");
        if (l.Args[0] is not ("primary" or "secondary") || l.Args[1] is not ("ready" or "fail"))
        {
            throw _s.Fail("usage: ads primary|secondary ready|fail");
        }
        Driver.SetNetworkState(l.Args[0], l.Args[1] == "ready");
    }

    private IEnumerable<bool> AdFinish(ScriptLine l)
    {
        _s.Need(l, 1, 1, "ad-finish complete|skip");
        if (l.Args[0] is not ("complete" or "skip"))
        {
            throw _s.Fail("usage: ad-finish complete|skip");
        }
        // The driver answers false when there was no ad to finish, and that fails the step.
        if (!Driver.FinishShownAd(l.Args[0] == "complete"))
        {
            throw _s.Fail("expected an ad on screen, found none");
        }
        // Gives the game one frame after the ad ends before the step is over.
        yield return true;
    }
}
