using System.Text;

namespace Hearthly.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and components.
/// Active in the hierarchy means active itself with every parent active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object belongs to the running world (not a scene still loading in the background).</summary>
    internal bool InWorld { get; set; }

    /// <summary>Build index of the scene that brought the object; -1 for objects kept across loads.</summary>
    public int SceneIndex { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's path of names from its root, for messages.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                sb.Insert(0, '/').Insert(0, t.SceneObject.Name);
            }
            return sb.ToString();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException("The component is already attached to an object.");
        }
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour b && _activeInHierarchy)
        {
            Engine.BehaviourBecameActive(b);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
        {
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object first, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        // By index: a foreach over the read-only list would box an enumerator for every object walked.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    internal void RemoveComponentRaw(Component c) => _components.Remove(c);

    internal void AddComponentRaw(Component c) => _components.Add(c);

    /// <summary>Recomputes the effective active flag here and below and runs the lifecycle hooks of what changed.</summary>
    internal void RefreshHierarchyActive()
    {
        bool parentActive = Transform.Parent == null ? InWorld : Transform.Parent.SceneObject._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed && InWorld;
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (now)
        {
            // Parents before children, so a child's creation step can rely on its parent's.
            for (int i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour b)
                {
                    Engine.BehaviourBecameActive(b);
                    if (!_activeInHierarchy)
                    {
                        return;
                    }
                }
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour b)
                {
                    Engine.BehaviourBecameInactive(b);
                }
            }
        }
        // Children may be added or removed by the hooks above: index loop against the live list.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshHierarchyActive();
        }
    }

    /// <summary>Sets the cached flag without running hooks; used while a loaded scene is put in place.</summary>
    internal void SetHierarchyActiveSilently(bool parentActive)
    {
        _activeInHierarchy = _activeSelf && parentActive && !IsDestroyed && InWorld;
        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.SetHierarchyActiveSilently(_activeInHierarchy);
        }
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public override string ToString() => Path;
}
