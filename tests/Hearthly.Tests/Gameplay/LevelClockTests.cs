/*
 * Plays family days 1 and 2 through GameplayRig and compares the timer's value before and after
 * each stretch in which the clock should stand or run. The timer drops in whole seconds, so the
 * expected values are exact.
 */
using Hearthly.Gameplay;

namespace Hearthly.Tests.Gameplay;

/// <summary>The day's clock counts only while she can play: not in the opening flight, not under a message.</summary>
[Collection("GameScenes")]
public sealed class LevelClockTests
{
    [Fact]
    public void TheClockHoldsThroughTheOpeningFlightAndRunsOnceSheCanMove()
    {
        GameplayRig rig = GameplayRig.Start(0, 1).Play();
        Gameplay_Script_Handler d = rig.Director;
        TimeScript timer = rig.Timer;
        Assert.True(timer.Enabled);
        float dayTime = d.FactsOf(1)!.clockSeconds;
        Assert.True(dayTime >= 180f);

        double flight = rig.SecondsUntil(() => d.thirdPersonControl!.ActiveInHierarchy, 10);
        Assert.True(flight > 3.0);
        Assert.Equal(dayTime, timer.TimerVal);

        // The extra 0.05 carries the run safely past the second tick without nearing the third.
        rig.Seconds(2.05);
        Assert.Equal(dayTime - 2f, timer.TimerVal);
    }

    [Fact]
    public void AnOpenMessageHoldsTheClockAndItsOkLetsItRunOn()
    {
        GameplayRig rig = GameplayRig.Start(0, 2).Play();
        Gameplay_Script_Handler d = rig.Director;
        TimeScript timer = rig.Timer;
        rig.SecondsUntil(() => d.thirdPersonControl!.ActiveInHierarchy, 10);
        rig.Seconds(1.05);
        float running = timer.TimerVal;
        Assert.True(running < d.FactsOf(2)!.clockSeconds);

        // The message is opened directly, with no task behind it, so its being active is what must
        // hold the clock.
        d.secObjective_dailoug!.SetActive(true);
        rig.Seconds(5);
        Assert.Equal(running, timer.TimerVal);

        d.Ok_dailoug_pressedSec();
        rig.Seconds(2.05);
        Assert.Equal(running - 2f, timer.TimerVal);
    }
}
