using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// <c>wander SECONDS [SEED]</c>: walks (or drives) about at random with the arrow keys, as a child trying things
/// out would, for SECONDS of real time: runs of forward with a turn now and then, a step back, and a new way
/// whenever the body stops getting anywhere. A dialog that takes the input is answered with Enter, the key a
/// child presses for the highlighted OK. The same seed walks the same way.
/// </summary>
internal sealed class WanderSteps
{
    // A run holds its keys this long (real seconds) before a new choice.
    private const double ShortestRun = 0.4;
    private const double LongestRun = 2.2;

    // Moving less than this in a second is being stuck against something.
    private const float StuckMetres = 0.25f;

    private readonly ScriptSession _s;

    public WanderSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs) => verbs.Add("wander", Wander);

    private InputState Input => _s.Engine.Input;

    private IEnumerable<bool> Wander(ScriptLine l)
    {
        _s.Need(l, 1, 2, "wander SECONDS [SEED]");
        double seconds = _s.Seconds(l.Args[0]);
        var random = new Random(l.Args.Count > 1 ? _s.Int(l.Args[1]) : 1);
        GameClock time = _s.Engine.Time;
        double end = time.RealTime + seconds - 1e-9;
        Key turn = Key.None;
        bool back = false;
        double runEnd = 0;
        double checkAt = time.RealTime + 1.0;
        Vector3 checkFrom = Body()?.Transform.Position ?? Vector3.Zero;
        try
        {
            while (time.RealTime < end)
            {
                if (_s.Engine.GameInput.IsBlocked)
                {
                    Release(ref turn, ref back);
                    Input.PressKey(Key.Enter);
                    yield return true;
                    Input.ReleaseKey(Key.Enter);
                    yield return true;
                    continue;
                }
                ControlledBody? body = Body();
                bool stuck = false;
                if (time.RealTime >= checkAt)
                {
                    Vector3 at = body?.Transform.Position ?? Vector3.Zero;
                    stuck = Vector3.Distance(at, checkFrom) < StuckMetres;
                    checkFrom = at;
                    checkAt = time.RealTime + 1.0;
                }
                if (time.RealTime >= runEnd || stuck)
                {
                    Release(ref turn, ref back);
                    double roll = random.NextDouble();
                    // Mostly ahead; a turn one way or the other; sometimes back, and always a turn when stuck.
                    turn = stuck || roll < 0.45 ? (random.Next(2) == 0 ? Key.Left : Key.Right) : Key.None;
                    back = stuck ? random.Next(3) == 0 : roll > 0.92;
                    Input.PressKey(back ? Key.Down : Key.Up);
                    if (turn != Key.None)
                    {
                        Input.PressKey(turn);
                    }
                    double length = turn != Key.None ? ShortestRun + random.NextDouble() * 0.6 : ShortestRun + random.NextDouble() * (LongestRun - ShortestRun);
                    runEnd = time.RealTime + length;
                }
                yield return true;
            }
        }
        finally
        {
            Release(ref turn, ref back);
        }
    }

    private ControlledBody? Body() => PlayerBodies.FindControlled(_s.Engine);

    private void Release(ref Key turn, ref bool back)
    {
        Input.ReleaseKey(Key.Up);
        Input.ReleaseKey(Key.Down);
        if (turn != Key.None)
        {
            Input.ReleaseKey(turn);
        }
        turn = Key.None;
        back = false;
    }
}
