using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Gameplay;

/// <summary>
/// What one level brings to the director, on the level's root: how play starts and what each reported task
/// says. A designer adds or changes a day here, in the level file; the director reads these through the level
/// root and keeps no table of its own. A root without it starts nothing; its task reports count and open no message.
/// </summary>
public sealed class LevelFacts : Behaviour
{
    /// <summary>How play starts when the objective dialog is confirmed.</summary>
    public LevelStart start = LevelStart.OnFoot;

    /// <summary>
    /// The message (an entry of the director's <c>secObjective</c>) each report opens, by the count of reports
    /// before it: entry 0 answers the first report. -1, or a report past the end, opens none.
    /// </summary>
    [NumbersEntryOf(typeof(Gameplay_Script_Handler), nameof(Gameplay_Script_Handler.secObjective), MinusOneForNone = true)]
    public List<int> messages = new();

    /// <summary>Whether a report raises the count; a level that does not repeats its first message every time.</summary>
    public bool countsTasks = true;

    /// <summary>The count of reports at which the mother gets out of the car and walks on (the clock stops); -1 for never.</summary>
    public int leaveCarAt = -1;

    /// <summary>
    /// Seconds on the day's clock, which counts only while she can move: at least twice what a child takes, and
    /// never under three minutes. 0 leaves the clock's own time.
    /// </summary>
    public float clockSeconds;

    /// <summary>Whether the baby starts the day crying, so the job of comforting her can be seen.</summary>
    public bool babyStartsSad;

    /// <summary>Whether this day ends the story: its Next plays the family's ending instead of another day.</summary>
    public bool endsStory;

    /// <summary>The message that answers a report made after <paramref name="count"/> others; -1 for none.</summary>
    public int MessageAt(int count) => count >= 0 && count < messages.Count ? messages[count] : -1;
}
