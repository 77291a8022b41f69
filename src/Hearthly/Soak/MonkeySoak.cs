using System.Diagnostics;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Services;

namespace Hearthly.Soak;

/// <summary>
/// Runs the game under the monkey for a stretch of real time (or a number of frames, for tests) and
/// measures it: exceptions logged, links asked for, memory and the frame rate of the first and last tenth.
/// The scene must already be loaded.
/// </summary>
public static class MonkeySoak
{
    private const int Samples = 100;
    private const int KeptExceptions = 5;

    public static SoakReport Run(Engine engine, IBackend backend, int seed, double realSeconds = double.PositiveInfinity, long frames = long.MaxValue)
    {
        if (double.IsPositiveInfinity(realSeconds) && frames == long.MaxValue)
        {
            throw new ArgumentException("A soak needs a length in seconds or frames.");
        }
        var monkey = new Monkey(engine, seed);
        // Whatever opener the run had, a soak opens nothing: a link it asks for is recorded and sorted.
        ILinkOpener runOpener = engine.Links;
        var links = new SoakLinkOpener(engine, runOpener.GameFolder);
        engine.Links = links;
        var clock = Stopwatch.StartNew();
        // Progress samples, one at each hundredth of the run: frames run, real seconds, managed and process bytes.
        var sampleFrames = new long[Samples + 1];
        var sampleSeconds = new double[Samples + 1];
        // Processor time as well as wall time: on a shared machine other work slows the wall clock.
        var sampleCpu = new double[Samples + 1];
        using var process = Process.GetCurrentProcess();
        double cpuStart = process.TotalProcessorTime.TotalSeconds;
        long peakManaged = GC.GetTotalMemory(false);
        long peakProcess = Environment.WorkingSet;
        long managedAfterFirstTenth = -1;
        int nextSample = 1;
        long frame = 0;
        long scanned = engine.Log.NextIndex;
        int exceptions = 0;
        int errors = 0;
        int routine = 0;
        var firstExceptions = new List<string>();
        double gameStart = engine.Time.GameTime;

        void Scan()
        {
            for (; scanned < engine.Log.NextIndex; scanned++)
            {
                if (engine.Log.At(scanned) is not { Level: LogLevel.Error } e)
                {
                    continue;
                }
                if (RoutineErrorLines.IsRoutine(e.Message))
                {
                    routine++;
                    continue;
                }
                errors++;
                if (e.Message.StartsWith("Exception in ", StringComparison.Ordinal))
                {
                    exceptions++;
                    if (firstExceptions.Count < KeptExceptions)
                    {
                        firstExceptions.Add(FirstLine(e.Message));
                    }
                }
            }
        }

        while (!engine.QuitRequested && !backend.CloseRequested)
        {
            double progress = Math.Max(clock.Elapsed.TotalSeconds / realSeconds, (double)frame / frames);
            while (nextSample <= Samples && progress >= (double)nextSample / Samples)
            {
                sampleFrames[nextSample] = frame;
                sampleSeconds[nextSample] = clock.Elapsed.TotalSeconds;
                process.Refresh();
                sampleCpu[nextSample] = process.TotalProcessorTime.TotalSeconds - cpuStart;
                peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
                peakProcess = Math.Max(peakProcess, Environment.WorkingSet);
                if (nextSample == Samples / 10)
                {
                    managedAfterFirstTenth = GC.GetTotalMemory(true);
                }
                nextSample++;
            }
            if (progress >= 1)
            {
                break;
            }
            double dt = backend.BeginFrame(engine);
            monkey.Feed();
            try
            {
                engine.RunFrame(dt);
            }
            catch (Exception ex)
            {
                // Behaviours' exceptions are contained by the engine; one that gets out is a fault of the
                // frame loop itself, and the soak stops on it.
                engine.Log.Error($"Exception in the frame loop: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                frame++;
                break;
            }
            backend.EndFrame(engine);
            frame++;
            Scan();
        }
        Scan();
        engine.Links = runOpener;
        long finalManaged = GC.GetTotalMemory(true);
        int last = Math.Max(nextSample - 1, 1);
        int tenth = Math.Max(last / 10, 1);
        return new SoakReport
        {
            Frames = frame,
            RealSeconds = clock.Elapsed.TotalSeconds,
            GameSeconds = engine.Time.GameTime - gameStart,
            Exceptions = exceptions,
            FirstExceptions = firstExceptions,
            ErrorLines = errors,
            RoutineErrorLines = routine,
            LinksThroughTheGate = links.ThroughTheGate,
            LinksPastTheGate = links.PastTheGate,
            FirstLinksPastTheGate = links.FirstPastTheGate,
            MenuVisits = monkey.Counts.MenuVisits,
            LevelVisits = monkey.Counts.LevelVisits,
            LevelsPlayed = monkey.Played.Count,
            Taps = monkey.Counts.ControlTaps + monkey.Counts.PointTaps,
            Drags = monkey.Counts.Drags,
            KeyPresses = monkey.Counts.Keys,
            PadPushes = monkey.Counts.PadPushes,
            AdsFinished = monkey.Counts.AdsFinished,
            PeakManagedBytes = Math.Max(peakManaged, finalManaged),
            FinalManagedBytes = finalManaged,
            ManagedGrowthBytes = managedAfterFirstTenth < 0 ? 0 : finalManaged - managedAfterFirstTenth,
            PeakProcessBytes = Math.Max(peakProcess, Environment.WorkingSet),
            FinalProcessBytes = Environment.WorkingSet,
            FirstTenthFps = Rate(sampleFrames, sampleSeconds, 0, tenth),
            LastTenthFps = Rate(sampleFrames, sampleSeconds, last - tenth, last),
            FirstTenthFramesPerCpuSecond = Rate(sampleFrames, sampleCpu, 0, tenth),
            LastTenthFramesPerCpuSecond = Rate(sampleFrames, sampleCpu, last - tenth, last),
        };
    }

    private static double Rate(long[] frames, double[] seconds, int from, int to)
    {
        double span = seconds[to] - seconds[from];
        return span > 0 ? (frames[to] - frames[from]) / span : 0;
    }

    private static string FirstLine(string message)
    {
        int nl = message.IndexOf('\n', StringComparison.Ordinal);
        return nl < 0 ? message : message[..nl];
    }
}
