/*
 * Runs one theory over the kinds of spot, asking of every row whether the mother, the car and an
 * untagged walker set the spot off. SetsOff builds a fresh DrivingRig, lets Arm put the behaviour
 * under test on a trigger box, starts the rig, moves one body into the box and lets 2 s pass. Arm
 * hands back a closure that reads the spot's own sign of having answered, such as an object shown,
 * a collider switched off or a log line. Arming has to come before Go, and the body is moved in
 * after it.
 */
using System.Numerics;
using Hearthly.Activities;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// Which of the player's bodies sets off each kind of spot: the mother and the car both carry the player's tag,
/// so a spot made for her on foot has to tell them apart, and the few meant for the car have to answer it.
/// </summary>
[Collection("GameScenes")]
public sealed class PlayerBodyTriggerTests
{
    /// <summary>
    /// The spot is built here and the body is later put at exactly this point, so the two overlap
    /// on the next physics step.
    /// </summary>
    private static readonly Vector3 SpotPlace = new(0, 0, 10);

    /// <summary>
    /// The member's name also becomes the name of the spot's scene object. ActivityDesk has no case
    /// of its own in Arm and is served by the default branch, so a new member added without a case
    /// would be armed as a desk.
    /// </summary>
    public enum Spot
    {
        Message,
        TaskPoint,
        Boarding,
        Fetch,
        Swap,
        Gift,
        Show,
        CashMachine,
        Shutter,
        SlidingDoor,
        Wardrobe,
        SwapGroups,
        SwapSpot,
        Effect,
        Washing,
        WaterButton,
        VacuumButton,
        NoRunning,
        Pram,
        RoadCar,
        Ladder,
        Goal,
        PianoWay,
        ActivityDesk,
        Planting,
    }

    // Every kind of spot, with whether the mother walking in and the car driving in set it off. A passer-by
    // (a walker without the player's tag) sets none of them off.
    [Theory]
    [InlineData(Spot.Message, true, false)]
    [InlineData(Spot.TaskPoint, true, true)]
    [InlineData(Spot.Boarding, true, false)]
    [InlineData(Spot.Fetch, true, false)]
    [InlineData(Spot.Swap, true, false)]
    [InlineData(Spot.Gift, true, false)]
    [InlineData(Spot.Show, true, false)]
    [InlineData(Spot.CashMachine, true, false)]
    [InlineData(Spot.Shutter, true, false)]
    [InlineData(Spot.SlidingDoor, true, false)]
    [InlineData(Spot.Wardrobe, true, false)]
    [InlineData(Spot.SwapGroups, true, false)]
    [InlineData(Spot.SwapSpot, true, false)]
    [InlineData(Spot.Effect, true, false)]
    [InlineData(Spot.Washing, true, false)]
    [InlineData(Spot.WaterButton, true, false)]
    [InlineData(Spot.VacuumButton, true, false)]
    [InlineData(Spot.NoRunning, true, false)]
    [InlineData(Spot.Pram, true, true)]
    [InlineData(Spot.RoadCar, true, true)]
    [InlineData(Spot.Ladder, true, false)]
    [InlineData(Spot.Goal, true, true)]
    [InlineData(Spot.PianoWay, true, false)]
    [InlineData(Spot.ActivityDesk, true, false)]
    [InlineData(Spot.Planting, true, false)]
    public void EachSpotAnswersTheBodiesItIsMadeFor(Spot kind, bool onFoot, bool car)
    {
        // Three calls mean three separate rigs, so a spot used up by one body is whole again for
        // the next.
        Assert.Equal(onFoot, SetsOff(kind, PlayerBody.OnFoot));
        Assert.Equal(car, SetsOff(kind, PlayerBody.Car));
        Assert.False(SetsOff(kind, PlayerBody.None));
    }

