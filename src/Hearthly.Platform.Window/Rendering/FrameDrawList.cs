using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// What one frame of the 3D view sends to the GPU, once decided: the meshes in drawing order (opaque nearest first,
/// then transparent farthest first), the sun's shadow casters, the particles, and the view, light and quality they
/// are drawn with. The renderer fills it from the scene and draws it; the render benchmark draws a copy of the
/// last one again through the same drawing code, which is the floor the engine is measured against.
/// </summary>
public sealed class FrameDrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private int[] _order = new int[256];
    private int[] _casters = new int[256];

    public Camera3D Camera { get; set; }

    public SceneLighting Light { get; set; }

    public QualityProfile Quality { get; set; }

    public float Near { get; set; }

    /// <summary>Nothing farther is drawn; the fog is full here.</summary>
    public float DrawDistance { get; set; }

    /// <summary>The window's size in pixels.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Whether the sun casts shadows this frame.</summary>
    public bool Shadows { get; set; }

    /// <summary>The centre and half size of the area the shadow map covers.</summary>
    public Vector3 ShadowFocus { get; set; }

    public float ShadowExtent { get; set; }

    public BillboardBuffer Billboards { get; } = new();

    /// <summary>Every mesh the scene offered this frame, drawn or not.</summary>
    public int Count { get; private set; }

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    public int CasterCount { get; private set; }

    public Span<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>Indices into <see cref="Items"/> in drawing order: the opaque ones, then the transparent ones.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, OpaqueCount + TransparentCount);

    public ReadOnlySpan<int> Casters => _casters.AsSpan(0, CasterCount);

    public void Clear()
    {
        Count = 0;
        OpaqueCount = 0;
        TransparentCount = 0;
        CasterCount = 0;
        Billboards.Clear();
    }

    /// <summary>Appends a mesh and returns it for filling.</summary>
    public ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        ref DrawItem item = ref _items[Count++];
        item = default;
        return ref item;
    }

    /// <summary>The drawing order, filled while planning; sized for every item.</summary>
    internal int[] OrderBuffer => _order;

    internal void SetOrder(int opaque, int transparent)
    {
        OpaqueCount = opaque;
        TransparentCount = transparent;
    }

    internal void ClearCasters() => CasterCount = 0;

    internal void AddCaster(int index)
    {
        if (CasterCount == _casters.Length)
        {
            Array.Resize(ref _casters, CasterCount * 2);
        }
        _casters[CasterCount++] = index;
    }

    /// <summary>Triangles of the meshes drawn in the view, and of those drawn again into the shadow map.</summary>
    public (long View, long Shadow) TriangleCounts()
    {
        long view = 0;
        foreach (int i in Order)
        {
            view += _items[i].ViewMesh.TriangleCount;
        }
        long shadow = 0;
        foreach (int i in Casters)
        {
            shadow += _items[i].ShadowMesh.TriangleCount;
        }
        return (view, shadow);
    }

    /// <summary>Copies everything into <paramref name="other"/>; allocates only while it grows.</summary>
    public void CopyTo(FrameDrawList other)
    {
        if (other._items.Length < Count)
        {
            other._items = new DrawItem[_items.Length];
            other._order = new int[_order.Length];
        }
        if (other._casters.Length < CasterCount)
        {
            other._casters = new int[_casters.Length];
        }
        Array.Copy(_items, other._items, Count);
        Array.Copy(_order, other._order, OpaqueCount + TransparentCount);
        Array.Copy(_casters, other._casters, CasterCount);
        other.Count = Count;
        other.OpaqueCount = OpaqueCount;
        other.TransparentCount = TransparentCount;
        other.CasterCount = CasterCount;
        other.Billboards.Clear();
        foreach (Billboard b in Billboards.Items)
        {
            other.Billboards.Add() = b;
        }
        other.Camera = Camera;
        other.Light = Light;
        other.Quality = Quality;
        other.Near = Near;
        other.DrawDistance = DrawDistance;
        other.Width = Width;
        other.Height = Height;
        other.Shadows = Shadows;
        other.ShadowFocus = ShadowFocus;
        other.ShadowExtent = ShadowExtent;
    }
}
