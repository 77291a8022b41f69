using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Where a nozzle's water lands, forgiving the way a child aims. The water goes along the nozzle's forward axis
/// and lands on the first thing in its way; when that is not what the chore is about, but one of the day's
/// targets (<see cref="WaterTarget"/>) with the chore's tag is near, in plain sight and some part of it no more
/// than <see cref="ForgivingDegrees"/> to either side of where she faces, judged from her hands, the water lands
/// on that target instead. So she hits the flames, the car or the plants from anywhere on her spot and beside
/// them as long as she roughly faces them, whatever the nozzle's tilt and however far past them its tip reaches. The nozzles and their aim markers each hold one, so the marker shows a hit in
/// exactly the frames the water counts.
/// </summary>
public sealed class WaterAim
{
    /// <summary>How far to either side of her facing a target still takes the water, in degrees.</summary>
    public const float ForgivingDegrees = 35f;

    /// <summary>Farthest a target is found this way, in metres (across a room, not across the house).</summary>
    public const float Reach = 6f;

    private static readonly float MinCos = MathF.Cos(ForgivingDegrees * MathF.PI / 180f);

    // The targets of one level root, looked up when the director's day changes, not every frame.
    private readonly List<WaterTarget> _targets = new();
    private SceneObject? _root;

    /// <summary>
    /// Casts the nozzle's water: the ray along its forward axis scaled by <paramref name="rayDistance"/> (no
    /// length limit, so only 0 misses), then, when that did not land on something tagged
    /// <paramref name="tag"/>, the day's targets it is near enough to. True when the water lands on anything;
    /// whether that is the chore's target is the caller's tag test.
    /// </summary>
    public bool Land(Behaviour nozzle, float rayDistance, string tag, out RaycastHit landing)
    {
        Vector3 from = nozzle.Transform.Position;
        Vector3 forward = nozzle.Transform.Forward * rayDistance;
        bool straight = nozzle.Engine.Physics.Raycast(from, forward, out landing);
        if (straight && landing.Collider.SceneObject.CompareTag(tag))
        {
            return true;
        }
        if (rayDistance != 0f && Forgiven(nozzle, from, nozzle.Transform.Forward, tag, out RaycastHit near))
        {
            landing = near;
            return true;
        }
        return straight;
    }

    /// <summary>True when the director's current day holds a target with this tag that is the day's chore.</summary>
    public bool DayHoldsChore(string tag)
    {
        Know(Gameplay_Script_Handler.gsh?.CurrentLevelRoot);
        foreach (WaterTarget target in _targets)
        {
            if (target.daysChore && target.SceneObject.CompareTag(tag))
            {
                return true;
            }
        }
        return false;
    }

    private void Know(SceneObject? root)
    {
        if (root == _root)
        {
            return;
        }
        _root = root;
        _targets.Clear();
        root?.GetComponentsInChildren(_targets, includeInactive: true);
    }

