/*
 * Builds a fixed scene in code, so that drawing can be measured or checked without any scene file.
 * Build puts the street under one root object and then calls BuildHud, which makes a canvas
 * outside that root and hands back its button. Place and Element create the objects of the street
 * and the HUD, Solid makes plain materials, and the mesh methods assemble models from primitives
 * through Part. The class keeps no state: a second call to Build adds a second street and HUD
 * beside the first.
 */
using System.Numerics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Window.Bench;

/// <summary>
/// A busy little street built in code: houses, trees, fences, a car and people, a HUD with a panel, buttons and a slider.
/// The render benchmark draws it when the game has no scene of its own to show, and the window tests look at it.
/// </summary>
public static class BenchWorld
{
    /// <summary>Builds the street into <paramref name="engine"/> and returns the button on its panel.</summary>
    public static Button Build(Engine engine, int houses = 12, int trees = 48)
    {
        // Parent of every street object, but not of the HUD, so removing this root alone leaves
        // the HUD in place.
        SceneObject root = engine.CreateObject("BenchStreet");
        SceneObject sun = engine.CreateObject("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 35f, 0f);
        sun.AddComponent<Light>();
        root.AddComponent<Sky>();

        var grass = Solid("Grass", new Color(0.55f, 0.78f, 0.42f), new Texture { Kind = TextureKind.Checks, Primary = new Color(0.58f, 0.8f, 0.45f), Secondary = new Color(0.52f, 0.75f, 0.4f), Scale = 8f });
        var road = Solid("Road", new Color(0.55f, 0.55f, 0.58f), new Texture { Kind = TextureKind.Tiles, Primary = new Color(0.6f, 0.6f, 0.62f), Secondary = new Color(0.5f, 0.5f, 0.52f), Scale = 10f });
        Place(engine, root, "Ground", Mesh.Primitive(PrimitiveKind.Plane), grass, new Vector3(0, 0, 0), new Vector3(120, 1, 120), true);
        // Centred at 0.02 and 0.04 high, the road has its underside at ground level and its top
        // just above, so the two visible surfaces do not share a plane.
        Place(engine, root, "Road", Mesh.Primitive(PrimitiveKind.Box), road, new Vector3(0, 0.02f, 0), new Vector3(8, 0.04f, 120), true);

        Color[] walls = [new(0.98f, 0.85f, 0.7f), new(0.75f, 0.88f, 0.98f), new(0.98f, 0.78f, 0.8f), new(0.85f, 0.95f, 0.75f), new(1f, 0.93f, 0.6f)];
        // All houses share this one mesh; only the material differs, cycling through the five wall
        // colours, so house 5 has the colour of house 0.
        Mesh house = HouseMesh();
        for (int i = 0; i < houses; i++)
        {
            // Even numbers go to the left of the road (negative X), odd ones to the right.
            float side = i % 2 == 0 ? -1f : 1f;
            var wall = Solid("Wall" + i, walls[i % walls.Length], null);
            // The integer division gives both houses of a pair the same Z: 0 and 1 stand at -40, 2
            // and 3 at -26, and the default twelve end at 30.
            SceneObject h = Place(engine, root, "House" + i, house, wall, new Vector3(side * 11f, 0, -40f + (i / 2) * 14f), Vector3.One, true);
            // The door is on the mesh's +Z side, so the left row turns by 90 degrees and the right
            // row by -90 to face the road.
            h.Transform.LocalEulerAngles = new Vector3(0, side > 0 ? -90f : 90f, 0);
        }
        Mesh tree = TreeMesh();
        var leaves = Solid("Tree", Color.White, null);
        // The fixed seed gives the same trees on each run, which keeps measurements comparable.
        // Each tree takes three numbers in order (X, Z, scale), so an extra draw inside the loop
        // would move the trees after it.
        var rng = new Random(7);
        for (int i = 0; i < trees; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var p = new Vector3(side * (6f + (float)rng.NextDouble() * 22f), 0, -50f + (float)rng.NextDouble() * 100f);
            // The distance from the road's middle starts between 6 and 28. The band from 8 to 15
            // is where the houses stand, so a tree there moves 8 further out: X of 10 becomes 18,
            // and -14 becomes -22. The side has the same sign as X, so the push is always
            // outwards.
            if (MathF.Abs(p.X) > 8f && MathF.Abs(p.X) < 15f)
            {
                p.X += side * 8f;
            }
            float s = 0.8f + (float)rng.NextDouble() * 0.6f;
            Place(engine, root, "Tree" + i, tree, leaves, p, new Vector3(s), true);
        }
        var fence = Solid("Fence", new Color(1f, 1f, 1f), new Texture { Kind = TextureKind.Wood, Primary = new Color(0.95f, 0.85f, 0.7f), Secondary = new Color(0.8f, 0.6f, 0.45f), Scale = 2f });
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Twenty pieces a side, from Z -48 to 47. Each is 4.6 long at a spacing of 5, leaving
            // gaps of 0.4, and X of 5 keeps them clear of the road, whose edge is at 4.
            Place(engine, root, "Fence" + i, Mesh.Primitive(PrimitiveKind.Box), fence, new Vector3(side * 5f, 0.4f, -48f + (i / 2) * 5f), new Vector3(0.15f, 0.8f, 4.6f), true);
        }
        var carPaint = Solid("Car", new Color(0.95f, 0.35f, 0.3f), null);
        // The car, the people and the sphere are not marked static, unlike the ground, houses,
        // trees and fences, so the scene holds both kinds.
        SceneObject car = Place(engine, root, "Car", CarMesh(), carPaint, new Vector3(1.8f, 0, 6f), Vector3.One, false);
        car.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        Color[] shirts = [new(0.3f, 0.6f, 0.95f), new(0.95f, 0.55f, 0.2f), new(0.6f, 0.4f, 0.85f), new(0.3f, 0.75f, 0.5f)];
        for (int i = 0; i < 8; i++)
        {
            var shirt = Solid("Shirt" + i, shirts[i % shirts.Length], null);
            // People stand in the strip between road edge and fence, alternating sides, at Z from
            // -2 to 19. PersonMesh runs inside the loop, so each person gets a mesh object of its
            // own.
            Place(engine, root, "Person" + i, PersonMesh(), shirt, new Vector3(-4.5f + (i % 2) * 9f, 0, -2f + i * 3f), new Vector3(0.9f), false);
        }
        // The only material here marked transparent; without it the street's meshes would all be
        // opaque.
        var glow = new Material { Name = "Sparkle", Color = new Color(0.6f, 0.85f, 1f, 0.45f), Transparent = true, EmissionColor = new Color(0.2f, 0.3f, 0.4f) };
        Place(engine, root, "Sparkle", Mesh.Primitive(PrimitiveKind.Sphere), glow, new Vector3(-2f, 2.2f, 2f), new Vector3(1.2f), false);

        SceneObject hose = engine.CreateObject("Sprinkler", root.Transform);
        hose.Transform.LocalPosition = new Vector3(-6.5f, 0.3f, 8f);
        hose.Transform.LocalEulerAngles = new Vector3(-60f, 20f, 0f);
        ParticleEmitter spray = hose.AddComponent<ParticleEmitter>();
        spray.Rate = 60f;
        spray.Speed = 6f;
        spray.Gravity = 9f;
        spray.Spread = 8f;
        spray.StartSize = 0.2f;
        spray.EndSize = 0.35f;

        SceneObject cam = engine.CreateObject("Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, 6f, 22f);
        // Comes after the position is set, because the direction to the target depends on where
        // the camera stands.
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        cam.AddComponent<Camera>();

        return BuildHud(engine);
    }

    private static Button BuildHud(Engine engine)
    {
        SceneObject canvasObj = engine.CreateObject("Hud");
        canvasObj.AddComponent<Canvas>();
        // Offsets lead inwards from the anchor: right-anchored elements use a negative X and
        // bottom-anchored ones a negative Y.
        SceneObject panel = Element(engine, canvasObj, "Panel", "top-right", new Vector2(-30, 30), new Vector2(420, 250));
        Image panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(1f, 0.97f, 0.91f);
        panelImage.CornerRadius = 28f;
        panelImage.Shadow = true;
        SceneObject title = Element(engine, panel, "Title", "top", new Vector2(0, 20), new Vector2(380, 90));
        Text t = title.AddComponent<Text>();
        t.Value = "Good morning! Time to drive to school.";
        t.FontSize = 30f;
        t.Bold = true;
        SceneObject buttonObj = Element(engine, panel, "Go", "bottom", new Vector2(0, -70), new Vector2(220, 64));
        Image bi = buttonObj.AddComponent<Image>();
        bi.Color = new Color(1f, 0.6f, 0.3f);
        // Half the height of 64, which makes the ends fully round; the coin box and the gauge
        // follow the same rule.
        bi.CornerRadius = 32f;
        Button button = buttonObj.AddComponent<Button>();
        SceneObject label = Element(engine, buttonObj, "Label", "stretch", Vector2.Zero, Vector2.Zero);
        Text lt = label.AddComponent<Text>();
        lt.Value = "Let's go!";
        lt.Color = Color.White;
        lt.Bold = true;
        lt.FontSize = 30f;
        SceneObject sliderObj = Element(engine, panel, "Volume", "bottom", new Vector2(0, -20), new Vector2(300, 36));
        sliderObj.AddComponent<Image>().Color = Color.Clear;
        Slider slider = sliderObj.AddComponent<Slider>();
        slider.Value = 0.6f;

        SceneObject coins = Element(engine, canvasObj, "Coins", "top-left", new Vector2(30, 30), new Vector2(200, 64));
        Image ci = coins.AddComponent<Image>();
        ci.Color = new Color(1f, 1f, 1f, 0.92f);
        ci.CornerRadius = 32f;
        ci.Shadow = true;
        SceneObject star = Element(engine, coins, "Star", "left", new Vector2(8, 0), new Vector2(52, 52));
        var starPicture = new Picture { Name = "Star" };
        starPicture.Layers.Add(new PictureLayer { Shape = PictureShape.Star, Color = new Color(1f, 0.8f, 0.2f), Secondary = new Color(0.9f, 0.55f, 0.1f) });
        star.AddComponent<Image>().Picture = starPicture;
        SceneObject count = Element(engine, coins, "Count", "right", new Vector2(-18, 0), new Vector2(120, 56));
        Text ct = count.AddComponent<Text>();
        ct.Value = "1250";
        ct.FontSize = 34f;
        ct.Bold = true;
        ct.Alignment = TextAlign.Right;

        SceneObject gauge = Element(engine, canvasObj, "Gauge", "bottom-left", new Vector2(30, -30), new Vector2(360, 40));
        Image back = gauge.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.85f);
        back.CornerRadius = 20f;
        // With the stretch anchor the size is relative to the parent: -10 turns the gauge's 360 by
        // 40 into 350 by 30, hence the corner radius of 15 below. The label's zero size fills its
        // whole button.
        SceneObject fill = Element(engine, gauge, "Fill", "stretch", Vector2.Zero, new Vector2(-10, -10));
        Image fi = fill.AddComponent<Image>();
        fi.Color = new Color(0.35f, 0.78f, 0.45f);
        fi.CornerRadius = 15f;
        fi.FillMethod = FillMethod.Horizontal;
        fi.FillAmount = 0.65f;
        return button;
    }

