using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Motion;

/// <summary>
/// Keeps its object (a camera) behind and above a target, looking at it. The target is <see cref="Target"/>
/// when set, otherwise the body the player controls now (the car being driven, else the walking character).
/// A pointer drag orbits the view, as does the pad's look stick: a drag that starts on <see cref="TouchArea"/>
/// when one is set, otherwise one that starts outside every UI control. Runs in the after-update step, when everything has moved.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Camera? _camera;
    private bool _cameraSearched;
    private bool _dragging;
    private bool _placed;
    private Transform? _lastTarget;
    private float _pitch = float.NaN;
    private readonly ViewCutaway _cutaway = new();

    /// <summary>What to follow; null follows the controlled body.</summary>
    public Transform? Target { get; set; }

    public float Distance { get; set; } = 5f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.4f;

    /// <summary>Orbit angle about the target, degrees; 0 looks along the target's world +Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Angle above the horizon, degrees.</summary>
    public float Pitch { get; set; } = 18f;

    public float MinPitch { get; set; } = -5f;

    public float MaxPitch { get; set; } = 65f;

    /// <summary>Degrees of orbit per pixel of pointer drag.</summary>
    public float DragSpeed { get; set; } = 0.3f;

    /// <summary>Degrees per second at a full look stick.</summary>
    public float StickSpeed { get; set; } = 140f;

    /// <summary>How quickly the camera catches up with the target (per second); 0 snaps.</summary>
    public float FollowSharpness { get; set; } = 12f;

    /// <summary>How quickly (per second) the orbit swings round behind a walking target when not dragged; 0 keeps it where the player left it.</summary>
    public float AlignSharpness { get; set; }

    /// <summary>The same for a car: a chase view, so steering stays left and right on the screen.</summary>
    public float CarAlignSharpness { get; set; } = 3f;

    /// <summary>When set, the camera starts behind the target each time it switches to a new one.</summary>
    public bool StartBehindTarget { get; set; } = true;

    /// <summary>
    /// Keeps walls from coming between the target and the camera: the view rises over them, and comes closer where
    /// that is not enough, so the player stays in view and the camera never enters a wall.
    /// </summary>
    public bool AvoidWalls { get; set; } = true;

    /// <summary>Size of the ball the camera keeps clear of walls: more than its near plane, so a wall never slices the view.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>
    /// Nearest the camera comes to the look point, however tight the room: her body's half-width, the near plane and
    /// a margin, so the near plane never slices her (what stands there instead is cut away).
    /// </summary>
    public float ClosestDistance { get; set; } = 0.9f;

    /// <summary>Highest the view rises over walls in the way before it comes closer instead: well short of straight down on her head.</summary>
    public float MaxLiftPitch { get; set; } = 62f;

    /// <summary>
    /// Takes away whatever is drawn between the camera and the target (walls, roofs, door leaves, furniture, people) while
    /// this camera is the one drawn, so the player is never hidden (see <see cref="ViewCutaway"/>).
    /// </summary>
    public bool CutAway { get; set; } = true;

    /// <summary>Pieces cut away this frame.</summary>
    public int CutAwayCount => _cutaway.CutCount;

    /// <summary>The pitch actually used this frame: <see cref="Pitch"/>, or higher while a wall stands in the way.</summary>
    internal float CurrentPitch => _pitch;

    /// <summary>A drag area whose drags orbit the view; while it is set, drags elsewhere do not (hide it to block turning).</summary>
    public DragArea? TouchArea { get; set; }

    /// <summary>The camera beside this behaviour.</summary>
    public Camera? Camera
    {
        get
        {
            if (!_cameraSearched || (_camera != null && _camera.SceneObject.IsDestroyed))
            {
                _cameraSearched = true;
                _camera = GetComponent<Camera>();
            }
            return _camera;
        }
    }

    /// <summary>What the camera follows this frame.</summary>
    public Transform? CurrentTarget
    {
        get
        {
            if (Target != null)
            {
                return Target.SceneObject.ActiveInHierarchy ? Target : null;
            }
            return PlayerBodies.FindControlled(Engine)?.Transform;
        }
    }

    /// <summary>Turns the orbit by degrees (a control binding or a script may call it).</summary>
    public void Orbit(float yawDegrees, float pitchDegrees = 0f)
    {
        Yaw = NormalizeAngle(Yaw + yawDegrees);
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    /// <summary>Puts the camera at its place behind the target at once.</summary>
    public void SnapToTarget()
    {
        _placed = false;
        Transform? t = CurrentTarget;
        if (t != null)
        {
            Place(t, 0f);
        }
    }

    protected internal override void OnEnabled()
    {
        MotionRegistry.Of(Engine).Add(this);
        _placed = false;
        _dragging = false;
        // Shown again (a level starts, a cut-scene ends): look for a clear opening view once more.
        _lastTarget = null;
    }

    protected internal override void OnDisabled()
    {
        MotionRegistry.Of(Engine).Remove(this);
        _dragging = false;
        _cutaway.RestoreAll();
    }

    protected internal override void OnAfterUpdate()
    {
        ReadOrbitInput();
        Transform? target = CurrentTarget;
        if (target == null)
        {
            return;
        }
        if (target != _lastTarget)
        {
            _lastTarget = target;
            _placed = false;
            if (StartBehindTarget)
            {
                Vector3 f = target.Forward;
                if (f.X * f.X + f.Z * f.Z > 1e-6f)
                {
                    Yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
                }
                Yaw = OpenYawNear(Focus(target), Yaw);
            }
        }
        AlignBehind(target, Time.DeltaTime);
        Place(target, Time.UnscaledDeltaTime);
        UpdateCutAway(target);
    }

    private void UpdateCutAway(Transform target)
    {
        Camera? camera = Camera;
        if (!CutAway || camera == null || !camera.IsActiveAndEnabled)
        {
            _cutaway.RestoreAll();
            return;
        }
        // The body's own box where it has one (the mother's capsule, the car's box), else up to a little over the look point.
        Collider? collider = target.SceneObject.GetComponent<ControlledBody>()?.Collider;
        Vector3 low = collider != null && collider.IsLive ? collider.BoundsMin : target.Position;
        Vector3 high = collider != null && collider.IsLive ? collider.BoundsMax : target.Position + new Vector3(0f, LookHeight + 0.3f, 0f);
        _cutaway.Update(Engine, target, low, high, Transform);
    }

    private void AlignBehind(Transform target, float dt)
    {
        float sharpness = target.SceneObject.GetComponent<CarController>() != null ? CarAlignSharpness : AlignSharpness;
        if (sharpness <= 0f || _dragging || dt <= 0f)
        {
            return;
        }
        Vector3 f = target.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f)
        {
            return;
        }
        float heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        float diff = NormalizeAngle(heading - Yaw);
        Yaw = NormalizeAngle(Yaw + diff * (1f - MathF.Exp(-sharpness * dt)));
    }

    private void ReadOrbitInput()
    {
        GameInput input = Engine.GameInput;
        if (input.PointerPressedThisFrame)
        {
            // Only the press decides: a drag that began on a button never turns the view.
            // With a touch area, only drags that start on it turn the view, so hiding it blocks turning.
            Selectable? control = UiSystem.ControlOf(Engine.Ui.HitTest(input.PointerPosition));
            _dragging = TouchArea != null ? control == TouchArea && TouchArea.CanBeUsed : control == null;
        }
        if (!input.PointerHeld)
        {
            _dragging = false;
        }
        if (_dragging && input.PointerDelta != Vector2.Zero)
        {
            Orbit(input.PointerDelta.X * DragSpeed, input.PointerDelta.Y * DragSpeed * 0.5f);
        }
        Vector2 look = input.LookStick;
        if (look != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            Orbit(look.X * StickSpeed * dt, -look.Y * StickSpeed * 0.5f * dt);
        }
    }

    private Vector3 Focus(Transform target) => target.Position + new Vector3(0f, LookHeight, 0f);

    private static Vector3 BackOf(float yawDegrees, float pitchDegrees)
    {
        float yaw = yawDegrees * MathUtil.Deg2Rad;
        float pitch = pitchDegrees * MathUtil.Deg2Rad;
        return new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    /// <summary>How far the camera ball can go from the focus along a direction before it meets a wall (see <see cref="CameraWalls"/>).</summary>
    private float ClearDistance(Vector3 focus, Vector3 back, float distance) =>
        AvoidWalls ? CameraWalls.ClearDistance(Engine.Physics, focus, back, distance, Radius, CutAway) : distance;

    /// <summary>
    /// The orbit angle closest to <paramref name="yaw"/> from which the whole distance is free of walls, so a level
    /// opens on the mother seen across her room rather than over the outer wall behind her. Stays put when none is.
    /// </summary>
    private float OpenYawNear(Vector3 focus, float yaw)
    {
        if (!AvoidWalls)
        {
            return yaw;
        }
        float bestYaw = yaw;
        float bestClear = -1f;
        for (int i = 0; i <= 12; i++)
        {
            // 0, +30, -30, +60, -60 ... 180: the nearest turn from behind her first.
            float offset = (i + 1) / 2 * 30f * (i % 2 == 0 ? -1f : 1f);
            float candidate = NormalizeAngle(yaw + offset);
            float clear = ClearDistance(focus, BackOf(candidate, Pitch), Distance);
            if (clear >= Distance - 1e-3f)
            {
                return candidate;
            }
            if (clear > bestClear + 0.25f)
            {
                bestClear = clear;
                bestYaw = candidate;
            }
        }
        return bestYaw;
    }

    /// <summary>
    /// The pitch to look from: the player's own when the view is clear, otherwise the lowest higher one that sees over
    /// the wall in the way (a look down into the room), otherwise the one that lets the camera stay farthest away.
    /// </summary>
    private float ClearPitch(Vector3 focus)
    {
        if (!AvoidWalls || ClearDistance(focus, BackOf(Yaw, Pitch), Distance) >= Distance - 1e-3f)
        {
            return Pitch;
        }
        float best = Pitch;
        float bestClear = -1f;
        for (float p = Pitch + 6f; p <= MathF.Max(Pitch, MaxLiftPitch) + 1e-3f; p += 6f)
        {
            float clear = ClearDistance(focus, BackOf(Yaw, p), Distance);
            if (clear >= Distance - 1e-3f)
            {
                return p;
            }
            if (clear > bestClear + 0.1f)
            {
                bestClear = clear;
                best = p;
            }
        }
        return best;
    }

    private void Place(Transform target, float dt)
    {
        Vector3 focus = Focus(target);
        float wantedPitch = ClearPitch(focus);
        bool smooth = _placed && FollowSharpness > 0f && dt > 0f;
        if (!smooth || float.IsNaN(_pitch))
        {
            _pitch = wantedPitch;
        }
        else
        {
            // Rises quickly over a wall that came in the way, settles back slowly once it is gone.
            float sharpness = wantedPitch > _pitch ? FollowSharpness : FollowSharpness * 0.3f;
            _pitch += (wantedPitch - _pitch) * (1f - MathF.Exp(-sharpness * dt));
        }
        Vector3 back = BackOf(Yaw, _pitch);
        float distance = MathF.Max(ClosestDistance, ClearDistance(focus, back, Distance));
        Vector3 wanted = focus + back * distance;
        Vector3 position = wanted;
        if (smooth)
        {
            float k = 1f - MathF.Exp(-FollowSharpness * dt);
            position = Vector3.Lerp(Transform.Position, wanted, k);
            // The catching-up path may cut a corner the wanted place does not: keep the ball on this side of every wall.
            Vector3 offset = position - focus;
            float length = offset.Length();
            if (length > 1e-4f)
            {
                Vector3 direction = offset / length;
                float clear = ClearDistance(focus, direction, length);
                if (clear < length)
                {
                    position = focus + direction * MathF.Max(ClosestDistance, clear);
                }
            }
        }
        _placed = true;
        Transform.Position = position;
        Transform.LookAt(focus);
    }

    private static float NormalizeAngle(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
