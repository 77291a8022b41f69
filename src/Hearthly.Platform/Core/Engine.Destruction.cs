namespace Hearthly.Platform;

/// <summary>Destruction: objects marked during a frame go at its end, children first; a scene load takes its roots.</summary>
public sealed partial class Engine
{
    private readonly List<SceneObject> _pendingDestroy = new();

    /// <summary>Marks the object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_pendingDestroy.Contains(obj))
        {
            _pendingDestroy.Add(obj);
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

    /// <summary>
    /// Takes apart a built scene that will never join the world: its components were registered with
    /// physics, audio and the UI when they were attached, and must not stay there.
    /// </summary>
    internal void DiscardBuiltRoots(IReadOnlyList<SceneObject> roots)
    {
        foreach (SceneObject r in roots)
        {
            DestroyNow(r);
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

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            SceneObject obj = _pendingDestroy[^1];
            _pendingDestroy.RemoveAt(_pendingDestroy.Count - 1);
            DestroyNow(obj);
        }
    }
}
