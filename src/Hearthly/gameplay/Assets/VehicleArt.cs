using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The cars and the bus of the street, toy-like and bright: a body with a cabin, glass all round, bumpers, lights
/// and number plates. Bodies face +Z with the ground at y = 0; the wheels are models of their own so they can turn
/// ("gameplay/wheel" has its axle along X and its hub at the origin). The lights are a separate, glowing model.
/// </summary>
internal static class VehicleArt
{
    private const string Glass = "#6FA8D8";
    private const string Trim = "#3A3F4A";
    private const string Chrome = "#D8DCE2";

    public static void Register(AssetRegistry assets)
    {
        // The family car's lights (its body is the showroom's choice, below).
        assets.RegisterFactory("gameplay/car-lights", () => Lights(1.8f, 3.9f, 0.62f));
        // Road users, each its own colour and shape.
        assets.RegisterFactory("gameplay/traffic-sedan", () => Sedan("#4A8FE8"));
        assets.RegisterFactory("gameplay/traffic-taxi", Taxi);
        assets.RegisterFactory("gameplay/traffic-van", () => Van("#5CC46A"));
        assets.RegisterFactory("gameplay/traffic-lights", () => Lights(1.8f, 4.3f, 0.62f));
        assets.RegisterFactory("gameplay/van-lights", () => Lights(1.9f, 4.6f, 0.7f));
        assets.RegisterFactory("gameplay/bus", () => Bus("#FF8F2A"));
        assets.RegisterFactory("gameplay/bus-lights", () => Lights(2.5f, 9f, 0.8f));
        assets.RegisterFactory("gameplay/wheel", () => Wheel(0.36f, 0.28f));
        assets.RegisterFactory("gameplay/bus-wheel", () => Wheel(0.5f, 0.36f));
        // The family's choice of car, as a painted shell (white, coloured by "gameplay/car-paint") and the rest
        // (glass, trim, lights' housings) in its own colours: one pair per vehicle of the showroom.
        for (int i = 0; i < FamilyCarCount; i++)
        {
            int vehicle = i;
            assets.RegisterFactory(FamilyCarPaint(vehicle), () => PaintOf(FamilyCarBody(vehicle)));
            assets.RegisterFactory(FamilyCarTrim(vehicle), () => TrimOf(FamilyCarBody(vehicle)));
        }
        assets.Register("gameplay/car-paint", new Material { Color = Paints[0], EmissionColor = new Color(0.14f, 0.13f, 0.12f) });
        // Painted bodies glow a touch, so a car on the shady side of the street keeps its bright colour.
        assets.Register("gameplay/vehicle", new Material { Color = Color.White, EmissionColor = new Color(0.14f, 0.13f, 0.12f) });
        // Lamps glow a little, so the cars look switched on even in the shade.
        assets.Register("gameplay/lamp-glow", new Material { Color = Color.White, EmissionColor = new Color(0.45f, 0.4f, 0.3f) });
    }

    /// <summary>Vehicles the family can drive: the hatchback (free), the saloon and the van.</summary>
    public const int FamilyCarCount = 3;

    /// <summary>The paints of the showroom's colour pickers; the first is the car's own red.</summary>
    public static readonly Color[] Paints =
    {
        Paint.Hex("#E03A4A"), Paint.Hex("#3A7FE8"), Paint.Hex("#FFC83A"), Paint.Hex("#4CC46A"), Paint.Hex("#A66AE0"), Paint.Hex("#FF8FC0"),
    };

    public static string FamilyCarPaint(int vehicle) => "gameplay/family-car-" + vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-paint";

    public static string FamilyCarTrim(int vehicle) => "gameplay/family-car-" + vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-trim";

    // Painted in a marker colour no other part uses, so the shell can be told from the rest.
    private const string Marker = "#FF00FF";

    private static Mesh FamilyCarBody(int vehicle) => vehicle switch
    {
        1 => Sedan(Marker),
        2 => Van(Marker),
        _ => Hatchback(Marker),
    };

