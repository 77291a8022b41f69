namespace Hearthly.Platform.Scripting.Steps;

/// <summary>The run itself: <c>screenshot</c> of the window, <c>quit</c>.</summary>
internal sealed class HostSteps
{
    private readonly ScriptSession _s;

    public HostSteps(ScriptSession session) => _s = session;

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("screenshot", Screenshot);
        verbs.Add("quit", _ => _s.QuitRequested = true);
    }

    private IEnumerable<bool> Screenshot(ScriptLine l)
    {
        _s.Need(l, 1, 1, "screenshot FILE");
        // Draw one frame first, so the picture shows the state the script reached.
        yield return true;
        if (!_s.Backend.SaveScreenshot(l.Args[0], out string? error))
        {
            throw _s.Fail(error ?? "the screenshot could not be saved");
        }
        _s.ScreenshotSaved?.Invoke(l.Args[0]);
    }
}
