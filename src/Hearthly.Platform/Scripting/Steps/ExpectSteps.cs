/*
 * Compares the live game with what a script line expects and throws a failure that names both the
 * expected and the found value. The expect verbs look once and take no frame. The await verbs hand
 * the same check methods to Await, which runs them again each frame until one passes or the time
 * is up. The checks only read the game, so they can be repeated freely.
 */
using System.Globalization;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>Checks of the live game: what is shown, what a text says, a field, the scene, the time scale, links opened.</summary>
internal sealed class ExpectSteps
{
    private readonly ScriptSession _s;

    public ExpectSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("expect-active", l => ExpectActive(l, want: true));
        verbs.Add("expect-inactive", l => ExpectActive(l, want: false));
        verbs.Add("expect-text", l => ExpectText(l, whole: true));
        verbs.Add("expect-text-starts", l => ExpectText(l, whole: false));
        verbs.Add("expect-field", ExpectField);
        verbs.Add("expect-scene", ExpectScene);
        verbs.Add("expect-timescale", ExpectTimeScale);
        verbs.Add("expect-link", ExpectLink);
        verbs.Add("expect-no-link", ExpectNoLink);
        // The check counts the arguments of the same line again, so argc must include SECONDS
        // here: 2 in place of the usual 1, and 3 in place of 2 for the texts.
        verbs.Add("await-active", l => Await(l, 2, "await-active SELECTOR SECONDS", () => ExpectActive(l, want: true, argc: 2)));
        verbs.Add("await-text", l => Await(l, 3, "await-text SELECTOR \"TEXT\" SECONDS", () => ExpectText(l, whole: true, argc: 3)));
        verbs.Add("await-text-starts", l => Await(l, 3, "await-text-starts SELECTOR \"TEXT\" SECONDS", () => ExpectText(l, whole: false, argc: 3)));
    }

    /// <summary>
    /// Runs frames until the check holds, failing with the check's own message after the last argument's
    /// seconds of real time. Scripts wait for what the child would see, so they also hold in a slow window,
    /// where a fixed wait would end before a text is typed or a screen is shown.
    /// </summary>
    private IEnumerable<bool> Await(ScriptLine l, int argc, string usage, Action check)
    {
        _s.Need(l, argc, argc, usage);
        // The seconds are the last argument, after those the check reads itself.
        double limit = _s.Seconds(l.Args[argc - 1]);
        double waited = 0;
        while (true)
        {
            // The check runs before any waiting, so a condition that already holds costs no frame.
            // Once the limit is reached the filter no longer matches and the check's own failure
            // goes out. With a limit of 1 and frames of 0.25 s, four failures are swallowed and
            // the fifth is thrown.
            try
            {
                check();
                yield break;
            }
            catch (ScriptFailureException) when (waited < limit)
            {
            }
            // Real frame time in a window, the session's fixed step without one. This stands after
            // the try because C# allows no `yield return` inside a try block that has a catch.
            waited += _s.Backend.HasWindow ? _s.Engine.Time.UnscaledDeltaTime : _s.FrameSeconds;
            yield return true;
        }
    }

    /// <summary>
    /// Looks at the state in the hierarchy, so an object under a hidden parent is inactive. The
    /// selector must still find an object: a missing one fails expect-inactive as well.
    /// </summary>
    private void ExpectActive(ScriptLine l, bool want, int argc = 1)
    {
        _s.Need(l, argc, argc, l.Verb + " SELECTOR");
        SceneObject o = _s.Select(l.Args[0]);
        if (o.ActiveInHierarchy != want)
        {
            // An object that is active itself but not in the hierarchy must be switched off by a
            // parent, and the message says so.
            throw _s.Fail($"expected {l.Args[0]} ({o.Path}) to be {(want ? "active" : "inactive")}, found it {(o.ActiveInHierarchy ? "active" : o.ActiveSelf ? "inactive through a parent" : "inactive")}");
        }
    }

    private void ExpectText(ScriptLine l, bool whole, int argc = 2)
    {
        _s.Need(l, argc, argc, l.Verb + " SELECTOR \"TEXT\"");
        SceneObject o = _s.Select(l.Args[0]);
        // The object's own text comes first, then one among its children, hidden ones included.
        // Whether the text can be seen is not checked; that is for expect-active.
        Text t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(includeInactive: true) ?? throw _s.Fail($"{o.Path} has no text widget");
        string want = _s.Fields.TextValue(l, 1);
        // Both forms compare ordinally, so case and spaces count.
        bool ok = whole ? t.Value == want : t.Value.StartsWith(want, StringComparison.Ordinal);
        if (!ok)
        {
            throw _s.Fail($"expected the text of {o.Path} {(whole ? "to be" : "to start with")} {ValueConverter.Show(want)}, found {ValueConverter.Show(t.Value)}");
        }
    }

    private void ExpectField(ScriptLine l)
    {
        _s.Need(l, 2, 2, "expect-field Class.field VALUE");
        FieldReference field = _s.Fields.Parse(l.Args[0]);
        // Reading also gives the field's type, which decides below how the expected argument is
        // understood.
        object? found = _s.Fields.Read(field, out Type type);
        // Read the expected value as the field's own type where it can be written (1 for a float, Happy for an enum).
        object? want = ValueConverter.IsWritable(type) ? _s.Fields.ValueFor(l, 1, type, field.ToString()) : _s.Fields.Value(l, 1);
        if (!ValueConverter.ValuesEqual(want, found))
        {
            throw _s.Fail($"expected {l.Args[0]} = {ValueConverter.Show(want)}, found {ValueConverter.Show(found)}");
        }
    }

    private void ExpectScene(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-scene N");
        if (_s.Engine.Scenes.ActiveSceneIndex != _s.Int(l.Args[0]))
        {
            throw _s.Fail($"expected scene {l.Args[0]}, found scene {_s.Engine.Scenes.ActiveSceneIndex}");
        }
    }

    private void ExpectTimeScale(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-timescale X");
        // Differences up to 1e-6 pass, which leaves room for rounding.
        if (Math.Abs(_s.Engine.Time.TimeScale - _s.Float(l.Args[0])) > 1e-6)
        {
            throw _s.Fail($"expected time scale {l.Args[0]}, found {_s.Engine.Time.TimeScale.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>
    /// Searches the whole list of requested links. Unlike the log checks it keeps no cursor, so one
    /// request can satisfy several checks.
    /// </summary>
    private void ExpectLink(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-link \"URL\"");
        IReadOnlyList<string> opened = _s.Engine.Links.Requested;
        if (!opened.Contains(l.Args[0]))
        {
            throw _s.Fail($"expected the game to open \"{l.Args[0]}\", it opened {(opened.Count == 0 ? "nothing" : string.Join(", ", opened.Select(x => "\"" + x + "\"")))}");
        }
    }

    /// <summary>
    /// Any request in the list fails this, including one an earlier expect-link has matched.
    /// </summary>
    private void ExpectNoLink(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-no-link \"URL\"");
        int times = _s.Engine.Links.Requested.Count(x => x == l.Args[0]);
        if (times > 0)
        {
            throw _s.Fail($"expected the game not to open \"{l.Args[0]}\", it asked for it {times} time{(times == 1 ? "" : "s")}");
        }
    }
}
