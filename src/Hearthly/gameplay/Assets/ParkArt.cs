using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The super-mum day in the park: the bike (its frame, and a wheel with its axle along X and its hub at the origin),
/// the kitten, the litter and its bin, the bubble wand and the soap bubbles' see-through shine. Each model faces +Z
/// and stands on the ground at its origin unless it says otherwise; the colours are in the parts (white material).
/// </summary>
internal static class ParkArt
{
    /// <summary>The wheels' radius, m: the frame's axles sit this high.</summary>
    public const float WheelRadius = 0.34f;

    /// <summary>The axles' distance before and behind the middle, m.</summary>
    public const float AxleZ = 0.55f;

    private const string Frame = "#FF5C8A";
    private const string Trim = "#FFFFFF";
    private const string Dark = "#3A3440";

    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("gameplay/bike", Bike);
        assets.RegisterFactory("gameplay/bike-wheel", BikeWheel);
        assets.RegisterFactory("gameplay/kitten", Kitten);
        assets.RegisterFactory("gameplay/litter", Litter);
        assets.RegisterFactory("gameplay/litter-bin", LitterBin);
        assets.RegisterFactory("gameplay/bubble-wand", BubbleWand);
        assets.Register("gameplay/bubble", new Material { Color = new Color(0.8f, 0.93f, 1f, 0.42f), EmissionColor = new Color(0.25f, 0.22f, 0.35f), Transparent = true });
    }

    /// <summary>A tube from one point to another (y up, z forward), as a thin cylinder.</summary>
    private static MeshPart Tube(float x, float y0, float z0, float y1, float z1, float thickness, string color)
    {
        float dy = y1 - y0;
        float dz = z1 - z0;
        float length = MathF.Sqrt(dy * dy + dz * dz);
        float tilt = MathF.Atan2(dz, dy) * MathUtil.Rad2Deg;
        return Part(PrimitiveKind.Cylinder, x, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f, thickness, length, thickness, color, rx: tilt);
    }

    /// <summary>The frame with its fork, saddle, handlebars, pedals and a little flower basket; the wheels go on apart.</summary>
    private static Mesh Bike()
    {
        const float axle = WheelRadius;
        const float bracketY = 0.36f;
        const float seatY = 0.92f;
        const float seatZ = -0.2f;
        const float headY = 0.86f;
        const float headZ = 0.4f;
        Mesh m = M(
            Tube(0, bracketY, 0.02f, headY - 0.04f, headZ, 0.07f, Frame),
            Tube(0, bracketY, 0.02f, seatY, seatZ, 0.07f, Frame),
            Tube(0, seatY - 0.03f, seatZ, headY, headZ, 0.06f, Frame),
            Tube(-0.05f, bracketY, 0.02f, axle, -AxleZ, 0.04f, Frame),
            Tube(0.05f, bracketY, 0.02f, axle, -AxleZ, 0.04f, Frame),
            Tube(-0.05f, seatY - 0.02f, seatZ, axle, -AxleZ, 0.035f, Frame),
            Tube(0.05f, seatY - 0.02f, seatZ, axle, -AxleZ, 0.035f, Frame),
            Tube(-0.05f, headY - 0.06f, headZ + 0.02f, axle, AxleZ, 0.04f, Trim),
            Tube(0.05f, headY - 0.06f, headZ + 0.02f, axle, AxleZ, 0.04f, Trim),
            Tube(0, headY - 0.08f, headZ + 0.03f, headY + 0.08f, headZ - 0.02f, 0.09f, Trim),
            // Stem, bar, grips and a bell.
            Tube(0, headY + 0.06f, headZ - 0.02f, 1.1f, headZ - 0.08f, 0.045f, Dark),
            Part(PrimitiveKind.Cylinder, 0, 1.1f, headZ - 0.08f, 0.035f, 0.56f, 0.035f, Trim, rz: 90),
            Part(PrimitiveKind.Cylinder, -0.25f, 1.1f, headZ - 0.08f, 0.05f, 0.12f, 0.05f, Dark, rz: 90),
            Part(PrimitiveKind.Cylinder, 0.25f, 1.1f, headZ - 0.08f, 0.05f, 0.12f, 0.05f, Dark, rz: 90),
            Part(PrimitiveKind.Sphere, 0.14f, 1.13f, headZ - 0.08f, 0.06f, 0.05f, 0.06f, "#FFD23F"),
            // Seat post and a soft saddle.
            Tube(0, seatY - 0.02f, seatZ, seatY + 0.1f, seatZ - 0.04f, 0.04f, Dark),
            Part(PrimitiveKind.Sphere, 0, seatY + 0.12f, seatZ - 0.04f, 0.17f, 0.07f, 0.3f, "#6A4A3A"),
            // The chain ring, the cranks and the pedals.
            Part(PrimitiveKind.Cylinder, 0.07f, bracketY, 0.02f, 0.2f, 0.02f, 0.2f, "#B8BCC8", rz: 90),
            Part(PrimitiveKind.Box, 0.1f, bracketY + 0.07f, -0.03f, 0.025f, 0.17f, 0.03f, Dark, rx: 30),
            Part(PrimitiveKind.Box, -0.1f, bracketY - 0.07f, 0.07f, 0.025f, 0.17f, 0.03f, Dark, rx: 30),
            Part(PrimitiveKind.Box, 0.16f, bracketY + 0.15f, -0.07f, 0.1f, 0.025f, 0.07f, Dark),
            Part(PrimitiveKind.Box, -0.16f, bracketY - 0.15f, 0.11f, 0.1f, 0.025f, 0.07f, Dark),
            // Mudguards over the wheels.
            Part(PrimitiveKind.Box, 0, axle + WheelRadius + 0.04f, -AxleZ, 0.09f, 0.02f, 0.34f, Trim),
            Part(PrimitiveKind.Box, 0, axle + WheelRadius + 0.04f, AxleZ, 0.09f, 0.02f, 0.3f, Trim),
            // The basket on the front, with flowers in it.
            Part(PrimitiveKind.Box, 0, 0.9f, headZ + 0.12f, 0.34f, 0.2f, 0.22f, "#D9A45A"),
            Part(PrimitiveKind.Box, 0, 1.0f, headZ + 0.12f, 0.36f, 0.03f, 0.24f, "#B07A3A"),
            Part(PrimitiveKind.Sphere, -0.08f, 1.03f, headZ + 0.1f, 0.09f, 0.07f, 0.09f, "#FFD84A"),
            Part(PrimitiveKind.Sphere, 0.06f, 1.04f, headZ + 0.15f, 0.09f, 0.07f, 0.09f, "#FF8FB8"),
            Part(PrimitiveKind.Sphere, 0.02f, 1.02f, headZ + 0.05f, 0.08f, 0.06f, 0.08f, "#B69CF0"));
        return m;
    }

    /// <summary>A wheel: a dark tyre on a white rim, spokes and a pink hub; the axle along X, the hub at the origin.</summary>
    private static Mesh BikeWheel()
    {
        float d = WheelRadius * 2f;
        Mesh m = M(
            Part(PrimitiveKind.Torus, 0, 0, 0, d, 0.36f, d, Dark, rz: 90),
            Part(PrimitiveKind.Torus, 0, 0, 0, d * 0.86f, 0.25f, d * 0.86f, Trim, rz: 90),
            Part(PrimitiveKind.Cylinder, 0, 0, 0, 0.1f, 0.09f, 0.1f, Frame, rz: 90));
        for (int i = 0; i < 6; i++)
        {
            m.Parts.Add(Part(PrimitiveKind.Box, 0, 0, 0, 0.012f, d * 0.84f, 0.012f, "#D8DCE4", rx: i * 30f));
        }
        return m;
    }

    /// <summary>A small ginger kitten sitting up, facing +Z, about 0.35 m tall.</summary>
    private static Mesh Kitten()
    {
        const string fur = "#F4A24A";
        const string pale = "#FFE2B8";
        return M(
            Part(PrimitiveKind.Sphere, 0, 0.12f, 0, 0.24f, 0.24f, 0.3f, fur),
            Part(PrimitiveKind.Sphere, 0, 0.1f, 0.08f, 0.15f, 0.16f, 0.14f, pale),
            Part(PrimitiveKind.Sphere, 0, 0.3f, 0.06f, 0.22f, 0.2f, 0.2f, fur),
            Part(PrimitiveKind.Cone, -0.07f, 0.42f, 0.05f, 0.07f, 0.09f, 0.04f, fur, rz: 15),
            Part(PrimitiveKind.Cone, 0.07f, 0.42f, 0.05f, 0.07f, 0.09f, 0.04f, fur, rz: -15),
            Part(PrimitiveKind.Sphere, -0.045f, 0.32f, 0.155f, 0.035f, 0.045f, 0.02f, Dark),
            Part(PrimitiveKind.Sphere, 0.045f, 0.32f, 0.155f, 0.035f, 0.045f, 0.02f, Dark),
            Part(PrimitiveKind.Sphere, 0, 0.285f, 0.165f, 0.03f, 0.02f, 0.02f, "#FF7FA8"),
            Part(PrimitiveKind.Sphere, -0.06f, 0.02f, 0.12f, 0.07f, 0.05f, 0.09f, pale),
            Part(PrimitiveKind.Sphere, 0.06f, 0.02f, 0.12f, 0.07f, 0.05f, 0.09f, pale),
            Part(PrimitiveKind.Capsule, 0.1f, 0.1f, -0.16f, 0.04f, 0.22f, 0.04f, fur, rx: -50, rz: -20));
    }

    /// <summary>A few bits of litter lying on the grass: a paper ball, a wrapper and a can.</summary>
    private static Mesh Litter() => M(
        Part(PrimitiveKind.Sphere, -0.2f, 0.08f, 0, 0.17f, 0.15f, 0.17f, "#F4F1E8"),
        Part(PrimitiveKind.Box, 0.12f, 0.02f, 0.1f, 0.24f, 0.03f, 0.14f, "#FF9F40", ry: 25),
        Part(PrimitiveKind.Box, 0.12f, 0.035f, 0.1f, 0.1f, 0.005f, 0.145f, "#FFE14A", ry: 25),
        Part(PrimitiveKind.Cylinder, 0.05f, 0.05f, -0.18f, 0.1f, 0.2f, 0.1f, "#5BB0FF", rz: 90, ry: 40));

    /// <summary>The park's bin, green with a round lid and a smile; its mouth about 0.9 m up.</summary>
    private static Mesh LitterBin() => M(
        Part(PrimitiveKind.Cylinder, 0, 0.42f, 0, 0.5f, 0.84f, 0.5f, "#4FB04A"),
        Part(PrimitiveKind.Cylinder, 0, 0.86f, 0, 0.56f, 0.06f, 0.56f, "#3F9A3F"),
        Part(PrimitiveKind.Torus, 0, 0.3f, 0, 0.52f, 0.2f, 0.52f, "#FFFFFF"),
        Part(PrimitiveKind.Sphere, -0.08f, 0.6f, 0.24f, 0.05f, 0.06f, 0.03f, Dark),
        Part(PrimitiveKind.Sphere, 0.08f, 0.6f, 0.24f, 0.05f, 0.06f, 0.03f, Dark),
        Part(PrimitiveKind.Torus, 0, 0.48f, 0.245f, 0.14f, 0.12f, 0.06f, Dark, rx: 90));

    /// <summary>Super-mum's hand holding a bubble wand (the fist at the origin), the ring up and forward.</summary>
    private static Mesh BubbleWand() => M(
        Part(PrimitiveKind.Cylinder, 0, -0.1f, -0.06f, 0.09f, 0.16f, 0.09f, "#3D8BFF", rx: 30),
        Part(PrimitiveKind.Cylinder, 0, -0.03f, -0.02f, 0.1f, 0.025f, 0.1f, "#FFD23F", rx: 30),
        Part(PrimitiveKind.Sphere, 0, 0, 0, 0.09f, 0.085f, 0.1f, "#FFD9B8"),
        Part(PrimitiveKind.Sphere, -0.035f, 0.03f, 0.03f, 0.035f, 0.03f, 0.035f, "#FFD9B8"),
        Tube(0, 0.02f, 0.01f, 0.2f, 0.1f, 0.02f, "#FF5C8A"),
        Part(PrimitiveKind.Torus, 0, 0.26f, 0.13f, 0.15f, 0.16f, 0.15f, "#FFD23F", rx: 70));
}
