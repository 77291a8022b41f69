namespace Hearthly.Platform.Diagnostics;

/// <summary>One line of the debug log: the message exactly as the behaviour wrote it.</summary>
public readonly record struct LogEntry(long Frame, double GameTime, LogLevel Level, string Message);
