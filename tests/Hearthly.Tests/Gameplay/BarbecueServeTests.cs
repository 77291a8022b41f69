/*
 * Walks the mother along the serving route with the tray out and fails if the tray comes too close
 * to a child's head. The test starts the day, waits until she can be controlled, then places her
 * by hand at short steps along each leg, running one frame before measuring. Near passes are
 * gathered over the whole route and reported together.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Tests.Gameplay;

/// <summary>The barbecue's serve: the tray she holds out on her way round the table misses the children's heads.</summary>
[Collection("GameScenes")]
public sealed class BarbecueServeTests
{
    // Half the tray's width and a child's head: nearer than this, seen from above, the tray is in the head.
    private const float Clearance = 0.5f;

    [Fact]
    public void TheTrayOnItsWayToDadAndToTheChildrenPassesNoChildsHead()
    {
        GameplayRig rig = GameplayRig.Start(0, 12).Play();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        var walker = mother.GetComponent<ThirdPersonCharacter>()!;
        rig.SecondsUntil(() => walker.IsControlled && mother.ActiveInHierarchy, 10);
        SceneObject tray = rig.Engine.FindByPath("Family/Carried/Tray")!;
        tray.SetActive(true);
        mother.GetComponent<PickUpObject>()!.pickUpCheck = true;
        Transform steps = d.CurrentLevelRoot!.Transform.Find("Footsteps")!;
        // Four stops make three legs, with TableWest passed again on the way back from DadsPlace.
        Vector3[] way = new[] { "TableWest", "DadsPlace", "TableWest", "ChildrensPlace" }.Select(n => steps.Find(n)!.Position).ToArray();
        SceneObject[] heads = new[] { "Girl", "Boy" }.Select(n => rig.Engine.FindByPath($"Family/{n}")!.Transform.Find("Model/Body/Head")!.SceneObject).ToArray();

        var near = new List<string>();
        for (int leg = 1; leg < way.Length; leg++)
        {
            Vector3 along = way[leg] - way[leg - 1];
            // Yaw that turns +Z along the leg: a leg towards +X gives Atan2(1, 0), a quarter turn.
            Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
            // Rounding up keeps steps within 0.1 m: a 1.25 m leg gives 13 steps and 14 poses, both
            // ends included.
            int count = (int)MathF.Ceiling(along.Length() / 0.1f);
            for (int i = 0; i <= count; i++)
            {
                walker.Teleport(way[leg - 1] + along * (i / (float)count), facing);
                rig.Frames(1);
                foreach (SceneObject head in heads)
                {
                    Vector3 apart = tray.Transform.Position - head.Transform.Position;
                    // Height is dropped, so a tray passing above a head still counts as near.
                    float flat = new Vector2(apart.X, apart.Z).Length();
                    if (flat < Clearance)
                    {
                        // Three parents up from Head, past Body and Model, is the child's own
                        // object.
                        near.Add($"leg {leg}: the tray {flat:0.00} m from {head.Transform.Parent!.Parent!.Parent!.SceneObject.Name}'s head");
                    }
                }
            }
        }
        Assert.True(near.Count == 0, string.Join("\n", near.Distinct()));
    }
}
