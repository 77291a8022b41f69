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
    private bool _echoToConsole;

    public DebugLog(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>Number of entries dropped from the front; entry indices stay stable across drops.</summary>
    public long Dropped { get; private set; }

    /// <summary>Index that the next entry will get.</summary>
    public long NextIndex => Dropped + _entries.Count;

    /// <summary>Writes every line to the console too; switched on, it first writes the lines logged so far.</summary>
    public bool EchoToConsole
    {
        get => _echoToConsole;
        set
        {
            if (value && !_echoToConsole)
            {
                foreach (LogEntry e in _entries)
                {
                    Echo(e);
                }
            }
            _echoToConsole = value;
        }
    }

    internal IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Writes every line to <paramref name="writer"/> from now on, after the lines logged so far: what was
    /// said while the game was being set up (a save file set aside, say) reaches every log file.
    /// </summary>
    public void AddWriter(TextWriter writer)
    {
        foreach (LogEntry e in _entries)
        {
            WriteLine(writer, Format(e), flush: false);
        }
        WriteLine(writer, null, flush: true);
        _writers.Add(writer);
    }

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
        if (!_echoToConsole && _writers.Count == 0)
        {
            return;
        }
        // The line is put together in a buffer kept for the purpose, not as a new string: behaviours that log
        // every frame (a gauge naming what the water hits) must not make the frame loop allocate.
        int length = FormatInto(entry);
        if (_echoToConsole)
        {
            TextWriter console = level == LogLevel.Error ? Console.Error : Console.Out;
            console.Write(_line, 0, length);
            console.WriteLine();
        }
        for (int i = 0; i < _writers.Count; i++)
        {
            WriteLine(_writers[i], _line, length);
        }
    }

    private char[] _line = new char[256];

    private int FormatInto(in LogEntry e)
    {
        int needed = 32 + e.Message.Length;
        if (_line.Length < needed)
        {
            _line = new char[Math.Max(needed, _line.Length * 2)];
        }
        Span<char> line = _line;
        int n = 0;
        line[n++] = '[';
        n += Padded(line[n..], e.Frame, 6);
        line[n++] = ' ';
        n += Padded(line[n..], e.GameTime, 9);
        line[n++] = 's';
        line[n++] = ']';
        line[n++] = ' ';
        if (e.Level == LogLevel.Error)
        {
            "ERROR ".AsSpan().CopyTo(line[n..]);
            n += 6;
        }
        e.Message.AsSpan().CopyTo(line[n..]);
        return n + e.Message.Length;
    }

    // A number right-aligned in a field of the given width, as the string form's {value,width} writes it.
    private static int Padded<T>(Span<char> into, T value, int width)
        where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out int written, typeof(T) == typeof(double) ? "F3" : default, CultureInfo.InvariantCulture);
        int pad = Math.Max(0, width - written);
        into[..pad].Fill(' ');
        digits[..written].CopyTo(into[pad..]);
        return pad + written;
    }

    private static void WriteLine(TextWriter w, char[] line, int length)
    {
        try
        {
            w.Write(line, 0, length);
            w.WriteLine();
            w.Flush();
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the in-memory log still has the line.
        }
    }

    private static void Echo(LogEntry e) => (e.Level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(Format(e));

    private static void WriteLine(TextWriter w, string? line, bool flush)
    {
        try
        {
            if (line != null)
            {
                w.WriteLine(line);
            }
            if (flush)
            {
                w.Flush();
            }
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the in-memory log still has the line.
        }
    }

    public static string Format(LogEntry e) =>
        string.Create(CultureInfo.InvariantCulture, $"[{e.Frame,6} {e.GameTime,9:F3}s] {(e.Level == LogLevel.Error ? "ERROR " : "")}{e.Message}");
}