    /// <summary>
    /// The rectangle is added before the caller attaches an image, text or control to the returned
    /// object. The anchor is a plain string, so the compiler will not catch a misspelt one.
    /// </summary>
    private static SceneObject Element(Engine engine, SceneObject parent, string name, string anchor, Vector2 offset, Vector2 size)
    {
        SceneObject o = engine.CreateObject(name, parent.Transform);
        UiRect r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Offset = offset;
        if (anchor == "stretch")
        {
            r.Size = size;
        }
        else
        {
            r.Size = size;
        }
        return o;
    }

    /// <summary>
    /// Each call makes a new material; pass the same instance to several objects to share it, as
    /// the trees do. A null texture leaves just the colour.
    /// </summary>
    private static Material Solid(string name, Color color, Texture? texture)
    {
        return new Material { Name = name, Color = color, MainTexture = texture };
    }

    /// <summary>
    /// Position and scale are relative to the parent. Rotation is left alone, so callers that need
    /// one set it on the returned object.
    /// </summary>
    private static SceneObject Place(Engine engine, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool isStatic)
    {
        SceneObject o = engine.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = isStatic;
        return o;
    }

    private static void Part(Mesh m, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color, Vector3 rotation = default)
    {
        m.Parts.Add(new MeshPart { Kind = kind, Position = position, Scale = scale, Color = color, Rotation = rotation });
    }

