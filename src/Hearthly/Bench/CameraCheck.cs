using System.Globalization;
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Bench;

/// <summary>
/// Watches the follow camera frame by frame, the way a child at the screen would: counts the frames in which the
/// body she steers (the mother, or the car) is hidden, the view is clipped, or the guide's next mark lies under an
/// on-screen control. Hidden: of three points on the body (top, middle, feet) at least two have something solid and
/// drawn between them and the camera (a renderer's box on an active object, not see-through, not part of the body).
/// Clipped: the camera is nearer the body's box than its near plane, or inside a solid collider or a drawn box.
/// Both count in spells too: a spell of either longer than <see cref="StreakLimitSeconds"/> is what a child notices.
/// Mark under a control: the centre of the guide's shown mark lies under a button or the move pad (the view's
/// drag area, which covers the whole screen under them, is no control over it).
/// Only frames drawn through the follow camera or a first-person view count; opening flights and cut-scenes are the
/// director's. Through her eyes (<see cref="FirstPersonView"/>) her body is the view and is not drawn in it, so the
/// same tests ask what she sees: the camera must sit at her eyes, within her body's box a head's height over (else the
/// frame is hidden: the view is not hers), what she is to look at (the view's watched points) must be in plain sight
/// (hidden when most of them are behind something drawn), and the lens must be inside nothing (clipped), her own
/// drawn parts included, as she would otherwise look out through her own head.
/// Call <see cref="Sample"/> once after every frame; nothing is allocated per frame.
/// </summary>
public sealed class CameraCheck
{
    /// <summary>A hidden spell longer than this loses her for a child.</summary>
    public const double StreakLimitSeconds = 0.3;

    private const int PointCount = BodySightLines.Count;

    private readonly Engine _engine;
    private readonly Vector3[] _points = new Vector3[PointCount];
    private readonly bool[] _blocked = new bool[PointCount];
    // The sight lines end this short of the body: what she holds, or the mark she stands in, is hers.
    private const float BodyMargin = 0.45f;

    private readonly Vector3[] _ends = new Vector3[PointCount];
    private readonly DrawnShapes _shapes = new();
    private Transform? _body;
    private Transform? _view;
    private Vector3 _camera;
    private Vector3 _bodyMin;
    private Vector3 _bodyMax;
    private bool _cameraInside;
    private double _streak;
    private double _clipStreak;
    private string _clipWhere = "";

    public CameraCheck(Engine engine) => _engine = engine;

    /// <summary>Frames looked at (drawn through the follow camera with a body to follow).</summary>
    public int Frames { get; private set; }

    public int HiddenFrames { get; private set; }

    /// <summary>Spells of hidden frames longer than <see cref="StreakLimitSeconds"/>.</summary>
    public int LongStreaks { get; private set; }

    public double LongestStreakSeconds { get; private set; }

    public int ClippedFrames { get; private set; }

    /// <summary>Spells of clipped frames longer than <see cref="StreakLimitSeconds"/>.</summary>
    public int LongClipStreaks { get; private set; }

    public double LongestClipSeconds { get; private set; }

    /// <summary>Where the camera was in the longest clipped spell.</summary>
    public string LongestClipWhere { get; private set; } = "";

    public int MarkCoveredFrames { get; private set; }

    /// <summary>Frames looked at through her eyes (counted in <see cref="Frames"/> too).</summary>
    public int FirstPersonFrames { get; private set; }

    // How near her eyes a first-person camera must be: her body's box, this much over its top (her head, not drawn).
    private const float HeadRoom = 0.4f;

    // The sight lines to what she looks at end this short of it: what stands at a target is the target's own.
    private const float TargetMargin = 0.6f;

    /// <summary>What hid her in the longest spell, and where: the first thing to look at when it fails.</summary>
    public string LongestStreakWhere { get; private set; } = "";

    private string _streakWhere = "";
    private SceneObject? _firstBlocker;

