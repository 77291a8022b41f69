/*
 * Plays `walk-to` and `drive-to` scripts in a small physics world and judges them by the path the
 * body takes. `Mother`, `Car` and `Marker` fill the world, `Run` plays the script with a fixed
 * frame time and records the body's position, and `LongestStep` and `Flat` measure the result over
 * the ground. Successful runs are checked for speed, waypoints and final facing; failing ones for
 * the message and for how much time had passed.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Scripting;

public sealed class WalkAndDriveStepTests
{
    private static ThirdPersonCharacter Mother(PhysicsTestWorld w)
    {
        SceneObject mother = w.Engine.CreateObject("Mother");
        CapsuleCollider cap = mother.AddComponent<CapsuleCollider>();
        cap.Radius = 0.3f;
        cap.Height = 1.6f;
        // The centre sits at half the height, 1.6 / 2, which puts the capsule's lower end at the
        // object's own position, so a place with Y 0 stands on ground at 0.
        cap.Center = new Vector3(0, 0.8f, 0);
        return mother.AddComponent<ThirdPersonCharacter>();
    }

    private static CarController Car(PhysicsTestWorld w)
    {
        SceneObject car = w.Engine.CreateObject("Car");
        car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.5f, 3.9f);
        CarController c = car.AddComponent<CarController>();
        // This flag decides whose turn it is: with it set the player counts as in the car, without
        // it as on foot, and the two steps refuse the wrong one.
        c.CanControl = true;
        return c;
    }

    /// <summary>
    /// A bare object with a position and no collider, so a body can reach the place without bumping
    /// into it.
    /// </summary>
    private static void Marker(PhysicsTestWorld w, string name, Vector3 at) => w.Engine.CreateObject(name).Transform.Position = at;

    /// <summary>Runs the script frame by frame; the body's place after every frame, starting where it stood.</summary>
    private static List<Vector3> Run(PhysicsTestWorld w, string script, Transform body)
    {
        var runner = new ScriptRunner(w.Engine, new HeadlessBackend(), "walk.txt", script, new[] { typeof(Engine).Assembly });
        // The starting place is entry 0, so the move made in the first frame is measured as well.
        var path = new List<Vector3> { body.Position };
        foreach (bool _ in runner.Steps())
        {
            // A fixed frame time lets a test work out the longest lawful move as speed times
            // `FrameDelta`.
            w.Engine.RunFrame(PhysicsTestWorld.FrameDelta);
            path.Add(body.Position);
        }
        return path;
    }

    /// <summary>The longest move over the ground in one frame (a car settling onto the ground is not a move).</summary>
    private static float LongestStep(List<Vector3> path)
    {
        // A path with a single entry gives 0, which the callers' lower bound of 0.01 rejects, so a
        // body that never moved cannot pass.
        float longest = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            longest = MathF.Max(longest, Flat(path[i - 1], path[i]));
        }
        return longest;
    }

    /// <summary>
    /// Drops Y and measures in the X-Z plane.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Walk_to_walks_through_the_waypoints_one_walk_step_a_frame_and_stops_within_reach()
    {
        var w = new PhysicsTestWorld();
        ThirdPersonCharacter mother = Mother(w);
        // A view turned a quarter round: the stick's push has to be turned with it, as a player's would.
        SceneObject view = w.Engine.CreateObject("View");
        view.AddComponent<Camera>();
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Marker(w, "Corner", new Vector3(0, 0, 5));
        Marker(w, "Goal", new Vector3(5, 0, 5));

        List<Vector3> path = Run(w, "walk-to Corner\nwalk-to Goal 10\n", mother.Transform);

        // The upper bound shows that she walked and was not put at the goal; the extra 1e-3 allows
        // for rounding.
        Assert.InRange(LongestStep(path), 0.01f, mother.WalkSpeed * (float)PhysicsTestWorld.FrameDelta + 1e-3f);
        // Straight from the start to Goal she would pass Corner at about 3.5 m, so coming within
        // 0.6 m proves that the first step was walked to its end.
        Assert.InRange(path.Min(p => Flat(p, new Vector3(0, 0, 5))), 0f, 0.6f);
        // The lower bound matters too: she stops about half a metre short and does not stand on
        // the marker itself.
        Assert.InRange(Flat(path[^1], new Vector3(5, 0, 5)), 0.5f, 0.6f);
        // She turned to face where she went, and the stick was let go at the end.
        Assert.True(mother.Transform.Forward.X > 0.9f, $"facing {mother.Transform.Forward}");
        // Ten frames without a script: a push left on the stick would carry her on, and the exact
        // comparison would show it.
        w.Frames(10);
        Assert.Equal(path[^1], mother.Transform.Position);
    }

    /// <summary>
    /// The wall's near face is at Z 2 - 0.5 = 1.5 and her radius is 0.3, so she is held at 1.2, 4.8
    /// m from Goal. With the input blocked she never leaves 0. Far lies alongside the wall, so
    /// there she keeps moving until the 1.5 s run out; that message is cut after `-3.6`, as the
    /// digits behind it are not pinned down.
    /// </summary>
    [Theory]
    [InlineData("walk-to Goal", false, "walk.txt:2: walk-to Goal: no progress for 2 s of game time: Mother is at (0, 0, 1.2), Goal at (0, 0, 6), 4.8 m apart", 2.6)]
    [InlineData("walk-to Goal", true, "walk.txt:2: walk-to Goal: no progress for 2 s of game time (something above the game, an ad or a dialog, owns the input): Mother is at (0, 0, 0), Goal at (0, 0, 6), 6 m apart", 2.1)]
    [InlineData("walk-to Far 1.5", false, "walk.txt:2: walk-to Far: not there after 1.5 s of game time: Mother is at (-3.6", 1.6)]
    public void Walk_to_that_cannot_get_there_fails_with_both_places(string step, bool inputBlocked, string message, double byGameTime)
    {
        var w = new PhysicsTestWorld();
        ThirdPersonCharacter mother = Mother(w);
        w.Box("Wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 1));
        Marker(w, "Goal", new Vector3(0, 0, 6));
        Marker(w, "Far", new Vector3(-40, 0, 0));
        if (inputBlocked)
        {
            w.Engine.GameInput.Block(this);
        }

        var ex = Assert.Throws<ScriptFailureException>(() => Run(w, "frames 1\n" + step + "\n", mother.Transform));

        Assert.StartsWith(message, ex.Message);
        // The limit covers the walk up to the wall as well as the 2 s without progress, hence 2.6
        // in the first row but 2.1 where she cannot set off.
        Assert.InRange(w.Engine.Time.GameTime, 0.5, byGameTime);
    }

    [Theory]
    [InlineData(true, "walk-to Goal", "walk.txt:1: walk-to: the player is in the car (Car), not on foot; use drive-to")]
    [InlineData(false, "drive-to Goal", "walk.txt:1: drive-to: the player is on foot (Mother), not in a car; use walk-to")]
    [InlineData(false, "walk-to Goal 0", "walk.txt:1: walk-to: the time must be more than 0 seconds, found `0`")]
    public void Walk_to_and_drive_to_refuse_the_wrong_body_at_once(bool inCar, string step, string message)
    {
        var w = new PhysicsTestWorld();
        ThirdPersonCharacter mother = Mother(w);
        // The car is there in all the rows; the flag alone says whether she is in it.
        Car(w).CanControl = inCar;
        Marker(w, "Goal", new Vector3(0, 0, 6));

        var ex = Assert.Throws<ScriptFailureException>(() => Run(w, step + "\n", mother.Transform));

        Assert.Equal(message, ex.Message);
        // Frame 0 means that the refusal came before the script yielded for the first time.
        Assert.Equal(0, w.Engine.Time.Frame);
    }

    [Fact]
    public void Drive_to_steers_and_throttles_the_car_round_to_each_waypoint()
    {
        var w = new PhysicsTestWorld();
        ThirdPersonCharacter mother = Mother(w);
        // She is set aside, off the line X 0 along which the car drives to Street.
        mother.Transform.Position = new Vector3(-8, 0, 0);
        CarController car = Car(w);
        car.Transform.Position = new Vector3(0, 0, -10);
        Marker(w, "Street", new Vector3(0, 0, 10));
        Marker(w, "Corner", new Vector3(20, 0, 22));

        List<Vector3> path = Run(w, "drive-to Street\ndrive-to Corner 20\n", car.Transform);

        Assert.InRange(LongestStep(path), 0.01f, car.MaxSpeed * (float)PhysicsTestWorld.FrameDelta + 1e-3f);
        // A straight run to Corner would miss Street by more than 10 m, so this shows that the
        // first waypoint was driven to. The reach allowed for a car is 2 m, against 0.6 m on foot.
        Assert.InRange(path.Min(p => Flat(p, new Vector3(0, 0, 10))), 0f, 2f);
        Assert.InRange(Flat(path[^1], new Vector3(20, 0, 22)), 0f, 2f);
        // It got there by turning right, not by sliding sideways.
        Assert.True(car.Transform.Forward.X > 0.5f, $"facing {car.Transform.Forward}");
        // `drive-to` moves the car and leaves the character where she was put.
        Assert.Equal(new Vector3(-8, 0, 0), mother.Transform.Position);
    }
}
