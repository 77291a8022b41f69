/*
 * Checks the family's figures: their moods when a day is won or lost, the baby's sadness, the
 * mother's match with her template, and her hold on the hose. Most tests drive the director's own
 * calls, wait for the animation to move, and then judge both the animator flags and the resulting
 * pose. Part and Palm turn a part name into a transform or a hand position, so a renamed part
 * makes these checks throw. The template test instead compares two part trees with no play or
 * animation steps in between.
 */
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class FamilyFigureTests
{
    /// <summary>
    /// Each figure must have a part of each of these names with a mesh on it. The length is also
    /// the least number of nodes the template comparison has to match.
    /// </summary>
    private static readonly string[] Parts = { "Head", "Eyes", "Mouth", "LeftBrow", "RightBrow", "LeftArm", "LeftHand", "RightArm", "RightHand", "LeftLeg", "LeftShoe", "RightLeg", "RightShoe", "Body" };

    /// <summary>
    /// Throws with the figure's and the part's name, so that a missing part is reported as such and
    /// not as a null further on.
    /// </summary>
    private static Transform Part(SceneObject figure, string name) =>
        RestPose.FindPart(figure.Transform, name) ?? throw new InvalidOperationException(figure.Name + " has no " + name);

    // The hand itself, a forearm's length down from the elbow where the part turns.
    private static System.Numerics.Vector3 Palm(SceneObject figure, string side)
    {
        Transform forearm = Part(figure, side + "Hand");
        return forearm.Position - forearm.Up * 0.25f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whole_family_cheers_when_the_day_is_won_and_looks_sad_when_it_is_lost(bool won)
    {
        GameplayRig rig = GameplayRig.Start(mode: 0, level: 2).Play();
        rig.Seconds(1);
        SceneObject family = rig.Director.thirdPersonPlayer_Mother!.Transform.Parent!.SceneObject;
        SceneObject mother = rig.Director.thirdPersonPlayer_Mother!;
        // Taken before the day ends, because the open smile is judged as a multiple of the resting
        // mouth.
        float restMouth = Part(mother, "Mouth").LocalScale.Y;
        foreach (string who in new[] { "Mother", "Father", "Girl", "Boy", "Baby" })
        {
            SceneObject figure = family.Transform.Find(who)!.SceneObject;
            foreach (string part in Parts)
            {
                Assert.NotNull(Part(figure, part).SceneObject.GetComponent<MeshRenderer>()!.Mesh);
            }
        }

        if (won)
        {
            rig.Director.level_complete_dailoug(0f);
        }
        else
        {
            rig.Director.level_fail_dailoug();
        }
        rig.Seconds(1.5);

        foreach (string who in new[] { "Mother", "Father", "Girl", "Boy", "Baby" })
        {
            Animator animator = family.Transform.Find(who)!.SceneObject.GetComponentInChildren<Animator>(includeInactive: true)!;
            // Both flags are checked on each figure, so one left in the opposite mood, or in both
            // at once, fails.
            Assert.Equal(won, animator.GetBool("Cheer"));
            Assert.Equal(!won, animator.GetBool("Sad"));
        }
        Transform mouth = Part(mother, "Mouth");
        float headY = Part(mother, "Head").Position.Y;
        if (won)
        {
            // Both hands high in the air and the smile opened wide.
            Assert.True(Palm(mother, "Left").Y > headY && Palm(mother, "Right").Y > headY);
            Assert.True(mouth.LocalScale.Y > restMouth * 2f);
        }
        else
        {
            // Hands down, head bowed, and the smile turned over into a frown.
            Assert.True(Palm(mother, "Left").Y < headY - 0.5f);
            // A forward Y of -0.15 is a downward tilt of about 9 degrees.
            Assert.True(Part(mother, "Head").Forward.Y < -0.15f);
            // Up.Y is the cosine of the tilt from upright, so below -0.5 means the mouth has
            // turned by more than 120 degrees.
            Assert.True(mouth.Up.Y < -0.5f);
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_baby_is_sad_only_on_the_day_she_needs_comforting_until_it_is_won(int day, bool sad)
    {
        GameplayRig rig = GameplayRig.Start(mode: 0, level: day).Play();
        rig.Seconds(1);
        Transform family = rig.Director.thirdPersonPlayer_Mother!.Transform.Parent!;
        Animator baby = family.Find("Baby/Model")!.SceneObject.GetComponent<Animator>()!;
        Assert.Equal(sad, baby.GetBool("Sad"));
        Assert.False(family.Find("Girl/Model")!.SceneObject.GetComponent<Animator>()!.GetBool("Sad"));

        // Winning the day must clear the baby's sadness as well as start her cheering; a Sad flag
        // left on would fail here.
        rig.Director.level_complete_dailoug(0f);
        rig.Seconds(0.5);
        Assert.False(baby.GetBool("Sad"));
        Assert.True(baby.GetBool("Cheer"));
    }

    [Fact]
    public void The_mother_written_out_with_her_outfits_keeps_the_joints_and_parts_of_her_figure_template()
    {
        // The day is not played here: the comparison asks for exactly equal positions and
        // rotations, so a figure already moved by animation would fail.
        GameplayRig rig = GameplayRig.Start(mode: 0, level: 2);
        Transform family = rig.Director.thirdPersonPlayer_Mother!.Transform.Parent!;
        Transform mother = family.Find("Mother/Model")!;
        Transform template = family.Find("GuitarFigure/Model")!;
        int compared = Compare(template, mother, "Model");
        Assert.True(compared >= Parts.Length);
    }

    /// <summary>
    /// Walks the expected tree and looks up each child by name under the matching node, so extra
    /// children of the actual figure, such as outfits, are allowed. A mesh or material missing on
    /// both sides counts as equal. Returns the number of nodes matched, itself included: a node
    /// with two leaf children gives 3.
    /// </summary>
    private static int Compare(Transform expected, Transform actual, string path)
    {
        Assert.True(expected.LocalPosition == actual.LocalPosition && expected.LocalRotation == actual.LocalRotation, path + " has moved");
        MeshRenderer? e = expected.SceneObject.GetComponent<MeshRenderer>();
        MeshRenderer? a = actual.SceneObject.GetComponent<MeshRenderer>();
        Assert.True(ReferenceEquals(e?.Mesh, a?.Mesh) && ReferenceEquals(e?.Material, a?.Material), path + " looks different");
        int count = 1;
        for (int i = 0; i < expected.ChildCount; i++)
        {
            Transform child = expected.GetChild(i);
            Transform? other = actual.Find(child.SceneObject.Name);
            Assert.True(other != null, path + "/" + child.SceneObject.Name + " is missing");
            count += Compare(child, other!, path + "/" + child.SceneObject.Name);
        }
        return count;
    }

    [Fact]
    public void The_mother_holds_the_hose_in_front_of_her_while_it_is_out()
    {
        GameplayRig rig = GameplayRig.Start(mode: 0, level: 2).Play();
        rig.Seconds(1);
        SceneObject mother = rig.Director.thirdPersonPlayer_Mother!;
        // The hand's offset is projected on her forward direction, so the result is a distance in
        // front of her whichever way she faces.
        float ahead() => System.Numerics.Vector3.Dot(Palm(mother, "Right") - mother.Transform.Position, mother.Transform.Forward);
        float hanging = ahead();

        rig.Director.sprayWater_ON();
        rig.Seconds(1);
        Assert.True(ahead() > hanging + 0.3f);

        rig.Director.sprayWater_OFF();
        rig.Seconds(1);
        // Putting the hose away must bring the hand back to where it hung before, not merely lower
        // it.
        Assert.InRange(ahead(), hanging - 0.05f, hanging + 0.05f);
    }
}
