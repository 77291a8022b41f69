using System.Diagnostics;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Tests.Platform;

public sealed class FrameTimesTests
{
    private static FrameTimes Of(params double[] milliseconds)
    {
        var times = new FrameTimes(Math.Max(1, milliseconds.Length));
        foreach (double ms in milliseconds)
        {
            times.Add((long)Math.Round(ms * Stopwatch.Frequency / 1000.0));
        }
        return times;
    }

    [Theory]
    // Nearest rank over 1..100 ms, added out of order: the p-th percentile is the p-th shortest frame.
    [InlineData(100, 50, 50)]
    [InlineData(100, 95, 95)]
    [InlineData(100, 99, 99)]
    [InlineData(100, 100, 100)]
    [InlineData(100, 0, 1)]
    // Ten frames: the 95th and 99th are both the longest, the median the fifth.
    [InlineData(10, 95, 10)]
    [InlineData(10, 99, 10)]
    [InlineData(10, 50, 5)]
    // One frame is every percentile.
    [InlineData(1, 50, 1)]
    [InlineData(1, 99, 1)]
    public void APercentileIsTheFrameAtItsNearestRank(int count, double percent, double expectedMs)
    {
        double[] frames = Enumerable.Range(1, count).Select(i => (double)i).Reverse().ToArray();

        Assert.Equal(expectedMs, Of(frames).Percentile(percent) * 1000.0, 6);
    }

    [Fact]
    public void OneLongFrameAmongManyShowsInTheLongestAndNotInTheMedian()
    {
        double[] frames = Enumerable.Repeat(2.0, 999).Append(120.0).ToArray();

        FrameTimeSummary s = Of(frames).Summary();

        Assert.Equal(2.0, s.Median * 1000.0, 6);
        Assert.Equal(2.0, s.P99 * 1000.0, 6);
        Assert.Equal(120.0, s.Longest * 1000.0, 6);
        Assert.Equal(1000, s.Frames);
    }

    [Fact]
    public void NoFramesReadZeroAndFramesPastTheBufferAreDropped()
    {
        var times = new FrameTimes(2);
        Assert.Equal(0, times.Percentile(50));

        times.Add(10);
        times.Add(20);
        times.Add(1_000_000);

        Assert.True(times.IsFull);
        Assert.Equal(20.0 / Stopwatch.Frequency, times.Percentile(100), 12);
        times.Clear();
        Assert.Equal(0, times.Percentile(100));
    }
}
