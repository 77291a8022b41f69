using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// An on-screen control that drives a car while it is held (a pedal, a steering button). The car asks every live
/// one for its push as it reads the keys and the pad, so a press counts in the very frame it is made, whichever of
/// the two updates first, and two buttons held at once add up as two keys do.
/// </summary>
public interface ICarControl
{
    /// <summary>Adds this control's push for <paramref name="car"/> (x steer, y throttle) and its brake.</summary>
    void AddPush(CarController car, ref Vector2 push, ref bool brake);
}
