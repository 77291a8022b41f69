/*
 * Keeps one table of finished assets and one of factories, both keyed by type and name and guarded
 * by one lock. A lookup tries the finished assets first, then runs the matching factory and stores
 * its result, so later lookups return that same object. Nothing is removed, so a stored asset
 * outranks a factory registered later under its key.
 */
namespace Hearthly.Platform.Assets;

/// <summary>
/// Named assets by type. The game registers what it makes (synthesised clips, drawn pictures,
/// materials) as values or as factories that run on first use; scene files look them up by name.
/// </summary>
public sealed class AssetRegistry
{
    /// <summary>
    /// The type in the key is the `T` given at registration, not the object's runtime type: an
    /// asset registered as a base type is not found under its derived type.
    /// </summary>
    private readonly Dictionary<(Type, string), object> _values = new();
    private readonly Dictionary<(Type, string), Func<object>> _factories = new();
    // Scene files are read and checked on another thread while the running scene looks assets up.
    private readonly Lock _lock = new();

    public void Register<T>(string name, T asset) where T : Asset
    {
        asset.Name = name;
        lock (_lock)
        {
            _values[(typeof(T), name)] = asset;
        }
    }

    public void RegisterFactory<T>(string name, Func<T> factory) where T : Asset
    {
        lock (_lock)
        {
            _factories[(typeof(T), name)] = () =>
            {
                T a = factory();
                a.Name = name;
                return a;
            };
        }
    }

    public bool Contains(Type type, string name)
    {
        lock (_lock)
        {
            return _values.ContainsKey((type, name)) || _factories.ContainsKey((type, name));
        }
    }

    public T Get<T>(string name) where T : Asset =>
        (T)(Get(typeof(T), name) ?? throw new KeyNotFoundException($"No {typeof(T).Name} named '{name}'."));

    public object? Get(Type type, string name)
    {
        lock (_lock)
        {
            if (_values.TryGetValue((type, name), out object? v))
            {
                return v;
            }
            if (_factories.TryGetValue((type, name), out Func<object>? f))
            {
                // Runs while the lock is held, so two threads cannot both make the asset, but
                // other lookups wait. A factory may look up other assets, since the lock can be
                // re-entered by its own thread. If it throws, nothing is stored and the next
                // lookup runs it again.
                v = f();
                _values[(type, name)] = v;
                return v;
            }
            return null;
        }
    }

    public IEnumerable<string> NamesOf(Type type)
    {
        lock (_lock)
        {
            return NamesOfUnlocked(type);
        }
    }

    private HashSet<string> NamesOfUnlocked(Type type)
    {
        // A factory stays registered after it has run, so its name can be in both tables; the set
        // lists it once.
        var names = new HashSet<string>();
        foreach ((Type t, string n) in _values.Keys)
        {
            if (t == type)
            {
                names.Add(n);
            }
        }
        foreach ((Type t, string n) in _factories.Keys)
        {
            if (t == type)
            {
                names.Add(n);
            }
        }
        return names;
    }

    public IEnumerable<Type> AssetTypes
    {
        get
        {
            // Filled under the lock and then handed out, so callers can enumerate it while other
            // threads register assets.
            var types = new HashSet<Type>();
            lock (_lock)
            {
                foreach ((Type t, string _) in _values.Keys)
                {
                    types.Add(t);
                }
                foreach ((Type t, string _) in _factories.Keys)
                {
                    types.Add(t);
                }
            }
            return types;
        }
    }
}
