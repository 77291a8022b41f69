using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>The live controlled bodies and follow cameras of one engine, kept as they are enabled and disabled so nothing walks the hierarchy per frame.</summary>
public sealed class MotionRegistry
{
    private readonly List<ControlledBody> _bodies = new();
    private readonly List<FollowCamera> _cameras = new();

    /// <summary>Live characters and cars, in the order they became live.</summary>
    public IReadOnlyList<ControlledBody> Bodies => _bodies;

    public IReadOnlyList<FollowCamera> FollowCameras => _cameras;

    public static MotionRegistry Of(Engine engine)
    {
        MotionRegistry? r = engine.GetService<MotionRegistry>();
        if (r == null)
        {
            r = new MotionRegistry();
            engine.SetService(r);
        }
        return r;
    }

    internal void Add(ControlledBody b)
    {
        if (!_bodies.Contains(b))
        {
            _bodies.Add(b);
        }
    }

    internal void Remove(ControlledBody b) => _bodies.Remove(b);

    internal void Add(FollowCamera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    internal void Remove(FollowCamera c) => _cameras.Remove(c);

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
