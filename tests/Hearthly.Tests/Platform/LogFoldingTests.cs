/*
 * Logs runs of repeated lines to a DebugLog and compares what an attached StringWriter received
 * with what the log keeps. Repeats are held back while a run lasts; their count is written when
 * another line breaks the run, when EndRepeats is called or when a further writer is added. Lines
 * and WithoutStamp cut the written text down to bare messages for comparing. The last test
 * measures that holding back and counting allocate nothing.
 */
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Platform;

/// <summary>
/// The console and the log files fold a line (or a small group) that repeats frame after frame into one count;
/// the log kept in memory, which scripts match, keeps every line.
/// </summary>
public sealed class LogFoldingTests
{
    // Lines logged (separated by spaces; "!X" is an error line) and what the writer shows, without the stamps.
    [Theory]
    [InlineData("A A A A A B", "A|(repeated 4 more times)|B")]
    [InlineData("A A B", "A|A|B")]
    [InlineData("A B A B A B A C", "A|B|(the last 2 lines repeated 2 more times)|A|C")]
    [InlineData("A B A B A C", "A|B|A|B|A|C")]
    [InlineData("A A A B A A A", "A|(repeated 2 more times)|B|A|(repeated 2 more times)")]
    [InlineData("A !A A !A A !A", "A|ERROR A|(the last 2 lines repeated 2 more times)")]
    [InlineData("A B C D A B C D A B C D E", "A|B|C|D|(the last 4 lines repeated 2 more times)|E")]
    [InlineData("A B C D E A B C D E A B C D E", "A|B|C|D|E|A|B|C|D|E|A|B|C|D|E")]
    public void RepeatsAreWrittenOnceAndCountedWhenTheRunEnds(string logged, string written)
    {
        var log = new DebugLog(new GameClock());
        var writer = new StringWriter();
        log.AddWriter(writer);
        // Folding starts at the second repeat: "A A B" stays as it is, while five A's become one
        // and a count of 4. In "A B A B A B A C" the pair repeats twice in full, so the A before C
        // is left over and written by itself. A group of four lines is folded, one of five is
        // written out.
        foreach (string line in logged.Split(' '))
        {
            if (line.StartsWith('!'))
            {
                log.Error(line[1..]);
            }
            else
            {
                log.Info(line);
            }
        }
        // A run at the very end, as in "A A A B A A A", has no line after it to bring its count
        // out.
        log.EndRepeats();

        Assert.Equal(written, string.Join('|', Lines(writer).Select(WithoutStamp)));
        Assert.Equal(logged.Split(' ').Length, log.Entries.Count);
    }

    [Fact]
    public void ARunStillGoingIsCountedAtTheEndStampedWithItsLastRepeat()
    {
        var engine = new Engine();
        var writer = new StringWriter();
        engine.Log.AddWriter(writer);
        for (int i = 0; i < 120; i++)
        {
            engine.Log.Info("LOOP1");
            engine.Log.Info("LOOP5");
            engine.RunFrame(1.0 / 60.0);
        }

        Assert.Equal(new[] { "LOOP1", "LOOP5" }, Lines(writer).Select(WithoutStamp));
        engine.Log.EndRepeats();
        // 120 rounds are the first pair plus 119 repeats. The last pair is logged after 119
        // frames, at 119/60 = 1.983 s, before the loop's final RunFrame.
        Assert.Equal("[   119     1.983s] (the last 2 lines repeated 119 more times)", Lines(writer)[^1]);
        engine.Log.EndRepeats();
        Assert.Equal(3, Lines(writer).Length);
    }

    [Fact]
    public void AWriterAddedLaterGetsTheWholeLogFoldedAndOneAddedMidRunLeavesTheCountToTheFirst()
    {
        var log = new DebugLog(new GameClock());
        // Said before any writer came: the replay is the first to format it.
        string longLine = new('x', 700);
        log.Info(longLine);
        var first = new StringWriter();
        log.AddWriter(first);
        for (int i = 0; i < 5; i++)
        {
            log.Info("Fire");
        }
        var second = new StringWriter();
        // Ends the run: four repeats are counted to the first writer, and the replay gives the
        // second the same. The next "Fire" therefore starts anew and is written out.
        log.AddWriter(second);
        log.Info("Fire");
        log.Info("Done");

        string[] written = { longLine, "Fire", "(repeated 4 more times)", "Fire", "Done" };
        Assert.Equal(written, Lines(first).Select(WithoutStamp));
        Assert.Equal(written, Lines(second).Select(WithoutStamp));
    }

    [Fact]
    public void AScriptSeesEveryRepeatTheFilesFold()
    {
        Engine engine = TestEngines.Create();
        var writer = new StringWriter();
        engine.Log.AddWriter(writer);
        for (int i = 0; i < 3; i++)
        {
            engine.Log.Info("LOOP1");
        }
        // The script gets through only if each expect-log uses up one entry: three match, and the
        // last command must find none left.
        var runner = new ScriptRunner(engine, new HeadlessBackend(), "log.txt", """
            expect-log "LOOP1"
            expect-log "LOOP1"
            expect-log "LOOP1"
            expect-no-log "LOOP1"
            """, new[] { typeof(Engine).Assembly });
        int frames = 0;
        foreach (bool _ in runner.Steps())
        {
            engine.RunFrame(TestEngines.Frame);
            Assert.True(++frames < 60, "the script was still running after 60 frames");
        }

        // The two repeats are still held back, as nothing has ended the run.
        Assert.Single(Lines(writer));
    }

    [Fact]
    public void FoldingCostsNothingPerLine()
    {
        var log = new DebugLog(new GameClock());
        log.AddWriter(TextWriter.Null);
        void Day()
        {
            for (int i = 0; i < 10; i++)
            {
                log.Info("LOOP1");
                log.Info("LOOP5");
            }
            log.Info("LOOP4");
            log.Error("LOOP4");
        }
        // Warmed up until the kept log has room for what follows.
        for (int i = 0; i < 30; i++)
        {
            Day();
        }
        // A day is 22 entries, so 660 are kept by now and 220 follow; a store that doubles has
        // room for 1024.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Day();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Cuts behind the first "] ", so the ERROR mark stays; a line lacking it would lose its first
    /// character.
    /// </summary>
    private static string WithoutStamp(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
}
