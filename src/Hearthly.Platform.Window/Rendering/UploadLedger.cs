using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// The bookkeeping of a cache of uploads (GPU meshes, textures): which entry was used since the scene was last
/// replaced. Each scene load builds its own asset objects, so without this a cache keyed by them would keep one
/// upload set per level visit. After a replacement, the first drawn frame uses everything still shown; what it did
/// not use belonged to the scene that left and is handed back for unloading. Something used again later (an object
/// hidden in that frame) is simply uploaded anew. Holds no GPU calls, so the deciding can be tested without a window.
/// </summary>
public sealed class UploadLedger<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries;
    private int _generation;

    private struct Entry
    {
        public TValue Value;
        public int Generation;
    }

    public UploadLedger(IEqualityComparer<TKey>? comparer = null)
    {
        _entries = new Dictionary<TKey, Entry>(comparer);
    }

    public int Count => _entries.Count;

    /// <summary>True from a scene replacement until the sweep after the next drawn frame.</summary>
    public bool SweepDue { get; private set; }

    /// <summary>Finds an upload and marks it used in this scene (no allocation: the frame loop calls this per renderer).</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.Generation = _generation;
        value = entry.Value;
        return true;
    }

    /// <summary>Records a new upload, used in this scene. An upload already held under the key is returned for unloading.</summary>
    public bool Add(TKey key, TValue value, out TValue replaced)
    {
        bool had = _entries.Remove(key, out Entry old);
        _entries[key] = new Entry { Value = value, Generation = _generation };
        replaced = had ? old.Value : default!;
        return had;
    }

    /// <summary>A new scene has replaced the last one: its first drawn frame decides what stays.</summary>
    public void SceneReplaced()
    {
        _generation++;
        SweepDue = true;
    }

    /// <summary>
    /// Call after a frame has been drawn: when a replacement is pending, removes the entries that frame did not use
    /// and hands each to <paramref name="release"/>. Returns how many were released.
    /// </summary>
    public int Sweep(Action<TValue> release)
    {
        if (!SweepDue)
        {
            return 0;
        }
        SweepDue = false;
        int released = 0;
        foreach (KeyValuePair<TKey, Entry> pair in _entries)
        {
            if (pair.Value.Generation != _generation)
            {
                // Removing the current entry while enumerating is allowed and keeps the enumeration valid.
                _entries.Remove(pair.Key);
                release(pair.Value.Value);
                released++;
            }
        }
        return released;
    }

    /// <summary>Removes every entry, handing each to <paramref name="release"/> (the cache is being disposed).</summary>
    public void Clear(Action<TValue> release)
    {
        foreach (Entry entry in _entries.Values)
        {
            release(entry.Value);
        }
        _entries.Clear();
    }
}
