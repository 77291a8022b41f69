using System.Globalization;

namespace Hearthly.Soak;

/// <summary>The figures of one soak, and whether it held.</summary>
public sealed class SoakReport
{
    public long Frames { get; init; }

    public double RealSeconds { get; init; }

    public double GameSeconds { get; init; }

    /// <summary>Exceptions of behaviours and of the frame loop, as logged.</summary>
    public int Exceptions { get; init; }

    /// <summary>The first few exception lines, for the report.</summary>
    public IReadOnlyList<string> FirstExceptions { get; init; } = Array.Empty<string>();

    public int ErrorLines { get; init; }

    /// <summary>Lines at error level that report nothing wrong (see <see cref="Soak.RoutineErrorLines"/>), not in <see cref="ErrorLines"/>.</summary>
    public int RoutineErrorLines { get; init; }

    /// <summary>Links asked for once a grown-up answered the gate (the monkey guessed the sum); recorded, not opened.</summary>
    public int LinksThroughTheGate { get; init; }

    /// <summary>Links asked for without the gate: a way out of the game a child could take. Fails the soak.</summary>
    public int LinksPastTheGate { get; init; }

    public IReadOnlyList<string> FirstLinksPastTheGate { get; init; } = Array.Empty<string>();

    public int MenuVisits { get; init; }

    public int LevelVisits { get; init; }

    public int LevelsPlayed { get; init; }

    public int Taps { get; init; }

    public int Drags { get; init; }

    public int KeyPresses { get; init; }

    public int PadPushes { get; init; }

    public int AdsFinished { get; init; }

    public long PeakManagedBytes { get; init; }

    public long FinalManagedBytes { get; init; }

    /// <summary>Managed heap after a full collection at the end, less the same at the end of the first tenth.</summary>
    public long ManagedGrowthBytes { get; init; }

    public long PeakProcessBytes { get; init; }

    public long FinalProcessBytes { get; init; }

    public double FirstTenthFps { get; init; }

    public double LastTenthFps { get; init; }

    /// <summary>Frames per second of processor time (all of the process's threads), less sensitive to a busy machine.</summary>
    public double FirstTenthFramesPerCpuSecond { get; init; }

    public double LastTenthFramesPerCpuSecond { get; init; }

    public bool Passed => Exceptions == 0 && LinksPastTheGate == 0 && Frames > 0;

    public void Print(TextWriter output)
    {
        static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"monkey: {Frames} frames, {RealSeconds:F1} s real, {GameSeconds:F1} s of game time"));
        output.WriteLine(string.Create(c, $"visits: menu {MenuVisits}, levels {LevelVisits} ({LevelsPlayed} different levels)"));
        output.WriteLine(string.Create(c, $"input: {Taps} taps, {Drags} drags, {KeyPresses} keys, {PadPushes} pad pushes, {AdsFinished} ads finished"));
        output.WriteLine(string.Create(c, $"exceptions logged: {Exceptions} (error lines: {ErrorLines}; routine ad lines at error level, not counted: {RoutineErrorLines})"));
        foreach (string e in FirstExceptions)
        {
            output.WriteLine("  " + e);
        }
        output.WriteLine(string.Create(c, $"links asked for: {LinksThroughTheGate} through the grown-ups' gate, {LinksPastTheGate} without it; none opened (a soak records links)"));
        foreach (string link in FirstLinksPastTheGate)
        {
            output.WriteLine("  " + link);
        }
        output.WriteLine($"managed memory: peak {Mb(PeakManagedBytes)}, final {Mb(FinalManagedBytes)}, growth since the first tenth {Mb(ManagedGrowthBytes)}");
        output.WriteLine($"process memory: peak {Mb(PeakProcessBytes)}, final {Mb(FinalProcessBytes)}");
        double ratio = FirstTenthFps > 0 ? LastTenthFps / FirstTenthFps : 0;
        output.WriteLine(string.Create(c, $"frame rate: first tenth {FirstTenthFps:F0} fps, last tenth {LastTenthFps:F0} fps (ratio {ratio:F2})"));
        double cpuRatio = FirstTenthFramesPerCpuSecond > 0 ? LastTenthFramesPerCpuSecond / FirstTenthFramesPerCpuSecond : 0;
        output.WriteLine(string.Create(c, $"frames per processor second: first tenth {FirstTenthFramesPerCpuSecond:F0}, last tenth {LastTenthFramesPerCpuSecond:F0} (ratio {cpuRatio:F2})"));
        output.WriteLine(Passed ? "monkey: passed" : "monkey: FAILED");
    }
}