    /// <summary>
    /// The origin is at ground level in the middle and the front faces +Z. The walls reach from 0
    /// to 4 and the roof from 4 to 6.4. The walls are white here, as the colour that varies comes
    /// from each house's material.
    /// </summary>
    private static Mesh HouseMesh()
    {
        var m = new Mesh { Name = "House" };
        Part(m, PrimitiveKind.Box, new Vector3(0, 2f, 0), new Vector3(8, 4, 6), Color.White);
        Part(m, PrimitiveKind.Cone, new Vector3(0, 5.2f, 0), new Vector3(9.4f, 2.4f, 7.4f), new Color(0.85f, 0.35f, 0.3f), new Vector3(0, 45, 0));
        // The wall's front is at Z 3; this box spans 2.97 to 3.07, so it stands out slightly
        // instead of lying in the wall's plane. The two windows do the same.
        Part(m, PrimitiveKind.Box, new Vector3(0, 1.1f, 3.02f), new Vector3(1.4f, 2.2f, 0.1f), new Color(0.6f, 0.4f, 0.3f));
        Part(m, PrimitiveKind.Box, new Vector3(-2.5f, 2.4f, 3.02f), new Vector3(1.4f, 1.2f, 0.1f), new Color(0.6f, 0.8f, 0.95f));
        Part(m, PrimitiveKind.Box, new Vector3(2.5f, 2.4f, 3.02f), new Vector3(1.4f, 1.2f, 0.1f), new Color(0.6f, 0.8f, 0.95f));
        Part(m, PrimitiveKind.Box, new Vector3(2.5f, 6f, -1f), new Vector3(0.8f, 2f, 0.8f), new Color(0.75f, 0.5f, 0.45f));
        return m;
    }

