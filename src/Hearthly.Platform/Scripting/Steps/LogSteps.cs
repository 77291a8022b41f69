/*
 * Checks the debug log for lines in the order a script expects them. The verbs share one cursor,
 * the index from which the next search starts, and Find is where it moves forward. Indexes keep
 * counting when old lines are dropped, so the cursor stays meaningful as the log rolls on.
 */
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Scripting.Steps;

/// <summary>
/// The debug log, read in order: <c>expect-log</c> and <c>await-log</c> move a cursor past the line they
/// matched, so the next check only sees what came after; <c>expect-no-log</c> leaves it where it was.
/// </summary>
internal sealed class LogSteps
{
    private readonly ScriptSession _s;
    private long _cursor;

    public LogSteps(ScriptSession session)
    {
        _s = session;
        // Starts at the oldest line still held, so lines logged before this object was made can be
        // matched too.
        _cursor = session.Engine.Log.Dropped;
    }

    public void AddTo(ScriptVerbs verbs)
    {
        verbs.Add("expect-log", ExpectLog);
        verbs.Add("expect-no-log", ExpectNoLog);
        verbs.Add("await-log", AwaitLog);
    }

    private DebugLog Log => _s.Engine.Log;

    private void ExpectLog(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-log \"TEXT\"");
        if (!Find(l.Args[0]))
        {
            throw _s.Fail($"expected a log line \"{l.Args[0]}\" after the previous match; {Recent()}");
        }
    }

    private void ExpectNoLog(ScriptLine l)
    {
        _s.Need(l, 1, 1, "expect-no-log \"TEXT\"");
        long saved = _cursor;
        if (Find(l.Args[0]))
        {
            // Find has left the cursor one past the match, so the matching line is at the cursor
            // less one.
            throw _s.Fail($"expected no log line \"{l.Args[0]}\" since the previous match, found one at frame {Log.At(_cursor - 1)?.Frame}");
        }
        _cursor = saved;
    }

    private IEnumerable<bool> AwaitLog(ScriptLine l)
    {
        _s.Need(l, 2, 2, "await-log \"TEXT\" SECONDS");
        double limit = _s.Seconds(l.Args[1]);
        double waited = 0;
        // Searches before it looks at the time, so a line written in the last frame still counts
        // and a limit of 0 gives one look.
        while (!Find(l.Args[0]))
        {
            if (waited >= limit)
            {
                throw _s.Fail($"no log line \"{l.Args[0]}\" within {l.Args[1]} s; {Recent()}");
            }
            waited += _s.Backend.HasWindow ? _s.Engine.Time.UnscaledDeltaTime : _s.FrameSeconds;
            yield return true;
        }
    }

    /// <summary>
    /// The whole message must equal the text; a part is not enough. The cursor moves only on a
    /// match. If it stands at 40 and 100 lines have been dropped, the search starts at 100.
    /// </summary>
    private bool Find(string text)
    {
        for (long i = Math.Max(_cursor, Log.Dropped); i < Log.NextIndex; i++)
        {
            if (Log.At(i)!.Value.Message == text)
            {
                _cursor = i + 1;
                return true;
            }
        }
        return false;
    }

    private string Recent()
    {
        // Shows at most the last five lines, and none before the cursor. With the cursor at 12 and
        // the next index at 20, it lists 15 to 19.
        long from = Math.Max(Math.Max(_cursor, Log.Dropped), Log.NextIndex - 5);
        var lines = new List<string>();
        for (long i = from; i < Log.NextIndex; i++)
        {
            lines.Add("\"" + Log.At(i)!.Value.Message + "\"");
        }
        return lines.Count == 0 ? "the log has nothing newer" : "newest lines: " + string.Join(", ", lines);
    }
}