    /// <summary>Builds the spot, brings the body into it, and tells whether the spot did its thing within 2 s.</summary>
    private static bool SetsOff(Spot kind, PlayerBody who)
    {
        // Both the fade's Animator and the hidden ActionButton must be in place before Go, since
        // the boarding spot and the ladder reach them through the Director.
        var d = new DrivingRig(level: 1);
        d.Director.fadeToBlack!.AddComponent<Animator>();
        d.Director.ActionButton = d.Rig.Make("ActionButton", active: false);
        // He has a collider and a walking character like a real walker but is given no player's
        // tag here. He waits 20 m to the side of FarAway, so he stays out of the spot while
        // another body is being tried.
        SceneObject passerBy = d.Rig.Make("Neighbour");
        passerBy.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        passerBy.AddComponent<ThirdPersonCharacter>();
        DrivingRig.Put(passerBy, DrivingRig.FarAway + new Vector3(-20, 0, 0));

        SceneObject spot = d.MakeSpot(kind.ToString(), SpotPlace);
        // Arm only prepares the check; it is called at the very end, once the body has been in the
        // spot for 2 s.
        Func<bool> reacted = Arm(d, spot, kind);
        d.Go();
        SceneObject body = who switch
        {
            PlayerBody.OnFoot => d.Mother,
            PlayerBody.Car => d.Car.SceneObject,
            _ => passerBy,
        };
        // Moving the body after Go makes this an entry into a running scene, not a body that was
        // in the spot from the start.
        DrivingRig.Put(body, SpotPlace);
        d.StepPhysics();
        d.Rig.Seconds(2);
        return reacted();
    }