    /// <summary>
    /// The parts overlap so that no gap shows: the trunk ends at 2, the lower crown starts at 1.6
    /// and ends at 4, and the upper one starts at 2.9.
    /// </summary>
    private static Mesh TreeMesh()
    {
        var m = new Mesh { Name = "Tree" };
        Part(m, PrimitiveKind.Cylinder, new Vector3(0, 1f, 0), new Vector3(0.45f, 2f, 0.45f), new Color(0.55f, 0.38f, 0.25f));
        Part(m, PrimitiveKind.Sphere, new Vector3(0, 2.8f, 0), new Vector3(2.6f, 2.4f, 2.6f), new Color(0.35f, 0.7f, 0.35f));
        Part(m, PrimitiveKind.Sphere, new Vector3(0.5f, 3.7f, 0.2f), new Vector3(1.7f, 1.6f, 1.7f), new Color(0.42f, 0.78f, 0.4f));
        return m;
    }

    private static Mesh CarMesh()
    {
        var m = new Mesh { Name = "Car" };
        Part(m, PrimitiveKind.Box, new Vector3(0, 0.75f, 0), new Vector3(2f, 0.8f, 4f), Color.White);
        Part(m, PrimitiveKind.Box, new Vector3(0, 1.45f, -0.3f), new Vector3(1.7f, 0.7f, 2.1f), new Color(0.85f, 0.93f, 1f));
        for (int i = 0; i < 4; i++)
        {
            // The low bit of the index picks the side and the upper half picks the end: 0 is (-1,
            // -1.3) and 3 is (1, 1.3). Turning the cylinder 90 degrees about Z lays its axis
            // across the car, and a centre height of 0.4 with a diameter of 0.8 rests it on the
            // ground.
            float x = i % 2 == 0 ? -1f : 1f;
            float z = i < 2 ? -1.3f : 1.3f;
            Part(m, PrimitiveKind.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), new Color(0.2f, 0.2f, 0.22f), new Vector3(0, 0, 90));
        }
        Part(m, PrimitiveKind.Sphere, new Vector3(-0.65f, 0.8f, 2f), new Vector3(0.35f), new Color(1f, 0.95f, 0.6f));
        Part(m, PrimitiveKind.Sphere, new Vector3(0.65f, 0.8f, 2f), new Vector3(0.35f), new Color(1f, 0.95f, 0.6f));
        return m;
    }

    private static Mesh PersonMesh()
    {
        var m = new Mesh { Name = "Person" };
        Part(m, PrimitiveKind.Capsule, new Vector3(0, 1.0f, 0), new Vector3(0.6f, 0.55f, 0.45f), Color.White);
        Part(m, PrimitiveKind.Sphere, new Vector3(0, 1.95f, 0), new Vector3(0.55f), new Color(1f, 0.85f, 0.72f));
        // Slightly wider than the head, higher and set back by 0.05, so it covers the crown and
        // leaves the +Z side of the head showing.
        Part(m, PrimitiveKind.Sphere, new Vector3(0, 2.1f, -0.05f), new Vector3(0.58f, 0.4f, 0.58f), new Color(0.45f, 0.3f, 0.2f));
        Part(m, PrimitiveKind.Cylinder, new Vector3(-0.15f, 0.3f, 0), new Vector3(0.18f, 0.6f, 0.18f), new Color(0.3f, 0.35f, 0.6f));
        Part(m, PrimitiveKind.Cylinder, new Vector3(0.15f, 0.3f, 0), new Vector3(0.18f, 0.6f, 0.18f), new Color(0.3f, 0.35f, 0.6f));
        return m;
    }
}
