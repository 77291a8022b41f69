namespace Hearthly.Platform;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is walked:
/// removed entries leave a hole that is compacted after the walk, added ones wait at the end.
/// </summary>
internal sealed class SlotList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private readonly bool _afterUpdate;

    public SlotList(bool afterUpdate)
    {
        _afterUpdate = afterUpdate;
    }

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        SetSlot(b, _count);
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = _afterUpdate ? b.AfterUpdateSlot : b.UpdateSlot;
        if (slot < 0 || slot >= _count || _items[slot] != b)
        {
            return;
        }
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            Behaviour? b = _items[r];
            if (b != null)
            {
                SetSlot(b, w);
                _items[w++] = b;
            }
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private void SetSlot(Behaviour b, int slot)
    {
        if (_afterUpdate)
        {
            b.AfterUpdateSlot = slot;
        }
        else
        {
            b.UpdateSlot = slot;
        }
    }
}
