using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// The dynamic rigid bodies' part of a step: gravity, a move-and-slide by their velocity, and the velocity
/// cut where they landed, bumped a ceiling or ran into a wall.
/// </summary>
internal sealed class DynamicBodies
{
    private readonly ColliderRegistry _registry;
    private readonly CharacterMover _mover;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _shapes = new();

    public DynamicBodies(ColliderRegistry registry, CharacterMover mover)
    {
        _registry = registry;
        _mover = mover;
    }

    public void Step(float dt, Vector3 gravity, float? ground)
    {
        // One body moves once, by its first solid collider, however many it has.
        _bodies.Clear();
        _shapes.Clear();
        for (int i = 0; i < _registry.Count; i++)
        {
            Collider c = _registry[i];
            if (c.Body is Rigidbody rb && !rb.IsKinematic && !c.IsTrigger && c.IsLive && !_bodies.Contains(rb))
            {
                _bodies.Add(rb);
                _shapes.Add(c);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            Vector3 v = rb.Velocity;
            if (rb.UseGravity)
            {
                v += gravity * dt;
            }
            MoveResult r = _mover.Move(_shapes[i], v * dt, 0f, ground);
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
}
