using System.Collections.Concurrent;
using System.Reflection;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.Services;
using Hearthly.Platform.Storage;
using Hearthly.Platform.UI;

namespace Hearthly.Platform;

/// <summary>
/// Owns one running world: its objects, time, services and the frame loop (see Engine.FrameLoop.cs).
/// Everything the behaviours need of the platform is reached from here, so every test can build its own.
/// </summary>
public sealed partial class Engine
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly SlotList _updates = new(afterUpdate: false);
    private readonly SlotList _afterUpdates = new(afterUpdate: true);
    private readonly Dictionary<Type, object> _services = new();
    private readonly ErrorReporter _errors;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameClock();
        Log = new DebugLog(Time);
        Prefs = new Preferences(options.PreferencesPath, Log);
        Input = new InputState();
        GameInput = new GameInput(Input, Time);
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this, options.Scenes);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Physics = new PhysicsWorld(this);
        Quality = new QualitySettings();
        Screen = new ScreenInfo();
        Device = new DeviceServices();
        Links = options.Links ?? new RecordingLinkOpener();
        Assets = options.Assets ?? new AssetRegistry();
        Random = new Random(options.Seed);
        Seed = options.Seed;
        _errors = new ErrorReporter(Log);
    }

    public GameClock Time { get; }

    public DebugLog Log { get; }

    public Preferences Prefs { get; }

    /// <summary>What the devices give; backends and scripts feed it.</summary>
    public InputState Input { get; }

    /// <summary>The input as behaviours read it: neutral while something above the game owns it.</summary>
    public GameInput GameInput { get; }

    public SequenceScheduler Sequences { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    public QualitySettings Quality { get; }

    public ScreenInfo Screen { get; }

    public DeviceServices Device { get; }

    public ILinkOpener Links { get; set; }

    public AssetRegistry Assets { get; }

    /// <summary>The one random source of the game, seeded by the command line.</summary>
    public Random Random { get; private set; }

    public int Seed { get; private set; }

    /// <summary>Drawn in the draw phase of each frame; the headless backend leaves it empty.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Set when the player asked to quit (window closed, script quit).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the application gains (true) or loses (false) the player's focus.</summary>
    public event Action<bool>? FocusChanged;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    public void RequestQuit() => QuitRequested = true;

    public void NotifyFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Creates an active object in the running world, as a root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name) { InWorld = true, SceneIndex = Scenes.ActiveSceneIndex };
        if (parent != null)
        {
            parent.InsertChildRaw(obj.Transform);
        }
        else
        {
            _roots.Add(obj);
        }
        obj.RefreshHierarchyActive();
        return obj;
    }

    /// <summary>Creates an object outside the world, for a scene being built; it joins the world when the scene is put in place.</summary>
    internal SceneObject CreateDormantObject(string name, SceneObject? parent)
    {
        var obj = new SceneObject(this, name) { InWorld = false };
        parent?.Transform.InsertChildRaw(obj.Transform);
        return obj;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void Reparent(SceneObject obj, Transform? oldParent, Transform? newParent)
    {
        if (oldParent == null && newParent != null)
        {
            _roots.Remove(obj);
        }
        else if (oldParent != null && newParent == null && obj.InWorld)
        {
            _roots.Add(obj);
        }
    }

    /// <summary>Marks the object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_pendingDestroy.Contains(obj))
        {
            _pendingDestroy.Add(obj);
        }
    }

    public void KeepAcrossSceneLoads(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        MarkPersistent(root);
    }

    private static void MarkPersistent(SceneObject obj)
    {
        obj.SceneIndex = -1;
        foreach (Transform c in obj.Transform.Children)
        {
            MarkPersistent(c.SceneObject);
        }
    }

    /// <summary>Deep copy of an object and its children; references inside the copied subtree point to the copies.</summary>
    public SceneObject Copy(SceneObject original, Transform? parent = null) => ObjectCopier.Copy(this, original, parent);

    internal void AddRootRaw(SceneObject obj) => _roots.Add(obj);

    /// <summary>The first behaviour of type T on an active object, in hierarchy order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in _roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public Component? FindFirst(Type type, bool includeInactive = false)
    {
        foreach (SceneObject root in _roots)
        {
            Component? found = FindIn(root, type, includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static Component? FindIn(SceneObject obj, Type type, bool includeInactive)
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return null;
        }
        Component? c = obj.GetComponent(type);
        if (c != null)
        {
            return c;
        }
        foreach (Transform child in obj.Transform.Children)
        {
            c = FindIn(child.SceneObject, type, includeInactive);
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds an object by a path of names from a root ("Canvas/Menu/Play").</summary>
    public SceneObject? FindByPath(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (SceneObject root in _roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            Transform? t = root.Transform.Find(path[(slash + 1)..]);
            if (t != null)
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    // ---- lifecycle bookkeeping -------------------------------------------------------------

    internal void BehaviourBecameActive(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            Guard(b, nameof(Behaviour.OnCreate), null, static (h, _) => h.OnCreate());
        }
        if (b.Enabled && !b.Live && b.IsActiveAndEnabled)
        {
            MakeLive(b);
        }
    }

    internal void BehaviourBecameInactive(Behaviour b)
    {
        Sequences.StopAllOf(b);
        if (b.Live)
        {
            MakeDead(b);
        }
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        if (b.Enabled && !b.Live && b.IsActiveAndEnabled)
        {
            MakeLive(b);
        }
        else if (!b.Enabled && b.Live)
        {
            MakeDead(b);
        }
    }

    private void MakeLive(Behaviour b)
    {
        b.Live = true;
        Type t = b.GetType();
        if (Overrides(t, nameof(Behaviour.OnUpdate)))
        {
            _updates.Add(b);
        }
        if (Overrides(t, nameof(Behaviour.OnAfterUpdate)))
        {
            _afterUpdates.Add(b);
        }
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _startQueue.Add(b);
        }
        Guard(b, nameof(Behaviour.OnEnabled), null, static (h, _) => h.OnEnabled());
    }

    private void MakeDead(Behaviour b)
    {
        b.Live = false;
        _updates.Remove(b);
        _afterUpdates.Remove(b);
        Guard(b, nameof(Behaviour.OnDisabled), null, static (h, _) => h.OnDisabled());
    }

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
        {
            MethodInfo? m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Behaviour);
        });

    /// <summary>Runs one hook of a behaviour; an exception is logged with the object's path and contained.</summary>
    internal bool Guard(Behaviour b, string hook, object? state, Action<Behaviour, object?> action)
    {
        try
        {
            action(b, state);
            return true;
        }
        catch (Exception ex)
        {
            Exception inner = ex is TargetInvocationException { InnerException: not null } tie ? tie.InnerException! : ex;
            _errors.Report(b, hook, inner);
            return false;
        }
    }

    /// <summary>Puts freshly built objects into the world: every creation step first, then the enabled steps.</summary>
    internal void ActivateBuiltRoots(IReadOnlyList<SceneObject> roots, int sceneIndex)
    {
        var all = new List<SceneObject>();
        foreach (SceneObject r in roots)
        {
            Collect(r, all);
        }
        foreach (SceneObject o in all)
        {
            o.InWorld = true;
            if (o.Transform.Parent == null)
            {
                o.SceneIndex = sceneIndex;
            }
            else
            {
                o.SceneIndex = o.Transform.Parent.SceneObject.SceneIndex;
            }
        }
        foreach (SceneObject r in roots)
        {
            _roots.Add(r);
            r.SetHierarchyActiveSilently(true);
        }
        var behaviours = new List<Behaviour>();
        foreach (SceneObject o in all)
        {
            if (o.ActiveInHierarchy)
            {
                o.GetComponents(behaviours);
            }
        }
        foreach (Behaviour b in behaviours)
        {
            if (!b.Created && b.IsAttached && b.SceneObject.ActiveInHierarchy && !b.SceneObject.IsDestroyed)
            {
                b.Created = true;
                Guard(b, nameof(Behaviour.OnCreate), null, static (h, _) => h.OnCreate());
            }
        }
        foreach (Behaviour b in behaviours)
        {
            if (b.Created && b.Enabled && !b.Live && b.IsActiveAndEnabled && !b.SceneObject.IsDestroyed)
            {
                MakeLive(b);
            }
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (Transform c in o.Transform.Children)
        {
            Collect(c.SceneObject, into);
        }
    }

    /// <summary>Destroys every root that does not survive scene loads.</summary>
    internal void DestroySceneRoots()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (_roots[i].SceneIndex != -1)
            {
                DestroyNow(_roots[i]);
            }
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        Sequences.StopAllOfObject(obj);
        // Children first, so a parent's destroyed hook sees no half-gone parent.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.Transform.GetChild(i).SceneObject);
        }
        obj.SetActiveSelfRaw(false);
        obj.RefreshHierarchyActive();
        obj.IsDestroyed = true;
        foreach (Component c in obj.Components)
        {
            if (c is Behaviour b)
            {
                if (b.Created)
                {
                    Guard(b, nameof(Behaviour.OnDestroyed), null, static (h, _) => h.OnDestroyed());
                }
                _updates.Remove(b);
                _afterUpdates.Remove(b);
            }
            c.OnDetached();
        }
        Sequences.DropDestroyed(obj);
        Physics.Forget(obj);
        if (obj.Transform.Parent != null)
        {
            obj.Transform.Parent.RemoveChildRaw(obj.Transform);
        }
        else
        {
            _roots.Remove(obj);
        }
    }
}
