using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// The picture the world is drawn into when it is not drawn straight into the window (a lower render scale,
/// smoothing, or a window beyond the largest picture), and its scaling to the window afterwards.
/// </summary>
internal sealed class OffscreenPicture : IDisposable
{
    private readonly Shader _smooth;
    private readonly int _smoothTexel;
    private readonly int _smoothStrength;
    private RenderTexture2D _target;

    public OffscreenPicture()
    {
        _smooth = Raylib.LoadShaderFromMemory(null, LitShaderSource.SmoothFragment);
        _smoothTexel = Raylib.GetShaderLocation(_smooth, "texel");
        _smoothStrength = Raylib.GetShaderLocation(_smooth, "strength");
    }

    /// <summary>Starts drawing into a picture of the given size; it is made anew only when the size changes.</summary>
    public void Begin(int w, int h)
    {
        EnsureTarget(w, h);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the picture and scales it to the window; the smoothing pass only when asked, a plain copy otherwise.</summary>
    public void EndAndPresent(QualityProfile q, int rw, int rh, int width, int height)
    {
        Raylib.EndTextureMode();
        bool smooth = q.Smoothing > 0f;
        if (smooth)
        {
            Raylib.BeginShaderMode(_smooth);
            Raylib.SetShaderValue(_smooth, _smoothTexel, new Vector2(1f / rw, 1f / rh), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_smooth, _smoothStrength, q.Smoothing, ShaderUniformDataType.Float);
        }
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        if (smooth)
        {
            Raylib.EndShaderMode();
        }
    }

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h)
        {
            return;
        }
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        Raylib.UnloadShader(_smooth);
    }
}
