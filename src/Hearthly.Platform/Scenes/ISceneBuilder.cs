namespace Hearthly.Platform.Scenes;

/// <summary>Builds the objects of a scene of the build list (from scene files, or in code for tests).</summary>
public interface ISceneBuilder
{
    int SceneCount { get; }

    string SceneName(int index);

    /// <summary>Builds the scene's root objects outside the world; the scene manager puts them in place.</summary>
    IReadOnlyList<SceneObject> Build(Engine engine, int index);

    /// <summary>
    /// Does the part of a build that needs no engine (reading and checking files), so that it can run on another
    /// thread while frames go on; <see cref="Build"/> then only makes the objects. Problems are left for
    /// <see cref="Build"/> to report.
    /// </summary>
    void Prepare(int index)
    {
    }

    /// <summary>
    /// Builds the scene a share at a time, so the scene manager can spread the work over frames: every step but
    /// the last yields null, the last the roots. By default the whole build is one step.
    /// </summary>
    IEnumerable<IReadOnlyList<SceneObject>?> BuildInSteps(Engine engine, int index)
    {
        yield return Build(engine, index);
    }
}
