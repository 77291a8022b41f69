/*
 * Selects the input a held `CarPedal` gives.
 */
namespace Hearthly.Platform.Controls;

public enum CarPedalKind
{
    /// <summary>
    /// Zero, so an unset `Kind` accelerates.
    /// </summary>
    Accelerate,
    Reverse,
    SteerLeft,
    SteerRight,
    Brake,
}
