/*
 * Checks the rings of the bike course, the manager that counts them, and the gate that shows them.
 * A body is teleported into a trigger and a few frames run; the ring passes the entry on to its
 * manager, which raises the count. The last test leaves the rings out and calls the manager
 * directly to see what happens at the end of the course. Two small helpers make the riding player
 * and an ordinary walker.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

/// <summary>The bike course's rings: each counts once, the chiming one only for the player, and the gate shows them.</summary>
[Collection("GameScenes")]
public sealed class CheckPointTests
{
    private static readonly Vector3 Ring = new(0, 0, 10);

    /// <summary>
    /// The kinds of body sent through a ring: mother and bike pass as the player, the stranger does
    /// not.
    /// </summary>
    public enum Who
    {
        Mother,
        Bike,
        Stranger,
    }

    /// <summary>
    /// The flag picks which of the two ring behaviours is tested. The stranger appears with both,
    /// since that is where they differ: no count with the chiming ring, one with the plain ring.
    /// </summary>
    [Theory]
    [InlineData(Who.Mother, true, 1)]
    [InlineData(Who.Bike, true, 1)]
    [InlineData(Who.Stranger, true, 0)]
    [InlineData(Who.Stranger, false, 1)]
    public void ARingCountsOnceForWhoItIsMadeFor(Who who, bool onlyThePlayer, int counted)
    {
        var rig = new Rig();
        checkPointManger manager = rig.Make("Course").AddComponent<checkPointManger>();
        // The ring is a child of the course and is given no other link to the manager.
        SceneObject ring = rig.Make("Ring", manager.SceneObject);
        ring.Transform.Position = Ring;
        ring.AddComponent<BoxCollider>().IsTrigger = true;
        SceneObject chime = rig.Make("Chime");
        // At 22050 samples a second this silence lasts one second, long enough to be still playing
        // after the nine frames of the loop.
        chime.AddComponent<AudioSource>().Clip = new AudioClip(new float[22050], 22050);
        if (onlyThePlayer)
        {
            ring.AddComponent<checkPointIActive>().CP_sound = chime;
        }
        else
        {
            ring.AddComponent<CheckPointIsActive>();
        }
        SceneObject body = who switch
        {
            Who.Mother => TestBodies.Mother(rig).SceneObject,
            Who.Bike => Bike(rig),
            _ => Stranger(rig),
        };
        rig.Go();
        rig.Frames(2);
        Assert.Equal(0, manager.currentCheckpoint);

        // In, out and in again: the ring went with the first pass.
        foreach (Vector3 at in new[] { Ring, Vector3.Zero, Ring })
        {
            body.GetComponent<Hearthly.Platform.Motion.ControlledBody>()!.Teleport(at);
            rig.Frames(3);
        }
        Assert.Equal(counted, manager.currentCheckpoint);
        // A counted ring switches itself off, which is why the second entry adds nothing. An
        // uncounted one stays up, and the stranger's two entries both leave the count at 0.
        Assert.Equal(counted == 0, ring.ActiveSelf);
        Assert.Equal(counted, rig.Count("Function called from the script Check Point Manager"));
        Assert.Equal(counted, rig.Count("Trigger"));
        Assert.Equal(onlyThePlayer && counted == 1, chime.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void TheGateShowsTheCourseToWhateverEnters()
    {
        var rig = new Rig();
        SceneObject course = rig.Make("Rings", active: false);
        SceneObject gate = rig.Make("Gate");
        gate.Transform.Position = Ring;
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        gate.AddComponent<OnCheckPoints>().checkPonts = course;
        // The stranger carries no player tag here, so the gate is shown to open for a body that
        // the chiming ring ignores.
        SceneObject stranger = Stranger(rig);
        rig.Go();
        rig.Frames(2);
        Assert.False(course.ActiveSelf);
        stranger.GetComponent<Hearthly.Platform.Motion.ControlledBody>()!.Teleport(Ring);
        rig.Frames(3);
        Assert.True(course.ActiveSelf);
    }

    [Fact]
    public void TheLastRingOfTheCourseReportsTheTaskAndBringsOutWhatComesNextOnce()
    {
        var rig = new Rig();
        Hearthly.Gameplay.Gameplay_Script_Handler director = rig.Make("Director").AddComponent<Hearthly.Gameplay.Gameplay_Script_Handler>();
        SceneObject bubbles = rig.Make("Bubbles", active: false);
        checkPointManger manager = rig.Make("Course").AddComponent<checkPointManger>();
        manager.rings = 3;
        manager.whenDone = [bubbles];
        rig.Go();
        rig.Frames(1);
        // Read after the first frame and compared by difference, so the test doesn't depend on
        // what the director starts with.
        int before = director.levelTasks;

        manager.NextCheckpoint();
        manager.NextCheckpoint();
        Assert.False(bubbles.ActiveSelf);
        Assert.Equal(before, director.levelTasks);
        manager.NextCheckpoint();
        Assert.True(bubbles.ActiveSelf);
        Assert.Equal(before + 1, director.levelTasks);

        // A ring counted past the course's end (a stray pass) reports nothing more.
        bubbles.SetActive(false);
        // This is the fourth call on a course of three. The bubbles were put away just before, so
        // bringing them out a second time would show.
        manager.NextCheckpoint();
        Assert.False(bubbles.ActiveSelf);
        Assert.Equal(before + 1, director.levelTasks);
    }

    private static SceneObject Bike(Rig rig)
    {
        SceneObject bike = rig.Make("Bike");
        bike.Tag = "Player";
        TestBodies.Car(bike, new Vector3(0.6f, 1.2f, 1.6f));
        bike.AddComponent<Hearthly.Platform.Motion.BikeController>();
        return bike;
    }

    /// <summary>
    /// Walks without a tag being set, unlike the bike above, which is tagged "Player" before its
    /// body is made.
    /// </summary>
    private static SceneObject Stranger(Rig rig)
    {
        SceneObject walker = rig.Make("Neighbour");
        TestBodies.Walker(walker);
        return walker;
    }
}
