/*
 * Logs lifecycle hooks as Label.hook@frame entries in a list that several recorders can share, so
 * a test can read the order of calls across objects.
 */
using Hearthly.Platform;

namespace Hearthly.Tests.Support;

/// <summary>Writes every lifecycle hook it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string>? Journal;

    public string Label = "?";

    public int Updates;

    public bool ThrowOnUpdate;

    private void Note(string hook) => Journal?.Add($"{Label}.{hook}@{Engine.Time.Frame}");

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate()
    {
        Updates++;
        // Later updates only raise the count, so a long run adds one update entry.
        if (Updates == 1)
        {
            Note("update");
        }
        // Thrown after counting, so a failing update still shows in Updates.
        if (ThrowOnUpdate)
        {
            throw new InvalidOperationException("broken on purpose");
        }
    }

    protected internal override void OnDisabled() => Note("disabled");
}
