namespace Hearthly.Platform.Scripting;

/// <summary>A step of an automation script did not hold: "FILE:LINE: what was expected and found".</summary>
public sealed class ScriptFailureException : Exception
{
    public ScriptFailureException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
    }

    public ScriptFailureException()
    {
    }

    public ScriptFailureException(string message)
        : base(message)
    {
    }

    public ScriptFailureException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
