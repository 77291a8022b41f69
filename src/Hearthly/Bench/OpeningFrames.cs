using System.Diagnostics;
using System.Globalization;
using Hearthly.Frontend;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Shell;

namespace Hearthly.Bench;

/// <summary>
/// Times every frame from a tap on a level's button in the menu to the child's control: the menu's loading
/// overlay, the scene put in place, the level's own loading screen, the job's dialog and its OK, and the first
/// seconds of play. A frame that takes long is a frozen picture a child notices, so the longest one is the figure.
/// The waits are played quickly (game time runs fast); each frame still does all of its work.
/// </summary>
internal static class OpeningFrames
{
    public const int MenuScene = 1;

    private const float FastForward = 4f;

    // Past the OK: the buttons come up after their delay, and a day's opening scene has started.
    private const double AfterOkSeconds = Gameplay_Script_Handler.ButtonsDelaySeconds + 0.5;

    // Bounds for a level that never shows its dialog, so the measurement ends instead of spinning.
    private const int MaxFrames = 5000;

    /// <summary>The longest frame of a level's opening, the frame it was (counted from the tap) and the phase it fell in.</summary>
    public readonly record struct Figures(BenchLevel Level, int Frames, double LongestMs, double LongestStepMs, int LongestAt, string LongestPhase, double MedianMs, bool Reached);

    public static int Run(Engine engine, IBackend backend, IEnumerable<BenchLevel> levels, TextWriter output)
    {
        output.WriteLine("frames from the tap on a level to her control (the longest, its engine step, where it fell; the median)");
        Figures? worst = null;
        foreach (BenchLevel level in levels)
        {
            Figures f = Measure(engine, backend, level);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,-14} {f.Frames,5} frames  {Environment.WorkingSet / (1024.0 * 1024.0),4:F0} MB at her control  longest {f.LongestMs,6:F1} ms (engine step {f.LongestStepMs,5:F1} ms) at frame {f.LongestAt,4} ({f.LongestPhase})  median {f.MedianMs,5:F1} ms{(f.Reached ? "" : "  (the job's dialog never came)")}"));
            if (worst == null || f.LongestMs > worst.Value.LongestMs)
            {
                worst = f;
            }
        }
        if (worst is Figures w)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"longest frame of all: {w.LongestMs:F1} ms ({w.Level}, {w.LongestPhase})"));
        }
        using var self = Process.GetCurrentProcess();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak memory of the run: {self.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB"));
        return 0;
    }

    private static Figures Measure(Engine engine, IBackend backend, BenchLevel level)
    {
        engine.Prefs.SetInt(PrefKeys.ModeSelected, level.Mode);
        string unlock = level.Mode == BenchLevel.FamilyMode ? PrefKeys.UnlockLevel : PrefKeys.UnlockLevelEducation;
        engine.Prefs.SetInt(unlock, Math.Max(engine.Prefs.GetInt(unlock, 1), level.Number));
        engine.Scenes.LoadSceneNow(MenuScene);
        for (int i = 0; i < 30; i++)
        {
            GameRunner.Frame(engine, backend);
        }
        var times = new List<double>();
        var phases = new List<string>();
        var steps = new List<double>();
        void Timed(string phase)
        {
            engine.Time.TimeScale = FastForward;
            int loads = engine.Scenes.LoadCount;
            // The frame as the game loop runs it, with the engine's step (scenes built and put in place, behaviours)
            // told apart from the drawing (uploads, merges, the picture).
            long start = Stopwatch.GetTimestamp();
            double dt = backend.BeginFrame(engine);
            long stepStart = Stopwatch.GetTimestamp();
            engine.RunFrame(dt);
            long drawStart = Stopwatch.GetTimestamp();
            backend.EndFrame(engine);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            steps.Add(Stopwatch.GetElapsedTime(stepStart, drawStart).TotalMilliseconds);
            phases.Add(engine.Scenes.LoadCount != loads ? "the day put in place" : phase);
        }

        // The level screen opens its buttons up to the stored counter; then the tap, what a level button does.
        Menus_Script_Handler.msh?.levelCheck();
        Menus_Script_Handler.msh?.PlayLevel(level.Number);
        int menuLoads = engine.Scenes.LoadCount;
        for (int i = 0; i < MaxFrames && engine.Scenes.LoadCount == menuLoads && engine.Scenes.FailureCount == 0; i++)
        {
            Timed("the menu, the day building");
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        bool reached = false;
        for (int i = 0; i < MaxFrames && director != null; i++)
        {
            if (director.objective_dailoug?.ActiveInHierarchy == true)
            {
                reached = true;
                break;
            }
            Timed("the day's loading screen");
        }
        if (reached)
        {
            director!.Ok_dailoug_pressed();
            double until = engine.Time.GameTime + AfterOkSeconds;
            for (int i = 0; i < MaxFrames && engine.Time.GameTime < until; i++)
            {
                Timed("after the OK");
            }
        }
        engine.Time.TimeScale = 1f;
        int longest = 0;
        for (int i = 1; i < times.Count; i++)
        {
            if (times[i] > times[longest])
            {
                longest = i;
            }
        }
        double[] sorted = times.Order().ToArray();
        return times.Count == 0
            ? new Figures(level, 0, 0, 0, 0, "none", 0, reached)
            : new Figures(level, times.Count, times[longest], steps[longest], longest + 1, phases[longest], sorted[sorted.Length / 2], reached);
    }
}
