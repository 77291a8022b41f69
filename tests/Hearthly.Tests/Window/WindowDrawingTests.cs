/*
 * Builds a small world in code, runs it for three frames through the real window backend, saves a
 * screenshot and checks the colour at four pixels. The world holds a camera, a light, three
 * coloured boxes and a yellow UI panel. The picture is taken while the window is open and read
 * back after the window is disposed. The "Window" collection keeps xunit from running this test
 * beside others of the same collection.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Hearthly.Platform.Window;
using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

/// <summary>What the window draws for a world built in code, read back from a screenshot.</summary>
[Collection("Window")]
public sealed class WindowDrawingTests
{
    [DisplayFact]
    public void The_world_is_seen_the_way_its_axes_say_and_the_UI_lies_on_top()
    {
        var engine = new Engine();
        SceneObject cam = engine.CreateObject("Camera");
        cam.AddComponent<Camera>();
        SceneObject sun = engine.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        sun.AddComponent<Light>();
        // The camera looks along +Z with +X to its right: red must show on the right, blue on the left, green above.
        Box(engine, new Vector3(2.5f, 0f, 8f), new Color(0.9f, 0.1f, 0.1f), isStatic: false);
        // The one static box: its blue patch also shows that static geometry lands in the right
        // place.
        Box(engine, new Vector3(-2.5f, 0f, 8f), new Color(0.1f, 0.2f, 0.9f), isStatic: true);
        Box(engine, new Vector3(0f, 2.5f, 8f), new Color(0.1f, 0.8f, 0.2f), isStatic: false);
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = engine.CreateObject("Panel", canvas.Transform);
        UiRect rect = panel.AddComponent<UiRect>();
        // In a 1280 by 720 picture a 200 by 100 panel at the bottom left covers x 0 to 200 and y
        // 620 to 720, so the pixel (100, 670) read below is its middle.
        rect.Anchor = "bottom-left";
        rect.Size = new Vector2(200f, 100f);
        panel.AddComponent<Image>().Color = new Color(1f, 1f, 0f);

        string path = Path.Combine(Path.GetTempPath(), "hearthly-axes-" + Guid.NewGuid().ToString("N") + ".png");
        var window = new WindowBackend(new WindowOptions { TargetFps = 0, IgnoreSavedSize = true, Info = _ => { } });
        try
        {
            Assert.True(window.Start(engine, out string? error), error);
            for (int i = 0; i < 3; i++)
            {
                // RunFrame takes what BeginFrame returns, and EndFrame closes the frame, so the
                // three calls keep this order.
                engine.RunFrame(window.BeginFrame(engine));
                window.EndFrame(engine);
            }
            Assert.True(window.SaveScreenshot(path, out error), error);
        }
        finally
        {
            window.Dispose();
        }
        try
        {
            // Boxes 2.5 m off the axis at 8 m fill a patch about a fifth of the way in from each side.
            (byte R, byte G, byte B) right = PictureCheck.ColourAt(path, 640 + 200, 360)!.Value;
            (byte R, byte G, byte B) left = PictureCheck.ColourAt(path, 640 - 200, 360)!.Value;
            (byte R, byte G, byte B) up = PictureCheck.ColourAt(path, 640, 360 - 200)!.Value;
            (byte R, byte G, byte B) corner = PictureCheck.ColourAt(path, 100, 670)!.Value;
            // Lighting changes how bright a face is, so channels are compared with each other, not
            // with fixed values: red at 0.9 against 0.1 leaves ample room for the factor of two.
            Assert.True(right.R > 2 * right.B && right.R > 2 * right.G, $"right of centre {right}: expected the red box");
            Assert.True(left.B > 2 * left.R, $"left of centre {left}: expected the blue box (merged static geometry)");
            Assert.True(up.G > 2 * up.R && up.G > up.B, $"above centre {up}: expected the green box");
            Assert.True(corner.R > 200 && corner.G > 200 && corner.B < 60, $"bottom-left {corner}: expected the yellow panel over the world");
        }
        finally
        {
            File.Delete(path);
        }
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
