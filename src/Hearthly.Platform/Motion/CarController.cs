using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// Arcade driving for a car: throttle, brake and steering from <see cref="GameInput.ReadMove"/> (the stick, WASD or
/// the arrow keys, space brakes) and the on-screen pedals (<see cref="ExternalThrottle"/>, <see cref="ExternalSteer"/>,
/// <see cref="ExternalBrake"/>), all read as one input, so every source drives it alike. It drives only while
/// <see cref="CanControl"/> is set; otherwise it rolls to a stop.
/// It is forgiving, for small drivers: it stops within about a metre of letting go and brakes harder still, it turns
/// in a small circle at low speed, and steering alone creeps it round (one finger on the screen can only hold one
/// button). A bay can take it in when it is slow and roughly inside (<see cref="TryParkIn"/>): it glides to the bay's
/// centre and heading and stays there, deaf to the input, until the bay lets it go. It always stays upright (it
/// turns only about the world's up axis, so nothing can tip or flip it), and it looks ahead for walls and eases off
/// so that it comes to rest in front of one instead of crashing into it; it slides along anything it does touch,
/// losing speed against it.
/// Its presence on an object marks that object as a car.
/// </summary>
public sealed class CarController : ControlledBody
{
    private BoxCollider? _bay;
    private Vector3 _glideFrom;
    private Vector3 _glideTo;
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private float _glided;

    public bool CanControl { get; set; }

    /// <summary>Top forward speed, m/s: the town speed, from which letting go stops the car within a metre.</summary>
    public float MaxSpeed { get; set; } = 6f;

    public float MaxReverseSpeed { get; set; } = 3f;

    /// <summary>Speed gained per second at full throttle.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Speed lost per second while braking (or pressing against the motion).</summary>
    public float BrakeDeceleration { get; set; } = 30f;

    /// <summary>
    /// Speed lost per second with the pedal let go (or eased): a young driver lets go to stop, and a car that
    /// rolled on would carry her past the bay she was aiming at.
    /// </summary>
    public float RollingResistance { get; set; } = 18f;

    /// <summary>
    /// Degrees per second of turn at full lock, at any speed: the slower the car, the smaller its circle (at a
    /// crawl a radius of about 2 m, at town speed under 6 m), and steering at a crawl turns it as briskly as at
    /// speed. Brisker would make a late hand on the keys swing the car past where she meant.
    /// </summary>
    public float TurnRate { get; set; } = 60f;

    /// <summary>Speed that steering alone creeps the car forward at, m/s.</summary>
    public float CrawlSpeed { get; set; } = 2f;

    /// <summary>Fastest a car may go for a bay to take it in, m/s.</summary>
    public float ParkingSpeed { get; set; } = 3f;

    /// <summary>How far off a bay's line, either way round, a car may point for the bay to take it in, degrees.</summary>
    public float ParkingAngle { get; set; } = 60f;

    /// <summary>How long the glide into a bay takes, s.</summary>
    public float ParkingSeconds { get; set; } = 0.5f;

    public float StepHeight { get; set; } = 0.2f;

    /// <summary>Fraction of speed kept after running into a wall.</summary>
    public float WallSpeedKept { get; set; } = 0.4f;

    /// <summary>From the car's origin to its bumpers, front and back, m: where it comes to rest in front of a wall.</summary>
    public float BumperReach { get; set; } = 2f;

    /// <summary>How hard the car eases off as a wall comes near, m/s²: gentle, well below a brake.</summary>
    public float WallEaseDeceleration { get; set; } = 6f;

    /// <summary>Gap kept between bumper and wall when the car comes to rest, m.</summary>
    public float WallGap { get; set; } = 0.25f;

    /// <summary>On-screen accelerator (positive) or reverse pedal (negative), -1..1.</summary>
    public float ExternalThrottle { get; set; }

    /// <summary>On-screen steering, -1 (left) .. 1 (right).</summary>
    public float ExternalSteer { get; set; }

    public bool ExternalBrake { get; set; }

    /// <summary>Forward speed, m/s (negative in reverse).</summary>
    public float Speed { get; private set; }

