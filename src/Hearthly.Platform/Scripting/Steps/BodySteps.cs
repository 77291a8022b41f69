/*
 * Moves the body the player controls, either by teleport or by pushing the stick frame by frame.
 * SteerTo checks the line and the kind of body, then hands over to Steer, an iterator that pushes
 * once per yielded frame until the body is within reach. Limits are counted in game time, and a
 * run ends in arrival or in a failure that says how far apart body and target were. Steer keeps
 * its progress in locals, so one run leaves nothing behind for the next, and it lets go of the
 * stick however it ends.
 */
using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// The body the player controls now (on foot or in the car): <c>move-to</c> puts it down at once; <c>walk-to</c>
/// and <c>drive-to</c> steer it there as a player would, by pushing the stick (see <see cref="BodySteering"/>).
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

    private readonly ScriptSession _s;

    public BodySteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("move-to", MoveTo);
        verbs.Add("walk-to", l => SteerTo(l, "walk-to", onFoot: true));
        verbs.Add("drive-to", l => SteerTo(l, "drive-to", onFoot: false));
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

    private ControlledBody Controlled() =>
        PlayerBodies.FindControlled(_s.Engine) ?? throw _s.Fail("no body is controlled by the player now (no walking character or drivable car)");

    /// <summary>
    /// This is no iterator, so its checks run as soon as the verb is called; only the returned
    /// Steer is spread over frames.
    /// </summary>
    private IEnumerable<bool> SteerTo(ScriptLine l, string verb, bool onFoot)
    {
        _s.Need(l, 1, 2, $"{verb} SELECTOR [SECONDS]");
        SceneObject target = _s.Select(l.Args[0]);
        float seconds = l.Args.Count > 1 ? _s.Float(l.Args[1]) : DefaultSeconds;
        // Written as a negation so that NaN fails too: `seconds <= 0f` would let it through, and
        // the end time would then never be reached. The default is above 0, so the message can
        // rely on a second argument.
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
        return Steer(l.Args[0], verb, body, target, seconds, onFoot ? WalkReach : DriveReach);
    }

    private IEnumerable<bool> Steer(string selector, string verb, ControlledBody body, SceneObject target, float seconds, float reach)
    {
        Engine engine = _s.Engine;
        GameClock time = engine.Time;
        var steering = new BodySteering(engine.Input);
        double end = time.GameTime + seconds;
        // Starts at the largest float, so the first measured distance counts as progress and
        // starts the stuck timer.
        float best = float.MaxValue;
        double bestAt = time.GameTime;
        try
        {
            while (true)
            {
                // Comes first in each pass, before the body's position is read, because the body
                // may have been destroyed or the player may have changed bodies during the last
                // frame.
                if (body.SceneObject.IsDestroyed || PlayerBodies.FindControlled(engine) != body)
                {
                    throw _s.Fail($"{verb} {selector}: on the way the player stopped controlling {body.SceneObject.Path}{Where(body, target)}");
                }
                float distance = BodySteering.FlatDistance(body.Transform.Position, target.Transform.Position);
                // A body that starts within reach finishes here without a push or a frame.
                if (distance <= reach)
                {
                    yield break;
                }
                // Game time hardly moves at this scale, so neither the stuck limit nor the end
                // limit below would come due, and the step would wait on.
                if (time.TimeScale < 0.01f)
                {
                    throw _s.Fail($"{verb} {selector}: the game is paused (time scale {Number(time.TimeScale)}){Where(body, target)}");
                }
                // Measured against the best distance so far, not the last frame's. With a best of
                // 5.00, a distance of 4.97 is no progress and 4.94 is; going back and forth does
                // not reset the timer.
                if (distance < best - MinProgress)
                {
                    best = distance;
                    bestAt = time.GameTime;
                }
                else if (time.GameTime - bestAt >= StuckSeconds)
                {
                    throw _s.Fail($"{verb} {selector}: no progress for {Number(StuckSeconds)} s of game time{Why(body)}{Where(body, target)}");
                }
                if (time.GameTime >= end)
                {
                    throw _s.Fail($"{verb} {selector}: not there after {Number(seconds)} s of game time{Why(body)}{Where(body, target)}");
                }
                // The target's position is read anew each frame, so a moving target is followed.
                steering.PushToward(body, target.Transform.Position);
                yield return true;
            }
        }
        finally
        {
            // Runs on arrival, on failure and when the iterator is disposed half way, so the last
            // push does not stay on the stick.
            steering.Release();
        }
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
