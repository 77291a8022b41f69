using System.Diagnostics;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// When a benchmark's warm-up is over: the frames run in short windows, and the warm-up ends once the last few
/// windows' median frame times agree within a tolerance and the JIT compiled nothing during them (the runtime
/// recompiles hot code some time after it first runs, so a short warm-up measures code on its way to being
/// optimised, and a level measured after others inherits their finished work). It lasts at least
/// <see cref="MinSeconds"/>, and gives up at <see cref="MaxSeconds"/>, saying so.
/// </summary>
public sealed class WarmupSettling
{
    private readonly double[] _medians;
    private readonly long[] _compiled;
    private int _windows;

    public WarmupSettling(double minSeconds = 2.0, double maxSeconds = 30.0, int windows = 3, double tolerance = 0.05)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 2);
        MinSeconds = minSeconds;
        MaxSeconds = Math.Max(minSeconds, maxSeconds);
        Tolerance = tolerance;
        _medians = new double[windows];
        _compiled = new long[windows];
    }

    /// <summary>The wall time of one window, in seconds.</summary>
    public const double WindowSeconds = 0.25;

    /// <summary>The frames of one window at least, so a slow view's median is not that of a handful.</summary>
    public const int MinWindowFrames = 30;

    public double MinSeconds { get; }

    public double MaxSeconds { get; }

    public double Tolerance { get; }

    /// <summary>True once the figures agreed (or the warm-up gave up).</summary>
    public bool Done { get; private set; }

    /// <summary>True when the warm-up ended at <see cref="MaxSeconds"/> without the figures agreeing.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>
    /// Ends a window: its median frame time, the runtime's count of compiled methods at its end
    /// (<see cref="System.Runtime.JitInfo.GetCompiledMethodCount"/>) and the seconds since the warm-up began.
    /// Returns <see cref="Done"/>.
    /// </summary>
    public bool EndWindow(double medianSeconds, long compiledMethods, double elapsedSeconds)
    {
        if (Done)
        {
            return true;
        }
        int n = _medians.Length;
        Array.Copy(_medians, 1, _medians, 0, n - 1);
        Array.Copy(_compiled, 1, _compiled, 0, n - 1);
        _medians[n - 1] = medianSeconds;
        _compiled[n - 1] = compiledMethods;
        _windows++;
        if (elapsedSeconds >= MinSeconds && _windows >= n && Agree() && _compiled[0] == _compiled[n - 1])
        {
            Done = true;
        }
        else if (elapsedSeconds >= MaxSeconds)
        {
            Done = GaveUp = true;
        }
        return Done;
    }

    /// <summary>
    /// Runs <paramref name="frame"/> window by window until the warm-up is over and at least
    /// <paramref name="minFrames"/> frames ran; <paramref name="window"/> holds one window's frame times (a full
    /// buffer ends the window early). Returns the frames run.
    /// </summary>
    public int Run(Action frame, FrameTimes window, int minFrames = 0)
    {
        long start = Stopwatch.GetTimestamp();
        int frames = 0;
        while (true)
        {
            window.Clear();
            long windowStart = Stopwatch.GetTimestamp();
            while (!window.IsFull && (window.Count < MinWindowFrames || Stopwatch.GetElapsedTime(windowStart).TotalSeconds < WindowSeconds))
            {
                long before = Stopwatch.GetTimestamp();
                frame();
                window.Add(Stopwatch.GetTimestamp() - before);
                frames++;
            }
            bool over = EndWindow(window.Percentile(50), System.Runtime.JitInfo.GetCompiledMethodCount(), Stopwatch.GetElapsedTime(start).TotalSeconds);
            if (over && frames >= minFrames)
            {
                return frames;
            }
        }
    }

    private bool Agree()
    {
        double low = double.MaxValue;
        double high = 0;
        foreach (double m in _medians)
        {
            low = Math.Min(low, m);
            high = Math.Max(high, m);
        }
        return low > 0 && (high - low) / low <= Tolerance;
    }
}
