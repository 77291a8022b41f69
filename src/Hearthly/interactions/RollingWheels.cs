using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Interactions;

/// <summary>
/// Turns a vehicle's wheels by how far the vehicle really went, whoever moved it (the player's pedals, a path
/// mover, an opening scene), so they never spin on the spot or stand still while it rolls. The first
/// <see cref="SteeredWheels"/> wheels also turn with the steering of a <see cref="CarController"/> on the vehicle.
/// </summary>
public sealed class RollingWheels : Behaviour
{
    private readonly List<Quaternion> _rest = new();
    private CarController? _car;
    private Vector3 _last;
    private float _roll;
    private float _steer;

    /// <summary>The wheel objects, front ones first; each turns about its own X axis.</summary>
    public List<SceneObject> Wheels { get; set; } = new();

    /// <summary>Wheel radius, m.</summary>
    public float Radius { get; set; } = 0.36f;

    /// <summary>How many of the first wheels steer.</summary>
    public int SteeredWheels { get; set; } = 2;

    /// <summary>Wheel angle at full lock, degrees.</summary>
    public float SteerAngle { get; set; } = 28f;

    /// <summary>How far the wheels have rolled, radians.</summary>
    public float Roll => _roll;

    protected override void OnStart()
    {
        // The wheels' own turn in the scene is their rest pose; rolling and steering are laid over it.
        _rest.Clear();
        for (int i = 0; i < Wheels.Count; i++)
        {
            _rest.Add(Wheels[i] != null ? Wheels[i].Transform.LocalRotation : Quaternion.Identity);
        }
        _car = GetComponent<CarController>();
        _last = Transform.Position;
    }

    protected override void OnEnabled() => _last = Transform.Position;

    protected override void OnAfterUpdate()
    {
        Vector3 now = Transform.Position;
        Vector3 moved = now - _last;
        _last = now;
        float ahead = Vector3.Dot(moved, Transform.Forward);
        if (ahead * ahead > 25f)
        {
            // A jump of more than 5 m in a frame is a teleport, not a drive.
            ahead = 0f;
        }
        float steer = _car != null ? _car.Steer * SteerAngle : 0f;
        if (ahead == 0f && steer == _steer)
        {
            return;
        }
        _roll = (_roll + (ahead / MathF.Max(Radius, 0.01f))) % (MathF.PI * 2f);
        _steer = steer;
        Quaternion rolling = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _roll);
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steer * MathUtil.Deg2Rad);
        int count = Math.Min(Wheels.Count, _rest.Count);
        for (int i = 0; i < count; i++)
        {
            SceneObject wheel = Wheels[i];
            if (wheel == null)
            {
                continue;
            }
            // Roll about the axle first, then turn the rolled wheel with the steering.
            Quaternion pose = rolling * _rest[i];
            wheel.Transform.LocalRotation = i < SteeredWheels ? turned * pose : pose;
        }
    }
}
