/*
 * Follows the car door spot from the mother stepping in to the hand-over of controls and cameras
 * behind the fade. Board sets up a DrivingRig with one PlayerEntering_Car spot, and the tests then
 * put a body on it and step through time. The steps they pin down are the collider off and the
 * fade up at once, the hand-over at about 2 s, and the fade gone at about 4 s. For the driving
 * days the camera flags are read from the real level, so a change in level data can fail these
 * tests too.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class PlayerEnteringCarTests
{
    private static readonly Vector3 DoorPlace = new(0, 0, 10);

    /// <summary>
    /// Builds and starts a rig with the door spot armed. The car and foot arguments decide which
    /// controls it hands over, while asIn supplies the camera and father flags; with asIn null
    /// those four keep the component's own defaults.
    /// </summary>
    private static (DrivingRig Rig, PlayerEntering_Car Spot) Board(int level, bool car = true, bool foot = false, PlayerEntering_Car? asIn = null)
    {
        var d = new DrivingRig(level);
        d.Director.fadeToBlack!.AddComponent<Animator>();
        PlayerEntering_Car spot = d.MakeSpot("DoorSpot", DoorPlace).AddComponent<PlayerEntering_Car>();
        spot.enableCarControls = car;
        spot.enableThirdPersonControl = foot;
        if (asIn != null)
        {
            // Only the flags are copied, since the level's spot belongs to another running game.
            // Its enableCarControls is not taken over; the car argument decides that.
            spot.useVehicleCam = asIn.useVehicleCam;
            spot.useCarcam = asIn.useCarcam;
            spot.showGp2 = asIn.showGp2;
            spot.hideFather = asIn.hideFather;
        }
        d.Go();
        return (d, spot);
    }

    [Fact]
    public void AnythingButTheMotherOnFootOnlyLogsAndLeavesTheSpotArmed()
    {
        (DrivingRig d, PlayerEntering_Car spot) = Board(level: 1);
        DrivingRig.Put(d.Car.SceneObject, DoorPlace);
        d.StepPhysics();
        d.Rig.Seconds(3);
        // One line after 3 s inside the spot: the entry is logged once, not on every step the car
        // stays there.
        Assert.Equal(1, d.Rig.Count(" Triggeringggg"));
        Assert.True(spot.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(d.Director.fadeToBlack!.ActiveSelf);
        Assert.False(d.Car.CanControl);

        // Still armed: the mother walking in afterwards gets in.
        DrivingRig.Put(d.Mother, DoorPlace);
        // The hand-over comes about 2 s after she steps in, so 3 s leaves room without hiding a
        // spot that never answers.
        d.Rig.SecondsUntil(() => d.Car.CanControl, 3);
    }

    [Fact]
    public void ASpotWithNeitherFlagStillSwitchesItselfOffAndPlaysTheFade()
    {
        (DrivingRig d, PlayerEntering_Car spot) = Board(level: 1, car: false, foot: false);
        DrivingRig.Put(d.Mother, DoorPlace);
        d.StepPhysics();
        Assert.False(spot.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(d.Director.fadeToBlack!.ActiveSelf);
        // At 2.05 s the Animator's flag is set, and after another 2.05 s, about 4.1 s in all, the
        // fade object is off. The extra 0.05 s steps just past each wait.
        d.Rig.Seconds(2.05);
        Assert.True(d.Director.fadeToBlack.GetComponent<Animator>()!.GetBool("fadeToBlack"));
        d.Rig.Seconds(2.05);
        Assert.False(d.Director.fadeToBlack.ActiveSelf);
        // Nothing else changed hands.
        Assert.False(d.Car.CanControl);
        Assert.True(d.Director.thirdPersonControl!.ActiveSelf);
        Assert.True(d.Director.thirdPersonPlayerCam!.ActiveSelf);
        Assert.True(d.Mother.ActiveSelf);
    }

    /// <summary>The boarding spot of a day as its level file places it; null when the day has none.</summary>
    private static PlayerEntering_Car? BoardingSpotOfDay(int level)
    {
        // Starts the actual level and looks the spot up by its path. The null-conditional covers a
        // day without Props/GetIn, and a GetIn object lacking the component gives null as well.
        GameplayRig game = GameplayRig.Start(0, level);
        return game.Director.CurrentLevelRoot!.Transform.Find("Props/GetIn")?.SceneObject.GetComponent<PlayerEntering_Car>();
    }

    // Each driving day boards with the spot its level file places; a day without one gets the template's plain drive.
    [Theory]
    [InlineData(1, true, true, true, false, false)]
    [InlineData(6, false, true, false, false, false)]
    [InlineData(10, true, true, true, true, false)]
    [InlineData(3, true, false, false, true, false)]
    public void BehindTheFadeEachLevelTakesTheWheelWithItsOwnCameras(int level, bool vehicleCam, bool carcam, bool buttons2, bool father, bool mother)
    {
        PlayerEntering_Car? ofTheDay = BoardingSpotOfDay(level);
        // Guards the rows themselves: if a level lost its spot, asIn would be null and the row
        // would quietly test the default flags instead.
        Assert.Equal(level != 3, ofTheDay != null);
        (DrivingRig d, _) = Board(level, asIn: ofTheDay);
        DrivingRig.Put(d.Mother, DoorPlace);
        d.StepPhysics();
        Assert.True(d.Director.fadeToBlack!.ActiveSelf);
        // The two waits bracket the hand-over: at 1.9 s she still has the walking controls, and at
        // 2.1 s the car has taken over.
        d.Rig.Seconds(1.9);
        Assert.False(d.Car.CanControl);
        Assert.True(d.Director.thirdPersonControl!.ActiveSelf);

        d.Rig.Seconds(0.2);
        Assert.True(d.Car.CanControl);
        Assert.Equal(vehicleCam, d.Director.vehicleCam!.ActiveSelf);
        Assert.Equal(carcam, d.Director.carcam!.ActiveSelf);
        Assert.Equal(buttons2, d.Director.gp_2!.ActiveSelf);
        Assert.Equal(father, d.Director.thirdPersonPlayer_father!.ActiveSelf);
        Assert.Equal(mother, d.Mother.ActiveSelf);
        Assert.False(d.Director.thirdPersonPlayerCam!.ActiveSelf);
        Assert.False(d.Director.playerCarEnter!.ActiveSelf);
        // The goal appears together with the car controls, so the drive has somewhere to end.
        Assert.True(d.Goal.ActiveSelf);
        Assert.True(d.Director.vehicleControls!.ActiveSelf);
        Assert.False(d.Director.thirdPersonControl.ActiveSelf);
        // The fade is still over the hand-over and clears 2 s later.
        Assert.True(d.Director.fadeToBlack.ActiveSelf);
        d.Rig.SecondsUntil(() => !d.Director.fadeToBlack.ActiveSelf, 2.5);
    }

    [Fact]
    public void AnAlightingSpotGivesBackTheWalkingControlsBehindTheFade()
    {
        (DrivingRig d, _) = Board(level: 6, car: false, foot: true);
        // The driving controls are brought up first, so that the spot has something to take away;
        // they must still be up at 1.9 s and gone at 2.1 s.
        d.Director.loadCarControls();
        DrivingRig.Put(d.Mother, DoorPlace);
        d.StepPhysics();
        d.Rig.Seconds(1.9);
        Assert.True(d.Director.vehicleControls!.ActiveSelf);
        d.Rig.Seconds(0.2);
        Assert.False(d.Director.vehicleControls.ActiveSelf);
        Assert.True(d.Director.thirdPersonControl!.ActiveSelf);
        Assert.False(d.Car.CanControl);
    }
}
