using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws a frame's list of meshes: culls by distance and view cone, casts the sun's shadows when the quality asks,
/// draws the sky, opaque meshes front to back, transparent ones back to front, then scales the picture to the window.
/// </summary>
public sealed unsafe class Renderer3D : IDisposable
{
    private readonly LitShader _shader;
    private readonly Shader _smooth;
    private readonly int _smoothTexel;
    private readonly int _smoothStrength;
    private readonly Texture2D _white;
    private Material _material;
    private Material _depthMaterial;
    private ShadowMap? _shadow;
    private RenderTexture2D _target;
    private DrawItem[] _items = new DrawItem[256];
    private int[] _visible = new int[256];
    private float[] _keys = new float[256];
    private int[] _transparent = new int[256];
    private float[] _transparentKeys = new float[256];
    private int[] _casters = new int[256];
    private readonly BillboardBuffer _billboards = new();
    private Texture2D _dot;
    private int _casterCount;
    private int _count;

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
    public BillboardBuffer BillboardBuffer => _billboards;

    public int BillboardCount => _billboards.Count;

    public ReadOnlySpan<Billboard> Billboards => _billboards.Items;

    public QualityProfile Quality { get; set; }

    /// <summary>
    /// Set when the items' matrices mirror one axis (the game's world is left-handed, raylib's right-handed):
    /// the winding of every triangle flips, so the other face is culled.
    /// </summary>
    public bool MirroredWorld { get; set; }

    /// <summary>The 1 x 1 white texture used when a material has none.</summary>
    public Texture2D WhiteTexture => _white;

    /// <summary>Meshes drawn in the last frame (after culling), shadow pass excluded.</summary>
    public int LastDrawCount { get; private set; }

    public bool ShaderValid => _shader.IsValid;

    public int Count => _count;

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public void Clear()
    {
        _count = 0;
        _billboards.Clear();
    }

