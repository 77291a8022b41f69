/*
 * Plays the fourth family level in the running game and checks the father's reaction at the
 * breakfast table and the way the mother carries a dish. Both tests start a fresh rig, let it
 * settle for 1.5 seconds, then change the scene directly by teleporting her, switching objects on
 * or setting animator triggers, and step frames to see how the figures respond. Places are
 * compared in world space, except for the father's hop, which is read from the local height of his
 * model.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class CaringFamilyTests
{
    /// <summary>
    /// The absolute dot makes q and -q count as the same rotation, and Min stops rounding from
    /// pushing it above 1, where Acos gives NaN. A dot of 0.7071 gives 45 degrees, doubled to a 90
    /// degree turn.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void DadWaitsAtTheBreakfastTableTurnsToTheMotherWhenSheIsNearJumpsForJoyWhenServedAndTurnsBack()
    {
        GameplayRig rig = GameplayRig.Start(0, 4).Play();
        rig.Seconds(1.5);
        SceneObject father = rig.Director.thirdPersonPlayer_father!;
        SceneObject seat = rig.Director.CurrentLevelRoot!.Transform.Find("Props/DadSeat")!.SceneObject;
        Assert.True(father.ActiveInHierarchy);
        Assert.Equal(seat.Transform.Position, father.Transform.Position);
        Quaternion rest = seat.Transform.Rotation;
        Assert.True(Degrees(rest, father.Transform.Rotation) < 1f);

        var walker = rig.Director.thirdPersonPlayer_Mother!.GetComponent<ThirdPersonCharacter>()!;
        walker.Teleport(new Vector3(3.3f, 0, -0.6f));
        rig.Seconds(1.5);
        Vector3 toHer = walker.Transform.Position - father.Transform.Position;
        toHer.Y = 0;
        Assert.True(Vector3.Dot(father.Transform.Forward, Vector3.Normalize(toHer)) > 0.98f, $"Dad looks along {father.Transform.Forward}");

        // Served: the heart over him comes, and he hops and comes down again.
        SceneObject heart = rig.Director.CurrentLevelRoot!.Transform.Find("Props/DadHeart")!.SceneObject;
        // The hop is looked for on the Model child, so it is measured from that child's own
        // resting height.
        Transform figure = father.Transform.Find("Model")!;
        float ground = figure.LocalPosition.Y;
        heart.SetActive(true);
        float highest = 0f;
        // The peak has to be sampled frame by frame, because by the end of the loop he must be
        // back on the ground.
        for (int i = 0; i < 90; i++)
        {
            rig.Frames(1);
            highest = MathF.Max(highest, figure.LocalPosition.Y - ground);
        }
        Assert.InRange(highest, 0.05f, 0.3f);
        Assert.Equal(ground, figure.LocalPosition.Y, 3);

        walker.Teleport(new Vector3(-5, 0, -2.4f));
        rig.Seconds(2);
        Assert.True(Degrees(rest, father.Transform.Rotation) < 1f);
    }

    [Fact]
    public void TheDishSitsBetweenHerTwoHandsAndRidesThereWhileSheRunsAndEveryCueOfHerAnimatorIsTaken()
    {
        GameplayRig rig = GameplayRig.Start(0, 4).Play();
        rig.Seconds(1.5);
        SceneObject mother = rig.Director.thirdPersonPlayer_Mother!;
        var cues = mother.GetComponent<PickUpObject>()!;
        SceneObject plate = rig.Engine.FindByPath("Family/Carried/Plate") ?? throw new InvalidOperationException("no plate");
        plate.SetActive(true);
        cues.PickUpObjects();
        rig.Seconds(PickUpObject.PickUpSeconds + 0.2);

        var walker = mother.GetComponent<ThirdPersonCharacter>()!;
        // An unturned view makes ExternalMove count in world directions, so (-1, 0) sends her
        // towards smaller X, which the distance check after the loop relies on.
        walker.CameraTransform = rig.Engine.CreateObject("WorldView").Transform;
        walker.ExternalMove = new Vector2(-1, 0);
        walker.Run = true;
        Transform left = RestPose.FindPart(mother.Transform, "LeftHand")!;
        Transform right = RestPose.FindPart(mother.Transform, "RightHand")!;
        Vector3 start = mother.Transform.Position;
        for (int i = 0; i < 45; i++)
        {
            rig.Frames(1);
            Vector3 carried = cues.pickUpObject!.Transform.Position;
            Assert.True(Vector3.Distance(cues.pickUpPoint!.Transform.Position, carried) < 1e-4f);
            Vector3 palms = (left.Position - left.Up * 0.25f + right.Position - right.Up * 0.25f) / 2f;
            Assert.True(Vector3.Distance(palms, carried) < 0.15f, $"frame {i}: the dish is {Vector3.Distance(palms, carried)} m from between her hands");
        }
        // The 45 frames last 0.75 seconds; the factor 0.7 leaves room for part of the run being
        // below full speed.
        Assert.True(start.X - mother.Transform.Position.X > walker.RunSpeed * 0.7f * 0.75f);

        // Every cue a level's volumes fire is played and taken, so none waits to go off later.
        Animator anim = cues.anim!;
        string[] all = { "PickUpBaby", "TablePickUp", "WakeUp", "Talking", "MilkMaking", "Cooking", "HandOver", "Chimneyoff", "StepUp", "TrayIdle", "PickUp", "Happy" };
        foreach (string cue in all)
        {
            // The triggers are all set before a single frame runs, so one step has to consume the
            // whole list.
            anim.SetTrigger(cue);
        }
        rig.Frames(1);
        foreach (string cue in all)
        {
            Assert.False(anim.IsTriggerSet(cue), cue + " was not taken");
        }
    }
}
