/*
 * Adds three scene-changing verbs to the script's verb table, each checking its argument count
 * through the session first. Loading runs as frame-by-frame steps that yield until the engine's
 * load count moves, while the other two act at once through the session's field access.
 */
namespace Hearthly.Platform.Scripting.Steps;

/// <summary>Changing the scene as the game's own events would: <c>load-scene</c>, <c>call</c>, <c>set-field</c>.</summary>
internal sealed class SceneSteps
{
    private readonly ScriptSession _s;

    public SceneSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("load-scene", LoadScene);
        verbs.Add("call", Call);
        verbs.Add("set-field", SetField);
    }

    private IEnumerable<bool> LoadScene(ScriptLine l)
    {
        _s.Need(l, 1, 1, "load-scene N");
        int n = _s.Int(l.Args[0]);
        // Both counts are read before the request, so a load or failure that finishes inside the
        // call still shows as a change: from 4, a count of 5 ends the wait.
        int before = _s.Engine.Scenes.LoadCount;
        int failedBefore = _s.Engine.Scenes.FailureCount;
        try
        {
            _s.Engine.Scenes.LoadScene(n);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // Only an out-of-range number becomes a script failure here; other exceptions pass
            // through unchanged.
            throw _s.Fail(ex.Message);
        }
        while (_s.Engine.Scenes.LoadCount == before)
        {
            if (_s.Engine.Scenes.FailureCount != failedBefore)
            {
                throw _s.Fail($"scene {n} could not be loaded: {_s.Engine.Scenes.LastFailure?.Reason}");
            }
            yield return true;
        }
        // One more frame, so the new scene's start steps have run.
        yield return true;
    }

    private void Call(ScriptLine l)
    {
        _s.Need(l, 1, 1, "call Class.operation(args)");
        _s.Fields.Call(l.Args[0]);
    }

    private void SetField(ScriptLine l)
    {
        _s.Need(l, 2, 2, "set-field Class.field VALUE");
        _s.Fields.WriteField(l.Args[0], l, 1);
    }
}
