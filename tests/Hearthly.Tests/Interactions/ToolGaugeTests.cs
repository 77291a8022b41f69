/*
 * Runs the three water nozzles against a target box and checks the gauge each one drains, the
 * messages it logs and how an empty gauge closes the chore. NozzleRig builds most scenes: it sets
 * up a ToolRig, adds one nozzle behaviour, starts the scene and only then switches the nozzle on.
 * Tests that need a special gauge value or marking build the ToolRig themselves in the same order.
 * Time passes only through the rig's Frames, Seconds and SecondsUntil, so drops and delays can be
 * compared with exact numbers.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("GameScenes")]
public sealed class ToolGaugeTests
{
    public enum Nozzle
    {
        Hose,
        Spray,
        Watering,
    }

    /// <summary>A nozzle on its day, aimed at a target that its level names as the day's chore.</summary>
    private static (ToolRig rig, Slider gauge) NozzleRig(Nozzle nozzle, float rayDistance, string targetTag, bool withTarget = true)
    {
        // The number goes into the saved selected and unlocked level, so it also decides which
        // completion message and which next unlocked level the tests look for.
        int level = nozzle switch { Nozzle.Hose => 2, Nozzle.Spray => 3, _ => 7 };
        var rig = new ToolRig(level, targetTag);
        rig.Target.AddComponent<WaterTarget>().daysChore = true;
        if (!withTarget)
        {
            // An inactive target keeps its tag and marking but leaves nothing ahead for the ray to
            // hit.
            rig.Target.SetActive(false);
        }
        // With another tag on the target the level would hold no plants, and the watering would
        // stop before it looks at what it hits. The extra box sits at z -3 while the nozzle faces
        // +Z.
        if (nozzle == Nozzle.Watering && targetTag != PlantingScenario.PlantTag)
        {
            // Still the garden day: its plants are there, behind her, out of the water's way.
            SceneObject plants = rig.Rig.Make("Plants", rig.Level);
            plants.Tag = PlantingScenario.PlantTag;
            plants.Transform.Position = new Vector3(0, 0, -3);
            plants.AddComponent<BoxCollider>().Size = Vector3.One;
            plants.AddComponent<WaterTarget>().daysChore = true;
        }
        switch (nozzle)
        {
            case Nozzle.Hose:
                rig.Nozzle.AddComponent<FireHoseRaycast_Detector>().rayDistance = rayDistance;
                break;
            case Nozzle.Spray:
                rig.Nozzle.AddComponent<ValueOfSlider>().rayDistance = rayDistance;
                break;
            default:
                rig.Nozzle.AddComponent<PlantingScenario>().rayDistance = rayDistance;
                break;
        }
        // Go has to come first: it starts the scene and fills the director's level list, and Aim
        // then activates the nozzle with both in place.
        rig.Go().Aim();
        // The spray drains the task gauge; the hose and the watering share the fire gauge.
        return (rig, nozzle == Nozzle.Spray ? rig.Task : rig.Fire);
    }

    /// <summary>
    /// The last case cuts rayDistance to 0.05 and expects the same drop as at 1, although the near
    /// face of the box is 2.5 away: a small positive value does not shorten the reach.
    /// </summary>
    [Theory]
    [InlineData(Nozzle.Hose, "Fire", 1f, 10 * FireHoseRaycast_Detector.Rate)]
    [InlineData(Nozzle.Spray, "water", 1f, 10 * ValueOfSlider.Rate)]
    [InlineData(Nozzle.Watering, "water", 1f, 10 * PlantingScenario.Rate)]
    [InlineData(Nozzle.Hose, "Fire", 0.05f, 10 * FireHoseRaycast_Detector.Rate)]
    public void WaterOnItsTargetLowersTheGaugeEveryFrameAndNamesWhatItHit(Nozzle nozzle, string tag, float rayDistance, float drop)
    {
        (ToolRig rig, Slider gauge) = NozzleRig(nozzle, rayDistance, tag);
        rig.Rig.Frames(10);
        Assert.Equal(1f - drop, gauge.Value, 4);
        // The hit is logged by object name once per frame, hence ten entries for ten frames.
        Assert.Equal(10, rig.Rig.Count("Target"));
    }

    [Theory]
    [InlineData(Nozzle.Hose, "water")]
    [InlineData(Nozzle.Spray, "Fire")]
    [InlineData(Nozzle.Watering, "Fire")]
    [InlineData(Nozzle.Spray, "Untagged")]
    public void WaterOnSomethingElseLeavesTheGaugeButStillNamesIt(Nozzle nozzle, string tag)
    {
        (ToolRig rig, Slider gauge) = NozzleRig(nozzle, 1f, tag);
        rig.Rig.Frames(10);
        Assert.Equal(1f, gauge.Value);
        Assert.Equal(10, rig.Rig.Count("Target"));
        // Both messages belong to a counted hit, so their absence shows that the tag was turned
        // down, not just that the gauge was left alone.
        Assert.False(rig.Rig.Logged("machartun"));
        Assert.False(rig.Rig.Logged("machutun4"));
    }

    [Theory]
    [InlineData(Nozzle.Hose)]
    [InlineData(Nozzle.Spray)]
    [InlineData(Nozzle.Watering)]
    public void ARayDistanceOfZeroOrNothingAheadNeverLowersTheGauge(Nozzle nozzle)
    {
        // The tag is the one the nozzle accepts, so that the zero distance or the missing target
        // is the only reason for the gauge to stay full.
        string tag = nozzle == Nozzle.Hose ? "Fire" : "water";
        (ToolRig zero, Slider zeroGauge) = NozzleRig(nozzle, 0f, tag);
        zero.Rig.Frames(30);
        Assert.Equal(1f, zeroGauge.Value);
        Assert.False(zero.Rig.Logged("Target"));

        (ToolRig empty, Slider emptyGauge) = NozzleRig(nozzle, 1f, tag, withTarget: false);
        empty.Rig.Frames(30);
        Assert.Equal(1f, emptyGauge.Value);
    }

    [Fact]
    public void GaugesDrainAtTheSameSpeedForTheChildWhateverTheFrameRate()
    {
        (ToolRig fast, Slider fastGauge) = NozzleRig(Nozzle.Spray, 1f, "water");
        fast.Rig.Seconds(1);
        (ToolRig slow, Slider slowGauge) = NozzleRig(Nozzle.Spray, 1f, "water");
        // One second is now 30 frames instead of 60, so each frame must take twice as much for
        // both gauges to end at 1 - 60 * Rate.
        slow.Rig.FrameSeconds = 1.0 / 30.0;
        slow.Rig.Seconds(1);
        Assert.Equal(1f - 60 * ValueOfSlider.Rate, fastGauge.Value, 3);
        Assert.Equal(fastGauge.Value, slowGauge.Value, 3);

        // Paused, the game's time almost stands still, and so does the gauge.
        float before = slowGauge.Value;
        slow.Rig.Engine.Time.TimeScale = 0.001f;
        // Sixty frames of 1/30 s are 2 s of real time but only 0.002 s of game time, a drop too
        // small to show in three decimals.
        slow.Rig.Frames(60);
        Assert.Equal(before, slowGauge.Value, 3);
    }

    // Whether the fire is the day's chore is the fire's own field in its level file; the level number plays no part.
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(6, true, true)]
    public void TheFireOutHidesItsGaugeAndOnlyOnTheDaysFireStopsTheWaterAndTheButtons(int level, bool daysChore, bool closes)
    {
        var rig = new ToolRig(level, "Fire");
        rig.Target.AddComponent<WaterTarget>().daysChore = daysChore;
        rig.Nozzle.AddComponent<FireHoseRaycast_Detector>().rayDistance = 1f;
        rig.Go();
        // The gauge is set between Go and Aim, so the nozzle's first frame already finds it almost
        // empty. Three frames must use up 0.0025 and stop at exactly 0, not below.
        rig.Fire.Value = 0.0025f;
        rig.Aim();
        rig.Rig.Frames(3);

        Assert.Equal(0f, rig.Fire.Value);
        Assert.False(rig.Fire.SceneObject.ActiveSelf);
        // The gauge hides in all three cases; the water and the button groups go off only where
        // closes is true.
        Assert.Equal(!closes, rig.Director.sprayWater!.ActiveSelf);
        Assert.Equal(!closes, rig.Director.gp_1!.ActiveSelf);
        Assert.Equal(!closes, rig.Director.gp_3!.ActiveSelf);
        // The hose does not end the day itself.
        rig.Rig.Seconds(5);
        // Five seconds is well past the two-second delay after which the other nozzles complete
        // their day.
        Assert.Equal(0, rig.Completions);
    }

    [Fact]
    public void TheWashDoneStopsTheSprayAndCompletesTheDayTwoSecondsLater()
    {
        var rig = new ToolRig(3, "water");
        rig.Nozzle.AddComponent<ValueOfSlider>().rayDistance = 1f;
        rig.Go();
        rig.Task.Value = 0.006f;
        rig.Aim();
        // Two frames are enough to drain 0.006, and the closing hides the gauge, the water and the
        // buttons within those same frames.
        rig.Rig.Frames(2);
        Assert.False(rig.Task.SceneObject.ActiveSelf);
        Assert.False(rig.Director.sprayWater!.ActiveSelf);
        Assert.False(rig.Director.gp_1!.ActiveSelf);
        // The wait is counted from the end of those two frames, so the range leaves a few frames
        // of slack on either side of two seconds.
        double seconds = rig.Rig.SecondsUntil(() => rig.Director.level_complete!.ActiveSelf, 5);
        Assert.InRange(seconds, 1.95, 2.05);
    }

    [Theory]
    [InlineData(Nozzle.Hose)]
    [InlineData(Nozzle.Spray)]
    [InlineData(Nozzle.Watering)]
    public void AGaugeThatStaysEmptyClosesItsChoreOnceAndOpensOneDay(Nozzle nozzle)
    {
        (ToolRig rig, Slider gauge) = NozzleRig(nozzle, 1f, nozzle == Nozzle.Hose ? "Fire" : "water");
        rig.Director.sprayWater = null; // the water stays on, so the nozzle goes on hitting the empty gauge's target
        // Set after the nozzle is on, so the closing comes from the frames that follow and not
        // from its start.
        gauge.Value = 0f;
        rig.Rig.Frames(3);
        // The buttons the closing hid, brought back: a closing in every frame would hide them again.
        rig.Director.gp_1!.SetActive(true);
        rig.Rig.Frames(3);
        Assert.True(rig.Director.gp_1.ActiveSelf);
        if (nozzle == Nozzle.Hose)
        {
            return; // the hose does not end the day
        }
        // Longer than the two-second delay, so a second completion would have had time to arrive.
        rig.Rig.Seconds(6);

        Assert.Equal(0f, gauge.Value);
        Assert.Equal(1, rig.Completions);
        int level = rig.Director.selectedLevel_Prefs;
        // The rig starts with the unlocked level equal to the selected one, so a single completion
        // moves it up by one, for example from 3 to 4 for the spray.
        Assert.Equal(level + 1, rig.Rig.Engine.Prefs.GetInt(PrefKeys.UnlockLevel, 0));
        // One closing, not one a frame: a single request reached the director.
        Assert.Equal(1, rig.Rig.Count(nozzle == Nozzle.Watering ? "alcomplete" : "CurrentLevel " + level));
    }

    [Fact]
    public void TheWateringCompletesTheGardenDayTwoSecondsAfterTheGaugeEmpties()
    {
        (ToolRig rig, Slider gauge) = NozzleRig(Nozzle.Watering, 1f, "water");
        gauge.Value = 0.004f;
        rig.Rig.Frames(1);
        Assert.Equal(0f, gauge.Value);
        Assert.False(gauge.SceneObject.ActiveSelf);
        Assert.True(rig.Rig.Logged("alcomplete"));
        // Entries logged during start-up are skipped; from the first look onward the order within
        // the single frame must match exactly, with the hit's name between the second and third
        // notes.
        Assert.Equal(["machutun1", "machutun2", "Target", "machutun3", "machutun4", "0.000", "alcomplete"],
            rig.Rig.Engine.Log.Entries.Select(e => e.Message).SkipWhile(m => m != "machutun1").Take(7));
        double seconds = rig.Rig.SecondsUntil(() => rig.Director.level_complete!.ActiveSelf, 5);
        Assert.InRange(seconds, 1.95, 2.05);
    }

    // The garden day is the day whose level holds the plants; there the watering looks every frame, wherever
    // the water goes, and names only what it lands on.
    [Fact]
    public void OnTheGardenDayTheWateringLooksEveryFrameEvenWhenTheWaterLandsOnNothing()
    {
        (ToolRig rig, Slider gauge) = NozzleRig(Nozzle.Watering, 1f, "water");
        // Half a turn about the vertical axis points the nozzle at -Z, while the target stays in
        // the level at z 3. The second note therefore still appears, but no hit follows.
        rig.Nozzle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rig.Rig.Frames(10);
        Assert.Equal(10, rig.Rig.Count("machutun1"));
        Assert.Equal(10, rig.Rig.Count("machutun2"));
        Assert.False(rig.Rig.Logged("machutun3"));
        Assert.Equal(1f, gauge.Value);
    }

    // A planted spot its level file does not name as the day's chore, even on the garden day: the watering does not count.
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void AwayFromTheDaysPlantsTheWateringOnlyNotesThatItLooked(int level, bool markedOff)
    {
        // NozzleRig would mark the target as the day's chore, so the scene is built by hand. The
        // first two cases have no WaterTarget at all; the third has one with daysChore off.
        var rig = new ToolRig(level, "water");
        if (markedOff)
        {
            rig.Target.AddComponent<WaterTarget>().daysChore = false;
        }
        rig.Nozzle.AddComponent<PlantingScenario>().rayDistance = 1f;
        rig.Go().Aim();
        rig.Rig.Frames(20);
        // The first note comes every frame, but the watering stops before the second, so even the
        // box straight ahead goes unnamed.
        Assert.Equal(20, rig.Rig.Count("machutun1"));
        Assert.False(rig.Rig.Logged("machutun2"));
        Assert.False(rig.Rig.Logged("Target"));
        Assert.Equal(1f, rig.Fire.Value);
    }
}
