using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a frame's list of meshes in two steps. Planning is the engine's part: it culls by distance and view cone,
/// sorts opaque meshes front to back and transparent ones back to front, and picks the sun's shadow casters.
/// Drawing is the GPU's part: the shadow pass, the sky, the meshes in their order, the particles, then the picture
/// scaled to the window. The render benchmark runs the same drawing on a copy of the last plan.
/// </summary>
public sealed unsafe class Renderer3D : IDisposable
{
    private readonly LitShader _shader;
    private readonly Shader _smooth;
    private readonly int _smoothTexel;
    private readonly int _smoothStrength;
    private readonly Texture2D _white;
    private readonly FrameDrawList _frame = new();
    private Material _material;
    private Material _depthMaterial;
    private ShadowMap? _shadow;
    private RenderTexture2D _target;
    // Planning's scratch: culled indices and sort keys.
    private int[] _visible = new int[256];
    private float[] _keys = new float[256];
    private int[] _transparent = new int[256];
    private float[] _transparentKeys = new float[256];
    private Texture2D _dot;

    public Renderer3D()
    {
        _shader = new LitShader();
        _smooth = Raylib.LoadShaderFromMemory(null, LitShaderSource.SmoothFragment);
        _smoothTexel = Raylib.GetShaderLocation(_smooth, "texel");
        _smoothStrength = Raylib.GetShaderLocation(_smooth, "strength");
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
        Plan(camera, near, far, light, width, height);
        Draw(_frame);
    }

    private void Plan(Camera3D camera, float near, float far, in SceneLighting light, int width, int height)
    {
        FrameDrawList f = _frame;
        QualityProfile q = Quality;
        f.Camera = camera;
        f.Light = light;
        f.Quality = q;
        f.Near = near;
        f.DrawDistance = MathF.Min(q.DrawDistance, far);
        f.Width = width;
        f.Height = height;
        if (_visible.Length < f.Count)
        {
            int size = f.Count * 2;
            Array.Resize(ref _visible, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _transparent, size);
            Array.Resize(ref _transparentKeys, size);
        }
        int visible = Cull(camera, f.DrawDistance, width / (float)Math.Max(1, height));

        // Opaque first, nearest first, so the depth test rejects hidden pixels early;
        // then transparent ones farthest first, blending over what is behind them.
        Span<DrawItem> items = f.Items;
        int[] order = f.OrderBuffer;
        int opaque = 0;
        int transparent = 0;
        for (int i = 0; i < visible; i++)
        {
            int index = _visible[i];
            if (items[index].Transparent)
            {
                _transparent[transparent] = index;
                _transparentKeys[transparent++] = -items[index].Depth;
            }
            else
            {
                order[opaque] = index;
                _keys[opaque++] = items[index].Depth;
            }
        }
        Array.Sort(_keys, order, 0, opaque);
        Array.Sort(_transparentKeys, _transparent, 0, transparent);
        Array.Copy(_transparent, 0, order, opaque, transparent);
        f.SetOrder(opaque, transparent);

        f.Shadows = q.ShadowMapSize > 0 && _shader.IsValid;
        f.ClearCasters();
        if (f.Shadows)
        {
            PickShadowCasters(f);
        }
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
            EnsureTarget(rw, rh);
            Raylib.BeginTextureMode(_target);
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
            Raylib.EndTextureMode();
            Present(q, rw, rh, f.Width, f.Height);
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

    /// <summary>Below this radius on screen, in pixels, an item's coarse mesh is drawn: its facets are too small to tell.</summary>
    public const float CoarsePixels = 28f;

    /// <summary>
    /// The radius, per unit of distance from the camera, below which an item covers fewer than
    /// <see cref="CoarsePixels"/> on a picture <paramref name="height"/> pixels high: at one unit away the
    /// picture's height spans 2 tan(fovY / 2).
    /// </summary>
    public static float CoarseRadiusPerDistance(float fovYDegrees, int height)
    {
        return CoarsePixels * 2f * MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f) / Math.Max(1, height);
    }

    /// <summary>The largest offscreen picture: within every GL 3.3 driver's texture limit we meet, and a bounded memory cost.</summary>
    public const int MaxRenderSize = 4096;

    // Scales the offscreen picture to the window; the smoothing pass only when asked, a plain copy otherwise.
    private void Present(QualityProfile q, int rw, int rh, int width, int height)
    {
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

    private int Cull(Camera3D camera, float drawDistance, float aspect)
    {
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        float halfV = camera.FovY * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // A cone around the view direction wide enough to hold the frustum's corners.
        float halfDiag = MathF.Atan(MathF.Sqrt(MathF.Tan(halfV) * MathF.Tan(halfV) + MathF.Tan(halfH) * MathF.Tan(halfH)));
        float cosCone = MathF.Cos(halfDiag);
        float sinCone = MathF.Sin(halfDiag);
        float farRatio = CoarseRadiusPerDistance(camera.FovY, _frame.Height);
        Span<DrawItem> items = _frame.Items;
        int n = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref DrawItem item = ref items[i];
            Vector3 v = item.Centre - camera.Position;
            float dist = v.Length();
            item.Depth = dist;
            item.Far = item.Radius < dist * farRatio;
            if (dist - item.Radius > (item.MaxDistance > 0f ? MathF.Min(drawDistance, item.MaxDistance) : drawDistance))
            {
                continue;
            }
            if (dist > item.Radius)
            {
                // Sphere against cone: outside when its angular distance beyond the cone exceeds its own angular size.
                float along = Vector3.Dot(v, forward);
                float lateral = MathF.Sqrt(MathF.Max(0f, dist * dist - along * along));
                float outside = lateral * cosCone - along * sinCone;
                if (outside > item.Radius)
                {
                    continue;
                }
            }
            _visible[n++] = i;
        }
        return n;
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

    // Meshes that throw a shadow into the map. The map is a square of the given extent around a point ahead of
    // the camera, seen straight down the sun's rays, so each texel is a couple of centimetres and the filtered
    // edges stay smooth. A mesh casts when its outline along the rays overlaps that square and it stands within
    // the light's eye distance of the focus (farther off, its shadow falls beyond what the view shades):
    // everything else would only cost the shadow pass its triangles.
    public static void PickShadowCasters(FrameDrawList f)
    {
        float extent = MathF.Min(f.Quality.ShadowMapSize >= 2048 ? 18f : 13f, f.DrawDistance * 0.4f);
        Camera3D camera = f.Camera;
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        Vector3 focus = camera.Position + forward * extent * 0.6f;
        f.ShadowFocus = focus;
        f.ShadowExtent = extent;
        f.ClearCasters();
        (Vector3 right, Vector3 up, _) = ShadowMap.Axes(f.Light.SunDirection);
        float reach = ShadowMap.EyeDistance(extent);
        Span<DrawItem> items = f.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref DrawItem item = ref items[i];
            if (!item.CastsShadow || item.Transparent)
            {
                continue;
            }
            Vector3 v = item.Centre - focus;
            if (MathF.Abs(Vector3.Dot(v, right)) - item.Radius <= extent
                && MathF.Abs(Vector3.Dot(v, up)) - item.Radius <= extent
                && v.Length() - item.Radius <= reach)
            {
                f.AddCaster(i);
            }
        }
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

    public static Color ToColor(Vector3 c)
    {
        return new Color((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
    }

    public void Dispose()
    {
        _shadow?.Dispose();
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        _shader.Dispose();
        Raylib.UnloadShader(_smooth);
        Raylib.UnloadTexture(_dot);
    }
}
