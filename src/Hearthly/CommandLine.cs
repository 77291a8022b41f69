using System.Globalization;

namespace Hearthly;

/// <summary>The options of the hearthly command; a bad option or value is refused with the usage.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: hearthly [options]

          (no options)        open the window and start at scene 0
          --headless          no window: deterministic frames at a fixed delta
          --data-dir DIR      where the preferences file and the log live
          --script FILE       run an automation script; exit 0 if every step held, 1 otherwise
          --seed N            seed of every random draw
          --fps N             headless frame rate (default 60)
          --log FILE          also write the debug log to FILE
          --scene N           start at scene N instead of 0
          --check-scenes      check every scene file and exit (1 on the first problem)
          --bench FRAMES      run FRAMES headless frames (after the script, if any), then print
                              frames per second and managed bytes allocated per frame
          --bench-render FRAMES  draw FRAMES frames in the window and print the drawing speed
          --help              print this text
        """;

    public bool Headless { get; private set; }

    public string? DataDir { get; private set; }

    public string? Script { get; private set; }

    public int Seed { get; private set; } = 1;

    public int Fps { get; private set; } = 60;

    public string? LogFile { get; private set; }

    public int StartScene { get; private set; }

    public bool CheckScenes { get; private set; }

    public int? BenchFrames { get; private set; }

    public int? BenchRenderFrames { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on a problem returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }
                return args[++i];
            }
            int? NextInt(int min)
            {
                string? v = Next();
                return v != null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min ? n : null;
            }
            switch (a)
            {
                case "--headless":
                    c.Headless = true;
                    break;
                case "--check-scenes":
                    c.CheckScenes = true;
                    break;
                case "--help":
                case "-h":
                    c.Help = true;
                    break;
                case "--data-dir":
                    c.DataDir = Next() ?? Missing(a, "a folder", ref error);
                    break;
                case "--script":
                    c.Script = Next() ?? Missing(a, "a file", ref error);
                    break;
                case "--log":
                    c.LogFile = Next() ?? Missing(a, "a file", ref error);
                    break;
                case "--seed":
                    c.Seed = NextInt(int.MinValue) ?? MissingInt(a, "a whole number", ref error);
                    break;
                case "--fps":
                    c.Fps = NextInt(1) ?? MissingInt(a, "a positive whole number", ref error);
                    break;
                case "--scene":
                    c.StartScene = NextInt(0) ?? MissingInt(a, "a scene number", ref error);
                    break;
                case "--bench":
                    c.BenchFrames = NextInt(1) ?? MissingInt(a, "a positive number of frames", ref error);
                    break;
                case "--bench-render":
                    c.BenchRenderFrames = NextInt(1) ?? MissingInt(a, "a positive number of frames", ref error);
                    break;
                default:
                    error = $"unknown option '{a}'";
                    break;
            }
            if (error != null)
            {
                return null;
            }
        }
        return c;
    }

    private static string Missing(string option, string what, ref string? error)
    {
        error = $"{option} needs {what}";
        return string.Empty;
    }

    private static int MissingInt(string option, string what, ref string? error)
    {
        error = $"{option} needs {what}";
        return 0;
    }
}
