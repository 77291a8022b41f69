namespace Hearthly.Platform.Scenes;

/// <summary>
/// The build list of scenes. An immediate load replaces the scene at the end of the current frame;
/// a background load builds the scene on the next frame and replaces the old one once activation is allowed.
/// Objects kept across scene loads survive every replacement.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private ISceneBuilder? _builder;
    private int _pendingImmediate = -1;
    private SceneLoadOperation? _background;

    internal SceneManager(Engine engine, ISceneBuilder? builder)
    {
        _engine = engine;
        _builder = builder;
    }

    /// <summary>Build index of the active scene; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public int SceneCount => _builder?.SceneCount ?? 0;

    /// <summary>Counts scene replacements, so scripts can wait for one.</summary>
    public int LoadCount { get; private set; }

    public ISceneBuilder? Builder
    {
        get => _builder;
        set => _builder = value;
    }

    /// <summary>Raised after a scene has replaced the previous one (creation and enabled steps done).</summary>
    public event Action<int>? SceneActivated;

    public void LoadScene(int index)
    {
        CheckIndex(index);
        _pendingImmediate = index;
    }

    public SceneLoadOperation LoadSceneInBackground(int index)
    {
        CheckIndex(index);
        _background = new SceneLoadOperation(index);
        return _background;
    }

    /// <summary>Loads a scene now, outside the frame loop (start-up, tests).</summary>
    public void LoadSceneNow(int index)
    {
        CheckIndex(index);
        Replace(index, _builder!.Build(_engine, index));
    }

    private void CheckIndex(int index)
    {
        if (_builder == null || index < 0 || index >= _builder.SceneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Scene {index} is not in the build list (0 to {SceneCount - 1}).");
        }
    }

    internal void ProcessPendingActivation()
    {
        SceneLoadOperation? op = _background;
        if (op == null)
        {
            return;
        }
        if (!op.IsLoaded)
        {
            op.Built = TryBuild(op.SceneIndex);
            if (op.Built == null)
            {
                _background = null;
                return;
            }
            op.IsLoaded = true;
            op.Progress = 0.9f;
        }
        if (op.AllowActivation)
        {
            _background = null;
            Replace(op.SceneIndex, op.Built!);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    internal void ProcessPendingLoad()
    {
        if (_pendingImmediate < 0)
        {
            return;
        }
        int index = _pendingImmediate;
        _pendingImmediate = -1;
        // A later immediate load wins over a background one still held.
        _background = null;
        IReadOnlyList<SceneObject>? built = TryBuild(index);
        if (built != null)
        {
            Replace(index, built);
        }
    }

    /// <summary>Builds a scene; a broken scene file is reported and the current scene stays.</summary>
    private IReadOnlyList<SceneObject>? TryBuild(int index)
    {
        try
        {
            return _builder!.Build(_engine, index);
        }
        catch (SceneFiles.SceneFileException ex)
        {
            _engine.Log.Error($"Scene {index} could not be loaded: {ex.Message}");
            return null;
        }
    }

    private void Replace(int index, IReadOnlyList<SceneObject> roots)
    {
        _engine.DestroySceneRoots();
        ActiveSceneIndex = index;
        LoadCount++;
        _engine.ActivateBuiltRoots(roots, index);
        SceneActivated?.Invoke(index);
    }
}
