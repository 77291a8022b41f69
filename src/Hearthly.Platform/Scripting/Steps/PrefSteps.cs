/*
 * Lets script lines write to the engine's stored preferences and check them. AddTo registers the
 * handlers; each first passes its line and usage text to the session's Need, then works on
 * Engine.Prefs. A write changes only the store in memory, and the store's own saves put it on
 * disk. A failed expectation throws the exception built by the session's Fail.
 */
using Hearthly.Platform.Binding;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>Stored data: <c>set-pref</c>, <c>expect-pref</c>, <c>expect-no-pref</c>.</summary>
internal sealed class PrefSteps
{
    private readonly ScriptSession _s;

    public PrefSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("set-pref", SetPref);
        verbs.Add("expect-pref", ExpectPref);
        verbs.Add("expect-no-pref", ExpectNoPref);
    }

    private void SetPref(ScriptLine l)
    {
        _s.Need(l, 3, 3, "set-pref KEY int|float|string VALUE");
        string key = l.Args[0];
        string value = l.Args[2];
        switch (l.Args[1])
        {
            case "int":
                _s.Engine.Prefs.SetInt(key, _s.Int(value));
                break;
            case "float":
                _s.Engine.Prefs.SetFloat(key, _s.Float(value));
                break;
            case "string":
                _s.Engine.Prefs.SetString(key, value);
                break;
            default:
                throw _s.Fail("usage: set-pref KEY int|float|string VALUE");
        }
    }

    private void ExpectPref(ScriptLine l)
    {
        _s.Need(l, 2, 2, "expect-pref KEY VALUE");
        string key = l.Args[0];
        object? want = _s.Fields.Value(l, 1);
        // A missing key gets its own message, because Describe returns null for it and would leave
        // the text after "found" blank.
        if (!_s.Engine.Prefs.TryGetRaw(key, out object? found))
        {
            throw _s.Fail($"expected \"{key}\" = {ValueConverter.Show(want)}, found no such key");
        }
        // Text and numbers never match: a stored string "3" fails against a wanted int 3 before
        // ValuesEqual is asked. Int against float passes this test and is left to ValuesEqual.
        bool sameKind = (want is string) == (found is string);
        if (!sameKind || !ValueConverter.ValuesEqual(want, found))
        {
            throw _s.Fail($"expected \"{key}\" = {ValueConverter.Show(want)}, found {_s.Engine.Prefs.Describe(key)}");
        }
    }

    private void ExpectNoPref(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-no-pref KEY");
        if (_s.Engine.Prefs.HasKey(l.Args[0]))
        {
            throw _s.Fail($"expected no stored \"{l.Args[0]}\", found {_s.Engine.Prefs.Describe(l.Args[0])}");
        }
    }
}
