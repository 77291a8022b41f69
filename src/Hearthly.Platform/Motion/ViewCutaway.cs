using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>
/// Takes away what stands between the follow camera and the body it follows: every solid drawn shape that a sight
/// line from the camera to the body's top, middle or feet crosses (or that holds the camera itself) is switched off
/// until it has been out of the way for a moment, so a wall, a roof, a door leaf or a coat stand never fills the
/// screen and never covers her legs. A cut piece leaves the merged static batches for good the first time, so cutting
/// it again costs no re-merge. Nothing is allocated per frame once the list of cut pieces has grown.
/// </summary>
internal sealed class ViewCutaway
{
    // A cut piece comes back only after it has been clear this long (real seconds): no flicker at its edge.
    private const double HoldSeconds = 0.4;

    // Sight lines stop this short of the body: what she holds or stands on is hers, not in the way.
    private const float BodyMargin = 0.35f;

    private const int PointCount = BodySightLines.Count;

    private readonly DrawnShapes _shapes = new();
    private readonly List<Cut> _cut = new(64);
    private readonly Vector3[] _points = new Vector3[PointCount];
    private Transform? _body;
    private Transform? _view;
    private Vector3 _camera;
    private double _now;

    private struct Cut
    {
        public MeshRenderer Renderer;
        public double Until;
    }

    public int CutCount => _cut.Count;

    /// <summary>Cuts away what hides <paramref name="body"/> from the camera at <paramref name="view"/>.</summary>
    public void Update(Engine engine, Transform body, Vector3 low, Vector3 high, Transform view)
    {
        _body = body;
        _view = view;
        _camera = view.Position;
        _now = engine.Time.RealTime;
        BodySightLines.Find(low, high, _camera, BodyMargin, _points, _points);
        IReadOnlyList<SceneObject> roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }
        for (int i = _cut.Count - 1; i >= 0; i--)
        {
            Cut c = _cut[i];
            if (c.Renderer.SceneObject.IsDestroyed || c.Until < _now)
            {
                c.Renderer.Enabled = true;
                _cut.RemoveAt(i);
            }
        }
    }

    /// <summary>Puts back everything cut away (the camera stops following).</summary>
    public void RestoreAll()
    {
        for (int i = 0; i < _cut.Count; i++)
        {
            _cut[i].Renderer.Enabled = true;
        }
        _cut.Clear();
    }

    private void Visit(SceneObject obj, in Matrix4x4 parentWorld)
    {
        if (!obj.ActiveSelf || obj.Transform == _body || obj.Transform == _view)
        {
            return;
        }
        Matrix4x4 world = obj.Transform.LocalMatrix * parentWorld;
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is MeshRenderer r)
            {
                Consider(r, world);
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).SceneObject, world);
        }
    }

    private void Consider(MeshRenderer r, in Matrix4x4 world)
    {
        if (r.Mesh == null)
        {
            return;
        }
        // Only what this cut away is looked up among the cut pieces; any other switched-off renderer is left alone.
        int index = r.Enabled ? -1 : IndexOf(r);
        if (index < 0 && !DrawnShapes.IsSolid(r))
        {
            return;
        }
        // A quick look by the world box first: most of the world is nowhere near the sight lines.
        (Vector3 min, Vector3 max) = _shapes.Bounds(r.Mesh);
        Vector3 centre = Vector3.Transform((min + max) * 0.5f, world);
        float scale = MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length()), new Vector3(world.M31, world.M32, world.M33).Length());
        float radius = Vector3.Distance(min, max) * 0.5f * scale;
        if (!NearAnyLine(centre, radius) || !Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            return;
        }
        Vector3 camera = Vector3.Transform(_camera, inverse);
        bool inTheWay = _shapes.Contains(r.Mesh, camera);
        for (int i = 0; i < PointCount && !inTheWay; i++)
        {
            inTheWay = _shapes.Crosses(r.Mesh, camera, Vector3.Transform(_points[i], inverse));
        }
        if (!inTheWay)
        {
            return;
        }
        // A part of something solid (a door's leaf, a wall's paper) goes with its fellow parts: a knob or a trim
        // left standing alone in the air would still hide her, and looks broken.
        Transform? parent = r.SceneObject.Transform.Parent;
        if (parent != null && parent.Parent != null && parent.SceneObject.GetComponent<Physics.Collider>() != null)
        {
            CutParts(parent.SceneObject);
            return;
        }
        CutOrHold(r, index);
    }

    private void CutParts(SceneObject piece)
    {
        CutRenderersOf(piece);
        Transform t = piece.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject part = t.GetChild(i).SceneObject;
            if (part.ActiveSelf)
            {
                CutRenderersOf(part);
            }
        }
    }

    private void CutRenderersOf(SceneObject obj)
    {
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is MeshRenderer r && r.Mesh != null)
            {
                int index = r.Enabled ? -1 : IndexOf(r);
                if (index >= 0 || DrawnShapes.IsSolid(r))
                {
                    CutOrHold(r, index);
                }
            }
        }
    }

    private void CutOrHold(MeshRenderer r, int index)
    {
        if (index >= 0)
        {
            Cut c = _cut[index];
            c.Until = _now + HoldSeconds;
            _cut[index] = c;
            return;
        }
        // Out of the merged batches once and for all: switching it off and on again then re-merges nothing.
        r.Static = false;
        r.Enabled = false;
        _cut.Add(new Cut { Renderer = r, Until = _now + HoldSeconds });
    }

    private int IndexOf(MeshRenderer r)
    {
        for (int i = 0; i < _cut.Count; i++)
        {
            if (_cut[i].Renderer == r)
            {
                return i;
            }
        }
        return -1;
    }

    private bool NearAnyLine(Vector3 centre, float radius)
    {
        if (Vector3.DistanceSquared(centre, _camera) <= radius * radius)
        {
            return true;
        }
        for (int i = 0; i < PointCount; i++)
        {
            if (DistanceToSegment(centre, _camera, _points[i]) <= radius)
            {
                return true;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
