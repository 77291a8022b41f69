/*
 * Checks in the running game that furniture colliders match their drawn meshes, and that the
 * mother can get past one without sticking. The first test gathers pieces from two scene groups
 * plus the player's car, and compares each box collider with the world extents DrawnBounds
 * computes from the mesh. The second pushes the mother at the sofa's end and times her way round
 * it. Both read colliders only after GameplayRig has loaded the scene and run some frames.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class FurnitureTests
{
    // What the mother bumps into is what she sees: a collider this much bigger or smaller than the drawing shows.
    private const float Tolerance = 0.12f;

    [Fact]
    public void EveryPieceOfFurnitureAndTheCarBlockExactlyWhatIsDrawn()
    {
        GameplayRig rig = GameplayRig.Start(0, 4);
        rig.Frames(2);
        var pieces = new List<SceneObject>();
        foreach (string group in new[] { "Houses/FamilyHouse/Furniture", "Garden/Furniture" })
        {
            SceneObject root = rig.Engine.FindByPath(group) ?? throw new InvalidOperationException($"no {group}");
            foreach (Transform child in root.Transform.Children)
            {
                if (child.SceneObject.GetComponent<BoxCollider>() != null)
                {
                    pieces.Add(child.SceneObject);
                }
            }
        }
        pieces.Add(rig.Director.playerCar!);
        // The car is in the count, so at least eight furniture pieces must have been found.
        // Without this check, empty groups would let the comparison below pass on the car alone.
        Assert.True(pieces.Count > 8);

        var wrong = new List<string>();
        foreach (SceneObject piece in pieces)
        {
            (Vector3 drawnMin, Vector3 drawnMax) = DrawnBounds(piece);
            var box = piece.GetComponent<BoxCollider>()!;
            // The footprint is what she walks round; high enough that she never climbs it (ornaments on top aside).
            Vector3 worst = Vector3.Max(Vector3.Abs(box.Shape.Min - drawnMin), Vector3.Abs(box.Shape.Max - drawnMax));
            // A piece drawn 2 high needs a collider reaching at least 0.8 - 0.12 = 0.68, while one
            // drawn 0.5 high needs 0.38.
            bool tallEnough = box.Shape.Max.Y >= MathF.Min(drawnMax.Y, 0.8f) - Tolerance;
            if (MathF.Max(worst.X, worst.Z) > Tolerance || !tallEnough)
            {
                // Mismatches are collected rather than asserted one by one, so a single run names
                // every piece that is off.
                wrong.Add($"{piece.Name}: collider {box.Shape.Min}..{box.Shape.Max}, drawn {drawnMin}..{drawnMax}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void InLevelOneSheBrushesPastTheSofaCornerInsteadOfSnaggingOnIt()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        rig.SecondsUntil(() => d.thirdPersonPlayer_Mother!.ActiveInHierarchy, 10);
        rig.Seconds(4);
        var walker = d.thirdPersonPlayer_Mother!.GetComponent<ThirdPersonCharacter>()!;
        // Her move input is read against this transform. The new object is not turned, so (0, -1)
        // pushes her along -Z, from the sofa's front to its back.
        walker.CameraTransform = rig.Engine.CreateObject("WorldView").Transform;
        var sofa = rig.Engine.FindByPath("Houses/FamilyHouse/Furniture/Sofa")!.GetComponent<BoxCollider>()!;

        // Straight at the front of the sofa, a hand's width in from its end, as a child steering for the door would.
        walker.Teleport(new Vector3(sofa.Shape.Max.X - 0.2f, 0, sofa.Shape.Max.Z + 1.2f));
        double took = rig.SecondsUntil(() =>
        {
            walker.ExternalMove = new Vector2(0, -1);
            return walker.Transform.Position.Z < sofa.Shape.Min.Z;
        }, 3);
        Assert.InRange(took, 0, 1.5);
        // She started 0.2 inside the sofa's end and was only ever pushed along Z, so ending more
        // than 0.3 beyond it means the collision itself moved her sideways.
        Assert.True(walker.Transform.Position.X - 0.3f > sofa.Shape.Max.X, "she went round the near end");
    }

    private static (Vector3 Min, Vector3 Max) DrawnBounds(SceneObject piece)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        (Vector3 min, Vector3 max) = renderer.Mesh!.Bounds();
        Matrix4x4 world = piece.Transform.WorldMatrix;
        var wMin = new Vector3(float.MaxValue);
        var wMax = new Vector3(float.MinValue);
        // The three bits of the number choose min or max per axis: corner 5 (binary 101) is max X,
        // min Y, max Z. All eight are transformed because a turned piece can have its world
        // extremes at any of them.
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            Vector3 p = Vector3.Transform(local, world);
            wMin = Vector3.Min(wMin, p);
            wMax = Vector3.Max(wMax, p);
        }
        return (wMin, wMax);
    }
}
