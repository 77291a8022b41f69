using System.Globalization;

namespace Hearthly.Frontend;

/// <summary>
/// The quality a first start picks when the computer draws without a graphics card (software GL), so the busiest
/// level still runs at 60 frames a second. Not measured at start-up: a benchmark there would keep a child waiting.
/// The table was measured once with the render benchmark on Mesa's llvmpipe,
/// <c>xvfb-run -a -s "-screen 0 1280x800x24" hearthly --bench-render 300 --level e2</c> (the slowest level of
/// <c>--bench-render 120 --all-levels</c>) in a 1280 x 720 window, on a computer with <see cref="MeasuredThreads"/>
/// processor threads; its "menu quality" lines give the speed at each of the settings' three buttons. llvmpipe draws
/// on every thread, so a computer with fewer threads is taken to be that much slower; one with more is not counted
/// faster than what was measured.
/// </summary>
internal static class SoftwareQuality
{
    public const int MeasuredThreads = 15;

    private const float WantedFramesPerSecond = 60f;

    /// <summary>The settings' buttons by number (index 0 unused).</summary>
    public static readonly string[] Names = ["", "Low", "Medium", "High"];

    /// <summary>Frames per second in the busiest level at the settings' buttons 1 (low), 2 (medium) and 3 (high).</summary>
    /// <remarks>Education game 2 on llvmpipe with 15 threads: low 34.1, medium 22.5, high 16.8. None reaches 60, so a
    /// computer like that starts at Low.</remarks>
    private static readonly float[] MeasuredFramesPerSecond = [34.1f, 22.5f, 16.8f];

    /// <summary>The best button that keeps 60 frames a second on <paramref name="threads"/>, and why, for the log; Low when none does.</summary>
    public static (int Button, string Why) Pick(int threads)
    {
        float share = Math.Min(1f, Math.Max(1, threads) / (float)MeasuredThreads);
        for (int button = 3; button >= 1; button--)
        {
            float expected = MeasuredFramesPerSecond[button - 1] * share;
            if (expected >= WantedFramesPerSecond || button == 1)
            {
                string fps = expected.ToString("0", CultureInfo.InvariantCulture);
                return (button, expected >= WantedFramesPerSecond
                    ? $"about {fps} frames a second in the busiest level"
                    : $"the lowest; about {fps} frames a second in the busiest level");
            }
        }
        return (1, "the lowest");
    }
}
