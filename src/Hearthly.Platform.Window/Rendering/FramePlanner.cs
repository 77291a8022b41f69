using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// The engine's part of drawing a frame, with no GPU call: culls by distance and view cone, sorts opaque meshes
/// front to back and transparent ones back to front, marks what is small enough on screen for its coarse mesh,
/// and picks the sun's shadow casters.
/// </summary>
public sealed class FramePlanner
{
    /// <summary>Below this radius on screen, in pixels, an item's coarse mesh is drawn: its facets are too small to tell.</summary>
    public const float CoarsePixels = 28f;

    // Culled indices and sort keys, grown with the frame and kept.
    private int[] _visible = new int[256];
    private float[] _keys = new float[256];
    private int[] _transparent = new int[256];
    private float[] _transparentKeys = new float[256];

    /// <summary>
    /// The radius, per unit of distance from the camera, below which an item covers fewer than
    /// <see cref="CoarsePixels"/> on a picture <paramref name="height"/> pixels high: at one unit away the
    /// picture's height spans 2 tan(fovY / 2).
    /// </summary>
    public static float CoarseRadiusPerDistance(float fovYDegrees, int height)
    {
        return CoarsePixels * 2f * MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f) / Math.Max(1, height);
    }

    /// <summary>Fills in the frame's view, order and shadow casters; shadows only where the quality and the shader allow them.</summary>
    public void Plan(FrameDrawList f, QualityProfile q, Camera3D camera, float near, float far, in SceneLighting light, int width, int height, bool shadowsAvailable)
    {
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
        int visible = Cull(f, camera, f.DrawDistance, width / (float)Math.Max(1, height));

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

        f.Shadows = q.ShadowMapSize > 0 && shadowsAvailable;
        f.ClearCasters();
        if (f.Shadows)
        {
            PickShadowCasters(f);
        }
    }

    private int Cull(FrameDrawList f, Camera3D camera, float drawDistance, float aspect)
    {
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        float halfV = camera.FovY * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        // A cone around the view direction wide enough to hold the frustum's corners.
        float halfDiag = MathF.Atan(MathF.Sqrt(MathF.Tan(halfV) * MathF.Tan(halfV) + MathF.Tan(halfH) * MathF.Tan(halfH)));
        float cosCone = MathF.Cos(halfDiag);
        float sinCone = MathF.Sin(halfDiag);
        float farRatio = CoarseRadiusPerDistance(camera.FovY, f.Height);
        Span<DrawItem> items = f.Items;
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
}
