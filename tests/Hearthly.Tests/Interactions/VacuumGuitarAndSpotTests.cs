/*
 * Checks the timed closings of the vacuum and guitar chores, and the trigger volumes that hand out
 * tools or close a planting spot. The chore tests put a behaviour on the ToolRig's nozzle, start
 * the rig, set the task gauge and measure how long the fade, the triggers and the end dialog take
 * to change. The spot tests teleport a walker into and out of a volume, with frames run in between
 * so that the physics can notice each move.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class VacuumGuitarAndSpotTests
{
    /// <summary>
    /// The three flags are the triggers' states before the start, which decide where the vacuum's
    /// closing picks up the room steps. The task gauge is still full when this returns, so no
    /// closing has begun.
    /// </summary>
    private static (ToolRig rig, ValueOfVaccumSlider vacuum, SceneObject[] triggers) VacuumRig(bool t1, bool t2, bool t3)
    {
        var rig = new ToolRig(9);
        ValueOfVaccumSlider vacuum = rig.Nozzle.AddComponent<ValueOfVaccumSlider>();
        SceneObject[] triggers = [rig.Rig.Make("Trigger1", active: t1), rig.Rig.Make("Trigger2", active: t2), rig.Rig.Make("Trigger3", active: t3)];
        vacuum.fadeToBlack = rig.Fade;
        vacuum.ploughing_anim = rig.Working;
        vacuum.vaccum_trigger1 = triggers[0];
        vacuum.vaccum_trigger2 = triggers[1];
        vacuum.vaccum_trigger3 = triggers[2];
        rig.Go().Aim();
        return (rig, vacuum, triggers);
    }

    [Fact]
    public void WhileTheTaskGaugeIsAboveZeroTheVacuumOnlyRunsTheFireGaugeDown()
    {
        (ToolRig rig, _, _) = VacuumRig(true, false, false);
        rig.Task.Value = 0.5f;
        rig.Rig.Frames(10);
        Assert.Equal(1f - 10 * ValueOfVaccumSlider.Rate, rig.Fire.Value, 4);
        Assert.Equal(0.5f, rig.Task.Value);
        Assert.True(rig.Task.SceneObject.ActiveSelf);
        Assert.True(rig.Director.vaccumbutton!.ActiveSelf);
        rig.Rig.Seconds(3);
        // A closing switches the working animation off after about two seconds, so finding it on
        // after three shows that none was started.
        Assert.True(rig.Working.ActiveSelf);
    }

    [Fact]
    public void TheClosingStartsInTheFirstFrameTheTaskGaugeReadsZeroAndFadesForASecond()
    {
        (ToolRig rig, _, SceneObject[] triggers) = VacuumRig(true, false, false);
        // Frames with a full gauge come first, so that the closing can only be set off by the zero
        // that follows.
        rig.Rig.Frames(3);
        rig.Task.Value = 0f;
        rig.Rig.Frames(1);
        Assert.False(rig.Task.SceneObject.ActiveSelf);
        Assert.False(rig.Director.vaccumbutton!.ActiveSelf);

        // The closing has two waits of about a second each: the fade comes on after the first and
        // goes off after the second. The trigger is still on when the fade begins, so the rooms
        // change behind it.
        double fade = rig.Rig.SecondsUntil(() => rig.Fade.ActiveSelf, 3);
        Assert.InRange(fade, 0.98, 1.05);
        Assert.True(triggers[0].ActiveSelf);
        double end = rig.Rig.SecondsUntil(() => !rig.Fade.ActiveSelf, 3);
        Assert.InRange(end, 0.98, 1.05);
        Assert.False(rig.Working.ActiveSelf);

        // The gauge staying empty starts no second closing: the fade does not come back.
        rig.Rig.Seconds(3);
        Assert.False(rig.Fade.ActiveSelf);
    }

    /// <summary>
    /// Whichever trigger is on at the start, all are off at the end, because each step switches on
    /// the next trigger and the chain runs straight through. The gauge comes back only if a trigger
    /// was on to begin with.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void TheRoomTriggersStepOnInOneGo(bool t1, bool t2, bool t3, bool gaugeShown)
    {
        (ToolRig rig, _, SceneObject[] triggers) = VacuumRig(t1, t2, t3);
        rig.Task.Value = 0f;
        // Covers both one-second waits of the closing with a little to spare.
        rig.Rig.Seconds(2.2);
        Assert.All(triggers, t => Assert.False(t.ActiveSelf));
        Assert.Equal(gaugeShown, rig.Task.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATriggerUnderAHiddenRoomStopsTheStepsThere()
    {
        var rig = new ToolRig(9);
        ValueOfVaccumSlider vacuum = rig.Nozzle.AddComponent<ValueOfVaccumSlider>();
        SceneObject room2 = rig.Rig.Make("Room2", active: false);
        vacuum.vaccum_trigger1 = rig.Rig.Make("Trigger1");
        // Its parent is inactive, so switching this trigger on sets its own flag without making it
        // active in the scene.
        vacuum.vaccum_trigger2 = rig.Rig.Make("Trigger2", room2, active: false);
        vacuum.vaccum_trigger3 = rig.Rig.Make("Trigger3", active: false);
        rig.Go().Aim();
        rig.Task.Value = 0f;
        rig.Rig.Seconds(2.2);
        Assert.False(vacuum.vaccum_trigger1.ActiveSelf);
        // The first step did switch the second trigger on, but the chain goes no further: the
        // trigger stays on, the third is untouched and the gauge stays hidden.
        Assert.True(vacuum.vaccum_trigger2.ActiveSelf);
        Assert.False(vacuum.vaccum_trigger3.ActiveSelf);
        Assert.False(rig.Task.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSongOverShowsTheGaugeAgainBeforeTheDayCompletesOnce()
    {
        var rig = new ToolRig(11);
        guitarplaying guitar = rig.Nozzle.AddComponent<guitarplaying>();
        guitar.fadeToBlack = rig.Fade;
        guitar.ploughing_anim = rig.Working;
        rig.Go();
        // The fade starts out on, so that finding it off later proves that the closing hid it.
        rig.Fade.SetActive(true);
        // Ten frames' worth: after nine frames one share is left and the gauge still shows. Two
        // more frames, not one, leave room for rounding in the repeated subtraction.
        rig.Task.Value = 10 * guitarplaying.Rate;
        rig.Aim();
        rig.Rig.Frames(9);
        Assert.True(rig.Task.SceneObject.ActiveSelf);
        rig.Rig.Frames(2);
        Assert.Equal(0f, rig.Task.Value);
        Assert.False(rig.Task.SceneObject.ActiveSelf);

        // The gauge comes back about a second after it empties, with the fade and the animation
        // already off, and the end dialog follows half a second later.
        double shown = rig.Rig.SecondsUntil(() => rig.Task.SceneObject.ActiveSelf, 3);
        Assert.InRange(shown, 0.98, 1.05);
        Assert.False(rig.Director.level_complete!.ActiveSelf);
        Assert.False(rig.Director.vaccumbutton!.ActiveSelf);
        Assert.False(rig.Fade.ActiveSelf);
        Assert.False(rig.Working.ActiveSelf);
        double complete = rig.Rig.SecondsUntil(() => rig.Director.level_complete.ActiveSelf, 3);
        Assert.InRange(complete, 0.48, 0.55);

        rig.Rig.Seconds(3);
        Assert.Equal(1, rig.Completions);
    }

    public enum Spot
    {
        Water,
        WaterButton,
        VacuumButton,
    }

    [Theory]
    [InlineData(Spot.Water, "Player", true)]
    [InlineData(Spot.Water, "Untagged", false)]
    [InlineData(Spot.WaterButton, "Player", true)]
    [InlineData(Spot.WaterButton, "Untagged", false)]
    [InlineData(Spot.VacuumButton, "Player", true)]
    [InlineData(Spot.VacuumButton, "Untagged", false)]
    public void AToolSpotAnswersThePlayerWalkingInAndKeepsItShownAfterSheLeaves(Spot kind, string tag, bool answers)
    {
        // The level number has no bearing here; the rig supplies the director whose on-foot
        // controls the water spot hides.
        var rig = new ToolRig(3);
        rig.Director.thirdPersonControl = rig.Rig.Make("OnFoot");
        SceneObject shown = rig.Rig.Make("Shown", active: false);
        SceneObject spot = TestSpots.Trigger(rig.Rig, "Spot", new Vector3(0, 0, 5), new Vector3(2, 2, 2)).SceneObject;
        switch (kind)
        {
            case Spot.Water:
                spot.AddComponent<WaterTrigger>().SprayWater = shown;
                break;
            case Spot.WaterButton:
                spot.AddComponent<WaterBtnOnOFF>().VacuumButton = shown;
                break;
            default:
                spot.AddComponent<VaccumOnOff>().VacuumButton = shown;
                break;
        }
        SceneObject body = rig.Rig.Make("Body");
        body.Tag = tag;
        ThirdPersonCharacter walker = TestBodies.Walker(body);
        rig.Go();
        rig.Rig.Frames(2);

        walker.Teleport(spot.Transform.Position);
        // The frames let the overlap register before she is moved out again.
        rig.Rig.Frames(3);
        walker.Teleport(new Vector3(0, 0, -5));
        rig.Rig.Frames(3);

        Assert.Equal(answers, shown.ActiveSelf);
        // Only the water spot, and only for the player, switches the on-foot controls off; both
        // button spots leave them on.
        Assert.Equal(!(answers && kind == Spot.Water), rig.Director.thirdPersonControl.ActiveSelf);
    }

    [Fact]
    public void APlantingSpotClosesTwoSecondsAfterSheFirstStepsIn()
    {
        var rig = new Rig();
        BoxCollider volume = TestSpots.Trigger(rig, "PlantingSpot", Vector3.Zero, new Vector3(1, 2, 1));
        volume.SceneObject.AddComponent<DestroyPlantTrigger>();
        ThirdPersonCharacter walker = TestBodies.Mother(rig);
        walker.Teleport(new Vector3(0, 0, -5));
        rig.Go();
        rig.Frames(2);

        walker.Teleport(Vector3.Zero);
        rig.Frames(2);
        // Leaving and coming back must not restart the countdown. Four frames, about 0.07 s, have
        // passed since she first stepped in, so about 1.93 s should remain.
        walker.Teleport(new Vector3(0, 0, -5));
        rig.Frames(2);
        walker.Teleport(Vector3.Zero);
        double closed = rig.SecondsUntil(() => !volume.Enabled, 5);
        Assert.InRange(closed, 1.85, 2.0);
    }
}
