/*
 * Walks a character through small physics worlds and checks where she ends up, what she touches
 * and how camera, touch controls, animator and car go along. Each test has its own
 * PhysicsTestWorld, here made by Walker, with FollowCameraIn adding a camera where one is needed.
 * Input is set first, through ExternalMove, keys or the pointer, and shows only once frames have
 * run, so the order of setting and stepping matters. Sixty frames are one second, which is how the
 * expected distances follow from the speeds.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Controls;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Scripting;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

public sealed class MotionCharacterTests
{
    /// <summary>
    /// Camera goes on before FollowCamera, so the object already has one when the follower is
    /// added. Settings stay at their defaults; tests change them before running the first frame.
    /// </summary>
    private static FollowCamera FollowCameraIn(PhysicsTestWorld w)
    {
        SceneObject cam = w.Engine.CreateObject("Cam");
        cam.AddComponent<Camera>();
        return cam.AddComponent<FollowCamera>();
    }

    /// <summary>
    /// The capsule is 1.6 high and centred at 0.8, so its bottom is at the object's own position
    /// and Y 0 means feet on the ground. The radius of 0.3 is what the tests take off a wall's face
    /// to get her stopping place. No floor is built: the world's GroundHeight carries her.
    /// </summary>
    private static (PhysicsTestWorld World, SceneObject Mother, ThirdPersonCharacter Character) Walker(Vector3 at)
    {
        var w = new PhysicsTestWorld();
        SceneObject mother = w.Engine.CreateObject("Mother");
        mother.Tag = "Player";
        mother.Transform.Position = at;
        CapsuleCollider cap = mother.AddComponent<CapsuleCollider>();
        cap.Radius = 0.3f;
        cap.Height = 1.6f;
        cap.Center = new Vector3(0, 0.8f, 0);
        ThirdPersonCharacter c = mother.AddComponent<ThirdPersonCharacter>();
        return (w, mother, c);
    }

    [Fact]
    public void Character_walks_forward_at_walk_speed_and_runs_faster()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(61);
        Assert.Equal(c.WalkSpeed, mother.Transform.Position.Z, 1);
        Assert.Equal(0f, mother.Transform.Position.Y, 3);

        c.Run = true;
        // Measured from where walking left her, so the difference over 60 frames is the running
        // speed in metres per second.
        float z = mother.Transform.Position.Z;
        w.Frames(60);
        Assert.Equal(c.RunSpeed, mother.Transform.Position.Z - z, 1);
    }

    [Fact]
    public void Character_stops_at_a_wall_and_slides_along_it()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        w.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 1));
        c.ExternalMove = new Vector2(0, 1);
        // Two seconds at 2.4 m/s would take her 4.8 m, well past the wall, if nothing stopped her.
        w.Frames(120);
        // Wall face at z 2.5, capsule radius 0.3.
        Assert.Equal(2.2f, mother.Transform.Position.Z, 2);

        // Forward is still held through ExternalMove, so D makes it a diagonal into the wall: Z
        // has to stay put while X grows. An even diagonal at 2.4 m/s has about 1.7 m/s sideways, a
        // little over the 1.5 m asked for.
        w.Engine.Input.PressKey(Key.D);
        w.Frames(60);
        Assert.Equal(2.2f, mother.Transform.Position.Z, 2);
        Assert.True(mother.Transform.Position.X > 1.5f, $"slid only to {mother.Transform.Position.X}");
    }

    [Fact]
    public void Character_slides_off_a_turned_wall_and_is_stopped_by_a_parked_car()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        SceneObject wall = w.Box("Wall", new Vector3(0, 1.5f, 4), new Vector3(10, 3, 0.5f));
        // An eighth of a turn takes the wall's +Z face to (1, 0, 1). Walking along +Z, less the
        // part that goes into that face, leaves (-0.5, 0, 0.5), hence the slide towards -X.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(180);
        Vector3 p = mother.Transform.Position;
        // Pushed along the wall's face (towards -X for this turn), never through it.
        Assert.True(p.X < -1f, $"at {p}");
        // The wall's face normal is (1, 0, 1); the capsule stays its radius off the face (half thickness 0.25).
        float ahead = Vector3.Dot(p - wall.Transform.Position, Vector3.Normalize(new Vector3(1, 0, 1)));
        // She is on the near side, so the distance is negative: radius 0.3 plus half thickness
        // 0.25 gives -0.55.
        Assert.InRange(ahead, -0.6f, -0.53f);

        var (w2, mother2, c2) = Walker(Vector3.Zero);
        SceneObject car = w2.Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 0, 4);
        car.AddComponent<BoxCollider>().Size = new Vector3(4, 1.4f, 2);
        // Raised by half its height so the box stands on the ground. It is 2 deep around z 4, so
        // its near face is at 3 and she stops at 3 - 0.3 = 2.7.
        car.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.7f, 0);
        car.AddComponent<CarController>();
        c2.ExternalMove = new Vector2(0, 1);
        w2.Frames(120);
        Assert.Equal(2.7f, mother2.Transform.Position.Z, 2);
        // Compared exactly: walking into the car must not push it at all.
        Assert.Equal(new Vector3(0, 0, 4), car.Transform.Position);
    }

    // A thin wall 3 m long like the end of the kitchen wall; she walks at it from a metre off, her middle `fromEnd` in from
    // its end, leaning `lean` degrees toward the end (0 is straight at it, all eight keys give when the spot she wants
    // is just round the corner). Near the end she gets round; in the middle of the wall she stays stopped.
    [Theory]
    [InlineData(0f, 0.1f, true)]
    [InlineData(0f, 0.4f, true)]
    [InlineData(0f, 0.65f, true)]
    [InlineData(10f, 0.65f, true)]
    [InlineData(20f, 0.65f, true)]
    [InlineData(30f, 0.65f, true)]
    [InlineData(0f, 1.2f, false)]
    public void Character_pressing_into_a_wall_near_its_end_slides_round_it(float lean, float fromEnd, bool getsRound)
    {
        var wallCentre = new Vector3(0, 1.5f, 2);
        // The wall ends at x 1.5. With fromEnd 0.1 she starts at x 1.4 and part of her capsule is
        // already past the end; with 0.4 she is at 1.1, her edge at 1.4, wholly in front of the
        // wall; with 1.2 she is near its middle.
        var (w, mother, c) = Walker(new Vector3(1.5f - fromEnd, 0, 1));
        w.Box("Wall", wallCentre, new Vector3(3, 3, 0.15f));
        float a = lean * MathUtil.Deg2Rad;
        c.ExternalMove = new Vector2(MathF.Sin(a), MathF.Cos(a));
        // Walking 2.4 m/s: a quarter of a second to the wall, as long along it and as long round; a second is plenty.
        w.Frames(60);
        // The faces are at 1.925 and 2.075. Getting round means a Z over 2.375; a stopped capsule
        // rests near 1.625, and taking off 0.29 instead of 0.3 leaves a centimetre of slack.
        Vector3 p = mother.Transform.Position;
        // Past the far face by more than her radius, or still this side of the near face.
        Assert.True(getsRound ? p.Z > 2.075f + 0.3f : p.Z < 1.925f - 0.29f, $"at {p}");
    }

    [Fact]
    public void Walking_into_a_door_is_one_collision_enter_on_both_until_she_steps_back()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        SceneObject door = w.Box("Door", new Vector3(0, 1.1f, 2), new Vector3(2, 2.2f, 0.16f));
        ContactRecorder onDoor = door.AddComponent<ContactRecorder>();
        ContactRecorder onMother = mother.AddComponent<ContactRecorder>();
        c.ExternalMove = new Vector2(0, 1);
        // She reaches the door after about 0.7 s and keeps pressing for the rest of the two
        // seconds, so a contact reported again on each step would show up as more than one hit.
        w.Frames(120);
        Assert.Equal(new[] { "hit:Mother" }, onDoor.Heard);
        Assert.Equal(new[] { "hit:Door" }, onMother.Heard);

        c.ExternalMove = new Vector2(0, -1);
        // Half a second back is about 1.2 m, enough to break the contact; only then may coming
        // forward again count as a second hit.
        w.Frames(30);
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(60);
        Assert.Equal(2, onDoor.Count("hit:Mother"));

        // Opened: the door becomes a trigger and she walks through it.
        door.GetComponent<BoxCollider>()!.IsTrigger = true;
        // She still presses forward from about z 1.62, so a second takes her to about 4, clear of
        // the far side. That is why the exit is expected as well as the enter.
        w.Frames(60);
        Assert.True(mother.Transform.Position.Z > 2.5f);
        Assert.Equal(1, onDoor.Count("enter:Mother"));
        Assert.Equal(1, onDoor.Count("exit:Mother"));
    }

    [Fact]
    public void What_the_character_carries_neither_blocks_her_nor_touches_her()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        SceneObject parcel = w.Engine.CreateObject("Parcel", mother.Transform);
        // The parcel reaches from 0.05 to 0.55 ahead of her middle, so it overlaps her capsule and
        // sticks out in front. Taken for an obstacle, it would stop her at once.
        parcel.Transform.LocalPosition = new Vector3(0, 1f, 0.3f);
        parcel.AddComponent<Rigidbody>().IsKinematic = true;
        parcel.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        ContactRecorder onMother = mother.AddComponent<ContactRecorder>();
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(60);
        Assert.Equal(c.WalkSpeed, mother.Transform.Position.Z, 1);
        Assert.Empty(onMother.Heard);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Character_climbs_small_steps_only(float stepHeight, bool climbs)
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        // Centred at half its height, so its top is at stepHeight; its front face is at z 2.
        // Ninety frames are 3.6 m of walking, which ends on top of the step if she gets up, or at
        // 2 - 0.3 = 1.7 if she does not.
        w.Box("Step", new Vector3(0, stepHeight / 2f, 3), new Vector3(4, stepHeight, 2));
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(90);
        if (climbs)
        {
            Assert.True(mother.Transform.Position.Z > 2.5f);
            Assert.Equal(stepHeight, mother.Transform.Position.Y, 2);
        }
        else
        {
            Assert.Equal(1.7f, mother.Transform.Position.Z, 2);
            Assert.Equal(0f, mother.Transform.Position.Y, 2);
        }
    }

    [Fact]
    public void Character_falls_under_gravity_onto_a_floor()
    {
        var (w, mother, c) = Walker(new Vector3(0, 5, 0));
        // Takes the endless ground away, so that only the box, whose top is at 1, can catch her.
        w.Engine.Physics.GroundHeight = null;
        w.Box("Floor", new Vector3(0, 0.5f, 0), new Vector3(10, 1, 10));
        w.Frames(10);
        Assert.False(c.IsGrounded);
        Assert.True(mother.Transform.Position.Y < 5f);
        // Falling 4 m takes about 0.9 s at earth's gravity; two more seconds leave time to land
        // and settle.
        w.Frames(120);
        Assert.True(c.IsGrounded);
        Assert.Equal(1f, mother.Transform.Position.Y, 2);
    }

    [Fact]
    public void Walking_is_relative_to_the_follow_camera_and_turns_the_character()
    {
        var (w, mother, _) = Walker(Vector3.Zero);
        FollowCamera follow = FollowCameraIn(w);
        follow.FollowSharpness = 0f;
        // Keeps the yaw set by hand on the next line from being replaced by one taken from the way
        // she faces.
        follow.StartBehindTarget = false;
        follow.Yaw = 90f;   // looking along +X
        // Lets the camera take up its yaw before W is pressed, since the key's direction is read
        // from the camera.
        w.Frames(1);

        w.Engine.Input.PressKey(Key.W);
        w.Frames(60);
        Vector3 p = mother.Transform.Position;
        Assert.True(p.X > 2f && MathF.Abs(p.Z) < 0.05f, $"walked to {p}");
        // Both are unit vectors, so a dot product of 1 means she faces the way she walks, +X.
        Assert.Equal(1f, Vector3.Dot(mother.Transform.Forward, Vector3.UnitX), 2);
    }

    [Fact]
    public void Walking_follows_a_fixed_camera_that_is_deeper_than_the_follow_camera()
    {
        var (w, mother, _) = Walker(Vector3.Zero);
        SceneObject follow = w.Engine.CreateObject("Follow");
        follow.AddComponent<Camera>().Depth = 1;
        follow.AddComponent<FollowCamera>().StartBehindTarget = false;
        SceneObject carcam = w.Engine.CreateObject("CarCam");
        // Depth 4 against the follow camera's 1 is what makes this camera decide the direction. W
        // then leads to -X; by the follow camera it would not.
        carcam.AddComponent<Camera>().Depth = 4;
        carcam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);   // looking along -X
        w.Frames(1);

        w.Engine.Input.PressKey(Key.W);
        w.Frames(60);
        Vector3 p = mother.Transform.Position;
        Assert.True(p.X < -2f && MathF.Abs(p.Z) < 0.05f, $"walked to {p}");
    }

    [Fact]
    public void Follow_camera_stays_behind_the_walking_character_looking_at_it()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        FollowCamera follow = FollowCameraIn(w);
        SceneObject cam = follow.SceneObject;
        c.ExternalMove = new Vector2(0, 1);
        w.Frames(120);

        Vector3 focus = mother.Transform.Position + new Vector3(0, follow.LookHeight, 0);
        Vector3 offset = cam.Transform.Position - focus;
        Assert.True(offset.Z < -3f, $"camera offset {offset}");
        // Compared in whole metres, as the camera still trails a little while she walks.
        Assert.Equal(follow.Distance, offset.Length(), 0);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-offset)) > 0.99f);
    }

    [Fact]
    public void Follow_camera_comes_in_front_of_a_wall_behind_the_character_but_not_of_a_trigger()
    {
        var (w, _, _) = Walker(Vector3.Zero);
        // Lies across the line from her to the camera, from z -1.75 to -1.25, so the first check
        // fails if triggers count as walls.
        w.Box("Zone", new Vector3(0, 1, -1.5f), new Vector3(6, 4, 0.5f), trigger: true);
        FollowCamera follow = FollowCameraIn(w);
        SceneObject cam = follow.SceneObject;
        // With sharpness 0 the camera is expected in its final place after two frames, so
        // positions can be checked closely.
        follow.FollowSharpness = 0f;
        follow.Pitch = 0f;
        // Not allowed to look down over the wall: it can only come closer.
        follow.MaxLiftPitch = 0f;
        w.Frames(2);
        Assert.Equal(-follow.Distance, cam.Transform.Position.Z, 2);

        w.Box("Wall", new Vector3(0, 1, -2.5f), new Vector3(6, 4, 0.2f));
        w.Frames(2);
        // The wall's near face is at -2.4, so the camera has to be this side of it, yet no closer
        // than the trigger, which still does not count.
        Assert.InRange(cam.Transform.Position.Z, -2.4f, -1.5f);
    }

    [Fact]
    public void Follow_camera_looks_down_over_a_low_wall_behind_the_character_rather_than_coming_close()
    {
        var (w, _, _) = Walker(Vector3.Zero);
        FollowCamera follow = FollowCameraIn(w);
        SceneObject cam = follow.SceneObject;
        follow.FollowSharpness = 0f;
        follow.Pitch = 10f;
        // Opens the view with nothing behind her; the order of this and the wall decides which
        // behaviour is tested.
        w.Frames(2);
        // A wall that comes between after the view opened (the opening view would turn to a clear side instead).
        SceneObject wall = w.Box("Wall", new Vector3(0, 1.25f, -2.5f), new Vector3(6, 2.5f, 0.2f));
        w.Frames(2);

        // Still as far away, higher up, and the wall's top is below the line from her head to the camera.
        Vector3 focus = new(0, follow.LookHeight, 0);
        Assert.Equal(follow.Distance, Vector3.Distance(cam.Transform.Position, focus), 2);
        Assert.True(follow.CurrentPitch > follow.Pitch);
        // No hit over the whole distance means the line from her head to the camera is free, which
        // the wall's top at 2.5 allows only from higher up.
        Assert.False(w.Engine.Physics.RaycastStill(focus, cam.Transform.Position - focus, follow.Distance, out _));

        // Once the wall is gone the view settles back to the player's own pitch.
        wall.SetActive(false);
        w.Frames(2);
        Assert.Equal(follow.Pitch, follow.CurrentPitch, 2);
    }

    [Fact]
    public void Pointer_drag_on_open_screen_orbits_the_camera()
    {
        var (w, _, _) = Walker(Vector3.Zero);
        FollowCamera follow = FollowCameraIn(w);
        w.Frames(2);
        float yaw = follow.Yaw;

        InputState input = w.Engine.Input;
        input.SetPointerPosition(new Vector2(600, 300));
        // The pointer is brought there and given a frame before the press, so the jump to the
        // starting point is not part of the drag.
        w.Frames(1);
        input.SetPointerButton(true);
        w.Frames(1);
        input.SetPointerPosition(new Vector2(700, 300));
        w.Frames(1);
        Assert.Equal(yaw + 100 * follow.DragSpeed, follow.Yaw, 2);

        input.SetPointerButton(false);
        input.SetPointerPosition(new Vector2(800, 300));
        // Another 100 pixels with the button up: the yaw must stay at the first drag's amount.
        w.Frames(1);
        Assert.Equal(yaw + 100 * follow.DragSpeed, follow.Yaw, 2);
    }

    [Fact]
    public void Pointer_drag_that_starts_on_a_button_does_not_orbit()
    {
        var (w, _, _) = Walker(Vector3.Zero);
        SceneObject canvas = w.Engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
        SceneObject pad = w.Engine.CreateObject("MovePad", canvas.Transform);
        // Covers x 0 to 300 and y 420 to 720 on a screen of the reference size, as pointer Y grows
        // downwards. The press at (100, 620) is on it.
        pad.AddComponent(new UiRect { Anchor = "bottom-left", Size = new Vector2(300, 300), Offset = new Vector2(0, 0) });
        pad.AddComponent(new Image());
        pad.AddComponent<Button>();
        FollowCamera follow = FollowCameraIn(w);
        w.Frames(2);
        float yaw = follow.Yaw;

        InputState input = w.Engine.Input;
        input.SetPointerPosition(new Vector2(100, 620));
        w.Frames(1);
        input.SetPointerButton(true);
        w.Frames(1);
        // Leaves the pad with the button still down: where the drag began decides, not where it
        // goes.
        input.SetPointerPosition(new Vector2(500, 400));
        w.Frames(1);
        Assert.Equal(yaw, follow.Yaw);
    }

    [Fact]
    public void With_a_touch_area_only_drags_on_it_orbit_and_hiding_it_blocks_turning()
    {
        var (w, _, _) = Walker(Vector3.Zero);
        SceneObject canvas = w.Engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
        SceneObject touchpad = w.Engine.CreateObject("Touchpad", canvas.Transform);
        // 600 wide at the right edge covers x 680 to 1280, so a drag from 100 misses it and one
        // from 1000 starts on it.
        touchpad.AddComponent(new UiRect { Anchor = "right", Size = new Vector2(600, 720) });
        touchpad.AddComponent(new Image());
        DragArea area = touchpad.AddComponent<DragArea>();
        FollowCamera follow = FollowCameraIn(w);
        follow.TouchArea = area;
        w.Frames(2);
        InputState input = w.Engine.Input;

        // One whole drag of 50 pixels to the right, with a frame after each change so press, move
        // and release are seen one by one. It ends with the button up, so the next call starts
        // clean.
        void Drag(float fromX)
        {
            input.SetPointerPosition(new Vector2(fromX, 360));
            w.Frames(1);
            input.SetPointerButton(true);
            w.Frames(1);
            input.SetPointerPosition(new Vector2(fromX + 50, 360));
            w.Frames(1);
            input.SetPointerButton(false);
            w.Frames(1);
        }

        float yaw = follow.Yaw;
        Drag(100);
        Assert.Equal(yaw, follow.Yaw);
        Drag(1000);
        Assert.Equal(yaw + 50 * follow.DragSpeed, follow.Yaw, 2);

        // Hiding the area must not bring back turning by dragging on open screen: the same drag
        // now adds nothing, and the yaw stays at one drag's worth.
        touchpad.SetActive(false);
        Drag(1000);
        Assert.Equal(yaw + 50 * follow.DragSpeed, follow.Yaw, 2);
    }

    [Fact]
    public void Move_pad_drag_walks_the_character_and_letting_go_stops_it()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        SceneObject canvas = w.Engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
        SceneObject padObj = w.Engine.CreateObject("MovePad", canvas.Transform);
        padObj.AddComponent(new UiRect { Anchor = "bottom-left", Size = new Vector2(300, 300) });
        padObj.AddComponent(new Image());
        padObj.AddComponent<DragArea>();
        MovePad pad = padObj.AddComponent<MovePad>();
        w.Frames(1);

        InputState input = w.Engine.Input;
        // The middle of the pad, 150 in from the left and 150 up from the bottom.
        input.SetPointerPosition(new Vector2(150, 570));
        input.SetPointerButton(true);
        w.Frames(1);
        // Twice the radius upwards would be 2 if it were not limited; the expected value is (0,
        // 1), so the pull is capped at length 1 and up the screen is forward.
        input.SetPointerPosition(new Vector2(150, 570 - 2 * pad.Radius));
        w.Frames(60);
        Assert.Equal(new Vector2(0, 1), pad.Value);
        // The test never joins pad and character, so the pad has to find her and write her
        // ExternalMove itself.
        Assert.Equal(new Vector2(0, 1), c.ExternalMove);
        Assert.True(mother.Transform.Position.Z > 2f);

        input.SetPointerButton(false);
        // Two frames for the release to reach her before Z is noted; from there she must not drift
        // over half a second.
        w.Frames(2);
        float z = mother.Transform.Position.Z;
        w.Frames(30);
        Assert.Equal(Vector2.Zero, c.ExternalMove);
        Assert.Equal(z, mother.Transform.Position.Z, 3);
    }

    [Fact]
    public void Walking_sets_the_animator_walk_and_run_hints()
    {
        var (w, mother, c) = Walker(Vector3.Zero);
        Animator animator = mother.AddComponent<Animator>();
        c.ExternalMove = new Vector2(1, 0);
        w.Frames(2);
        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Run"));
        c.Run = true;
        w.Frames(1);
        Assert.True(animator.GetBool("Run"));
        // Run stays set on the character, yet both hints have to go out: standing still outranks
        // the wish to run.
        c.ExternalMove = Vector2.Zero;
        w.Frames(1);
        Assert.False(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Run"));
    }

    [Fact]
    public void Teleported_character_enters_the_trigger_at_the_next_step_and_exits_the_old_one()
    {
        var (w, mother, _) = Walker(Vector3.Zero);
        SceneObject here = w.Box("Here", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        SceneObject there = w.Box("There", new Vector3(30, 1, 0), new Vector3(2, 2, 2), trigger: true);
        ContactRecorder atHere = here.AddComponent<ContactRecorder>();
        ContactRecorder atThere = there.AddComponent<ContactRecorder>();
        // Physics steps instead of frames, because the test is about which step reports a contact.
        w.Steps(2);
        Assert.Equal(1, atHere.Count("enter:Mother"));

        PlayerBodies.FindControlled(w.Engine)!.Teleport(new Vector3(30, 0, 0));
        Assert.Equal(new Vector3(30, 0, 0), mother.Transform.Position);
        // Teleport has already moved her, but the contacts are worked out in a step. This one step
        // has to report both the new enter and the old exit.
        w.Steps(1);
        Assert.Equal(new[] { "enter:Mother" }, atThere.Heard);
        Assert.Equal(1, atHere.Count("exit:Mother"));
    }

    [Fact]
    public void Script_move_to_puts_the_driven_car_at_the_goal_and_its_trigger_fires()
    {
        var (w, mother, _) = Walker(Vector3.Zero);
        SceneObject carObj = w.Engine.CreateObject("Car");
        carObj.Transform.Position = new Vector3(10, 0, 0);
        // 1.5 high and centred on the object, so on the ground the car's position is at 0.75, not
        // at the goal's height of 1.
        carObj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        // Makes the car the controlled body, so move-to takes the car and leaves her at the
        // origin.
        carObj.AddComponent<CarController>().CanControl = true;
        SceneObject goal = w.Box("Goal", new Vector3(50, 1, 50), new Vector3(4, 2, 4), trigger: true);
        ContactRecorder atGoal = goal.AddComponent<ContactRecorder>();

        var backend = new HeadlessBackend();
        var runner = new ScriptRunner(w.Engine, backend, "move.txt", "frames 1\nmove-to Goal\nframes 60\n", new[] { typeof(Engine).Assembly });
        foreach (bool _ in runner.Steps())
        {
            // The script and the engine take turns: the runner goes on to its next step only after
            // a frame has run.
            w.Engine.RunFrame(PhysicsTestWorld.FrameDelta);
        }

        // Put down at the goal's place, the car settles onto the ground under it.
        Assert.Equal(new Vector3(50, 0.75f, 50), carObj.Transform.Position);
        Assert.Equal(Vector3.Zero, mother.Transform.Position);
        Assert.Equal(1, atGoal.Count("enter:Car"));
    }

    [Fact]
    public void Controlled_body_is_the_driven_car_else_the_walker()
    {
        var (w, _, walker) = Walker(Vector3.Zero);
        SceneObject carObj = w.Engine.CreateObject("Car");
        carObj.Transform.Position = new Vector3(10, 0, 0);
        carObj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        CarController car = carObj.AddComponent<CarController>();
        w.Frames(1);
        Assert.Same(walker, PlayerBodies.FindControlled(w.Engine));

        // No frame is run from here on, so FindControlled has to read the present state at each
        // call.
        car.CanControl = true;
        Assert.Same(car, PlayerBodies.FindControlled(w.Engine));
        Assert.Equal((true, false), (car.IsControlled, walker.IsControlled));

        carObj.SetActive(false);
        Assert.Same(walker, PlayerBodies.FindControlled(w.Engine));
        // Held still by the game, she is still the one the player is with.
        walker.InputEnabled = false;
        Assert.Same(walker, PlayerBodies.FindControlled(w.Engine));
        // Switching the component off is more than InputEnabled = false: now there is nobody left
        // to control.
        walker.Enabled = false;
        Assert.Null(PlayerBodies.FindControlled(w.Engine));
        // Switched back on first, so that the inactive object alone accounts for the last null.
        walker.Enabled = true;
        walker.SceneObject.SetActive(false);
        Assert.Null(PlayerBodies.FindControlled(w.Engine));
    }
}
