using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;

namespace Hearthly.Interactions;

/// <summary>
/// Shows a child who cannot read where to go next: a glowing ring on the ground at the next marked point, an
/// arrow bobbing over it, and, when the point is off screen, an arrow at the edge of the view turned toward it.
/// It follows whichever body the player steers (the mother on foot or the car) and the live
/// <see cref="GuideMarker"/> with the lowest order, nearest first; with no marker, no player or the day over,
/// it shows nothing. Everything is placed after the frame's updates and nothing is allocated per frame.
/// </summary>
public sealed class ChildGuide : Behaviour
{
    // Where the edge arrow floats in front of the view, and how far in from the edge (fractions of the half-view).
    private const float EdgeDistance = 0.8f;
    private const float EdgeMarginX = 0.86f;
    private const float EdgeMarginY = 0.72f;

    // The corners of the view hold the controls (the pad, the buttons, the top row, at every size and either hand):
    // near the top or the bottom edge the arrow keeps to the middle part of it, still turned toward the point.
    private const float CornerBandY = 0.35f;
    private const float CornerFreeX = 0.3f;

    private Transform? _view;
    private Camera? _viewCamera;
    private bool _viewFollowsPlayer;

    /// <summary>The glowing ring laid on the ground at the point (a ring of radius 1, scaled to the marker's radius).</summary>
    public SceneObject? Ring { get; set; }

    /// <summary>The arrow bobbing over the point, pointing down at it.</summary>
    public SceneObject? Pointer { get; set; }

    /// <summary>
    /// The arrow at the edge of the view (pointing along its local +Y, facing -Z); carried by the active camera, and
    /// shown only while that camera follows the player.
    /// </summary>
    public SceneObject? EdgeArrow { get; set; }

    /// <summary>The marker the guide shows now; null while it shows nothing.</summary>
    public GuideMarker? Target { get; private set; }

    protected override void OnEnabled() => HideAll();

    protected override void OnDisabled()
    {
        Target = null;
        GuideMarkers.Of(Engine).Shown = null;
        HideAll();
    }

    protected override void OnAfterUpdate()
    {
        Target = PickTarget();
        GuideMarkers.Of(Engine).Shown = Target;
        // The player's view turns to look past her at a new mark, and keeps it clear of the controls on her way.
        FollowCamera? follow = MotionRegistry.Of(Engine).ActiveFollowCamera;
        if (follow != null)
        {
            follow.Lead = Target?.Transform.Position;
            follow.LeadRadius = Target?.RingRadius ?? 0f;
            follow.LeadHeight = Target?.Height ?? 0f;
        }
        if (Target == null)
        {
            HideAll();
            return;
        }
        float t = (float)Time.GameTime;
        Vector3 point = Target.Transform.Position;
        if (Ring != null)
        {
            // A faint breath, never wider than the trigger by more than a few centimetres.
            float pulse = Target.RingRadius * (1f + 0.02f * MathF.Sin(t * 4f));
            Ring.Transform.Position = point + new Vector3(0f, 0.06f, 0f);
            Ring.Transform.LocalScale = new Vector3(pulse, 1f, pulse);
            SetShown(Ring, true);
        }
        if (Pointer != null)
        {
            Pointer.Transform.Position = point + new Vector3(0f, Target.Height + 0.15f * MathF.Sin(t * 3f), 0f);
            Pointer.Transform.LocalEulerAngles = new Vector3(0f, t * 120f % 360f, 0f);
            SetShown(Pointer, true);
        }
        PlaceEdgeArrow(point + new Vector3(0f, 1f, 0f), t);
    }

