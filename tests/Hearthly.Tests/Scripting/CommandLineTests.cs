using Hearthly.Tests.Support;

namespace Hearthly.Tests.Scripting;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--frobnicate" }, 2)]
    [InlineData(new[] { "--fps", "zero" }, 2)]
    [InlineData(new[] { "--bench" }, 2)]
    [InlineData(new[] { "--scene", "-1" }, 2)]
    public void HelpExitsZeroAndABadOptionOrValuePrintsTheUsageAndExitsTwo(string[] args, int code)
    {
        CommandLine? parsed = CommandLine.Parse(args, out string? error);
        Assert.Equal(code == 0, parsed != null);
        if (code == 2)
        {
            Assert.NotNull(error);
        }
        else
        {
            Assert.True(parsed!.Help);
        }
    }

    [Fact]
    public void TheConsentScriptPassesOnAFreshFolderAndTheNextRunShowsNoDialog()
    {
        string data = Path.Combine(_dir, "data");
        (int first, _, string err1) = GameProcess.Run("--headless", "--data-dir", data, "--script", Path.Combine(GameScenes.ScriptsFolder, "consent.txt"));
        Assert.True(first == 0, err1);
        (int second, _, string err2) = GameProcess.Run("--headless", "--data-dir", data, "--script", Path.Combine(GameScenes.ScriptsFolder, "consent-answered.txt"));
        Assert.True(second == 0, err2);
    }

    [Fact]
    public void AFailingStepExitsOneWithItsFileAndLine()
    {
        string script = Path.Combine(_dir, "fails.txt");
        File.WriteAllText(script, "frames 1\n# a comment\nexpect-scene 2\n");

        (int code, _, string errors) = GameProcess.Run("--headless", "--data-dir", Path.Combine(_dir, "d"), "--script", script);

        Assert.Equal(1, code);
        Assert.Contains($"{script}:3: expected scene 2, found scene 1", errors);
    }

    [Fact]
    public void CheckScenesPassesOnTheGameAndNamesFileAndLineOnABrokenCopy()
    {
        Assert.Equal(0, SceneCheck.Run(TextWriter.Null, TextWriter.Null));

        string copy = Path.Combine(_dir, "scenes");
        CopyDirectory(GameBootstrap.DefaultScenesRoot, copy);
        string menu = Path.Combine(copy, "menu.yaml");
        string[] lines = File.ReadAllLines(menu);
        int at = Array.FindIndex(lines, l => l.TrimStart().StartsWith("- name:", StringComparison.Ordinal));
        lines[at] = lines[at] + "\n" + new string(' ', lines[at].IndexOf('-', StringComparison.Ordinal) + 2) + "colour: blue";
        File.WriteAllLines(menu, lines);
        var errors = new StringWriter();

        Assert.Equal(1, SceneCheck.Run(TextWriter.Null, errors, copy));
        Assert.StartsWith($"menu.yaml:{at + 2}: unknown object key `colour`", errors.ToString());
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