    /// <summary>The figures in one line: "0 hidden streaks > 0.3 s (longest 0.12 s), 0 clipped streaks (4 frames, longest 0.05 s), 3 frames mark under control".</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{LongStreaks} hidden streaks > {StreakLimitSeconds} s (longest {LongestStreakSeconds:F2} s), {LongClipStreaks} clipped streaks ({ClippedFrames} frames, longest {LongestClipSeconds:F2} s), {MarkCoveredFrames} frames mark under control ({Frames} frames, {FirstPersonFrames} through her eyes)");

    /// <summary>Looks at the frame just run.</summary>
    public void Sample()
    {
        double dt = _engine.Time.UnscaledDeltaTime;
        MotionRegistry motion = MotionRegistry.Of(_engine);
        FollowCamera? follow = motion.ActiveFollowCamera;
        Transform? view = motion.ActiveView(_engine);
        ControlledBody? body = PlayerBodies.FindControlled(_engine);
        Camera? camera = follow?.Camera;
        // Once the day is over its celebration may fill the view; that is no longer play.
        bool dayOver = Gameplay.Gameplay_Script_Handler.gsh?.level_complete_or_fail_event == true;
        FirstPersonView? eyes = motion.FirstPerson;
        if (eyes != null && view != null && view == eyes.Transform && eyes.Camera != null && eyes.Body != null && !dayOver)
        {
            SampleThroughHerEyes(eyes, view, eyes.Camera, dt);
            return;
        }
        if (follow == null || camera == null || view != follow.Transform || body == null || !body.SceneObject.ActiveInHierarchy || dayOver)
        {
            EndStreak();
            EndClipStreak();
            return;
        }
        Frames++;
        _body = body.Transform;
        _view = view;
        _camera = view.Position;
        _cameraInside = false;
        _firstBlocker = null;
        Array.Clear(_blocked);
        // First the body's own box (so its points are known), then everything else against them: its collider (the
        // mother's capsule, the car's box), which fits closer than the boxes of what it draws (her arms, her hair).
        _bodyMin = new Vector3(float.MaxValue);
        _bodyMax = new Vector3(float.MinValue);
        Collider? collider = body.Collider;
        if (collider != null && collider.IsLive)
        {
            _bodyMin = collider.BoundsMin;
            _bodyMax = collider.BoundsMax;
        }
        else
        {
            Parent(body.Transform, out Matrix4x4 parentWorld);
            GrowBody(body.SceneObject, parentWorld);
        }
        if (_bodyMin.X > _bodyMax.X)
        {
            _bodyMin = body.Transform.Position - new Vector3(0.3f, 0f, 0.3f);
            _bodyMax = body.Transform.Position + new Vector3(0.3f, 1.7f, 0.3f);
        }
        BodySightLines.Find(_bodyMin, _bodyMax, _camera, BodyMargin, _points, _ends);
        int blocked = CountBlocked(PointCount);
        bool clipped = _cameraInside || DistanceToBox(_camera, _bodyMin, _bodyMax) < camera.Near;
        if (clipped)
        {
            ClippedFrames++;
            if (_clipStreak == 0)
            {
                _clipWhere = string.Create(CultureInfo.InvariantCulture, $"camera at {Round(_camera)}, {body.SceneObject.Name} at {Round(body.Transform.Position)}");
            }
            _clipStreak += dt;
        }
        else
        {
            EndClipStreak();
        }
        if (blocked >= 2)
        {
            HiddenFrames++;
            if (_streak == 0)
            {
                _streakWhere = string.Create(CultureInfo.InvariantCulture, $"{_firstBlocker?.Path ?? "?"} between the camera at {Round(_camera)} and {body.SceneObject.Name} at {Round(body.Transform.Position)}");
            }
            _streak += dt;
        }
        else
        {
            EndStreak();
        }
        if (MarkCovered(view, camera))
        {
            MarkCoveredFrames++;
        }
    }

