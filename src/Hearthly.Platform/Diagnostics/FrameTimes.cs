using System.Diagnostics;
using System.Globalization;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// The length of every measured frame, kept in a buffer made before the frames run, so taking them allocates
/// nothing; the spread (median, 95th and 99th percentile, longest) is worked out afterwards. A frame past the
/// buffer's end is dropped, not stored in a new one.
/// </summary>
public sealed class FrameTimes
{
    private readonly long[] _ticks;
    private long[]? _sorted;

    public FrameTimes(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _ticks = new long[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => _ticks.Length;

    public bool IsFull => Count == _ticks.Length;

    /// <summary>Adds one frame of <paramref name="ticks"/> Stopwatch ticks.</summary>
    public void Add(long ticks)
    {
        if (Count < _ticks.Length)
        {
            _ticks[Count++] = ticks;
        }
    }

    /// <summary>Forgets the frames, keeping the buffer.</summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// The frame time in seconds that <paramref name="percent"/> percent of the frames do not exceed (nearest rank:
    /// the 95th of 100 frames is the 95th shortest; 50 gives the median, 100 the longest); 0 without frames.
    /// </summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }
        long[] sorted = Sorted();
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * Count);
        return (double)sorted[Math.Clamp(rank - 1, 0, Count - 1)] / Stopwatch.Frequency;
    }

    /// <summary>The figures a benchmark prints.</summary>
    public FrameTimeSummary Summary() => new(Percentile(50), Percentile(95), Percentile(99), Percentile(100), Count);

    // Sorted once per question into a second buffer, made on the first question (after the frames, not among them).
    private long[] Sorted()
    {
        _sorted ??= new long[_ticks.Length];
        Array.Copy(_ticks, _sorted, Count);
        Array.Sort(_sorted, 0, Count);
        return _sorted;
    }
}

/// <summary>The spread of a run's frame times, in seconds.</summary>
public readonly record struct FrameTimeSummary(double Median, double P95, double P99, double Longest, int Frames)
{
    /// <summary>"median 0.0410 ms, 95th 0.0520 ms, 99th 0.0800 ms, longest 1.203 ms".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"median {Median * 1e3:F4} ms, 95th {P95 * 1e3:F4} ms, 99th {P99 * 1e3:F4} ms, longest {Longest * 1e3:F3} ms");
}
