using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Activities.Art;

/// <summary>
/// The pictures of the learning activities: the tick and the soft "try again", the animals of the spoken
/// questions and the worksheet, and every shape in every colour of the shape games. Big plain forms a child
/// of three knows by sight; the font has no tick, so the marks are drawn from round dabs.
/// </summary>
public sealed class ActivityPictures : IAssetProvider
{
    private const string Ink = "#3B2A20";

    /// <summary>The colours of the shape games, by colour code: red, blue, yellow, green.</summary>
    public static readonly (string Name, string Hex)[] Colours =
    {
        ("red", "#E8473B"), ("blue", "#3D7FE0"), ("yellow", "#FFC83D"), ("green", "#4CB860"),
    };

    /// <summary>The shapes, by shape code.</summary>
    public static readonly string[] Shapes = { "circle", "square", "triangle", "star", "heart" };

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("activities/tick", () => Tick().Picture);
        assets.RegisterFactory("activities/try-again", () => TryAgain().Picture);
        assets.RegisterFactory("activities/sticker", Sticker);
        foreach ((string name, Func<Sketch> draw) in Animals())
        {
            assets.RegisterFactory("activities/" + name, () => draw().Picture);
            // The worksheet colours a found animal in and marks it; a wrong one fades behind a soft cross.
            assets.RegisterFactory("activities/" + name + "-found", () => draw().Place(Tick().Picture, 0.6f, 0.6f, 0.4f, 0.4f).Picture);
            assets.RegisterFactory("activities/" + name + "-not", () => Faded(draw()).Place(TryAgain().Picture, 0.6f, 0.6f, 0.4f, 0.4f).Picture);
            // The worksheet asks by shadow: a child who cannot read the word still sees which animal it is.
            assets.RegisterFactory("activities/" + name + "-shadow", () => Shadow(draw()).Picture);
        }
        for (int s = 0; s < Shapes.Length; s++)
        {
            string shape = Shapes[s];
            assets.RegisterFactory("activities/shape/" + shape, () => Shape(shape, "#8A8A96").Picture);
            foreach ((string colour, string hex) in Colours)
            {
                assets.RegisterFactory("activities/shape/" + shape + "-" + colour, () => Shape(shape, hex).Picture);
            }
        }
        assets.RegisterFactory("activities/wink", Wink);
        assets.RegisterFactory("activities/ear", Ear);
        assets.RegisterFactory("activities/brush", Things.Brush);
        assets.RegisterFactory("activities/flower", Things.Flower);
        assets.RegisterFactory("activities/piano", Things.Piano);
    }

    /// <summary>A green tick of round dabs on a white disc.</summary>
    public static Sketch Tick()
    {
        var s = new Sketch(120, 120).Circle("#FFFFFF", 0.02f, 0.02f, 0.96f, 0.96f, "#4CB860");
        Dabs(s, "#3FA64F", 0.2f, 0.52f, 0.42f, 0.74f, 6, 0.16f);
        Dabs(s, "#3FA64F", 0.42f, 0.74f, 0.8f, 0.26f, 9, 0.16f);
        return s;
    }

    /// <summary>A soft orange cross: "not this one", never a harsh red.</summary>
    public static Sketch TryAgain()
    {
        var s = new Sketch(120, 120).Circle("#FFF1E0", 0.02f, 0.02f, 0.96f, 0.96f, "#FFB36B");
        Dabs(s, "#FF9F4A", 0.28f, 0.28f, 0.72f, 0.72f, 8, 0.14f);
        Dabs(s, "#FF9F4A", 0.72f, 0.28f, 0.28f, 0.72f, 8, 0.14f);
        return s;
    }

    private static void Dabs(Sketch s, string colour, float x0, float y0, float x1, float y1, int count, float size)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : (float)i / (count - 1);
            float x = x0 + (x1 - x0) * t;
            float y = y0 + (y1 - y0) * t;
            s.Circle(colour, x - size / 2, y - size / 2, size, size);
        }
    }

    /// <summary>The level's reward: a big star sticker with a smile.</summary>
    private static Picture Sticker() => new Sketch(200, 200)
        .Circle("#FFF6D8", 0f, 0f, 1f, 1f, "#FFD84A")
        .Add(PictureShape.Star, "#FFD84A", 0.1f, 0.08f, 0.8f, 0.8f, 0f, "#F0A020")
        .Circle(Ink, 0.4f, 0.4f, 0.05f, 0.07f)
        .Circle(Ink, 0.55f, 0.4f, 0.05f, 0.07f)
        .Ellipse("#E0603A", 0.43f, 0.54f, 0.14f, 0.06f)
        .Picture;

    private static (string, Func<Sketch>)[] Animals() => new (string, Func<Sketch>)[]
    {
        ("cat", Cat), ("dog", Dog), ("owl", Owl),
    };

    public static Sketch Cat() => new Sketch(160, 160)
        .Add(PictureShape.Triangle, "#F5A04A", 0.16f, 0.08f, 0.26f, 0.3f)
        .Add(PictureShape.Triangle, "#F5A04A", 0.58f, 0.08f, 0.26f, 0.3f)
        .Circle("#F5A04A", 0.12f, 0.2f, 0.76f, 0.7f)
        .Circle(Ink, 0.32f, 0.42f, 0.1f, 0.12f)
        .Circle(Ink, 0.58f, 0.42f, 0.1f, 0.12f)
        .Add(PictureShape.Heart, "#FF8FA3", 0.45f, 0.58f, 0.1f, 0.08f)
        .Box(Ink, 0.06f, 0.62f, 0.26f, 0.02f, 0.5f)
        .Box(Ink, 0.68f, 0.62f, 0.26f, 0.02f, 0.5f)
        .Box(Ink, 0.06f, 0.68f, 0.26f, 0.02f, 0.5f)
        .Box(Ink, 0.68f, 0.68f, 0.26f, 0.02f, 0.5f);

    public static Sketch Dog() => new Sketch(160, 160)
        .Ellipse("#8A5A34", 0.06f, 0.2f, 0.24f, 0.5f)
        .Ellipse("#8A5A34", 0.7f, 0.2f, 0.24f, 0.5f)
        .Circle("#D9A066", 0.18f, 0.14f, 0.64f, 0.7f)
        .Circle(Ink, 0.34f, 0.38f, 0.1f, 0.12f)
        .Circle(Ink, 0.56f, 0.38f, 0.1f, 0.12f)
        .Ellipse("#F2D2A8", 0.34f, 0.52f, 0.32f, 0.24f)
        .Ellipse(Ink, 0.43f, 0.54f, 0.14f, 0.09f)
        .Ellipse("#FF6F91", 0.45f, 0.7f, 0.1f, 0.12f);

    public static Sketch Owl() => new Sketch(160, 160)
        .Add(PictureShape.Triangle, "#7A5AA8", 0.2f, 0.04f, 0.2f, 0.24f)
        .Add(PictureShape.Triangle, "#7A5AA8", 0.6f, 0.04f, 0.2f, 0.24f)
        .Ellipse("#9B7BC8", 0.16f, 0.12f, 0.68f, 0.84f)
        .Ellipse("#E6DAF5", 0.3f, 0.52f, 0.4f, 0.4f)
        .Circle("#FFFFFF", 0.22f, 0.22f, 0.26f, 0.26f)
        .Circle("#FFFFFF", 0.52f, 0.22f, 0.26f, 0.26f)
        .Circle(Ink, 0.3f, 0.3f, 0.1f, 0.1f)
        .Circle(Ink, 0.6f, 0.3f, 0.1f, 0.1f)
        .Add(PictureShape.Triangle, "#FFB347", 0.44f, 0.44f, 0.12f, 0.12f);

    /// <summary>The same animal drawn pale, for a picture that is not the one asked for.</summary>
    private static Sketch Faded(Sketch animal)
    {
        var pale = new Sketch(animal.Picture.NativeWidth, animal.Picture.NativeHeight);
        pale.Place(animal.Picture, 0f, 0f, 1f, 1f);
        foreach (PictureLayer layer in pale.Picture.Layers)
        {
            Platform.Color c = layer.Color;
            layer.Color = new Platform.Color(c.R + (1f - c.R) * 0.6f, c.G + (1f - c.G) * 0.6f, c.B + (1f - c.B) * 0.6f, c.A);
        }
        return pale;
    }

    /// <summary>The animal's outline filled in one dark colour.</summary>
    private static Sketch Shadow(Sketch animal)
    {
        var dark = new Sketch(animal.Picture.NativeWidth, animal.Picture.NativeHeight);
        dark.Place(animal.Picture, 0f, 0f, 1f, 1f);
        foreach (PictureLayer layer in dark.Picture.Layers)
        {
            // Pale parts (an owl's big eyes, a dog's muzzle) stay a lighter grey, so each shadow has its own face.
            Platform.Color c = layer.Color;
            float light = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            layer.Color = light > 0.8f ? new Platform.Color(0.62f, 0.6f, 0.68f, c.A) : new Platform.Color(0.36f, 0.33f, 0.42f, c.A);
            layer.Secondary = Platform.Color.Clear;
        }
        return dark;
    }

    /// <summary>"Listen": a big ear with sound waves beside it.</summary>
    private static Picture Ear() => new Sketch(120, 120)
        .Circle("#FFE9D6", 0f, 0f, 1f, 1f, "#FFB36B")
        .Ellipse("#F2B48C", 0.22f, 0.16f, 0.4f, 0.66f)
        .Ellipse("#FFE9D6", 0.32f, 0.28f, 0.2f, 0.4f)
        .Ellipse("#F2B48C", 0.38f, 0.4f, 0.1f, 0.22f)
        .Box("#4A90E2", 0.7f, 0.4f, 0.06f, 0.2f, 0.5f)
        .Box("#4A90E2", 0.82f, 0.32f, 0.06f, 0.36f, 0.5f)
        .Picture;

    public static Sketch Shape(string shape, string hex)
    {
        var s = new Sketch(160, 160);
        return shape switch
        {
            "circle" => s.Circle(hex, 0.06f, 0.06f, 0.88f, 0.88f),
            "square" => s.Box(hex, 0.1f, 0.1f, 0.8f, 0.8f, 0.06f),
            "triangle" => s.Add(PictureShape.Triangle, hex, 0.04f, 0.08f, 0.92f, 0.84f),
            "star" => s.Add(PictureShape.Star, hex, 0.02f, 0.02f, 0.96f, 0.96f, 0f),
            _ => s.Add(PictureShape.Heart, hex, 0.06f, 0.1f, 0.88f, 0.8f),
        };
    }

    /// <summary>The flower's wink: a closed eye, a little curve of dabs.</summary>
    private static Picture Wink()
    {
        var s = new Sketch(60, 40);
        Dabs(s, Ink, 0.1f, 0.3f, 0.5f, 0.7f, 5, 0.18f);
        Dabs(s, Ink, 0.5f, 0.7f, 0.9f, 0.3f, 5, 0.18f);
        return s.Picture;
    }
}
