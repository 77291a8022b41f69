/*
 * Paints a procedural texture on first request and hands the same GPU handle to later requests
 * with an equal recipe; the cache owns these handles, so they die with Dispose.
 */
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>GPU textures for the game's procedural texture assets, painted once per distinct recipe.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<(TextureKind, Color, Color, int), Texture2D> _textures = new();

    public Texture2D Get(Hearthly.Platform.Rendering.Texture texture)
    {
        // Rounding before the key is built lets nearby scales share one texture: 1.6 and 2.4 both
        // give 2 repeats, and 0.2 is raised to 1.
        int repeats = Math.Clamp((int)MathF.Round(texture.Scale), 1, 32);
        var key = (texture.Kind, texture.Primary, texture.Secondary, repeats);
        if (!_textures.TryGetValue(key, out Texture2D t))
        {
            t = ProceduralTextures.Create(texture.Kind, ColorConvert.ToRaylib(texture.Primary), ColorConvert.ToRaylib(texture.Secondary), repeats);
            _textures[key] = t;
        }
        return t;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
