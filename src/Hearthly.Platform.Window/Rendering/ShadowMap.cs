using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>A depth-only render target seen from the sun, fitted around the camera's neighbourhood each frame.</summary>
public sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // The depth texture stands in as the colour texture too, so BeginTextureMode sets the right viewport.
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        _target.Texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
        _target.Depth = _target.Texture;
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.FramebufferAttach(_target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    public bool IsValid { get; }

    public Texture2D DepthTexture => _target.Texture;

    /// <summary>The light's view-projection in raylib's layout, valid after <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// The light's own axes: across the map, up the map, and along the rays. The map covers <c>extent</c> either way
    /// across and up from its focus; its eye stands <see cref="EyeDistance"/> back along the rays.
    /// </summary>
    public static (Vector3 Right, Vector3 Up, Vector3 Along) Axes(Vector3 sunDirection)
    {
        Vector3 d = Vector3.Normalize(sunDirection);
        Vector3 up = UpHint(d);
        Vector3 right = Vector3.Normalize(Vector3.Cross(d, up));
        return (right, Vector3.Cross(right, d), d);
    }

    /// <summary>How far back along the rays the light's eye stands from the focus; nothing behind it is drawn.</summary>
    public static float EyeDistance(float extent) => extent * 1.5f;

    private static Vector3 UpHint(Vector3 d) => MathF.Abs(d.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;

    /// <summary>Starts drawing depth from the sun, covering a square of <paramref name="extent"/> around <paramref name="focus"/>.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection, float extent, bool mirrored)
    {
        Vector3 d = Vector3.Normalize(sunDirection);
        var camera = new Camera3D
        {
            Position = focus - d * EyeDistance(extent),
            Target = focus,
            Up = UpHint(d),
            FovY = extent * 2f,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Front faces culled: the back of each object casts, which removes most self-shadowing.
        Rlgl.SetCullFace(mirrored ? 1 : 0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
    }
}
