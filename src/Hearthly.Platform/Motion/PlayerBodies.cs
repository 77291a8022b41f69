using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// The one answer to "which body does the player control now", asked by the motion code, the on-screen
/// controls, the UI's arrow keys and the automation scripts: in the car, the live car whose
/// <see cref="CarController.CanControl"/> is set; on foot, the first enabled walking character. It is also
/// the one answer a trigger gets to "is this the mother on foot, the car, the bike, or none of them" (<see cref="Of"/>).
/// </summary>
public static class PlayerBodies
{
    /// <summary>The tag the player's bodies carry in the scene: the mother's and the family car's alike.</summary>
    public const string PlayerTag = "Player";

    /// <summary>
    /// Which of the player's bodies an object is. The mother on foot is her own object (her hands and what she
    /// carries are not her); the car is any object of the car's, so a wheel or a bumper collider counts as the car.
    /// The tag keeps the street's other walkers and cars out.
    /// </summary>
    public static PlayerBody Of(SceneObject obj)
    {
        if (obj.GetComponent<ThirdPersonCharacter>() != null)
        {
            return obj.CompareTag(PlayerTag) ? PlayerBody.OnFoot : PlayerBody.None;
        }
        CarController? car = obj.GetComponentInParent<CarController>();
        if (car == null || !car.SceneObject.CompareTag(PlayerTag))
        {
            return PlayerBody.None;
        }
        return car.GetComponent<BikeController>() != null ? PlayerBody.Bike : PlayerBody.Car;
    }

    /// <summary>True when the object is one of the <paramref name="bodies"/> a trigger reacts to.</summary>
    public static bool Is(SceneObject obj, PlayerBody bodies) => (Of(obj) & bodies) != PlayerBody.None;

    /// <summary>True when the collider belongs to one of the <paramref name="bodies"/> a trigger reacts to.</summary>
    public static bool Is(Collider collider, PlayerBody bodies) => Is(collider.SceneObject, bodies);

    /// <summary>The live car whose <see cref="CarController.CanControl"/> is set, else the first live character; null when neither is live.</summary>
    public static ControlledBody? FindControlled(Engine engine)
    {
        IReadOnlyList<ControlledBody> bodies = MotionRegistry.Of(engine).Bodies;
        ControlledBody? walker = null;
        for (int i = 0; i < bodies.Count; i++)
        {
            ControlledBody b = bodies[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            if (b is CarController car && car.CanControl)
            {
                return car;
            }
            if (b is ThirdPersonCharacter && walker == null)
            {
                walker = b;
            }
        }
        return walker;
    }
}
