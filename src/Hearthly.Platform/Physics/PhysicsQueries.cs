using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>Ray and ball casts and overlap tests against the registered colliders, as of their last refresh.</summary>
internal sealed class PhysicsQueries
{
    private readonly ColliderRegistry _registry;

    public PhysicsQueries(ColliderRegistry registry)
    {
        _registry = registry;
    }

    /// <summary>
    /// Nearest hit within <paramref name="maxDistance"/>; a positive <paramref name="radius"/> sweeps a ball, boxes
    /// counting as their faces pushed out by it. A zero direction hits nothing.
    /// </summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, bool ignoreMovingBodies, out RaycastHit hit, float radius = 0f)
    {
        hit = default;
        float lenSq = direction.LengthSquared();
        if (lenSq < 1e-12f || float.IsNaN(lenSq))
        {
            return false;
        }
        _registry.EnsureFresh();
        Vector3 dir = direction / MathF.Sqrt(lenSq);
        Vector3 inv = new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        int count = _registry.Count;
        for (int i = 0; i < count; i++)
        {
            ref ColliderSlot slot = ref _registry.Slot(i);
            Vector3 grow = new(radius);
            if (!slot.Live || (slot.Trigger && !includeTriggers) || (ignoreMovingBodies && slot.Body != null) || !ShapeMath.RayBounds(slot.Min - grow, slot.Max + grow, origin, inv, best))
            {
                continue;
            }
            Collider c = _registry[i];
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

    /// <summary>True when the collider overlaps another live collider of another body (triggers included when asked).</summary>
    public bool Overlaps(Collider collider, bool includeTriggers)
    {
        _registry.EnsureFresh();
        collider.Refresh(_registry.BodyEpoch);
        for (int i = 0; i < _registry.Count; i++)
        {
            Collider o = _registry[i];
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
}
