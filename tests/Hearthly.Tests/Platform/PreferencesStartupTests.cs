namespace Hearthly.Tests.Platform;

/// <summary>The real program started on a damaged save: what a grown-up finds afterwards.</summary>
public sealed class PreferencesStartupTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-start-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ADamagedSaveIsReportedOnTheConsoleAndInTheLogAndItsGoodEntriesPlayOn()
    {
        string data = _dir.Inside("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"unlockLevel\": {\"int\": 7}, \"savedVolume\": {\"float\": 1e39}}");
        string script = _dir.Inside("check.txt");
        File.WriteAllText(script, "frames 2\nexpect-pref unlockLevel 7\nexpect-no-pref savedVolume\n");

        (int code, string output, string errors) = GameProcess.Run("--headless", "--scene", "1", "--data-dir", data, "--script", script);

        Assert.True(code == 0, errors);
        const string Line = "could not be read whole: key \"savedVolume\" holds the number 1e39 where a finite float belongs. Kept 1 good entry; the damaged file was set aside as";
        Assert.Contains(Line, errors, StringComparison.Ordinal);
        Assert.Contains(Line, File.ReadAllText(Path.Combine(data, "hearthly.log")), StringComparison.Ordinal);
        // The save became the first child's, and her copy of it was set aside in her folder; so was the old file's.
        string child = Path.Combine(data, "profiles", "1");
        Assert.Single(Directory.GetFiles(child, "prefs.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Contains("\"unlockLevel\"", File.ReadAllText(Path.Combine(child, "prefs.json")), StringComparison.Ordinal);
        Assert.DoesNotContain(Line, output, StringComparison.Ordinal);
    }
}
