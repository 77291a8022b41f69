namespace Hearthly.Platform.Window.Rendering;

/// <summary>The frame's soft dots, filled by the particle simulation and drawn by the renderer.</summary>
public sealed class BillboardBuffer
{
    private Billboard[] _items = new Billboard[256];

    public int Count { get; private set; }

    public ReadOnlySpan<Billboard> Items => _items.AsSpan(0, Count);

    public ref Billboard Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
        }
        return ref _items[Count++];
    }

    public void Clear()
    {
        Count = 0;
    }
}
