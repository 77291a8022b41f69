namespace Hearthly.Platform.Scenes;

/// <summary>
/// One scene being built for the scene manager. Spread over frames, its files are read on another thread first,
/// then its objects are made a share a frame; otherwise it is built at once, in the frame that asks.
/// </summary>
internal sealed class SceneBuildJob
{
    private readonly ISceneBuilder _builder;
    private readonly Engine _engine;
    private Task? _reading;
    private IEnumerator<IReadOnlyList<SceneObject>?>? _steps;

    public SceneBuildJob(ISceneBuilder builder, Engine engine, int index)
    {
        _builder = builder;
        _engine = engine;
        Index = index;
    }

    public int Index { get; }

    /// <summary>This frame's share of the build: the roots once it is done, null before. A broken scene throws its <see cref="SceneLoadException"/>.</summary>
    public IReadOnlyList<SceneObject>? Advance(bool spread)
    {
        if (!spread)
        {
            return _builder.Build(_engine, Index);
        }
        int index = Index;
        ISceneBuilder builder = _builder;
        _reading ??= Task.Run(() => builder.Prepare(index));
        if (!_reading.IsCompleted)
        {
            return null;
        }
        _steps ??= _builder.BuildInSteps(_engine, Index).GetEnumerator();
        if (!_steps.MoveNext())
        {
            throw new InvalidOperationException($"the build of scene {Index} ended without its objects");
        }
        return _steps.Current;
    }

    /// <summary>
    /// Makes the rest of a build given up half way, so that what it made can be taken apart (its colliders and
    /// sound sources are registered as they are made); null when nothing was made yet or the scene is broken.
    /// </summary>
    public IReadOnlyList<SceneObject>? FinishGivenUp()
    {
        if (_steps == null)
        {
            return null;
        }
        try
        {
            while (_steps.MoveNext())
            {
                if (_steps.Current is IReadOnlyList<SceneObject> roots)
                {
                    return roots;
                }
            }
        }
        catch (SceneLoadException)
        {
            // Nothing is shown of a build given up; its problem is met again if it is asked for again.
        }
        return null;
    }
}