    /// <summary>
    /// Puts the behaviour for this kind on the spot and returns the question to ask afterwards.
    /// Each closure must be false in the untouched scene, otherwise a spot that never reacted would
    /// count as set off.
    /// </summary>
    private static Func<bool> Arm(DrivingRig d, SceneObject spot, Spot kind)
    {
        Rig rig = d.Rig;

        // Most spots switch something on: it starts hidden, and showing it is the spot's answer.
        Func<bool> Shows(Action<SceneObject> give)
        {
            // The object starts hidden and goes into whichever field the caller's lambda fills, so
            // ActiveSelf turns true only if something switches it on.
            SceneObject shown = rig.Make("Shown", active: false);
            give(shown);
            return () => shown.ActiveSelf;
        }

        switch (kind)
        {
            case Spot.Message:
            {
                messageHandler message = spot.AddComponent<messageHandler>();
                message.ObjectiveText = "Hello";
                message.active = true;
                return () => d.Director.secObjective_dailoug!.ActiveSelf;
            }
            case Spot.TaskPoint:
                spot.AddComponent<LevelTaskHandler>();
                // On foot the point is done at once; by car the parking gauge comes up.
                return () => !spot.ActiveSelf || d.GaugeShown;
            case Spot.Boarding:
                // The spot switches its own collider off as soon as it accepts a body, so this
                // answer doesn't depend on the fade that follows.
                spot.AddComponent<PlayerEntering_Car>().enableCarControls = true;
                return () => !spot.GetComponent<BoxCollider>()!.Enabled;
            case Spot.Fetch:
                return Shows(o => spot.AddComponent<MomTask>().Dialoguebox = o);
            case Spot.Swap:
                return Shows(o => spot.AddComponent<MomTask1>().Itemtoshow = o);
            case Spot.Gift:
                return Shows(o => spot.AddComponent<MomTask2>().pickup_btn = o);
            case Spot.Show:
                return Shows(o => spot.AddComponent<MomTask3>().Itemtoshow = o);
            case Spot.CashMachine:
                return Shows(o => spot.AddComponent<Atmtrigger>().atmpanel = o);
            case Spot.Shutter:
            {
                SceneObject shutter = rig.Make("Shutter");
                Animator roll = shutter.AddComponent<Animator>();
                // Starts disabled, so finding it enabled afterwards is the proof that the shutter
                // was set going.
                roll.Enabled = false;
                spot.AddComponent<shutterup>().shutter = shutter;
                return () => roll.Enabled;
            }
            case Spot.SlidingDoor:
                // Here the answer is read from the log line the door writes, not from the
                // Animator.
                spot.AddComponent<Animator>().Enabled = false;
                spot.AddComponent<AutomaticDoorOpen>();
                return () => rig.Logged(AutomaticDoorOpen.TriggeredLine);
            case Spot.Wardrobe:
                return Shows(o => spot.AddComponent<changeclothes>().ClothChanging2d = o);
            case Spot.SwapGroups:
                return Shows(o => spot.AddComponent<objects_on_off>().object_on.Add(o));
            case Spot.SwapSpot:
            {
                rig.Make("Effect", spot);
                rig.Make("Sound", spot);
                // The third child of the spot, after Effect and Sound, and the one child the check
                // looks at: it starts shown and must be gone.
                SceneObject marker = rig.Make("Marker", spot);
                spot.AddComponent<object_handler>();
                return () => !marker.ActiveSelf;
            }
            case Spot.Effect:
                return Shows(o => spot.AddComponent<partical>().particals = o);
            case Spot.Washing:
                return Shows(o => spot.AddComponent<WaterTrigger>().SprayWater = o);
            case Spot.WaterButton:
                return Shows(o => spot.AddComponent<WaterBtnOnOFF>().VacuumButton = o);
            case Spot.VacuumButton:
                return Shows(o => spot.AddComponent<VaccumOnOff>().VacuumButton = o);
            case Spot.NoRunning:
            {
                // The reverse of Shows: the button starts visible and the spot's answer is to hide
                // it.
                SceneObject sprint = rig.Make("SprintButton");
                spot.AddComponent<Sprint_on>().Sprint_btn = sprint;
                return () => !sprint.ActiveSelf;
            }
            case Spot.Pram:
            case Spot.RoadCar:
            {
                // Pram and RoadCar share the mover and the check and differ only in the behaviour
                // that pauses it. With Speed at 0 the spot stays where the body is put, so the
                // pause flag is the thing that changes.
                WaypointMover mover = spot.AddComponent<WaypointMover>();
                mover.Waypoints = new List<Transform> { rig.Make("From").Transform, rig.Make("To").Transform };
                mover.Speed = 0f;
                if (kind == Spot.Pram)
                {
                    spot.AddComponent<stopTrigger>();
                }
                else
                {
                    spot.AddComponent<TrafficScript>();
                }
                return () => mover.IsPaused;
            }
            case Spot.Ladder:
                // A solid ladder: bumping into it is the contact, not walking through.
                spot.GetComponent<BoxCollider>()!.IsTrigger = false;
                // The solid box set above makes this a collision; the answer is the Director's
                // ActionButton, which SetsOff made hidden.
                spot.AddComponent<CollisoinDetect>().Ladder = true;
                return () => d.Director.ActionButton!.ActiveSelf;
            case Spot.Goal:
            {
                // The goal's ring is a renderer on the spot itself, so the check is that it stops
                // drawing, not that the object goes inactive.
                MeshRenderer ring = spot.AddComponent<MeshRenderer>();
                spot.AddComponent<LevelCompletehandler>();
                return () => !ring.Enabled;
            }
            case Spot.PianoWay:
            {
                SceneObject ring = rig.Make("Ring", spot);
                spot.AddComponent<pianoplay>().triggeryellow = ring;
                return () => !ring.ActiveSelf;
            }
            case Spot.Planting:
                // This check moves time on by itself: 2 s in SetsOff plus 0.2 s here reads the
                // collider at 2.2 s. Calling it twice would therefore read two different moments.
                spot.AddComponent<DestroyPlantTrigger>();
                // It closes 2 s after she steps in: a little after, it has closed.
                return () =>
                {
                    d.Rig.Seconds(0.2);
                    return !spot.GetComponent<BoxCollider>()!.Enabled;
                };
            // Reached by ActivityDesk, whose answer is its screen being shown.
            default:
                return Shows(o => spot.AddComponent<ActivityDesk>().screen = o);
        }
    }
}
