using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Controls;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

/// <summary>
/// The car forgives its small driver: it stops soon after she lets go, turns in a small circle, drives the same
/// from every input, comes to rest in front of walls without a jolt and never tips over.
/// </summary>
public sealed class CarDrivingTests
{
    public enum Source { Pedals, Keys, Pad }

    /// <summary>Runs frames at a frame rate until the condition holds; fails after a minute of game time.</summary>
    private static void RunUntil(PhysicsTestWorld w, int fps, Func<bool> done)
    {
        for (int i = 0; !done(); i++)
        {
            Assert.True(i < 60 * fps, "not within a minute");
            w.Engine.RunFrame(1.0 / fps);
        }
    }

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

    // From town speed (what a held pedal gives) a let-go car stops within about a metre, a braked one sooner,
    // at the window's frame rate as at a slow machine's.
    [Theory]
    [InlineData("let go", 60, false, 1.05f, 0.4f)]
    [InlineData("let go, at 20 frames a second", 20, false, 1.05f, 0.4f)]
    [InlineData("braked", 60, true, 0.65f, 0.25f)]
    [InlineData("braked, at 20 frames a second", 20, true, 0.65f, 0.25f)]
    public void FromTownSpeedTheCarStopsWithinAMetre(string why, int fps, bool brake, float metres, float seconds)
    {
        var (w, car) = CarAt(Vector3.Zero);
        car.ExternalThrottle = 1f;
        RunUntil(w, fps, () => car.Speed >= car.MaxSpeed);
        float from = car.Transform.Position.Z;
        double start = w.Engine.Time.GameTime;
        car.ExternalThrottle = 0f;
        car.ExternalBrake = brake;
        RunUntil(w, fps, () => car.Speed == 0f);

        float distance = car.Transform.Position.Z - from;
        double took = w.Engine.Time.GameTime - start;
        Assert.True(distance <= metres, $"{why}: from {car.MaxSpeed} m/s it went on {distance:0.00} m");
        Assert.True(took <= seconds + 1.0 / fps, $"{why}: it took {took:0.00} s to stop");
    }

