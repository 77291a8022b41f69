using System.Numerics;

namespace Hearthly.Platform;

/// <summary>A body the player can steer (the walking character, a car); automation scripts move the one in control.</summary>
public interface IControllableBody
{
    /// <summary>True while the player steers this body.</summary>
    bool IsControlledNow { get; }

    /// <summary>Which body wins when several are controlled (a car over the walker beside it).</summary>
    int ControlPriority { get; }

    /// <summary>Moves the body at once, keeping physics contacts consistent.</summary>
    void Teleport(Vector3 position, Quaternion rotation);
}