    /// <summary>A frame through her eyes: at her eyes, seeing what she looks at, the lens inside nothing.</summary>
    private void SampleThroughHerEyes(FirstPersonView eyes, Transform view, Camera camera, double dt)
    {
        Frames++;
        FirstPersonFrames++;
        Transform body = eyes.Body!;
        _view = view;
        _camera = view.Position;
        _cameraInside = false;
        _firstBlocker = null;
        Array.Clear(_blocked);
        _bodyMin = new Vector3(float.MaxValue);
        _bodyMax = new Vector3(float.MinValue);
        Collider? collider = body.SceneObject.GetComponent<ControlledBody>()?.Collider;
        if (collider != null && collider.IsLive)
        {
            _bodyMin = collider.BoundsMin;
            _bodyMax = collider.BoundsMax;
        }
        Parent(body, out Matrix4x4 parentWorld);
        GrowBody(body.SceneObject, parentWorld);
        bool atHerEyes = _bodyMin.X <= _bodyMax.X && Inside(_camera, _bodyMin - new Vector3(0.05f, 0.05f, 0.05f), _bodyMax + new Vector3(0.05f, HeadRoom, 0.05f));
        // What she is to look at: the watched points, up to three; what is drawn there is the target's own.
        int count = 0;
        Transform? watch = eyes.Watch;
        for (int i = 0; watch != null && i < watch.ChildCount && count < PointCount; i++)
        {
            Transform point = watch.GetChild(i);
            if (!point.SceneObject.ActiveSelf)
            {
                continue;
            }
            _points[count] = point.Position;
            Vector3 to = _camera - point.Position;
            float length = to.Length();
            _ends[count] = length > TargetMargin ? point.Position + to / length * TargetMargin : _camera;
            count++;
        }
        for (int i = count; i < PointCount; i++)
        {
            // Unused lines end at the lens, where nothing crosses them.
            _points[i] = _camera;
            _ends[i] = _camera;
        }
        _body = watch;
        int blocked = CountBlocked(count);
        if (_cameraInside)
        {
            ClippedFrames++;
            if (_clipStreak == 0)
            {
                _clipWhere = string.Create(CultureInfo.InvariantCulture, $"her eyes at {Round(_camera)} inside something drawn");
            }
            _clipStreak += dt;
        }
        else
        {
            EndClipStreak();
        }
        if (!atHerEyes || (count > 0 && blocked * 2 > count))
        {
            HiddenFrames++;
            if (_streak == 0)
            {
                _streakWhere = !atHerEyes
                    ? string.Create(CultureInfo.InvariantCulture, $"the view through her eyes at {Round(_camera)} is not at {body.SceneObject.Name}'s eyes (her box {Round(_bodyMin)} to {Round(_bodyMax)})")
                    : string.Create(CultureInfo.InvariantCulture, $"{_firstBlocker?.Path ?? "?"} between her eyes at {Round(_camera)} and what she looks at");
            }
            _streak += dt;
        }
        else
        {
            EndStreak();
        }
        if (MarkCovered(view, camera))
        {
            MarkCoveredFrames++;
        }
    }

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");

    private void EndStreak()
    {
        if (_streak > LongestStreakSeconds)
        {
            LongestStreakSeconds = _streak;
            LongestStreakWhere = _streakWhere;
        }
        if (_streak > StreakLimitSeconds + 1e-9)
        {
            LongStreaks++;
        }
        _streak = 0;
    }

    private void EndClipStreak()
    {
        if (_clipStreak > LongestClipSeconds)
        {
            LongestClipSeconds = _clipStreak;
            LongestClipWhere = _clipWhere;
        }
        if (_clipStreak > StreakLimitSeconds + 1e-9)
        {
            LongClipStreaks++;
        }
        _clipStreak = 0;
    }

    /// <summary>Ends the spells still running, so the last ones count too.</summary>
    public void Finish()
    {
        EndStreak();
        EndClipStreak();
    }

    private static void Parent(Transform t, out Matrix4x4 world) => world = t.Parent?.WorldMatrix ?? Matrix4x4.Identity;

