/*
 * Starts the game's log again and again in a temporary folder and reads back what lands on disk.
 * Run stands for one launch: it makes a DebugLog, attaches hearthly.log and writes a line, so
 * calling it again on the same folder is the next launch, which has to move the old log aside
 * first. xUnit builds a new instance for each test, so files are shared only between the runs of
 * one test. The last test leaves files out and checks the text and the memory cost of DebugLog's
 * writers.
 */
using System.Text;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-log-");

    public void Dispose() => _dir.Dispose();

    private string LogPath => _dir.Inside("hearthly.log");

    private string PreviousPath => LogPath + LogFile.PreviousSuffix;

    /// <summary>One run of the game as far as its log goes: attach the file and write a line (flushed at once).</summary>
    private DebugLog Run(string line, Action<DebugLog>? beforeAttach = null)
    {
        var log = new DebugLog(new GameClock());
        // Runs while no file is attached, so what it logs can reach the file only if Attach passes
        // on the earlier entries.
        beforeAttach?.Invoke(log);
        LogFile.Attach(log, _dir.Path, "hearthly.log");
        log.Info(line);
        return log;
    }

    [Fact]
    public void EachStartKeepsTheLastRunsLogBesideTheNewOne()
    {
        Run("first run");
        Run("second run");
        // The third start is what shows replacing: after two, the kept file would rightly hold the
        // first run.
        Run("third run");

        Assert.EndsWith("third run", File.ReadAllText(LogPath).TrimEnd(), StringComparison.Ordinal);
        string previous = File.ReadAllText(PreviousPath);
        Assert.EndsWith("second run", previous.TrimEnd(), StringComparison.Ordinal);
        Assert.DoesNotContain("first run", previous, StringComparison.Ordinal);
    }

    [Fact]
    public void ALongPreviousLogIsCutToItsLastMegabyteAtALineBoundary()
    {
        var big = new StringBuilder();
        for (int i = 0; big.Length < 3 * LogFile.MaxPreviousBytes; i++)
        {
            // All ASCII, so characters count as bytes. A line is 29 characters plus the digits of
            // its number; dropping one cut line at the front costs well under the 100 bytes
            // allowed below.
            big.Append("line ").Append(i).Append(" of a long and busy run\n");
        }
        File.WriteAllText(LogPath, big.ToString());
        string lastLine = big.ToString().TrimEnd().Split('\n')[^1];

        Run("next run");

        byte[] kept = File.ReadAllBytes(PreviousPath);
        Assert.InRange(kept.Length, LogFile.MaxPreviousBytes - 100, LogFile.MaxPreviousBytes);
        string text = Encoding.UTF8.GetString(kept);
        Assert.StartsWith("line ", text, StringComparison.Ordinal);
        Assert.EndsWith(lastLine + "\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("line 0 ", text, StringComparison.Ordinal);
        Assert.False(File.Exists(PreviousPath + ".tmp"));
    }

    [Fact]
    public void ALogThatIsALinkOutOfTheFolderIsRefusedAndItsTargetLeftAlone()
    {
        // Beside the temporary folder, not in it, so the link leads out and the finally block has
        // to delete the file itself.
        string outside = Path.Combine(_dir.Path + "-elsewhere.txt");
        File.WriteAllText(outside, "not yours");
        File.CreateSymbolicLink(LogPath, outside);
        try
        {
            DebugLog log = Run("a run");

            Assert.Equal("not yours", File.ReadAllText(outside));
            Assert.Equal(outside, new FileInfo(LogPath).LinkTarget);
            Assert.False(File.Exists(PreviousPath));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("link out of the data folder", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(2 * LogFile.MaxPreviousBytes)]
    public void APreviousLogNameThatIsALinkIsReplacedNotWrittenThrough(long previousSize)
    {
        string outside = Path.Combine(_dir.Path + "-elsewhere.txt");
        File.WriteAllText(outside, "not yours");
        File.CreateSymbolicLink(PreviousPath, outside);
        // The newline counts too: 100 gives 99 x's and a line end, under the limit, while the
        // other size is twice the limit and has to be cut. Either way the kept file must take the
        // link's place.
        File.WriteAllText(LogPath, new string('x', (int)previousSize - 1) + "\n");
        try
        {
            Run("a run");

            Assert.Equal("not yours", File.ReadAllText(outside));
            Assert.Null(new FileInfo(PreviousPath).LinkTarget);
            Assert.Contains("a run", File.ReadAllText(LogPath), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void LinesLoggedBeforeTheFileWasAttachedReachItFirst()
    {
        Run("after", log => log.Error("Preferences file x could not be read whole"));

        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("ERROR Preferences file x could not be read whole", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("after", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void LinesWrittenAsTheyComeReadAsTheStoredFormAndCostNothingPerLine()
    {
        var engine = new Engine();
        var writer = new StringWriter();
        engine.Log.AddWriter(writer);
        engine.RunFrame(1.0 / 60.0);
        string longMessage = new('x', 700);
        engine.Log.Info("Target");
        engine.Log.Error("CurrentLevel 3");
        engine.Log.Info(longMessage);
        string[] lines = writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(engine.Log.Entries.Select(DebugLog.Format), lines);
        // The long message is last, so the error is second from the end; one frame of 1/60 s is
        // 0.0167, shown as 0.017.
        Assert.Equal("[     1     0.017s] ERROR CurrentLevel 3", lines[^2]);

        // A line a frame (a gauge naming what its water hits) allocates nothing once the log has room for it.
        var quiet = new DebugLog(engine.Time);
        quiet.AddWriter(TextWriter.Null);
        for (int i = 0; i < 70; i++)
        {
            quiet.Info("Target");
        }
        // Counts this thread only, so tests running beside it do not disturb the figure. If the
        // store grows by doubling, 70 entries mean room for 128, and 32 more make 102.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 32; i++)
        {
            quiet.Info("Target");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
