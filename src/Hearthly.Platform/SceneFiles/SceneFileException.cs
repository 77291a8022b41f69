using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Scenes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>A problem in a scene file, reported as "FILE:LINE: problem" for the level designer.</summary>
public sealed class SceneFileException : SceneLoadException
{
    /// <remarks>The problem quotes values from the file; they are cut short and escaped here, so a scene can neither flood the output nor write lines of its own into it.</remarks>
    public SceneFileException(string file, int line, string problem)
        : base($"{LogQuote.Escape(file, LogQuote.MaxLength)}:{line}: {LogQuote.Message(problem)}")
    {
        File = file;
        Line = line;
        Problem = LogQuote.Message(problem);
    }

    public SceneFileException()
        : this("?", 0, "unknown problem")
    {
    }

    public SceneFileException(string message)
        : this("?", 0, message)
    {
    }

    /// <summary>
    /// Here the message stays without a place prefix, and File and Line keep their defaults of `?`
    /// and 0.
    /// </summary>
    public SceneFileException(string message, Exception inner)
        : base(message, inner)
    {
        Problem = message;
    }

    public string File { get; } = "?";

    public int Line { get; }

    public string Problem { get; } = string.Empty;
}