    private static bool IsDrawn(SceneObject obj)
    {
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is MeshRenderer r && DrawnShapes.IsSolid(r))
            {
                return true;
            }
        }
        // A wall whose colour comes from a child (its paper) is drawn too; a bare camera stop is not.
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && IsDrawn(child))
            {
                return true;
            }
        }
        return false;
    }


    private void GrowBody(SceneObject obj, in Matrix4x4 parentWorld)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        Matrix4x4 world = obj.Transform.LocalMatrix * parentWorld;
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is MeshRenderer r && DrawnShapes.IsSolid(r))
            {
                (Vector3 min, Vector3 max) = _shapes.Bounds(r.Mesh!);
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                    Vector3 p = Vector3.Transform(local, world);
                    _bodyMin = Vector3.Min(_bodyMin, p);
                    _bodyMax = Vector3.Max(_bodyMax, p);
                }
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GrowBody(t.GetChild(i).SceneObject, world);
        }
    }

    private void Visit(SceneObject obj, in Matrix4x4 parentWorld)
    {
        // The body itself, and what the camera carries (the guide's edge arrow), never hide her.
        if (!obj.ActiveSelf || obj.Transform == _body || obj.Transform == _view)
        {
            return;
        }
        Matrix4x4 world = obj.Transform.LocalMatrix * parentWorld;
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case MeshRenderer r when DrawnShapes.IsSolid(r):
                    TestBox(obj, r, world);
                    break;
                case BoxCollider c when c.Enabled && !c.IsTrigger && c.AttachedRigidbody == null:
                    Vector3 half = c.Size * 0.5f;
                    if (InsideBox(world, c.Center - half, c.Center + half, _camera) && IsDrawn(obj))
                    {
                        _cameraInside = true;
                    }
                    break;
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).SceneObject, world);
        }
    }

    private void TestBox(SceneObject obj, MeshRenderer r, in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            return;
        }
        Vector3 camera = Vector3.Transform(_camera, inverse);
        if (_shapes.Contains(r.Mesh!, camera))
        {
            _cameraInside = true;
        }
        for (int i = 0; i < PointCount; i++)
        {
            if (!_blocked[i] && _shapes.Crosses(r.Mesh!, camera, Vector3.Transform(_ends[i], inverse)))
            {
                _blocked[i] = true;
                _firstBlocker ??= obj;
            }
        }
    }

    private static bool InsideBox(in Matrix4x4 world, Vector3 min, Vector3 max, Vector3 p) =>
        Matrix4x4.Invert(world, out Matrix4x4 inverse) && Inside(Vector3.Transform(p, inverse), min, max);

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;

    /// <summary>
    /// How many of the first <paramref name="count"/> sight lines something drawn stands across: the drawn pieces
    /// first, then solid still colliders (a wall whose drawing is merged away is still a wall).
    /// </summary>
    private int CountBlocked(int count)
    {
        IReadOnlyList<SceneObject> roots = _engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }
        int blocked = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 to = _camera - _ends[i];
            if (!_blocked[i] && _engine.Physics.RaycastStill(_ends[i], to, to.Length(), out RaycastHit hit) && IsDrawn(hit.Collider.SceneObject))
            {
                _blocked[i] = true;
                _firstBlocker ??= hit.Collider.SceneObject;
            }
            blocked += _blocked[i] ? 1 : 0;
        }
        return blocked;
    }

    private static float DistanceToBox(Vector3 p, Vector3 min, Vector3 max) => Vector3.Distance(p, Vector3.Clamp(p, min, max));

    private bool MarkCovered(Transform view, Camera camera)
    {
        GuideMarker? mark = GuideMarkers.Of(_engine).Shown;
        if (mark == null)
        {
            return false;
        }
        Vector3 d = mark.Transform.Position - view.Position;
        float z = Vector3.Dot(d, view.Forward);
        if (z < 0.1f)
        {
            return false;
        }
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        int width = _engine.Screen.Width;
        int height = _engine.Screen.Height;
        float tanX = tanY * width / Math.Max(1, height);
        float sx = Vector3.Dot(d, view.Right) / z / tanX;
        float sy = Vector3.Dot(d, view.Up) / z / tanY;
        if (MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f)
        {
            return false;
        }
        var screen = new Vector2((sx + 1f) * 0.5f * width, (1f - sy) * 0.5f * height);
        Selectable? control = UiSystem.ControlOf(_engine.Ui.HitTest(screen));
        // A backdrop over the whole screen (under a message) is read, not tapped past: the mark is not under a control.
        return control != null && control is not DragArea && control.SceneObject.GetComponent<UiRect>() is not { FillsParent: true };
    }
}
