/*
 * Checks how the chores show their progress: flames and smoke that shrink with a gauge, dust that
 * goes where the vacuum passes, and a marker where the water lands. The first two tests share a
 * pattern in which the gauge links tool and look: one sets the gauge and reads the look, the other
 * moves the vacuum's head and reads the gauge. ToolRig supplies the gauge, fire, nozzle, target
 * and director, and its objects are joined up before Go. Looks are updated by frames, so a frame
 * runs between each change and its check.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class ChoreLookTests
{
    [Fact]
    public void AChoresLookFollowsItsGaugeAndCelebratesOnceWhenItIsEmpty()
    {
        var rig = new ToolRig(3);
        SceneObject flames = rig.Rig.Make("Flames");
        // A scale other than 1 shows that the look works from the starting size: a gauge at 0.5
        // gives 1 out of 2, and likewise a smoke rate of 20 out of 40.
        flames.Transform.LocalScale = new Vector3(2, 2, 2);
        ParticleEmitter smoke = rig.Rig.Make("Smoke", flames).AddComponent<ParticleEmitter>();
        smoke.Rate = 40f;
        SceneObject sparkles = rig.Rig.Make("Sparkles", active: false);
        GaugeLook look = flames.AddComponent<GaugeLook>();
        look.gauge = rig.Task;
        look.emitters.Add(smoke);
        look.whenEmpty.Add(sparkles);
        look.countTask = true;
        look.hideWhileRunning = rig.Fire.SceneObject;
        Animator mother = rig.Rig.Make("Mother").AddComponent<Animator>();
        look.cheer = mother;
        rig.Go();
        rig.Rig.Frames(2);
        Assert.True(rig.Fire.SceneObject.ActiveSelf);

        rig.Task.Value = 0.5f;
        rig.Rig.Frames(1);
        Assert.Equal(new Vector3(1, 1, 1), flames.Transform.LocalScale);
        Assert.Equal(20f, smoke.Rate);
        Assert.False(rig.Fire.SceneObject.ActiveSelf);
        Assert.False(sparkles.ActiveSelf);

        rig.Task.Value = 0f;
        // The gauge stays empty for five frames, so a report or celebration repeated on each frame
        // would push the task count above 1.
        rig.Rig.Frames(5);
        Assert.Equal(Vector3.Zero, flames.Transform.LocalScale);
        Assert.False(smoke.Emitting);
        Assert.True(sparkles.ActiveSelf);
        // The first call takes the wave trigger off the animator, so the second has to find
        // nothing.
        Assert.True(mother.ConsumeTrigger("Wave"));
        Assert.False(mother.ConsumeTrigger("Wave"));
        // Day 3's one report: the clean-car message, once however long the gauge stays empty.
        Assert.Equal(1, rig.Director.levelTasks);
    }

    [Fact]
    public void TheDustGoesOnlyWhereTheVacuumHeadPassesAndTheGaugeShowsWhatIsLeft()
    {
        var rig = new ToolRig(9);
        SceneObject vacuum = rig.Rig.Make("Vacuum", active: false);
        SceneObject head = rig.Rig.Make("Head", vacuum);
        SceneObject room = rig.Rig.Make("Room");
        SceneObject next = rig.Rig.Make("NextRoom", active: false);
        SceneObject button = rig.Rig.Make("VacuumButton2", active: false);
        VacuumDust dust = room.AddComponent<VacuumDust>();
        dust.vacuum = vacuum;
        dust.head = head;
        dust.gauge = rig.Task;
        dust.whenClean.Add(next);
        dust.bringUp.Add(button);
        Animator mother = rig.Rig.Make("Mother").AddComponent<Animator>();
        dust.cheer = mother;
        // Two pairs of specks about 4 m apart: the head at the origin can reach the first pair and
        // not the second. Each speck is a quarter of the gauge, so the first pass leaves 0.5.
        Vector3[] specks = [new(0, 0, 0), new(0.5f, 0, 0), new(4, 0, 0), new(4, 0, 0.5f)];
        foreach (Vector3 at in specks)
        {
            rig.Rig.Make("Speck", room).Transform.Position = at;
        }
        rig.Go();
        rig.Rig.Frames(1);
        // Brought up as soon as the room starts, before any dust has gone, unlike the next room,
        // which waits for the gauge to reach 0.
        Assert.True(button.ActiveSelf);

        // The vacuum put away sucks nothing, wherever it is.
        rig.Rig.Frames(3);
        Assert.Equal(1f, rig.Task.Value);

        vacuum.SetActive(true);
        rig.Rig.Frames(1);
        Assert.Equal(0.5f, rig.Task.Value);
        Assert.False(next.ActiveSelf);

        // The head is half a metre above the floor and 0.2 m and 0.3 m along from the last two
        // specks, and still takes both.
        head.Transform.Position = new Vector3(4, 0.5f, 0.2f);
        rig.Rig.Frames(1);
        Assert.Equal(0f, rig.Task.Value);
        Assert.True(next.ActiveSelf);
        Assert.True(mother.ConsumeTrigger("Wave"));
        Assert.All(room.Transform.Children, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheDustUnderHerAndBesideHerLegsGoesTooButNotWhatSheHasNotCome()
    {
        var rig = new ToolRig(9);
        // As she holds it: the vacuum at her feet, its head a long step ahead of her.
        SceneObject vacuum = rig.Rig.Make("Vacuum");
        SceneObject head = rig.Rig.Make("Head", vacuum);
        // With the vacuum at the origin, the first two specks are about 0.1 m and 0.63 m from it
        // but 0.92 m and 1.0 m from the head. The other two are 1.0 m and 1.17 m from the vacuum,
        // and the last is still about 0.98 m from the head.
        head.Transform.LocalPosition = new Vector3(0.2f, 0.08f, 0.8f);
        SceneObject room = rig.Rig.Make("Room");
        VacuumDust dust = room.AddComponent<VacuumDust>();
        dust.vacuum = vacuum;
        dust.head = head;
        dust.gauge = rig.Task;
        // Under her feet and beside her leg, both farther than its reach from the head; then behind her and off
        // to her side, out of reach of all of it.
        Vector3[] specks = [new(0, 0, -0.1f), new(-0.6f, 0, 0.2f), new(0, 0, -1f), new(1.1f, 0, 0.4f)];
        SceneObject[] made = new SceneObject[specks.Length];
        for (int i = 0; i < specks.Length; i++)
        {
            made[i] = rig.Rig.Make("Speck", room);
            made[i].Transform.Position = specks[i];
        }
        rig.Go();
        rig.Rig.Frames(2);

        Assert.False(made[0].ActiveSelf, "the speck under her feet stays");
        Assert.False(made[1].ActiveSelf, "the speck beside her leg stays");
        Assert.True(made[2].ActiveSelf, "the speck behind her goes");
        Assert.True(made[3].ActiveSelf, "the speck off to her side goes");
        // Two of four specks are left, so the gauge agrees with what the room shows.
        Assert.Equal(0.5f, rig.Task.Value);
    }

    /// <summary>
    /// The rig's target is tagged "Fire" in both rows; what changes is the tag the marker looks
    /// for, so the second row lands on something that doesn't count as a hit.
    /// </summary>
    [Theory]
    [InlineData("Fire", true)]
    [InlineData("water", false)]
    public void TheAimMarkerSitsWhereTheWaterLandsAndShowsWhetherItHits(string targetTag, bool onTarget)
    {
        var rig = new ToolRig(2, "Fire");
        SceneObject marker = rig.Rig.Make("Marker", active: false);
        marker.AddComponent<MeshRenderer>();
        ParticleEmitter splash = marker.AddComponent<ParticleEmitter>();
        // Two separate instances are enough, since the check below compares references and not
        // looks.
        var on = new Material();
        var off = new Material();
        AimMarker aim = rig.Nozzle.AddComponent<AimMarker>();
        aim.targetTag = targetTag;
        aim.marker = marker;
        aim.onTarget = on;
        aim.offTarget = off;
        aim.splash = splash;
        rig.Go().Aim();
        rig.Rig.Frames(2);

        Assert.True(marker.ActiveSelf);
        // Holds in both rows: the marker sits where the water lands whether or not that is a hit,
        // and just its material and the splash differ.
        Assert.InRange(marker.Transform.Position.Z, 2.4f, 2.5f);
        Assert.Same(onTarget ? on : off, marker.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(onTarget, splash.Emitting);

        // With the target gone the water has nothing there to land on, and the marker must be
        // hidden within one frame.
        rig.Target.SetActive(false);
        rig.Rig.Frames(1);
        Assert.False(marker.ActiveSelf);
    }
}
