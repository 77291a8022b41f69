using System.Globalization;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// The debug log: information and error lines, each with the frame number and game time before the message.
/// Kept in memory (scripts and tests read it) and written to the console and to log files.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Oldest lines are dropped beyond this, so a long session cannot grow without bound.</summary>
    public const int MaxEntries = 200_000;

    private readonly GameClock _clock;
    private readonly List<LogEntry> _entries = new();
    private readonly List<TextWriter> _writers = new();

    public DebugLog(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>Number of entries dropped from the front; entry indices stay stable across drops.</summary>
    public long Dropped { get; private set; }

    /// <summary>Index that the next entry will get.</summary>
    public long NextIndex => Dropped + _entries.Count;

    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void AddWriter(TextWriter writer) => _writers.Add(writer);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The entry with a stable index, or null when it was dropped or not written yet.</summary>
    public LogEntry? At(long index)
    {
        long i = index - Dropped;
        return i >= 0 && i < _entries.Count ? _entries[(int)i] : null;
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(_clock.Frame, _clock.GameTime, level, message);
        if (_entries.Count >= MaxEntries)
        {
            _entries.RemoveRange(0, MaxEntries / 10);
            Dropped += MaxEntries / 10;
        }
        _entries.Add(entry);
        if (!EchoToConsole && _writers.Count == 0)
        {
            return;
        }
        string line = Format(entry);
        if (EchoToConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
        foreach (TextWriter w in _writers)
        {
            try
            {
                w.WriteLine(line);
                w.Flush();
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the in-memory log still has the line.
            }
        }
    }

    public static string Format(LogEntry e) =>
        string.Create(CultureInfo.InvariantCulture, $"[{e.Frame,6} {e.GameTime,9:F3}s] {(e.Level == LogLevel.Error ? "ERROR " : "")}{e.Message}");
}