    // At full lock and low speed the car drives a small circle (the radius of its path), so a bay round a corner
    // is in reach without shunting; steering alone creeps it round, for a finger that can hold one button.
    [Theory]
    [InlineData("steering alone, at a crawl", 0f, 1f, 2.1f)]
    [InlineData("steering alone, to the left", 0f, -1f, 2.1f)]
    [InlineData("the stick pushed half way", 0.5f, 1f, 3f)]
    [InlineData("at full speed", 1f, 1f, 6f)]
    public void AtFullLockTheCarTurnsInASmallCircle(string why, float throttle, float steer, float radius)
    {
        var (w, car) = CarAt(Vector3.Zero);
        car.ExternalThrottle = throttle;
        car.ExternalSteer = steer;
        w.Frames(60);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float turned = 0f;
        Vector3 last = car.Transform.Forward;
        for (int i = 0; i < 60 * 10 && turned < 360f; i++)
        {
            w.Frames(1);
            Vector3 p = car.Transform.Position;
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
            Vector3 f = car.Transform.Forward;
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(f, last), -1f, 1f)) * MathUtil.Rad2Deg;
            last = f;
        }
        Assert.True(turned >= 360f, $"{why}: turned only {turned:0} degrees in 10 s");
        float across = MathF.Max(maxX - minX, maxZ - minZ) / 2f;
        Assert.True(across <= radius, $"{why}: a circle of radius {across:0.00} m");
        Assert.True(car.Transform.Up.Y > 0.9999f, why);
    }

    /// <summary>Holds one input of a source; <see cref="CarPedalKind"/> names the input, null lets go of everything.</summary>
    private sealed class Driver
    {
        private static readonly CarPedalKind[] Kinds = Enum.GetValues<CarPedalKind>();
        private readonly PhysicsTestWorld _w;
        private readonly Source _source;

        public Driver(PhysicsTestWorld w, Source source)
        {
            _w = w;
            _source = source;
            if (source != Source.Pedals)
            {
                return;
            }
            // The pedals in a row across the middle of the screen, each a 100-unit button.
            SceneObject canvas = w.Engine.CreateObject("Canvas");
            canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
            for (int i = 0; i < Kinds.Length; i++)
            {
                SceneObject pedal = w.Engine.CreateObject(Kinds[i].ToString(), canvas.Transform);
                pedal.AddComponent(new UiRect { Offset = new Vector2(Across(i), 0), Size = new Vector2(100, 100) });
                pedal.AddComponent(new Image());
                pedal.AddComponent<Button>();
                pedal.AddComponent<CarPedal>().Kind = Kinds[i];
            }
        }

        private static float Across(int i) => (i - 2) * 200f;

        public void Hold(CarPedalKind? kind)
        {
            InputState input = _w.Engine.Input;
            switch (_source)
            {
                case Source.Pedals:
                    if (kind is CarPedalKind k)
                    {
                        input.SetPointerPosition(new Vector2(640 + Across(Array.IndexOf(Kinds, k)), 360));
                    }
                    input.SetPointerButton(kind != null);
                    break;
                case Source.Keys:
                    foreach (Key key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space })
                    {
                        input.ReleaseKey(key);
                    }
                    Key? press = kind switch
                    {
                        CarPedalKind.Accelerate => Key.Up,
                        CarPedalKind.Reverse => Key.Down,
                        CarPedalKind.SteerLeft => Key.Left,
                        CarPedalKind.SteerRight => Key.Right,
                        CarPedalKind.Brake => Key.Space,
                        _ => null,
                    };
                    if (press is Key p)
                    {
                        input.PressKey(p);
                    }
                    break;
                default:
                    input.MoveAxis = kind switch
                    {
                        CarPedalKind.Accelerate => new Vector2(0, 1),
                        CarPedalKind.Reverse => new Vector2(0, -1),
                        CarPedalKind.SteerLeft => new Vector2(-1, 0),
                        CarPedalKind.SteerRight => new Vector2(1, 0),
                        _ => Vector2.Zero,
                    };
                    if (kind == CarPedalKind.Brake)
                    {
                        input.PressKey(Key.GamepadX);
                    }
                    else
                    {
                        input.ReleaseKey(Key.GamepadX);
                    }
                    break;
            }
        }
    }

    // One drive, one button at a time as a mouse or a single finger gives them: the on-screen pedals, the keys and
    // the pad all move the car exactly as the car's own pedal operations do, frame by frame.
    [Theory]
    [InlineData(Source.Pedals)]
    [InlineData(Source.Keys)]
    [InlineData(Source.Pad)]
    public void ThePedalsTheKeysAndThePadDriveTheCarAlike(Source source)
    {
        (CarPedalKind? Kind, int Frames)[] drive =
        {
            (CarPedalKind.Accelerate, 50), (CarPedalKind.SteerLeft, 60), (null, 30), (CarPedalKind.Accelerate, 40),
            (CarPedalKind.Brake, 20), (CarPedalKind.SteerRight, 45), (CarPedalKind.Reverse, 40), (null, 30),
        };
        var (reference, byCar) = CarAt(Vector3.Zero);
        var (w, car) = CarAt(Vector3.Zero);
        var driver = new Driver(w, source);
        reference.Frames(1);
        w.Frames(1);
        foreach ((CarPedalKind? kind, int frames) in drive)
        {
            // A mouse lets go of one button before it presses the next.
            byCar.ExternalThrottle = 0f;
            byCar.ExternalSteer = 0f;
            byCar.ExternalBrake = false;
            driver.Hold(null);
            reference.Frames(1);
            w.Frames(1);
            byCar.ExternalThrottle = kind == CarPedalKind.Accelerate ? 1f : kind == CarPedalKind.Reverse ? -1f : 0f;
            byCar.ExternalSteer = kind == CarPedalKind.SteerLeft ? -1f : kind == CarPedalKind.SteerRight ? 1f : 0f;
            byCar.ExternalBrake = kind == CarPedalKind.Brake;
            driver.Hold(kind);
            for (int i = 0; i < frames; i++)
            {
                reference.Frames(1);
                w.Frames(1);
                float apart = Vector3.Distance(car.Transform.Position, byCar.Transform.Position);
                float turned = MathF.Abs(Vector3.Dot(car.Transform.Forward, byCar.Transform.Right));
                Assert.True(apart < 1e-3f && turned < 1e-3f, $"{source}, {kind?.ToString() ?? "nothing held"}, frame {i}: {apart:0.000} m apart, {turned:0.000} turned off");
            }
        }
        Assert.True(byCar.Transform.Position.Length() > 5f, $"the drive only went to {byCar.Transform.Position}");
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
        car.ExternalThrottle = pedal;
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
        car.ExternalThrottle = 1f;
        w.Frames(60 * 3);
        Assert.True(car.Speed > car.MaxSpeed * 0.9f, $"only {car.Speed} m/s");
    }

    [Fact]
    public void AtTheWallTheCarCanStillTurnItsNoseFree()
    {
        var (w, car) = CarAt(Vector3.Zero);
        w.Box("Wall", new Vector3(0, 1.5f, 8.2f), new Vector3(12, 3, 0.4f));
        car.ExternalThrottle = 1f;
        w.Frames(60 * 6);
        Assert.Equal(0f, car.Speed);

        car.ExternalSteer = 1f;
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
        car.ExternalThrottle = 1f;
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
