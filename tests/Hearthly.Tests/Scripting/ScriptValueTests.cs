/*
 * Runs short scripts through `ScriptRunner` against scenes made in code, to pin down how values
 * are written and how failures are worded. `Scene` supplies an engine holding a `ScriptFixture`
 * and a text object, and `Run` plays a script on it, one engine frame for each step the runner
 * yields. A test then reads the fixture's fields or compares the message of the
 * `ScriptFailureException`. Messages begin with `test.txt` and a line number, so moving a line
 * within a script changes what the test has to expect.
 */
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Scripting;

/// <summary>A behaviour with the kinds of fields and operations scripts read, set and call.</summary>
public sealed class ScriptFixture : Behaviour
{
    /// <summary>
    /// Scripts find these members by the names inside their strings, so a rename here breaks them
    /// at run time and not at compile time.
    /// </summary>
    public int count;
    public float speed;
    public string label = string.Empty;
    public List<string> lines = new() { "one", "two" };

    /// <summary>
    /// Having no setter, it serves as the member that `set-field` must refuse, and as a computed
    /// value to read: 6 after `Add(3, ...)`.
    /// </summary>
    public int Total => count * 2;

    /// <summary>
    /// The parameter types are part of an expected message, `takes Int32, String`, so changing the
    /// signature changes that message too.
    /// </summary>
    public void Add(int amount, string note)
    {
        count += amount;
        label = note;
    }
}

/// <summary>Types a text into the label one letter a frame and shows an object after a while, as the game's dialogs do.</summary>
public sealed class TypingFixture : Behaviour
{
    public string text = "hello";
    public Text? label;
    public SceneObject? late;
    private int _frames;

    protected internal override void OnUpdate()
    {
        // Counted before the checks, so the first update is frame 1 and `late` appears during the
        // 30th update.
        _frames++;
        if (label != null && label.Value.Length < text.Length)
        {
            // Takes one letter more than the label now has: from an empty label `text[..1]` is
            // "h", and after five updates "hello" is whole and the condition above stops the
            // typing.
            label.Value = text[..(label.Value.Length + 1)];
        }
        if (_frames == 30)
        {
            late?.SetActive(true);
        }
    }
}

/// <summary>Scripts against a small scene made in code: value forms, and lines that must fail with FILE:LINE.</summary>
public sealed class ScriptValueTests
{
    private static Engine Scene(out ScriptFixture fixture)
    {
        Engine engine = TestEngines.Create();
        fixture = engine.CreateObject("Holder").AddComponent<ScriptFixture>();
        engine.CreateObject("Label").AddComponent<Text>().Value = "two cats";
        // One frame passes before a script starts, so the tests meet a scene that is already
        // running.
        engine.Run(1);
        return engine;
    }

    /// <summary>Runs a script; a step that never ends fails the test instead of hanging it.</summary>
    private static void Run(Engine engine, string script)
    {
        var backend = new HeadlessBackend();
        // The test assembly is handed over beside the platform's, because scripts name
        // `ScriptFixture`, which is declared here.
        var runner = new ScriptRunner(engine, backend, "test.txt", script, new[] { typeof(Engine).Assembly, typeof(ScriptFixture).Assembly });
        int frames = 0;
        foreach (bool _ in runner.Steps())
        {
            // The runner does not advance the engine by itself in this loop: the frame between two
            // steps is what lets a waiting step see something change.
            GameRunner.Frame(engine, backend);
            // The count goes up before the comparison, so the 600th frame is the one that fails.
            Assert.True(++frames < 600, "the script was still running after 600 frames");
        }
    }

    [Fact]
    public void FieldValuesWorkInEveryStepThatTakesAValue()
    {
        Engine engine = Scene(out ScriptFixture fixture);
        // `lines[1]` is "two", which "two cats" starts with. The later lines show that `2` and
        // `2.0` are the same float, and that a comma or brackets inside quotes do not split an
        // argument.
        Run(engine, """
            expect-text-starts Label =ScriptFixture.lines[1]
            set-field ScriptFixture.label =ScriptFixture.lines[0]
            expect-field ScriptFixture.label "one"
            set-field ScriptFixture.speed 2
            expect-field ScriptFixture.speed 2.0
            expect-field ScriptFixture.enabled true
            call ScriptFixture.Add(3, "a, b (c)")
            expect-field ScriptFixture.Total 6
            """);
        Assert.Equal((3, "a, b (c)", 2f), (fixture.count, fixture.label, fixture.speed));

        // Now the list entry equals the whole label, so `expect-text` passes where only the start
        // matched before.
        fixture.lines[1] = "two cats";
        Run(engine, "expect-text Label =ScriptFixture.lines[1]");
        // Quoted, the same characters are the text itself.
        var ex = Assert.Throws<ScriptFailureException>(() => Run(engine, "expect-text Label \"=ScriptFixture.lines[1]\""));
        Assert.StartsWith("test.txt:1: expected the text of Label to be \"=ScriptFixture.lines[1]\", found \"two cats\"", ex.Message);
    }

