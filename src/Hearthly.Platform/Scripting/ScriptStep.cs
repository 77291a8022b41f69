namespace Hearthly.Platform.Scripting;

/// <summary>Runs one script line; yields once per frame the host must run before the step goes on.</summary>
internal delegate IEnumerable<bool> ScriptStep(ScriptLine line);
