using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// What a nozzle's water is aimed at on one day, placed in that day's level file beside the target's tag. The
/// jets are shared by every day, so it is the target that says whether emptying the gauge on it is the day's
/// chore: the hose then puts the fire out for good, and the watering counts at all (and completes the day).
/// </summary>
public sealed class WaterTarget : Behaviour
{
    /// <summary>The day's chore is done when the water empties the gauge here.</summary>
    public bool daysChore;
}
