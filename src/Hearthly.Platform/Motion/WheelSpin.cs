using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>Turns (and optionally moves) its object at a constant rate while enabled: a spinning wheel, a fan, a sign.</summary>
public sealed class WheelSpin : Behaviour
{
    /// <summary>Degrees per second about the object's own X, Y and Z axes.</summary>
    public Vector3 RotationSpeed { get; set; } = new(360f, 0f, 0f);

    /// <summary>Units per second along the object's own axes.</summary>
    public Vector3 MoveSpeed { get; set; }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (RotationSpeed != Vector3.Zero)
        {
            Vector3 d = RotationSpeed * (dt * MathUtil.Deg2Rad);
            Quaternion step = Quaternion.CreateFromYawPitchRoll(d.Y, d.X, d.Z);
            Transform.LocalRotation = Transform.LocalRotation * step;
        }
        if (MoveSpeed != Vector3.Zero)
        {
            Transform.LocalPosition += Vector3.Transform(MoveSpeed * dt, Transform.LocalRotation);
        }
    }
}
