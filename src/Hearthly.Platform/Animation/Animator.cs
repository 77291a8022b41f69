namespace Hearthly.Platform.Animation;

/// <summary>
/// Bool and trigger parameters driving a procedural animation controller. A disabled animator (or one on an
/// inactive object) does not animate. Switching it off clears its parameters and restarts its timing, so the
/// next time it is switched on its animation plays from the start; swapping the controller puts the object
/// back at rest first.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);

    private AnimatorController? _controller;

    /// <summary>The controller; swapping it restarts the animation.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            if (_controller != null && State != null)
            {
                _controller.Release(this);
            }
            _controller = value;
            State = null;
            Elapsed = 0f;
        }
    }

    /// <summary>Seconds the current controller has been running, for the animation's own timing.</summary>
    public float Elapsed { get; set; }

    /// <summary>Playback rate; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>What the controller keeps for this animator (rest pose, phases); controllers are shared assets.</summary>
    public object? State { get; set; }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Takes a trigger: true once after it was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Count != 0 && _triggers.Remove(name);

    internal bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected internal override void OnEnabled()
    {
        Elapsed = 0f;
        _controller?.Restart(this);
    }

    protected internal override void OnDisabled()
    {
        _bools.Clear();
        _triggers.Clear();
    }

    protected internal override void OnUpdate()
    {
        float dt = Engine.Time.DeltaTime * Speed;
        Elapsed += dt;
        _controller?.Animate(this, dt);
    }

    internal override Component CloneShallow()
    {
        // The copy's parameters and state are its own; the controller asset is shared.
        var copy = (Animator)base.CloneShallow();
        copy._bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        copy._triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        copy.State = null;
        return copy;
    }
}
