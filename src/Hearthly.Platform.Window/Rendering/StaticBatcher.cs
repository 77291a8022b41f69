using System.Numerics;
using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// Merges the static renderers that share a texture into a few big meshes per area of the world, so a furnished
/// level costs tens of draws instead of hundreds. Rebuilt only when the set of static renderers, their materials or places change.
/// A rebuild is spread over frames, a share of the vertices each: a whole level merged at once froze the frame
/// that first showed it. Until the new batches are done, the static renderers are drawn one by one.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 8f;

    // Vertices merged in one frame (fine and coarse): a few milliseconds of a frame on a slow machine.
    private const int MergeBudget = 24000;

    private readonly List<Entry> _entries = new();
    private readonly List<Batch> _batches = new();
    // A rebuild under way: the renderers it merges, how far it got, and the batches made so far.
    private readonly List<Entry> _merging = new();
    private readonly List<Batch> _merged = new();
    private readonly List<Hearthly.Platform.Rendering.Texture> _mergedTextures = new();
    private readonly Dictionary<(Hearthly.Platform.Rendering.Texture?, int, int, bool), Texture2D> _textureOf = new();
    private readonly List<(Hearthly.Platform.Rendering.Texture?, int, int, bool)> _flushing = new();
    private int _mergeNext;
    private int _mergeSignature;
    private double _mergeMs;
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

    /// <summary>Milliseconds the last finished rebuild took (merging and uploading), over all its frames.</summary>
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

    /// <summary>True while a rebuild is spread over frames and the static renderers draw one by one.</summary>
    public bool Merging => _merging.Count > 0;

    /// <summary>
    /// Adds the batches to the frame's draw list. When the static renderers changed, merges the next share of them
    /// instead (starting over if they changed again) and draws this frame's renderers on their own.
    /// </summary>
    public void Submit(Renderer3D renderer, TextureCache textures, in Matrix4x4 mirror, Vector3 mirrorScale)
    {
        if (_signature != _builtSignature || _entries.Count != _builtCount)
        {
            if (!Merging || _signature != _mergeSignature || _entries.Count != _merging.Count)
            {
                StartMerge();
            }
            MergeSome(textures, renderer.WhiteTexture);
            if (Merging)
            {
                foreach (Entry e in _entries)
                {
                    SceneDrawer.Fill(ref renderer.Add(), e.Renderer, e.World, e.Mesh, textures);
                }
                return;
            }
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

    private void StartMerge()
    {
        Unload(_merged);
        _mergedTextures.Clear();
        _building.Clear();
        _textureOf.Clear();
        _merging.Clear();
        _merging.AddRange(_entries);
        _mergeNext = 0;
        _mergeSignature = _signature;
        _mergeMs = 0;
        if (_merging.Count == 0)
        {
            // Nothing static is left: the empty set is built at once.
            Finish(_entries.Count);
        }
    }

    private void MergeSome(TextureCache textures, Texture2D white, int budget = MergeBudget)
    {
        if (!Merging)
        {
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int merged = 0;
        for (; _mergeNext < _merging.Count && merged < budget; _mergeNext++)
        {
            Entry e = _merging[_mergeNext];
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
                Flush(data.Fine, data.Coarse, _textureOf.TryGetValue(key, out Texture2D t0) ? t0 : white, key.Item4);
            }
            if (tex != null && !_mergedTextures.Contains(tex))
            {
                _mergedTextures.Add(tex);
            }
            _textureOf[key] = tex != null ? textures.Get(tex) : white;
            Color tint = material != null ? ColorConvert.ToRaylib(material.Color) : Color.White;
            data.Fine.Append(e.Mesh.Data, e.World, tint);
            data.Coarse.Append(e.Mesh.CoarseData, e.World, tint);
            merged += e.Mesh.Data.VertexCount + e.Mesh.CoarseData.VertexCount;
        }
        // Every renderer is in its cell: the cells go up, as many a frame as the share allows.
        if (_mergeNext == _merging.Count)
        {
            _flushing.Clear();
            foreach (var pair in _building)
            {
                if (merged >= budget)
                {
                    break;
                }
                if (pair.Value.Fine.VertexCount > 0)
                {
                    merged += pair.Value.Fine.VertexCount + pair.Value.Coarse.VertexCount;
                    Flush(pair.Value.Fine, pair.Value.Coarse, _textureOf[pair.Key], pair.Key.Item4);
                }
                _flushing.Add(pair.Key);
            }
            foreach (var key in _flushing)
            {
                _building.Remove(key);
            }
        }
        _mergeMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_mergeNext == _merging.Count && _building.Count == 0)
        {
            // Cells that emptied keep no memory.
            _textureOf.Clear();
            Finish(_merging.Count);
        }
    }

    // The new batches replace the old ones, which are unloaded.
    private void Finish(int count)
    {
        Unload(_batches);
        _batches.AddRange(_merged);
        _merged.Clear();
        _textureAssets.Clear();
        _textureAssets.AddRange(_mergedTextures);
        _mergedTextures.Clear();
        _merging.Clear();
        RebuildCount++;
        LastRebuildMs = _mergeMs;
        _builtSignature = _mergeSignature;
        _builtCount = count;
    }

    // A batch's coarse mesh goes up only when it saves a quarter of the triangles; otherwise the batch is its own.
    private void Flush(MeshData data, MeshData coarse, Texture2D texture, bool castsShadow)
    {
        (Vector3 min, Vector3 max) = data.Bounds();
        Raylib_cs.Mesh fine = data.Upload();
        _merged.Add(new Batch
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
        foreach (Hearthly.Platform.Rendering.Texture t in _mergedTextures)
        {
            textures.Get(t);
        }
    }

    private static void Unload(List<Batch> batches)
    {
        foreach (Batch b in batches)
        {
            Raylib.UnloadMesh(b.Mesh);
            if (b.Coarse.VaoId != b.Mesh.VaoId)
            {
                Raylib.UnloadMesh(b.Coarse);
            }
        }
        batches.Clear();
    }

    public void Dispose()
    {
        Unload(_batches);
        Unload(_merged);
    }
}
