using Hearthly.Platform;
using Hearthly.Platform.Scenes;

namespace Hearthly.Tests.Support;

/// <summary>A build list of scenes made in code, for engine tests that need no scene files.</summary>
internal sealed class CodeScenes : ISceneBuilder
{
    private readonly List<Action<SceneBuilderContext>> _scenes = new();

    /// <summary>
    /// The order of the calls sets the index: the first scene added is scene 0. Returning the same
    /// object lets calls be chained.
    /// </summary>
    public CodeScenes Add(Action<SceneBuilderContext> build)
    {
        _scenes.Add(build);
        return this;
    }

    public int SceneCount => _scenes.Count;

    /// <summary>
    /// Goes up on each Build, reloads included, so a test can tell a rebuilt scene from one left in
    /// place.
    /// </summary>
    public int BuildCount { get; private set; }

    /// <summary>While given and not set, reading a scene ahead (on the scene manager's other thread) waits for it.</summary>
    public ManualResetEventSlim? ReadGate { get; init; }

    /// <summary>Set once a read ahead has gone through the gate, so a test can wait for the other thread.</summary>
    public ManualResetEventSlim ReadDone { get; } = new();

    public void Prepare(int index)
    {
        ReadGate?.Wait();
        ReadDone.Set();
    }

    public string SceneName(int index) => "code scene " + index;

    public IReadOnlyList<SceneObject> Build(Engine engine, int index)
    {
        BuildCount++;
        var ctx = new SceneBuilderContext(engine);
        _scenes[index](ctx);
        return ctx.Roots;
    }
}

internal sealed class SceneBuilderContext
{
    private readonly Engine _engine;

    public SceneBuilderContext(Engine engine)
    {
        _engine = engine;
    }

    public List<SceneObject> Roots { get; } = new();

    public SceneObject Object(string name, SceneObject? parent = null, bool active = true)
    {
        SceneObject o = _engine.CreateDormantObject(name, parent);
        o.SetActiveSelfRaw(active);
        // Only objects without a parent are listed; a child is reached through its parent and must
        // not be handed over twice.
        if (parent == null)
        {
            Roots.Add(o);
        }
        return o;
    }
}
