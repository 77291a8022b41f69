using System.Globalization;

namespace Hearthly;

/// <summary>
/// The options of the hearthly command. A bad option or value is refused with one line that says what is
/// wrong, before anything starts: unknown and repeated options, missing values, numbers out of their range,
/// and a data folder the game could not write to.
/// </summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: hearthly [options]

          (no options)        open the window and start at scene 0
          --headless          no window: deterministic frames at a fixed delta
          --data-dir DIR      keep the preferences file, the window's size and the log in DIR
                              (default: the folders listed under "Where the game keeps things")
          --script FILE       run an automation script; exit 0 if every step held, 1 otherwise
          --seed N            seed of every random draw, 0 or more (default: fresh in the window,
                              1 otherwise)
          --fps N             headless frame rate, 1 to 1000 (default 60)
          --log FILE          also write the debug log to FILE
          --scene N           start at scene N instead of 0
          --check-scenes      check every scene file and exit (1 on the first problem); it runs
                              nothing, so it takes no --script, --scene, --bench, --monkey...
          --camera-check      with --script: watch the follow camera every frame and print how
                              often the player's body was hidden or clipped and the guide's mark
                              lay under a control; exit 1 on a hidden spell over 0.3 s
          --contrast-report   with --script: after each screenshot, print every shown text
                              fainter than 4.5:1 (3:1 when large) on what is behind it; exit 1
                              if any was printed
          --write-icon FILE   write the game's icon to FILE and exit: a 256 x 256 PNG, or a
                              Windows .ico or macOS .icns of several sizes by the name's ending
          --bench FRAMES      run FRAMES headless frames (after the script, if any), then print
                              frames per second and managed bytes allocated per frame
          --bench-render FRAMES  draw FRAMES frames in the window and print the drawing speed
          --first-frame       start as a child's game does, print the start-up line after the
                              first frame and exit
          --level N           with --bench or --bench-render: measure Family day N (1 to 13) or
                              Education game eN (e1 to e6), the camera at its busiest view
          --all-levels        with --bench or --bench-render: measure every level, one line each,
                              then name the slowest
          --opening-frames    in the window: time every frame from a tap on a level in the menu
                              to her control, for every level (or the one --level names)
          --monkey SECONDS    soak: random taps, drags, keys and pad input for SECONDS of real time
                              over the menu, every level and the ads, then print the figures;
                              exit 1 if an exception was logged or a link got past the
                              grown-ups' gate (links are recorded, never opened)
          -h, --help          print this text
          --version           print the game's version
        """;

    public const int MaxFps = 1000;

    /// <summary>A week: a longer soak is a typing slip.</summary>
    public const int MaxMonkeySeconds = 7 * 24 * 3600;

    public bool Headless { get; private set; }

    public string? DataDir { get; private set; }

    public string? Script { get; private set; }

    /// <summary>The seed given with --seed; 1 when none was given (see <see cref="SeedFor"/>).</summary>
    public int Seed { get; private set; } = 1;

    public bool SeedGiven { get; private set; }

    public int Fps { get; private set; } = 60;

    public string? LogFile { get; private set; }

    public int StartScene { get; private set; }

    public bool CheckScenes { get; private set; }

    /// <summary>Watch the follow camera while the script runs (see <see cref="Bench.CameraCheck"/>).</summary>
    public bool CameraCheck { get; private set; }

    /// <summary>Check the texts' contrast at every screenshot of the script (see <see cref="Platform.UI.ContrastCheck"/>).</summary>
    public bool ContrastReport { get; private set; }

    public string? WriteIcon { get; private set; }

    public int? BenchFrames { get; private set; }

    public int? BenchRenderFrames { get; private set; }

    public int? MonkeySeconds { get; private set; }

    /// <summary>Start as the plain game does, then exit after the first frame with its start-up line printed.</summary>
    public bool FirstFrame { get; private set; }

    /// <summary>The level --level names for a benchmark.</summary>
    public Bench.BenchLevel? Level { get; private set; }

    public bool AllLevels { get; private set; }

    /// <summary>Time the frames of opening levels from the menu (see <see cref="Bench.OpeningFrames"/>).</summary>
    public bool OpeningFrames { get; private set; }

    /// <summary>A benchmark of levels: it opens them itself (and so plays with a throw-away data folder unless given one).</summary>
    public bool BenchesLevels => Level != null || AllLevels || OpeningFrames;

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>The usage, then this system's default folders, so a grown-up can find the progress and the log.</summary>
    public static string HelpText(UserFolders folders) => Usage + $"""


        Where the game keeps things (without --data-dir)
          settings and progress  {folders.Settings}
          logs                   {folders.Logs}
        """;

    /// <summary>
    /// Parses and checks the arguments; on a problem returns null and sets <paramref name="error"/> to one
    /// line. A given data folder is created if missing and must take a file (nothing is left in it).
    /// </summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string option = a == "-h" ? "--help" : a;
            if (!option.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{Shown(a)}' (options start with --)";
                return null;
            }
            if (!seen.Add(option) && IsKnown(option))
            {
                error = $"{option} is given more than once";
                return null;
            }
            error = option switch
            {
                "--headless" => Flag(() => c.Headless = true),
                "--check-scenes" => Flag(() => c.CheckScenes = true),
                "--camera-check" => Flag(() => c.CameraCheck = true),
                "--contrast-report" => Flag(() => c.ContrastReport = true),
                "--help" => Flag(() => c.Help = true),
                "--version" => Flag(() => c.Version = true),
                "--data-dir" => Text(args, ref i, option, "a folder", v => c.DataDir = v),
                "--script" => Text(args, ref i, option, "a file", v => c.Script = v),
                "--log" => Text(args, ref i, option, "a file", v => c.LogFile = v),
                "--write-icon" => Text(args, ref i, option, "a file", v => c.WriteIcon = v),
                "--seed" => Number(args, ref i, option, 0, int.MaxValue, v => (c.Seed, c.SeedGiven) = (v, true)),
                "--fps" => Number(args, ref i, option, 1, MaxFps, v => c.Fps = v),
                "--scene" => Number(args, ref i, option, 0, int.MaxValue, v => c.StartScene = v),
                "--bench" => Number(args, ref i, option, 1, int.MaxValue, v => c.BenchFrames = v),
                "--bench-render" => Number(args, ref i, option, 1, int.MaxValue, v => c.BenchRenderFrames = v),
                "--monkey" => Number(args, ref i, option, 1, MaxMonkeySeconds, v => c.MonkeySeconds = v),
                "--all-levels" => Flag(() => c.AllLevels = true),
                "--first-frame" => Flag(() => c.FirstFrame = true),
                "--opening-frames" => Flag(() => c.OpeningFrames = true),
                "--level" => LevelValue(args, ref i, v => c.Level = v),
                _ => $"unknown option '{Shown(a)}'",
            };
            if (error != null)
            {
                return null;
            }
        }
        if (c.Help || c.Version)
        {
            return c;
        }
        if (c.CheckScenes || c.WriteIcon != null)
        {
            // These do one thing and exit: a run asked for beside them would be dropped without a word.
            string task = c.CheckScenes ? "--check-scenes checks the scene files" : "--write-icon writes the icon";
            string? run = RunOptions.FirstOrDefault(seen.Contains) ?? (c.CheckScenes && c.WriteIcon != null ? "--write-icon" : null);
            if (run != null)
            {
                error = $"{task} and exits: leave out {run}";
                return null;
            }
            return c;
        }
        if (c.ContrastReport && c.Script == null)
        {
            error = "--contrast-report checks a script's screenshots: give one with --script FILE";
            return null;
        }
        if (c.CameraCheck && c.Script == null)
        {
            error = "--camera-check watches a script: give one with --script FILE";
            return null;
        }
        if (c.FirstFrame && (c.Script != null || c.BenchFrames != null || c.BenchRenderFrames != null || c.MonkeySeconds != null || c.BenchesLevels))
        {
            // The start of a child's game is measured: a script or a benchmark would change what comes before the frame.
            error = "--first-frame measures the plain game's start: leave out --script, --bench, --bench-render, --monkey, --level and --all-levels";
            return null;
        }
        if (c.MonkeySeconds != null && (c.BenchFrames != null || c.BenchRenderFrames != null))
        {
            error = "--monkey cannot be combined with --bench or --bench-render";
            return null;
        }
        if (c.OpeningFrames && (c.BenchFrames != null || c.BenchRenderFrames != null || c.MonkeySeconds != null || c.AllLevels || c.Headless))
        {
            error = "--opening-frames opens the levels itself from the menu: give it alone, or with --level N";
            return null;
        }
        if (c.BenchesLevels && !c.OpeningFrames && c.BenchFrames == null && c.BenchRenderFrames == null)
        {
            error = (c.AllLevels ? "--all-levels" : "--level") + " needs --bench FRAMES or --bench-render FRAMES";
            return null;
        }
        if (c.Level != null && c.AllLevels)
        {
            error = "--level and --all-levels cannot be combined";
            return null;
        }
        if (c.BenchesLevels && (c.Script != null || c.StartScene != 0))
        {
            error = (c.OpeningFrames ? "--opening-frames" : c.AllLevels ? "--all-levels" : "--level") + " opens the levels itself: leave out --script and --scene";
            return null;
        }
        if (c.DataDir != null && !DataFolder.Check(c.DataDir, out error))
        {
            return null;
        }
        return c;
    }

    /// <summary>
    /// The seed of this run. A child's game in the window draws a new one each launch, so the sums of the
    /// grown-ups' gate and the quizzes are not the same taps every time; headless runs, scripts, benchmarks
    /// and soaks keep 1 unless told otherwise, so they repeat exactly.
    /// </summary>
    public int SeedFor(bool headless, Func<int> draw)
    {
        bool repeatable = SeedGiven || headless || Script != null || BenchRenderFrames != null || MonkeySeconds != null;
        return repeatable ? Seed : draw();
    }

    /// <summary>Options that ask for something to run, which --check-scenes and --write-icon would not do.</summary>
    private static readonly string[] RunOptions = { "--script", "--scene", "--camera-check", "--contrast-report", "--bench", "--bench-render", "--monkey", "--level", "--all-levels", "--first-frame", "--opening-frames" };

    private static bool IsKnown(string option) => option is "--headless" or "--check-scenes" or "--camera-check" or "--contrast-report" or "--help" or "--version" or "--data-dir"
        or "--script" or "--log" or "--write-icon" or "--seed" or "--fps" or "--scene" or "--bench" or "--bench-render" or "--monkey" or "--level" or "--all-levels" or "--first-frame" or "--opening-frames";

    private static string? LevelValue(IReadOnlyList<string> args, ref int i, Action<Bench.BenchLevel> set)
    {
        string? v = Next(args, ref i);
        if (v == null)
        {
            return $"--level needs a Family day 1 to {Bench.BenchLevel.MaxFamily} or an Education game e1 to e{Bench.BenchLevel.MaxEducation}";
        }
        Bench.BenchLevel? level = Bench.BenchLevel.Parse(v, out string? error);
        if (level is Bench.BenchLevel l)
        {
            set(l);
        }
        return error;
    }

    private static string? Flag(Action set)
    {
        set();
        return null;
    }

    /// <summary>The next argument as the option's value; another option in its place means the value is missing.</summary>
    private static string? Next(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return null;
        }
        return args[++i];
    }

    private static string? Text(IReadOnlyList<string> args, ref int i, string option, string what, Action<string> set)
    {
        string? v = Next(args, ref i);
        if (string.IsNullOrWhiteSpace(v))
        {
            return v == null ? $"{option} needs {what}" : $"{option} needs {what}, not an empty name";
        }
        if (v.Contains('\0', StringComparison.Ordinal))
        {
            return $"{option} needs {what} without a NUL character";
        }
        set(v);
        return null;
    }

    private static string? Number(IReadOnlyList<string> args, ref int i, string option, int min, int max, Action<int> set)
    {
        string range = max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
        string? v = Next(args, ref i);
        if (v == null)
        {
            return $"{option} needs {range}";
        }
        // Digits with an optional sign only: no spaces, separators, fractions or hexadecimal.
        if (!IsWholeNumber(v))
        {
            return $"{option} needs {range}, not '{Shown(v)}'";
        }
        if (!long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
        {
            return $"{option} needs a whole number from {min} to {max}, not {Shown(v)}";
        }
        set((int)n);
        return null;
    }

    private static bool IsWholeNumber(string v)
    {
        int start = v.Length > 0 && (v[0] == '-' || v[0] == '+') ? 1 : 0;
        return v.Length > start && v.AsSpan(start).IndexOfAnyExceptInRange('0', '9') < 0;
    }

    /// <summary>A value as it can be shown on one line of a message: no control characters, not endless.</summary>
    internal static string Shown(string value)
    {
        const int Max = 60;
        var b = new System.Text.StringBuilder(Math.Min(value.Length, Max + 1));
        foreach (char ch in value)
        {
            if (b.Length == Max)
            {
                b.Append('…');
                break;
            }
            b.Append(char.IsControl(ch) ? '?' : ch);
        }
        return b.ToString();
    }
}
