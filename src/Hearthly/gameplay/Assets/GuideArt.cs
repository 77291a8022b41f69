using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The look of the child's guide and of the marks painted on the ground: the glowing ring and the arrows of the
/// guide, route arrows and dots on the road, parking bays. Bright and simple, so a child sees them from afar.
/// </summary>
internal static class GuideArt
{
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("gameplay/guide-ring", Ring);
        assets.RegisterFactory("gameplay/guide-ring-safe", SafeRing);
        assets.RegisterFactory("gameplay/guide-arrow", Pointer);
        assets.RegisterFactory("gameplay/guide-arrow-safe", SafePointer);
        assets.RegisterFactory("gameplay/guide-edge-arrow", EdgeArrow);
        assets.RegisterFactory("gameplay/route-arrow", RouteArrow);
        assets.RegisterFactory("gameplay/route-dot", RouteDot);
        assets.RegisterFactory("gameplay/parking-spot", ParkingSpot);
        // The guide glows: it must read as "here!" in the shade of the house as well as on the sunny street.
        assets.Register("gameplay/guide-glow", new Material { Color = Color.White, EmissionColor = new Color(0.5f, 0.45f, 0.1f) });
        // The arrows glow in their own orange, not toward white, so they stay a strong colour against the sky.
        assets.Register("gameplay/guide-arrow-glow", new Material { Color = Color.White, EmissionColor = new Color(0.4f, 0.16f, 0.02f) });
        // Road paint is a little bright too, so it shows on the dark road from the chase camera.
        assets.Register("gameplay/road-paint", new Material { Color = Color.White, EmissionColor = new Color(0.25f, 0.25f, 0.22f) });
    }

    /// <summary>A ring of radius 1 lying on the ground, with a thinner ring inside it.</summary>
    private static Mesh Ring() => M(
        Part(PrimitiveKind.Torus, 0, 0.04f, 0, 2.1f, 0.25f, 2.1f, "#FFE84A"),
        Part(PrimitiveKind.Torus, 0, 0.03f, 0, 1.3f, 0.12f, 1.3f, "#FFFFFF"));

    /// <summary>The dark blue of the colour-safe guide's pattern: far darker than its yellow in every colour vision.</summary>
    public const string SafePattern = "#1B2F7A";

    /// <summary>
    /// The colour-safe ring: the same ring banded with dark blue blocks all round, so it reads by its pattern (light,
    /// dark, light) and not by its yellow alone.
    /// </summary>
    private static Mesh SafeRing()
    {
        var parts = new List<MeshPart>
        {
            Part(PrimitiveKind.Torus, 0, 0.04f, 0, 2.1f, 0.25f, 2.1f, "#FFE84A"),
            Part(PrimitiveKind.Torus, 0, 0.03f, 0, 1.3f, 0.12f, 1.3f, "#FFFFFF"),
        };
        const int Blocks = 10;
        for (int i = 0; i < Blocks; i++)
        {
            float a = i * MathF.Tau / Blocks;
            parts.Add(Part(PrimitiveKind.Box, MathF.Sin(a) * 0.92f, 0.09f, MathF.Cos(a) * 0.92f, 0.3f, 0.16f, 0.2f, SafePattern, ry: a * 180f / MathF.PI));
        }
        return M([.. parts]);
    }

    /// <summary>The colour-safe arrow: the guide's arrow with two dark blue bands round its shaft.</summary>
    private static Mesh SafePointer() => M(
        Part(PrimitiveKind.Cone, 0, 0.4f, 0, 0.95f, 0.8f, 0.95f, "#FF8A2A", rx: 180),
        Part(PrimitiveKind.Cylinder, 0, 1.15f, 0, 0.42f, 0.8f, 0.42f, "#FF8A2A"),
        Part(PrimitiveKind.Cylinder, 0, 0.98f, 0, 0.46f, 0.14f, 0.46f, SafePattern),
        Part(PrimitiveKind.Cylinder, 0, 1.3f, 0, 0.46f, 0.14f, 0.46f, SafePattern),
        Part(PrimitiveKind.Sphere, 0, 1.55f, 0, 0.42f, 0.2f, 0.42f, "#FFB45A"));

    /// <summary>A fat arrow pointing down at the ground, its tip at the origin.</summary>
    private static Mesh Pointer() => M(
        Part(PrimitiveKind.Cone, 0, 0.4f, 0, 0.95f, 0.8f, 0.95f, "#FF8A2A", rx: 180),
        Part(PrimitiveKind.Cylinder, 0, 1.15f, 0, 0.42f, 0.8f, 0.42f, "#FF8A2A"),
        Part(PrimitiveKind.Sphere, 0, 1.55f, 0, 0.42f, 0.2f, 0.42f, "#FFB45A"));

    /// <summary>A flat arrow pointing along +Y, facing -Z (the camera), with a white rim so it reads on any background.</summary>
    private static Mesh EdgeArrow() => M(
        Part(PrimitiveKind.Cone, 0, 0.02f, 0.004f, 0.085f, 0.06f, 0.012f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0, -0.025f, 0.004f, 0.042f, 0.05f, 0.01f, "#FFFFFF"),
        Part(PrimitiveKind.Cone, 0, 0.02f, 0, 0.07f, 0.046f, 0.012f, "#FF8A2A"),
        Part(PrimitiveKind.Box, 0, -0.024f, 0, 0.03f, 0.044f, 0.01f, "#FF8A2A"));

    /// <summary>A painted chevron on the road pointing along +Z, 1.6 m wide; placed at ground height it sits just on the road.</summary>
    private static Mesh RouteArrow() => M(
        Part(PrimitiveKind.Box, -0.4f, 0.055f, 0, 1.1f, 0.02f, 0.3f, "#FFD84A", ry: -40),
        Part(PrimitiveKind.Box, 0.4f, 0.055f, 0, 1.1f, 0.02f, 0.3f, "#FFD84A", ry: 40));

    /// <summary>A painted dot on the road, 0.6 m across.</summary>
    private static Mesh RouteDot() => M(
        Part(PrimitiveKind.Cylinder, 0, 0.055f, 0, 0.6f, 0.02f, 0.6f, "#FFD84A"));

    /// <summary>A parking bay 2.8 m wide and 5.4 m long (along Z), its open end at -Z, with a painted P in the middle.</summary>
    private static Mesh ParkingSpot() => M(
        Part(PrimitiveKind.Box, -1.4f, 0.055f, 0, 0.15f, 0.02f, 5.4f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 1.4f, 0.055f, 0, 0.15f, 0.02f, 5.4f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0, 0.055f, 2.7f, 2.95f, 0.02f, 0.15f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0, 0.05f, 0, 2.65f, 0.01f, 5.25f, "#4E7FD0"),
        // The P, read from the open end: its stem on the left, its bowl at the top.
        Part(PrimitiveKind.Box, -0.3f, 0.06f, 0, 0.18f, 0.02f, 1.6f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0.05f, 0.06f, 0.72f, 0.7f, 0.02f, 0.16f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0.05f, 0.06f, 0.08f, 0.7f, 0.02f, 0.16f, "#FFFFFF"),
        Part(PrimitiveKind.Box, 0.38f, 0.06f, 0.4f, 0.16f, 0.02f, 0.64f, "#FFFFFF"));
}