    private static Mesh PaintOf(Mesh whole)
    {
        Color marker = Paint.Hex(Marker);
        var m = new Mesh();
        foreach (MeshPart p in whole.Parts)
        {
            if (p.Color == marker)
            {
                p.Color = Color.White;
                m.Parts.Add(p);
            }
        }
        return m;
    }

    private static Mesh TrimOf(Mesh whole)
    {
        Color marker = Paint.Hex(Marker);
        var m = new Mesh();
        m.Parts.AddRange(whole.Parts.Where(p => p.Color != marker));
        return m;
    }

    /// <summary>Lower body, bumpers, plates, grille and the dark sills every car shares; length along Z.</summary>
    private static Mesh Chassis(string paint, float width, float length, float bodyHeight)
    {
        var m = new Mesh();
        float half = length / 2f;
        float y = 0.3f + bodyHeight / 2f;
        m.Parts.Add(Part(PrimitiveKind.Box, 0, y, 0, width, bodyHeight, length - 0.3f, paint));
        // Rounded-off nose and tail: a capsule lying across the car at each end.
        m.Parts.Add(Part(PrimitiveKind.Capsule, 0, y, half - 0.2f, bodyHeight * 0.95f, width * 0.49f, 0.4f, paint, rz: 90));
        m.Parts.Add(Part(PrimitiveKind.Capsule, 0, y, -half + 0.2f, bodyHeight * 0.95f, width * 0.49f, 0.4f, paint, rz: 90));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.32f, half - 0.02f, width * 0.96f, 0.18f, 0.2f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.32f, -half + 0.02f, width * 0.96f, 0.18f, 0.2f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.34f, half + 0.09f, 0.5f, 0.13f, 0.02f, "#FFFFFF"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.34f, -half - 0.09f, 0.5f, 0.13f, 0.02f, "#FFFFFF"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, y + 0.02f, half + 0.01f, width * 0.4f, bodyHeight * 0.35f, 0.06f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, width / 2f, 0.33f, 0, 0.04f, 0.12f, length * 0.5f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, -width / 2f, 0.33f, 0, 0.04f, 0.12f, length * 0.5f, Trim));
        return m;
    }

    /// <summary>A cabin of glass with painted pillars and roof, from <paramref name="back"/> to <paramref name="front"/> along Z.</summary>
    private static void Cabin(Mesh m, string paint, float width, float baseY, float height, float back, float front, float rake)
    {
        float mid = (back + front) / 2f;
        float len = front - back;
        float top = baseY + height;
        m.Parts.Add(Part(PrimitiveKind.Box, 0, baseY + height / 2f, mid, width * 0.9f, height, len, Glass));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, top + 0.04f, mid - rake * 0.2f, width * 0.92f, 0.08f, len - rake, paint));
        // Pillars at the corners and between the side windows.
        foreach (float z in new[] { front - rake * 0.5f, back + 0.06f, mid })
        {
            m.Parts.Add(Part(PrimitiveKind.Box, width * 0.455f, baseY + height / 2f, z, 0.05f, height, 0.1f, paint));
            m.Parts.Add(Part(PrimitiveKind.Box, -width * 0.455f, baseY + height / 2f, z, 0.05f, height, 0.1f, paint));
        }
        // A streak of light across the windscreen.
        m.Parts.Add(Part(PrimitiveKind.Box, 0.2f, baseY + height * 0.55f, front + 0.005f, 0.12f, height * 0.7f, 0.01f, "#DDF3FF", rz: 25));
        // Door mirrors.
        m.Parts.Add(Part(PrimitiveKind.Box, width * 0.52f, baseY + 0.05f, front - 0.25f, 0.16f, 0.1f, 0.08f, paint));
        m.Parts.Add(Part(PrimitiveKind.Box, -width * 0.52f, baseY + 0.05f, front - 0.25f, 0.16f, 0.1f, 0.08f, paint));
    }

    /// <summary>The family car: a short, tall, friendly hatchback, 1.8 m wide and 3.9 m long.</summary>
    private static Mesh Hatchback(string paint)
    {
        Mesh m = Chassis(paint, 1.8f, 3.9f, 0.62f);
        Cabin(m, paint, 1.7f, 0.92f, 0.6f, -1.7f, 0.75f, 0.3f);
        // Door lines and handles.
        m.Parts.Add(Part(PrimitiveKind.Box, 0.905f, 0.65f, -0.05f, 0.01f, 0.5f, 0.03f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, -0.905f, 0.65f, -0.05f, 0.01f, 0.5f, 0.03f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0.91f, 0.82f, 0.35f, 0.02f, 0.05f, 0.18f, Chrome));
        m.Parts.Add(Part(PrimitiveKind.Box, -0.91f, 0.82f, 0.35f, 0.02f, 0.05f, 0.18f, Chrome));
        return m;
    }

    /// <summary>A longer, lower saloon with a boot, 4.3 m long.</summary>
    private static Mesh Sedan(string paint)
    {
        Mesh m = Chassis(paint, 1.8f, 4.3f, 0.55f);
        Cabin(m, paint, 1.66f, 0.85f, 0.52f, -1.0f, 0.9f, 0.35f);
        m.Parts.Add(Part(PrimitiveKind.Box, 0.905f, 0.6f, 0f, 0.01f, 0.45f, 0.03f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, -0.905f, 0.6f, 0f, 0.01f, 0.45f, 0.03f, Trim));
        return m;
    }

    private static Mesh Taxi()
    {
        Mesh m = Sedan("#FFD23A");
        // The roof sign and the chequered band.
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 1.47f, -0.05f, 0.6f, 0.18f, 0.25f, "#FFFFFF"));
        for (int i = 0; i < 8; i++)
        {
            string c = i % 2 == 0 ? "#2A2A2A" : "#FFFFFF";
            m.Parts.Add(Part(PrimitiveKind.Box, 0.905f, 0.78f, -1.4f + i * 0.4f, 0.02f, 0.1f, 0.4f, c));
            m.Parts.Add(Part(PrimitiveKind.Box, -0.905f, 0.78f, -1.4f + i * 0.4f, 0.02f, 0.1f, 0.4f, c));
        }
        return m;
    }

    /// <summary>A delivery van: a tall box behind a short cab, 4.6 m long.</summary>
    private static Mesh Van(string paint)
    {
        Mesh m = Chassis(paint, 1.9f, 4.6f, 0.7f);
        Cabin(m, paint, 1.84f, 1.0f, 0.62f, 0.6f, 1.7f, 0.35f);
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 1.35f, -0.85f, 1.9f, 1.3f, 2.9f, "#FFFFFF"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0.955f, 1.35f, -0.85f, 0.02f, 0.5f, 2.2f, paint));
        m.Parts.Add(Part(PrimitiveKind.Box, -0.955f, 1.35f, -0.85f, 0.02f, 0.5f, 2.2f, paint));
        m.Parts.Add(Part(PrimitiveKind.Sphere, 0.96f, 1.35f, -0.85f, 0.02f, 0.4f, 0.4f, "#FFD84A"));
        m.Parts.Add(Part(PrimitiveKind.Sphere, -0.96f, 1.35f, -0.85f, 0.02f, 0.4f, 0.4f, "#FFD84A"));
        return m;
    }

    /// <summary>A town bus, 2.5 m wide, 9 m long: a row of windows, a front door, a sign over the windscreen.</summary>
    private static Mesh Bus(string paint)
    {
        var m = new Mesh();
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 1.55f, 0, 2.5f, 2.5f, 9f, paint));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 2.85f, 0, 2.3f, 0.1f, 8.6f, "#FFFFFF"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.5f, 0, 2.52f, 0.35f, 9.02f, "#FFFFFF"));
        // Windscreen, rear window and the sign above the windscreen.
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 1.9f, 4.505f, 2.2f, 1.2f, 0.02f, Glass));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 2.2f, -4.505f, 1.9f, 0.7f, 0.02f, Glass));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 2.68f, 4.51f, 1.6f, 0.25f, 0.02f, "#2A2A2A"));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 2.68f, 4.52f, 1.2f, 0.12f, 0.02f, "#FFB020"));
        // Side windows, both sides; the door on the right at the front.
        for (int i = 0; i < 5; i++)
        {
            float z = -3.3f + i * 1.5f;
            m.Parts.Add(Part(PrimitiveKind.Box, 1.255f, 2.0f, z, 0.02f, 0.85f, 1.25f, Glass));
            m.Parts.Add(Part(PrimitiveKind.Box, -1.255f, 2.0f, z, 0.02f, 0.85f, 1.25f, Glass));
        }
        m.Parts.Add(Part(PrimitiveKind.Box, 1.256f, 1.45f, 3.6f, 0.02f, 2.0f, 1.1f, Glass));
        m.Parts.Add(Part(PrimitiveKind.Box, 1.258f, 1.45f, 3.6f, 0.02f, 2.0f, 0.05f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.45f, 4.52f, 2.4f, 0.3f, 0.1f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.45f, -4.52f, 2.4f, 0.3f, 0.1f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, 0, 0.5f, 4.58f, 0.5f, 0.14f, 0.02f, "#FFFFFF"));
        m.Parts.Add(Part(PrimitiveKind.Box, 1.32f, 2.2f, 4.2f, 0.14f, 0.3f, 0.06f, Trim));
        m.Parts.Add(Part(PrimitiveKind.Box, -1.32f, 2.2f, 4.2f, 0.14f, 0.3f, 0.06f, Trim));
        return m;
    }

    /// <summary>Headlights (warm white) and tail lights (red) of a body <paramref name="width"/> wide and <paramref name="length"/> long.</summary>
    private static Mesh Lights(float width, float length, float bodyHeight)
    {
        float half = length / 2f;
        float y = 0.3f + bodyHeight * 0.65f;
        float x = width * 0.33f;
        return M(
            Part(PrimitiveKind.Sphere, x, y, half + 0.02f, 0.34f, 0.2f, 0.1f, "#FFF6C0"),
            Part(PrimitiveKind.Sphere, -x, y, half + 0.02f, 0.34f, 0.2f, 0.1f, "#FFF6C0"),
            Part(PrimitiveKind.Box, x + 0.05f, y, -half - 0.01f, 0.3f, 0.14f, 0.06f, "#FF3A3A"),
            Part(PrimitiveKind.Box, -x - 0.05f, y, -half - 0.01f, 0.3f, 0.14f, 0.06f, "#FF3A3A"),
            Part(PrimitiveKind.Box, x + 0.25f, y - 0.12f, half + 0.02f, 0.14f, 0.07f, 0.05f, "#FFB020"),
            Part(PrimitiveKind.Box, -x - 0.25f, y - 0.12f, half + 0.02f, 0.14f, 0.07f, 0.05f, "#FFB020"));
    }

    /// <summary>A tyre with a bright hub and five spokes, so that its turning shows; axle along X, hub at the origin.</summary>
    private static Mesh Wheel(float radius, float width)
    {
        float d = radius * 2f;
        Mesh m = M(
            Part(PrimitiveKind.Cylinder, 0, 0, 0, d, width, d, "#2A2A2E", rz: 90),
            Part(PrimitiveKind.Cylinder, 0, 0, 0, d * 0.62f, width + 0.02f, d * 0.62f, Chrome, rz: 90),
            Part(PrimitiveKind.Cylinder, 0, 0, 0, d * 0.2f, width + 0.05f, d * 0.2f, "#8A8F99", rz: 90));
        for (int i = 0; i < 5; i++)
        {
            m.Parts.Add(Part(PrimitiveKind.Box, 0, 0, 0, width + 0.04f, d * 0.56f, 0.05f, "#8A8F99", rx: i * 36f));
        }
        return m;
    }
}
