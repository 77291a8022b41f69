using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// The body the player controls now (on foot or in the car): <c>move-to</c> puts it down at once; <c>walk-to</c>
/// and <c>drive-to</c> steer it there as a player would, by pushing the stick (see <see cref="BodySteering"/>), or
/// after <c>child-mode on</c> as a child would, with late and slightly wrong key presses (see <see cref="ChildSteering"/>).
/// </summary>
internal sealed class BodySteps
{
    /// <summary>Game seconds a walk or drive may take when the line gives none.</summary>
    public const float DefaultSeconds = 30f;

    /// <summary>Game seconds without getting closer after which a walk or drive is stuck.</summary>
    public const float StuckSeconds = 2f;

    /// <summary>How near counts as there: within the mother's reach on foot, beside it by car.</summary>
    public const float WalkReach = 0.6f;

    public const float DriveReach = 2f;

    // Less than this much closer over the stuck time is no progress (sliding along a wall creeps).
    private const float MinProgress = 0.05f;

    // A child lets go a reaction after arriving; past this much longer something else holds the keys' effect back.
    private const float LetGoSeconds = 2f * ChildSteering.ReactionSeconds;

    private readonly ScriptSession _s;

    // Set by `child-mode on`: one child for the rest of the script, her aim drawn from the run's seed.
    private ChildSteering? _child;

