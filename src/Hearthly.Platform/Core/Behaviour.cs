using Hearthly.Platform.Physics;

namespace Hearthly.Platform;

/// <summary>
/// A component with a lifecycle, run by the engine's frame loop.
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the object is active in the hierarchy. For a loaded
/// scene every creation step of the scene runs before any enabled or start step.</item>
/// <item><see cref="OnEnabled"/>: each time the behaviour becomes enabled and active (after creation).</item>
/// <item><see cref="OnStart"/>: once, in the start phase of the frame after it first became enabled, before its first update.</item>
/// <item><see cref="OnUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="OnAfterUpdate"/>: every frame, after all updates and sequence resumptions.</item>
/// <item><see cref="OnDisabled"/>: when it stops being enabled or active.</item>
/// <item><see cref="OnDestroyed"/>: when its object is destroyed (end of frame).</item>
/// </list>
/// Parents run before children. Deactivating the object ends every sequence this behaviour hosts;
/// disabling the behaviour alone does not.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    internal bool Live { get; set; }

    internal bool QueuedForStart { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int AfterUpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsAttached && Created)
            {
                Engine.BehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnAfterUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>A collider of another object entered this object's trigger, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerStayed(Collider other)
    {
    }

    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    protected internal virtual void OnCollisionEntered(Collision collision)
    {
    }

    /// <summary>Starts a timed sequence hosted by this behaviour; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null)
        {
            Engine.Sequences.Stop(sequence);
        }
    }

    public void StopAllSequences() => Engine.Sequences.StopAllOf(this);

    /// <summary>Runs the public or private parameterless operation <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void RunLater(string operation, float delay) => Engine.Sequences.RunLater(this, operation, delay);

    public void CancelRunLater(string? operation = null) => Engine.Sequences.CancelRunLater(this, operation);

    public void Destroy(SceneObject target) => Engine.Destroy(target);

    public SceneObject Copy(SceneObject original, Transform? parent = null) => Engine.Copy(original, parent);

    internal override Component CloneShallow()
    {
        var copy = (Behaviour)base.CloneShallow();
        copy.Created = false;
        copy.Started = false;
        copy.Live = false;
        copy.QueuedForStart = false;
        copy.UpdateSlot = -1;
        copy.AfterUpdateSlot = -1;
        return copy;
    }

    public void KeepAcrossSceneLoads(SceneObject target) => Engine.KeepAcrossSceneLoads(target);
}
