using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Support;

/// <summary>
/// The bodies the game's spots react to, built on a <see cref="Rig"/> before its <see cref="Rig.Go"/>: the
/// spots tell the mother by her tag and on foot or at the wheel by the body's controller, so a test that wants
/// a stranger or a car gets exactly that and nothing more.
/// </summary>
internal static class TestBodies
{
    /// <summary>The mother on foot at <paramref name="at"/>, tagged as the player.</summary>
    public static ThirdPersonCharacter Mother(Rig rig, Vector3 at = default)
    {
        SceneObject body = rig.Make("Mother");
        body.Tag = "Player";
        body.Transform.Position = at;
        return Walker(body);
    }

    /// <summary>Puts a body on its feet: a capsule standing on the ground and the walking character.</summary>
    public static ThirdPersonCharacter Walker(SceneObject body)
    {
        body.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        return body.AddComponent<ThirdPersonCharacter>();
    }

    /// <summary>Makes a body a car: a box resting on the ground (its own size unless given) and the car controller.</summary>
    public static CarController Car(SceneObject body, Vector3? size = null)
    {
        BoxCollider box = body.AddComponent<BoxCollider>();
        if (size.HasValue)
        {
            box.Size = size.Value;
        }
        box.Center = new Vector3(0, 0.75f, 0);
        return body.AddComponent<CarController>();
    }
}
