/*
 * Checks the boarding spot in a small scene built by hand. The constructor wires a director with
 * two cameras and two sets of controls, a bike, and a trigger volume carrying the boarding
 * behaviour; each test then adds the body that is to come in. A test makes its body before the rig
 * goes, lets two frames pass, teleports the body onto the spot and runs time past the hand-over.
 * xUnit builds a new instance for each test, so the fields carry nothing from one test to the
 * other.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// The park bike's boarding spot: the mother on foot gets on behind the fade, the chase camera turns to the bike,
/// the rider and the day's button come up; a car rolling in does nothing, and the camera is the car's again once
/// the day goes.
/// </summary>
[Collection("GameScenes")]
public sealed class BikeBoardingTests
{
    private static readonly Vector3 Spot = new(0, 0, 8);

    private readonly Rig _rig = new();
    private readonly Gameplay_Script_Handler _director;
    private readonly FollowCamera _chase;
    private readonly SceneObject _familyCar;
    private readonly CarController _bike;
    private readonly SceneObject _rider;
    private readonly SceneObject _button;
    private readonly SceneObject _spot;

    public BikeBoardingTests()
    {
        _director = _rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        _director.vehicleCam = _rig.Make("ChaseCamera", active: false);
        _chase = _director.vehicleCam.AddComponent<FollowCamera>();
        _familyCar = _rig.Make("FamilyCar");
        // The chase camera starts on the family car, which gives both tests a known target: one
        // expects it back after the spot goes, the other expects it untouched.
        _chase.Target = _familyCar.Transform;
        _director.thirdPersonPlayerCam = _rig.Make("MotherCamera");
        _director.vehicleControls = _rig.Make("Driving", active: false);
        _director.thirdPersonControl = _rig.Make("OnFoot");

        SceneObject bike = _rig.Make("Bike");
        bike.Tag = "Player";
        bike.Transform.Position = new Vector3(4, 0, 0);
        _bike = TestBodies.Car(bike, new Vector3(0.6f, 1.2f, 1.6f));
        bike.AddComponent<BikeController>();
        // Rider and button start inactive, so finding them active later shows that the boarding
        // brought them up.
        _rider = _rig.Make("Rider", bike, active: false);
        _button = _rig.Make("SuperMumButton", active: false);

        _spot = _rig.Make("BikeSpot");
        _spot.Transform.Position = Spot;
        _spot.AddComponent<BoxCollider>().IsTrigger = true;
        _spot.AddComponent<GuideMarker>();
        BikeBoarding boarding = _spot.AddComponent<BikeBoarding>();
        boarding.bike = bike;
        boarding.bringUp = [_rider, _button];
    }

    [Fact]
    public void TheMotherOnFootGetsOnBehindTheFadeAndTheChaseCameraFollowsTheBike()
    {
        ThirdPersonCharacter mother = TestBodies.Mother(_rig);
        _director.thirdPersonPlayer_Mother = mother.SceneObject;
        _rig.Go();
        _rig.Frames(2);
        mother.Teleport(Spot);
        _rig.Frames(3);
        // Three frames in, the spot has already shut its collider and marker while the bike still
        // can't be driven: boarding has begun, but control waits for the hand-over time.
        Assert.False(_spot.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(_spot.GetComponent<GuideMarker>()!.Enabled);
        Assert.False(_bike.CanControl);

        _rig.Seconds(BikeBoarding.HandOverSeconds + 0.1);
        Assert.True(_bike.CanControl);
        Assert.Same(_bike, PlayerBodies.FindControlled(_rig.Engine));
        Assert.Same(_bike.Transform, _chase.Target);
        Assert.True(_director.vehicleCam!.ActiveSelf);
        Assert.False(_director.thirdPersonPlayerCam!.ActiveSelf);
        Assert.False(mother.SceneObject.ActiveSelf);
        Assert.True(_rider.ActiveSelf && _button.ActiveSelf);
        Assert.True(_director.vehicleControls!.ActiveSelf);
        Assert.False(_director.thirdPersonControl!.ActiveSelf);

        // The day goes: the chase camera is the family car's again for the days after.
        _spot.SetActive(false);
        Assert.Same(_familyCar.Transform, _chase.Target);
    }

    [Fact]
    public void ACarRollingInGetsNoOneOnTheBike()
    {
        SceneObject car = _rig.Make("Car");
        car.Tag = "Player";
        CarController driven = TestBodies.Car(car);
        _rig.Go();
        _rig.Frames(2);
        driven.Teleport(Spot);
        // Half a second beyond the hand-over, so a boarding begun by mistake would have finished
        // and would show in the checks below.
        _rig.Seconds(BikeBoarding.HandOverSeconds + 0.5);
        Assert.True(_spot.GetComponent<BoxCollider>()!.Enabled && _spot.GetComponent<GuideMarker>()!.Enabled);
        Assert.False(_bike.CanControl);
        Assert.Same(_familyCar.Transform, _chase.Target);
        // The "or" inside Assert.False demands that both are inactive.
        Assert.False(_rider.ActiveSelf || _button.ActiveSelf);
    }
}
