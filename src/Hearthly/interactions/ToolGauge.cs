using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// What the tool gauges share: the ray a hose or spray nozzle casts to see what its water lands on, and the
/// per-frame rates of the gauges, taken as rates of a 60-frames-per-second frame so a gauge drains at the
/// same speed for the child whatever the window manages (and stands still while the game is paused).
/// </summary>
public static class ToolGauge
{
    /// <summary>The frame the gauges' rates were tuned for: one 60th of a second.</summary>
    public const float ReferenceFrameSeconds = 1f / 60f;

    /// <summary>
    /// Casts a ray from the nozzle along its forward axis. The direction is the axis scaled by
    /// <paramref name="rayDistance"/>; the ray itself has no length limit, so only a distance of 0 misses.
    /// A hit writes the name of what it hit to the log. Returns the hit collider, or null.
    /// </summary>
    public static Collider? Cast(Behaviour nozzle, float rayDistance)
    {
        Vector3 direction = nozzle.Transform.Forward * rayDistance;
        if (!nozzle.Engine.Physics.Raycast(nozzle.Transform.Position, direction, out RaycastHit hit))
        {
            return null;
        }
        nozzle.Log.Info(hit.Collider.SceneObject.Name);
        return hit.Collider;
    }

    /// <summary>True when the ray hit a collider whose object carries <paramref name="tag"/>.</summary>
    public static bool IsTagged(Collider? hit, string tag) => hit != null && hit.SceneObject.CompareTag(tag);

    /// <summary>
    /// Lowers a gauge by <paramref name="perFrame"/> for every 60th of a second of game time that passed this
    /// frame: exactly <paramref name="perFrame"/> in a 60 fps frame, twice that in a 30 fps one, almost
    /// nothing while paused. The slider keeps the value in its range.
    /// </summary>
    public static void Lower(Slider gauge, float perFrame, float deltaTime) =>
        gauge.Value -= perFrame * (deltaTime / ReferenceFrameSeconds);
}
