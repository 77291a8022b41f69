using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// Our small physics, stepped at a fixed rate of game time. Each step brings collider shapes up to date,
/// moves dynamic rigid bodies, finds the contacts of moving bodies and delivers them: trigger enter, stay
/// (every step) and exit, and collision-enter against solid colliders, to the behaviours on both colliders'
/// objects. A contact that ends because a collider was disabled or its object deactivated or destroyed ends
/// silently. Nothing here allocates in a steady step: buffers are kept and reused.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Colliders closer than this count as touching for collision-enter.</summary>
    public const float ContactSkin = 0.02f;

    private const float GroundNormalY = 0.6f;

    private readonly Engine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<int> _movingIndices = new();
    // Bounds and flags of every collider side by side, so the wide passes walk one array instead of objects.
    private ColliderSlot[] _slots = new ColliderSlot[256];
    private readonly List<Contact> _contacts = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Rigidbody> _dynamicBodies = new();
    private readonly List<Collider> _dynamicShapes = new();
    private int _bodyEpoch;
    private int _stamp;
    private long _freshFrame = -1;
    private bool _dirty = true;
    private bool _delivering;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A floor under the whole world that bodies never sink below; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Contacts (trigger and solid) held after the last step.</summary>
    internal int ContactCount => _contacts.Count;

    internal int ColliderCount => _colliders.Count;

    internal Engine Engine => _engine;

    internal void Register(Collider c)
    {
        if (c.RegistryIndex >= 0)
        {
            return;
        }
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        if (_slots.Length < _colliders.Count)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[c.RegistryIndex] = default;
        _dirty = true;
    }

    internal void Unregister(Collider c)
    {
        int i = c.RegistryIndex;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c)
        {
            return;
        }
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].RegistryIndex = i;
        _slots[i] = _slots[last];
        _slots[last] = default;
        _colliders.RemoveAt(last);
        c.RegistryIndex = -1;
        _dirty = true;
        DropContactsOf(c);
    }

    /// <summary>A rigid body or a controller was attached somewhere: colliders look for their body again.</summary>
    internal void BodiesChanged()
    {
        _bodyEpoch++;
        _dirty = true;
    }

    /// <summary>Something was placed by hand: shapes are brought up to date before the next query or step.</summary>
    public void MarkMoved() => _dirty = true;

    /// <summary>One fixed step: shapes refreshed, dynamic bodies moved, contacts found and their hooks delivered.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        RefreshAll();
        MoveDynamicBodies(dt);
        FindContacts();
        DeliverContacts();
    }

    // ---- queries -----------------------------------------------------------------------------

    /// <summary>
    /// Nearest hit along an infinite ray through every live collider, triggers included. A collider that
    /// holds the origin is not hit (a ray cast from inside a character passes out of it). A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Cast(origin, direction, float.MaxValue, includeTriggers: true, ignoreMovingBodies: false, out hit);

    /// <summary>
    /// Nearest solid still collider within <paramref name="maxDistance"/>: triggers and the colliders of moving
    /// bodies are passed through (what a camera must not see through).
    /// </summary>
    public bool RaycastStill(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, includeTriggers: false, ignoreMovingBodies: true, out hit);

    /// <summary>
    /// A ball of <paramref name="radius"/> swept from <paramref name="origin"/> along a direction, against the same
    /// solid still colliders as <see cref="RaycastStill"/>: where a camera of that size would first touch a wall.
    /// Boxes count as their faces pushed out by the radius (their rounded corners as square), which errs on the safe side.
    /// A collider the ball already touches at the origin is passed through, so a cast from beside a wall still looks away from it.
    /// </summary>
    public bool SphereCastStill(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, includeTriggers: false, ignoreMovingBodies: true, out hit, MathF.Max(0f, radius));

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, bool ignoreMovingBodies, out RaycastHit hit, float radius = 0f)
    {
        hit = default;
        float lenSq = direction.LengthSquared();
        if (lenSq < 1e-12f || float.IsNaN(lenSq))
        {
            return false;
        }
        EnsureFresh();
        Vector3 dir = direction / MathF.Sqrt(lenSq);
        Vector3 inv = new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        int count = _colliders.Count;
        for (int i = 0; i < count; i++)
        {
            ref ColliderSlot slot = ref _slots[i];
            Vector3 grow = new(radius);
            if (!slot.Live || (slot.Trigger && !includeTriggers) || (ignoreMovingBodies && slot.Body != null) || !ShapeMath.RayBounds(slot.Min - grow, slot.Max + grow, origin, inv, best))
            {
                continue;
            }
            Collider c = _colliders[i];
            if (!c.IsLive || (c.IsTrigger && !includeTriggers))
            {
                continue;
            }
            WorldShape shape = c.Shape;
            if (radius > 0f && shape.Kind == ShapeKind.Box)
            {
                shape.Half += grow;
            }
            else if (radius > 0f)
            {
                shape.Radius += radius;
            }
            if (ShapeMath.Ray(shape, origin, dir, out float d, out Vector3 n) && d < best)
            {
                best = d;
                bestCollider = c;
                bestNormal = n;
            }
        }
        if (bestCollider == null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, origin + dir * best, best, bestNormal);
        return true;
    }

    /// <summary>True when the collider overlaps another live collider (triggers included when asked).</summary>
    public bool Overlaps(Collider collider, bool includeTriggers = false)
    {
        EnsureFresh();
        collider.Refresh(_bodyEpoch);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider o = _colliders[i];
            if (o == collider || !o.IsLive || (o.IsTrigger && !includeTriggers) || (o.Body != null && o.Body == collider.Body))
            {
                continue;
            }
            if (collider.Shape.BoundsOverlap(o.Shape, 0f) && ShapeMath.Separation(collider.Shape, o.Shape, out _) < 0f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves a body by <paramref name="delta"/>, sliding along the solid colliders it meets and climbing
    /// ledges up to <paramref name="stepHeight"/>. The body is the moving-body component above
    /// <paramref name="collider"/> (or the collider's own object); its transform is what moves.
    /// </summary>
    public MoveResult Move(Collider collider, Vector3 delta, float stepHeight = 0f)
    {
        var result = new MoveResult();
        EnsureFresh();
        collider.Refresh(_bodyEpoch);
        Transform root = collider.Body?.Transform ?? collider.Transform;
        WorldShape s = collider.Shape;
        Vector3 start = s.Center;
        GatherSolidCandidates(collider, root, s, delta, stepHeight);

        float extent = s.Kind == ShapeKind.Box ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;
        float maxStep = MathF.Max(0.05f, extent * 0.5f);

        Vector3 horizontal = new(delta.X, 0f, delta.Z);
        int n = Math.Clamp((int)MathF.Ceiling(horizontal.Length() / maxStep), 1, 64);
        Vector3 part = horizontal / n;
        for (int k = 0; k < n; k++)
        {
            s.Translate(part);
            Resolve(ref s, stepHeight, ref result);
        }
        float dy = delta.Y;
        n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(dy) / maxStep), 1, 64);
        part = new Vector3(0f, dy / n, 0f);
        for (int k = 0; k < n; k++)
        {
            s.Translate(part);
            Resolve(ref s, 0f, ref result);
        }
        if (GroundHeight is float ground && s.Min.Y <= ground + 1e-4f)
        {
            s.Translate(new Vector3(0f, ground - s.Min.Y, 0f));
            result.Grounded = true;
        }

        Vector3 moved = s.Center - start;
        result.Moved = moved;
        if (moved != Vector3.Zero)
        {
            root.Position += moved;
            collider.ShiftCached(moved);
            if (collider.RegistryIndex >= 0)
            {
                _slots[collider.RegistryIndex].Min = collider.Shape.Min;
                _slots[collider.RegistryIndex].Max = collider.Shape.Max;
            }
        }
        return result;
    }

    private void GatherSolidCandidates(Collider self, Transform root, in WorldShape s, Vector3 delta, float stepHeight)
    {
        _candidates.Clear();
        Vector3 grow = Vector3.Abs(delta) + new Vector3(ContactSkin + stepHeight);
        Vector3 min = s.Min - grow;
        Vector3 max = s.Max + grow;
        int count = _colliders.Count;
        for (int i = 0; i < count; i++)
        {
            ref ColliderSlot slot = ref _slots[i];
            if (!slot.Live || slot.Trigger || (slot.Body != null && slot.Body == self.Body) ||
                slot.Min.X > max.X || slot.Max.X < min.X || slot.Min.Y > max.Y || slot.Max.Y < min.Y || slot.Min.Z > max.Z || slot.Max.Z < min.Z)
            {
                continue;
            }
            Collider o = _colliders[i];
            // What the body carries (anything under it) never stands in its way.
            if (o != self && !o.IsTrigger && o.IsLive && !o.Transform.IsChildOf(root))
            {
                _candidates.Add(o);
            }
        }
    }

    /// <summary>Pushes the shape out of the candidates it sinks into, deepest first; low ledges are climbed instead.</summary>
    private void Resolve(ref WorldShape s, float stepHeight, ref MoveResult result)
    {
        for (int iteration = 0; iteration < 4; iteration++)
        {
            float deepest = 0f;
            Vector3 normal = default;
            Collider? deepestCollider = null;
            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider o = _candidates[i];
                if (!s.BoundsOverlap(o.Shape, 0f))
                {
                    continue;
                }
                float sep = ShapeMath.Separation(s, o.Shape, out Vector3 nrm);
                if (sep < deepest)
                {
                    deepest = sep;
                    normal = nrm;
                    deepestCollider = o;
                }
            }
            if (deepestCollider == null)
            {
                return;
            }
            if (stepHeight > 0f && MathF.Abs(normal.Y) < GroundNormalY)
            {
                float rise = deepestCollider.Shape.Max.Y - s.Min.Y;
                if (rise > 0f && rise <= stepHeight && TryLift(ref s, rise + 1e-3f))
                {
                    continue;
                }
            }
            s.Translate(normal * -deepest);
            if (normal.Y >= GroundNormalY)
            {
                result.Grounded = true;
            }
            else if (normal.Y <= -GroundNormalY)
            {
                result.HitCeiling = true;
            }
            else
            {
                result.HitWall = true;
                result.WallNormal = Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));
                result.WallCollider = deepestCollider;
            }
        }
    }

    private bool TryLift(ref WorldShape s, float rise)
    {
        WorldShape lifted = s;
        lifted.Translate(new Vector3(0f, rise, 0f));
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider o = _candidates[i];
            if (lifted.BoundsOverlap(o.Shape, 0f) && ShapeMath.Separation(lifted, o.Shape, out _) < -1e-3f)
            {
                return false;
            }
        }
        s = lifted;
        return true;
    }

    // ---- the step ----------------------------------------------------------------------------

    private void EnsureFresh()
    {
        if (_dirty || _freshFrame != _engine.Time.Frame)
        {
            RefreshAll();
        }
    }

    private void RefreshAll()
    {
        _dirty = false;
        _freshFrame = _engine.Time.Frame;
        int epoch = _bodyEpoch;
        _movingIndices.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            ref ColliderSlot slot = ref _slots[i];
            if (!c.IsLive)
            {
                slot.Live = false;
                continue;
            }
            c.Refresh(epoch);
            slot.Live = true;
            slot.Trigger = c.IsTrigger;
            slot.Body = c.Body;
            slot.Min = c.Shape.Min;
            slot.Max = c.Shape.Max;
            if (c.Body != null)
            {
                _movingIndices.Add(i);
            }
        }
    }

    private void MoveDynamicBodies(float dt)
    {
        _dynamicBodies.Clear();
        _dynamicShapes.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Body is Rigidbody rb && !rb.IsKinematic && !c.IsTrigger && c.IsLive && !_dynamicBodies.Contains(rb))
            {
                _dynamicBodies.Add(rb);
                _dynamicShapes.Add(c);
            }
        }
        for (int i = 0; i < _dynamicBodies.Count; i++)
        {
            Rigidbody rb = _dynamicBodies[i];
            Vector3 v = rb.Velocity;
            if (rb.UseGravity)
            {
                v += Gravity * dt;
            }
            MoveResult r = Move(_dynamicShapes[i], v * dt);
            if ((r.Grounded && v.Y < 0f) || (r.HitCeiling && v.Y > 0f))
            {
                v.Y = 0f;
            }
            if (r.HitWall)
            {
                float into = Vector3.Dot(v, r.WallNormal);
                if (into < 0f)
                {
                    v -= r.WallNormal * into;
                }
            }
            rb.Velocity = v;
        }
    }

    private void FindContacts()
    {
        _stamp++;
        int count = _colliders.Count;
        for (int m = 0; m < _movingIndices.Count; m++)
        {
            int i = _movingIndices[m];
            Collider a = _colliders[i];
            if (!a.IsLive)
            {
                continue;
            }
            // Bodies moved since the refresh (dynamic ones, this step) carry their new bounds.
            Vector3 aMin = a.Shape.Min - new Vector3(ContactSkin);
            Vector3 aMax = a.Shape.Max + new Vector3(ContactSkin);
            Component? aBody = a.Body;
            for (int j = 0; j < count; j++)
            {
                ref ColliderSlot slot = ref _slots[j];
                if (!slot.Live || j == i || slot.Body == aBody || (slot.Body != null && j < i) ||
                    slot.Min.X > aMax.X || slot.Max.X < aMin.X || slot.Min.Y > aMax.Y || slot.Max.Y < aMin.Y || slot.Min.Z > aMax.Z || slot.Max.Z < aMin.Z)
                {
                    continue;
                }
                Collider b = _colliders[j];
                if (!b.IsLive || Carries(aBody, b) || (slot.Body != null && Carries(slot.Body, a)))
                {
                    continue;
                }
                bool trigger = a.IsTrigger || b.IsTrigger;
                float margin = trigger ? 0f : ContactSkin;
                if (!a.Shape.BoundsOverlap(b.Shape, margin))
                {
                    continue;
                }
                float sep = ShapeMath.Separation(a.Shape, b.Shape, out Vector3 normal);
                if (trigger ? sep < 0f : sep < margin)
                {
                    Touch(a, b, trigger, normal);
                }
            }
        }
    }

    /// <summary>True when the collider sits under the body's object (an item it holds), so the two never touch.</summary>
    private static bool Carries(Component? body, Collider c) => body != null && c.Transform != body.Transform && c.Transform.IsChildOf(body.Transform);

    private void Touch(Collider a, Collider b, bool trigger, Vector3 normal)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            Contact c = _contacts[i];
            if (c.Trigger == trigger && ((c.A == a && c.B == b) || (c.A == b && c.B == a)))
            {
                c.Stamp = _stamp;
                c.Fresh = false;
                c.Normal = c.A == a ? normal : -normal;
                _contacts[i] = c;
                return;
            }
        }
        _contacts.Add(new Contact { A = a, B = b, Trigger = trigger, Fresh = true, Stamp = _stamp, Normal = normal });
    }

    private void DeliverContacts()
    {
        // The list is walked and compacted in one pass; colliders that go away meanwhile are only dropped afterwards.
        _delivering = true;
        try
        {
            DeliverAll();
        }
        finally
        {
            _delivering = false;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A.RegistryIndex < 0 || _contacts[i].B.RegistryIndex < 0)
            {
                _contacts.RemoveAt(i);
            }
        }
    }

    private void DeliverAll()
    {
        int write = 0;
        int count = _contacts.Count;
        for (int read = 0; read < count; read++)
        {
            Contact c = _contacts[read];
            bool live = c.A.IsLive && c.B.IsLive;
            if (c.Stamp != _stamp)
            {
                if (c.Trigger && live)
                {
                    SendTrigger(c.A, c.B, TriggerExited);
                }
                continue;
            }
            _contacts[write++] = c;
            if (!live)
            {
                continue;
            }
            if (c.Trigger)
            {
                SendTrigger(c.A, c.B, c.Fresh ? TriggerEntered : TriggerStayed);
            }
            else if (c.Fresh)
            {
                SendCollision(c.A, c.B, c.Normal);
            }
        }
        _contacts.RemoveRange(write, _contacts.Count - write);
    }

    private static readonly Action<Behaviour, object?> TriggerEntered = static (h, o) => h.OnTriggerEntered((Collider)o!);
    private static readonly Action<Behaviour, object?> TriggerStayed = static (h, o) => h.OnTriggerStayed((Collider)o!);
    private static readonly Action<Behaviour, object?> TriggerExited = static (h, o) => h.OnTriggerExited((Collider)o!);
    private static readonly Action<Behaviour, object?> CollisionEntered = static (h, o) => h.OnCollisionEntered((Collision)o!);

    private void SendTrigger(Collider a, Collider b, Action<Behaviour, object?> hook)
    {
        string name = HookName(hook);
        Deliver(a.SceneObject, b, name, hook);
        if (b.IsLive)
        {
            Deliver(b.SceneObject, a, name, hook);
        }
    }

    private void SendCollision(Collider a, Collider b, Vector3 normal)
    {
        Vector3 point = Vector3.Clamp(a.Shape.Center, b.Shape.Min, b.Shape.Max);
        Deliver(a.SceneObject, new Collision(b, point, normal), nameof(Behaviour.OnCollisionEntered), CollisionEntered);
        if (b.IsLive && a.IsLive)
        {
            Deliver(b.SceneObject, new Collision(a, point, -normal), nameof(Behaviour.OnCollisionEntered), CollisionEntered);
        }
    }

    private static string HookName(Action<Behaviour, object?> hook) =>
        hook == TriggerEntered ? nameof(Behaviour.OnTriggerEntered) :
        hook == TriggerStayed ? nameof(Behaviour.OnTriggerStayed) : nameof(Behaviour.OnTriggerExited);

    /// <summary>
    /// Every created behaviour on the object hears the contact, enabled or not: disabling a behaviour stops its
    /// per-frame steps, not its contacts. An object switched off by an earlier hook hears nothing more.
    /// </summary>
    private void Deliver(SceneObject target, object other, string hookName, Action<Behaviour, object?> hook)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy)
            {
                return;
            }
            if (components[i] is Behaviour b && b.Created)
            {
                _engine.Guard(b, hookName, other, hook);
            }
        }
    }

    private void DropContactsOf(Collider c)
    {
        if (_delivering)
        {
            return;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A == c || _contacts[i].B == c)
            {
                _contacts.RemoveAt(i);
            }
        }
    }

    /// <summary>Drops what the world remembers of a destroyed object.</summary>
    internal void Forget(SceneObject obj)
    {
        if (_delivering)
        {
            return;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A.SceneObject == obj || _contacts[i].B.SceneObject == obj)
            {
                _contacts.RemoveAt(i);
            }
        }
    }
}
