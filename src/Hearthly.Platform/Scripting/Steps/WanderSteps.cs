using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// <c>wander SECONDS [SEED [ROUTE [KEYS]]]</c>: walks (or drives) about as a child trying things out would, for SECONDS of
/// real time, with the keys the game reads. With a ROUTE (an object whose children are places that join up in
/// their order, such as a day's footsteps) she heads for one place after another in a random order, taking the
/// route's places between as her way there, so a minute takes her through every room and street the route
/// knows; a place she gets no nearer for a while is given up, and she taps one of KEYS (a comma list of action
/// keys, such as a door button's) before going on, as a child tries the buttons when a way is shut. Without one: runs of forward with a turn now and
/// then, a step back, and a new way whenever the body stops getting anywhere. A dialog that takes the input is
/// answered with Enter, the key a child presses for the highlighted OK. The same seed walks the same way.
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
        _s.Need(l, 1, 4, "wander SECONDS [SEED [ROUTE [KEYS]]]");
        double seconds = _s.Seconds(l.Args[0]);
        int seed = l.Args.Count > 1 ? _s.Int(l.Args[1]) : 1;
        if (l.Args.Count > 2)
        {
            Transform route = _s.Select(l.Args[2]).Transform;
            if (route.ChildCount < 2)
            {
                throw _s.Fail($"wander: the route {l.Args[2]} has {route.ChildCount} places; it needs two or more");
            }
            return AlongRoute(route, seconds, seed, l.Args.Count > 3 ? Keys(l.Args[3]) : []);
        }
        return AtRandom(seconds, seed);
    }

    // A place is reached this near (on foot; a car's nose is farther from its middle).
    private const float ReachOnFoot = 0.8f;
    private const float ReachByCar = 2.5f;

    // Getting no nearer than this over this long gives a place up.
    private const float Closer = 0.1f;
    private const double GiveUpSeconds = 3.0;

    private Key[] Keys(string list)
    {
        string[] names = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (!Enum.TryParse(names[i], ignoreCase: true, out keys[i]) || keys[i] == Key.None)
            {
                throw _s.Fail($"wander: `{names[i]}` is no key");
            }
        }
        return keys;
    }

    private IEnumerable<bool> AlongRoute(Transform route, double seconds, int seed, Key[] tries)
    {
        var random = new Random(seed);
        var child = new ChildSteering(Input, _s.Engine.Time, seed);
        GameClock time = _s.Engine.Time;
        double end = time.RealTime + seconds - 1e-9;
        int count = route.ChildCount;
        var visited = new bool[count];
        var ever = new bool[count];
        int reached = 0;
        int at = Nearest(route);
        int goal = at;
        float nearest = float.MaxValue;
        double nearestAt = time.RealTime;
        child.Begin();
        try
        {
            while (time.RealTime < end)
            {
                if (_s.Engine.GameInput.IsBlocked)
                {
                    child.ReleaseAll();
                    Input.PressKey(Key.Enter);
                    yield return true;
                    Input.ReleaseKey(Key.Enter);
                    yield return true;
                    child.Begin();
                    nearestAt = time.RealTime;
                    continue;
                }
                ControlledBody? body = Body();
                if (body == null)
                {
                    yield return true;
                    continue;
                }
                if (goal == at)
                {
                    goal = NextGoal(random, visited, at);
                }
                // The next place on the way to the goal: the route joins up in its order.
                int next = at + Math.Sign(goal - at);
                Vector3 place = route.GetChild(next).Position;
                float distance = Flat(place - body.Transform.Position);
                if (distance < nearest - Closer)
                {
                    nearest = distance;
                    nearestAt = time.RealTime;
                }
                bool arrived = distance <= (body is CarController ? ReachByCar : ReachOnFoot);
                if (arrived || time.RealTime - nearestAt > GiveUpSeconds)
                {
                    if (arrived)
                    {
                        visited[next] = true;
                        reached += ever[next] ? 0 : 1;
                        ever[next] = true;
                    }
                    at = next;
                    nearest = float.MaxValue;
                    nearestAt = time.RealTime;
                    if (!arrived && tries.Length > 0)
                    {
                        Key key = tries[random.Next(tries.Length)];
                        Input.PressKey(key);
                        yield return true;
                        Input.ReleaseKey(key);
                    }
                }
                child.PushToward(body, place);
                yield return true;
            }
        }
        finally
        {
            child.ReleaseAll();
            _s.Engine.Log.Info($"wander: reached {reached} of {count} places along {route.SceneObject.Name}");
        }
    }

    // A place not yet reached, at random (all of them again once every one has been).
    private static int NextGoal(Random random, bool[] visited, int at)
    {
        int left = 0;
        for (int i = 0; i < visited.Length; i++)
        {
            left += !visited[i] && i != at ? 1 : 0;
        }
        if (left == 0)
        {
            Array.Clear(visited);
            left = visited.Length - 1;
        }
        int pick = random.Next(left);
        for (int i = 0; i < visited.Length; i++)
        {
            if (!visited[i] && i != at && pick-- == 0)
            {
                return i;
            }
        }
        return at;
    }

    private int Nearest(Transform route)
    {
        Vector3 from = Body()?.Transform.Position ?? Vector3.Zero;
        int best = 0;
        for (int i = 1; i < route.ChildCount; i++)
        {
            if (Flat(route.GetChild(i).Position - from) < Flat(route.GetChild(best).Position - from))
            {
                best = i;
            }
        }
        return best;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private IEnumerable<bool> AtRandom(double seconds, int seed)
    {
        var random = new Random(seed);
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
