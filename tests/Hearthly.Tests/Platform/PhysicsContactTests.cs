/*
 * Checks which contact events colliders send, to whom, and how often. Most tests place boxes and
 * balls in a PhysicsTestWorld, attach a ContactRecorder that keeps entries such as "enter:Ball",
 * "stay:Ball", "exit:Ball" or "hit:Crate", advance the world, and compare the lists. Steps
 * advances by fixed physics steps and Frames by rendered frames, so tests that count events step
 * by step rely on the difference. The behaviours at the end cause trouble from inside
 * OnTriggerEntered: one reloads the scene, one switches another object off, and one throws.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Platform;

public sealed class PhysicsContactTests
{
    [Fact]
    public void Trigger_contact_enters_stays_each_step_and_exits_on_both_objects()
    {
        var w = new PhysicsTestWorld();
        SceneObject zone = w.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        // Well outside the zone, which reaches from -1 to 1 on x, so nothing may be heard yet.
        SceneObject ball = w.Ball("Ball", new Vector3(5, 1, 0));
        ContactRecorder onZone = zone.AddComponent<ContactRecorder>();
        ContactRecorder onBall = ball.AddComponent<ContactRecorder>();
        w.Steps(2);
        Assert.Empty(onZone.Heard);

        ball.Transform.Position = new Vector3(0.5f, 1, 0);
        w.Steps(1);
        // The whole list is compared, so the step that brings the enter must not bring a stay as
        // well.
        Assert.Equal(new[] { "enter:Ball" }, onZone.Heard);
        Assert.Equal(new[] { "enter:Zone" }, onBall.Heard);

        // Stay comes once per fixed step, not per frame: 60 frames of 1/60 s are 50 steps of 0.02 s.
        long before = w.Engine.Physics.StepCount;
        w.Frames(60);
        long steps = w.Engine.Physics.StepCount - before;
        Assert.Equal(50, steps);
        Assert.Equal(50, onZone.Count("stay:Ball"));
        Assert.Equal(50, onBall.Count("stay:Zone"));

        ball.Transform.Position = new Vector3(5, 1, 0);
        w.Steps(2);
        Assert.Equal(1, onZone.Count("exit:Ball"));
        Assert.Equal(1, onBall.Count("exit:Zone"));
        // Two steps have run since the ball left; the exit being last shows that no stay follows
        // it.
        Assert.Equal("exit:Ball", onZone.Heard[^1]);
    }

    /// <summary>
    /// These texts are matched by the switch in the test below. Its default branch handles "disable
    /// ball collider", so a new ending without its own case would quietly test that one again.
    /// </summary>
    public static TheoryData<string> Endings => new() { "deactivate zone", "deactivate ball", "disable zone collider", "disable ball collider" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Contact_ended_by_deactivation_or_disabling_sends_no_exit(string ending)
    {
        var w = new PhysicsTestWorld();
        SceneObject zone = w.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        SceneObject ball = w.Ball("Ball", new Vector3(0, 1, 0));
        ContactRecorder onZone = zone.AddComponent<ContactRecorder>();
        ContactRecorder onBall = ball.AddComponent<ContactRecorder>();
        // The contact must be under way before it is ended, or the missing exit would prove
        // nothing.
        w.Steps(2);
        Assert.Equal(1, onZone.Count("enter:Ball"));

        switch (ending)
        {
            case "deactivate zone": zone.SetActive(false); break;
            case "deactivate ball": ball.SetActive(false); break;
            case "disable zone collider": zone.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        w.Steps(3);
        Assert.DoesNotContain(onZone.Heard, h => h.StartsWith("exit", StringComparison.Ordinal));
        Assert.DoesNotContain(onBall.Heard, h => h.StartsWith("exit", StringComparison.Ordinal));
        // The contact has to be dropped altogether, not just kept without sending events.
        Assert.Equal(0, w.Engine.Physics.ContactCount);

        // Back on while still inside: a fresh contact, so a fresh enter.
        zone.SetActive(true);
        ball.SetActive(true);
        zone.GetComponent<BoxCollider>()!.Enabled = true;
        ball.GetComponent<SphereCollider>()!.Enabled = true;
        w.Steps(1);
        Assert.Equal(2, onZone.Count("enter:Ball"));
    }

    // The ball touches both in one step; the first one's enter hook switches the second off before its turn.
    // Back on by the next step, the second has heard nothing yet, so it must begin with an enter (or a hit), not a stay.
    [Theory]
    [InlineData(false, "enter:Ball")]
    [InlineData(true, "hit:Ball")]
    public void A_contact_switched_off_by_an_earlier_hook_of_its_step_begins_afresh_when_back(bool solidSecond, string firstHeard)
    {
        var w = new PhysicsTestWorld();
        SceneObject first = w.Box("First", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        // Shifted by 0.5, this box covers x -0.5 to 1.5 and the first covers -1 to 1, so a ball at
        // 0 touches both in the same step.
        SceneObject second = w.Box("Second", new Vector3(0.5f, 1, 0), new Vector3(2, 2, 2), trigger: !solidSecond);
        // The test relies on First being told of the ball before Second; the empty list after one
        // step confirms that order.
        first.AddComponent<Deactivator>().Target = second;
        ContactRecorder onSecond = second.AddComponent<ContactRecorder>();
        w.Ball("Ball", new Vector3(0, 1, 0));
        w.Steps(1);
        Assert.False(second.ActiveSelf);
        Assert.Empty(onSecond.Heard);

        second.SetActive(true);
        // The first of these steps should bring the new contact and the second only continue it,
        // so the count of 1 also shows that the beginning is not repeated.
        w.Steps(2);
        Assert.Equal(firstHeard, onSecond.Heard.FirstOrDefault());
        Assert.Equal(1, onSecond.Count(firstHeard));
    }

    [Fact]
    public void Still_colliders_make_no_contacts_with_each_other()
    {
        var w = new PhysicsTestWorld();
        // Both boxes sit at the same point, so the silence comes from neither of them moving, not
        // from distance.
        SceneObject zone = w.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        w.Box("Wall", Vector3.Zero, Vector3.One);
        ContactRecorder onZone = zone.AddComponent<ContactRecorder>();
        w.Steps(3);
        Assert.Empty(onZone.Heard);
    }

    [Fact]
    public void Falling_body_lands_on_a_solid_box_with_one_collision_enter_on_both()
    {
        var w = new PhysicsTestWorld();
        // With the ground removed, only the Floor box can stop the crate.
        w.Engine.Physics.GroundHeight = null;
        // One unit thick and centred at -0.5, so its top face is at y 0.
        SceneObject floor = w.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        SceneObject crate = w.Engine.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>();
        ContactRecorder onFloor = floor.AddComponent<ContactRecorder>();
        ContactRecorder onCrate = crate.AddComponent<ContactRecorder>();

        w.Frames(180);

        // The crate's box is one unit high, so resting on a surface at 0 puts its centre at 0.5.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        // Three seconds of frames include the time at rest, and still only one hit is recorded:
        // lying on the floor does not count as landing again.
        Assert.Equal(new[] { "hit:Crate" }, onFloor.Heard);
        Assert.Equal(new[] { "hit:Floor" }, onCrate.Heard);
        Assert.Equal(0f, crate.GetComponent<Rigidbody>()!.Velocity.Y);
    }

    [Fact]
    public void Trigger_hooks_reach_disabled_behaviours_and_survive_a_throwing_one()
    {
        var w = new PhysicsTestWorld();
        SceneObject zone = w.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Added ahead of the recorder so that its exception can come first; the recorder must hear
        // the enter all the same.
        zone.AddComponent<Thrower>();
        ContactRecorder rec = zone.AddComponent<ContactRecorder>();
        // Disabling the behaviour does not stop trigger events from reaching it, unlike disabling
        // a collider or deactivating the object.
        rec.Enabled = false;
        w.Ball("Ball", Vector3.Zero);
        w.Steps(1);
        Assert.Equal(new[] { "enter:Ball" }, rec.Heard);
    }

    [Fact]
    public void Copied_trigger_reports_its_own_contacts()
    {
        var w = new PhysicsTestWorld();
        SceneObject zone = w.Box("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // Copied before either recorder is added, so each object gets a recorder of its own and
        // neither list starts with the other's.
        SceneObject copy = w.Engine.Copy(zone);
        copy.Name = "Copy";
        // Ten units away, so that a ball placed there touches the copy and not the box it was
        // copied from.
        copy.Transform.Position = new Vector3(10, 0, 0);
        ContactRecorder onZone = zone.AddComponent<ContactRecorder>();
        ContactRecorder onCopy = copy.AddComponent<ContactRecorder>();
        w.Ball("Ball", new Vector3(10, 0, 0));
        w.Steps(1);
        Assert.Equal(new[] { "enter:Ball" }, onCopy.Heard);
        Assert.Empty(onZone.Heard);
    }

    [Fact]
    public void Two_moving_bodies_meet_once_per_step_and_a_child_collider_speaks_for_its_own_object()
    {
        var w = new PhysicsTestWorld();
        SceneObject car = w.Engine.CreateObject("Car");
        car.AddComponent<Rigidbody>().IsKinematic = true;
        SceneObject bumper = w.Engine.CreateObject("Bumper", car.Transform);
        // The bumper's unit box covers z 1.5 to 2.5 and Spot is centred at 2.5, so the two overlap
        // while the car's own origin stays clear.
        bumper.Transform.LocalPosition = new Vector3(0, 0, 2);
        bumper.AddComponent<BoxCollider>();
        ContactRecorder onCar = car.AddComponent<ContactRecorder>();
        ContactRecorder onBumper = bumper.AddComponent<ContactRecorder>();
        SceneObject spot = w.Engine.CreateObject("Spot");
        spot.Transform.Position = new Vector3(0, 0, 2.5f);
        spot.AddComponent<Rigidbody>().IsKinematic = true;
        // Only Spot is a trigger, yet both sides get trigger events: one trigger in the pair is
        // enough.
        spot.AddComponent<SphereCollider>().IsTrigger = true;
        ContactRecorder onSpot = spot.AddComponent<ContactRecorder>();

        w.Steps(3);
        // Three steps give three entries. Both sides have a moving body, and a pair found once
        // from each side would show up here as doubled entries.
        Assert.Equal(new[] { "enter:Bumper", "stay:Bumper", "stay:Bumper" }, onSpot.Heard);
        Assert.Equal(new[] { "enter:Spot", "stay:Spot", "stay:Spot" }, onBumper.Heard);
        // The rigidbody is on the car but the collider is on its child, and events go to the
        // collider's object only.
        Assert.Empty(onCar.Heard);
    }

    [Fact]
    public void A_hook_that_replaces_the_scene_at_once_ends_the_step_quietly()
    {
        // The scene is built anew on each load, with zone and ball both left at their starting
        // position so that they overlap at once and the hook fires.
        var scenes = new CodeScenes().Add(ctx =>
        {
            SceneObject zone = ctx.Object("Zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zone.AddComponent<SceneSwapper>();
            SceneObject ball = ctx.Object("Ball");
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            ball.AddComponent<SphereCollider>();
        });
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        engine.Run(3);
        Assert.Equal(0, engine.Log.Entries.Count(e => e.Level == Hearthly.Platform.Diagnostics.LogLevel.Error));
        // One load is made by the test and one by the hook during the first contact. The absence
        // of errors shows that the step coped with its objects being replaced halfway through.
        Assert.Equal(2, engine.Scenes.LoadCount);
    }

    public sealed class SceneSwapper : Behaviour
    {
        protected internal override void OnTriggerEntered(Collider other)
        {
            // The reloaded scene contains the same overlap and another swapper, so without this
            // limit every load would lead to the next.
            if (Engine.Scenes.LoadCount < 2)
            {
                Engine.Scenes.LoadSceneNow(0);
            }
        }
    }

    /// <summary>
    /// Switches off another object in the middle of a step, while that object's own contact with
    /// the ball is still waiting to be reported. Without a Target it does nothing.
    /// </summary>
    public sealed class Deactivator : Behaviour
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnTriggerEntered(Collider other) => Target?.SetActive(false);
    }

    public sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("broken");
    }
}
