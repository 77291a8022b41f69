using System.Diagnostics;

namespace Hearthly.Platform.Window;

/// <summary>Where a window frame's time goes, in stopwatch ticks summed over <see cref="Frames"/> frames.</summary>
public sealed class FrameTimings
{
    public long Scene { get; set; }
    public long Ui { get; set; }
    public long Present { get; set; }
    public int Frames { get; set; }

    public void Reset()
    {
        Scene = 0;
        Ui = 0;
        Present = 0;
        Frames = 0;
    }

    /// <summary>Milliseconds per frame of a part.</summary>
    public double PerFrameMs(long ticks) => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;
}
