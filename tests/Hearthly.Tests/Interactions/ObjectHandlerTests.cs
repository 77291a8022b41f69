/*
 * Tests object_handler, which starts a timed swap of scene objects when the mother enters its
 * volume and then either counts a task or asks for the level's completion. Spot builds the scene,
 * sets the three waits and the objects to switch, and starts it before she walks in. A test calls
 * WalkIn, lets frames run so that the entry is noticed, and reads the active states and the
 * director's count. The waits run in game time, so a pause holds the swap.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class ObjectHandlerTests
{
    /// <summary>A bare director, the mother, and a swap spot ahead of her with every object it may switch.</summary>
    private sealed class Spot
    {
        /// <summary>
        /// With emptyFields the objects are still made but the handler's references to them are
        /// left unset; with children false the marker stands outside the spot, and no children are
        /// made under it.
        /// </summary>
        public Spot(float wait3, float wait1, float wait2, bool isFinal = false, bool emptyFields = false, int storedLevel = 4, bool children = true)
        {
            Rig = new Rig();
            Rig.Engine.Prefs.SetInt(PrefKeys.SelectedLevel, storedLevel);
            Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
            Walker = TestBodies.Mother(Rig);
            Volume = TestSpots.Trigger(Rig, "Spot", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            Host = Volume.SceneObject;
            Marker = Rig.Make("Marker", children ? Host : null);
            if (children)
            {
                // The marker is made first, then Effect and Sound are each put at index 0, which
                // gives Sound, Effect, Marker: the marker ends up as the third child, the one
                // hidden at entry.
                Rig.Make("Effect", Host, active: false).Transform.SetSiblingIndex(0);
                Rig.Make("Sound", Host, active: false).Transform.SetSiblingIndex(0);
            }
            Handler = Host.AddComponent<object_handler>();
            Handler.wait3 = wait3;
            Handler.wait1 = wait1;
            Handler.wait2 = wait2;
            Handler.isFinal = isFinal;
            // What the swap brings starts off and what it takes away starts on, so each switch
            // shows as a change.
            On = Rig.Make("On", active: false);
            Off = Rig.Make("Off");
            Next = Rig.Make("Next", active: false);
            Scene = Rig.Make("Scene", active: false);
            StepsOn = Rig.Make("StepsOn", active: false);
            StepsOff = Rig.Make("StepsOff");
            Sound = Rig.Make("Ding", active: false);
            if (!emptyFields)
            {
                Handler.object_on = On;
                Handler.object_off = Off;
                Handler.next_trigger = Next;
                Handler.cut_scene = Scene;
                Handler.footprints_on = StepsOn;
                Handler.footprints_off = StepsOff;
                Handler.audiosource = Sound;
            }
            Rig.Go();
            Rig.Frames(2);
        }

        public Rig Rig { get; }

        public Gameplay_Script_Handler Director { get; }

        public ThirdPersonCharacter Walker { get; }

        public SceneObject Host { get; }

        public BoxCollider Volume { get; }

        public SceneObject Marker { get; }

        public object_handler Handler { get; }

        public SceneObject On { get; }

        public SceneObject Off { get; }

        public SceneObject Next { get; }

        public SceneObject Scene { get; }

        public SceneObject StepsOn { get; }

        public SceneObject StepsOff { get; }

        public SceneObject Sound { get; }

        public void WalkIn() => Walker.Teleport(Host.Transform.Position);

        /// <summary>Game seconds from now until the condition first holds.</summary>
        public double Until(Func<bool> condition) => Rig.SecondsUntil(condition, 30);
    }

    // The three waits come in the order wait3, wait1, wait2; each step switches its objects in one go.
    [Theory]
    [InlineData(0.5f, 1f, 1.5f)]
    [InlineData(1.2f, 0.3f, 0.8f)]
    [InlineData(0f, 2f, 0.5f)]
    public void TheSwapRunsWait3ThenWait1ThenWait2AndCountsOnceAtTheEnd(float wait3, float wait1, float wait2)
    {
        var s = new Spot(wait3, wait1, wait2);
        s.WalkIn();
        s.Rig.Frames(1);
        // At entry: her marker (the third child) and the volume go at once.
        Assert.False(s.Marker.ActiveSelf);
        Assert.False(s.Volume.Enabled);
        const double frame = 1.0 / 60;

        // One frame has already run since WalkIn, so the measured time can fall short of wait3;
        // hence the looser lower bound. For 0.5 the range is about 0.463 to 0.517, and for 0 the
        // scene may be on already.
        double first = s.Until(() => s.Scene.ActiveSelf);
        Assert.InRange(first, wait3 - frame - 0.02, wait3 + frame);
        Assert.False(s.Off.ActiveSelf);
        Assert.False(s.On.ActiveSelf);

        // Measured from the moment the cut scene came on, not from entry: for a wait1 of 1 the
        // range is about 0.983 to 1.017.
        double second = s.Until(() => s.On.ActiveSelf);
        Assert.InRange(second, wait1 - frame, wait1 + frame);
        Assert.True(s.StepsOn.ActiveSelf);
        Assert.False(s.StepsOff.ActiveSelf);
        Assert.True(s.Next.ActiveSelf);
        Assert.True(s.Scene.ActiveSelf);
        Assert.Equal(0, s.Director.levelTasks);

        double third = s.Until(() => !s.Scene.ActiveSelf);
        Assert.InRange(third, wait2 - frame, wait2 + frame);
        Assert.True(s.Sound.ActiveSelf);
        Assert.Equal(1, s.Director.levelTasks);
        s.Rig.Seconds(2);
        Assert.Equal(1, s.Director.levelTasks);
        Assert.False(s.Director.level_complete_or_fail_event);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpotWithEveryObjectLeftEmptyStillWaitsItsTimeThenCountsOrCompletes(bool isFinal)
    {
        var s = new Spot(0.4f, 0.6f, 1f, isFinal, emptyFields: true);
        s.WalkIn();
        // The waits add up to 0.4 + 0.6 + 1 = 2 seconds, so 1.9 is just before the end and the
        // further 0.2 goes just past it.
        s.Rig.Seconds(1.9);
        Assert.Equal(0, s.Director.levelTasks);
        Assert.False(s.Director.level_complete_or_fail_event);
        s.Rig.Seconds(0.2);
        Assert.Equal(isFinal ? 0 : 1, s.Director.levelTasks);
        // The last spot asks for completion at once; the end guard is set the frame after.
        s.Rig.Frames(2);
        Assert.Equal(isFinal, s.Director.level_complete_or_fail_event);
    }

    [Fact]
    public void ASpotWithoutAThirdChildStillPlaysItsSwap()
    {
        // The marker is not under the spot here, so it must stay on while the swap runs to its end
        // in about 0.6 seconds.
        var s = new Spot(0.2f, 0.2f, 0.2f, children: false);
        s.WalkIn();
        s.Rig.Seconds(1);
        Assert.True(s.Marker.ActiveSelf);
        Assert.True(s.On.ActiveSelf);
        Assert.Equal(1, s.Director.levelTasks);
    }

    [Fact]
    public void ItCountsWithTheStoredLevelNotTheDirectorsOwnNumber()
    {
        // Level 9 counts nothing; the stored level 4 counts.
        var s = new Spot(0, 0.1f, 0.1f, storedLevel: 4);
        // Changed after the scene has started, so the director's number and the stored level
        // disagree; a count of 1 shows which is used.
        s.Director.selectedLevel_Prefs = 9;
        s.WalkIn();
        s.Rig.Seconds(0.5);
        Assert.Equal(1, s.Director.levelTasks);
    }

    [Fact]
    public void ASecondEntryIntoTheClosedVolumeDoesNothingMoreAndSomeoneElseStartsNothing()
    {
        var s = new Spot(0.2f, 0.2f, 0.2f);
        SceneObject stranger = s.Rig.Make("Stranger");
        stranger.Transform.Position = new Vector3(20, 0, 0);
        ThirdPersonCharacter strangerWalker = TestBodies.Walker(stranger);
        s.Rig.Frames(2);
        strangerWalker.Teleport(s.Host.Transform.Position);
        s.Rig.Seconds(1);
        // Still enabled: the stranger, though also a walking character, did not start the swap,
        // which would have closed the volume.
        Assert.True(s.Volume.Enabled);
        Assert.Equal(0, s.Director.levelTasks);
        strangerWalker.Teleport(new Vector3(20, 0, 0));

        s.WalkIn();
        s.Rig.Seconds(1);
        Assert.Equal(1, s.Director.levelTasks);
        s.Walker.Teleport(new Vector3(0, 0, -5));
        s.Rig.Frames(3);
        s.WalkIn();
        s.Rig.Seconds(1);
        Assert.Equal(1, s.Director.levelTasks);
    }

    [Fact]
    public void OnTheFirstDaysSpotTheObjectItBringsIsMadeKinematicTheMomentSheArrives()
    {
        var s = new Spot(1f, 1f, 1f);
        var body = s.On.AddComponent<Rigidbody>();
        s.Handler.isLevel1 = true;
        s.WalkIn();
        // One frame is far short of the 2 seconds before On is switched on, so the body is made
        // kinematic while its object is still off.
        s.Rig.Frames(1);
        Assert.True(body.IsKinematic);
        Assert.False(s.On.ActiveSelf);
    }

    [Fact]
    public void APauseInTheMiddleOfTheSwapHoldsItAndPlayingOnFinishesItOnce()
    {
        var s = new Spot(0.5f, 1f, 1f);
        s.WalkIn();
        s.Rig.Seconds(0.8);
        Assert.True(s.Scene.ActiveSelf);
        s.Director.pause_game_play();
        // Ten seconds of real time at the pause's time scale are a hundredth of a second of game time.
        s.Rig.Frames(600);
        Assert.False(s.On.ActiveSelf);
        Assert.Equal(0, s.Director.levelTasks);
        s.Director.resume_game_play();
        // The pause came about 0.3 s into wait1, leaving about 0.7; 0.75 s carries the swap past
        // it, and 1.1 s more covers the last wait of 1.
        s.Rig.Seconds(0.75);
        Assert.True(s.On.ActiveSelf);
        s.Rig.Seconds(1.1);
        Assert.Equal(1, s.Director.levelTasks);
        s.Rig.Seconds(3);
        Assert.Equal(1, s.Director.levelTasks);
    }
}
