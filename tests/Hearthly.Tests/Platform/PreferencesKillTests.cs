using System.Diagnostics;
using System.Text;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Storage;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Platform;

public sealed class PreferencesKillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-kill-" + Guid.NewGuid().ToString("N"));

    public PreferencesKillTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AProcessKilledMidRunLeavesAWholeFileFromOneFrame()
    {
        // Every frame writes two keys with the same number: a file from one frame has them equal.
        var script = new StringBuilder();
        for (int i = 1; i <= 100_000; i++)
        {
            script.Append("set-pref first int ").Append(i).Append('\n');
            script.Append("set-pref second int ").Append(i).Append('\n');
            script.Append("frames 1\n");
        }
        string scriptPath = Path.Combine(_dir, "writer.txt");
        File.WriteAllText(scriptPath, script.ToString());
        string data = Path.Combine(_dir, "data");
        string prefs = Path.Combine(data, "prefs.json");

        using Process p = GameProcess.Start("--headless", "--data-dir", data, "--script", scriptPath);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(prefs) && waited.Elapsed < TimeSpan.FromSeconds(60) && !p.HasExited)
        {
            Thread.Sleep(20);
        }
        Thread.Sleep(300);
        Assert.False(p.HasExited, "the writer ended before it could be killed: " + p.StandardError.ReadToEnd());
        p.Kill(entireProcessTree: true);
        p.WaitForExit();

        var log = new DebugLog(new Hearthly.Platform.GameClock());
        var reopened = new Preferences(prefs, log);
        Assert.Empty(log.Entries);
        int first = reopened.GetInt("first", -1);
        Assert.True(first > 0);
        Assert.Equal(first, reopened.GetInt("second", -2));
        Assert.Empty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
    }
}
