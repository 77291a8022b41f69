using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Support;

/// <summary>
/// Trigger spots as the levels place them, built on a <see cref="Rig"/> before its <see cref="Rig.Go"/>. The box
/// stands on the ground rather than round the spot's point, so a body teleported onto the spot is inside it.
/// </summary>
internal static class TestSpots
{
    public static BoxCollider Trigger(Rig rig, string name, Vector3 at, Vector3 size, SceneObject? parent = null, bool active = true)
    {
        SceneObject spot = rig.Make(name, parent, active);
        spot.Transform.Position = at;
        BoxCollider volume = spot.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vector3(0, size.Y / 2, 0);
        return volume;
    }

    /// <summary>A trigger spot with the behaviour under test on it.</summary>
    public static T Trigger<T>(Rig rig, string name, Vector3 at, Vector3 size)
        where T : Behaviour, new()
        => Trigger(rig, name, at, size).SceneObject.AddComponent<T>();
}
