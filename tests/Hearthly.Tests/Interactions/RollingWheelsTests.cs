/*
 * Checks that a vehicle's wheels roll by the distance travelled along its nose and that just the
 * front pair follows the steering. CarRig makes a car with four wheels, either bare, to be pushed
 * through its Transform, or with a CarController that drives it. The tests read roll and heading
 * back from each wheel's local rotation.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class RollingWheelsTests
{
    /// <summary>
    /// With driven false there is no collider and Controller stays null, so nothing but the test
    /// moves the car.
    /// </summary>
    private sealed class CarRig
    {
        public readonly Rig Rig = new();
        public readonly SceneObject Car;
        public readonly RollingWheels Wheels;
        public readonly CarController? Controller;

        public CarRig(bool driven)
        {
            Car = Rig.Make("Car");
            Wheels = Car.AddComponent<RollingWheels>();
            // With a 0.5 m radius, a push of 0.5 m is 0.5 / 0.5 = 1 radian, the 57.3 degrees
            // expected below.
            Wheels.Radius = 0.5f;
            for (int i = 0; i < 4; i++)
            {
                // Order matters: the steering test takes wheels 0 and 1 as the front pair and 2
                // and 3 as the back.
                Wheels.Wheels.Add(Rig.Make("Wheel" + i, Car));
            }
            if (driven)
            {
                Car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 3.8f);
                Controller = Car.AddComponent<CarController>();
                Controller.CanControl = true;
            }
            Rig.Go();
            Rig.Frames(2);
        }

        /// <summary>The angle of wheel i about its axle, degrees, read from where its local +Y went.</summary>
        public float RollOf(int i)
        {
            // A roll by a about X takes +Y to (0, cos a, sin a), so Atan2(Z, Y) gives a back. It
            // wraps at 180 degrees, so expected rolls must stay below half a turn.
            Vector3 up = Vector3.Transform(Vector3.UnitY, Wheels.Wheels[i].Transform.LocalRotation);
            return MathF.Atan2(up.Z, up.Y) / MathUtil.Deg2Rad;
        }
    }

    // However the vehicle is moved, its wheels turn by the distance it really went along its nose.
    [Theory]
    [InlineData("pushed 0.5 m forward by a path", 0.5f, 0f, 57.3f)]
    [InlineData("pushed 0.5 m back", -0.5f, 0f, -57.3f)]
    [InlineData("pushed sideways: no roll", 0f, 0.5f, 0f)]
    [InlineData("put down 20 m away: no roll", 20f, 0f, 0f)]
    public void WheelsRollByTheDistanceTheVehicleWent(string why, float forward, float sideways, float degrees)
    {
        var c = new CarRig(driven: false);
        // All of the move lands in a single frame. 0.5 m counts as travel, but 20 m counts as
        // being put down elsewhere and must leave the wheels still.
        c.Car.Transform.Position += new Vector3(sideways, 0, forward);
        c.Rig.Frames(1);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(c.RollOf(i) - degrees) < 0.5f, $"{why}: wheel {i} at {c.RollOf(i)}");
        }
    }

    [Fact]
    public void TheFrontWheelsTurnWithTheSteeringAndTheBackOnesDoNot()
    {
        var c = new CarRig(driven: true);
        c.Controller!.ExternalSteer = 1f;
        c.Controller.ExternalThrottle = 1f;
        c.Rig.Frames(20);

        float Heading(int i)
        {
            // Rolling turns a wheel about its axle and leaves the axle's direction alone, so the
            // heading can be read while the wheel spins. A turn by a about Y takes +X to (cos a,
            // 0, -sin a), hence the minus on Z.
            Vector3 axle = Vector3.Transform(Vector3.UnitX, c.Wheels.Wheels[i].Transform.LocalRotation);
            return MathF.Atan2(-axle.Z, axle.X) / MathUtil.Deg2Rad;
        }
        Assert.Equal(c.Wheels.SteerAngle, Heading(0), 1);
        Assert.Equal(c.Wheels.SteerAngle, Heading(1), 1);
        Assert.Equal(0f, Heading(2), 1);
        Assert.Equal(0f, Heading(3), 1);
        // Confirms that the car really rolled, so the headings above were read from turning
        // wheels.
        Assert.True(c.Wheels.Roll != 0f);
    }
}
