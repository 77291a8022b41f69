namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// Folds repeats on their way to the console and the log files: a line, or a group of up to
/// <see cref="MaxPeriod"/> lines, that comes back again and again (a gauge logging every frame) is passed on
/// once, then as one count when something else is said or the log ends. A group is folded only after it came
/// back twice, so a line said twice in a row still reads as two lines. Nothing is allocated per line: a gauge
/// logs from inside the frame loop.
/// </summary>
internal sealed class RepeatFolder
{
    /// <summary>The longest group that is folded: a gauge's sequence logs two lines a frame.</summary>
    public const int MaxPeriod = 4;

    private readonly Action<LogEntry> _line;
    private readonly Action<LogEntry, int, int> _repeated;

    // The newest lines passed on since the last count; a run's group is the newest few of them, so a count
    // always follows the very lines it repeats.
    private readonly LogEntry[] _recent = new LogEntry[MaxPeriod];
    private int _recentCount;
    private int _recentNext;

    // Lines of the run not counted yet: the group's first two returns, then a group begun again.
    private readonly LogEntry[] _held = new LogEntry[2 * MaxPeriod];
    private int _heldCount;

    private int _period;
    private int _phase;
    private int _times;
    private LogEntry _lastCounted;

    /// <param name="line">Writes one line as it was logged.</param>
    /// <param name="repeated">Writes the count: the last repeat (its frame and time), the group's length, and how many more times it came.</param>
    public RepeatFolder(Action<LogEntry> line, Action<LogEntry, int, int> repeated)
    {
        _line = line;
        _repeated = repeated;
    }

    public void Add(in LogEntry entry)
    {
        if (_period != 0 && !Same(entry, Recent(_period - _phase)))
        {
            End();
        }
        if (_period == 0)
        {
            _period = PeriodEndingWith(entry);
            if (_period == 0)
            {
                Pass(entry);
                return;
            }
            _phase = 0;
            _times = 0;
        }
        _held[_heldCount++] = entry;
        if (++_phase < _period)
        {
            return;
        }
        _phase = 0;
        if (++_times >= 2)
        {
            _heldCount = 0;
            _lastCounted = entry;
        }
    }

    /// <summary>Ends the run in progress: its count is written, and whatever of it was held back.</summary>
    public void End()
    {
        if (_period == 0)
        {
            return;
        }
        if (_times >= 2)
        {
            _repeated(_lastCounted, _period, _times);
            _recentCount = 0;
        }
        int held = _heldCount;
        _period = 0;
        _heldCount = 0;
        for (int i = 0; i < held; i++)
        {
            Pass(_held[i]);
        }
    }

    private void Pass(in LogEntry entry)
    {
        _line(entry);
        _recent[_recentNext] = entry;
        _recentNext = (_recentNext + 1) % MaxPeriod;
        _recentCount = Math.Min(_recentCount + 1, MaxPeriod);
    }

    // The shortest group among the newest lines that this line would begin again; 0 when none.
    private int PeriodEndingWith(in LogEntry entry)
    {
        for (int p = 1; p <= _recentCount; p++)
        {
            if (Same(entry, Recent(p)))
            {
                return p;
            }
        }
        return 0;
    }

    // The k-th newest line passed on (1 is the newest).
    private LogEntry Recent(int k) => _recent[(_recentNext - k + MaxPeriod) % MaxPeriod];

    private static bool Same(in LogEntry a, in LogEntry b) =>
        a.Level == b.Level && string.Equals(a.Message, b.Message, StringComparison.Ordinal);
}
