using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// Where the time to the first frame goes: the runtime's own start (process start to the program's first line),
/// then each step the game marks, up to the first frame on screen. Logged once as one line, and printed by the
/// render benchmark, so a slow start can be traced to its step.
/// </summary>
public sealed class StartupTimeline
{
    private readonly long _created = Stopwatch.GetTimestamp();
    private readonly List<(string Step, double Seconds)> _steps = new();
    private long _last;

    /// <summary>Starts the timeline now; <paramref name="runtimeSeconds"/> is the time the process took to get here.</summary>
    public StartupTimeline(double runtimeSeconds)
    {
        RuntimeSeconds = Math.Max(0, runtimeSeconds);
        _last = _created;
    }

    /// <summary>A timeline whose runtime start is read from the process's start time.</summary>
    public static StartupTimeline FromProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return new StartupTimeline((DateTime.Now - self.StartTime).TotalSeconds);
    }

    public double RuntimeSeconds { get; }

    /// <summary>True once the first frame was marked.</summary>
    public bool Finished { get; private set; }

    /// <summary>Set by the host once it has written the timeline to the log.</summary>
    public bool Logged { get; set; }

    /// <summary>Seconds from the process start to the first frame; null before it.</summary>
    public double? FirstFrameSeconds { get; private set; }

    public IReadOnlyList<(string Step, double Seconds)> Steps => _steps;

    /// <summary>
    /// Methods the JIT compiled before the first frame (ReadyToRun code is not counted): what the ahead-of-time
    /// image missed, each one a pause of the start.
    /// </summary>
    public long CompiledMethods { get; private set; }

    /// <summary>Ends a step: the time since the previous mark (or the start) goes to it.</summary>
    public void Mark(string step)
    {
        if (Finished)
        {
            return;
        }
        long now = Stopwatch.GetTimestamp();
        _steps.Add((step, Stopwatch.GetElapsedTime(_last, now).TotalSeconds));
        _last = now;
    }

    /// <summary>Marks the first frame's drawing and ends the timeline.</summary>
    public void FinishFirstFrame()
    {
        if (Finished)
        {
            return;
        }
        Mark("first draw");
        CompiledMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
        Finished = true;
        FirstFrameSeconds = RuntimeSeconds + Stopwatch.GetElapsedTime(_created, _last).TotalSeconds;
    }

    /// <summary>"first frame 0.31 s after the process started (runtime start 0.08 s, ...); 12 methods compiled before it".</summary>
    public override string ToString()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"first frame {FirstFrameSeconds ?? 0:F3} s after the process started (runtime start {RuntimeSeconds:F3} s");
        foreach ((string step, double seconds) in _steps)
        {
            b.Append(CultureInfo.InvariantCulture, $", {step} {seconds:F3} s");
        }
        return b.Append(CultureInfo.InvariantCulture, $"); {CompiledMethods} methods compiled before it").ToString();
    }
}
