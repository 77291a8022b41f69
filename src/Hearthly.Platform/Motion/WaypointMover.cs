using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// Moves its object along a path of waypoint objects at a steady speed, turning to face the way it goes
/// (road users). <see cref="Pause"/> stops it for a while or until <see cref="Resume"/>.
/// </summary>
public sealed class WaypointMover : Behaviour
{
    private float _pausedFor;

    /// <summary>The points of the path, in order.</summary>
    public List<Transform> Waypoints { get; set; } = new();

    public float Speed { get; set; } = 5f;

    /// <summary>Degrees per second of turn towards the next point; 0 turns at once.</summary>
    public float TurnSpeed { get; set; } = 240f;

    /// <summary>Starts again from the first point after the last (otherwise stops at the end).</summary>
    public bool Loop { get; set; } = true;

    public bool FaceDirection { get; set; } = true;

    /// <summary>Index of the point it is heading for.</summary>
    public int CurrentIndex { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Reached the last point of a path that does not loop.</summary>
    public bool Finished { get; private set; }

    /// <summary>Stops moving for <paramref name="seconds"/> of game time; 0 (or less) stops until <see cref="Resume"/>.</summary>
    public void Pause(float seconds)
    {
        IsPaused = true;
        _pausedFor = seconds > 0f ? seconds : float.PositiveInfinity;
    }

    /// <summary>Moves on from where it stopped.</summary>
    public void Resume()
    {
        IsPaused = false;
        _pausedFor = 0f;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (IsPaused)
        {
            _pausedFor -= dt;
            if (_pausedFor > 0f)
            {
                return;
            }
            IsPaused = false;
        }
        if (Finished || Waypoints == null || Waypoints.Count == 0 || dt <= 0f)
        {
            return;
        }
        float budget = Speed * dt;
        // A few points may be passed in one frame; the loop is bounded so a path of coincident points cannot spin.
        for (int guard = 0; guard < Waypoints.Count + 1 && budget > 0f; guard++)
        {
            if (CurrentIndex < 0 || CurrentIndex >= Waypoints.Count)
            {
                CurrentIndex = 0;
            }
            Transform? point = Waypoints[CurrentIndex];
            if (point == null || point.SceneObject.IsDestroyed)
            {
                Advance();
                continue;
            }
            Vector3 here = Transform.Position;
            Vector3 to = point.Position - here;
            float dist = to.Length();
            if (dist <= budget)
            {
                Transform.Position = point.Position;
                budget -= dist;
                Advance();
                if (Finished)
                {
                    return;
                }
                continue;
            }
            Vector3 dir = to / dist;
            Transform.Position = here + dir * budget;
            budget = 0f;
            Face(dir, dt);
        }
    }

    private void Advance()
    {
        CurrentIndex++;
        if (CurrentIndex >= Waypoints.Count)
        {
            if (Loop)
            {
                CurrentIndex = 0;
            }
            else
            {
                CurrentIndex = Waypoints.Count - 1;
                Finished = true;
            }
        }
    }

    private void Face(Vector3 dir, float dt)
    {
        if (!FaceDirection || dir.X * dir.X + dir.Z * dir.Z < 1e-8f)
        {
            return;
        }
        Quaternion target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        if (TurnSpeed <= 0f)
        {
            Transform.Rotation = target;
            return;
        }
        Quaternion current = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        float angle = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        float max = TurnSpeed * dt;
        Transform.Rotation = angle <= max ? target : Quaternion.Slerp(current, target, max / angle);
    }
}
