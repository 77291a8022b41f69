/*
 * Picks which car input a held pedal drives.
 */
namespace Hearthly.Platform.Motion;

public enum CarPedalKind
{
    Accelerate,
    Reverse,
    SteerLeft,
    SteerRight,
    /// <summary>
    /// Handled by the default case of CarPedal.Apply.
    /// </summary>
    Brake,
}
