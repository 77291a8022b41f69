/*
 * Checks how the game's command line is parsed, refused and acted on. Most tests call the parser
 * directly with rows of arguments, after Fill has put real paths in place of the placeholders.
 * Others start the game through GameProcess and look at its exit code and output, or run the scene
 * check on a changed copy of the scenes. Files and folders are made in a temporary folder that
 * belongs to the one test.
 */
namespace Hearthly.Tests.Scripting;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test and each row, so a row does not meet
    /// the files or folders that another row made.
    /// </summary>
    private readonly TempFolder _dir = new("hearthly-cli-");

    public void Dispose() => _dir.Dispose();

    /// <summary>Fills the placeholders of a table row with paths of this test's folder.</summary>
    private string[] Fill(string[] args)
    {
        // The file has to exist, because the rows use it where a folder is wanted: {file} itself,
        // and {file}/data, whose parent is then a file. The other placeholders only become names;
        // nothing is created for them here.
        string file = _dir.Inside("a-file");
        File.WriteAllText(file, "not a folder");
        // {long} becomes 25 parts of 200 characters, over 5000 in all: each part is a legal name,
        // but the whole passes the 4096 that Linux allows for a path. {longname} is the reverse, a
        // single part of 300 characters where common file systems allow 255. The closing brace
        // belongs to the text searched for, so replacing {long} leaves {longname} alone.
        return args.Select(a => a
            .Replace("{file}", file, StringComparison.Ordinal)
            .Replace("{dir}", _dir.Inside("data"), StringComparison.Ordinal)
            .Replace("{long}", Path.Combine(_dir.Path, string.Join("/", Enumerable.Repeat(new string('d', 200), 25))), StringComparison.Ordinal)
            .Replace("{longname}", Path.Combine(_dir.Path, new string('n', 300)), StringComparison.Ordinal)).ToArray();
    }

    /// <summary>
    /// The second value is a fragment of the message, so a row states only as much as it cares
    /// about. Text that is no whole number comes back in quotes (not 'zero'), while a whole number
    /// out of range comes back bare (not 1001), even one like 99999999999999999999 that does not
    /// fit in 64 bits. The /proc rows count on a Linux system, where that folder exists but takes
    /// no new entries.
    /// </summary>
    [Theory]
    // Unknown options and stray words.
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "frobnicate" }, "unexpected argument 'frobnicate'")]
    [InlineData(new[] { "-x" }, "unexpected argument '-x'")]
    [InlineData(new[] { "--FPS", "60" }, "unknown option '--FPS'")]
    [InlineData(new[] { "--fps=60" }, "unknown option '--fps=60'")]
    [InlineData(new[] { "--headless", "60" }, "unexpected argument '60'")]
    // Missing values, at the end or followed by another option.
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--script" }, "--script needs a file")]
    [InlineData(new[] { "--log" }, "--log needs a file")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--fps" }, "--fps needs a whole number from 1 to 1000")]
    [InlineData(new[] { "--scene" }, "--scene needs a whole number of at least 0")]
    [InlineData(new[] { "--bench" }, "--bench needs a whole number of at least 1")]
    [InlineData(new[] { "--bench-render" }, "--bench-render needs")]
    [InlineData(new[] { "--monkey" }, "--monkey needs a whole number from 1 to 604800")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--fps", "--headless" }, "--fps needs")]
    // Not whole numbers.
    [InlineData(new[] { "--fps", "zero" }, "--fps needs a whole number from 1 to 1000, not 'zero'")]
    [InlineData(new[] { "--fps", "6O" }, "not '6O'")]
    [InlineData(new[] { "--fps", "60.5" }, "not '60.5'")]
    [InlineData(new[] { "--fps", "0x3C" }, "not '0x3C'")]
    [InlineData(new[] { "--fps", " 60" }, "not ' 60'")]
    [InlineData(new[] { "--seed", "1e3" }, "--seed needs a whole number of at least 0, not '1e3'")]
    [InlineData(new[] { "--scene", "one" }, "--scene needs")]
    [InlineData(new[] { "--bench", "1,000" }, "not '1,000'")]
    [InlineData(new[] { "--monkey", "ten" }, "--monkey needs")]
    [InlineData(new[] { "--fps", "" }, "--fps needs a whole number from 1 to 1000, not ''")]
    // Out of range.
    [InlineData(new[] { "--fps", "0" }, "--fps needs a whole number from 1 to 1000, not 0")]
    [InlineData(new[] { "--fps", "-5" }, "not -5")]
    [InlineData(new[] { "--fps", "1001" }, "not 1001")]
    [InlineData(new[] { "--fps", "99999999999999999999" }, "not 99999999999999999999")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number from 0 to 2147483647, not 2147483648")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number from 0 to 2147483647, not -1")]
    [InlineData(new[] { "--seed", "-2147483649" }, "not -2147483649")]
    [InlineData(new[] { "--scene", "-1" }, "--scene needs a whole number from 0 to 2147483647, not -1")]
    [InlineData(new[] { "--bench", "0" }, "--bench needs")]
    [InlineData(new[] { "--bench-render", "-3" }, "--bench-render needs")]
    [InlineData(new[] { "--monkey", "0" }, "--monkey needs")]
    [InlineData(new[] { "--monkey", "604801" }, "not 604801")]
    // Repeated options and options that do not go together.
    [InlineData(new[] { "--headless", "--headless" }, "--headless is given more than once")]
    [InlineData(new[] { "--fps", "30", "--fps", "60" }, "--fps is given more than once")]
    [InlineData(new[] { "--seed", "1", "--seed", "1" }, "--seed is given more than once")]
    [InlineData(new[] { "--data-dir", "{dir}", "--data-dir", "{dir}" }, "--data-dir is given more than once")]
    [InlineData(new[] { "--monkey", "5", "--bench", "10" }, "--monkey cannot be combined with --bench")]
    [InlineData(new[] { "--check-scenes", "--monkey", "5" }, "--check-scenes checks the scene files and exits: leave out --monkey")]
    [InlineData(new[] { "--bench", "10", "--check-scenes" }, "--check-scenes checks the scene files and exits: leave out --bench")]
    [InlineData(new[] { "--check-scenes", "--script", "{file}" }, "leave out --script")]
    [InlineData(new[] { "--check-scenes", "--write-icon", "{file}" }, "leave out --write-icon")]
    [InlineData(new[] { "--write-icon", "{file}", "--scene", "1" }, "--write-icon writes the icon and exits: leave out --scene")]
    // Benchmarks of levels: a level that is named rightly, and only beside a benchmark that opens it itself.
    [InlineData(new[] { "--level", "3" }, "--level needs --bench FRAMES or --bench-render FRAMES")]
    [InlineData(new[] { "--all-levels" }, "--all-levels needs --bench FRAMES or --bench-render FRAMES")]
    [InlineData(new[] { "--bench", "10", "--level" }, "--level needs a Family day 1 to 13 or an Education game e1 to e6")]
    [InlineData(new[] { "--bench", "10", "--level", "0" }, "not '0'")]
    [InlineData(new[] { "--bench", "10", "--level", "14" }, "not '14'")]
    [InlineData(new[] { "--bench", "10", "--level", "e7" }, "not 'e7'")]
    [InlineData(new[] { "--bench", "10", "--level", "e" }, "not 'e'")]
    [InlineData(new[] { "--bench", "10", "--level", "+3" }, "not '+3'")]
    [InlineData(new[] { "--bench", "10", "--level", "3", "--all-levels" }, "--level and --all-levels cannot be combined")]
    [InlineData(new[] { "--bench", "10", "--level", "3", "--scene", "1" }, "--level opens the levels itself")]
    [InlineData(new[] { "--bench-render", "10", "--all-levels", "--script", "{file}" }, "--all-levels opens the levels itself")]
    // The plain game's start, with nothing run before its first frame.
    [InlineData(new[] { "--first-frame", "--script", "{file}" }, "--first-frame measures the plain game's start")]
    [InlineData(new[] { "--bench", "10", "--first-frame" }, "--first-frame measures")]
    [InlineData(new[] { "--first-frame", "--bench-render", "10", "--level", "2" }, "--first-frame measures")]
    [InlineData(new[] { "--check-scenes", "--first-frame" }, "leave out --first-frame")]
    [InlineData(new[] { "--opening-frames", "--bench", "10" }, "--opening-frames opens the levels itself from the menu")]
    [InlineData(new[] { "--opening-frames", "--all-levels" }, "--opening-frames opens the levels itself from the menu")]
    [InlineData(new[] { "--opening-frames", "--headless" }, "--opening-frames opens the levels itself from the menu")]
    [InlineData(new[] { "--opening-frames", "--level", "3", "--script", "{file}" }, "--opening-frames opens the levels itself")]
    // Names that are no names.
    [InlineData(new[] { "--script", "" }, "--script needs a file, not an empty name")]
    [InlineData(new[] { "--log", " " }, "--log needs a file, not an empty name")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty name")]
    [InlineData(new[] { "--data-dir", "a\0b" }, "--data-dir needs a folder without a NUL character")]
    // Data folders the game could not keep its preferences in.
    [InlineData(new[] { "--data-dir", "{file}" }, "is a file, not a folder")]
    [InlineData(new[] { "--data-dir", "{file}/data" }, "cannot be made: ")]
    [InlineData(new[] { "--data-dir", "{long}" }, "is too long")]
    [InlineData(new[] { "--data-dir", "{longname}" }, "is too long")]
    [InlineData(new[] { "--data-dir", "/proc/hearthly-data" }, "cannot be made: ")]
    [InlineData(new[] { "--data-dir", "/proc/self" }, "is not writable: ")]
    public void ABadOptionLineIsRefusedWithOneLineThatSaysWhy(string[] args, string expected)
    {
        string[] line = Fill(args);

        CommandLine? parsed = CommandLine.Parse(line, out string? error);

        // A refusal is both at once: no parsed result, and an error text.
        Assert.Null(parsed);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
        // The {long} row passes a path of over 5000 characters, so this limit also demands that
        // the message does not repeat such a value whole. The error is given as the assert's
        // message to show the text that was too long.
        Assert.True(error.Length < 400, error);
    }

    /// <summary>
    /// Many rows sit on the edge of a range: seed 0 and 2147483647, fps 1000, monkey 604800, level
    /// 13. Others fix what is tolerated: a plus sign before a seed, though not before a level, and
    /// a capital E in a level. The -h row names a file as the data folder, which is refused without
    /// -h, so asking for help must win over that error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h --data-dir {file}")]
    [InlineData("--version")]
    [InlineData("--seed 2147483647 --fps 1000 --scene 2")]
    [InlineData("--seed 0 --fps 1000 --scene 2")]
    [InlineData("--check-scenes --headless --data-dir {dir} --log {file}")]
    [InlineData("--headless --monkey 604800 --data-dir {dir}")]
    [InlineData("--data-dir {dir}/new/deeper --bench 1 --seed +7")]
    [InlineData("--bench-render 100 --level 13")]
    [InlineData("--bench 100 --level E6")]
    [InlineData("--bench 100 --all-levels")]
    [InlineData("--first-frame --scene 1 --data-dir {dir}")]
    public void AGoodOptionLineIsTaken(string line)
    {
        // The line is split before it is filled, so a temporary path with a space in it stays one
        // argument. The row itself cannot hold an argument with a space.
        CommandLine? parsed = CommandLine.Parse(Fill(line.Split(' ')), out string? error);

        Assert.True(parsed != null, error);
    }

    /// <summary>
    /// The function passed to SeedFor stands for the fresh draw and returns 77, so 77 in a row
    /// means that a seed was drawn. A seed given on the line wins, as 9 and 3 show. Without one, a
    /// headless game, a script or a benchmark gets the fixed seed 1, which keeps such runs
    /// repeatable.
    /// </summary>
    [Theory]
    [InlineData("", false, 77)]
    [InlineData("--headless", true, 1)]
    [InlineData("--seed 9", false, 9)]
    [InlineData("--script {file}", false, 1)]
    [InlineData("--bench-render 10", false, 1)]
    [InlineData("--headless --seed 3", true, 3)]
    public void OnlyAPlainGameInTheWindowDrawsAFreshSeed(string line, bool headless, int expected)
    {
        // Splitting an empty line would give one empty argument; dropping empty entries gives no
        // arguments, which is what the first row means.
        CommandLine parsed = CommandLine.Parse(Fill(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)), out string? error)!;
        Assert.True(parsed != null, error);

        Assert.Equal(expected, parsed.SeedFor(headless, () => 77));
    }

    [Fact]
    public void AGoodDataFolderIsCreatedAndLeftEmpty()
    {
        // Neither data nor inner exists yet, so parsing has to create both levels.
        string data = Path.Combine(_dir.Path, "data", "inner");

        CommandLine parsed = CommandLine.Parse(new[] { "--data-dir", data, "--seed", "5" }, out _)!;

        Assert.Equal(data, parsed.DataDir);
        Assert.Equal(5, parsed.Seed);
        // Listing a missing folder throws, so this line checks that the folder exists as well as
        // that parsing left nothing in it, such as a file made to try whether it can be written.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void TheGameExitsTwoWithOneLineAndNoStackTraceOnABadDataFolder()
    {
        // The data folder is placed beneath a plain file, so it cannot be created whatever rights
        // the user has.
        string file = _dir.Inside("a-file");
        File.WriteAllText(file, "not a folder");

        (int code, string output, string errors) = GameProcess.Run("--headless", "--data-dir", Path.Combine(file, "data"));

        // Exit code 2 means the options were refused; a script that fails gives 1.
        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        // The message ends with a line break, which would count as a second, empty line if empty
        // entries were kept.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hearthly: --data-dir ", line);
        // Each frame of a .NET stack trace starts with the word "at" between spaces.
        Assert.DoesNotContain(" at ", line);
    }

    [Fact]
    public void TheConsentScriptPassesOnAFreshFolderAndTheNextRunShowsNoDialog()
    {
        // Both runs get the same data folder, and it is the only thing handed from one to the
        // other. The order matters: the second script expects the consent to have been answered
        // already, which the first run has to have saved there.
        string data = _dir.Inside("data");
        (int first, _, string err1) = GameProcess.Run("--headless", "--data-dir", data, "--script", Path.Combine(GameScenes.ScriptsFolder, "consent.txt"));
        // The error output is the assert's message, so a failing script step can be read in the
        // test report.
        Assert.True(first == 0, err1);
        (int second, _, string err2) = GameProcess.Run("--headless", "--data-dir", data, "--script", Path.Combine(GameScenes.ScriptsFolder, "consent-answered.txt"));
        Assert.True(second == 0, err2);
    }

    [Fact]
    public void AFailingStepExitsOneWithItsFileAndLine()
    {
        string script = _dir.Inside("fails.txt");
        File.WriteAllText(script, "frames 1\n# a comment\nexpect-scene 2\n");

        (int code, _, string errors) = GameProcess.Run("--headless", "--data-dir", _dir.Inside("d"), "--script", script);

        Assert.Equal(1, code);
        Assert.Contains($"{script}:3: expected scene 2, found scene 1", errors);
    }

    [Fact]
    public void CheckScenesPassesOnTheGameAndNamesFileAndLineOnABrokenCopy()
    {
        // The game's own scenes have to pass first. The copy made below then differs by a single
        // added line, and the error can only come from that.
        Assert.Equal(0, SceneCheck.Run(TextWriter.Null, TextWriter.Null));

        string copy = _dir.Inside("scenes");
        CopyDirectory(GameBootstrap.DefaultScenesRoot, copy);
        string menu = Path.Combine(copy, "menu.yaml");
        string[] lines = File.ReadAllLines(menu);
        // This finds the first object of the menu, whatever stands above it. If there were none,
        // the index would be -1 and the next line would throw.
        int at = Array.FindIndex(lines, l => l.TrimStart().StartsWith("- name:", StringComparison.Ordinal));
        // The new key has to line up with name to belong to the same object, and name starts two
        // columns after the dash. For "  - name: A" the dash is at column 2, so colour gets four
        // spaces.
        lines[at] = lines[at] + "\n" + new string(' ', lines[at].IndexOf('-', StringComparison.Ordinal) + 2) + "colour: blue";
        File.WriteAllLines(menu, lines);
        var errors = new StringWriter();

        Assert.Equal(1, SceneCheck.Run(TextWriter.Null, errors, copy));
        Assert.StartsWith($"menu.yaml:{at + 2}: unknown object key `colour`", errors.ToString());
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Help_names_this_users_folders_and_version_prints_the_version()
    {
        // The variables are set on the child's start info, so the environment of the test process,
        // which other tests share, stays as it is.
        var psi = GameProcess.StartInfo("--help");
        psi.Environment["XDG_CONFIG_HOME"] = _dir.Inside("cfg");
        psi.Environment["XDG_STATE_HOME"] = _dir.Inside("state");
        (int code, string output, _) = GameProcess.Run(psi);
        Assert.Equal(0, code);
        // The line break is part of the expected text, so nothing may follow the folder on its
        // line.
        Assert.Contains($"settings and progress  {Path.Combine(_dir.Inside("cfg"), "hearthly")}\n", output, StringComparison.Ordinal);
        Assert.Contains($"logs                   {Path.Combine(_dir.Inside("state"), "hearthly")}\n", output, StringComparison.Ordinal);
        Assert.Contains("-h, --help", output, StringComparison.Ordinal);

        (code, output, _) = GameProcess.Run("--version");
        Assert.Equal((0, $"hearthly {Hearthly.Shell.GameVersion.Text}"), (code, output.Trim()));
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it copies into. The
        // paths returned begin with the text of the source folder, so swapping that text for the
        // target gives the place in the copy.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        // A source without subfolders gives the loop nothing to do, so the target is made here; if
        // it exists already, the call does nothing.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // This throws if the file is already there, so the target has to be a fresh folder.
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
