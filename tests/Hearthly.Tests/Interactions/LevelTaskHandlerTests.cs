/*
 * Runs a LevelTaskHandler spot inside a driving scene and checks when it counts a task, fills or
 * empties the gauge, and switches on the objects that follow it. Points builds the scene and sets
 * the handler's fields before starting it. A test then moves the car or the mother, lets physics
 * or frames run so that the move is noticed, and reads the director's count and the active states.
 * The car cases use level 6 and wait for the gauge; those on foot use level 10 and count without
 * it.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these scenes do not run beside
/// those of another class in GameScenes.
/// </summary>
[Collection("GameScenes")]
public sealed class LevelTaskHandlerTests
{
    private static readonly Vector3 SpotPlace = new(0, 0, 10);

    private sealed class Points
    {
        /// <summary>
        /// Next and Extra start switched off, so finding either on later means something in the run
        /// did it. Go comes last, once the handler has its fields.
        /// </summary>
        public Points(int level, bool finalSpot, bool withNext = true)
        {
            Driving = new DrivingRig(level);
            SceneObject spot = Driving.MakeSpot("Point", SpotPlace);
            Handler = spot.AddComponent<LevelTaskHandler>();
            Handler.finalSpot = finalSpot;
            if (withNext)
            {
                Next = Driving.MakeSpot("NextPoint", SpotPlace + new Vector3(30, 0, 0), active: false);
                Handler.spawnNextTrigger = Next;
            }
            Extra = Driving.Rig.Make("ExtraTask", active: false);
            Handler.IncreasedTaskCheck = true;
            Handler.IncreasedTask = Extra;
            Driving.Go();
        }

        public DrivingRig Driving { get; }

        public LevelTaskHandler Handler { get; }

        /// <summary>
        /// Null when built with withNext false, so a test that covers that case has to read it with
        /// a null check.
        /// </summary>
        public SceneObject? Next { get; }

        public SceneObject Extra { get; }

        public int Tasks => Driving.Director.levelTasks;

        public void Frames(int n) => Driving.Rig.Frames(n);

        public void CarIn() => DrivingRig.Put(Driving.Car.SceneObject, SpotPlace);

        public void CarOut() => DrivingRig.Put(Driving.Car.SceneObject, DrivingRig.FarAway);
    }

    [Fact]
    public void ACarThatLeavesBeforeTheGaugeIsFullLeavesItEmptyAndHiddenAndComingBackStartsFromNothing()
    {
        var p = new Points(level: 6, finalSpot: false);
        p.CarIn();
        p.Driving.StepPhysics();
        Assert.True(p.Handler.inParkingSpot);
        Assert.True(p.Driving.GaugeShown);
        p.Frames(100);
        // About 100 raises of 0.005 give roughly 0.5; the wide range leaves room for a few frames
        // either way.
        float halfway = p.Driving.Fill.FillAmount;
        Assert.InRange(halfway, 0.3f, 0.7f);

        p.CarOut();
        p.Driving.StepPhysics();
        Assert.False(p.Handler.inParkingSpot);
        Assert.Equal(0f, p.Driving.Fill.FillAmount);
        Assert.False(p.Driving.GaugeShown);
        // The chain that was running ends by itself and adds nothing more.
        p.Frames(30);
        Assert.Equal(0f, p.Driving.Fill.FillAmount);
        Assert.Equal(0, p.Tasks);

        p.CarIn();
        p.Driving.StepPhysics();
        Assert.True(p.Driving.GaugeShown);
        // Exactly one step right after the physics step: entering makes the first raise itself,
        // and nothing of the earlier half is kept.
        Assert.Equal(LevelTaskHandler.FillStep, p.Driving.Fill.FillAmount);
        Assert.True(p.Handler.SceneObject.ActiveSelf);
        Assert.Equal(0, p.Tasks);
    }

    [Fact]
    public void AFullGaugeAtAPointOnTheWayCountsOnceAndLeadsToTheNextPoint()
    {
        var p = new Points(level: 6, finalSpot: false);
        p.CarIn();
        p.Driving.StepPhysics();
        int frames = 0;
        // The cap of 400 ends the loop if the spot never switches off, so the test fails on the
        // frame count instead of hanging.
        while (p.Handler.SceneObject.ActiveSelf && frames < 400)
        {
            p.Frames(1);
            frames++;
        }
        // 201 raises of 0.005 (the last one clamped), one frame apart: full 200 waits after the car came in.
        Assert.Equal(200, frames);
        Assert.Equal(1, p.Tasks);
        Assert.True(p.Next!.ActiveSelf);
        Assert.False(p.Driving.GaugeShown);
        Assert.Equal(0f, p.Driving.Fill.FillAmount);
        Assert.True(p.Driving.Rig.Logged("LOOP4"));
        Assert.False(p.Extra.ActiveSelf);
        p.Frames(30);
        Assert.Equal(1, p.Tasks);
    }

    [Fact]
    public void AFinalSpotCountsTwiceAFrameAfterItsGaugeFillsHidesTheButtonsAndOnceMoreForACarThatComesBack()
    {
        var p = new Points(level: 6, finalSpot: true);
        p.CarIn();
        p.Driving.Rig.SecondsUntil(() => p.Handler.levelCompleted, 10);
        // The wait stops when levelCompleted is first seen true, and the count is still 0 there;
        // both tasks arrive in the next frame.
        Assert.Equal(0, p.Tasks);
        Assert.False(p.Driving.Director.gp_1!.ActiveSelf);
        Assert.False(p.Driving.Director.gp_3!.ActiveSelf);
        Assert.True(p.Driving.Rig.Logged("LOOP2"));
        p.Frames(1);
        Assert.Equal(2, p.Tasks);
        p.Frames(30);
        Assert.Equal(2, p.Tasks);
        Assert.True(p.Handler.SceneObject.ActiveSelf);
        Assert.True(p.Handler.inParkingSpot);
        Assert.False(p.Next!.ActiveSelf);

        p.CarOut();
        p.Frames(2);
        p.CarIn();
        p.Frames(2);
        // 2 from the first visit plus 1 for the return. The gauge stays empty, so the extra count
        // comes from entering and not from a second fill.
        Assert.Equal(3, p.Tasks);
        Assert.Equal(0f, p.Driving.Fill.FillAmount);
        Assert.False(p.Driving.GaugeShown);
    }

    [Theory]
    [InlineData(false, true, true)]    // a point on the way: done, the next one and the extra task come on
    [InlineData(false, false, false)]  // no next point: done, and the extra task stays as it was
    [InlineData(true, true, false)]    // a final point stays, its volume off, and leads nowhere
    public void OnFootTheTaskCountsOnceAtTheFirstStep(bool finalSpot, bool withNext, bool nextAndExtraOn)
    {
        var p = new Points(level: 10, finalSpot, withNext);
        DrivingRig.Put(p.Driving.Mother, SpotPlace);
        p.Frames(2);
        Assert.Equal(1, p.Tasks);
        Assert.False(p.Handler.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(finalSpot, p.Handler.SceneObject.ActiveSelf);
        Assert.Equal(nextAndExtraOn, p.Next?.ActiveSelf ?? false);
        Assert.Equal(nextAndExtraOn, p.Extra.ActiveSelf);
        Assert.False(p.Driving.GaugeShown);

        // Walking about in it (out and back in) counts nothing more.
        DrivingRig.Put(p.Driving.Mother, DrivingRig.FarAway + new Vector3(20, 0, 0));
        p.Frames(2);
        DrivingRig.Put(p.Driving.Mother, SpotPlace);
        p.Frames(2);
        Assert.Equal(1, p.Tasks);
    }

    [Fact]
    public void TheWirelessPickUpShowsTheFirstMessageWithNobodyNear()
    {
        var p = new Points(level: 6, finalSpot: false);
        Assert.False(p.Driving.Director.secObjective_dailoug!.ActiveSelf);
        // Called directly, with neither car nor mother moved to the spot. The box is on when the
        // call returns, while its text is read 60 frames later.
        p.Handler.pickup_wireless();
        Assert.True(p.Driving.Director.secObjective_dailoug.ActiveSelf);
        p.Frames(60);
        Assert.Equal("Message 0", GameplayRig.TextOf(p.Driving.Director.secObjective_dailoug, 0));
        Assert.Equal(0, p.Tasks);
    }
}
