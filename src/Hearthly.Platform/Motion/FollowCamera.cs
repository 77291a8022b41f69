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
    private Vector3 _lastTargetPosition;
    private bool _walking;
    private bool _moving;
    private bool _indoors;
    private Vector3? _leadSeen;
    private bool _turnToLead;
    private float _leadYaw = float.NaN;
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

    /// <summary>
    /// How quickly (per second) the orbit swings round behind a walking target while it walks and is not dragged (a
    /// view that looks the way she goes); 0 keeps it where the player left it. Standing, the view stays where it is.
    /// </summary>
    public float AlignSharpness { get; set; }

    /// <summary>
    /// Distance of the close view over her shoulder taken while she is in a place under a roof (an
    /// <see cref="IIndoorSpace"/>); 0 keeps <see cref="Distance"/> everywhere.
    /// </summary>
    public float IndoorDistance { get; set; }

    /// <summary>Angle above the horizon of the indoor view, degrees.</summary>
    public float IndoorPitch { get; set; } = 24f;

    /// <summary>
    /// Where she is to go next (a guide's mark), or null. When a new one comes up while she stands, the view turns
    /// round to look past her at it, so the way lies up the screen ahead of her, clear of the controls at its foot.
    /// </summary>
    public Vector3? Lead { get; set; }

    /// <summary>Radius of the ring drawn round <see cref="Lead"/> on the ground.</summary>
    public float LeadRadius { get; set; }

    /// <summary>Height over <see cref="Lead"/> of the arrow that points at it.</summary>
    public float LeadHeight { get; set; }

    /// <summary>How quickly (per second) the view turns toward a new <see cref="Lead"/> while she stands; 0 leaves it.</summary>
    public float LeadSharpness { get; set; }

    /// <summary>When set, the view keeps the ring and arrow of <see cref="Lead"/> out from under the screen's controls while she walks to it.</summary>
    public bool KeepLeadInSight { get; set; }

    /// <summary>
    /// Set while something is being read over the view (a message): the view makes no turn of its own for the mark
    /// meanwhile, so keys pressed as she reads still mean what the screen showed.
    /// </summary>
    public bool HoldsStill { get; set; }

    /// <summary>True while the view is the close one over her shoulder (she is indoors).</summary>
    public bool IsIndoorView => _indoors;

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
        bool car = target.SceneObject.GetComponent<CarController>() != null;
        if (target != _lastTarget)
        {
            _lastTargetPosition = target.Position;
        }
        TrackTarget(target, car, Time.DeltaTime);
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
        TurnToLead(target, car, Time.DeltaTime);
        Unsqueeze(target, car);
        AlignBehind(target, car, Time.DeltaTime);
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

    // Whether she walks (her flat speed over a slow shuffle) and whether she is indoors.
    private void TrackTarget(Transform target, bool car, float dt)
    {
        Vector3 p = target.Position;
        Vector3 d = p - _lastTargetPosition;
        _lastTargetPosition = p;
        if (dt > 0f)
        {
            // A jump (a teleport, a new body) is no walk.
            float speed = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)) / dt;
            _walking = speed > WalkingSpeed && speed < 20f;
            _moving = speed > 0.02f && speed < 20f;
        }
        _indoors = IndoorDistance > 0f && !car && MotionRegistry.Of(Engine).IsIndoors(p);
    }

    private const float WalkingSpeed = 0.4f;

    // A lead nearer than this has no way to look along: she is at it.
    private const float LeadNearest = 1.5f;

    private void TurnToLead(Transform target, bool car, float dt)
    {
        if (Lead is not Vector3 lead)
        {
            _leadSeen = null;
            _turnToLead = false;
            return;
        }
        if (_leadSeen is not Vector3 seen || Vector3.DistanceSquared(seen, lead) > 0.25f)
        {
            _leadSeen = lead;
            _turnToLead = true;
            _leadYaw = float.NaN;
        }
        if (!_turnToLead || car || dt <= 0f || LeadSharpness <= 0f || HoldsStill)
        {
            return;
        }
        Vector3 d = lead - target.Position;
        // She walks, or turns the view herself: her way wins.
        if (_walking || _dragging || (d.X * d.X) + (d.Z * d.Z) < LeadNearest * LeadNearest)
        {
            _turnToLead = false;
            return;
        }
        if (float.IsNaN(_leadYaw))
        {
            _leadYaw = OpenYawToward(Focus(target), OnGrid(MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg));
            if (float.IsNaN(_leadYaw))
            {
                // No roomy look that way: the view she has stays, and turns as she sets off.
                _turnToLead = false;
                return;
            }
            if (!RoomyAllTheWay(Focus(target), Yaw, _leadYaw))
            {
                // A swing round would pass behind something and squeeze the view against her back: cut to it instead.
                Yaw = _leadYaw;
                _placed = false;
                _turnToLead = false;
                return;
            }
        }
        float diff = NormalizeAngle(_leadYaw - Yaw);
        if (MathF.Abs(diff) < 2f)
        {
            _turnToLead = false;
        }
        Yaw = NormalizeAngle(Yaw + CalmTurn(diff, LeadSharpness, dt));
    }

    /// <summary>
    /// Fastest the view turns by itself on foot (behind her, toward a new mark), degrees per second. A child
    /// steers by what the screen shows a moment ago; a view that swings faster than this turns the keys' meaning
    /// under her fingers before she can follow it.
    /// </summary>
    public float MaxTurnSpeed { get; set; } = 75f;

    // Of a turn still to make, the part taken this frame: eased, and never faster than MaxTurnSpeed.
    private float CalmTurn(float diff, float sharpness, float dt)
    {
        float step = diff * (1f - MathF.Exp(-sharpness * dt));
        float most = MaxTurnSpeed * dt;
        return MaxTurnSpeed > 0f ? Math.Clamp(step, -most, most) : step;
    }

    // Set once she has stood still with the view looked over; a walk clears it.
    private bool _standingLooked;

    /// <summary>
    /// Standing where the look from behind her is squeezed against something (a house's front as she comes out of
    /// its door), the view goes round to the nearest look across her from which she and what is around her are
    /// seen from well back (a look along the house front shows her and the door). Only while she stands: turning
    /// the view under a held key would change where it walks.
    /// </summary>
    private void Unsqueeze(Transform target, bool car)
    {
        if (car || _walking || _moving)
        {
            _standingLooked = false;
            return;
        }
        if (_standingLooked || _dragging || HoldsStill || !AvoidWalls || !_placed || Camera is not Camera camera || !camera.IsActiveAndEnabled)
        {
            return;
        }
        _standingLooked = true;
        Vector3 focus = Focus(target);
        if (Vector3.Distance(Transform.Position, focus) >= ViewDistance * SqueezedShare)
        {
            return;
        }
        // The nearest roomy look, and of those the nearest that leaves the next mark out from under the controls.
        Vector3 start = Transform.Position;
        float first = float.NaN;
        for (int i = 1; i <= 4; i++)
        {
            foreach (float side in Sides)
            {
                float yaw = NormalizeAngle(Yaw + (side * i * 45f));
                Vector3 back = BackOf(yaw, ViewPitch);
                if (ClearDistance(focus, back, ViewDistance) < ViewDistance - 1e-3f)
                {
                    continue;
                }
                if (float.IsNaN(first))
                {
                    first = yaw;
                }
                Transform.Position = focus + back * ViewDistance;
                Transform.LookAt(focus);
                if (Lead is not Vector3 lead || !LeadCovered(camera, lead))
                {
                    first = yaw;
                    i = 5;
                    break;
                }
            }
        }
        Transform.Position = start;
        Transform.LookAt(focus);
        if (!float.IsNaN(first))
        {
            Yaw = first;
            _placed = false;
        }
    }

    // Nearer than this share of its distance, the view is squeezed against her back.
    private const float SqueezedShare = 0.6f;

    private static readonly float[] Sides = { 1f, -1f };

    private void AlignBehind(Transform target, bool car, float dt)
    {
        float sharpness = car ? CarAlignSharpness : AlignSharpness;
        if (sharpness <= 0f || _dragging || dt <= 0f || (!car && !_walking))
        {
            return;
        }
        Vector3 f = target.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f)
        {
            return;
        }
        float heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        // Walking on her way to the lead, the view looks along the way itself rather than her steps, which wander
        // a little: the lead then stays straight up the screen from her, over the middle, where no control is.
        if (!car && Lead is Vector3 lead)
        {
            Vector3 d = lead - target.Position;
            if ((d.X * d.X) + (d.Z * d.Z) > LeadNearest * LeadNearest)
            {
                float way = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
                if (MathF.Abs(NormalizeAngle(way - heading)) < OnHerWayDegrees)
                {
                    heading = way;
                }
            }
        }
        float diff = NormalizeAngle((car ? heading : OnGrid(heading)) - Yaw);
        if (car)
        {
            Yaw = NormalizeAngle(Yaw + diff * (1f - MathF.Exp(-sharpness * dt)));
            return;
        }
        // Walking toward the view or across it, the view stays: swinging round to her back would turn every key
        // she holds into another way on the screen. Only a walk away from the view is followed.
        if (MathF.Abs(diff) > FollowWithinDegrees)
        {
            return;
        }
        Yaw = NormalizeAngle(Yaw + CalmTurn(diff, sharpness, dt));
    }

    /// <summary>
    /// Steps (degrees) of the looks the view settles on by itself on foot: the houses and streets are laid out
    /// square, so with a look along or across them every key walks her along a wall, a corridor or a pavement, and
    /// through a door straight ahead; a look at a slant would send each key into the walls at an angle. 0 settles anywhere.
    /// </summary>
    public float GridDegrees { get; set; } = 45f;

    private float OnGrid(float yaw) => GridDegrees > 0f ? NormalizeAngle(MathF.Round(yaw / GridDegrees) * GridDegrees) : yaw;

    // A walk this near the view's own way is followed by the view.
    private const float FollowWithinDegrees = 75f;

    // Walking within this much of the way to the lead, she is on her way to it.
    private const float OnHerWayDegrees = 70f;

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

    // Indoors the close view over her shoulder, else the player's own.
    private float ViewDistance => _indoors ? IndoorDistance : Distance;

    private float ViewPitch => _indoors ? IndoorPitch : Pitch;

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
            float clear = ClearDistance(focus, BackOf(candidate, ViewPitch), ViewDistance);
            if (clear >= ViewDistance - 1e-3f)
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

    // Turns off the way to a lead tried for a roomier view, nearest first: the lead stays well inside the picture.
    private static readonly float[] LeadViewTurns = { 0f, 45f, -45f };

    private bool RoomyAllTheWay(Vector3 focus, float from, float to)
    {
        float sweep = NormalizeAngle(to - from);
        int steps = (int)MathF.Ceiling(MathF.Abs(sweep) / 15f);
        for (int i = 1; i < steps; i++)
        {
            float yaw = from + (sweep * i / steps);
            if (ClearDistance(focus, BackOf(yaw, ViewPitch), ViewDistance) < ViewDistance * 0.85f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The look nearest the way to a lead from which the view is not squeezed against something behind her; NaN when none is.</summary>
    private float OpenYawToward(Vector3 focus, float way)
    {
        if (!AvoidWalls)
        {
            return way;
        }
        for (int i = 0; i < LeadViewTurns.Length; i++)
        {
            float yaw = NormalizeAngle(way + LeadViewTurns[i]);
            if (ClearDistance(focus, BackOf(yaw, ViewPitch), ViewDistance) >= ViewDistance * 0.85f)
            {
                return yaw;
            }
        }
        return float.NaN;
    }

    /// <summary>
    /// The pitch to look from: the player's own when the view is clear, otherwise the lowest higher one that sees over
    /// the wall in the way (a look down into the room), otherwise the one that lets the camera stay farthest away.
    /// </summary>
    private float ClearPitch(Vector3 focus)
    {
        float pitch = ViewPitch;
        float distance = ViewDistance;
        if (!AvoidWalls || ClearDistance(focus, BackOf(Yaw, pitch), distance) >= distance - 1e-3f)
        {
            return pitch;
        }
        float best = pitch;
        float bestClear = -1f;
        for (float p = pitch + 6f; p <= MathF.Max(pitch, MaxLiftPitch) + 1e-3f; p += 6f)
        {
            float clear = ClearDistance(focus, BackOf(Yaw, p), distance);
            if (clear >= distance - 1e-3f)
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
        float distance = MathF.Max(ClosestDistance, ClearDistance(focus, back, ViewDistance));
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
        KeepLeadClear(target, focus);
    }

    // Turns (most this far either way) tried to bring a covered lead out from under the controls.
    private static readonly float[] LeadTurns = { 3f, 6f, 12f, 18f, 24f, 32f, 40f, 50f, 60f, 75f, 90f };

    /// <summary>
    /// Walking to the lead, its ring and its arrow are never under one of the screen's controls (the pad, the
    /// buttons, the clock): when they would be, the view turns at once by the least that brings them out (toward
    /// the lead first, which moves it toward the middle of the screen). Once she is at it, the buttons that come up
    /// there may cover it; while the player turns the view herself, her view stands.
    /// </summary>
    private void KeepLeadClear(Transform target, Vector3 focus)
    {
        if (!KeepLeadInSight || !_moving || HoldsStill || Lead is not Vector3 lead || _dragging || Camera is not Camera camera || !camera.IsActiveAndEnabled)
        {
            return;
        }
        Vector3 d = lead - target.Position;
        if ((d.X * d.X) + (d.Z * d.Z) <= (LeadRadius + 1f) * (LeadRadius + 1f) || !LeadCovered(camera, lead))
        {
            return;
        }
        Vector3 start = Transform.Position;
        float toward = NormalizeAngle((MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg) - Yaw) >= 0f ? 1f : -1f;
        for (int i = 0; i < LeadTurns.Length * 2; i++)
        {
            float turn = LeadTurns[i / 2] * (i % 2 == 0 ? toward : -toward);
            float yaw = NormalizeAngle(Yaw + turn);
            Vector3 back = BackOf(yaw, _pitch);
            Transform.Position = focus + back * MathF.Max(ClosestDistance, ClearDistance(focus, back, ViewDistance));
            Transform.LookAt(focus);
            if (!LeadCovered(camera, lead))
            {
                Yaw = yaw;
                return;
            }
        }
        Transform.Position = start;
        Transform.LookAt(focus);
    }

    private bool LeadCovered(Camera camera, Vector3 lead)
    {
        Vector3 side = Transform.Right;
        side.Y = 0f;
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * LeadRadius : Vector3.Zero;
        return Covered(camera, lead) || Covered(camera, lead + side) || Covered(camera, lead - side)
            || Covered(camera, lead + new Vector3(0f, LeadHeight, 0f)) || Covered(camera, lead + new Vector3(0f, LeadHeight + 0.6f, 0f));
    }

    // Whether a point of the world lands on the screen under something drawn on it (a see-through drag area is nothing).
    private bool Covered(Camera camera, Vector3 point)
    {
        Vector3 d = point - Transform.Position;
        float z = Vector3.Dot(d, Transform.Forward);
        if (z < 0.1f)
        {
            return false;
        }
        float w = Engine.Screen.Width;
        float h = Engine.Screen.Height;
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float sx = Vector3.Dot(d, Transform.Right) / z / (tanY * w / MathF.Max(1f, h));
        float sy = Vector3.Dot(d, Transform.Up) / z / tanY;
        if (MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f)
        {
            return false;
        }
        Graphic? hit = Engine.Ui.HitTest(new Vector2((1f + sx) * w * 0.5f, (1f - sy) * h * 0.5f));
        return hit != null && hit.Color.A > 0 && !CoversTheWholeScreen(hit);
    }

    // A backdrop over the whole screen (under a message, say) covers every way the view could turn: turning for it
    // gains nothing, and a view that swings under her keys while she reads sends her off.
    private static bool CoversTheWholeScreen(Graphic hit) => hit.SceneObject.GetComponent<UiRect>() is { FillsParent: true };

    private static float NormalizeAngle(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
