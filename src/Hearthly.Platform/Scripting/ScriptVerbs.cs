namespace Hearthly.Platform.Scripting;

/// <summary>The script's verbs by name, in the order they were added (the order an unknown verb's message lists them in).</summary>
internal sealed class ScriptVerbs
{
    private readonly Dictionary<string, ScriptStep> _steps = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public void Add(string verb, ScriptStep step)
    {
        _steps.Add(verb, step);
        _names.Add(verb);
    }

    /// <summary>Adds a step that takes no frames.</summary>
    public void Add(string verb, Action<ScriptLine> step) =>
        Add(verb, line =>
        {
            step(line);
            return Array.Empty<bool>();
        });

    public ScriptStep? Find(string verb) => _steps.TryGetValue(verb, out ScriptStep? step) ? step : null;
}
