namespace Hearthly.Platform.Scenes;

/// <summary>
/// The build list of scenes. An immediate load replaces the scene at the end of the current frame;
/// a background load builds the scene on the next frame and replaces the old one once activation is allowed.
/// While <see cref="SpreadsLoads"/> (the window), either is spread over frames, the old scene running on.
/// Objects kept across scene loads survive every replacement. One background load at a time: a second
/// request while one is pending is ignored, and a built scene that never activates is taken apart again,
/// so its colliders, sound sources and canvases do not stay registered for the rest of the run.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private ISceneBuilder? _builder;
    private int _pendingImmediate = -1;
    private SceneLoadOperation? _background;
    private SceneBuildJob? _immediateJob;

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

    /// <summary>
    /// Raised when a scene could not be built (its index and the reason, FILE:LINE: problem): the scene before
    /// it stays (and puts away a waiting screen of its own), and the failure card goes up over it with a way
    /// home instead of leaving a child on a waiting screen.
    /// </summary>
    public event Action<int, string>? SceneFailed;

    /// <summary>Counts scenes that could not be built, so scripts and runs can fail on one.</summary>
    public int FailureCount { get; private set; }

    /// <summary>The last scene that could not be built and why; null while every build held.</summary>
    public (int Index, string Reason)? LastFailure { get; private set; }

    /// <summary>
    /// Whether a load is spread over frames (the window): the scene's files are read on another thread while the
    /// old scene runs on, its objects are made a share a frame, and a background load puts the scene in place a
    /// frame after building it. Off, a load is read and built in the frame that asks, so a headless run takes
    /// the same frames every time.
    /// </summary>
    public bool SpreadsLoads { get; set; }

    /// <summary>The scene the failure card's home button goes back to (the game's menu); -1 for none.</summary>
    public int HomeScene { get; set; } = -1;

    /// <summary>The card over a scene that could not be built; null until the first failure.</summary>
    public SceneFailureCard? FailureCard => _engine.GetService<SceneFailureCard>();

    public void LoadScene(int index)
    {
        CheckIndex(index);
        _pendingImmediate = index;
    }

    /// <summary>True while a background load waits to be built or to activate.</summary>
    public bool IsLoadingInBackground => _background != null;

    /// <summary>
    /// Begins loading a scene in the background. While another background load is pending the request is
    /// ignored and the pending operation is returned, so repeated taps cannot build the scene once each.
    /// </summary>
    public SceneLoadOperation LoadSceneInBackground(int index)
    {
        CheckIndex(index);
        if (_background != null)
        {
            _engine.Log.Info($"Scene {_background.SceneIndex} is already loading; the request to load scene {index} is ignored.");
            return _background;
        }
        _background = new SceneLoadOperation(index);
        return _background;
    }

    /// <summary>Loads a scene now, outside the frame loop (start-up, tests); it wins over an immediate load still pending.</summary>
    public void LoadSceneNow(int index)
    {
        CheckIndex(index);
        IReadOnlyList<SceneObject> built = _builder!.Build(_engine, index);
        DropPendingImmediate();
        Replace(index, built);
    }

    /// <summary>
    /// Loads a scene now like <see cref="LoadSceneNow"/>, but a scene that cannot be built is reported and
    /// shown on the failure card instead of thrown: a child's game starts on the card, never on nothing.
    /// </summary>
    public bool TryLoadSceneNow(int index)
    {
        CheckIndex(index);
        IReadOnlyList<SceneObject>? built = TryBuild(index);
        if (built == null)
        {
            return false;
        }
        DropPendingImmediate();
        Replace(index, built);
        return true;
    }

    // A load asked for by the scene just replaced (a splash that goes on to the menu) must not undo a later one.
    private void DropPendingImmediate()
    {
        _pendingImmediate = -1;
        if (_immediateJob != null)
        {
            Discard(_immediateJob);
            _immediateJob = null;
        }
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
        // An immediate load on its way wins: the held scene is not put in place only to be replaced.
        if (op == null || _pendingImmediate >= 0)
        {
            return;
        }
        if (!op.IsLoaded)
        {
            op.Job ??= new SceneBuildJob(_builder!, _engine, op.SceneIndex);
            IReadOnlyList<SceneObject>? built;
            try
            {
                built = op.Job.Advance(SpreadsLoads);
            }
            catch (SceneLoadException ex)
            {
                Report(op.SceneIndex, ex);
                // Finished, not dropped: whatever waits on it (a loading screen, a script) learns it failed.
                _background = null;
                op.Job = null;
                op.Failure = ex.Message;
                op.IsDone = true;
                return;
            }
            if (built == null)
            {
                return;
            }
            op.Job = null;
            op.Built = built;
            op.IsLoaded = true;
            op.Progress = 0.9f;
            if (SpreadsLoads)
            {
                // Built in this frame, put in place in a later one: the two together would make one long frame.
                return;
            }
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
        if (_immediateJob != null && _immediateJob.Index != index)
        {
            // A later load asked for another scene.
            Discard(_immediateJob);
            _immediateJob = null;
        }
        _immediateJob ??= new SceneBuildJob(_builder!, _engine, index);
        IReadOnlyList<SceneObject>? built;
        try
        {
            built = _immediateJob.Advance(SpreadsLoads);
        }
        catch (SceneLoadException ex)
        {
            _immediateJob = null;
            _pendingImmediate = -1;
            AbandonBackground();
            Report(index, ex);
            return;
        }
        if (built == null)
        {
            // The scene on screen stays up, and keeps running, while the next one is read and made.
            return;
        }
        _immediateJob = null;
        _pendingImmediate = -1;
        // A later immediate load wins over a background one still held.
        AbandonBackground();
        Replace(index, built);
    }

    /// <summary>Drops the pending background load; what it built, or was building, is taken apart unseen.</summary>
    private void AbandonBackground()
    {
        SceneLoadOperation? op = _background;
        _background = null;
        if (op?.Job != null)
        {
            Discard(op.Job);
            op.Job = null;
        }
        if (op?.Built != null)
        {
            _engine.DiscardBuiltRoots(op.Built);
            op.Built = null;
        }
    }

    private void Discard(SceneBuildJob job)
    {
        if (job.FinishGivenUp() is IReadOnlyList<SceneObject> roots)
        {
            _engine.DiscardBuiltRoots(roots);
        }
    }

    /// <summary>Builds a scene; a broken scene file is reported and the current scene stays.</summary>
    private IReadOnlyList<SceneObject>? TryBuild(int index)
    {
        try
        {
            return _builder!.Build(_engine, index);
        }
        catch (SceneLoadException ex)
        {
            Report(index, ex);
            return null;
        }
    }

    private void Report(int index, SceneLoadException ex)
    {
        _engine.Log.Error($"Scene {index} could not be loaded: {ex.Message}");
        FailureCount++;
        LastFailure = (index, ex.Message);
        SceneFailed?.Invoke(index, ex.Message);
        SceneFailureCard.For(_engine).Show(index, HomeScene);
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
