/*
 * Moves behaviours through created, live and started, using flags on each behaviour, a start queue
 * and two slot lists. Activity and enabled changes end in MakeLive or MakeDead, while
 * ActivateBuiltRoots brings in a whole built scene in separate passes. The frame loop calls
 * RunStartSteps before its update steps, which then skip behaviours that are not both live and
 * started. Hooks run through Guard, so flags are set before a hook and stay set if it throws.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthly.Platform;

/// <summary>
/// Lifecycle bookkeeping: which behaviours are live, which wait for their start step, which get per-frame
/// and after-update steps, and the guard that keeps one behaviour's exception from stopping the rest.
/// </summary>
public sealed partial class Engine
{
    /// <summary>
    /// Shared by all engines in the process, which works because the answer depends on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly List<Behaviour> _startQueue = new();
    private readonly SlotList _updates = new(afterUpdate: false);
    private readonly SlotList _afterUpdates = new(afterUpdate: true);

    /// <summary>Behaviours holding a per-frame or after-update slot (tests check nothing is left behind).</summary>
    internal int UpdateSlotCount => _updates.Count + _afterUpdates.Count;
    private readonly ErrorReporter _errors;

    internal void BehaviourBecameActive(Behaviour b)
    {
        if (!b.Created)
        {
            // Set before the hook, so a hook that toggles its own object cannot run creation
            // twice.
            b.Created = true;
            Guard(b, nameof(Behaviour.OnCreate), null, static (h, _) => h.OnCreate());
        }
        // Checked after OnCreate, which may have disabled the behaviour, deactivated its object or
        // already made it live.
        if (b.Enabled && !b.Live && b.IsActiveAndEnabled)
        {
            MakeLive(b);
        }
    }

    internal void BehaviourBecameInactive(Behaviour b)
    {
        // Runs even when the behaviour is not live, because a disabled one may still host
        // sequences.
        Sequences.StopAllOf(b);
        if (b.Live)
        {
            MakeDead(b);
        }
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        // Enabling under an inactive object does nothing yet; BehaviourBecameActive makes it live
        // later.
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
        // MakeDead leaves the queue entry in place, so the flag keeps a behaviour that is disabled
        // and enabled again before the start phase from being queued twice.
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _startQueue.Add(b);
        }
        // Comes last, so a behaviour that disables itself in this hook already has its slots and
        // MakeDead can take them back.
        Guard(b, nameof(Behaviour.OnEnabled), null, static (h, _) => h.OnEnabled());
    }

    private void MakeDead(Behaviour b)
    {
        b.Live = false;
        _updates.Remove(b);
        _afterUpdates.Remove(b);
        Guard(b, nameof(Behaviour.OnDisabled), null, static (h, _) => h.OnDisabled());
    }

    /// <summary>
    /// GetMethod finds the most derived version; if Behaviour itself declares it, nothing overrides
    /// the hook and the behaviour needs no slot.
    /// </summary>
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
            // A call made by reflection wraps the real error, so the inner exception is the one
            // reported.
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
                // Collect lists parents before children, so the parent's index is already set
                // here.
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
            // Tested again for each behaviour, since an earlier OnCreate in this loop may have
            // deactivated or destroyed its object.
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

    private void RunStartSteps()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        // Starts may enable further behaviours; those wait for the next frame's start phase.
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _startQueue[i];
            // Cleared even when the start is skipped, so a behaviour that went dead while waiting
            // is queued again the next time it becomes live.
            b.QueuedForStart = false;
            if (b.Started || !b.Live)
            {
                continue;
            }
            b.Started = true;
            Guard(b, nameof(Behaviour.OnStart), null, static (h, _) => h.OnStart());
        }
        // Removes just the entries handled: with 3 queued and 2 added by their hooks, those 2 stay
        // for the next frame.
        _startQueue.RemoveRange(0, count);
    }
}
