using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// Watches the guide through a day played from its script, frame by frame, as a child would see it: the mark shown
/// is never under one of the screen's controls, the way from where she stands when a mark comes up to that mark
/// crosses no wall, and no other ring or arrow is drawn beside the guide's. Each fault is told once, with the day,
/// the mark and what is wrong.
/// </summary>
internal sealed class GuideWatch
{
    // The screen's controls: what a mark must never sit under. Dialogs over them are not controls.
    private static readonly string[] ControlGroups = { "OnFootControls", "DrivingControls", "Buttons1", "Buttons2", "Buttons3", "Gauges" };

    // The looks of a mark of its own: the old glowing ring with its cone, or a cone in the goal's glow.
    private static readonly string[] MarkMeshes = { "gameplay/goal" };
    private static readonly string[] GlowMeshes = { "gameplay/cone" };

    private readonly Engine _engine;
    private readonly HashSet<string> _marks = new();
    private readonly HashSet<string> _ways = new();
    private readonly HashSet<string> _covered = new();
    private readonly List<MeshRenderer> _looks = new();
    private SceneObject? _level;
    private GuideMarker? _last;
    private GuideMarker? _walkedTo;
    private float _distance;

    public GuideWatch(Engine engine) => _engine = engine;

    /// <summary>Marks checked against the controls (frames with a mark in the player's own view).</summary>
    public int FramesSeen { get; private set; }

    /// <summary>Rings or arrows drawn beside the guide's own (a spot's glow of its own).</summary>
    public IReadOnlyCollection<string> SecondMarks => _marks;

    /// <summary>Marks that came up with a wall between her and them.</summary>
    public IReadOnlyCollection<string> WaysThroughWalls => _ways;

    /// <summary>Marks seen under a control.</summary>
    public IReadOnlyCollection<string> UnderControls => _covered;

