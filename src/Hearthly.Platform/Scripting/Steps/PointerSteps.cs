using System.Numerics;
using Hearthly.Platform.Input;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>The pointer and the keys, as a player uses them: <c>click</c>, <c>drag</c>, <c>press</c>, <c>hold</c>.</summary>
internal sealed class PointerSteps
{
    private readonly ScriptSession _s;

    public PointerSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("click", Click);
        verbs.Add("drag", Drag);
        verbs.Add("press", Press);
        verbs.Add("hold", Hold);
    }

    private InputState Input => _s.Engine.Input;

    private IEnumerable<bool> Click(ScriptLine l)
    {
        _s.Need(l, 1, 1, "click SELECTOR");
        Vector2 at = _s.Selectors.UsableControlCentre(l.Args[0], out _);
        Input.SetPointerPosition(at);
        Input.SetPointerButton(true);
        yield return true;
        Input.SetPointerButton(false);
        yield return true;
    }

    private IEnumerable<bool> Drag(ScriptLine l)
    {
        _s.Need(l, 3, 4, "drag SELECTOR DX DY [STEPS]");
        Vector2 at = _s.Selectors.VisibleCentre(l.Args[0]);
        var delta = new Vector2(_s.Float(l.Args[1]), _s.Float(l.Args[2]));
        int steps = l.Args.Count > 3 ? Math.Max(1, _s.Int(l.Args[3])) : 10;
        Input.SetPointerPosition(at);
        Input.SetPointerButton(true);
        yield return true;
        for (int i = 1; i <= steps; i++)
        {
            Input.SetPointerPosition(at + delta * i / steps);
            yield return true;
        }
        Input.SetPointerButton(false);
        yield return true;
    }

    private IEnumerable<bool> Press(ScriptLine l)
    {
        _s.Need(l, 1, 1, "press KEY");
        Key key = ParseKey(l.Args[0]);
        Input.PressKey(key);
        yield return true;
        Input.ReleaseKey(key);
        yield return true;
    }

    private IEnumerable<bool> Hold(ScriptLine l)
    {
        _s.Need(l, 2, 2, "hold KEY SECONDS");
        Key key = ParseKey(l.Args[0]);
        double until = _s.Engine.Time.RealTime + _s.Float(l.Args[1]) - 1e-9;
        Input.PressKey(key);
        do
        {
            yield return true;
        }
        while (_s.Engine.Time.RealTime < until);
        Input.ReleaseKey(key);
        yield return true;
    }

    private Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            return Key.Digit0 + (name[0] - '0');
        }
        if (Enum.TryParse(name, ignoreCase: true, out Key k) && k != Key.None)
        {
            return k;
        }
        return name.ToLowerInvariant() switch
        {
            "esc" => Key.Escape,
            "return" => Key.Enter,
            "shift" => Key.LeftShift,
            _ => throw _s.Fail($"unknown key `{name}`"),
        };
    }
}
