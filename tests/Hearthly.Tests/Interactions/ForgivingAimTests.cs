using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// The water days as the levels lay them out: wherever she stands on her spot, facing the chore's target a
/// little wrong as a child does, the water counts, and the aim marker says so in the same frames.
/// </summary>
[Collection("GameScenes")]
public sealed class ForgivingAimTests
{
    private static readonly float[] Angles = { 0f, 30f, -30f, 40f, -40f };

    /// <summary>How far from her facing the water must still count; beyond it, it may or may not.</summary>
    private const float SureDegrees = 30f;

    [Theory]
    [InlineData(2, "Props/HoseSpot", "Props/Fire", "FireJet")]
    [InlineData(3, "Props/WashSpot", "Props/CarShell", "WashJet")]
    [InlineData(7, "Props/WaterSpot", "Props/Bed/Plants", "GardenJet")]
    public void FromAnywhereOnHerSpotFacingTheTargetRoughlyTheWaterCountsAndTheMarkerShowsIt(int level, string spotPath, string targetPath, string jetName)
    {
        GameplayRig rig = GameplayRig.Start(0, level).Play();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject root = d.CurrentLevelRoot!;
        SceneObject spot = root.Transform.Find(spotPath)!.SceneObject;
        spot.SetActive(true);
        BoxCollider ring = spot.GetComponent<BoxCollider>()!;
        Collider target = root.Transform.Find(targetPath)!.SceneObject.GetComponent<Collider>()!;
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        var walker = mother.GetComponent<ThirdPersonCharacter>()!;
        rig.SecondsUntil(() => walker.IsControlled && mother.ActiveInHierarchy, 10);
        Vector3 aimAt = (target.BoundsMin + target.BoundsMax) * 0.5f;

        var misses = new List<string>();
        foreach (Vector3 place in PlacesOn(ring))
        {
            foreach (float angle in Angles)
            {
                Vector3 toward = aimAt - place;
                float heading = MathF.Atan2(toward.X, toward.Z) + angle * MathF.PI / 180f;
                walker.Teleport(place, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
                rig.Frames(2);
                d.sprayWater_ON();
                SceneObject jet = d.hoseInHand_Person!.Transform.Find("Water/" + jetName)!.SceneObject;
                Slider gauge = level == 3 ? d.taskslider! : d.fireSlider!;
                gauge.Value = 1f;
                rig.Frames(3);
                float before = gauge.Value;
                rig.Frames(5);
                bool counts = gauge.Value < before;
                bool shown = MarkerShowsAHit(jet);
                if ((MathF.Abs(angle) <= SureDegrees && !counts) || shown != counts)
                {
                    misses.Add($"at ({place.X:0.0}, {place.Z:0.0}) turned {angle:+0;-0;0}: water {(counts ? "counts" : "misses")}, marker {(shown ? "on" : "off")} target");
                }
            }
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    // The spot's footprint: its centre and its four corners, a hand's width in from its edges.
    private static IEnumerable<Vector3> PlacesOn(BoxCollider spot)
    {
        Vector3 min = spot.BoundsMin;
        Vector3 max = spot.BoundsMax;
        const float In = 0.1f;
        yield return new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
        foreach (float x in new[] { min.X + In, max.X - In })
        {
            foreach (float z in new[] { min.Z + In, max.Z - In })
            {
                yield return new Vector3(x, 0f, z);
            }
        }
    }

    private static bool MarkerShowsAHit(SceneObject jet)
    {
        AimMarker aim = jet.GetComponent<AimMarker>()!;
        return aim.marker!.ActiveSelf && aim.marker.GetComponent<MeshRenderer>()!.Material == aim.onTarget;
    }
}
