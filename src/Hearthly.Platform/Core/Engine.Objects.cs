namespace Hearthly.Platform;

/// <summary>The engine's object registry: the roots of the world, how objects join it and how they are found.</summary>
public sealed partial class Engine
{
    private readonly List<SceneObject> _roots = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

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
}
