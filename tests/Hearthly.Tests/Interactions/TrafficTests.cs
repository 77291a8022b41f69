/*
 * Checks that road users stop for the player and that the sprint button hides in its zone.
 * RoadUser builds a van that drives between two waypoints with a trigger volume ahead of it,
 * stopped by either TrafficScript or stopTrigger. The tests place bodies with DrivingRig.Put and
 * then call StepPhysics, since entering and leaving are noticed in a physics step.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class TrafficTests
{
    /// <summary>A road user driving along +X from the origin, its volume reaching 3 m ahead of it.</summary>
    private static (DrivingRig Rig, WaypointMover Mover, List<WheelSpin> Wheels) RoadUser(bool withWheels)
    {
        var d = new DrivingRig(level: 10);
        SceneObject start = d.Rig.Make("Start");
        SceneObject end = d.Rig.Make("End");
        end.Transform.Position = new Vector3(200, 0, 0);
        SceneObject user = d.Rig.Make("Van");
        // A quarter turn about Y points the van's local +Z along world +X, its driving direction.
        // The volume, centred 3 ahead and 3 long, then covers 1.5 to 4.5 m in front of the van.
        user.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        BoxCollider ahead = user.AddComponent<BoxCollider>();
        ahead.IsTrigger = true;
        ahead.Size = new Vector3(2, 2, 3);
        ahead.Center = new Vector3(0, 1, 3);
        WaypointMover mover = user.AddComponent<WaypointMover>();
        mover.Waypoints = new List<Transform> { start.Transform, end.Transform };
        mover.Speed = 3f;
        mover.Loop = false;
        var wheels = new List<WheelSpin>();
        if (withWheels)
        {
            for (int i = 0; i < 8; i++)
            {
                SceneObject part = d.Rig.Make("Part" + i, user);
                // Parts below FirstWheel get no WheelSpin, so the wheels sit at the child
                // positions from that index on. The children are made before TrafficScript is
                // added and the scene starts.
                if (i >= TrafficScript.FirstWheel)
                {
                    wheels.Add(part.AddComponent<WheelSpin>());
                }
            }
            user.AddComponent<TrafficScript>();
        }
        else
        {
            user.AddComponent<stopTrigger>();
        }
        d.Go();
        return (d, mover, wheels);
    }

    [Theory]
    [InlineData(true, "mother")]
    [InlineData(true, "car")]
    [InlineData(false, "mother")]
    public void ARoadUserWaitsForAsLongAsThePlayerStandsInFrontAndDrivesOnFromWhereItStopped(bool withWheels, string who)
    {
        (DrivingRig d, WaypointMover mover, List<WheelSpin> wheels) = RoadUser(withWheels);
        d.Rig.Seconds(1);
        Vector3 before = mover.Transform.Position;
        // One second at speed 3 gives about 3 m; the half metre either way allows for frame steps.
        Assert.InRange(before.X, 2.5f, 3.5f);

        SceneObject player = who == "car" ? d.Car.SceneObject : d.Mother;
        // The mother stands at the centre of the volume. The car's origin goes on its far edge, at
        // 4.5 m, so that its body reaches back into it.
        DrivingRig.Put(player, before + new Vector3(who == "car" ? 4.5f : 3f, 0, 0));
        d.StepPhysics();
        Assert.True(mover.IsPaused);
        Vector3 stopped = mover.Transform.Position;
        // For the user without wheels the list is empty and this check passes trivially.
        Assert.All(wheels, w => Assert.False(w.Enabled));

        d.Rig.Seconds(5);
        Assert.True(mover.IsPaused);
        Assert.Equal(stopped, mover.Transform.Position);

        DrivingRig.Put(player, DrivingRig.FarAway + new Vector3(-30, 0, 0));
        d.StepPhysics();
        Assert.False(mover.IsPaused);
        Assert.All(wheels, w => Assert.True(w.Enabled));
        d.Rig.Seconds(1);
        // Again about 3 m after one second: the five seconds of waiting are not caught up, which
        // would have put it some 15 m further.
        Assert.InRange(mover.Transform.Position.X - stopped.X, 2.5f, 3.5f);
        Assert.Equal(stopped.Z, mover.Transform.Position.Z, 3);
        if (!withWheels)
        {
            // One entry and one exit are logged, although the player stood inside for five
            // seconds.
            Assert.Equal(1, d.Rig.Count("in trigger"));
            Assert.Equal(1, d.Rig.Count("out trigger"));
            Assert.True(d.Rig.Logged("Van"));
            Assert.True(d.Rig.Logged(player.Name));
        }
    }

    [Fact]
    public void SomethingThatIsNotThePlayerDoesNotHoldUpTheTraffic()
    {
        (DrivingRig d, WaypointMover mover, _) = RoadUser(withWheels: true);
        d.Rig.Seconds(1);
        // The same body at the same distance stops the van in the test above, so the missing tag
        // is the one thing that lets it drive on.
        d.Mother.Tag = "Untagged";
        DrivingRig.Put(d.Mother, mover.Transform.Position + new Vector3(3f, 0, 0));
        d.StepPhysics();
        d.Rig.Seconds(0.5);
        Assert.False(mover.IsPaused);
    }

    [Fact]
    public void TheSprintButtonIsAwayWhileThePlayerIsInTheZone()
    {
        var d = new DrivingRig(level: 10);
        SceneObject button = d.Rig.Make("SprintButton");
        SceneObject zone = d.MakeSpot("Zone", new Vector3(0, 0, 10));
        zone.AddComponent<Sprint_on>().Sprint_btn = button;
        d.Go();
        DrivingRig.Put(d.Mother, new Vector3(0, 0, 10));
        d.StepPhysics();
        d.StepPhysics();
        Assert.False(button.ActiveSelf);
        // Shown by hand meanwhile, it goes again at the next physics step she is still inside.
        button.SetActive(true);
        d.StepPhysics();
        Assert.False(button.ActiveSelf);
        DrivingRig.Put(d.Mother, DrivingRig.FarAway);
        d.StepPhysics();
        // Leaving the zone is enough to bring the button back, within a single physics step.
        Assert.True(button.ActiveSelf);
    }
}
