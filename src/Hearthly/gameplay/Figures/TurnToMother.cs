using System.Numerics;
using Hearthly.Platform;

namespace Hearthly.Gameplay.Figures;

/// <summary>
/// A family member looks at the mother while she is near: the figure turns to face her, and turns back to where
/// it was facing once she walks away. It turns its own object about the vertical only.
/// </summary>
public sealed class TurnToMother : Behaviour
{
    public SceneObject? mother;

    /// <summary>How near she has to be, metres.</summary>
    public float radius = 3f;

    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 220f;

    private Quaternion _rest;
    private bool _hasRest;

    protected override void OnEnabled() => _hasRest = false;

    protected override void OnUpdate()
    {
        if (!_hasRest)
        {
            // Taken on the first frame, after the day has put the figure in its place.
            _rest = Transform.Rotation;
            _hasRest = true;
        }
        Quaternion target = _rest;
        if (mother != null && mother.ActiveInHierarchy)
        {
            Vector3 to = mother.Transform.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() < radius * radius && to.LengthSquared() > 0.01f)
            {
                target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            }
        }
        Quaternion current = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        float angle = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        if (angle < 0.05f)
        {
            return;
        }
        float step = turnSpeed * Time.DeltaTime;
        Transform.Rotation = angle <= step ? target : Quaternion.Slerp(current, target, step / angle);
    }
}
