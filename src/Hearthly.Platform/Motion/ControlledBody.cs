using System.Numerics;
using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// A body the player can steer (a walking character or a car). It moves its object itself through
/// <see cref="PhysicsWorld.Move"/>, sliding along solid colliders, and its colliders get trigger and collision contacts.
/// </summary>
public abstract class ControlledBody : Behaviour, IMovingBody
{
    private readonly List<Collider> _found = new();
    private Collider? _collider;
    private bool _searched;

    /// <summary>The body's own solid collider (the first non-trigger collider on the object or its children).</summary>
    public Collider? Collider
    {
        get
        {
            if (_collider != null && !_collider.IsTrigger && !_collider.SceneObject.IsDestroyed)
            {
                return _collider;
            }
            if (!_searched)
            {
                _searched = true;
                _collider = FindCollider();
            }
            return _collider;
        }
    }

    /// <summary>Vertical speed under gravity (m/s, negative falling).</summary>
    public float VerticalSpeed { get; protected set; }

    public bool IsGrounded { get; protected set; }

    /// <summary>True when this is the body the player controls now (see <see cref="PlayerBodies.FindControlled"/>).</summary>
    public bool IsControlled => PlayerBodies.FindControlled(Engine) == this;

    protected internal override void OnAttached() => Engine.Physics.BodiesChanged();

    protected internal override void OnEnabled()
    {
        _searched = false;
        MotionRegistry.Of(Engine).Add(this);
    }

    protected internal override void OnDisabled() => MotionRegistry.Of(Engine).Remove(this);

    /// <summary>
    /// Puts the body at a place (and turn) at once, stopping its motion. Contacts follow at the next physics
    /// step: triggers at the new place are entered and those left behind exited.
    /// </summary>
    public virtual void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        Transform.Position = position;
        if (rotation is Quaternion r)
        {
            Transform.Rotation = r;
        }
        VerticalSpeed = 0f;
        IsGrounded = false;
        Engine.Physics.MarkMoved();
        // Cameras following this body jump with it rather than sweep across the level.
        IReadOnlyList<FollowCamera> cameras = MotionRegistry.Of(Engine).FollowCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CurrentTarget == Transform)
            {
                cameras[i].SnapToTarget();
            }
        }
    }

    /// <summary>Moves the body by a displacement through the physics world, or plainly when it has no collider.</summary>
    protected MoveResult MoveBody(Vector3 delta, float stepHeight)
    {
        Collider? c = Collider;
        if (c == null || !c.IsLive)
        {
            Transform.Position += delta;
            return new MoveResult { Moved = delta, Grounded = false };
        }
        return Engine.Physics.Move(c, delta, stepHeight);
    }

    /// <summary>Applies gravity and a horizontal displacement for one frame; returns what was met.</summary>
    protected MoveResult MoveWithGravity(Vector3 horizontal, float stepHeight, float dt)
    {
        VerticalSpeed += Engine.Physics.Gravity.Y * dt;
        MoveResult r = MoveBody(new Vector3(horizontal.X, VerticalSpeed * dt, horizontal.Z), stepHeight);
        IsGrounded = r.Grounded;
        if ((r.Grounded && VerticalSpeed < 0f) || (r.HitCeiling && VerticalSpeed > 0f))
        {
            VerticalSpeed = 0f;
        }
        return r;
    }

    private Collider? FindCollider()
    {
        _found.Clear();
        SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        Collider? result = null;
        foreach (Collider c in _found)
        {
            if (!c.IsTrigger)
            {
                result = c;
                break;
            }
        }
        _found.Clear();
        return result;
    }

    /// <summary>Yaw (turn about world Y) that faces along a horizontal direction.</summary>
    protected static Quaternion YawTowards(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