    /// <summary>Checks the frame just run.</summary>
    public void AfterFrame()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        SceneObject? level = director?.CurrentLevelRoot;
        if (director == null || level == null || !level.ActiveInHierarchy)
        {
            return;
        }
        if (level != _level)
        {
            _level = level;
            _looks.Clear();
            var all = new List<MeshRenderer>();
            level.GetComponentsInChildren(all, includeInactive: true);
            _looks.AddRange(all.Where(IsMarkLook));
        }
        GuideMarker? shown = GuideMarkers.Of(_engine).Shown;
        CountMarks(level.Name, shown);
        ControlledBody? body = PlayerBodies.FindControlled(_engine);
        if (shown != _last && shown != null && body != null)
        {
            CheckWay(level.Name, body.Transform.Position, shown);
        }
        _last = shown;
        Transform? view = MotionRegistry.Of(_engine).ActiveView(_engine);
        if (shown == null || body == null || view?.SceneObject.GetComponent<FollowCamera>() == null)
        {
            return;
        }
        // Only while she walks to the mark: one she has passed, or turns round to, is not the one she is following.
        // Once she is at it, in its ring or its trigger, the mark has done its work: the buttons and the gauge that
        // come up there may cover it.
        Vector3 d = shown.Transform.Position - body.Transform.Position;
        float distance = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        bool closingIn = shown == _walkedTo && distance < _distance - 0.001f;
        _walkedTo = shown;
        _distance = distance;
        if (!closingIn || distance <= shown.RingRadius + 1f || NearTrigger(shown, body.Transform.Position))
        {
            return;
        }
        FramesSeen++;
        CheckControls(level.Name, view, shown);
    }

    // Within a metre of the mark's trigger on the ground (a car's bay is longer than its ring is wide).
    private static bool NearTrigger(GuideMarker mark, Vector3 at)
    {
        BoxCollider? trigger = mark.Trigger;
        if (trigger == null)
        {
            return false;
        }
        Vector3 scale = trigger.Transform.LossyScale;
        Matrix4x4.Invert(trigger.Transform.WorldMatrix, out Matrix4x4 toLocal);
        Vector3 local = (Vector3.Transform(at, toLocal) - trigger.Center) * scale;
        return MathF.Abs(local.X) <= (MathF.Abs(trigger.Size.X * scale.X) * 0.5f) + 1f
            && MathF.Abs(local.Z) <= (MathF.Abs(trigger.Size.Z * scale.Z) * 0.5f) + 1f;
    }

    private static bool IsMarkLook(MeshRenderer r)
    {
        string? mesh = r.Mesh?.Name;
        return mesh != null && (MarkMeshes.Contains(mesh) || (GlowMeshes.Contains(mesh) && r.Material?.Name == "gameplay/goal"));
    }

    private void CountMarks(string day, GuideMarker? shown)
    {
        for (int i = 0; i < _looks.Count; i++)
        {
            MeshRenderer r = _looks[i];
            if (r.Enabled && r.SceneObject.ActiveInHierarchy)
            {
                _marks.Add($"{day}: {Path(r.SceneObject)} draws a mark of its own beside the guide's ({shown?.SceneObject.Name ?? "none"})");
            }
        }
    }

    private void CheckWay(string day, Vector3 from, GuideMarker mark)
    {
        // At a grown-up's hip: over a table or a sofa the arrow still shows the way, through a wall or a fence it does not.
        Vector3 a = new(from.X, 1.1f, from.Z);
        Vector3 b = new(mark.Transform.Position.X, 1.1f, mark.Transform.Position.Z);
        Vector3 d = b - a;
        float length = d.Length();
        if (length < 0.3f)
        {
            return;
        }
        // The mark's own trigger box may stand on a prop (a cabinet to open); the last half metre is its own.
        // A door that swings open (the front door, at the button) is a way through.
        // Nor is a car of the street that happens to be passing: it will have gone by the time she gets there.
        if (_engine.Physics.RaycastStill(a, d / length, length - 0.5f, out var hit) && hit.Collider.SceneObject.GetComponent<Animator>() == null
            && hit.Collider.SceneObject.GetComponentInParent<WaypointMover>() == null)
        {
            _ways.Add($"{day}: the way to {mark.SceneObject.Name} goes through {Path(hit.Collider.SceneObject)}");
        }
    }

    private void CheckControls(string day, Transform view, GuideMarker mark)
    {
        Vector3 at = mark.Transform.Position;
        float r = mark.RingRadius;
        Vector3 side = Vector3.Normalize(new Vector3(view.Right.X, 0f, view.Right.Z)) * r;
        Check(day, view, mark, "ring", at);
        Check(day, view, mark, "ring", at + side);
        Check(day, view, mark, "ring", at - side);
        Check(day, view, mark, "arrow", at + new Vector3(0, mark.Height, 0));
        Check(day, view, mark, "arrow", at + new Vector3(0, mark.Height + 0.6f, 0));
    }

    private void Check(string day, Transform view, GuideMarker mark, string part, Vector3 point)
    {
        Vector2? screen = OnScreen(view, point);
        if (screen == null)
        {
            return;
        }
        Graphic? hit = _engine.Ui.HitTest(screen.Value);
        // The see-through drag area under the whole screen covers nothing.
        if (hit == null || hit.Color.A == 0)
        {
            return;
        }
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            if (ControlGroups.Contains(t.SceneObject.Name))
            {
                _covered.Add($"{day}: the {part} of {mark.SceneObject.Name} is under {ControlOf(hit.Transform, t)}");
                return;
            }
        }
    }

    // The control itself: the child of its group the hit graphic belongs to.
    private static string ControlOf(Transform hit, Transform group)
    {
        Transform t = hit;
        while (t.Parent != null && t.Parent != group)
        {
            t = t.Parent;
        }
        return t.SceneObject.Name;
    }

    // Where a point of the world lands on the screen (pixels, y down), or null when it is behind the view or off it.
    private Vector2? OnScreen(Transform view, Vector3 point)
    {
        Vector3 d = point - view.Position;
        float z = Vector3.Dot(d, view.Forward);
        if (z < 0.1f)
        {
            return null;
        }
        float tanY = MathF.Tan(view.SceneObject.GetComponent<Camera>()!.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = _engine.Screen.Width;
        float h = _engine.Screen.Height;
        float sx = Vector3.Dot(d, view.Right) / z / (tanY * w / h);
        float sy = Vector3.Dot(d, view.Up) / z / tanY;
        if (MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f)
        {
            return null;
        }
        return new Vector2((1f + sx) * w * 0.5f, (1f - sy) * h * 0.5f);
    }

    private static string Path(SceneObject obj)
    {
        string path = obj.Name;
        Transform? t = obj.Transform.Parent;
        for (int i = 0; i < 2 && t != null; i++, t = t.Parent)
        {
            path = t.SceneObject.Name + "/" + path;
        }
        return path;
    }
}
