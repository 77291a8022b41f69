using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a frame's list of meshes in two steps. Planning is the engine's part (<see cref="FramePlanner"/>): it culls
/// by distance and view cone, sorts opaque meshes front to back and transparent ones back to front, and picks the
/// sun's shadow casters. Drawing is the GPU's part: the shadow pass, the sky, the meshes in their order, the
/// particles, then the picture scaled to the window (<see cref="OffscreenPicture"/>). The render benchmark runs the
/// same drawing on a copy of the last plan.
/// </summary>
public sealed unsafe class Renderer3D : IDisposable
{
    private readonly LitShader _shader;
    private readonly OffscreenPicture _picture;
    private readonly Texture2D _white;
    private readonly FrameDrawList _frame = new();
    private readonly FramePlanner _planner = new();
    private Material _material;
    private Material _depthMaterial;
    private ShadowMap? _shadow;
    private Texture2D _dot;

    public Renderer3D()
    {
        _shader = new LitShader();
        _picture = new OffscreenPicture();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _shader.Depth;
        Quality = QualityProfile.ForLevel(3);
        _dot = ProceduralTextures.CreateSoftDot();
    }

    /// <summary>Particles of this frame.</summary>
    public BillboardBuffer BillboardBuffer => _frame.Billboards;

    public int BillboardCount => _frame.Billboards.Count;

    public QualityProfile Quality { get; set; }

    /// <summary>
    /// Set when the items' matrices mirror one axis (the game's world is left-handed, raylib's right-handed):
    /// the winding of every triangle flips, so the other face is culled.
    /// </summary>
    public bool MirroredWorld { get; set; }

    /// <summary>The 1 x 1 white texture used when a material has none.</summary>
    public Texture2D WhiteTexture => _white;

    /// <summary>Meshes drawn in the last frame (after culling), shadow pass excluded.</summary>
    public int LastDrawCount => _frame.OpaqueCount + _frame.TransparentCount;

    public bool ShaderValid => _shader.IsValid;

    public int Count => _frame.Count;

    /// <summary>The last frame as planned and drawn; the benchmark copies it to draw it again.</summary>
    public FrameDrawList LastFrame => _frame;

    public void Clear() => _frame.Clear();

    /// <summary>Appends an item and returns it for filling.</summary>
    public ref DrawItem Add()
    {
        ref DrawItem item = ref _frame.Add();
        item.Texture = _white;
        item.Tint = Color.White;
        item.CastsShadow = true;
        return ref item;
    }

    /// <summary>Plans and draws the list through <paramref name="camera"/> into the window of the given size (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Camera3D camera, float near, float far, in SceneLighting light, int width, int height)
    {
        _planner.Plan(_frame, Quality, camera, near, far, light, width, height, _shader.IsValid);
        Draw(_frame);
    }

    /// <summary>
    /// Sends a planned frame to the GPU. The frame loop draws the plan it just made; the benchmark draws a copy of one
    /// again, so the floor it measures is this very code without the engine's planning.
    /// </summary>
    public void Draw(FrameDrawList f)
    {
        QualityProfile q = f.Quality;
        Camera3D camera = f.Camera;
        SceneLighting light = f.Light;
        Rlgl.SetClipPlanes(Math.Max(0.01f, f.Near), Math.Max(f.Near + 1f, f.DrawDistance * 1.2f));
        bool shadows = f.Shadows && PrepareShadow(q.ShadowMapSize);
        if (shadows)
        {
            DrawShadows(f);
        }

        bool offscreen = RenderSize(q, f.Width, f.Height, out int rw, out int rh);
        if (offscreen)
        {
            _picture.Begin(rw, rh);
        }
        Raylib.ClearBackground(ToColor(light.SkyHorizon));
        DrawSky(camera, light, rw, rh);

        Raylib.BeginMode3D(camera);
        Rlgl.SetCullFace(MirroredWorld ? 0 : 1);
        _shader.SetLighting(light.SunDirection, light.SunColor, light.SkyAmbient, light.GroundAmbient);
        SetFog(camera, light, f.DrawDistance);
        if (shadows)
        {
            _shader.SetShadow(1, _shadow!.LightViewProjection);
            _material.Maps[LitShader.ShadowMapSlot].Texture = _shadow.DepthTexture;
        }
        else
        {
            _shader.SetShadow(0, Matrix4x4.Identity);
            _material.Maps[LitShader.ShadowMapSlot].Texture = default;
        }

        Span<DrawItem> items = f.Items;
        ReadOnlySpan<int> order = f.Order;
        for (int i = 0; i < f.OpaqueCount; i++)
        {
            DrawOne(ref items[order[i]]);
        }
        if (f.TransparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            for (int i = f.OpaqueCount; i < order.Length; i++)
            {
                DrawOne(ref items[order[i]]);
            }
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }
        DrawBillboards(camera, f.Billboards.Items);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();

        if (offscreen)
        {
            _picture.EndAndPresent(q, rw, rh, f.Width, f.Height);
        }
    }

