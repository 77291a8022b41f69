using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Where a nozzle's water lands, forgiving the way a child aims. The water goes along the nozzle's forward axis
/// and lands on the first thing in its way; when that is not what the chore is about, but one of the day's
/// targets (<see cref="WaterTarget"/>) with the chore's tag is near, in plain sight and no more than
/// <see cref="ForgivingDegrees"/> to either side of where she faces, the water lands on that target instead. So
/// she hits the flames, the car or the plants from anywhere on her spot as long as she roughly faces them,
/// whatever the nozzle's tilt. The nozzles and their aim markers each hold one, so the marker shows a hit in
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
            Vector3 point = NearestToAim(volume, from, facing, slope);
            Vector3 toward = point - from;
            Vector2 across = new(toward.X, toward.Z);
            float distance = across.Length();
            if (distance > Reach || distance >= best || (distance > 1e-4f && Vector2.Dot(across / distance, facing) < MinCos))
            {
                continue;
            }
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

    // The point of the target's volume closest to where she aims: her aim line at the depth of the target's
    // centre, pulled into the volume (a little inside its faces, so the sight line meets it squarely).
    private static Vector3 NearestToAim(Collider volume, Vector3 from, Vector2 facing, float slope)
    {
        Vector3 min = volume.BoundsMin;
        Vector3 max = volume.BoundsMax;
        Vector3 centre = (min + max) * 0.5f;
        Vector3 inset = Vector3.Min(new Vector3(0.1f), (max - min) * 0.25f);
        float depth = MathF.Max(0f, Vector2.Dot(new Vector2(centre.X - from.X, centre.Z - from.Z), facing));
        Vector3 onAim = new(from.X + facing.X * depth, from.Y + slope * depth, from.Z + facing.Y * depth);
        return Vector3.Clamp(onAim, min + inset, max - inset);
    }
}
