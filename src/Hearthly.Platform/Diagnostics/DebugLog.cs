using System.Globalization;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// The debug log: information and error lines, each with the frame number and game time before the message.
/// Kept in memory, every line (scripts and tests read it), and written to the console and to log files, where a
/// line or a small group of lines repeated frame after frame is folded into one count.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Oldest lines are dropped beyond this, so a long session cannot grow without bound.</summary>
    public const int MaxEntries = 200_000;

    private readonly GameClock _clock;
    private readonly List<LogEntry> _entries = new();
    private readonly List<TextWriter> _writers = new();
    private readonly RepeatFolder _folder;
    private bool _echoToConsole;

    public DebugLog(GameClock clock)
    {
        _clock = clock;
        _folder = new RepeatFolder(Send, SendRepeats);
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
            if (value == _echoToConsole)
            {
                return;
            }
            // A run being folded is counted where it was written so far; the console starts afresh.
            _folder.End();
            if (value)
            {
                var replay = new RepeatFolder(
                    e => WriteToConsole(e.Level, FormatInto(e)),
                    (last, period, times) => WriteToConsole(last.Level, FormatRepeatsInto(last, period, times)));
                foreach (LogEntry e in _entries)
                {
                    replay.Add(e);
                }
                replay.End();
            }
            _echoToConsole = value;
        }
    }

    /// <summary>
    /// Every line, as it was logged: scripts and tests match these. Only the console and the log files fold
    /// repeats (see <see cref="EndRepeats"/>).
    /// </summary>
    internal IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Writes every line to <paramref name="writer"/> from now on, after the lines logged so far: what was
    /// said while the game was being set up (a save file set aside, say) reaches every log file.
    /// </summary>
    public void AddWriter(TextWriter writer)
    {
        _folder.End();
        var replay = new RepeatFolder(
            e => WriteTo(writer, FormatInto(e)),
            (last, period, times) => WriteTo(writer, FormatRepeatsInto(last, period, times)));
        foreach (LogEntry e in _entries)
        {
            replay.Add(e);
        }
        replay.End();
        Flush(writer);
        _writers.Add(writer);
    }

    /// <summary>
    /// Writes the count of the repeats being folded, if any: the console and the log files show a line that
    /// comes every frame once, and how many more times it came once something else is said, or when this is
    /// called as the run ends.
    /// </summary>
    public void EndRepeats() => _folder.End();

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
        if (_echoToConsole || _writers.Count > 0)
        {
            _folder.Add(entry);
        }
    }

    // The lines are put together in a buffer kept for the purpose, not as new strings: behaviours that log
    // every frame (a gauge naming what the water hits) must not make the frame loop allocate.
    private char[] _line = new char[256];

    private void Send(LogEntry entry) => SendLine(entry.Level, FormatInto(entry));

    private void SendRepeats(LogEntry last, int period, int times) => SendLine(last.Level, FormatRepeatsInto(last, period, times));

    private void SendLine(LogLevel level, int length)
    {
        if (_echoToConsole)
        {
            WriteToConsole(level, length);
        }
        for (int i = 0; i < _writers.Count; i++)
        {
            WriteLine(_writers[i], _line, length, flush: true);
        }
    }

    // Reads the buffer only after the line was put into it: a long line replaces the buffer.
    private void WriteTo(TextWriter writer, int length) => WriteLine(writer, _line, length, flush: false);

    private void WriteToConsole(LogLevel level, int length)
    {
        TextWriter console = level == LogLevel.Error ? Console.Error : Console.Out;
        console.Write(_line, 0, length);
        console.WriteLine();
    }

    private int FormatInto(in LogEntry e)
    {
        EnsureRoom(32 + e.Message.Length);
        Span<char> line = _line;
        int n = Stamp(line, e);
        if (e.Level == LogLevel.Error)
        {
            "ERROR ".AsSpan().CopyTo(line[n..]);
            n += 6;
        }
        e.Message.AsSpan().CopyTo(line[n..]);
        return n + e.Message.Length;
    }

    // "(repeated 118 more times)" for one line, "(the last 2 lines repeated 118 more times)" for a group,
    // stamped with the last repeat's frame and time.
    private int FormatRepeatsInto(in LogEntry last, int period, int times)
    {
        EnsureRoom(128);
        Span<char> line = _line;
        int n = Stamp(line, last);
        if (period == 1)
        {
            n += Append(line[n..], "(repeated ");
        }
        else
        {
            n += Append(line[n..], "(the last ");
            n += Padded(line[n..], period, 0);
            n += Append(line[n..], " lines repeated ");
        }
        n += Padded(line[n..], times, 0);
        return n + Append(line[n..], " more times)");
    }

    private void EnsureRoom(int needed)
    {
        if (_line.Length < needed)
        {
            _line = new char[Math.Max(needed, _line.Length * 2)];
        }
    }

    // "[ frame   seconds s] ", as the string form below writes it.
    private static int Stamp(Span<char> line, in LogEntry e)
    {
        int n = 0;
        line[n++] = '[';
        n += Padded(line[n..], e.Frame, 6);
        line[n++] = ' ';
        n += Padded(line[n..], e.GameTime, 9);
        line[n++] = 's';
        line[n++] = ']';
        line[n++] = ' ';
        return n;
    }

    private static int Append(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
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

    private static void WriteLine(TextWriter w, char[] line, int length, bool flush)
    {
        try
        {
            w.Write(line, 0, length);
            w.WriteLine();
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

    private static void Flush(TextWriter w)
    {
        try
        {
            w.Flush();
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the in-memory log still has the line.
        }
    }

    public static string Format(LogEntry e) =>
        string.Create(CultureInfo.InvariantCulture, $"[{e.Frame,6} {e.GameTime,9:F3}s] {(e.Level == LogLevel.Error ? "ERROR " : "")}{e.Message}");
}
