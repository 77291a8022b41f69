using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Rendering;

/// <summary>Surface look shared by every renderer that uses it: a colour, a main texture, emission and named colours.</summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>True for see-through effects (water spray, sparkles, fades), drawn after solid geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>Rises on every change, so the backend knows when to refresh what it caches.</summary>
    public int Version { get; private set; }

    public Color GetColor(string property) => _colors.TryGetValue(property, out Color c) ? c : (property == "_Color" ? Color : Color.White);

    public void SetColor(string property, Color value)
    {
        _colors[property] = value;
        if (property == "_Color")
        {
            Color = value;
        }
        Version++;
    }

    public void SetMainTexture(Texture? texture)
    {
        MainTexture = texture;
        Version++;
    }
}
