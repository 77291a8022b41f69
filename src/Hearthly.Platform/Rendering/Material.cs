using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Rendering;

/// <summary>Surface look shared by every renderer that uses it: a colour, a main texture, emission and named colours.</summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    private Color _color = Color.White;
    private Texture? _mainTexture;
    private Color _emission = Color.Black;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    public Texture? MainTexture
    {
        get => _mainTexture;
        set
        {
            _mainTexture = value;
            Version++;
        }
    }

    public Color EmissionColor
    {
        get => _emission;
        set
        {
            _emission = value;
            Version++;
        }
    }

    /// <summary>True for see-through effects (water spray, sparkles, fades), drawn after solid geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>Rises on every change, so the backend knows when to refresh what it caches.</summary>
    public int Version { get; private set; }

    /// <summary>Named colours; "_Color" is the main colour and "_EmissionColor" the glow, the two the renderer draws.</summary>
    public Color GetColor(string property) => property switch
    {
        "_Color" => Color,
        "_EmissionColor" => EmissionColor,
        _ => _colors.TryGetValue(property, out Color c) ? c : Color.White,
    };

    public void SetColor(string property, Color value)
    {
        _colors[property] = value;
        if (property == "_Color")
        {
            Color = value;
        }
        else if (property == "_EmissionColor")
        {
            EmissionColor = value;
        }
        else
        {
            Version++;
        }
    }

    public void SetMainTexture(Texture? texture) => MainTexture = texture;
}