    /// <summary>Appends an item and returns it for filling.</summary>
    public ref DrawItem Add()
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _visible, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _transparent, _count * 2);
            Array.Resize(ref _transparentKeys, _count * 2);
        }
        ref DrawItem item = ref _items[_count++];
        item = default;
        item.Texture = _white;
        item.Tint = Color.White;
        item.CastsShadow = true;
        return ref item;
    }

    /// <summary>Draws the list through <paramref name="camera"/> into the window of the given size (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Camera3D camera, float near, float far, in SceneLighting light, int width, int height)
    {
        QualityProfile q = Quality;
        float drawDistance = MathF.Min(q.DrawDistance, far);
        int visible = Cull(camera, drawDistance, width / (float)Math.Max(1, height));

        Rlgl.SetClipPlanes(Math.Max(0.01f, near), Math.Max(near + 1f, drawDistance * 1.2f));
        bool shadows = q.ShadowMapSize > 0 && _shader.IsValid && PrepareShadow(q.ShadowMapSize);
        _casterCount = 0;
        if (shadows)
        {
            DrawShadows(camera, light, drawDistance);
        }

        bool offscreen = q.RenderScale < 0.999f || q.Smoothing > 0f;
        int rw = Math.Max(1, (int)(width * q.RenderScale));
        int rh = Math.Max(1, (int)(height * q.RenderScale));
        if (offscreen)
        {
            EnsureTarget(rw, rh);
            Raylib.BeginTextureMode(_target);
        }
        else
        {
            rw = width;
            rh = height;
        }
        Raylib.ClearBackground(ToColor(light.SkyHorizon));
        DrawSky(camera, light, rw, rh);

        Raylib.BeginMode3D(camera);
        Rlgl.SetCullFace(MirroredWorld ? 0 : 1);
        _shader.SetLighting(light.SunDirection, light.SunColor, light.SkyAmbient, light.GroundAmbient);
        SetFog(camera, light, drawDistance);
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

        // Opaque first, nearest first, so the depth test rejects hidden pixels early;
        // then transparent ones farthest first, blending over what is behind them.
        int opaque = 0;
        int transparent = 0;
        for (int i = 0; i < visible; i++)
        {
            int index = _visible[i];
            if (_items[index].Transparent)
            {
                _transparent[transparent] = index;
                _transparentKeys[transparent++] = -_items[index].Depth;
            }
            else
            {
                _visible[opaque] = index;
                _keys[opaque++] = _items[index].Depth;
            }
        }
        Array.Sort(_keys, _visible, 0, opaque);
        Array.Sort(_transparentKeys, _transparent, 0, transparent);
        for (int i = 0; i < opaque; i++)
        {
            DrawOne(ref _items[_visible[i]]);
        }
        if (transparent > 0)
        {
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            for (int i = 0; i < transparent; i++)
            {
                DrawOne(ref _items[_transparent[i]]);
                _visible[opaque + i] = _transparent[i];
            }
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }
        DrawBillboards(camera, Billboards);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        LastDrawCount = opaque + transparent;

        if (offscreen)
        {
            Raylib.EndTextureMode();
            Present(q, rw, rh, width, height);
        }
    }

    /// <summary>
    /// The benchmark's floor: the same GPU work as the last <see cref="Render"/> (shadow pass, sky, the visible meshes in
    /// their order, the upscale pass) issued straight to raylib from a captured list, with no culling, sorting or engine.
    /// </summary>
    public void Replay(Camera3D camera, ReadOnlySpan<DrawItem> visible, ReadOnlySpan<DrawItem> casters, ReadOnlySpan<Billboard> billboards, in SceneLighting light, float near, float far, int width, int height)
    {
        QualityProfile q = Quality;
        float drawDistance = MathF.Min(q.DrawDistance, far);
        Rlgl.SetClipPlanes(Math.Max(0.01f, near), Math.Max(near + 1f, drawDistance * 1.2f));
        bool shadows = q.ShadowMapSize > 0 && _shadow != null && _shadow.IsValid;
        if (shadows)
        {
            float extent = MathF.Min(24f, drawDistance * 0.4f);
            Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
            _shadow!.Begin(camera.Position + forward * extent * 0.6f, light.SunDirection, extent, MirroredWorld);
            for (int i = 0; i < casters.Length; i++)
            {
                Raylib.DrawMesh(casters[i].Mesh, _depthMaterial, casters[i].Transform);
            }
            _shadow.End();
        }
        bool offscreen = q.RenderScale < 0.999f || q.Smoothing > 0f;
        int rw = offscreen ? Math.Max(1, (int)(width * q.RenderScale)) : width;
        int rh = offscreen ? Math.Max(1, (int)(height * q.RenderScale)) : height;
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
        SetFog(camera, light, drawDistance);
        if (shadows)
        {
            _shader.SetShadow(1, _shadow!.LightViewProjection);
        }
        for (int i = 0; i < visible.Length; i++)
        {
            bool blend = visible[i].Transparent;
            if (blend)
            {
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Alpha);
            }
            _material.Maps[0].Texture = visible[i].Texture;
            _material.Maps[0].Color = visible[i].Tint;
            _shader.SetEmission(visible[i].Emission);
            Raylib.DrawMesh(visible[i].Mesh, _material, visible[i].Transform);
            if (blend)
            {
                Raylib.EndBlendMode();
                Rlgl.EnableDepthMask();
            }
        }
        DrawBillboards(camera, billboards);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        if (offscreen)
        {
            Raylib.EndTextureMode();
            Present(q, rw, rh, width, height);
        }
    }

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

    /// <summary>Copies the shadow casters of the last frame.</summary>
    public int CopyCasters(DrawItem[] destination)
    {
        int n = 0;
        for (int i = 0; i < _casterCount && n < destination.Length; i++)
        {
            destination[n++] = _items[_casters[i]];
        }
        return n;
    }

    /// <summary>Copies the items that survived culling in the last frame, in drawing order.</summary>
    public int CopyVisible(DrawItem[] destination)
    {
        int n = Math.Min(destination.Length, LastDrawCount);
        for (int i = 0; i < n; i++)
        {
            destination[i] = _items[_visible[i]];
        }
        return n;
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
        Raylib.DrawMesh(item.Mesh, _material, item.Transform);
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
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            ref DrawItem item = ref _items[i];
            Vector3 v = item.Centre - camera.Position;
            float dist = v.Length();
            item.Depth = dist;
            if (dist - item.Radius > drawDistance)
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

    private void DrawShadows(Camera3D camera, in SceneLighting light, float drawDistance)
    {
        float extent = MathF.Min(24f, drawDistance * 0.4f);
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        Vector3 focus = camera.Position + forward * extent * 0.6f;
        _shadow!.Begin(focus, light.SunDirection, extent, MirroredWorld);
        float reach = extent * 1.5f;
        for (int i = 0; i < _count; i++)
        {
            ref DrawItem item = ref _items[i];
            if (!item.CastsShadow || item.Transparent || Vector3.Distance(item.Centre, focus) - item.Radius > reach)
            {
                continue;
            }
            Raylib.DrawMesh(item.Mesh, _depthMaterial, item.Transform);
            if (_casterCount == _casters.Length)
            {
                Array.Resize(ref _casters, _casterCount * 2);
            }
            _casters[_casterCount++] = i;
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
