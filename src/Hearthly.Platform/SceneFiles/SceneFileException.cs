using Hearthly.Platform.Scenes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>A problem in a scene file, reported as "FILE:LINE: problem" for the level designer.</summary>
public sealed class SceneFileException : SceneLoadException
{
    public SceneFileException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public SceneFileException()
        : this("?", 0, "unknown problem")
    {
    }

    public SceneFileException(string message)
        : this("?", 0, message)
    {
    }

    public SceneFileException(string message, Exception inner)
        : base(message, inner)
    {
        Problem = message;
    }

    public string File { get; } = "?";

    public int Line { get; }

    public string Problem { get; } = string.Empty;
}