    [Fact]
    public void AwaitStepsWaitForWhatIsShownAndFailWithTheCheckAfterTheirTime()
    {
        Engine engine = TestEngines.Create();
        Text label = engine.CreateObject("Typed").AddComponent<Text>();
        SceneObject late = engine.CreateObject("Late");
        late.SetActive(false);
        TypingFixture typing = engine.CreateObject("Typist").AddComponent<TypingFixture>();
        typing.label = label;
        typing.late = late;
        engine.Run(1);

        // A plain `expect-text` does not wait, and the label is still being typed at this point,
        // so it fails.
        Assert.Throws<ScriptFailureException>(() => Run(engine, "expect-text Typed \"hello\""));
        Run(engine, "await-text-starts Typed \"hel\" 2\nawait-text Typed \"hello\" 2\nawait-active Late 2");
        Assert.True(late.ActiveSelf);

        // By now the typing is over, which keeps the "found" part of the message the same however
        // many frames the wait takes.
        var ex = Assert.Throws<ScriptFailureException>(() => Run(engine, "await-text Typed \"bye\" 0.5"));
        Assert.StartsWith("test.txt:1: expected the text of Typed to be \"bye\", found \"hello\"", ex.Message);
    }

    /// <summary>
    /// Each row is a script line and the problem it must report, without the `test.txt:2: ` that
    /// the test puts in front.
    /// </summary>
    [Theory]
    [InlineData("click $Foo((\"", "`Foo((\"`: the `(` is not closed")]
    [InlineData("call X.op(", "`X.op(`: the `(` is not closed")]
    [InlineData("call ScriptFixture.Add(1, \"x)", "`ScriptFixture.Add(1, \"x)`: a quoted text is not closed")]
    [InlineData("click @ScriptFixture.Add(1", "`ScriptFixture.Add(1`: the `(` is not closed")]
    [InlineData("click $ScriptFixture.lines[0", "`ScriptFixture.lines[0`: the `[` is not closed")]
    [InlineData("call ScriptFixture.Add(1, x)", "`ScriptFixture.Add` takes Int32, String, not `1, x`")]
    [InlineData("set-field ScriptFixture.count 1.5", "ScriptFixture.count: expected a whole number, found `1.5`")]
    [InlineData("set-field ScriptFixture.Total 3", "`ScriptFixture.Total` cannot be set")]
    [InlineData("set-pref Volume float NaN", "expected a number, found `NaN`")]
    [InlineData("set-pref Volume float Infinity", "expected a number, found `Infinity`")]
    [InlineData("frames -1", "expected a number of frames of 0 or more, found `-1`")]
    [InlineData("wait -1", "expected a number of seconds of 0 or more, found `-1`")]
    [InlineData("wait NaN", "expected a number, found `NaN`")]
    [InlineData("wait-game -0.5", "expected a number of seconds of 0 or more, found `-0.5`")]
    [InlineData("wait-game Infinity", "expected a number, found `Infinity`")]
    [InlineData("hold Space -1", "expected a number of seconds of 0 or more, found `-1`")]
    [InlineData("hold Space NaN", "expected a number, found `NaN`")]
    [InlineData("await-log \"never\" NaN", "expected a number, found `NaN`")]
    public void ABadLineIsAOneLineErrorWithItsFileAndLine(string line, string problem)
    {
        Engine engine = Scene(out ScriptFixture fixture);
        // The comment line in front makes the bad line the second, which shows that comment lines
        // count towards the line number.
        var ex = Assert.Throws<ScriptFailureException>(() => Run(engine, "# a bad line follows\n" + line));
        Assert.Equal("test.txt:2: " + problem, ex.Message);
        // The refused lines leave no trace: `Add(1, x)` is not run with part of its arguments, and
        // `1.5` is not cut down to 1.
        Assert.Equal(0, fixture.count);
    }

    [Fact]
    public void AScriptLongerThanTheCapIsRefusedWithoutReadingOn()
    {
        Engine engine = TestEngines.Create();
        using var dir = new TempFolder("hearthly-script-");
        string path = dir.Inside("long.txt");
        using (var stream = new FileStream(path, FileMode.Create))
        {
            // Setting the length gives a file one byte over the cap without writing its content;
            // the block then closes the stream before the runner opens the path.
            stream.SetLength(ScriptRunner.MaxScriptBytes + 1L);
        }
        // The refusal comes out of `FromFile` itself, before there is a runner whose steps could
        // be played.
        var ex = Assert.Throws<ScriptFailureException>(() => ScriptRunner.FromFile(engine, new HeadlessBackend(), path, new[] { typeof(Engine).Assembly }));
        Assert.Equal($"{path}:1: the script cannot be read: it is {ScriptRunner.MaxScriptBytes + 1L} bytes long, more than the {ScriptRunner.MaxScriptBytes} this file may have; it is left unread", ex.Message);
    }
}
