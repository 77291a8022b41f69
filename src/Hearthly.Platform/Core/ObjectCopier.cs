/*
 * Duplicates an object tree in two passes, then brings the copy to life. CopyStructure clones
 * objects and components and records each original with its copy in a map; RemapFields then uses
 * the map to turn references to the original tree into references to the copy. Only after that
 * does Copy set the world and active flags and announce the active behaviours to the engine, so
 * activation meets a complete tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthly.Platform;

/// <summary>Deep copies of objects: structure, components and field values, with references inside the copy remapped.</summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(Engine engine, SceneObject original, Transform? parent)
    {
        // Keys compare by identity, so two components that count as equal still get separate
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy = CopyStructure(engine, original, parent?.SceneObject, map);
        // Waits until the whole tree is mapped, because a field on a parent may refer to a child
        // that is cloned later.
        foreach (KeyValuePair<object, object> pair in map)
        {
            if (pair.Value is Component c)
            {
                RemapFields(c, map);
            }
        }
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        if (parent == null)
        {
            // Set before MarkInWorld, which hands the root's index down to the descendants.
            copy.SceneIndex = engine.Scenes.ActiveSceneIndex;
            engine.AddRootRaw(copy);
        }
        // Must come before SetHierarchyActiveSilently, which yields false for an object that is
        // not in the world.
        MarkInWorld(copy, parent == null || parent.SceneObject.InWorld);
        copy.SetHierarchyActiveSilently(parent == null || parent.SceneObject.ActiveInHierarchy);
        // The list is filled before any behaviour is activated, so hooks may add or remove objects
        // without disturbing the loop.
        var behaviours = new List<Behaviour>();
        copy.GetComponentsInChildren(behaviours);
        foreach (Behaviour b in behaviours)
        {
            // Checked again per behaviour, since activating an earlier one may have hidden this
            // object.
            if (b.IsActiveAndEnabled || b.SceneObject.ActiveInHierarchy)
            {
                engine.BehaviourBecameActive(b);
            }
        }
        return copy;
    }

    private static void MarkInWorld(SceneObject o, bool inWorld)
    {
        o.InWorld = inWorld;
        if (o.Transform.Parent != null)
        {
            // The parent was handled first, so its index is already final.
            o.SceneIndex = o.Transform.Parent.SceneObject.SceneIndex;
        }
        foreach (Transform c in o.Transform.Children)
        {
            MarkInWorld(c.SceneObject, inWorld);
        }
    }

    private static SceneObject CopyStructure(Engine engine, SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        SceneObject dst = engine.CreateDormantObject(src.Name, parent);
        dst.Tag = src.Tag;
        // The raw setter runs no hooks; activation is left to the end of Copy.
        dst.SetActiveSelfRaw(src.ActiveSelf);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (Component c in src.Components)
        {
            Component clone = c.CloneShallow();
            // Remapping has not happened yet when OnAttached runs below, so that hook cannot count
            // on fields referring to the copied tree.
            map[c] = clone;
            clone.Attach(dst);
            dst.AddComponentRaw(clone);
            // Copies join the same registries (physics, UI, audio) as components added the ordinary way.
            clone.OnAttached();
        }
        foreach (Transform child in src.Transform.Children)
        {
            CopyStructure(engine, child.SceneObject, dst, map);
        }
        return dst;
    }

    /// <summary>
    /// Handles a direct reference, a generic list and an array; a field that fits none of these
    /// keeps the value CloneShallow gave it.
    /// </summary>
    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? value = f.GetValue(c);
            if (value == null)
            {
                continue;
            }
            if (map.TryGetValue(value, out object? mapped))
            {
                f.SetValue(c, mapped);
            }
            else if (value is IList list && value is not Array && f.FieldType.IsGenericType && IsReferenceElement(f.FieldType.GetGenericArguments()[0]))
            {
                // A new list keeps the copy from editing the original's list. With A inside the
                // tree and X outside it, [A, X] becomes [A', X].
                var copy = (IList)Activator.CreateInstance(f.FieldType)!;
                foreach (object? item in list)
                {
                    copy.Add(item != null && map.TryGetValue(item, out object? m) ? m : item);
                }
                f.SetValue(c, copy);
            }
            else if (value is Array arr && IsReferenceElement(f.FieldType.GetElementType()!))
            {
                // Arrays are cloned for the same reason, and only elements found in the map are
                // replaced.
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    object? item = copy.GetValue(i);
                    if (item != null && map.TryGetValue(item, out object? m))
                    {
                        copy.SetValue(m, i);
                    }
                }
                f.SetValue(c, copy);
            }
        }
    }

    private static bool IsReferenceElement(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) =>
        FieldCache.GetOrAdd(type, static t =>
        {
            var fields = new List<FieldInfo>();
            // Reflection does not return private fields of base classes, so each level is read on
            // its own, and DeclaredOnly avoids duplicates. The walk stops before Component, whose
            // own fields are not remapped.
            for (Type? x = t; x != null && x != typeof(Component); x = x.BaseType)
            {
                fields.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            return fields.ToArray();
        });
}
