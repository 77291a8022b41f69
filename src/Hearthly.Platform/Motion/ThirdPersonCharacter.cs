using System.Numerics;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// The walking player: walks and runs relative to the active camera, turns to face where it goes, falls
/// under gravity, slides along solid colliders and climbs small steps. Its presence on an object marks that
/// object as the player on foot. Input: <see cref="GameInput.ReadMove"/> (keys, stick, and <see cref="ExternalMove"/>
/// set by on-screen controls); shift or <see cref="Run"/> make it run (the pad's buttons belong to the game's controls). It sets the bools
/// "Walk" and "Run" of the animator on its object or children.
/// </summary>
public sealed class ThirdPersonCharacter : ControlledBody
{
    private Animator? _animator;
    private bool _animatorSearched;
    private bool _wasWalking;
    private bool _wasRunning;
    private bool _holding;
    private Vector2 _heldMove;
    private Vector3 _heldForward;
    private Vector3 _heldRight;

    public float WalkSpeed { get; set; } = 2.4f;

    public float RunSpeed { get; set; } = 4.8f;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>False keeps the character still (it still falls) whatever the input says.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The on-screen move pad's value (x right, y forward), -1..1 on each axis.</summary>
    public Vector2 ExternalMove { get; set; }

    /// <summary>The on-screen run switch.</summary>
    public bool Run { get; set; }

    /// <summary>The camera whose view the input follows; null uses the active camera.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>
    /// How far (degrees) the move input may turn from where it pointed when pressed before it is read against the
    /// view afresh. Until then she keeps going the way it meant when pressed, so a view that swings round behind her
    /// as she walks does not turn her with it (a held "down" would otherwise walk her in circles).
    /// </summary>
    public float HoldViewDegrees { get; set; } = 10f;

    /// <summary>Horizontal speed of the last frame (m/s).</summary>
    public float Speed { get; private set; }

    public bool IsWalking => _wasWalking;

    public bool IsRunning => _wasRunning;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _animatorSearched = false;
        _holding = false;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        // Only the body the player controls now takes the input: a mother left standing by the car stays put while it is driven.
        MoveInput input = InputEnabled && IsControlled ? Engine.GameInput.ReadMove(ExternalMove, Run) : default;
        Vector2 move = input.Direction;
        bool running = input.Run && move != Vector2.Zero;
        Vector3 direction = Vector3.Zero;
        if (move != Vector2.Zero)
        {
            if (!_holding || Vector2.Dot(Vector2.Normalize(move), Vector2.Normalize(_heldMove)) < MathF.Cos(HoldViewDegrees * MathUtil.Deg2Rad))
            {
                ViewAxes(out _heldForward, out _heldRight);
                _heldMove = move;
                _holding = true;
            }
            direction = _heldRight * move.X + _heldForward * move.Y;
        }
        else
        {
            _holding = false;
        }
        float magnitude = MathF.Min(1f, direction.Length());
        float speed = (running ? RunSpeed : WalkSpeed) * magnitude;
        Vector3 horizontal = magnitude > 1e-4f ? Vector3.Normalize(direction) * speed * dt : Vector3.Zero;

