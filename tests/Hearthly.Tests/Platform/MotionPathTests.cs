/*
 * Moves objects along paths, tweens, spinning wheels, cars, a follow camera and a pedal in a
 * simulated world, and checks where they end up. Each test builds its own PhysicsTestWorld, sets
 * up components, advances time with Frames, and then reads transforms or component state. Frames
 * stand for game time: the expected figures take 60 of them as one second, so speed 6 over 60
 * frames gives 6 units. The two path tests share the Traffic setup; the others make their own
 * objects.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Controls;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

public sealed class MotionPathTests
{
    /// <summary>
    /// The waypoints lie 100 units apart along +Z. At speed 6 the whole leg takes over 16 seconds,
    /// so the tests, which run for four seconds at most, never reach B and need not allow for what
    /// happens there.
    /// </summary>
    private static (PhysicsTestWorld, SceneObject, WaypointMover) Traffic()
    {
        var w = new PhysicsTestWorld();
        SceneObject a = w.Engine.CreateObject("A");
        SceneObject b = w.Engine.CreateObject("B");
        b.Transform.Position = new Vector3(0, 0, 100);
        SceneObject bus = w.Engine.CreateObject("Bus");
        WaypointMover mover = bus.AddComponent<WaypointMover>();
        mover.Waypoints = new List<Transform> { a.Transform, b.Transform };
        mover.Speed = 6f;
        return (w, bus, mover);
    }

    [Fact]
    public void Path_mover_stops_until_resumed_and_goes_on_from_where_it_stopped()
    {
        var (w, bus, mover) = Traffic();
        w.Frames(60);
        float z = bus.Transform.Position.Z;
        Assert.Equal(6f, z, 1);

        // A pause of zero seconds has no end of its own here: after two seconds of frames the bus
        // is still at exactly the same z.
        mover.Pause(0f);
        w.Frames(120);
        Assert.Equal(z, bus.Transform.Position.Z);

        mover.Resume();
        w.Frames(60);
        // Measured from the stopping point: one second of travel adds 6. If the paused two seconds
        // were caught up, the gain would be 18.
        Assert.Equal(z + 6f, bus.Transform.Position.Z, 1);
        Assert.Equal(0f, bus.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Timed_pause_ends_by_itself()
    {
        var (w, bus, mover) = Traffic();
        w.Frames(2);
        mover.Pause(1f);
        float z = bus.Transform.Position.Z;
        // 55 frames are about 0.92 s, still inside the one-second pause; the 30 after them bring
        // the total to about 1.42 s, past its end.
        w.Frames(55);
        Assert.Equal(z, bus.Transform.Position.Z);
        w.Frames(30);
        Assert.True(bus.Transform.Position.Z > z);
        Assert.False(mover.IsPaused);
    }

    [Fact]
    public void Tween_reaches_its_point_after_its_duration_in_game_time()
    {
        var w = new PhysicsTestWorld();
        SceneObject cam = w.Engine.CreateObject("vehicleSelection_Cam");
        cam.Transform.Position = new Vector3(1, 2, 0);
        MoveTween tween = MoveTween.MoveTo(cam, new Vector3(1, 2, 10), 2f);
        w.Frames(61);
        // About one second of the two has passed, so halfway would be z 5; the wide range does not
        // tie the test to an exact rate of movement.
        Assert.InRange(cam.Transform.Position.Z, 3f, 7f);
        Assert.True(tween.IsMoving);
        w.Frames(60);
        // Compared without tolerance, so the tween must finish on the target itself and not merely
        // near it.
        Assert.Equal(new Vector3(1, 2, 10), cam.Transform.Position);
        Assert.False(tween.IsMoving);
    }

    [Fact]
    public void Wheel_spins_only_while_enabled()
    {
        var w = new PhysicsTestWorld();
        SceneObject wheel = w.Engine.CreateObject("Wheel");
        WheelSpin spin = wheel.AddComponent<WheelSpin>();
        spin.RotationSpeed = new Vector3(0, 90, 0);
        w.Frames(30);
        // 90 degrees a second for half a second is 45.
        Assert.Equal(45f, wheel.Transform.LocalEulerAngles.Y, 0);
        spin.Enabled = false;
        w.Frames(30);
        Assert.Equal(45f, wheel.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Driven_car_accelerates_turns_and_stops_at_a_wall()
    {
        var w = new PhysicsTestWorld();
        SceneObject carObj = w.Engine.CreateObject("Car");
        carObj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.4f, 4);
        // Raising the centre by half the height of 1.4 puts the underside of the box level with
        // the object's origin.
        carObj.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.7f, 0);
        CarController car = carObj.AddComponent<CarController>();
        w.Box("Wall", new Vector3(0, 1.5f, 40), new Vector3(30, 3, 1));

        // Full throttle is set before control is given, to show that CanControl gates the input: a
        // second later the car is still at z 0.
        car.ExternalThrottle = 1f;
        w.Frames(60);
        Assert.False(car.CanControl);
        Assert.Equal(0f, carObj.Transform.Position.Z, 3);

        car.CanControl = true;
        w.Frames(60);
        Assert.InRange(car.Speed, 6f, 8f);
        w.Frames(600);
        // Wall face at z 39.5; the car's half length is 2, and it comes to rest a small gap short of the wall.
        Assert.Equal(37.5f - car.WallGap, carObj.Transform.Position.Z, 0.05f);
        // The throttle is still held here, so it is the wall that keeps the speed under its
        // maximum.
        Assert.True(car.Speed < car.MaxSpeed);

        car.ExternalThrottle = 0f;
        car.ExternalBrake = true;
        w.Frames(120);
        Assert.Equal(0f, car.Speed);
    }

    [Fact]
    public void Follow_camera_swings_round_behind_a_turning_car()
    {
        var w = new PhysicsTestWorld();
        SceneObject carObj = w.Engine.CreateObject("Car");
        carObj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.4f, 4);
        CarController car = carObj.AddComponent<CarController>();
        car.CanControl = true;
        SceneObject cam = w.Engine.CreateObject("Cam");
        cam.AddComponent<Camera>();
        FollowCamera follow = cam.AddComponent<FollowCamera>();
        w.Frames(2);
        Assert.Equal(0f, follow.Yaw, 1);

        car.ExternalThrottle = 1f;
        car.ExternalSteer = 1f;
        // A second and a half of full steering turns the car, then two seconds of driving straight
        // give the camera time to catch up.
        w.Frames(90);
        car.ExternalSteer = 0f;
        w.Frames(120);
        // Yaw is measured from +Z towards +X, so X goes first: a forward of (1, 0, 0) gives 90
        // degrees.
        float heading = MathF.Atan2(carObj.Transform.Forward.X, carObj.Transform.Forward.Z) * 180f / MathF.PI;
        // Makes sure the car really turned; otherwise a camera that stayed at 0 would pass the
        // next check.
        Assert.True(MathF.Abs(heading) > 30f, $"heading {heading}");
        Assert.Equal(heading, follow.Yaw, 0);
    }

    [Fact]
    public void Held_accelerator_button_drives_the_controlled_car_and_release_lets_it_roll()
    {
        var w = new PhysicsTestWorld();
        SceneObject carObj = w.Engine.CreateObject("Car");
        carObj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.4f, 4);
        CarController car = carObj.AddComponent<CarController>();
        car.CanControl = true;
        SceneObject canvas = w.Engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
        SceneObject pedal = w.Engine.CreateObject("Gas", canvas.Transform);
        pedal.AddComponent(new UiRect { Anchor = "bottom-right", Size = new Vector2(200, 200) });
        pedal.AddComponent(new Image());
        pedal.AddComponent<Button>();
        pedal.AddComponent<CarPedal>().Kind = CarPedalKind.Accelerate;
        w.Frames(1);

        // The middle of the pedal: 200 by 200 in the bottom right corner of 1280 by 720 covers x
        // 1080 to 1280 and y 520 to 720.
        w.Engine.Input.SetPointerPosition(new Vector2(1180, 620));
        w.Engine.Input.SetPointerButton(true);
        w.Frames(60);
        Assert.Equal(1f, car.Throttle);
        Assert.True(car.Speed > 5f);

        w.Engine.Input.SetPointerButton(false);
        w.Frames(2);
        // Letting go must clear both the pedal's request and the throttle the car acts on; the
        // speed is left unchecked, as the car may still be rolling.
        Assert.Equal(0f, car.ExternalThrottle);
        Assert.Equal(0f, car.Throttle);
    }
}
