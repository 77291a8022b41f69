using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>GPU textures for the game's procedural texture assets, painted once per distinct recipe.</summary>
public sealed class TextureCache : IDisposable
{
    private static readonly Action<Texture2D> UnloadTexture = Raylib.UnloadTexture;
    private readonly UploadLedger<(TextureKind, Color, Color, int), Texture2D> _textures = new();

    /// <summary>Textures uploaded now.</summary>
    public int Count => _textures.Count;

    public Texture2D Get(Hearthly.Platform.Rendering.Texture texture)
    {
        int repeats = Math.Clamp((int)MathF.Round(texture.Scale), 1, 32);
        var key = (texture.Kind, texture.Primary, texture.Secondary, repeats);
        if (!_textures.TryGet(key, out Texture2D t))
        {
            t = ProceduralTextures.Create(texture.Kind, ColorConvert.ToRaylib(texture.Primary), ColorConvert.ToRaylib(texture.Secondary), repeats);
            _textures.Add(key, t, out _);
        }
        return t;
    }

    /// <summary>A new scene replaced the last: the textures its first drawn frame does not use are unloaded after it.</summary>
    public bool SweepDue => _textures.SweepDue;

    public void SceneReplaced() => _textures.SceneReplaced();

    /// <summary>After a drawn frame: unloads the textures only a scene that left used. Returns how many.</summary>
    public int Sweep() => _textures.Sweep(UnloadTexture);

    public void Dispose()
    {
        _textures.Clear(UnloadTexture);
    }
}
