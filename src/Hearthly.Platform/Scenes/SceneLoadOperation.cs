namespace Hearthly.Platform.Scenes;

/// <summary>A scene loading in the background. It replaces the current scene once loaded and allowed to activate.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex)
    {
        SceneIndex = sceneIndex;
    }

    public int SceneIndex { get; }

    /// <summary>While false, the loaded scene is held back and the old one stays.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>0 to 0.9 while loading, 0.9 when loaded and held, 1 once active.</summary>
    public float Progress { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Why the scene could not be built (the operation is then done, and the old scene stays); null otherwise.</summary>
    public string? Failure { get; internal set; }

    internal IReadOnlyList<SceneObject>? Built { get; set; }

    /// <summary>The build under way, until it is done.</summary>
    internal SceneBuildJob? Job { get; set; }
}
