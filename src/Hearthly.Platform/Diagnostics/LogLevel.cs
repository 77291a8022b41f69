/*
 * Selects a log line's console stream and whether "ERROR " precedes its message.
 */
namespace Hearthly.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}