    public float Throttle { get; private set; }

    public float Steer { get; private set; }

    public bool Braking { get; private set; }

    /// <summary>The bay that has taken the car in (gliding into it or standing in it), or null.</summary>
    public BoxCollider? Bay => _bay;

    public bool IsParked => _bay != null;

    /// <summary>
    /// Lets a bay (a box on the ground, its length along its forward axis) take the car in: when the car goes no
    /// faster than <see cref="ParkingSpeed"/>, its centre is over the box and it points along the box within
    /// <see cref="ParkingAngle"/> either way round, it glides to the box's centre and line over
    /// <see cref="ParkingSeconds"/> and then stands there until the box is switched off or the car is put
    /// elsewhere. True when the car is in this bay now.
    /// </summary>
    public bool TryParkIn(BoxCollider bay)
    {
        if (_bay == bay)
        {
            return true;
        }
        if (_bay != null || MathF.Abs(Speed) > ParkingSpeed || !bay.IsLive)
        {
            return false;
        }
        Transform t = bay.Transform;
        Vector3 line = Flat(t.Forward);
        Vector3 forward = Flat(Transform.Forward);
        if (line == Vector3.Zero || forward == Vector3.Zero)
        {
            return false;
        }
        Vector3 centre = Vector3.Transform(bay.Center, t.WorldMatrix);
        Vector3 off = Transform.Position - centre;
        var across = new Vector3(line.Z, 0f, -line.X);
        Vector3 scale = t.LossyScale;
        if (MathF.Abs(Vector3.Dot(off, line)) > bay.Size.Z * MathF.Abs(scale.Z) / 2f
            || MathF.Abs(Vector3.Dot(off, across)) > bay.Size.X * MathF.Abs(scale.X) / 2f)
        {
            return false;
        }
        float along = Vector3.Dot(forward, line);
        if (MathF.Acos(Math.Clamp(MathF.Abs(along), 0f, 1f)) * MathUtil.Rad2Deg > ParkingAngle)
        {
            return false;
        }
        _bay = bay;
        _glided = 0f;
        _glideFrom = Transform.Position;
        _glideTo = new Vector3(centre.X, Transform.Position.Y, centre.Z);
        _turnFrom = Transform.Rotation;
        // Nose in or tail in: it keeps the end it came with at the front.
        _turnTo = YawTowards(along >= 0f ? line : -line);
        Speed = 0f;
        return true;
    }

    /// <summary>Lets the car go from its bay; it drives again at once.</summary>
    public void LeaveBay() => _bay = null;

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        if (_bay != null && !_bay.IsLive)
        {
            _bay = null;
        }
        if (_bay != null)
        {
            StandInBay(dt);
            return;
        }
        ReadInput();
        // Steering alone creeps forward, so the steering buttons turn the car even with no pedal held.
        float target = Throttle > 0f ? Throttle * MaxSpeed
            : Throttle < 0f ? Throttle * MaxReverseSpeed
            : MathF.Abs(Steer) * CrawlSpeed;
        if (Braking)
        {
            Speed = MathUtil.MoveTowards(Speed, 0f, BrakeDeceleration * dt);
        }
        else if (target == 0f || (MathF.Abs(Speed) > MathF.Abs(target) && MathF.Sign(target) == MathF.Sign(Speed)))
        {
            Speed = MathUtil.MoveTowards(Speed, target, RollingResistance * dt);
        }
        else if (MathF.Sign(target) != MathF.Sign(Speed) && Speed != 0f)
        {
            Speed = MathUtil.MoveTowards(Speed, 0f, BrakeDeceleration * dt);
        }
        else
        {
            Speed = MathUtil.MoveTowards(Speed, target, Acceleration * dt);
        }

