using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// A child's fingers on W A S D for <c>walk-to</c> and <c>drive-to</c> in child mode: the keys the game reads
/// from a keyboard and nothing else, so a walk is only ever one of eight directions and a car's steering and
/// pedal are all or nothing. She sees the need for a key change a little late (<see cref="ReactionSeconds"/>),
/// judges where things are a little wrong (about <see cref="AimErrorDegrees"/> to one side, judged afresh every
/// <see cref="JudgeSeconds"/>, drawn from the script's seed), and lets go a reaction after she has arrived. Playthroughs in this mode show that a day
/// can be won with a child's hands, not only with a perfect stick.
/// </summary>
internal sealed class ChildSteering
{
    /// <summary>Seconds between the need for a change of key and the change.</summary>
    public const float ReactionSeconds = 0.3f;

    /// <summary>How far off her aim is, on average, to one side or the other.</summary>
    public const float AimErrorDegrees = 15f;

    /// <summary>Seconds she keeps one judgement of where the goal is before looking again.</summary>
    public const float JudgeSeconds = 1.5f;

    /// <summary>Seconds of getting no closer (pressing into a wall) after which she looks again, leaning the other way.</summary>
    public const float BlockedSeconds = 0.6f;

    // Less than this much closer is no closer.
    private const float Closer = 0.05f;

    // She stays on a direction until the goal is this far past the edge of its 45° sector, as fingers do.
    private const float SectorStickDegrees = 8f;

    // A car is steered once its goal is this far off the nose, and let go once it is nearly dead ahead.
    private const float SteerFromDegrees = 10f;
    private const float SteerUntilDegrees = 3f;

    // Slow enough to turn round in a street, fast enough to cross a level in good time.
    private const float TurningSpeed = 3.5f;
    private const float CruiseSpeed = 8f;

    private readonly InputState _devices;
    private readonly GameClock _time;
    private readonly Random _random;

    // The wanted keys as they changed, oldest first: what the fingers do now is what was wanted a reaction ago.
    private readonly Queue<(double At, Keys Wanted)> _changes = new();
    private Keys _lastWanted;
    private Keys _held;
    private float _aimError;
    private double _judgedAt;
    private float _previousError;
    private float _nearest;
    private double _nearestAt;

    public ChildSteering(InputState devices, GameClock time, int seed)
    {
        _devices = devices;
        _time = time;
        _random = new Random(seed);
    }

    [Flags]
    public enum Keys
    {
        None = 0,
        Forward = 1,
        Left = 2,
        Back = 4,
        Right = 8,
    }

    /// <summary>True while any key is still down.</summary>
    public bool Holding => _held != Keys.None;

    /// <summary>The aim error of the walk in progress, in degrees (right is positive).</summary>
    public float AimError => _aimError;

    /// <summary>A new walk or drive: her fingers are off the keys and she judges the goal afresh.</summary>
    public void Begin()
    {
        ReleaseAll();
        _changes.Clear();
        _lastWanted = Keys.None;
        _nearest = float.MaxValue;
        Judge();
    }

    // A fresh misjudgement: between two thirds and four thirds of the average, to a side drawn as well.
    private void Judge()
    {
        _previousError = _aimError;
        float size = AimErrorDegrees * (2f / 3f + 2f / 3f * (float)_random.NextDouble());
        _aimError = _random.Next(2) == 0 ? -size : size;
        _judgedAt = _time.RealTime;
    }

    /// <summary>Works out the keys that take the body toward the point and presses what was wanted a reaction ago.</summary>
    public void PushToward(ControlledBody body, Vector3 point)
    {
        Vector3 to = point - body.Transform.Position;
        to.Y = 0f;
        double now = _time.RealTime;
        float distance = to.Length();
        if (distance < _nearest - Closer)
        {
            _nearest = distance;
            _nearestAt = now;
        }
        if (now - _nearestAt >= BlockedSeconds && now - _judgedAt >= BlockedSeconds)
        {
            Judge();
            _aimError = -MathF.Sign(_previousError) * MathF.Abs(_aimError);
        }
        else if (now - _judgedAt >= JudgeSeconds)
        {
            Judge();
        }
        Want(body switch
        {
            ThirdPersonCharacter walker => WalkKeys(walker.MoveInputToward(to)),
            CarController car => DriveKeys(car, to),
            _ => Keys.None,
        });
    }

    /// <summary>She has arrived (or has nothing to steer): the keys go, a reaction later.</summary>
    public void LetGo() => Want(Keys.None);

    /// <summary>Every key up at once, for a walk that failed.</summary>
    public void ReleaseAll()
    {
        Press(Keys.None);
    }

    private void Want(Keys wanted)
    {
        double now = _time.RealTime;
        if (wanted != _lastWanted)
        {
            _changes.Enqueue((now, wanted));
            _lastWanted = wanted;
        }
        Keys due = _held;
        while (_changes.Count > 0 && now - _changes.Peek().At + 1e-6 >= ReactionSeconds)
        {
            due = _changes.Dequeue().Wanted;
        }
        Press(due);
    }

    private Keys WalkKeys(Vector2 stick)
    {
        if (stick == Vector2.Zero)
        {
            return Keys.None;
        }
        // x right, y forward: 0° is forward and the angle grows to the right.
        float angle = MathF.Atan2(stick.X, stick.Y) * MathUtil.Rad2Deg + _aimError;
        int sector = Sector(_lastWanted);
        if (sector < 0 || MathF.Abs(AngleBetween(angle, sector * 45f)) > 22.5f + SectorStickDegrees)
        {
            sector = (int)MathF.Round(angle / 45f);
            sector = ((sector % 8) + 8) % 8;
        }
        return SectorKeys[sector];
    }

    private Keys DriveKeys(CarController car, Vector3 to)
    {
        Vector3 forward = car.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Right of forward with Y up, the way a positive steer turns the car.
        Vector3 right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        float angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * MathUtil.Rad2Deg + _aimError;
        Keys steering = _lastWanted & (Keys.Left | Keys.Right);
        float off = MathF.Abs(angle);
        if (off > SteerFromDegrees || (steering != Keys.None && off > SteerUntilDegrees))
        {
            steering = angle > 0f ? Keys.Right : Keys.Left;
        }
        else
        {
            steering = Keys.None;
        }
        float wanted = off > 60f ? TurningSpeed : Math.Clamp(to.Length(), TurningSpeed, CruiseSpeed);
        Keys pedal = car.Speed < wanted - 0.5f ? Keys.Forward : car.Speed > wanted + 1.5f ? Keys.Back : Keys.None;
        return steering | pedal;
    }

    // Forward, then clockwise in 45° steps.
    private static readonly Keys[] SectorKeys =
    {
        Keys.Forward, Keys.Forward | Keys.Right, Keys.Right, Keys.Back | Keys.Right,
        Keys.Back, Keys.Back | Keys.Left, Keys.Left, Keys.Forward | Keys.Left,
    };

    private static int Sector(Keys keys) => Array.IndexOf(SectorKeys, keys);

    private static float AngleBetween(float a, float b)
    {
        float d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private void Press(Keys keys)
    {
        Set(Key.W, (keys & Keys.Forward) != 0);
        Set(Key.A, (keys & Keys.Left) != 0);
        Set(Key.S, (keys & Keys.Back) != 0);
        Set(Key.D, (keys & Keys.Right) != 0);
        _held = keys;
    }

    private void Set(Key key, bool down)
    {
        if (down)
        {
            _devices.PressKey(key);
        }
        else
        {
            _devices.ReleaseKey(key);
        }
    }
}
