using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// Our small physics, stepped at a fixed rate of game time. Each step brings collider shapes up to date,
/// moves dynamic rigid bodies, finds the contacts of moving bodies and delivers them: trigger enter, stay
/// (every step) and exit, and collision-enter against solid colliders, to the behaviours on both colliders'
/// objects. A contact that ends because a collider was disabled or its object deactivated or destroyed ends
/// silently. Nothing here allocates in a steady step: buffers are kept and reused.
/// </summary>
/// <remarks>
/// This is the face the engine and behaviours see; the work is done by the registry (<see cref="ColliderRegistry"/>),
/// the queries, the mover, the dynamic bodies and the contact tracker behind it.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Colliders closer than this count as touching for collision-enter.</summary>
    public const float ContactSkin = 0.02f;

    private readonly Engine _engine;
    private readonly ColliderRegistry _registry;
    private readonly PhysicsQueries _queries;
    private readonly CharacterMover _mover;
    private readonly DynamicBodies _dynamicBodies;
    private readonly ContactTracker _contacts;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _registry = new ColliderRegistry(engine);
        _queries = new PhysicsQueries(_registry);
        _mover = new CharacterMover(_registry);
        _dynamicBodies = new DynamicBodies(_registry, _mover);
        _contacts = new ContactTracker(_registry, new ContactDelivery(engine));
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A floor under the whole world that bodies never sink below; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Contacts (trigger and solid) held after the last step.</summary>
    internal int ContactCount => _contacts.Count;

    internal int ColliderCount => _registry.Count;

    internal Engine Engine => _engine;

    internal void Register(Collider c) => _registry.Add(c);

    internal void Unregister(Collider c)
    {
        if (_registry.Remove(c))
        {
            _contacts.DropContactsOf(c);
        }
    }

    /// <summary>A rigid body or a controller was attached somewhere: colliders look for their body again.</summary>
    internal void BodiesChanged() => _registry.BodiesChanged();

    /// <summary>Something was placed by hand: shapes are brought up to date before the next query or step.</summary>
    public void MarkMoved() => _registry.MarkDirty();

    /// <summary>One fixed step: shapes refreshed, dynamic bodies moved, contacts found and their hooks delivered.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        _registry.RefreshAll();
        _dynamicBodies.Step(dt, Gravity, GroundHeight);
        _contacts.Find();
        _contacts.Deliver();
    }

    /// <summary>
    /// Nearest hit along an infinite ray through every live collider, triggers included. A collider that
    /// holds the origin is not hit (a ray cast from inside a character passes out of it). A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        _queries.Cast(origin, direction, float.MaxValue, includeTriggers: true, ignoreMovingBodies: false, out hit);

    /// <summary>
    /// Nearest solid still collider within <paramref name="maxDistance"/>: triggers and the colliders of moving
    /// bodies are passed through (what a camera must not see through).
    /// </summary>
    public bool RaycastStill(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        _queries.Cast(origin, direction, maxDistance, includeTriggers: false, ignoreMovingBodies: true, out hit);

    /// <summary>
    /// A ball of <paramref name="radius"/> swept from <paramref name="origin"/> along a direction, against the same
    /// solid still colliders as <see cref="RaycastStill"/>: where a camera of that size would first touch a wall.
    /// Boxes count as their faces pushed out by the radius (their rounded corners as square), which errs on the safe side.
    /// A collider the ball already touches at the origin is passed through, so a cast from beside a wall still looks away from it.
    /// </summary>
    public bool SphereCastStill(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit) =>
        _queries.Cast(origin, direction, maxDistance, includeTriggers: false, ignoreMovingBodies: true, out hit, MathF.Max(0f, radius));

    /// <summary>True when the collider overlaps another live collider (triggers included when asked).</summary>
    public bool Overlaps(Collider collider, bool includeTriggers = false) => _queries.Overlaps(collider, includeTriggers);

    /// <summary>
    /// Moves a body by <paramref name="delta"/>, sliding along the solid colliders it meets and climbing
    /// ledges up to <paramref name="stepHeight"/>. The body is the moving-body component above
    /// <paramref name="collider"/> (or the collider's own object); its transform is what moves.
    /// </summary>
    public MoveResult Move(Collider collider, Vector3 delta, float stepHeight = 0f) => _mover.Move(collider, delta, stepHeight, GroundHeight);

    /// <summary>Drops what the world remembers of a destroyed object.</summary>
    internal void Forget(SceneObject obj) => _contacts.Forget(obj);
}