    /// <summary>
    /// The size the world is drawn at, and whether that is an offscreen picture scaled to the window: when
    /// the quality asks for a lower scale or smoothing, and always when the window is beyond the largest
    /// picture we draw (the picture keeps the window's shape, the UI is still drawn at the window's size).
    /// </summary>
    public static bool RenderSize(QualityProfile q, int width, int height, out int rw, out int rh)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        float scale = Math.Min(q.RenderScale, Math.Min((float)MaxRenderSize / width, (float)MaxRenderSize / height));
        bool offscreen = scale < 0.999f || q.Smoothing > 0f;
        rw = offscreen ? Math.Clamp((int)(width * scale), 1, MaxRenderSize) : width;
        rh = offscreen ? Math.Clamp((int)(height * scale), 1, MaxRenderSize) : height;
        return offscreen;
    }

    /// <summary>The largest offscreen picture: within every GL 3.3 driver's texture limit we meet, and a bounded memory cost.</summary>
    public const int MaxRenderSize = 4096;

    // Soft dots after everything solid and see-through: blended, and never hiding each other.
    private void DrawBillboards(Camera3D camera, ReadOnlySpan<Billboard> billboards)
    {
        if (billboards.Length == 0)
        {
            return;
        }
        Rlgl.DisableDepthMask();
        // The mirrored world culls front faces; camera-facing quads must not be culled at all.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < billboards.Length; i++)
        {
            Raylib.DrawBillboard(camera, _dot, billboards[i].Position, billboards[i].Size, billboards[i].Color);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void SetFog(Camera3D camera, in SceneLighting light, float drawDistance)
    {
        // Fog always reaches full strength by the draw distance, so culled objects never pop.
        float end = MathF.Min(light.FogEnd > 0f ? light.FogEnd : drawDistance, drawDistance);
        float start = MathF.Min(light.FogStart, end * 0.85f);
        _shader.SetView(camera.Position, light.FogColor, start, end);
    }

    private void DrawOne(ref DrawItem item)
    {
        _material.Maps[0].Texture = item.Texture;
        _material.Maps[0].Color = item.Tint;
        _shader.SetEmission(item.Emission);
        Raylib.DrawMesh(item.ViewMesh, _material, item.Transform);
    }

    private bool PrepareShadow(int size)
    {
        if (_shadow != null && _shadow.Size != size)
        {
            _shadow.Dispose();
            _shadow = null;
        }
        _shadow ??= new ShadowMap(size);
        return _shadow.IsValid;
    }

    private void DrawShadows(FrameDrawList f)
    {
        _shadow!.Begin(f.ShadowFocus, f.Light.SunDirection, f.ShadowExtent, MirroredWorld);
        Span<DrawItem> items = f.Items;
        foreach (int i in f.Casters)
        {
            Raylib.DrawMesh(items[i].ShadowMesh, _depthMaterial, items[i].Transform);
        }
        _shadow.End();
    }

    private void DrawSky(Camera3D camera, in SceneLighting light, int w, int h)
    {
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float halfV = camera.FovY * 0.5f * MathF.PI / 180f;
        float horizon = h * 0.5f + MathF.Tan(pitch) / MathF.Tan(halfV) * h * 0.5f;
        int hy = (int)Math.Clamp(horizon, -h, 2f * h);
        Color top = ToColor(light.SkyTop);
        Color mid = ToColor(light.SkyHorizon);
        Color bottom = ToColor(light.SkyBottom);
        if (hy > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, w, hy, top, mid);
        }
        int band = Math.Max(1, h / 4);
        Raylib.DrawRectangleGradientV(0, hy, w, band, mid, bottom);
        if (hy + band < h)
        {
            Raylib.DrawRectangle(0, hy + band, w, h - hy - band, bottom);
        }
    }

    public static Color ToColor(Vector3 c)
    {
        return new Color((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
    }

    public void Dispose()
    {
        _shadow?.Dispose();
        _picture.Dispose();
        _shader.Dispose();
        Raylib.UnloadTexture(_dot);
    }
}
