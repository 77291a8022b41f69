using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class EveryLevelTests
{
    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 12; level++)
        {
            data.Add(0, level);
        }
        for (int level = 1; level <= 6; level++)
        {
            data.Add(1, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryLevelStartsTheMotherOnFreeGroundAndCompletesAtItsGoal(int mode, int level)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        SceneObject root = d.CurrentLevelRoot!;
        Assert.True(root.ActiveSelf);
        SceneObject goal = root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject;
        Assert.NotNull(goal.GetComponent<LevelCompletehandler>());
        Assert.True(goal.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal("Goal", goal.Name);
        string objective = (mode == 0 ? d.objectiveText : d.ObjectivetextMode2)[level - 1];
        Assert.False(string.IsNullOrWhiteSpace(objective));

        rig.Play();
        rig.Seconds(12);
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        Assert.True(mother.ActiveInHierarchy);
        var walker = mother.GetComponent<ThirdPersonCharacter>()!;
        Assert.True(walker.IsControlled);
        // Standing where the level put her: not pushed out of a wall or a piece of furniture.
        Vector3 spawn = root.Transform.GetChild(1).Position;
        Assert.InRange(Vector3.Distance(new Vector3(spawn.X, 0, spawn.Z), new Vector3(mother.Transform.Position.X, 0, mother.Transform.Position.Z)), 0f, 0.05f);

        // The driving days show their goal only when she takes the wheel.
        if (!goal.ActiveSelf)
        {
            d.enableLevelCompleteTrigger();
        }
        walker.Teleport(goal.Transform.Position, mother.Transform.Rotation);
        double completedAfter = rig.SecondsUntil(() => d.level_complete!.ActiveSelf, 10);
        Assert.InRange(completedAfter, 4.9, 5.1);
        Assert.True(rig.Logged($"Analytics: User_Completed_{(mode == 0 ? "Family" : "Education")}_Mode_{level}"));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryLevelCanBeWalkedAlongItsFootstepsToTheGoal(int mode, int level)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        SceneObject root = d.CurrentLevelRoot!;
        rig.Play();
        rig.Seconds(12);
        // Days 1 and 10 go out of the front door, day 9 in through it.
        if (mode == 0 && level is 1 or 9 or 10)
        {
            d.DoorOpenBtnPressed();
        }
        var walker = d.thirdPersonPlayer_Mother!.GetComponent<ThirdPersonCharacter>()!;
        // Steer in world directions: a view that looks along +Z.
        walker.CameraTransform = rig.Engine.CreateObject("WorldView").Transform;

        var targets = new List<Vector3>();
        foreach (Transform step in root.Transform.Find("Footsteps")!.Children)
        {
            targets.Add(step.Position);
        }
        // A driving day's footprints end at the car: she gets in there, and the day goes on by car. An
        // Education game's end at the spot where its screen comes up; the game itself completes the level.
        SceneObject lastChild = root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject;
        Transform? desk = root.Transform.Find("Props/Desk");
        bool toTheCar = !lastChild.ActiveSelf && desk == null && root.Transform.Find("Props/GetIn") != null;
        bool toTheGame = !lastChild.ActiveSelf && desk != null;
        // The chore days show their goal when the chore is done (or complete with the chore itself).
        if (!lastChild.ActiveSelf && !toTheCar && !toTheGame)
        {
            d.enableLevelCompleteTrigger();
        }
        targets.Add(toTheCar ? root.Transform.Find("Props/GetIn")!.Position : toTheGame ? desk!.Position : lastChild.Transform.Position);
        foreach (Vector3 target in targets)
        {
            double limit = rig.Engine.Time.GameTime + 15;
            while (!d.level_complete_or_fail_event && rig.Engine.Time.GameTime < limit)
            {
                Vector3 to = target - walker.Transform.Position;
                var flat = new Vector2(to.X, to.Z);
                if (flat.Length() < 0.4f)
                {
                    break;
                }
                walker.ExternalMove = Vector2.Normalize(flat);
                rig.Frames(1);
            }
            Assert.True(rig.Engine.Time.GameTime < limit, $"stuck on the way to {target} at {walker.Transform.Position}");
        }
        walker.ExternalMove = Vector2.Zero;
        if (toTheGame)
        {
            SceneObject screen = desk!.SceneObject.GetComponent<Hearthly.Activities.ActivityDesk>()!.screen!;
            rig.SecondsUntil(() => screen.ActiveInHierarchy, 5);
            return;
        }
        if (toTheCar)
        {
            var car = d.playerCar!.GetComponent<CarController>()!;
            rig.SecondsUntil(() => car.CanControl, 10);
            Assert.True(lastChild.ActiveSelf);
            return;
        }
        rig.SecondsUntil(() => d.level_complete!.ActiveSelf, 10);
    }
}
