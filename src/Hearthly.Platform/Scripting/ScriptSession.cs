using System.Globalization;
using System.Reflection;
using Hearthly.Platform.Binding;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting.Selectors;

namespace Hearthly.Platform.Scripting;

/// <summary>What every group of script steps shares: the engine, the host, the line being run and how to fail on it.</summary>
internal sealed class ScriptSession
{
    public ScriptSession(Engine engine, IBackend backend, string file, Assembly[] assemblies)
    {
        Engine = engine;
        Backend = backend;
        File = file;
        Assemblies = assemblies;
        Fields = new ScriptFields(this, new TypeCatalog(assemblies));
        Selectors = new SelectorResolver(this);
    }

    public Engine Engine { get; }

    public IBackend Backend { get; }

    public string File { get; }

    public Assembly[] Assemblies { get; }

    /// <summary>The number of the line being run, for failures.</summary>
    public int Line { get; set; }

    public bool QuitRequested { get; set; }

    /// <summary>Called with each screenshot's file name once it is saved, while the screen is as it shows.</summary>
    public Action<string>? ScreenshotSaved { get; set; }

    public ScriptFields Fields { get; }

    public SelectorResolver Selectors { get; }

    /// <summary>Seconds one frame takes on the host, for real-time waits headless.</summary>
    public double FrameSeconds => Backend is HeadlessBackend h ? 1.0 / h.FramesPerSecond : 1.0 / 60;

    public ScriptFailureException Fail(string problem) => new(File, Line, problem);

    public void Need(ScriptLine l, int min, int max, string usage)
    {
        if (l.Args.Count < min || l.Args.Count > max)
        {
            throw Fail($"usage: {usage}");
        }
    }

    public SceneObject Select(string selector) => Selectors.Select(selector);

    public int Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Fail($"expected a whole number, found `{s}`");

    /// <summary>A finite number: NaN or an infinity would make every wait and comparison after it meaningless.</summary>
    public float Float(string s) =>
        ValueConverter.TryParse(s, typeof(float), out object? v, out string? error) ? (float)v! : throw Fail(error);

    /// <summary>A number of frames; a negative count is a slip, not "none".</summary>
    public int Count(string s)
    {
        int n = Int(s);
        return n >= 0 ? n : throw Fail($"expected a number of frames of 0 or more, found `{s}`");
    }

    /// <summary>A duration in seconds: finite and not negative, so a wait always ends and never passes by mistake.</summary>
    public float Seconds(string s)
    {
        float f = Float(s);
        return f >= 0 ? f : throw Fail($"expected a number of seconds of 0 or more, found `{s}`");
    }
}
