namespace Hearthly.Platform.Animation;

/// <summary>Bool and trigger parameters driving a procedural animation controller.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    private AnimatorController? _controller;

    /// <summary>The controller; swapping it restarts the animation.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Elapsed = 0f;
        }
    }

    /// <summary>Seconds the current controller has been running, for the animation's own timing.</summary>
    public float Elapsed { get; set; }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Takes a trigger: true once after it was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected internal override void OnUpdate()
    {
        Elapsed += Engine.Time.DeltaTime;
        Controller?.Animate(this, Engine.Time.DeltaTime);
    }
}
