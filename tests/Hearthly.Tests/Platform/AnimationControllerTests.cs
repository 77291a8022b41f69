/*
 * Runs the procedural animation controllers on small hand-built object trees and checks the
 * resulting transforms and colours. Each test creates its own world, adds an Animator, assigns a
 * controller, steps frames and then reads angles, positions or alpha. Frames count as sixtieths of
 * a second, so a one-second movement is about half done after 30 and finished after 70. Bools and
 * triggers set on the Animator drive the later phases, so the order of setting and stepping
 * matters.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Local yaw in degrees; the door has no parent, so this is also its yaw in the world.
    /// </summary>
    private static float YawOf(SceneObject o) => o.Transform.LocalEulerAngles.Y;

    [Fact]
    public void Door_opens_only_once_its_animator_is_enabled()
    {
        var w = new PhysicsTestWorld();
        SceneObject door = w.Engine.CreateObject("Door");
        Animator animator = door.AddComponent<Animator>();
        animator.Controller = new DoorSwingController { Angle = 90f, Duration = 1f };
        // Disabled before the first frame, so the swing has no chance to begin.
        animator.Enabled = false;
        // Twice the swing's duration. Had the disabled time counted, the door would already stand
        // at 90 degrees.
        w.Frames(120);
        Assert.Equal(0f, YawOf(door), 3);

        animator.Enabled = true;
        w.Frames(30);
        float halfway = YawOf(door);
        // The range is wide on purpose: it asks for a door in mid-swing, not for a particular
        // easing curve.
        Assert.InRange(halfway, 20f, 80f);
        w.Frames(60);
        Assert.Equal(90f, YawOf(door), 1);

        animator.SetBool("Close", true);
        w.Frames(90);
        Assert.Equal(0f, YawOf(door), 1);
    }

    [Fact]
    public void Swapping_the_controller_puts_the_limbs_back_at_rest()
    {
        var w = new PhysicsTestWorld();
        SceneObject figure = w.Engine.CreateObject("Mother");
        SceneObject leg = w.Engine.CreateObject("LeftLeg", figure.Transform);
        // The controller gets no reference to the legs; they exist only as named children of the
        // animated object.
        w.Engine.CreateObject("RightLeg", figure.Transform);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = new WalkCycleController();
        animator.SetBool("Walk", true);
        w.Frames(10);
        Assert.NotEqual(Quaternion.Identity, leg.Transform.LocalRotation);

        animator.Controller = new HandOverController();
        // No frame runs between the swap and this check, so the pose must be reset by the
        // assignment itself and not by the new controller's first update.
        Assert.Equal(Quaternion.Identity, leg.Transform.LocalRotation);
    }

    [Fact]
    public void Walk_cycle_swings_legs_against_each_other_and_settles_when_walking_stops()
    {
        var w = new PhysicsTestWorld();
        SceneObject figure = w.Engine.CreateObject("Mother");
        SceneObject left = w.Engine.CreateObject("LeftLeg", figure.Transform);
        SceneObject right = w.Engine.CreateObject("RightLeg", figure.Transform);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = new WalkCycleController();
        animator.SetBool("Walk", true);
        w.Frames(12);
        float l = left.Transform.LocalEulerAngles.X;
        float r = right.Transform.LocalEulerAngles.X;
        // Without this, two legs that never moved would pass the mirror check below, as -0 equals
        // 0.
        Assert.True(MathF.Abs(l) > 5f);
        Assert.Equal(-l, r, 1);

        animator.SetBool("Walk", false);
        w.Frames(30);
        Assert.Equal(0f, left.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_standing_figure_blinks_and_glances_about_with_its_feet_still_and_waves_on_its_trigger()
    {
        var w = new PhysicsTestWorld();
        SceneObject figure = w.Engine.CreateObject("Model", w.Engine.CreateObject("Girl").Transform);
        SceneObject leg = w.Engine.CreateObject("LeftLeg", figure.Transform);
        SceneObject body = w.Engine.CreateObject("Body", figure.Transform);
        SceneObject head = w.Engine.CreateObject("Head", body.Transform);
        SceneObject eyes = w.Engine.CreateObject("Eyes", head.Transform);
        SceneObject arm = w.Engine.CreateObject("RightArm", body.Transform);
        // The shoulder sits at 0.5 and the hand hangs 0.3 below it, so at rest the hand is at
        // shoulder - 0.3. That satisfies the last check (below shoulder - 0.2), and only a raised
        // arm can pass the one for the wave (above shoulder + 0.1).
        arm.Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0f);
        SceneObject hand = w.Engine.CreateObject("RightHand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = new WalkCycleController();

        float narrowest = 1f;
        float widestGlance = 0f;
        // Eight seconds, sampled on every frame, because a blink is short enough to be missed by a
        // look at the end alone.
        for (int i = 0; i < 8 * 60; i++)
        {
            w.Frames(1);
            narrowest = MathF.Min(narrowest, eyes.Transform.LocalScale.Y);
            // The sideways part of the facing direction: 0.2 corresponds to a turn of roughly 12
            // degrees, to either side because of Abs.
            widestGlance = MathF.Max(widestGlance, MathF.Abs(head.Transform.Forward.X));
            Assert.Equal(Quaternion.Identity, leg.Transform.LocalRotation);
        }
        Assert.True(narrowest < 0.3f, "the eyes never closed");
        Assert.True(widestGlance > 0.2f, "the head never turned");

        float shoulder = arm.Transform.Position.Y;
        animator.SetTrigger("Wave");
        w.Frames(60);
        Assert.True(hand.Transform.Position.Y > shoulder + 0.1f);
        // Three seconds after the trigger the arm must hang again, so a wave plays once and does
        // not loop.
        w.Frames(120);
        Assert.True(hand.Transform.Position.Y < shoulder - 0.2f);
    }

    [Fact]
    public void Fade_comes_in_when_shown_goes_out_on_its_bool_and_starts_clear_when_shown_again()
    {
        var w = new PhysicsTestWorld();
        SceneObject overlay = w.Engine.CreateObject("fadeToBlack");
        Image image = overlay.AddComponent<Image>();
        image.Color = Color.Black;
        Animator animator = overlay.AddComponent<Animator>();
        animator.Controller = new FadeController { FadeInSeconds = 0.5f, FadeOutSeconds = 1f };
        w.Frames(1);
        // One frame is a thirtieth of the half-second fade-in, so the overlay must still be nearly
        // clear although its colour was set to black before.
        Assert.True(image.Color.A < 0.1f);
        w.Frames(40);
        Assert.Equal(1f, image.Color.A, 3);

        animator.SetBool("fadeToBlack", true);
        // Half of the one-second fade-out, hence an alpha around 0.5; the 40 frames after it run
        // past the end.
        w.Frames(30);
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        w.Frames(40);
        Assert.Equal(0f, image.Color.A, 3);

        overlay.SetActive(false);
        overlay.SetActive(true);
        // Checked before any frame runs: hiding and showing the object must clear the bool, or the
        // overlay would go on with its fade-out instead of coming in again.
        Assert.False(animator.GetBool("fadeToBlack"));
        w.Frames(1);
        Assert.True(image.Color.A < 0.1f);
    }

    [Fact]
    public void Shutter_rolls_up_once_its_animator_runs_and_down_on_close()
    {
        var w = new PhysicsTestWorld();
        SceneObject shutter = w.Engine.CreateObject("Shutter");
        shutter.Transform.LocalPosition = new Vector3(0, 1, 0);
        Animator animator = shutter.AddComponent<Animator>();
        animator.Controller = new ShutterController { Lift = 2f, Duration = 1f };
        w.Frames(70);
        // Start height 1 plus a lift of 2. Starting away from zero shows that the lift is added to
        // the shutter's own position.
        Assert.Equal(3f, shutter.Transform.LocalPosition.Y, 3);
        animator.SetBool("Close", true);
        w.Frames(70);
        Assert.Equal(1f, shutter.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Hand_over_reaches_forward_and_comes_back_and_plays_again_on_its_trigger()
    {
        var w = new PhysicsTestWorld();
        SceneObject figure = w.Engine.CreateObject("Dad");
        SceneObject arm = w.Engine.CreateObject("LeftArm", figure.Transform);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = new HandOverController { Duration = 1f };
        // The first reach needs no trigger; it plays as soon as the controller runs. Half the
        // duration is where the arm is furthest forward, at a negative X angle.
        w.Frames(30);
        Assert.True(arm.Transform.LocalEulerAngles.X < -60f);
        w.Frames(40);
        Assert.Equal(0f, arm.Transform.LocalEulerAngles.X, 1);

        // The first run is over by now, so only the trigger can raise the arm again.
        animator.SetTrigger("HandOver");
        w.Frames(30);
        Assert.True(arm.Transform.LocalEulerAngles.X < -60f);
    }

    [Fact]
    public void Pick_up_ends_standing_with_the_arms_in_a_carrying_hold()
    {
        var w = new PhysicsTestWorld();
        SceneObject figure = w.Engine.CreateObject("Mother");
        SceneObject body = w.Engine.CreateObject("Body", figure.Transform);
        SceneObject arm = w.Engine.CreateObject("RightArm", figure.Transform);
        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = new PickUpController { Duration = 1f, CarryAngle = -75f };
        w.Frames(30);
        // Midway the body is bent forward; at the end it is upright while the arm keeps CarryAngle
        // instead of returning to rest.
        Assert.True(body.Transform.LocalEulerAngles.X > 20f);
        w.Frames(40);
        Assert.Equal(0f, body.Transform.LocalEulerAngles.X, 1);
        Assert.Equal(-75f, arm.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void Scene_files_find_every_controller_by_its_asset_name()
    {
        var assets = new AssetRegistry();
        new ProceduralAnimations().Register(assets);
        // The list is written out by hand, so a new asset name is covered only once it is added
        // here.
        foreach (string name in new[] { ProceduralAnimations.Walk, ProceduralAnimations.PickUp, ProceduralAnimations.HandOver, ProceduralAnimations.DoorSwing, ProceduralAnimations.DoorSwingOut, ProceduralAnimations.Shutter, ProceduralAnimations.Fade })
        {
            Assert.NotNull(assets.Get<AnimatorController>(name));
        }
    }
}
