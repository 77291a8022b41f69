using System.Numerics;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>
/// The follow camera's walls: how far back its ball can go before it meets one it must not enter, looking through
/// the thin drawn walls the cut-away takes out of the view.
/// </summary>
internal static class CameraWalls
{
    /// <summary>
    /// How far the camera ball can go from the focus along a direction before it meets what it must not enter. With
    /// <paramref name="lookThroughThinWalls"/> a thin drawn wall is looked through rather than stopped at (the cut-away
    /// takes it out of the view), so in a small room the camera stays back behind the wall instead of coming up against
    /// her back; it never ends inside one, nor passes anything thicker (furniture, a floor, a roof) or an undrawn
    /// barrier (the edge of the world).
    /// </summary>
    public static float ClearDistance(PhysicsWorld physics, Vector3 focus, Vector3 back, float distance, float radius, bool lookThroughThinWalls)
    {
        float from = 0f;
        for (int i = 0; i < MaxWallsLookedThrough + 1; i++)
        {
            if (!physics.SphereCastStill(focus + back * from, back, radius, distance - from, out RaycastHit hit))
            {
                return distance;
            }
            float at = from + hit.Distance;
            if (i == MaxWallsLookedThrough || !lookThroughThinWalls || !IsThinDrawnWall(hit.Collider) || !ExitThrough(hit.Collider, focus, back, out float exit))
            {
                return at;
            }
            // Past the wall by half the ball: the cast then starts touching it and passes it, as it does from beside a wall.
            from = MathF.Max(exit, at) + radius * 0.5f;
            if (from + radius * 0.5f >= distance)
            {
                // The wanted place is in the wall or just behind it: stay in front of it.
                return at;
            }
        }
        return from;
    }

    /// <summary>At most this many walls between the camera and her: a room and its neighbour, not the whole house.</summary>
    private const int MaxWallsLookedThrough = 2;

    /// <summary>Walls up to this thick (metres, across) are looked through; anything thicker is furniture or shell.</summary>
    private const float ThinWall = 0.45f;

    private static bool IsThinDrawnWall(Collider collider)
    {
        Vector3 size = collider.BoundsMax - collider.BoundsMin;
        if (collider is not BoxCollider || MathF.Min(size.X, size.Z) > ThinWall || size.Y < 1f)
        {
            return false;
        }
        return HasMesh(collider.SceneObject);
    }

    // Drawn by itself or by a child (its paper); switched off by the cut-away counts too, it is drawn when seen.
    private static bool HasMesh(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>()?.Mesh != null)
        {
            return true;
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && HasMesh(child))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Distance along the ray from <paramref name="origin"/> at which it leaves the collider's box.</summary>
    private static bool ExitThrough(Collider collider, Vector3 origin, Vector3 direction, out float exit)
    {
        Vector3 min = collider.BoundsMin;
        Vector3 max = collider.BoundsMax;
        // The ray leaves the box through the nearest of the three far faces it is heading for.
        exit = MathF.Min(FarFace(origin.X, direction.X, min.X, max.X), MathF.Min(FarFace(origin.Y, direction.Y, min.Y, max.Y), FarFace(origin.Z, direction.Z, min.Z, max.Z)));
        return exit < float.MaxValue && exit > 0f;
    }

    private static float FarFace(float origin, float direction, float min, float max) =>
        MathF.Abs(direction) < 1e-6f ? float.MaxValue : ((direction > 0f ? max : min) - origin) / direction;
}
