using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.UI;

/// <summary>
/// Finds the texts a child or a grown-up would struggle to read, from the UI model rather than from pixels:
/// each shown text's colour against the plain colour behind it in the tree. Behind means the text's own object
/// and its parents: their plain images (a colour, or a picture whose first layer fills it in one colour) laid
/// one over another down to the first opaque one, or, with none, the scene's sky at the horizon (the window's
/// backdrop without a sky). Strength is the contrast ratio of relative luminances; text needs 4.5:1, large
/// text (24 units and up on the canvas, or bold from 19) 3:1.
/// </summary>
public static class ContrastCheck
{
    public const float TextRatio = 4.5f;
    public const float LargeTextRatio = 3f;

    /// <summary>The window's backdrop where no sky is drawn; the window backend clears to the same colour.</summary>
    public static readonly Color Backdrop = new(250f / 255f, 236f / 255f, 214f / 255f);

    /// <summary>Every shown text below its bound, in the order of the canvases' trees.</summary>
    public static List<ContrastFailure> Find(Engine engine)
    {
        var failures = new List<ContrastFailure>();
        var texts = new List<Text>();
        Color clear = SkyColour(engine);
        foreach (Canvas canvas in engine.Ui.CanvasesTopFirst)
        {
            if (!canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            texts.Clear();
            canvas.SceneObject.GetComponentsInChildren(texts);
            foreach (Text text in texts)
            {
                if (string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0.01f || !OnScreen(engine, text))
                {
                    continue;
                }
                Color back = BackingOf(text.SceneObject, clear);
                Color ink = Over(text.Color, back);
                float ratio = Ratio(ink, back);
                float needed = IsLarge(text) ? LargeTextRatio : TextRatio;
                if (ratio < needed)
                {
                    failures.Add(new ContrastFailure(ScreenOf(canvas, text.SceneObject), text.SceneObject.Path, ratio, needed));
                }
            }
        }
        return failures;
    }

    public static bool IsLarge(Text text) => text.FontSize >= 24f || (text.Bold && text.FontSize >= 19f);

    /// <summary>The contrast ratio of two opaque colours, 1 to 21.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a);
        float lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of an sRGB colour.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// The plain colour under an object, in drawing order from the nearest: its own image, then each earlier
    /// sibling that covers its centre (a panel drawn before the body laid over it), then the same for its parent,
    /// and so up, down to the first opaque one.
    /// </summary>
    public static Color BackingOf(SceneObject obj, Color clear)
    {
        var layers = new List<Color>();
        UiSystem ui = obj.Engine.Ui;
        System.Numerics.Vector2 centre = ui.ScreenRectOf(obj).Center;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            if (Add(layers, t.SceneObject))
            {
                break;
            }
            if (t.Parent == null)
            {
                continue;
            }
            IReadOnlyList<Transform> siblings = t.Parent.Children;
            bool opaque = false;
            for (int i = t.SiblingIndex - 1; i >= 0 && !opaque; i--)
            {
                SceneObject sibling = siblings[i].SceneObject;
                if (sibling.ActiveInHierarchy && Contains(ui.ScreenRectOf(sibling), centre))
                {
                    opaque = Add(layers, sibling);
                }
            }
            if (opaque)
            {
                break;
            }
        }
        Color back = clear;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            back = Over(layers[i], back);
        }
        return back;
    }

    /// <summary>Adds the object's plain colour, if it has one; true when that colour hides all behind it.</summary>
    private static bool Add(List<Color> layers, SceneObject obj)
    {
        if (obj.GetComponent<Image>() is Image image && PlainColour(image) is Color c && c.A > 0.01f)
        {
            layers.Add(c);
            return c.A >= 0.99f;
        }
        return false;
    }

    private static bool Contains(Rect r, System.Numerics.Vector2 p) => p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    private static Color? PlainColour(Image image)
    {
        Picture? picture = image.ActivePicture;
        if (picture == null)
        {
            return image.Color;
        }
        if (picture.Layers.Count == 0)
        {
            return null;
        }
        PictureLayer first = picture.Layers[0];
        bool fills = first.Area.X <= 0.01f && first.Area.Y <= 0.01f && first.Area.Width >= 0.99f && first.Area.Height >= 0.99f
            && first.Shape == PictureShape.RoundedRect && string.IsNullOrEmpty(first.Text);
        if (!fills)
        {
            return null;
        }
        Color l = first.Color;
        Color tint = image.Color;
        return new Color(l.R * tint.R, l.G * tint.G, l.B * tint.B, l.A * tint.A);
    }

    private static Color Over(Color top, Color under) =>
        new(
            top.R * top.A + under.R * (1f - top.A),
            top.G * top.A + under.G * (1f - top.A),
            top.B * top.A + under.B * (1f - top.A));

    private static Color SkyColour(Engine engine)
    {
        var skies = new List<Sky>(1);
        engine.FindAll(skies);
        return skies.Count > 0 ? skies[0].Horizon with { A = 1f } : Backdrop;
    }

    private static bool OnScreen(Engine engine, Text text)
    {
        Rect r = engine.Ui.ScreenRectOf(text.SceneObject);
        return r.Width > 1f && r.Height > 1f && r.X + r.Width > 0f && r.Y + r.Height > 0f
            && r.X < engine.Screen.Width && r.Y < engine.Screen.Height;
    }

    /// <summary>The canvas's child the text belongs to ("Canvas/SettingsDialog"), or the canvas itself.</summary>
    private static string ScreenOf(Canvas canvas, SceneObject obj)
    {
        Transform t = obj.Transform;
        while (t.Parent != null && t.Parent != canvas.Transform)
        {
            t = t.Parent;
        }
        return t.Parent == canvas.Transform ? t.SceneObject.Path : canvas.SceneObject.Path;
    }
}