        KeepUpright();
        if (Speed != 0f)
        {
            Speed = EaseOffBeforeWalls(Speed);
        }
        if (Speed == 0f && Throttle == 0f && IsGrounded && VerticalSpeed == 0f)
        {
            // A parked car costs nothing per frame.
            return;
        }
        if (Steer != 0f && (Speed != 0f || Throttle != 0f))
        {
            // A car pushed against a wall with the pedal down still turns its nose free.
            float sign = Speed != 0f ? MathF.Sign(Speed) : MathF.Sign(Throttle);
            float yaw = Steer * TurnRate * dt * sign * MathUtil.Deg2Rad;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Transform.Rotation;
        }
        Vector3 forward = Flat(Transform.Forward);
        if (forward == Vector3.Zero)
        {
            forward = Vector3.UnitZ;
        }
        MoveResult r = MoveWithGravity(forward * (Speed * dt), StepHeight, dt);
        if (r.HitWall && Vector3.Dot(forward * MathF.Sign(Speed), r.WallNormal) < -0.3f)
        {
            Speed *= WallSpeedKept;
        }
    }

    /// <summary>In a bay: the glide to its centre and line, then standing still; the input is not read.</summary>
    private void StandInBay(float dt)
    {
        Speed = 0f;
        Throttle = 0f;
        Steer = 0f;
        Braking = false;
        if (_glided >= 1f)
        {
            return;
        }
        _glided = ParkingSeconds > 0f ? MathF.Min(1f, _glided + dt / ParkingSeconds) : 1f;
        float eased = MoveTween.Ease(TweenEasing.EaseOut, _glided);
        Transform.Position = Vector3.Lerp(_glideFrom, _glideTo, eased);
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, eased);
        Engine.Physics.MarkMoved();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>
    /// The most speed that still lets the car stop gently in front of the nearest wall along its way: the speed from
    /// which easing off at <see cref="WallEaseDeceleration"/> ends right at the wall, less the gap. Only walls facing
    /// the car count; one met at a glance is slid along as before.
    /// </summary>
    private float EaseOffBeforeWalls(float speed)
    {
        Vector3 way = Transform.Forward;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f)
        {
            return speed;
        }
        way = Vector3.Normalize(way) * MathF.Sign(speed);
        float stopping = (speed * speed) / (2f * WallEaseDeceleration);
        float look = BumperReach + WallGap + stopping + 1f;
        Vector3 from = Transform.Position + new Vector3(0f, 0.9f, 0f);
        if (!Engine.Physics.SphereCastStill(from, way, 0.6f, look, out RaycastHit hit) || Vector3.Dot(hit.Normal, way) > -0.5f)
        {
            return speed;
        }
        // The cast's ball is 0.6 wide: its centre stops 0.6 short of the wall.
        float free = MathF.Max(0f, hit.Distance + 0.6f - BumperReach - WallGap);
        float allowed = MathF.Sqrt(2f * WallEaseDeceleration * free);
        return MathF.Abs(speed) > allowed ? MathF.Sign(speed) * allowed : speed;
    }

    /// <summary>Takes out any tilt that something other than the steering gave the car: it only ever turns about up.</summary>
    private void KeepUpright()
    {
        if (Transform.Up.Y >= 0.9999f)
        {
            return;
        }
        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            // Nose straight up or down: keep whatever heading its roof points to.
            forward = Transform.Up;
            forward.Y = 0f;
        }
        Transform.Rotation = forward.LengthSquared() < 1e-6f ? Quaternion.Identity : YawTowards(forward);
    }

    private void ReadInput()
    {
        if (!CanControl || !IsControlled)
        {
            Throttle = 0f;
            Steer = 0f;
            Braking = false;
            return;
        }
        var onScreen = new Vector2(ExternalSteer, ExternalThrottle);
        bool brake = ExternalBrake;
        IReadOnlyList<ICarControl> controls = MotionRegistry.Of(Engine).CarControls;
        for (int i = 0; i < controls.Count; i++)
        {
            controls[i].AddPush(this, ref onScreen, ref brake);
        }
        MoveInput input = Engine.GameInput.ReadMove(onScreen, onScreenBrake: brake);
        Throttle = input.Throttle;
        Steer = input.Steer;
        Braking = input.Brake;
    }

    public override void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        _bay = null;
        base.Teleport(position, rotation);
        KeepUpright();
        Speed = 0f;
    }
}