    private GuideMarker? PickTarget()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director != null && director.level_complete_or_fail_event)
        {
            return null;
        }
        ControlledBody? body = PlayerBodies.FindControlled(Engine);
        if (body == null)
        {
            return null;
        }
        GuideMarkers markers = GuideMarkers.Of(Engine);
        Vector3 from = body.Transform.Position;
        // A bare route point she walks through before its turn is behind her already: it never calls her back.
        IReadOnlyList<GuideMarker> live = markers.Live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            GuideMarker m = live[i];
            if (m.ReachRadius > 0f && m.Trigger == null && FlatDistance(m.Transform.Position, from) <= m.ReachRadius)
            {
                m.Enabled = false;
            }
        }
        GuideMarker? next = markers.Next(from);
        // A reached route point steps aside for the one after it, within the same frame.
        while (next != null && next.ReachRadius > 0f && FlatDistance(next.Transform.Position, from) <= next.ReachRadius)
        {
            next.Enabled = false;
            next = markers.Next(from);
        }
        return next;
    }

    private void PlaceEdgeArrow(Vector3 point, float t)
    {
        if (EdgeArrow == null)
        {
            return;
        }
        Transform? view = MotionRegistry.Of(Engine).ActiveView(Engine);
        if (view != _view)
        {
            // Riding on the camera keeps the arrow still on screen however the camera moves later in the frame.
            _view = view;
            _viewCamera = view?.SceneObject.GetComponent<Camera>();
            _viewFollowsPlayer = view?.SceneObject.GetComponent<FollowCamera>() != null;
            if (view != null)
            {
                EdgeArrow.Transform.SetParent(view);
            }
        }
        // Only the player's own view gets the edge arrow: an opening scene's camera is not hers to turn.
        if (view == null || !_viewFollowsPlayer)
        {
            SetShown(EdgeArrow, false);
            return;
        }
        Vector3 d = point - view.Position;
        float x = Vector3.Dot(d, view.Right);
        float y = Vector3.Dot(d, view.Up);
        float z = Vector3.Dot(d, view.Forward);
        float tanY = MathF.Tan((_viewCamera?.FieldOfView ?? 55f) * 0.5f * MathUtil.Deg2Rad);
        float aspect = Engine.Screen.Height > 0 ? (float)Engine.Screen.Width / Engine.Screen.Height : 16f / 9f;
        float tanX = tanY * aspect;
        if (z > 0.1f && MathF.Abs(x / z) < tanX * EdgeMarginX && MathF.Abs(y / z) < tanY * EdgeMarginY)
        {
            SetShown(EdgeArrow, false);
            return;
        }
        // The way to turn, in screen terms; straight behind the view counts as "down", the way back.
        float sx = x / tanX;
        float sy = y / tanY;
        if (sx * sx + sy * sy < 1e-6f)
        {
            sy = -1f;
        }
        (float ex, float ey, Vector2 dir) = EdgeSpot(sx, sy, tanX, tanY);
        float nudge = 0.025f * (1f + MathF.Sin(t * 6f));
        EdgeArrow.Transform.LocalPosition = new Vector3(
            (ex * tanX * EdgeDistance) - (dir.X * nudge),
            (ey * tanY * EdgeDistance) - (dir.Y * nudge),
            EdgeDistance);
        EdgeArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-dir.X, dir.Y));
        SetShown(EdgeArrow, true);
    }

    /// <summary>
    /// Where on the view's edge the arrow lies (fractions of the half-view) for a point the way (<paramref name="sx"/>,
    /// <paramref name="sy"/>) off screen, and the way it points.
    /// </summary>
    internal static (float X, float Y, Vector2 Pointing) EdgeSpot(float sx, float sy, float tanX, float tanY)
    {
        float k = 1f / MathF.Max(MathF.Abs(sx) / EdgeMarginX, MathF.Abs(sy) / EdgeMarginY);
        float ex = sx * k;
        float ey = sy * k;
        var dir = Vector2.Normalize(new Vector2(ex * tanX, ey * tanY));
        if (MathF.Abs(ey) > CornerBandY)
        {
            ex = Math.Clamp(ex, -CornerFreeX, CornerFreeX);
        }
        return (ex, ey, dir);
    }

    private void HideAll()
    {
        SetShown(Ring, false);
        SetShown(Pointer, false);
        SetShown(EdgeArrow, false);
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
