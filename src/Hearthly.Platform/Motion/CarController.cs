using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// Arcade driving for a car: throttle, brake and steering from <see cref="GameInput.ReadMove"/> (the stick, WASD or
/// the arrow keys, space brakes) and the on-screen pedals (<see cref="ExternalThrottle"/>, <see cref="ExternalSteer"/>,
/// <see cref="ExternalBrake"/>). It drives only while <see cref="CanControl"/> is set; otherwise it rolls to a stop.
/// It is forgiving, for small drivers: it always stays upright (it turns only about the world's up axis, so nothing
/// can tip or flip it), and it looks ahead for walls and eases off so that it comes to rest in front of one
/// instead of crashing into it; it slides along anything it does touch, losing speed against it.
/// Its presence on an object marks that object as a car.
/// </summary>
public sealed class CarController : ControlledBody
{
    public bool CanControl { get; set; }

    /// <summary>Top forward speed, m/s.</summary>
    public float MaxSpeed { get; set; } = 14f;

    public float MaxReverseSpeed { get; set; } = 5f;

    /// <summary>Speed gained per second at full throttle.</summary>
    public float Acceleration { get; set; } = 7f;

    /// <summary>Speed lost per second while braking (or pressing against the motion).</summary>
    public float BrakeDeceleration { get; set; } = 16f;

    /// <summary>Speed lost per second with no throttle.</summary>
    public float RollingResistance { get; set; } = 3f;

    /// <summary>Degrees per second of turn at full lock and full speed; slower cars turn less.</summary>
    public float TurnRate { get; set; } = 80f;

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

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        ReadInput();
        float target = Throttle >= 0f ? Throttle * MaxSpeed : Throttle * MaxReverseSpeed;
        if (Braking)
        {
            Speed = MathUtil.MoveTowards(Speed, 0f, BrakeDeceleration * dt);
        }
        else if (Throttle == 0f)
        {
            Speed = MathUtil.MoveTowards(Speed, 0f, RollingResistance * dt);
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
            // Slow cars turn less, but a car pushed against a wall with the pedal down can still turn its nose free.
            float grip = Math.Clamp(MathF.Abs(Speed) / 4f, Throttle != 0f ? 0.35f : 0f, 1f);
            float sign = Speed != 0f ? MathF.Sign(Speed) : MathF.Sign(Throttle);
            float yaw = Steer * TurnRate * grip * dt * sign * MathUtil.Deg2Rad;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Transform.Rotation;
        }
        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        MoveResult r = MoveWithGravity(forward * (Speed * dt), StepHeight, dt);
        if (r.HitWall && Vector3.Dot(forward * MathF.Sign(Speed), r.WallNormal) < -0.3f)
        {
            Speed *= WallSpeedKept;
        }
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
        MoveInput input = Engine.GameInput.ReadMove(new Vector2(ExternalSteer, ExternalThrottle), onScreenBrake: ExternalBrake);
        Throttle = input.Throttle;
        Steer = input.Steer;
        Braking = input.Brake;
    }

    public override void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        base.Teleport(position, rotation);
        KeepUpright();
        Speed = 0f;
    }
}
