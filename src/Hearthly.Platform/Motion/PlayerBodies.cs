namespace Hearthly.Platform.Motion;

/// <summary>
/// The one answer to "which body does the player control now", asked by the motion code, the on-screen
/// controls, the UI's arrow keys and the automation scripts: in the car, the live car whose
/// <see cref="CarController.CanControl"/> is set; on foot, the first enabled walking character.
/// </summary>
public static class PlayerBodies
{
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