    public BodySteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("child-mode", ChildMode);
        verbs.Add("move-to", MoveTo);
        verbs.Add("walk-to", l => SteerTo(l, "walk-to", onFoot: true));
        verbs.Add("drive-to", l => SteerTo(l, "drive-to", onFoot: false));
        verbs.Add("face", Face);
    }

    private IEnumerable<bool> ChildMode(ScriptLine l)
    {
        _s.Need(l, 1, 1, "child-mode on|off");
        _child = l.Args[0] switch
        {
            "on" => _child ?? new ChildSteering(_s.Engine.Input, _s.Engine.Time, _s.Engine.Random.Next()),
            "off" => null,
            _ => throw _s.Fail($"child-mode: expected on or off, found `{l.Args[0]}`"),
        };
        yield break;
    }

    /// <summary>
    /// The body also takes the target's rotation, and one frame passes before the step ends.
    /// </summary>
    private IEnumerable<bool> MoveTo(ScriptLine l)
    {
        _s.Need(l, 1, 1, "move-to SELECTOR");
        SceneObject target = _s.Select(l.Args[0]);
        ControlledBody body = Controlled();
        body.Teleport(target.Transform.Position, target.Transform.Rotation);
        yield return true;
    }

    /// <summary>
    /// Turns the mother toward an object as a player does: a short push of the stick, or in child mode of the key
    /// nearest that way (late and a little off, as her walks are), held until she faces it and then let go. She
    /// steps a little as she turns; the step gives up after <see cref="FaceSeconds"/> without facing it.
    /// </summary>
    private IEnumerable<bool> Face(ScriptLine l)
    {
        _s.Need(l, 1, 1, "face SELECTOR");
        SceneObject target = _s.Select(l.Args[0]);
        if (Controlled() is not ThirdPersonCharacter walker)
        {
            throw _s.Fail("face: the player is in the car, not on foot");
        }
        var steering = new BodySteering(_s.Engine.Input);
        double until = _s.Engine.Time.GameTime + FaceSeconds;
        _child?.Begin();
        try
        {
            while (FacingOff(walker, target) > FacedDegrees)
            {
                if (_s.Engine.Time.GameTime >= until)
                {
                    throw _s.Fail($"face {l.Args[0]}: still {Number(FacingOff(walker, target))}° off after {Number(FaceSeconds)} s of game time{Why(walker)}{Where(walker, target)}");
                }
                if (_child != null)
                {
                    _child.PushToward(walker, target.Transform.Position);
                }
                else
                {
                    steering.PushToward(walker, target.Transform.Position);
                }
                yield return true;
            }
            if (_child != null)
            {
                double letGo = _s.Engine.Time.RealTime + LetGoSeconds;
                _child.LetGo();
                while (_child.Holding && _s.Engine.Time.RealTime < letGo)
                {
                    yield return true;
                    _child.LetGo();
                }
            }
        }
        finally
        {
            steering.Release();
            _child?.ReleaseAll();
        }
    }

    /// <summary>Game seconds <c>face</c> may take.</summary>
    public const float FaceSeconds = 3f;

    // Facing within this much counts: a child's eye for "toward it", inside the sprays' forgiving aim.
    private const float FacedDegrees = 30f;

    private static float FacingOff(ThirdPersonCharacter walker, SceneObject target)
    {
        Vector3 to = target.Transform.Position - walker.Transform.Position;
        Vector3 forward = walker.Transform.Forward;
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        a = MathF.IEEERemainder(a, 2f * MathF.PI);
        return MathF.Abs(a) * 180f / MathF.PI;
    }

    private ControlledBody Controlled() =>
        PlayerBodies.FindControlled(_s.Engine) ?? throw _s.Fail("no body is controlled by the player now (no walking character or drivable car)");

    private IEnumerable<bool> SteerTo(ScriptLine l, string verb, bool onFoot)
    {
        _s.Need(l, 1, 2, $"{verb} SELECTOR [SECONDS]");
        SceneObject target = _s.Select(l.Args[0]);
        float seconds = l.Args.Count > 1 ? _s.Float(l.Args[1]) : DefaultSeconds;
        if (!(seconds > 0f))
        {
            throw _s.Fail($"{verb}: the time must be more than 0 seconds, found `{l.Args[1]}`");
        }
        ControlledBody body = Controlled();
        if (onFoot && body is not ThirdPersonCharacter)
        {
            throw _s.Fail($"walk-to: the player is in the car ({body.SceneObject.Path}), not on foot; use drive-to");
        }
        if (!onFoot && body is not CarController)
        {
            throw _s.Fail($"drive-to: the player is on foot ({body.SceneObject.Path}), not in a car; use walk-to");
        }
        float reach = onFoot ? WalkReach : DriveReach;
        return _child != null
            ? SteerAsChild(l.Args[0], verb, body, target, seconds, reach, _child)
            : Steer(l.Args[0], verb, body, target, seconds, reach);
    }

    private IEnumerable<bool> Steer(string selector, string verb, ControlledBody body, SceneObject target, float seconds, float reach)
    {
        var steering = new BodySteering(_s.Engine.Input);
        var way = new Progress(_s.Engine.Time, seconds);
        try
        {
            while (!Arrived(selector, verb, body, target, reach, ref way))
            {
                steering.PushToward(body, target.Transform.Position);
                yield return true;
            }
        }
        finally
        {
            steering.Release();
        }
    }

    private IEnumerable<bool> SteerAsChild(string selector, string verb, ControlledBody body, SceneObject target, float seconds, float reach, ChildSteering child)
    {
        var way = new Progress(_s.Engine.Time, seconds);
        child.Begin();
        bool done = false;
        try
        {
            while (!Arrived(selector, verb, body, target, reach, ref way))
            {
                child.PushToward(body, target.Transform.Position);
                yield return true;
            }
            // She sees she is there a reaction late: the keys stay down a moment longer, and the body goes on a little.
            double until = _s.Engine.Time.RealTime + LetGoSeconds;
            child.LetGo();
            while (child.Holding && _s.Engine.Time.RealTime < until)
            {
                yield return true;
                child.LetGo();
            }
            done = true;
        }
        finally
        {
            if (!done)
            {
                child.ReleaseAll();
            }
        }
    }

    /// <summary>True once the body is within reach; throws when it can no longer get there.</summary>
    private bool Arrived(string selector, string verb, ControlledBody body, SceneObject target, float reach, ref Progress way)
    {
        if (body.SceneObject.IsDestroyed || PlayerBodies.FindControlled(_s.Engine) != body)
        {
            // A spot that takes her in (a car's door) may do so as soon as she steps into it: she is there.
            if (!body.SceneObject.IsDestroyed && Inside(body, target, reach))
            {
                return true;
            }
            throw _s.Fail($"{verb} {selector}: on the way the player stopped controlling {body.SceneObject.Path}{Where(body, target)}");
        }
        float distance = BodySteering.FlatDistance(body.Transform.Position, target.Transform.Position);
        if (distance <= reach)
        {
            return true;
        }
        GameClock time = _s.Engine.Time;
        if (time.TimeScale < 0.01f)
        {
            throw _s.Fail($"{verb} {selector}: the game is paused (time scale {Number(time.TimeScale)}){Where(body, target)}");
        }
        if (distance < way.Best - MinProgress)
        {
            way.Best = distance;
            way.BestAt = time.GameTime;
        }
        else if (time.GameTime - way.BestAt >= StuckSeconds)
        {
            throw _s.Fail($"{verb} {selector}: no progress for {Number(StuckSeconds)} s of game time{Why(body)}{Where(body, target)}");
        }
        if (time.GameTime >= way.End)
        {
            throw _s.Fail($"{verb} {selector}: not there after {Number(way.Seconds)} s of game time{Why(body)}{Where(body, target)}");
        }
        return false;
    }

    // Within reach of the target, or inside its own box (a trigger larger than the reach).
    private static bool Inside(ControlledBody body, SceneObject target, float reach)
    {
        Vector3 at = body.Transform.Position;
        if (BodySteering.FlatDistance(at, target.Transform.Position) <= reach)
        {
            return true;
        }
        // The spot may have switched itself off as it took her in, so its box is read from its own frame.
        Physics.BoxCollider? box = target.GetComponent<Physics.BoxCollider>();
        if (box == null || !Matrix4x4.Invert(target.Transform.WorldMatrix, out Matrix4x4 toLocal))
        {
            return false;
        }
        Vector3 local = Vector3.Transform(at, toLocal) - box.Center;
        return MathF.Abs(local.X) <= MathF.Abs(box.Size.X) * 0.5f && MathF.Abs(local.Z) <= MathF.Abs(box.Size.Z) * 0.5f;
    }

    /// <summary>How a walk or drive is going: the nearest it has come and when, and when it runs out of time.</summary>
    private struct Progress
    {
        public Progress(GameClock time, float seconds)
        {
            Seconds = seconds;
            End = time.GameTime + seconds;
            Best = float.MaxValue;
            BestAt = time.GameTime;
        }

        public float Seconds;
        public double End;
        public float Best;
        public double BestAt;
    }

    /// <summary>
    /// Adds a likely cause to a failure message, or nothing when neither cause holds. Blocked input
    /// is tested first and hides the other.
    /// </summary>
    private string Why(ControlledBody body)
    {
        if (_s.Engine.GameInput.IsBlocked)
        {
            return " (something above the game, an ad or a dialog, owns the input)";
        }
        return body is ThirdPersonCharacter { InputEnabled: false } ? " (the character's input is switched off)" : "";
    }

    /// <summary>
    /// The points show the height, but the distance leaves it out, as the test for arrival does.
    /// </summary>
    private static string Where(ControlledBody body, SceneObject target)
    {
        Vector3 at = body.Transform.Position;
        Vector3 goal = target.Transform.Position;
        return $": {body.SceneObject.Name} is at {Point(at)}, {target.Name} at {Point(goal)}, {Number(BodySteering.FlatDistance(at, goal))} m apart";
    }

    private static string Point(Vector3 p) => $"({Number(p.X)}, {Number(p.Y)}, {Number(p.Z)})";

    /// <summary>
    /// At most two decimals, with a point in any culture: 0.6 gives `0.6` and 2 gives `2`.
    /// </summary>
    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
