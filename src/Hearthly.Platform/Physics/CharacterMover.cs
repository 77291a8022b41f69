/*
 * Moves one collider's body by a requested distance and reports what it touched. Move copies the
 * collider's world shape, gathers nearby solid colliders once into a shared list, then advances
 * the copy sideways and afterwards vertically, calling Resolve after each part to undo overlaps.
 * Resolve may call TryLift to climb a ledge, but only in the sideways pass. The body's transform,
 * the collider's cached shape and the registry bounds change at the end, in that order, and only
 * if the shape ended up elsewhere.
 */
using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// Move-and-slide: a body's shape is moved in small parts, pushed out of the solid colliders it sinks into and
/// lifted over ledges no higher than its step height. Only the shape moves until the end, when the body's
/// transform takes the whole distance at once.
/// </summary>
internal sealed class CharacterMover
{
    /// <summary>
    /// For a unit normal, 0.6 is about 53 degrees from vertical: flatter contacts count as ground
    /// or ceiling, steeper ones as walls.
    /// </summary>
    private const float GroundNormalY = 0.6f;

    private readonly ColliderRegistry _registry;
    private readonly List<Collider> _candidates = new();

    public CharacterMover(ColliderRegistry registry)
    {
        _registry = registry;
    }

    /// <summary>Moves the body above <paramref name="collider"/> by <paramref name="delta"/>, never below <paramref name="ground"/>.</summary>
    public MoveResult Move(Collider collider, Vector3 delta, float stepHeight, float? ground)
    {
        var result = new MoveResult();
        _registry.EnsureFresh();
        // Refresh must come before the next lines, which read the Body and Shape it updates.
        collider.Refresh(_registry.BodyEpoch);
        Transform root = collider.Body?.Transform ?? collider.Transform;
        WorldShape s = collider.Shape;
        Vector3 start = s.Center;
        GatherSolidCandidates(collider, root, s, delta, stepHeight);

        float extent = s.Kind == ShapeKind.Box ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;
        // Parts are at most half the shape's thinnest half-size, so it cannot jump past a thin
        // collider unnoticed: radius 0.35 gives 0.175, and a 1 unit move takes 6 parts. Beyond 64
        // parts, each part grows longer instead.
        float maxStep = MathF.Max(0.05f, extent * 0.5f);

        Vector3 horizontal = new(delta.X, 0f, delta.Z);
        // At least one part runs even for a zero move, which avoids dividing by zero and still
        // resolves existing overlaps.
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
        if (ground is float floor && s.Min.Y <= floor + 1e-4f)
        {
            s.Translate(new Vector3(0f, floor - s.Min.Y, 0f));
            result.Grounded = true;
        }

        Vector3 moved = s.Center - start;
        result.Moved = moved;
        if (moved != Vector3.Zero)
        {
            root.Position += moved;
            // Must follow the root's move: it records the new transform versions, so the next
            // Refresh need not rebuild the shape.
            collider.ShiftCached(moved);
            _registry.UpdateBounds(collider);
        }
        return result;
    }

    private void GatherSolidCandidates(Collider self, Transform root, in WorldShape s, Vector3 delta, float stepHeight)
    {
        _candidates.Clear();
        // The box covers the whole move in both directions plus a possible step up, because the
        // list is not gathered again between parts.
        Vector3 grow = Vector3.Abs(delta) + new Vector3(PhysicsWorld.ContactSkin + stepHeight);
        Vector3 min = s.Min - grow;
        Vector3 max = s.Max + grow;
        int count = _registry.Count;
        for (int i = 0; i < count; i++)
        {
            ref ColliderSlot slot = ref _registry.Slot(i);
            if (!slot.Live || slot.Trigger || (slot.Body != null && slot.Body == self.Body) ||
                slot.Min.X > max.X || slot.Max.X < min.X || slot.Min.Y > max.Y || slot.Max.Y < min.Y || slot.Min.Z > max.Z || slot.Max.Z < min.Z)
            {
                continue;
            }
            Collider o = _registry[i];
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
            // Separation is negative when shapes overlap, so starting at zero ignores mere
            // touching.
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
                // A ledge 0.2 above the feet with step height 0.3 lifts the shape by 0.201, just
                // clear of the top.
                if (rise > 0f && rise <= stepHeight && TryLift(ref s, rise + 1e-3f))
                {
                    continue;
                }
            }
            // Deepest is negative, so this moves along the normal by the overlap depth.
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
            // Overlaps up to 0.001 are tolerated; anything deeper refuses the lift and leaves the
            // caller's shape unchanged.
            if (lifted.BoundsOverlap(o.Shape, 0f) && ShapeMath.Separation(lifted, o.Shape, out _) < -1e-3f)
            {
                return false;
            }
        }
        s = lifted;
        return true;
    }
}
