using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>The live controlled bodies, follow cameras and first-person views of one engine, kept as they are enabled and disabled so nothing walks the hierarchy per frame.</summary>
public sealed class MotionRegistry
{
    private readonly List<ControlledBody> _bodies = new();
    private readonly List<FollowCamera> _cameras = new();
    private readonly List<ICarControl> _carControls = new();
    private readonly List<FirstPersonView> _firstPerson = new();
    private readonly List<IIndoorSpace> _indoors = new();

    /// <summary>Live characters and cars, in the order they became live.</summary>
    public IReadOnlyList<ControlledBody> Bodies => _bodies;

    public IReadOnlyList<FollowCamera> FollowCameras => _cameras;

    /// <summary>Live on-screen car controls, which the driven car reads with the keys and the pad.</summary>
    public IReadOnlyList<ICarControl> CarControls => _carControls;

    /// <summary>The live first-person view (the latest switched on), or null.</summary>
    public FirstPersonView? FirstPerson => _firstPerson.Count > 0 ? _firstPerson[^1] : null;

    public static MotionRegistry Of(Engine engine)
    {
        MotionRegistry? r = engine.GetService<MotionRegistry>();
        if (r == null)
        {
            r = new MotionRegistry();
            engine.SetService(r);
            AnswerSteering(engine);
        }
        return r;
    }

    // Apart from Of: a lambda there would capture its parameter, and the closure would be made on every call.
    private static void AnswerSteering(Engine engine) =>
        engine.Ui.PlayerSteersBody = () => PlayerBodies.FindControlled(engine) != null || Of(engine).FirstPerson != null;

    internal void Add(ControlledBody b) => AddOnce(_bodies, b);

    internal void Remove(ControlledBody b) => _bodies.Remove(b);

    internal void Add(FollowCamera c) => AddOnce(_cameras, c);

    internal void Remove(FollowCamera c) => _cameras.Remove(c);

    internal void Add(FirstPersonView v)
    {
        _firstPerson.Remove(v);
        _firstPerson.Add(v);
    }

    internal void Remove(FirstPersonView v) => _firstPerson.Remove(v);

    internal void Add(ICarControl c) => AddOnce(_carControls, c);

    internal void Remove(ICarControl c) => _carControls.Remove(c);

    /// <summary>Makes a place under a roof known to the follow cameras while it is live.</summary>
    public void Add(IIndoorSpace space) => AddOnce(_indoors, space);

    public void Remove(IIndoorSpace space) => _indoors.Remove(space);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    /// <summary>True when the point is inside one of the live places under a roof.</summary>
    public bool IsIndoors(Vector3 point)
    {
        for (int i = 0; i < _indoors.Count; i++)
        {
            if (_indoors[i].Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    private Camera? _seenCamera;
    private long _seenFrame = -1000;

    /// <summary>
    /// Where the player looks from: the active camera (enabled, in the hierarchy, deepest). Follow cameras and the first-person view are
    /// known at once; other cameras are looked up a few times a second, so a walk does not search every frame.
    /// </summary>
    public Transform? ActiveView(Engine engine)
    {
        long frame = engine.Time.Frame;
        if (frame - _seenFrame >= 15 || frame < _seenFrame || (_seenCamera != null && !_seenCamera.IsActiveAndEnabled))
        {
            _seenFrame = frame;
            _seenCamera = null;
            IReadOnlyList<SceneObject> roots = engine.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                FindDeepestCamera(roots[i]);
            }
        }
        Camera? best = _seenCamera;
        FollowCamera? follow = ActiveFollowCamera;
        Camera? followCamera = follow?.Camera;
        if (followCamera != null && followCamera.IsActiveAndEnabled && (best == null || followCamera.Depth >= best.Depth))
        {
            best = followCamera;
        }
        Camera? eyes = FirstPerson?.Camera;
        if (eyes != null && eyes.IsActiveAndEnabled && (best == null || eyes.Depth >= best.Depth))
        {
            best = eyes;
        }
        return best?.Transform ?? follow?.Transform;
    }

    private void FindDeepestCamera(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Camera c && c.Enabled && (_seenCamera == null || c.Depth > _seenCamera.Depth))
            {
                _seenCamera = c;
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            FindDeepestCamera(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>The live follow camera with the deepest enabled camera beside it, or null.</summary>
    public FollowCamera? ActiveFollowCamera
    {
        get
        {
            FollowCamera? best = null;
            int bestDepth = int.MinValue;
            for (int i = 0; i < _cameras.Count; i++)
            {
                FollowCamera f = _cameras[i];
                Camera? cam = f.Camera;
                int depth = cam != null && cam.IsActiveAndEnabled ? cam.Depth : int.MinValue + 1;
                if (best == null || depth > bestDepth)
                {
                    best = f;
                    bestDepth = depth;
                }
            }
            return best;
        }
    }
}
