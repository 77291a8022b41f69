namespace Hearthly.Platform.Physics;

/// <summary>
/// Every collider the world knows, with its bounds and flags in a side array (<see cref="ColliderSlot"/>) so the
/// wide passes walk one array instead of objects. Shapes are brought up to date at most once a frame unless
/// something was moved or attached by hand.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly Engine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<int> _movingIndices = new();
    private ColliderSlot[] _slots = new ColliderSlot[256];
    private long _freshFrame = -1;
    private bool _dirty = true;

    public ColliderRegistry(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _colliders.Count;

    public Collider this[int index] => _colliders[index];

    /// <summary>Raised when a body appears or goes; a collider whose epoch is older looks for its body again.</summary>
    public int BodyEpoch { get; private set; }

    /// <summary>How many live colliders belonged to a moving body at the last refresh.</summary>
    public int MovingCount => _movingIndices.Count;

    /// <summary>The registry index of the <paramref name="m"/>-th collider of a moving body.</summary>
    public int MovingAt(int m) => _movingIndices[m];

    public ref ColliderSlot Slot(int index) => ref _slots[index];

    public void Add(Collider c)
    {
        if (c.RegistryIndex >= 0)
        {
            return;
        }
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        if (_slots.Length < _colliders.Count)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[c.RegistryIndex] = default;
        _dirty = true;
    }

    /// <summary>Takes the collider out (the last one fills its place); false when it was not in.</summary>
    public bool Remove(Collider c)
    {
        int i = c.RegistryIndex;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c)
        {
            return false;
        }
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].RegistryIndex = i;
        _slots[i] = _slots[last];
        _slots[last] = default;
        _colliders.RemoveAt(last);
        c.RegistryIndex = -1;
        _dirty = true;
        return true;
    }

    public void BodiesChanged()
    {
        BodyEpoch++;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Refreshes before a query unless this frame's shapes are already current.</summary>
    public void EnsureFresh()
    {
        if (_dirty || _freshFrame != _engine.Time.Frame)
        {
            RefreshAll();
        }
    }

    public void RefreshAll()
    {
        _dirty = false;
        _freshFrame = _engine.Time.Frame;
        int epoch = BodyEpoch;
        _movingIndices.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            ref ColliderSlot slot = ref _slots[i];
            if (!c.IsLive)
            {
                slot.Live = false;
                continue;
            }
            c.Refresh(epoch);
            slot.Live = true;
            slot.Trigger = c.IsTrigger;
            slot.Body = c.Body;
            slot.Min = c.Shape.Min;
            slot.Max = c.Shape.Max;
            if (c.Body != null)
            {
                _movingIndices.Add(i);
            }
        }
    }

    /// <summary>Copies a collider's bounds into its slot after it moved outside a refresh.</summary>
    public void UpdateBounds(Collider c)
    {
        if (c.RegistryIndex >= 0)
        {
            _slots[c.RegistryIndex].Min = c.Shape.Min;
            _slots[c.RegistryIndex].Max = c.Shape.Max;
        }
    }
}