        MoveResult r = MoveWithGravity(horizontal, StepHeight, dt);
        Vector3 moved = r.Moved;
        if (r.HitWall && r.WallCollider != null && speed > 0f)
        {
            moved += RoundTheCorner(r, horizontal);
        }
        Speed = new Vector2(moved.X, moved.Z).Length() / dt;
        if (magnitude > 1e-4f)
        {
            TurnTowards(direction, dt);
        }
        SetAnimation(magnitude > 1e-4f, running);
    }

    /// <summary>
    /// How far her middle may be from the end of an obstacle, along its face, for a walk into it to bend round its
    /// corner. Keys give only eight directions, so a child heading for a spot just past the end of a wall presses
    /// straight into its side with her shoulder a few centimetres short of the end, and nothing slides her along it.
    /// </summary>
    public float CornerReach { get; set; } = 0.75f;

    /// <summary>
    /// A walk almost straight into the end of a sofa, a table or a wall would stop dead against it; a player expects to
    /// brush past. When the step was mostly blocked and the obstacle's end is within <see cref="CornerReach"/> to one
    /// side, the rest of the step goes that way until her middle is past the end, where the corner's round contact
    /// carries her on, so she slides round the corner instead of snagging on it.
    /// </summary>
    private Vector3 RoundTheCorner(in MoveResult blocked, Vector3 step)
    {
        float length = step.Length();
        Vector3 along = step / length;
        float progress = Vector3.Dot(new Vector3(blocked.Moved.X, 0f, blocked.Moved.Z), along);
        Collider? self = Collider;
        if (self == null || progress > length * 0.5f)
        {
            return Vector3.Zero;
        }
        Vector3 n = blocked.WallNormal;
        var tangent = new Vector3(-n.Z, 0f, n.X);
        WorldShape wall = blocked.WallCollider!.Shape;
        float extent = wall.Radius;
        if (wall.Kind == ShapeKind.Box)
        {
            // Along the face she pushes at, even where she meets its corner (whose round contact points across it).
            bool xFace = MathF.Abs(Vector3.Dot(wall.AxisX, n)) >= MathF.Abs(Vector3.Dot(wall.AxisZ, n));
            Vector3 face = xFace ? wall.AxisZ : wall.AxisX;
            face.Y = 0f;
            if (face.LengthSquared() > 1e-6f)
            {
                tangent = Vector3.Normalize(face);
            }
            extent = xFace ? wall.Half.Z : wall.Half.X;
        }
        float offset = Vector3.Dot(self.Shape.Center - wall.Center, tangent);
        float toPlus = extent - offset;
        float toMinus = extent + offset;
        float side = toPlus <= toMinus ? 1f : -1f;
        // A walk that already slants along the face is slid that way by the contact itself: bending it toward the
        // other end would undo the slide and pin her. Once her middle is past an end (she meets its corner), round it.
        float slant = Vector3.Dot(along, tangent);
        if (MathF.Abs(slant) > SlidingSlant && MathF.Min(toPlus, toMinus) > 0f)
        {
            side = MathF.Sign(slant);
        }
        if (MathF.Min(toPlus, toMinus) > CornerReach)
        {
            return Vector3.Zero;
        }
        return MoveBody(tangent * side * (length - MathF.Max(0f, progress)), StepHeight).Moved;
    }

    // Sine of the angle off head-on past which a walk into an obstacle slides along it by itself.
    private const float SlidingSlant = 0.26f;

    private void TurnTowards(Vector3 direction, float dt)
    {
        Quaternion target = YawTowards(direction);
        Quaternion current = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        float angle = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        float maxTurn = TurnSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, maxTurn / angle);
    }

    /// <summary>
    /// The move input (x right, y forward, length 1) that walks this character along a world direction from
    /// the current view: what a player's stick does when pushed toward a place on screen.
    /// </summary>
    public Vector2 MoveInputToward(Vector3 worldDirection)
    {
        ViewAxes(out Vector3 forward, out Vector3 right);
        var v = new Vector2(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
        return v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    /// <summary>Forward and right of the view on the ground plane.</summary>
    private void ViewAxes(out Vector3 forward, out Vector3 right)
    {
        Transform? cam = CameraTransform;
        if (cam == null || !cam.SceneObject.ActiveInHierarchy)
        {
            cam = MotionRegistry.Of(Engine).ActiveView(Engine);
        }
        forward = Vector3.UnitZ;
        if (cam != null)
        {
            Vector3 f = cam.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
            }
        }
        // Right of a forward axis with Y up, in the same handedness as the transform's own axes.
        right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
    }

    private void SetAnimation(bool walking, bool running)
    {
        if (walking == _wasWalking && running == _wasRunning && _animatorSearched)
        {
            return;
        }
        _wasWalking = walking;
        _wasRunning = running;
        if (!_animatorSearched || _animator == null || _animator.SceneObject.IsDestroyed)
        {
            _animatorSearched = true;
            _animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        }
        if (_animator != null)
        {
            _animator.SetBool("Walk", walking);
            _animator.SetBool("Run", running);
        }
    }

    public override void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        base.Teleport(position, rotation);
        Speed = 0f;
        _holding = false;
    }
}
