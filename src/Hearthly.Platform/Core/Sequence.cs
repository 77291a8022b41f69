namespace Hearthly.Platform;

/// <summary>A running timed sequence; each start makes a new handle, so a stale handle can never stop another sequence.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour host, IEnumerator<Wait> routine)
    {
        Host = host;
        Routine = routine;
    }

    public Behaviour Host { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current;
    internal long StartFrame;
    internal double StartGameTime;
    internal double StartRealTime;
    internal bool ConditionHeld;
    internal bool Continues;

    public bool IsRunning { get; internal set; } = true;
}
