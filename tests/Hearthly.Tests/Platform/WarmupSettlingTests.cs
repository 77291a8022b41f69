using Hearthly.Platform.Diagnostics;

namespace Hearthly.Tests.Platform;

public sealed class WarmupSettlingTests
{
    /// <summary>Feeds one window a quarter of a second apart; returns the window (1-based) the warm-up ended at, or 0.</summary>
    private static int EndsAt(WarmupSettling settling, (double MedianMs, long Compiled)[] windows)
    {
        for (int i = 0; i < windows.Length; i++)
        {
            if (settling.EndWindow(windows[i].MedianMs / 1000.0, windows[i].Compiled, (i + 1) * WarmupSettling.WindowSeconds))
            {
                return i + 1;
            }
        }
        return 0;
    }

    private static (double, long)[] Steady(int count, double ms, long compiled) =>
        Enumerable.Repeat((ms, compiled), count).ToArray();

    [Fact]
    public void SteadyFiguresEndTheWarmUpOnceItsShortestTimeIsOver()
    {
        var settling = new WarmupSettling(minSeconds: 2.0, maxSeconds: 30.0);

        // The eighth window ends at 2 s.
        Assert.Equal(8, EndsAt(settling, Steady(20, 0.040, 500)));
        Assert.False(settling.GaveUp);
    }

    [Fact]
    public void TheWarmUpGoesOnWhileTheJitIsStillCompiling()
    {
        var settling = new WarmupSettling(minSeconds: 0.5, maxSeconds: 30.0);
        // Same frame times throughout, but methods compiled until window 6: the windows 6, 7 and 8 are quiet.
        (double, long)[] windows = Enumerable.Range(1, 12).Select(i => (0.040, (long)(100 + Math.Min(i, 6) * 10))).ToArray();

        Assert.Equal(8, EndsAt(settling, windows));
    }

    [Fact]
    public void TheWarmUpGoesOnWhileTheFrameTimesStillFall()
    {
        var settling = new WarmupSettling(minSeconds: 0.5, maxSeconds: 30.0, windows: 3, tolerance: 0.05);
        // Halving, then within 5 % from window 5 on: windows 5, 6 and 7 agree.
        double[] ms = { 0.32, 0.16, 0.08, 0.045, 0.0415, 0.0410, 0.0405, 0.0405 };

        Assert.Equal(7, EndsAt(settling, ms.Select(m => (m, 700L)).ToArray()));
    }

    [Fact]
    public void FiguresThatNeverAgreeGiveUpAtTheLongestWarmUpAndSaySo()
    {
        var settling = new WarmupSettling(minSeconds: 0.5, maxSeconds: 3.0);
        (double, long)[] windows = Enumerable.Range(1, 40).Select(i => (i % 2 == 0 ? 0.04 : 0.08, 900L)).ToArray();

        Assert.Equal(12, EndsAt(settling, windows));
        Assert.True(settling.GaveUp);
    }
}
