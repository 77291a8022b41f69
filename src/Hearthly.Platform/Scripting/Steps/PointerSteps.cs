using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// The pointer and the keys, as a player uses them: <c>click</c>, <c>drag</c>, <c>press</c>, <c>hold</c>;
/// and <c>await-click</c>, which leaves the click to a driver outside the game (a real pointer).
/// </summary>
internal sealed class PointerSteps
{
    // Frames a button's centre must stay put before await-click points it out.
    private const int RestFrames = 3;

    private readonly ScriptSession _s;

    public PointerSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("click", Click);
        verbs.Add("click-if-shown", ClickIfShown);
        verbs.Add("drag", Drag);
        verbs.Add("press", Press);
        verbs.Add("type-digits", TypeDigits);
        verbs.Add("hold", Hold);
        verbs.Add("await-click", AwaitClick);
    }

    private InputState Input => _s.Engine.Input;

    private IEnumerable<bool> Click(ScriptLine l)
    {
        _s.Need(l, 1, 1, "click SELECTOR");
        Vector2 at = _s.Selectors.ClickPoint(l.Args[0]);
        Input.SetPointerPosition(at);
        Input.SetPointerButton(true);
        yield return true;
        Input.SetPointerButton(false);
        yield return true;
    }

    /// <summary>
    /// A tap on a control only if it is there to tap, as a child taps a button again when it comes back; a control
    /// that is hidden, covered or switched off is left alone and the script goes on.
    /// </summary>
    private IEnumerable<bool> ClickIfShown(ScriptLine l)
    {
        _s.Need(l, 1, 1, "click-if-shown SELECTOR");
        Vector2 at;
        try
        {
            at = _s.Selectors.UsableControlCentre(l.Args[0], out _);
        }
        catch (ScriptFailureException)
        {
            yield break;
        }
        Input.SetPointerPosition(at);
        Input.SetPointerButton(true);
        yield return true;
        Input.SetPointerButton(false);
        yield return true;
    }

    /// <summary>
    /// Works in two phases, waiting for the button to rest and then for the click. Both add to the
    /// same `waited`, so with 10 seconds a button that rests after 4 leaves 6 for the click.
    /// </summary>
    private IEnumerable<bool> AwaitClick(ScriptLine l)
    {
        _s.Need(l, 2, 2, "await-click SELECTOR SECONDS");
        double limit = _s.Float(l.Args[1]);
        double waited = 0;
        Vector2? previous = null;
        int stillFrames = 0;
        Button? button = null;
        while (button == null)
        {
            // Until the time is up a button that cannot be clicked yet is waited for; then its problem is the failure.
            try
            {
                Vector2 at = _s.Selectors.UsableControlCentre(l.Args[0], out Selectable control);
                if (control is not Button)
                {
                    throw _s.Fail($"{l.Args[0]} ({control.SceneObject.Path}) is not a button");
                }
                // A button that slides or grows in is pointed out once it has come to rest.
                stillFrames = previous == at ? stillFrames + 1 : 0;
                // The first sighting counts 0, so the same centre must be seen in four frames
                // running to reach 3. Any change starts the count again.
                previous = at;
                if (stillFrames >= RestFrames)
                {
                    button = (Button)control;
                    // The line the outside driver reads: whole pixels, then the selector. It is
                    // flushed at once, since a buffered line could leave the driver waiting while
                    // this step waits for it.
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"click-at {(int)MathF.Round(at.X)} {(int)MathF.Round(at.Y)} {l.Args[0]}"));
                    Console.Out.Flush();
                    break;
                }
            }
            catch (ScriptFailureException) when (waited < limit)
            {
                // A button that could not be clicked in this frame has to come to rest from the
                // beginning.
                previous = null;
            }
            // Reached only when the button could be clicked but had not rested in time; any other
            // problem has by now left through the filter above.
            if (waited >= limit)
            {
                throw _s.Fail($"{l.Args[0]} kept moving for {l.Args[1]} s");
            }
            waited += WaitedFrame;
            yield return true;
        }
        // Taken with no frame between it and the printed line, so clicks from before do not count.
        int clicks = button.ClickCount;
        while (button.ClickCount == clicks)
        {
            if (waited >= limit)
            {
                throw _s.Fail($"nothing clicked {l.Args[0]} within {l.Args[1]} s");
            }
            waited += WaitedFrame;
            yield return true;
        }
    }

    /// <summary>Real seconds one frame stands for: measured in the window, the fixed step headless.</summary>
    private double WaitedFrame => _s.Backend.HasWindow ? _s.Engine.Time.UnscaledDeltaTime : _s.FrameSeconds;

    /// <summary>
    /// Asks only that the object is shown, so a drag can start on something that is no control or
    /// is covered. It takes two frames more than its steps.
    /// </summary>
    private IEnumerable<bool> Drag(ScriptLine l)
    {
        _s.Need(l, 3, 4, "drag SELECTOR DX DY [STEPS]");
        Vector2 at = _s.Selectors.VisibleCentre(l.Args[0]);
        var delta = new Vector2(_s.Float(l.Args[1]), _s.Float(l.Args[2]));
        // Ten steps when none are given, and at least one, which also keeps the division below
        // from dividing by zero.
        int steps = l.Args.Count > 3 ? Math.Max(1, _s.Int(l.Args[3])) : 10;
        Input.SetPointerPosition(at);
        Input.SetPointerButton(true);
        yield return true;
        for (int i = 1; i <= steps; i++)
        {
            // Each point is worked out from the start, so rounding does not add up and the last
            // step lands on the full distance. A DX of 100 in 4 steps gives 25, 50, 75 and 100.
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

    /// <summary>
    /// Presses, one after another, the number keys of the digits that end a text widget's text: a code the
    /// player read off a note and types, as a child copies it key by key.
    /// </summary>
    private IEnumerable<bool> TypeDigits(ScriptLine l)
    {
        _s.Need(l, 1, 1, "type-digits SELECTOR");
        SceneObject o = _s.Select(l.Args[0]);
        Text t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(includeInactive: true) ?? throw _s.Fail($"{o.Path} has no text widget");
        int start = t.Value.Length;
        while (start > 0 && char.IsAsciiDigit(t.Value[start - 1]))
        {
            start--;
        }
        if (start == t.Value.Length)
        {
            throw _s.Fail($"{o.Path}'s text \"{t.Value}\" does not end in digits");
        }
        for (int i = start; i < t.Value.Length; i++)
        {
            Key key = ParseKey("Digit" + t.Value[i]);
            Input.PressKey(key);
            yield return true;
            Input.ReleaseKey(key);
            yield return true;
        }
    }

    private IEnumerable<bool> Hold(ScriptLine l)
    {
        _s.Need(l, 2, 2, "hold KEY SECONDS");
        Key key = ParseKey(l.Args[0]);
        // The tiny margin keeps rounding in the clock from costing one frame too many.
        double until = _s.Engine.Time.RealTime + _s.Seconds(l.Args[1]) - 1e-9;
        Input.PressKey(key);
        // The test comes after the frame, so the key is down for at least one frame even for 0
        // seconds.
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
        // Digits are handled first because Enum.TryParse reads a number as the enum's underlying
        // value, so `5` would give whichever key has the value 5. Here it gives Digit0 + 5, which
        // needs the digit keys to stand in order in Key.
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            return Key.Digit0 + (name[0] - '0');
        }
        if (Enum.TryParse(name, ignoreCase: true, out Key k) && k != Key.None)
        {
            return k;
        }
        // Short names are tried last, once the enum's own names have not matched.
        return name.ToLowerInvariant() switch
        {
            "esc" => Key.Escape,
            "return" => Key.Enter,
            "shift" => Key.LeftShift,
            _ => throw _s.Fail($"unknown key `{name}`"),
        };
    }
}
