using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// A thumb on the stick for <c>walk-to</c> and <c>drive-to</c>: each frame it works out the push that takes the
/// body toward a point, as a player watching the screen would, and puts it on the devices' stick, the input a
/// gamepad gives. So a scripted walk goes through the one movement reader, turns and slides like a played one,
/// and stops when the game's input is blocked.
/// </summary>
internal sealed class BodySteering
{
    // A car turns toward its goal at full lock from this many degrees off.
    private const float FullLockDegrees = 30f;

    // Slow enough to turn round in a street, fast enough to cross a level in good time.
    private const float TurningSpeed = 3.5f;
    private const float CruiseSpeed = 9f;

    private readonly InputState _devices;

    public BodySteering(InputState devices) => _devices = devices;

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();

    public void PushToward(ControlledBody body, Vector3 point)
    {
        Vector3 to = point - body.Transform.Position;
        to.Y = 0f;
        _devices.MoveAxis = body switch
        {
            ThirdPersonCharacter walker => walker.MoveInputToward(to),
            CarController car => DrivePush(car, to),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release() => _devices.MoveAxis = Vector2.Zero;

    /// <summary>Steering toward the goal, and throttle that holds a speed the turn allows (x steer, y throttle).</summary>
    private static Vector2 DrivePush(CarController car, Vector3 to)
    {
        Vector3 forward = car.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Right of forward with Y up, the way a positive steer turns the car.
        Vector3 right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        float angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * MathUtil.Rad2Deg;
        float steer = Math.Clamp(angle / FullLockDegrees, -1f, 1f);
        float wanted = MathF.Abs(angle) > 2f * FullLockDegrees ? TurningSpeed : Math.Clamp(to.Length(), TurningSpeed, CruiseSpeed);
        float throttle = car.Speed < wanted ? 1f : car.Speed > wanted + 1.5f ? -1f : 0f;
        return new Vector2(steer, throttle);
    }
}
