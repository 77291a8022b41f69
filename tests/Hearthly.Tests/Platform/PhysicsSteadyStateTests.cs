/*
 * Guards the frame loop against garbage: once a varied scene is running, further frames must
 * allocate no managed memory at all. Town builds the scene with static walls, triggers, a sliding
 * walker, a follow camera, a car, a moving bus and an animated door, so that many kinds of
 * component run in the same frame. The test warms the scene up, then compares the thread's
 * allocation counter before and after a longer run.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Platform;

public sealed class PhysicsSteadyStateTests
{
    /// <summary>A small town: rooms of walls, props, trigger zones, a walker along a wall, a parked car, traffic and a door.</summary>
    internal static PhysicsTestWorld Town()
    {
        var w = new PhysicsTestWorld();
        for (int i = 0; i < 150; i++)
        {
            // Walls form 15 columns and 10 rows, 6 apart. The integer division picks the row: wall
            // 149 is at x 14 * 6 = 84 and z 9 * 6 + 10 = 64.
            float x = (i % 15) * 6f;
            float z = (i / 15) * 6f + 10f;
            w.Box("Wall" + i, new Vector3(x, 1.5f, z), new Vector3(4, 3, 0.3f));
        }
        for (int i = 0; i < 30; i++)
        {
            w.Box("Zone" + i, new Vector3(i * 3f, 1f, 5f), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactRecorder>();
        }
        // The near face is at z 2.5, between the walker's start at the origin and the zones, and
        // the wall runs 200 to either side.
        w.Box("Long", new Vector3(0, 1.5f, 3), new Vector3(400, 3, 1));

        SceneObject mother = w.Engine.CreateObject("Mother");
        mother.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        SceneObject leg = w.Engine.CreateObject("LeftLeg", mother.Transform);
        leg.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0);
        mother.AddComponent<Animator>().Controller = new WalkCycleController();
        ThirdPersonCharacter walker = mother.AddComponent<ThirdPersonCharacter>();
        // Presses into the long wall while walking along it: a steady contact and steady sliding.
        walker.ExternalMove = new Vector2(0.2f, 1f);

        SceneObject cam = w.Engine.CreateObject("Cam");
        cam.AddComponent<Camera>();
        cam.AddComponent<FollowCamera>();

        SceneObject car = w.Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(-20, 0, -20);
        car.AddComponent<BoxCollider>().Size = new Vector3(2, 1.4f, 4);
        // CanControl is left at false, so the car takes part in each frame without driving off.
        car.AddComponent<CarController>();

        SceneObject a = w.Engine.CreateObject("A");
        a.Transform.Position = new Vector3(-40, 0, -40);
        SceneObject b = w.Engine.CreateObject("B");
        b.Transform.Position = new Vector3(-40, 0, 40);
        SceneObject bus = w.Engine.CreateObject("Bus");
        bus.Transform.Position = a.Transform.Position;
        bus.AddComponent<BoxCollider>().IsTrigger = true;
        bus.AddComponent<WaypointMover>().Waypoints = new List<Transform> { a.Transform, b.Transform };
        bus.AddComponent<WheelSpin>();

        SceneObject door = w.Engine.CreateObject("Door");
        door.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 0.1f);
        door.AddComponent<Animator>().Controller = new DoorSwingController();
        return w;
    }

    [Fact]
    public void Physics_and_motion_allocate_nothing_per_frame_once_running()
    {
        PhysicsTestWorld w = Town();
        // The first five seconds absorb one-time costs such as JIT compilation and buffers growing
        // to their working size.
        w.Frames(300);
        // This counter only grows, so a collection during the run cannot hide anything, but it
        // covers the calling thread alone. A single 24-byte object per frame would show up as
        // 14,400 bytes over 600 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
