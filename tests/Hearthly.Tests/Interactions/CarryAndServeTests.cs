/*
 * Checks the cues that tagged volumes give the mother, the dish that rides in her hand, the button
 * a pick-up volume shows, and the timed swaps of baby and plants. Each test builds its own rig,
 * makes its objects inactive or active as the scene would have them, and calls Go before moving
 * anything. Bodies are then teleported or placed into volumes and a few frames run so that physics
 * can report the entry. Timed steps are caught from both sides: one check shortly before the
 * moment and one shortly after.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap with
/// others that build scenes in the same collection.
/// </summary>
[Collection("GameScenes")]
public sealed class CarryAndServeTests
{
    /// <summary>The mother with a bare animator (no controller, so every trigger stays to be looked at) and her cues.</summary>
    private sealed class Mother
    {
        /// <summary>
        /// Builds her body first and hangs animator, cues and hand point on it. The hand point is a
        /// child, 1.2 m up and 0.5 m ahead, so it moves and turns with her, and the cues are told
        /// to carry things there.
        /// </summary>
        public Mother(Rig rig, Vector3 at = default)
        {
            Walker = TestBodies.Mother(rig, at);
            Body = Walker.SceneObject;
            Anim = Body.AddComponent<Animator>();
            Cues = Body.AddComponent<PickUpObject>();
            Hand = rig.Make("HandPoint", Body);
            Hand.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
            Cues.pickUpPoint = Hand;
        }

        public SceneObject Body { get; }

        public ThirdPersonCharacter Walker { get; }

        public Animator Anim { get; }

        public PickUpObject Cues { get; }

        public SceneObject Hand { get; }
    }

    /// <summary>Poses the hand point in its update, after hers, the way her animator poses her arms every frame.</summary>
    private sealed class SwingingHand : Behaviour
    {
        /// <summary>
        /// The hand sways 0.1 m sideways and 0.05 m up and down, one round in about 0.7 s. That is
        /// far more per frame than the carry test tolerates, so a dish placed from the previous
        /// frame's hand would be caught.
        /// </summary>
        protected internal override void OnUpdate() =>
            Transform.LocalPosition = new Vector3(0.1f * MathF.Sin((float)Time.GameTime * 9f), 1.2f + 0.05f * MathF.Cos((float)Time.GameTime * 9f), 0.5f);
    }

    /// <summary>
    /// Makes a trigger volume, 2 m on each side unless a size is given. Null stands for that
    /// default because a Vector3 with values can't be a constant parameter default.
    /// </summary>
    private static SceneObject Volume(Rig rig, string name, Vector3 at, string tag = "Untagged", Vector3? size = null)
    {
        SceneObject v = TestSpots.Trigger(rig, name, at, size ?? new Vector3(2, 2, 2)).SceneObject;
        v.Tag = tag;
        return v;
    }

    /// <summary>
    /// In each row, a null trigger means that no cue may be set, and a null serve means that the
    /// flag keeps the value it had. The "cooking" row differs from "Cooking" by case alone, which
    /// pins the match to the exact spelling.
    /// </summary>
    [Theory]
    [InlineData("PickUpBaby", "PickUpBaby", null, true)]
    [InlineData("TablePickUp", "TablePickUp", false, true)]
    [InlineData("WakeUp", "WakeUp", null, true)]
    [InlineData("Talking", "Talking", null, true)]
    [InlineData("MilkMaking", "MilkMaking", null, true)]
    [InlineData("Cooking", "Cooking", null, true)]
    [InlineData("HandOver", "HandOver", false, true)]
    [InlineData("Chimneyoff", "Chimneyoff", null, true)]
    [InlineData("StepUp", "StepUp", null, true)]
    [InlineData("TrayIdle", "TrayIdle", null, true)]
    [InlineData("cooking", null, null, false)]
    [InlineData("Untagged", null, null, false)]
    public void WalkingIntoATaggedVolumeCuesHerAnimatorByTheExactTag(string tag, string? trigger, bool? serve, bool logged)
    {
        var rig = new Rig();
        var mum = new Mother(rig);
        Volume(rig, "Cue", new Vector3(0, 0, 4), tag);
        rig.Go();
        rig.Frames(2);
        // Held out a dish before, so a row that clears "Serve" can be seen to.
        mum.Anim.SetBool("Serve", true);

        // She starts at the origin, a full 3 m short of the volume's near face, so the cue comes
        // from entering and not from standing in it at the start.
        mum.Walker.Teleport(new Vector3(0, 0, 4));
        rig.Frames(2);

        string[] cues = { "PickUpBaby", "TablePickUp", "WakeUp", "Talking", "MilkMaking", "Cooking", "HandOver", "Chimneyoff", "StepUp", "TrayIdle" };
        // All ten cues are read in each row, so a tag that sets the wrong trigger, or a second one
        // beside its own, fails as well.
        foreach (string cue in cues)
        {
            Assert.Equal(cue == trigger, mum.Anim.IsTriggerSet(cue));
        }
        // With null in the row the expected value is the true set by hand above; the "TablePickUp"
        // and "HandOver" rows expect it cleared.
        Assert.Equal(serve ?? true, mum.Anim.GetBool("Serve"));
        Assert.Equal(logged ? 1 : 0, rig.Count(PickUpObject.RunningLine));
    }

    [Fact]
    public void AServeVolumeHandsOverAtOnceAndHoldsTheDishOutAMomentLaterWhileHoldBabyAndStopSetTheCradle()
    {
        var rig = new Rig();
        var mum = new Mother(rig);
        Volume(rig, "Serve", new Vector3(0, 0, 4), "Serve");
        Volume(rig, "Hold", new Vector3(6, 0, 0), "holdbaby");
        Volume(rig, "Stop", new Vector3(-6, 0, 0), "stop");
        rig.Go();
        rig.Frames(2);

        mum.Walker.Teleport(new Vector3(0, 0, 4));
        rig.Frames(2);
        Assert.True(mum.Anim.IsTriggerSet("HandOver"));
        // The two frames since she came in count too, so this stops slightly short of the serve
        // delay, and the 0.15 s that follow go past it.
        rig.Seconds(PickUpObject.ServeSeconds - 0.1);
        Assert.False(mum.Anim.GetBool("Serve"));
        rig.Seconds(0.15);
        Assert.True(mum.Anim.GetBool("Serve"));
        // The cradle flags are quiet cues: no line in the log.
        mum.Walker.Teleport(new Vector3(6, 0, 0));
        rig.Frames(2);
        Assert.True(mum.Anim.GetBool("holdbaby"));
        mum.Walker.Teleport(new Vector3(-6, 0, 0));
        rig.Frames(2);
        Assert.False(mum.Anim.GetBool("holdbaby"));
        // The count covers the whole test, so the serve volume must have stayed out of the log as
        // well as the two cradle volumes.
        Assert.Equal(0, rig.Count(PickUpObject.RunningLine));
    }

    [Fact]
    public void TheFollowStartsTwoAndAHalfSecondsAfterTheFirstPressAndASecondPressChangesNothing()
    {
        var rig = new Rig();
        var mum = new Mother(rig);
        SceneObject plate = rig.Make("Plate");
        plate.Transform.Position = new Vector3(5, 0.9f, 0);
        mum.Cues.pickUpObject = plate;
        rig.Go();
        rig.Frames(2);

        mum.Cues.PickUpObjects();
        Assert.True(mum.Anim.IsTriggerSet("PickUp"));
        rig.Seconds(1);
        mum.Cues.PickUpObjects();
        // Time now stands 0.1 s before the first press is due. If the second press had restarted
        // the wait, the check 0.15 s later would find the plate still on its place.
        rig.Seconds(PickUpObject.PickUpSeconds - 1 - 0.1);
        Assert.False(mum.Cues.pickUpCheck);
        Assert.Equal(new Vector3(5, 0.9f, 0), plate.Transform.Position);
        rig.Seconds(0.15);
        Assert.True(mum.Cues.pickUpCheck);
        Assert.Equal(mum.Hand.Transform.Position, plate.Transform.Position);
        // Runs past the moment, one second after the first, when a timer started by the second
        // press would end; the plate must still be following.
        rig.Seconds(1.5);
        Assert.True(mum.Cues.pickUpCheck);
        Assert.Equal(mum.Hand.Transform.Position, plate.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarriedDishWithItsOwnSolidColliderAndBodyRidesInHerHandWalkingOrRunningAndNeverStandsInHerWay(bool running)
    {
        var rig = new Rig();
        var mum = new Mother(rig);
        SceneObject plate = rig.Make("Plate");
        plate.Transform.Position = new Vector3(0, 0.9f, 1.5f);
        plate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // A solid box half a metre wide, held half a metre ahead of her, would push against her if
        // it still collided. The distance covered is what shows that it doesn't.
        BoxCollider solid = plate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.5f, 0.1f, 0.5f);
        plate.AddComponent<Rigidbody>();
        mum.Cues.pickUpObject = plate;
        mum.Hand.AddComponent<SwingingHand>();
        // Steer in world directions: a view that looks along +Z.
        mum.Walker.CameraTransform = rig.Make("WorldView").Transform;
        rig.Go();
        rig.Frames(2);
        // The pick-up is finished before she moves, so the loop below measures the carrying alone.
        mum.Cues.PickUpObjects();
        rig.Seconds(PickUpObject.PickUpSeconds + 0.1);

        mum.Walker.ExternalMove = new Vector2(0, 1);
        mum.Walker.Run = running;
        Vector3 start = mum.Body.Transform.Position;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            Assert.True(Vector3.Distance(mum.Hand.Transform.Position, plate.Transform.Position) < 1e-4f,
                $"frame {frame}: the plate is {Vector3.Distance(mum.Hand.Transform.Position, plate.Transform.Position)} m from her hand");
        }
        // The 90 frames amount to 1.5 s, hence the factor. The range is lopsided, 0.3 m short but
        // just 0.1 m over, so being held back by the dish fails while a small loss passes.
        float expected = (running ? mum.Walker.RunSpeed : mum.Walker.WalkSpeed) * 1.5f;
        float covered = mum.Body.Transform.Position.Z - start.Z;
        Assert.InRange(covered, expected - 0.3f, expected + 0.1f);
        // Position only: the dish keeps the turn it had.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), plate.Transform.Rotation);
    }

    [Fact]
    public void HerHandsReachingIntoAPickUpVolumeShowItsButtonUntilTheyLeave()
    {
        var rig = new Rig();
        SceneObject button = rig.Make("GrabButton", active: false);
        SceneObject spot = Volume(rig, "PickUpSpot", new Vector3(0, 0, 4));
        spot.AddComponent<ActivatePickUpButton>().grab = button;
        SceneObject hands = rig.Make("Hands");
        hands.Tag = "PickUp";
        hands.AddComponent<SphereCollider>().Radius = 0.3f;
        var handsBody = hands.AddComponent<Rigidbody>();
        // Hands and stranger are kinematic, so the test moves them by setting positions and the
        // physics doesn't push them away. What tells the two apart is the "PickUp" tag.
        handsBody.IsKinematic = true;
        SceneObject stranger = rig.Make("Stranger");
        stranger.AddComponent<SphereCollider>().Radius = 0.3f;
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        stranger.Transform.Position = new Vector3(10, 1, 0);
        hands.Transform.Position = new Vector3(-10, 1, 0);
        rig.Go();
        rig.Frames(2);

        // Something untagged coming in shows nothing.
        stranger.Transform.Position = new Vector3(0, 1, 4);
        rig.Frames(3);
        Assert.False(button.ActiveSelf);
        hands.Transform.Position = new Vector3(0.2f, 1, 4);
        rig.Frames(3);
        Assert.True(button.ActiveSelf);
        // Something else walking out (her body, the dish, a neighbour) leaves it: her hands are still there.
        stranger.Transform.Position = new Vector3(10, 1, 0);
        rig.Frames(3);
        Assert.True(button.ActiveSelf);
        hands.Transform.Position = new Vector3(-10, 1, 0);
        rig.Frames(3);
        Assert.False(button.ActiveSelf);
        // The volume put away and brought back hears her hands come in again.
        hands.Transform.Position = new Vector3(0.2f, 1, 4);
        rig.Frames(3);
        Assert.True(button.ActiveSelf);
        spot.SetActive(false);
        // The button is hidden by hand while the volume is off and the hands stay where they are.
        // Seeing it again therefore means that the returning volume reported hands already inside
        // it.
        button.SetActive(false);
        rig.Frames(2);
        spot.SetActive(true);
        rig.Frames(3);
        Assert.True(button.ActiveSelf);
        hands.Transform.Position = new Vector3(-10, 1, 0);
        rig.Frames(3);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void TheBabySwapsTakeTheirTimeAndEachSpotGoesForGood()
    {
        var rig = new Rig();
        SceneObject onSofa = rig.Make("BabyOnSofa");
        SceneObject inArms = rig.Make("BabyInArms", active: false);
        SceneObject inCot = rig.Make("BabyInCot", active: false);
        SceneObject closeUp = rig.Make("CloseUp", active: false);
        SceneObject lift = rig.Make("Lift");
        var lifting = lift.AddComponent<babypickuptriggernew>();
        lifting.baby_pickup = onSofa;
        lifting.baby_drop = inArms;
        lifting.Cut_Scene = closeUp;
        SceneObject lay = rig.Make("Lay");
        var laying = lay.AddComponent<babypickuptrigger>();
        laying.baby_pickup = inArms;
        laying.baby_drop = inCot;
        rig.Go();
        rig.Frames(1);

        lifting.Pickupsit();
        Assert.True(closeUp.ActiveSelf);
        // The swap is due at two seconds: nothing has changed at 1.95, and at 2.05 the baby is in
        // her arms. The close-up and the spot last longer and are gone by 4.05.
        rig.Seconds(1.95);
        Assert.True(onSofa.ActiveSelf);
        Assert.False(inArms.ActiveSelf);
        rig.Seconds(0.1);
        Assert.False(onSofa.ActiveSelf);
        Assert.True(inArms.ActiveSelf);
        Assert.True(closeUp.ActiveSelf);
        rig.Seconds(2);
        Assert.False(closeUp.ActiveSelf);
        Assert.True(lift.IsDestroyed);

        // The lift has just made the baby in her arms active, so this second swap starts from the
        // state that the first one left.
        laying.Pickupsit();
        rig.Seconds(1.15);
        Assert.True(inArms.ActiveSelf);
        // At 1.25 s the baby is neither in her arms nor in the cot: taking away and bringing out
        // are two separate steps. The cot is filled by 1.45 s, and the spot goes later still, by
        // 1.95 s.
        rig.Seconds(0.1);
        Assert.False(inArms.ActiveSelf);
        Assert.False(inCot.ActiveSelf);
        rig.Seconds(0.2);
        Assert.True(inCot.ActiveSelf);
        Assert.False(lay.IsDestroyed);
        rig.Seconds(0.5);
        Assert.True(lay.IsDestroyed);
    }

    [Fact]
    public void ThePlantsComeIntoHerHandsWhenTheirHolderStartsNotBefore()
    {
        var rig = new Rig();
        SceneObject plants = rig.Make("Plants", active: false);
        SceneObject holder = rig.Make("Holder", active: false);
        holder.AddComponent<PlantsinHand>().Plants = plants;
        rig.Go();
        // The holder is inactive when the rig goes, so its start has not run and three frames must
        // leave the plants hidden.
        rig.Frames(3);
        Assert.False(plants.ActiveSelf);
        holder.SetActive(true);
        rig.Frames(2);
        Assert.True(plants.ActiveSelf);
    }
}
