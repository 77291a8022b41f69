using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Color = Hearthly.Platform.Color;
using Image = Hearthly.Platform.UI.Image;
using Material = Hearthly.Platform.Rendering.Material;
using Mesh = Hearthly.Platform.Rendering.Mesh;

namespace Hearthly.WindowProbe;

/// <summary>
/// A world whose picture tells the axes apart: the camera looks along +Z, a red box to its right, a blue one
/// (static, so merged) to its left, a green one above, and a yellow panel at the bottom-left over it all.
/// </summary>
public static class AxesWorld
{
    public static void Build(Engine engine)
    {
        SceneObject cam = engine.CreateObject("Camera");
        cam.AddComponent<Camera>();
        SceneObject sun = engine.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        sun.AddComponent<Light>();
        Box(engine, new Vector3(2.5f, 0f, 8f), new Color(0.9f, 0.1f, 0.1f), isStatic: false);
        Box(engine, new Vector3(-2.5f, 0f, 8f), new Color(0.1f, 0.2f, 0.9f), isStatic: true);
        Box(engine, new Vector3(0f, 2.5f, 8f), new Color(0.1f, 0.8f, 0.2f), isStatic: false);
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = engine.CreateObject("Panel", canvas.Transform);
        UiRect rect = panel.AddComponent<UiRect>();
        rect.Anchor = "bottom-left";
        rect.Size = new Vector2(200f, 100f);
        panel.AddComponent<Image>().Color = new Color(1f, 1f, 0f);
    }

    /// <summary>A magenta square facing the camera below its centre, its two triangles listed one way round or the other.</summary>
    public static void Triangles(Engine engine, float x, bool turned)
    {
        var g = new MeshGeometry();
        var towardCamera = new Vector3(0f, 0f, -1f);
        int a = g.AddVertex(new Vector3(-0.5f, -0.5f, 0f), towardCamera, Vector2.Zero);
        int b = g.AddVertex(new Vector3(0.5f, -0.5f, 0f), towardCamera, Vector2.Zero);
        int c = g.AddVertex(new Vector3(0.5f, 0.5f, 0f), towardCamera, Vector2.Zero);
        int d = g.AddVertex(new Vector3(-0.5f, 0.5f, 0f), towardCamera, Vector2.Zero);
        if (turned)
        {
            g.AddQuad(a, d, c, b);
        }
        else
        {
            g.AddQuad(a, b, c, d);
        }
        var mesh = new Mesh();
        mesh.Parts.Add(new MeshPart { Geometry = g, Color = new Color(0.9f, 0.1f, 0.9f) });
        SceneObject o = engine.CreateObject("Triangles");
        o.Transform.LocalPosition = new Vector3(x, -1.25f, 8f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material();
    }

    /// <summary>A wide pale floor under the boxes, for the sun's shadows to fall on.</summary>
    public static void Ground(Engine engine)
    {
        SceneObject o = engine.CreateObject("Ground");
        o.Transform.LocalPosition = new Vector3(0f, -2.5f, 8f);
        o.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Plane);
        r.Material = new Material { Color = new Color(0.9f, 0.9f, 0.85f) };
    }

    private static void Box(Engine engine, Vector3 position, Color color, bool isStatic)
    {
        SceneObject o = engine.CreateObject("Box");
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(1.6f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Box);
        r.Material = new Material { Color = color };
        r.Static = isStatic;
    }
}
