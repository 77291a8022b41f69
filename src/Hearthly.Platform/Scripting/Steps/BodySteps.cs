using Hearthly.Platform.Motion;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>The body the player controls now (on foot or in the car): <c>move-to</c>.</summary>
internal sealed class BodySteps
{
    private readonly ScriptSession _s;

    public BodySteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("move-to", MoveTo);
    }

    private IEnumerable<bool> MoveTo(ScriptLine l)
    {
        _s.Need(l, 1, 1, "move-to SELECTOR");
        SceneObject target = _s.Select(l.Args[0]);
        ControlledBody body = PlayerBodies.FindControlled(_s.Engine) ?? throw _s.Fail("no body is controlled by the player now (no walking character or drivable car)");
        body.Teleport(target.Transform.Position, target.Transform.Rotation);
        yield return true;
    }
}
