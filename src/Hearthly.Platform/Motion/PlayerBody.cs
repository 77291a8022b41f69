namespace Hearthly.Platform.Motion;

/// <summary>
/// Which of the player's bodies something is (see <see cref="PlayerBodies.Of"/>), and so which of them a
/// trigger reacts to: a spot made for her walking must not go off as the car drives through it.
/// </summary>
[Flags]
public enum PlayerBody
{
    /// <summary>Not one of the player's bodies: a passer-by, a ball, her hands.</summary>
    None = 0,

    /// <summary>The mother walking: a walking character on an object tagged <see cref="PlayerBodies.PlayerTag"/>.</summary>
    OnFoot = 1,

    /// <summary>The family car: any collider of a car whose object is tagged <see cref="PlayerBodies.PlayerTag"/>.</summary>
    Car = 2,

    /// <summary>Whichever of the two the player is in.</summary>
    Either = OnFoot | Car,

    /// <summary>
    /// The park bike: a car's controller with a <see cref="BikeController"/> beside it. Kept apart from
    /// <see cref="Car"/> so the street's car spots stay deaf to it.
    /// </summary>
    Bike = 4,

    /// <summary>Any of the player's bodies.</summary>
    Any = OnFoot | Car | Bike,
}
