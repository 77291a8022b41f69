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
    private static readonly float[] Angles = { 0f, 30f, -30f, 40f, -40f, 135f, -135f };

    /// <summary>How far from her facing the water must still count; beyond it, it may or may not.</summary>
    private const float SureDegrees = 30f;

    /// <summary>
    /// Turned this far from the target's middle she sprays elsewhere and the water must not count (a wide bed's
    /// end may still be before her a right angle off its middle).
    /// </summary>
    private const float AwayDegrees = 135f;

    [Theory]
    [InlineData(2, "Props/HoseSpot", "Props/Fire", "FireJet")]
    [InlineData(3, "Props/WashSpot", "Props/CarShell", "WashJet")]
    [InlineData(7, "Props/WaterSpot", "Props/Bed/Plants", "GardenJet")]
    public void FromAnywhereOnHerSpotFacingTheTargetRoughlyTheWaterCountsAndTheMarkerShowsIt(int level, string spotPath, string targetPath, string jetName)
    {
        Spraying day = Spraying.Start(level, jetName);
        SceneObject root = day.Director.CurrentLevelRoot!;
        BoxCollider ring = day.Show(spotPath).GetComponent<BoxCollider>()!;
        Collider target = root.Transform.Find(targetPath)!.SceneObject.GetComponent<Collider>()!;
        Vector3 aimAt = (target.BoundsMin + target.BoundsMax) * 0.5f;

        var misses = new List<string>();
        foreach (Vector3 place in PlacesOn(ring))
        {
            foreach (float angle in Angles)
            {
                Vector3 toward = aimAt - place;
                float heading = MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI + angle;
                (bool counts, bool shown) = day.SprayFrom(place, heading);
                bool wrong = MathF.Abs(angle) <= SureDegrees ? !counts : MathF.Abs(angle) >= AwayDegrees && counts;
                if (wrong || shown != counts)
                {
                    misses.Add($"at ({place.X:0.0}, {place.Z:0.0}) turned {angle:+0;-0;0}: water {(counts ? "counts" : "misses")}, marker {(shown ? "on" : "off")} target");
                }
            }
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>
    /// Where children's playthroughs left her when the water once missed: beside the target or at the edge of her
    /// spot, facing a part of it but not its middle, with the hose's tip level with it or past it.
    /// </summary>
    [Theory]
    // Day 2: at the cooker's corner, turned past the flames, facing along their side.
    [InlineData(2, "FireJet", 3.16f, -4.26f, -178.5f)]
    // Day 7: on the watering spot, turned towards one end of the bed or the other.
    [InlineData(7, "GardenJet", 1.91f, 11.05f, -76f)]
    [InlineData(7, "GardenJet", 2.28f, 11.16f, -76.5f)]
    [InlineData(7, "GardenJet", 2.58f, 11.03f, 60f)]
    [InlineData(7, "GardenJet", 1.98f, 11.04f, 59f)]
    public void WhereAChildStoodWhenTheWaterMissedItCountsAndTheMarkerShowsIt(int level, string jetName, float x, float z, float heading)
    {
        Spraying day = Spraying.Start(level, jetName);
        (bool counts, bool shown) = day.SprayFrom(new Vector3(x, 0f, z), heading);
        Assert.True(counts, "the water misses");
        Assert.True(shown, "the marker does not show the hit");
    }

    // A water day played to its spot with the hose ready: puts her somewhere, turned some way, and sprays.
    private sealed class Spraying
    {
        private readonly GameplayRig _rig;
        private readonly ThirdPersonCharacter _walker;
        private readonly string _jetName;
        private readonly int _level;

        private Spraying(GameplayRig rig, ThirdPersonCharacter walker, int level, string jetName)
        {
            _rig = rig;
            _walker = walker;
            _level = level;
            _jetName = jetName;
        }

        public Gameplay_Script_Handler Director => _rig.Director;

        /// <summary>Brings up a part of the day that comes up later (her spot), for a frame to settle its volume.</summary>
        public SceneObject Show(string path)
        {
            SceneObject part = _rig.Director.CurrentLevelRoot!.Transform.Find(path)!.SceneObject;
            part.SetActive(true);
            _rig.Frames(1);
            return part;
        }

        public static Spraying Start(int level, string jetName)
        {
            GameplayRig rig = GameplayRig.Start(0, level).Play();
            SceneObject mother = rig.Director.thirdPersonPlayer_Mother!;
            var walker = mother.GetComponent<ThirdPersonCharacter>()!;
            rig.SecondsUntil(() => walker.IsControlled && mother.ActiveInHierarchy, 10);
            return new Spraying(rig, walker, level, jetName);
        }

        /// <summary>Whether the water lowers the gauge from there, and whether the marker shows a hit.</summary>
        public (bool Counts, bool Shown) SprayFrom(Vector3 place, float headingDegrees)
        {
            Gameplay_Script_Handler d = _rig.Director;
            _walker.Teleport(place, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
            _rig.Frames(2);
            d.sprayWater_ON();
            SceneObject jet = d.hoseInHand_Person!.Transform.Find("Water/" + _jetName)!.SceneObject;
            Slider gauge = _level == 3 ? d.taskslider! : d.fireSlider!;
            gauge.Value = 1f;
            _rig.Frames(3);
            float before = gauge.Value;
            _rig.Frames(5);
            return (gauge.Value < before, MarkerShowsAHit(jet));
        }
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