    private bool Forgiven(Behaviour nozzle, Vector3 from, Vector3 forward, string tag, out RaycastHit landing)
    {
        landing = default;
        Know(Gameplay_Script_Handler.gsh?.CurrentLevelRoot);
        Vector2 facing = new(forward.X, forward.Z);
        float flat = facing.Length();
        if (flat < 1e-4f)
        {
            return false;
        }
        facing /= flat;
        // How the water drops or rises along its way, so the marker sits at the height the water arrives.
        float slope = forward.Y / flat;
        // A child judges "toward it" from where she stands, not from the tip of a hose that reaches well ahead
        // of her: right beside a target the tip may already be level with it or past it.
        Vector2 tip = new(from.X, from.Z);
        Vector2 hands = tip - facing * NozzleLength;
        float best = float.MaxValue;
        foreach (WaterTarget target in _targets)
        {
            Collider? volume = target.SceneObject.GetComponent<Collider>();
            if (volume == null || !volume.IsLive || !target.SceneObject.CompareTag(tag))
            {
                continue;
            }
            // Standing right at it, with the nozzle inside the target's volume or already past its front (the
            // hose reaches well ahead of her hands): the water is on it. A ray from inside or beyond a volume
            // never meets its front face, so this is asked first.
            if (NozzleIn(volume, from, forward))
            {
                landing = new RaycastHit(volume, from, 0f, -Vector3.Normalize(forward));
                return true;
            }
            Vector2 spot = NearestToAim(volume, hands, facing);
            Vector2 across = spot - hands;
            float distance = across.Length();
            if (distance > Reach || distance >= best || (distance > 1e-4f && Vector2.Dot(across / distance, facing) < MinCos))
            {
                continue;
            }
            Vector3 min = volume.BoundsMin;
            Vector3 max = volume.BoundsMax;
            float inset = MathF.Min(0.1f, (max.Y - min.Y) * 0.25f);
            float height = Math.Clamp(from.Y + slope * Vector2.Dot(spot - tip, facing), min.Y + inset, max.Y - inset);
            Vector3 toward = new Vector3(spot.X, height, spot.Y) - from;
            // In plain sight: the first thing the water meets on its way there is the target itself.
            if (nozzle.Engine.Physics.Raycast(from, toward, out RaycastHit seen) && seen.Collider == volume)
            {
                best = distance;
                landing = seen;
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>How far behind the nozzle's tip, toward her hands, the water still counts as coming out.</summary>
    public const float NozzleLength = 1f;

    private static bool NozzleIn(Collider volume, Vector3 tip, Vector3 forward)
    {
        Vector3 back = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) * (NozzleLength / 10f) : Vector3.Zero;
        for (int i = 0; i <= 10; i++)
        {
            if (Contains(volume, tip - back * i))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Contains(Collider volume, Vector3 point)
    {
        Vector3 min = volume.BoundsMin;
        Vector3 max = volume.BoundsMax;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    // The point of the target's footprint (a little inside its edges, so the sight line meets it squarely) that
    // lies least to the side of where she faces from her hands: where her aim line crosses it, the middle of
    // that crossing; otherwise the corner nearest her aim line, as a footprint that her line misses is seen
    // least off her facing at one of its corners.
    private static Vector2 NearestToAim(Collider volume, Vector2 hands, Vector2 facing)
    {
        Vector2 min = new(volume.BoundsMin.X, volume.BoundsMin.Z);
        Vector2 max = new(volume.BoundsMax.X, volume.BoundsMax.Z);
        Vector2 inset = Vector2.Min(new Vector2(0.1f), (max - min) * 0.25f);
        min += inset;
        max -= inset;
        if (Crossing(hands, facing, min, max, out float enter, out float leave))
        {
            return hands + facing * ((enter + leave) * 0.5f);
        }
        Vector2 nearest = min;
        float bestCos = float.MinValue;
        foreach (Vector2 corner in stackalloc Vector2[] { min, max, new(min.X, max.Y), new(max.X, min.Y) })
        {
            Vector2 to = corner - hands;
            float length = to.Length();
            float cos = length > 1e-4f ? Vector2.Dot(to / length, facing) : 1f;
            if (cos > bestCos)
            {
                bestCos = cos;
                nearest = corner;
            }
        }
        return nearest;
    }

    // Where the line from her hands along her facing runs through the footprint, ahead of her hands; false when
    // it passes beside it.
    private static bool Crossing(Vector2 hands, Vector2 facing, Vector2 min, Vector2 max, out float enter, out float leave)
    {
        enter = 0f;
        leave = float.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? hands.X : hands.Y;
            float step = axis == 0 ? facing.X : facing.Y;
            float low = axis == 0 ? min.X : min.Y;
            float high = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < low || start > high)
                {
                    return false;
                }
                continue;
            }
            float a = (low - start) / step;
            float b = (high - start) / step;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }
        return enter <= leave;
    }
}
