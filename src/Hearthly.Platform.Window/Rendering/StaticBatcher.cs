using System.Numerics;
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Merges the static renderers that share a texture into a few big meshes per area of the world, so a furnished
/// level costs tens of draws instead of hundreds. Rebuilt only when the set of static renderers, their materials or places change.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 8f;

    private readonly List<Entry> _entries = new();
    private readonly List<Batch> _batches = new();
    // Per texture, cell and shadow flag: the merged meshes, fine and coarse.
    private readonly Dictionary<(Hearthly.Platform.Rendering.Texture?, int, int, bool), (MeshData Fine, MeshData Coarse)> _building = new();
    // The texture assets the batches were built with: their uploads must outlive a sweep, though no frame asks for them again until the next rebuild.
    private readonly List<Hearthly.Platform.Rendering.Texture> _textureAssets = new();
    private int _signature;
    private int _builtSignature = int.MinValue;
    private int _builtCount = -1;

    public int BatchCount => _batches.Count;

    /// <summary>Times the batches were rebuilt (level shown, material changed...).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Milliseconds the last rebuild took (merging and uploading).</summary>
    public double LastRebuildMs { get; private set; }

    private struct Entry
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public GpuMesh Mesh;
    }

    private sealed class Batch
    {
        public required Raylib_cs.Mesh Mesh;
        public required Raylib_cs.Mesh Coarse;
        public required Texture2D Texture;
        public Vector3 Centre;
        public float Radius;
        public bool CastsShadow;
    }

    public void BeginFrame()
    {
        _entries.Clear();
        _signature = 17;
    }

    /// <summary>Whether a renderer may be merged: static, solid and without glow (those need a draw of their own).</summary>
    public static bool CanMerge(MeshRenderer renderer)
    {
        Hearthly.Platform.Rendering.Material? m = renderer.Material;
        return renderer.Static && (m == null || (!m.Transparent && m.Color.A >= 0.999f && m.EmissionColor.R + m.EmissionColor.G + m.EmissionColor.B <= 0f));
    }

    public void Add(MeshRenderer renderer, in Matrix4x4 world, GpuMesh mesh)
    {
        _entries.Add(new Entry { Renderer = renderer, World = world, Mesh = mesh });
        Hearthly.Platform.Rendering.Material? m = renderer.Material;
        unchecked
        {
            _signature = _signature * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(renderer) + (renderer.CastShadows ? 1 : 0);
            if (m != null)
            {
                // The colour and texture may be set directly, without the version rising: fold them in too.
                _signature = _signature * 31 + m.Version;
                _signature = _signature * 31 + m.Color.GetHashCode();
                _signature = _signature * 31 + (m.MainTexture == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m.MainTexture));
            }
            _signature = _signature * 31 + BitConverter.SingleToInt32Bits(world.M41 + world.M42 * 3f + world.M43 * 7f + world.M11 + world.M22 + world.M33);
        }
    }

    /// <summary>Rebuilds if needed and adds the batches to the frame's draw list.</summary>
    public void Submit(Renderer3D renderer, TextureCache textures, in Matrix4x4 mirror, Vector3 mirrorScale)
    {
        if (_signature != _builtSignature || _entries.Count != _builtCount)
        {
            Rebuild(textures, renderer.WhiteTexture);
            _builtSignature = _signature;
            _builtCount = _entries.Count;
        }
        for (int i = 0; i < _batches.Count; i++)
        {
            Batch b = _batches[i];
            ref DrawItem item = ref renderer.Add();
            item.Mesh = b.Mesh;
            item.Coarse = b.Coarse;
            item.Transform = Matrix4x4.Transpose(mirror);
            item.Texture = b.Texture;
            item.Centre = b.Centre * mirrorScale;
            item.Radius = b.Radius;
            item.CastsShadow = b.CastsShadow;
        }
    }

    private void Rebuild(TextureCache textures, Texture2D white)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RebuildCount++;
        Release();
        var textureOf = new Dictionary<(Hearthly.Platform.Rendering.Texture?, int, int, bool), Texture2D>();
        foreach (Entry e in _entries)
        {
            Hearthly.Platform.Rendering.Material? material = e.Renderer.Material;
            Hearthly.Platform.Rendering.Texture? tex = material?.MainTexture;
            Vector3 p = e.World.Translation;
            // Floors, paper and far scenery throw no shadow: kept apart, the shadow pass skips all their triangles.
            var key = (tex, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), e.Renderer.CastShadows);
            if (!_building.TryGetValue(key, out (MeshData Fine, MeshData Coarse) data))
            {
                data = (new MeshData(), new MeshData());
                _building[key] = data;
            }
            if (data.Fine.VertexCount + e.Mesh.Data.VertexCount > MeshData.MaxVertices)
            {
                Flush(data.Fine, data.Coarse, textureOf.TryGetValue(key, out Texture2D t0) ? t0 : white, key.Item4);
            }
            if (tex != null && !_textureAssets.Contains(tex))
            {
                _textureAssets.Add(tex);
            }
            textureOf[key] = tex != null ? textures.Get(tex) : white;
            Color tint = material != null ? ColorConvert.ToRaylib(material.Color) : Color.White;
            data.Fine.Append(e.Mesh.Data, e.World, tint);
            data.Coarse.Append(e.Mesh.CoarseData, e.World, tint);
        }
        foreach (var pair in _building)
        {
            if (pair.Value.Fine.VertexCount > 0)
            {
                Flush(pair.Value.Fine, pair.Value.Coarse, textureOf[pair.Key], pair.Key.Item4);
            }
        }
        // Cells that emptied keep no memory.
        _building.Clear();
        LastRebuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // A batch's coarse mesh goes up only when it saves a quarter of the triangles; otherwise the batch is its own.
    private void Flush(MeshData data, MeshData coarse, Texture2D texture, bool castsShadow)
    {
        (Vector3 min, Vector3 max) = data.Bounds();
        Raylib_cs.Mesh fine = data.Upload();
        _batches.Add(new Batch
        {
            CastsShadow = castsShadow,
            Mesh = fine,
            Coarse = coarse.IndexCount <= data.IndexCount * 3 / 4 ? coarse.Upload() : fine,
            Texture = texture,
            Centre = (min + max) * 0.5f,
            Radius = Vector3.Distance(min, max) * 0.5f,
        });
        data.Clear();
        coarse.Clear();
    }

    /// <summary>Marks the textures the batches draw with as still used, before the texture cache sweeps.</summary>
    public void KeepTextures(TextureCache textures)
    {
        foreach (Hearthly.Platform.Rendering.Texture t in _textureAssets)
        {
            textures.Get(t);
        }
    }

    private void Release()
    {
        _textureAssets.Clear();
        foreach (Batch b in _batches)
        {
            Raylib.UnloadMesh(b.Mesh);
            if (b.Coarse.VaoId != b.Mesh.VaoId)
            {
                Raylib.UnloadMesh(b.Coarse);
            }
        }
        _batches.Clear();
    }

    public void Dispose()
    {
        Release();
    }
}
