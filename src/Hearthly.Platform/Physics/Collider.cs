using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// A solid or trigger volume of an object. Colliders of a moving body (an object with a <see cref="Rigidbody"/>
/// or a controller that moves itself, on the collider's object or a parent) get trigger and collision contacts;
/// the rest are the still world they touch.
/// </summary>
public abstract class Collider : Component
{
    // The world pose is rebuilt only when a transform along the parent chain changed (its version rose).
    private Transform[] _chain = Array.Empty<Transform>();
    private int[] _chainVersion = Array.Empty<int>();
    private int _chainDepth = -1;
    private Vector3 _shapeCenter;
    private Vector3 _shapeSize;
    private int _bodyEpoch = -1;

    internal WorldShape Shape;
    internal Component? Body;
    internal int RegistryIndex = -1;

    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body that moves this collider (on its object or a parent), or null for scenery.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>Enabled and on an object active in the hierarchy: the collider takes part in contacts and ray casts.</summary>
    public bool IsLive => Enabled && IsAttached && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;

    /// <summary>Axis-aligned world bounds of the volume, as of the last physics refresh.</summary>
    public Vector3 BoundsMin => Shape.Min;

    public Vector3 BoundsMax => Shape.Max;

    protected internal override void OnAttached() => Engine.Physics.Register(this);

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);

    internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy._chain = Array.Empty<Transform>();
        copy._chainVersion = Array.Empty<int>();
        copy._chainDepth = -1;
        copy._bodyEpoch = -1;
        copy.Body = null;
        copy.RegistryIndex = -1;
        return copy;
    }

    /// <summary>Builds the world shape from the object's world matrix.</summary>
    internal abstract void BuildShape(in Matrix4x4 world, ref WorldShape shape);

    /// <summary>The size values of the shape, to notice edits of the collider itself.</summary>
    internal abstract Vector3 SizeKey { get; }

    /// <summary>Brings the world shape and the owning body up to date; cheap when nothing moved.</summary>
    internal void Refresh(int bodyEpoch)
    {
        bool chainChanged = !ChainUnchanged();
        if (chainChanged)
        {
            RecordChain();
        }
        if (chainChanged || _shapeCenter != Center || _shapeSize != SizeKey)
        {
            _shapeCenter = Center;
            _shapeSize = SizeKey;
            Matrix4x4 world = Transform.WorldMatrix;
            BuildShape(world, ref Shape);
            Shape.UpdateBounds();
        }
        if (chainChanged || _bodyEpoch != bodyEpoch)
        {
            _bodyEpoch = bodyEpoch;
            Body = FindBody();
        }
    }

    /// <summary>Moves the cached shape with its body, after the body moved by <paramref name="delta"/> only.</summary>
    internal void ShiftCached(Vector3 delta)
    {
        Shape.Translate(delta);
        RecordChain();
    }

    private Component? FindBody()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> cs = t.SceneObject.Components;
            for (int i = 0; i < cs.Count; i++)
            {
                if (cs[i] is Rigidbody || cs[i] is IMovingBody)
                {
                    return cs[i];
                }
            }
        }
        return null;
    }

    private bool ChainUnchanged()
    {
        int i = 0;
        for (Transform? t = Transform; t != null; t = t.Parent, i++)
        {
            if (i >= _chainDepth || _chain[i] != t || _chainVersion[i] != t.Version)
            {
                return false;
            }
        }
        return i == _chainDepth;
    }

    private void RecordChain()
    {
        int depth = 0;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            depth++;
        }
        if (_chain.Length < depth)
        {
            _chain = new Transform[depth];
            _chainVersion = new int[depth];
        }
        int i = 0;
        for (Transform? t = Transform; t != null; t = t.Parent, i++)
        {
            _chain[i] = t;
            _chainVersion[i] = t.Version;
        }
        _chainDepth = depth;
    }

    /// <summary>Length of each local axis of a world matrix (the object's scale in the world).</summary>
    internal static Vector3 AxisLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
