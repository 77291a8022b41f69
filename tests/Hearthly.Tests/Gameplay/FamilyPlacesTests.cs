using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class FamilyPlacesTests
{
    // A sleeve brushing the paper is fine; a shoulder in the brickwork is not.
    private const float Tolerance = 0.03f;

    [Fact]
    public void NoFamilyFigureStandsInAWallWhereverADayPutsIt()
    {
        GameplayRig rig = GameplayRig.Start(0, 4, GameplayRig.BuildEveryDay);
        rig.Frames(2);
        var walls = new List<BoxCollider>();
        var places = new List<PlaceHere>();
        var found = new List<BoxCollider>();
        foreach (SceneObject root in rig.Engine.Roots)
        {
            root.GetComponentsInChildren(places, includeInactive: true);
            root.GetComponentsInChildren(found, includeInactive: true);
        }
        // Walls are the pieces of the house's (and a day's buildings') wall groups.
        walls.AddRange(found.Where(b => !b.IsTrigger && b.Transform.Parent?.SceneObject.Name is { } group && group.EndsWith("Walls", StringComparison.Ordinal)));
        Assert.True(walls.Count >= 15, $"{walls.Count} walls");

        // Where each figure stands: every day's place for it, and where it waits in the house when no day moves it.
        var stands = new List<(string Where, SceneObject Figure, Vector3 At)>();
        foreach (PlaceHere place in places.Where(p => p.what != null && p.what.GetComponentInChildren<MeshRenderer>(true) != null && p.what.Name != "Carried"))
        {
            stands.Add(($"{place.Transform.Parent?.Parent?.SceneObject.Name}/{place.SceneObject.Name}", place.what!, place.Transform.Position));
        }
        foreach (string figure in new[] { "Mother", "Father", "Girl", "Boy", "Baby" })
        {
            SceneObject f = rig.Engine.FindByPath($"Family/{figure}") ?? throw new InvalidOperationException($"no {figure}");
            stands.Add(($"{figure} at home", f, f.Transform.Position));
        }
        Assert.Contains(stands, s => s.Where.EndsWith("DadByTheWardrobe", StringComparison.Ordinal));

        var inWalls = new List<string>();
        foreach ((string where, SceneObject figure, Vector3 at) in stands)
        {
            // Figures turn to face her, so the whole circle round them that any limb reaches must be clear.
            float reach = Reach(figure);
            foreach (BoxCollider wall in walls)
            {
                WorldShape w = wall.Shape;
                float dx = MathF.Max(0f, MathF.Max(w.Min.X - at.X, at.X - w.Max.X));
                float dz = MathF.Max(0f, MathF.Max(w.Min.Z - at.Z, at.Z - w.Max.Z));
                float depth = reach - MathF.Sqrt(dx * dx + dz * dz);
                if (depth > Tolerance && w.Max.Y > at.Y + 0.1f)
                {
                    inWalls.Add($"{figure.Name} ({where}, reach {reach:0.00}) is {depth:0.00} m into {wall.SceneObject.Name}");
                }
            }
        }
        Assert.True(inWalls.Count == 0, string.Join("\n", inWalls));
    }

    /// <summary>How far from its feet, on the floor's plane, the figure's drawn body reaches.</summary>
    private static float Reach(SceneObject figure)
    {
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers);
        Vector3 origin = figure.Transform.Position;
        float reach = 0f;
        foreach (MeshRenderer r in renderers.Where(r => r.Mesh != null))
        {
            Matrix4x4 world = r.Transform.WorldMatrix;
            // The figures' parts are built shapes: their own points, not a primitive's box.
            foreach (MeshPart part in r.Mesh!.Parts)
            {
                Matrix4x4 m = Matrix4x4.CreateScale(part.Scale)
                    * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.Rotation))
                    * Matrix4x4.CreateTranslation(part.Position) * world;
                foreach (Vector3 point in part.Geometry?.Positions ?? [])
                {
                    Vector3 p = Vector3.Transform(point, m) - origin;
                    reach = MathF.Max(reach, new Vector2(p.X, p.Z).Length());
                }
            }
        }
        return reach;
    }
}
