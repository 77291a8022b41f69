using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Platform;

/// <summary>The car forgives its small driver: it comes to rest in front of walls without a jolt and never tips over.</summary>
public sealed class CarDrivingTests
{
    private static (PhysicsTestWorld World, CarController Car) CarAt(Vector3 position, Quaternion? rotation = null)
    {
        var w = new PhysicsTestWorld();
        SceneObject obj = w.Engine.CreateObject("Car");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.5f, 3.9f);
        box.Center = new Vector3(0, 0.75f, 0);
        CarController car = obj.AddComponent<CarController>();
        car.CanControl = true;
        return (w, car);
    }

    // Pedal held down toward a wall straight ahead (or behind, in reverse): the car eases off and stops short of it.
    [Theory]
    [InlineData("full speed from far away", 1f, 60f)]
    [InlineData("starting close to the wall", 1f, 6f)]
    [InlineData("in reverse", -1f, 30f)]
    public void WithThePedalDownTheCarComesToRestJustShortOfAWallWithoutAJolt(string why, float pedal, float wallDistance)
    {
        var (w, car) = CarAt(Vector3.Zero);
        // A wall 0.4 thick across the way, its near face wallDistance from the car's origin.
        float centre = MathF.Sign(pedal) * (wallDistance + 0.2f);
        w.Box("Wall", new Vector3(0, 1.5f, centre), new Vector3(12, 3, 0.4f));
        car.SetThrottle(pedal);
        w.Frames(2);

        float hardestDrop = 0f;
        float previous = car.Speed;
        for (int i = 0; i < 60 * 20; i++)
        {
            w.Frames(1);
            hardestDrop = MathF.Max(hardestDrop, MathF.Abs(previous) - MathF.Abs(car.Speed));
            previous = car.Speed;
        }

        float bumperToWall = wallDistance - MathF.Abs(car.Transform.Position.Z) - car.BumperReach;
        Assert.True(car.Speed == 0f, $"{why}: still moving at {car.Speed}");
        Assert.True(bumperToWall > 0.05f && bumperToWall < 0.6f, $"{why}: {bumperToWall} m between bumper and wall");
        // Easing off, never a crash: no frame loses more speed than the brake pedal would (running into the wall loses 60 %).
        Assert.True(hardestDrop <= car.BrakeDeceleration * 1.3f / 60f, $"{why}: lost {hardestDrop} m/s in one frame");
        Assert.True(car.Transform.Up.Y > 0.9999f, why);
    }

    [Fact]
    public void AWallAlongsideDoesNotSlowTheCar()
    {
        var (w, car) = CarAt(Vector3.Zero);
        w.Box("Kerb wall", new Vector3(1.4f, 1f, 40f), new Vector3(0.3f, 2f, 80f));
        car.SetThrottle(1f);
        w.Frames(60 * 3);
        Assert.True(car.Speed > car.MaxSpeed * 0.9f, $"only {car.Speed} m/s");
    }

    [Fact]
    public void AtTheWallTheCarCanStillTurnItsNoseFree()
    {
        var (w, car) = CarAt(Vector3.Zero);
        w.Box("Wall", new Vector3(0, 1.5f, 8.2f), new Vector3(12, 3, 0.4f));
        car.SetThrottle(1f);
        w.Frames(60 * 6);
        Assert.Equal(0f, car.Speed);

        car.SetSteer(1f);
        w.Frames(60);
        Vector3 forward = car.Transform.Forward;
        Assert.True(forward.X > 0.5f, $"still facing {forward}");
    }

    // However it was put down or knocked, the car sits on its wheels again at once and keeps its heading.
    [Theory]
    [InlineData("on its side", 0f, 30f, 90f, 30f)]
    [InlineData("on its roof", 180f, 0f, 0f, 0f)]
    [InlineData("nose in the air", -60f, 45f, 0f, 45f)]
    public void TheCarNeverStaysTippedOver(string why, float pitch, float yaw, float roll, float heading)
    {
        Quaternion tipped = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, roll * MathUtil.Deg2Rad);
        var (w, car) = CarAt(Vector3.Zero);
        w.Frames(1);
        car.Transform.Rotation = tipped;
        car.SetThrottle(1f);
        w.Frames(1);
        Assert.True(car.Transform.Up.Y > 0.9999f, $"{why}: up is {car.Transform.Up}");
        Vector3 f = car.Transform.Forward;
        float actual = MathF.Atan2(f.X, f.Z) / MathUtil.Deg2Rad;
        float expectedHeading = why == "on its roof" ? 180f : heading;
        Assert.True(MathF.Abs(MathF.IEEERemainder(actual - expectedHeading, 360f)) < 1f, $"{why}: heading {actual}");

        car.Teleport(new Vector3(5, 0, 5), tipped);
        Assert.True(car.Transform.Up.Y > 0.9999f, $"{why}: teleported, up is {car.Transform.Up}");
    }
}
