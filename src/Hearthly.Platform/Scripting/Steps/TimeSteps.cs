/*
 * Holds a script back while the game runs on, by yielding once for each step of waiting. The
 * handlers are iterators, so argument checks and the reading of the clock happen when enumeration
 * starts, not when the handler is called.
 */
namespace Hearthly.Platform.Scripting.Steps;

/// <summary>Letting the game run: <c>frames</c>, <c>wait</c> (real seconds), <c>wait-game</c> (game seconds).</summary>
internal sealed class TimeSteps
{
    private readonly ScriptSession _s;

    public TimeSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("frames", Frames);
        verbs.Add("wait", Wait);
        verbs.Add("wait-game", WaitGame);
    }

    private IEnumerable<bool> Frames(ScriptLine l)
    {
        _s.Need(l, 1, 1, "frames N");
        for (int i = 0, n = _s.Count(l.Args[0]); i < n; i++)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> Wait(ScriptLine l)
    {
        _s.Need(l, 1, 1, "wait SECONDS");
        // The tiny allowance keeps rounding in the clock's sum from costing an extra frame. With 0
        // seconds the target already lies behind the clock, so nothing is yielded.
        double until = _s.Engine.Time.RealTime + _s.Seconds(l.Args[0]) - 1e-9;
        while (_s.Engine.Time.RealTime < until)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> WaitGame(ScriptLine l)
    {
        _s.Need(l, 1, 1, "wait-game SECONDS");
        double until = _s.Engine.Time.GameTime + _s.Seconds(l.Args[0]) - 1e-9;
        while (_s.Engine.Time.GameTime < until)
        {
            yield return true;
        }
    }
}
