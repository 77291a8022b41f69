namespace Hearthly.Platform.Scenes;

/// <summary>
/// A scene that cannot be built from what it is made of: the scene manager reports it and keeps the scene it has.
/// Builders throw their own kind (scene files say file and line), so the manager needs to know none of them.
/// </summary>
public class SceneLoadException : Exception
{
    public SceneLoadException()
    {
    }

    public SceneLoadException(string message)
        : base(message)
    {
    }

    public SceneLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
