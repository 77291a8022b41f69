using System.Reflection;
using Hearthly.Platform.Files;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting.Steps;

namespace Hearthly.Platform.Scripting;

/// <summary>
/// Runs an automation script against a live engine through the same input paths a player uses.
/// <see cref="Steps"/> yields once per frame the host must run; a failed step throws <see cref="ScriptFailureException"/>.
/// The verbs live in groups by what they touch (see <c>Scripting/Steps</c>); selectors in <c>Scripting/Selectors</c>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly ScriptSession _session;
    private readonly List<ScriptLine> _lines;
    private readonly ScriptVerbs _verbs = new();

    public ScriptRunner(Engine engine, IBackend backend, string file, string text, IEnumerable<Assembly> assemblies)
    {
        _session = new ScriptSession(engine, backend, file, assemblies.ToArray());
        _lines = ScriptLine.Parse(text, file);
        new TimeSteps(_session).AddTo(_verbs);
        new SceneSteps(_session).AddTo(_verbs);
        new PointerSteps(_session).AddTo(_verbs);
        new BodySteps(_session).AddTo(_verbs);
        new WanderSteps(_session).AddTo(_verbs);
        new PrefSteps(_session).AddTo(_verbs);
        new ExpectSteps(_session).AddTo(_verbs);
        new LogSteps(_session).AddTo(_verbs);
        new AdSteps(_session).AddTo(_verbs);
        new HostSteps(_session).AddTo(_verbs);
    }

    /// <summary>The longest script read: room for generated soak scripts of a hundred thousand steps, and short enough that a device or a huge file fails at once.</summary>
    public const int MaxScriptBytes = 16 << 20;

    public static ScriptRunner FromFile(Engine engine, IBackend backend, string path, IEnumerable<Assembly> assemblies) =>
        new(engine, backend, path, ReadCapped(path), assemblies);

    /// <summary>
    /// Reads at most <see cref="MaxScriptBytes"/> and refuses anything longer, so <c>--script /dev/zero</c> or a
    /// log passed by mistake ends with a one-line error instead of filling the memory. Only a regular file is
    /// read: a pipe given by mistake would hold the run with nothing printed, waiting for a writer.
    /// </summary>
    private static string ReadCapped(string path)
    {
        try
        {
            return RegularFile.ReadAllText(path, MaxScriptBytes);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new ScriptFailureException(path, 1, "the script cannot be read: " + ex.Message);
        }
    }

    /// <summary>The steps this runner knows, in the order an unknown step's message lists them.</summary>
    internal IReadOnlyList<string> Verbs => _verbs.Names;

    /// <summary>Called with each screenshot's file name once it is saved, before the next step changes the screen.</summary>
    public Action<string>? ScreenshotSaved
    {
        get => _session.ScreenshotSaved;
        set => _session.ScreenshotSaved = value;
    }

    /// <summary>True once a <c>quit</c> step ran.</summary>
    public bool QuitRequested => _session.QuitRequested;

    public IEnumerable<bool> Steps()
    {
        foreach (ScriptLine line in _lines)
        {
            _session.Line = line.Number;
            if (QuitRequested)
            {
                yield break;
            }
            ScriptStep step = _verbs.Find(line.Verb)
                ?? throw _session.Fail($"unknown step `{line.Verb}` ({string.Join(", ", _verbs.Names)})");
            foreach (bool frame in step(line))
            {
                yield return frame;
            }
        }
    }

    /// <summary>Resolves a selector to an object: $Class.field[i], $Class, $Class(Name), @Class.op(arg), or a path; then /N or /Name steps.</summary>
    public SceneObject Select(string selector) => _session.Select(selector);
}
