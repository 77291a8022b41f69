using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class LevelCameraTests
{
    [Theory]
    [MemberData(nameof(EveryLevelTests.AllLevels), MemberType = typeof(EveryLevelTests))]
    public void TheCameraOpensOnTheMotherAcrossTheRoomAndNoWallComesBetweenWhenTurned(int mode, int level)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        var follow = d.thirdPersonPlayerCam!.GetComponent<FollowCamera>()!;
        // Wait for the hand-over: the follow camera is the one drawn once every opening scene is gone.
        rig.SecondsUntil(() => mother.ActiveInHierarchy && follow.Camera!.IsActiveAndEnabled &&
            MotionRegistry.Of(rig.Engine).ActiveView(rig.Engine) == follow.Transform, 15);
        rig.Frames(30);

        AssertSeesHer(rig, follow, mother, "at the start");
        // Across the room (indoors over her shoulder), not squeezed against her back.
        float distance = Vector3.Distance(follow.Transform.Position, mother.Transform.Position + new Vector3(0, follow.LookHeight, 0));
        float wanted = follow.IsIndoorView ? follow.IndoorDistance : follow.Distance;
        Assert.True(distance > wanted * 0.8f, $"the opening view is squeezed to {distance:F2} m of {wanted:F2} m");

        // Dragged all the way round: every step of the way keeps the walls out of the picture.
        for (int step = 1; step <= 12; step++)
        {
            follow.Orbit(30f);
            rig.Frames(3);
            AssertSeesHer(rig, follow, mother, $"while turning (step {step})");
            rig.Frames(20);
            AssertSeesHer(rig, follow, mother, $"turned to {follow.Yaw:F0} degrees");
        }
    }

    [Fact]
    public void TheFlightOverTheHouseEndsWhereTheFollowCameraLooksAtTheMother()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        SceneObject flight = d.cameracutscene1!;
        rig.SecondsUntil(() => flight.ActiveSelf, 5);
        Vector3 last = flight.Transform.Position;
        Quaternion lastTurn = flight.Transform.Rotation;
        rig.SecondsUntil(() =>
        {
            if (flight.ActiveSelf)
            {
                last = flight.Transform.Position;
                lastTurn = flight.Transform.Rotation;
            }
            return !flight.ActiveSelf;
        }, 6);
        Transform view = d.thirdPersonPlayerCam!.Transform;
        Assert.InRange(Vector3.Distance(last, view.Position), 0f, 0.3f);
        Assert.InRange(MathF.Abs(Quaternion.Dot(lastTurn, view.Rotation)), 0.995f, 1.0001f);
    }

    // The mother's head and middle can both be seen from the camera: no solid still collider that is drawn lies
    // between (a thin wall the camera looks through is cut away from the view, and is passed).
    private static void AssertSeesHer(GameplayRig rig, FollowCamera follow, SceneObject mother, string when)
    {
        Vector3 camera = follow.Transform.Position;
        foreach (float height in new[] { follow.LookHeight, 0.9f })
        {
            Vector3 from = mother.Transform.Position + new Vector3(0, height, 0);
            for (int wall = 0; wall < 4; wall++)
            {
                Vector3 to = camera - from;
                if (!rig.Engine.Physics.RaycastStill(from, to, to.Length(), out RaycastHit hit))
                {
                    break;
                }
                if (IsDrawn(hit.Collider.SceneObject))
                {
                    Assert.Fail($"{when}: {hit.Collider.SceneObject.Name} stands between the camera at {camera} and the mother at {mother.Transform.Position} (seen from {height} m)");
                }
                // On past the cut wall: the cast passes a collider that holds its start.
                from = hit.Point + Vector3.Normalize(to) * 0.01f;
            }
        }
    }

    private static bool IsDrawn(SceneObject obj) =>
        obj.GetComponent<Hearthly.Platform.Rendering.MeshRenderer>() is { Enabled: true, Mesh: not null }
        || Enumerable.Range(0, obj.Transform.ChildCount).Any(i => obj.Transform.GetChild(i).SceneObject.ActiveSelf && IsDrawn(obj.Transform.GetChild(i).SceneObject));
}
