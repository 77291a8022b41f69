/*
 * Stores an object's local position, rotation and scale, and links it to its parent and children.
 * World values are not stored: each read works them out by walking up the parents, and the world
 * setters convert back to local values. SetParent is the full way to move an object in the
 * hierarchy, as it also informs the engine and refreshes the active state, while the Raw methods
 * only touch the links.
 */
using System.Numerics;

namespace Hearthly.Platform;

/// <summary>Position, rotation, scale and place in the hierarchy of one scene object.</summary>
public sealed class Transform
{
    /// <summary>
    /// List order is the sibling order that SiblingIndex reports.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    /// <summary>Rises on every change of the local values or the parent, so caches of world poses know when to refresh.</summary>
    internal int Version { get; private set; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    /// <summary>Position among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex => Parent != null ? Parent._children.IndexOf(this) : SceneObject.Engine.RootIndexOf(SceneObject);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            // Only this transform's number rises, not its children's, so anything derived from a
            // world pose must watch the parents' versions as well.
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that rounding from repeated products does not build up; the value must
            // not be all zeros.
            _localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch X, yaw Y, roll Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// With row vectors the leftmost matrix acts first: scale, rotation, then translation. With
    /// scale 2 and position (5, 0, 0), the local point (1, 0, 0) lands on (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// Recomputed up to the root on each read, so keep the result when using it several times.
    /// </summary>
    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            Version++;
            if (Parent == null)
            {
                _localPosition = value;
                return;
            }
            // Brings the world point into the parent's space. Under an unrotated root parent at
            // (10, 0, 0) with scale 2, world (14, 0, 0) is stored as (2, 0, 0).
            Matrix4x4.Invert(Parent.WorldMatrix, out Matrix4x4 inv);
            _localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // A quaternion product applies its right operand first, so the parent stands on the left
        // here, the reverse of the matrix order above.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplies the scales per axis and ignores rotation, so it is only approximate below a
    /// rotated parent with uneven scale.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Follows the first child with a matching name and does not backtrack: if two children are
        // called A and only the second has a B, "A/B" gives null.
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current == null)
            {
                return null;
            }
            Transform? next = null;
            foreach (Transform c in current._children)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Re-parents this transform; keeps the local values unless <paramref name="keepWorld"/>.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }
        // Because IsChildOf includes the transform itself, this also refuses making an object its
        // own parent. A cycle would make every walk up the parents endless.
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("An object cannot become a child of its own descendant.");
        }
        // Read before the links change, since both values are computed through the old parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        // The engine is told while the old links are still in place, and receives both the old and
        // the new parent.
        SceneObject.Engine.Reparent(SceneObject, Parent, parent);
        Parent?._children.Remove(this);
        Parent = parent;
        Version++;
        parent?._children.Add(this);
        // Only position and rotation are restored; LocalScale stays, so the world size can change
        // with the new parent.
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        // Comes last because it can run hooks, which should see the final parent and pose.
        SceneObject.RefreshHierarchyActive();
    }

    /// <summary>
    /// Performs no cycle check, engine notice or active refresh; these remain with the caller.
    /// </summary>
    internal void InsertChildRaw(Transform child)
    {
        child.Parent = this;
        child.Version++;
        _children.Add(child);
    }

    /// <summary>
    /// The child's Parent still points here afterwards.
    /// </summary>
    internal void RemoveChildRaw(Transform child) => _children.Remove(child);

    public void SetSiblingIndex(int index)
    {
        // Scene roots are not reordered by this method.
        if (Parent == null)
        {
            return;
        }
        Parent._children.Remove(this);
        // The index counts places after the removal: moving A to 1 in [A, B, C] gives [B, A, C],
        // and 9 is clamped to 2, the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - Position;
        // A target closer than 0.0001 units gives no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
