/*
 * Runs the preferences store against real files in a temporary folder: what survives a restart,
 * what is rescued from a damaged file, and what happens when the disk refuses. Tests open stores
 * mostly through Open, which hands them one shared log, and then read Errors, SetAside and the
 * file itself to see what the store did. Damaged files are described in the BadSaves table, built
 * by Between, After and Whole, and one theory puts each row through the same checks. Disk trouble
 * is played by a PreferencesFaultyDisk, whose Fault is asked by operation name and answers with an
 * exception or null.
 */
using System.Text;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Storage;

namespace Hearthly.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the log
    /// below start empty every time.
    /// </summary>
    private readonly TempFolder _dir = new("hearthly-prefs-");

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.Inside("prefs.json");

    private readonly DebugLog _log = new(new GameClock());

    /// <summary>
    /// A null file system leaves the store on the real disk. Stores opened here write into the same
    /// _log, so an empty log after reopening speaks for both starts; a test that wants to judge the
    /// second start alone gives it a DebugLog of its own.
    /// </summary>
    private Preferences Open(IStorageFileSystem? files = null) => new(FilePath, _log, files);

    /// <summary>
    /// The query is lazy and runs again at each use, so it also sees entries logged after an
    /// earlier look.
    /// </summary>
    private IEnumerable<LogEntry> Errors => _log.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>
    /// Asks for file system entries, not files, because one row of BadSaves puts a folder where the
    /// save belongs and that folder is set aside too.
    /// </summary>
    private string[] SetAside => Directory.GetFileSystemEntries(_dir.Path, "prefs.json.corrupt-*");

    [Fact]
    public void ValuesOfEachTypeSurviveARestartAndKeysAreCaseSensitive()
    {
        Preferences p = Open();
        p.SetInt("unlockLevel", 4);
        p.SetFloat("savedVolume", 0.25f);
        p.SetString("Coming_From_GP", "Yes");
        p.SaveIfChanged();

        Preferences again = Open();
        Assert.Equal(4, again.GetInt("unlockLevel", 1));
        Assert.Equal(0.25f, again.GetFloat("savedVolume", 1f));
        Assert.Equal("Yes", again.GetString("Coming_From_GP"));
        // Differs from the stored key only in its capital U, so the default 1 comes back and not
        // the stored 4.
        Assert.Equal(1, again.GetInt("UnlockLevel", 1));
        Assert.True(again.HasKey("unlockLevel"));
        again.DeleteKey("Coming_From_GP");
        Assert.False(again.HasKey("Coming_From_GP"));
        Assert.Empty(_log.Entries);
        Assert.Equal(StorageNotice.None, again.PendingNotice);
    }

    [Fact]
    public void AKeyStoredWithAnotherTypeReadsAsTheDefault()
    {
        Preferences p = Open();
        p.SetString("savedVolume", "loud");
        Assert.Equal(1f, p.GetFloat("savedVolume", 1f));
        Assert.Equal(7, p.GetInt("savedVolume", 7));
        // The two mismatched reads above returned their defaults without removing or converting
        // the stored text.
        Assert.Equal("loud", p.GetString("savedVolume", ""));
    }

    [Fact]
    public void TheFileKeepsTheFormatEarlierVersionsWroteAndRead()
    {
        Preferences p = Open();
        p.SetInt("unlockLevel", 7);
        p.SetFloat("savedVolume", 0.5f);
        p.SetString("Coming_From_GP", "Yes");
        p.SaveIfChanged();

        // Pins the key order, the indentation and the type name around each value, since saves
        // already on disk have this shape. Line endings are normalised because the platform's
        // newline may differ.
        Assert.Equal(
            "{\n  \"unlockLevel\": {\n    \"int\": 7\n  },\n  \"savedVolume\": {\n    \"float\": 0.5\n  },\n  \"Coming_From_GP\": {\n    \"string\": \"Yes\"\n  }\n}",
            File.ReadAllText(FilePath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkReadsWholeAndIsLeftInPlace()
    {
        // EF BB BF is the UTF-8 byte order mark, followed here by an otherwise sound save.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        Preferences p = Open();

        AssertGoodEntriesKept(p);
        Assert.Empty(_log.Entries);
        Assert.Empty(SetAside);
        Assert.Equal(StorageNotice.None, p.PendingNotice);
        // A mark alone must not count as a change, or the file would be rewritten after each
        // start.
        Assert.False(p.IsDirty);
    }

    // The three good entries every damaged file below carries around (or before) its damage.
    private const string GoodEntries = "\"unlockLevel\": {\"int\": 7}, \"savedVolume\": {\"float\": 0.5}, \"Coming_From_GP\": {\"string\": \"Yes\"}";

    private const string Good = "{" + GoodEntries + "}";

    /// <summary>
    /// Static fields are initialised in the order they are written, so AllGood and NoneKept must
    /// stay above BadSaves; below it, the rows would capture null.
    /// </summary>
    private static readonly string[] AllGood = { "unlockLevel", "savedVolume", "Coming_From_GP" };

    private static readonly string[] NoneKept = Array.Empty<string>();

    /// <summary>A bad entry between good ones: the good ones on both sides are kept.</summary>
    private static BadSave Between(string bad) => new(Encoding.UTF8.GetBytes(
        "{\"unlockLevel\": {\"int\": 7}, " + bad + ", \"savedVolume\": {\"float\": 0.5}, \"Coming_From_GP\": {\"string\": \"Yes\"}}"), AllGood);

    /// <summary>As above, with bytes that are not UTF-8 (0xC3 0x28) where the marker stands.</summary>
    private static BadSave Between(string bad, ReadOnlySpan<byte> marker)
    {
        // A string cannot carry invalid UTF-8 through the encoder, so the entry is encoded with a
        // marker and the bytes are spliced in afterwards. 0xC3 opens a two-byte sequence and 0x28
        // cannot continue one. The marker must occur in the text: otherwise IndexOf gives -1 and
        // the slice throws.
        byte[] text = Between(bad).Content;
        int at = text.AsSpan().IndexOf(marker);
        return new([.. text[..at], 0xC3, 0x28, .. text[(at + marker.Length)..]], AllGood);
    }

    /// <summary>Damage after the good entries (the reading stops there): everything before it is kept.</summary>
    private static BadSave After(string damage) => new(Encoding.UTF8.GetBytes("{" + GoodEntries + damage), AllGood);

    /// <summary>
    /// For content that yields no entry at all, so the store is expected to open empty.
    /// </summary>
    private static BadSave Whole(byte[] content) => new(content, NoneKept);

    private static BadSave Whole(string content) => Whole(Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Content is written to the save's path unless Make is given, which then creates whatever
    /// should stand there. Kept lists the keys expected after opening. Disk is a factory, so each
    /// run gets a fresh faulty disk; null means the real one.
    /// </summary>
    private sealed record BadSave(byte[] Content, string[] Kept, Func<PreferencesFaultyDisk>? Disk = null, Action<string>? Make = null);

    /// <summary>
    /// Each key names a damage and is the theory's argument. The numeric rows sit just outside what
    /// the type can hold: 3000000000 is above the int limit of 2147483647, and 1e39 above the float
    /// limit of about 3.4e38. With duplicate keys the last good value counts: 3 followed by 7 gives
    /// 7, while 7 followed by the text "seven" stays 7.
    /// </summary>
    private static readonly Dictionary<string, BadSave> BadSaves = new()
    {
        ["null typed value"] = Between("\"bad\": {\"int\": null}"),
        ["null in place of an entry"] = Between("\"bad\": null"),
        ["text where an int belongs"] = Between("\"bad\": {\"int\": \"four\"}"),
        ["number where a text belongs"] = Between("\"bad\": {\"string\": 4}"),
        ["true where an int belongs"] = Between("\"bad\": {\"int\": true}"),
        ["fraction where an int belongs"] = Between("\"bad\": {\"int\": 4.5}"),
        ["int beyond 32 bits"] = Between("\"bad\": {\"int\": 3000000000}"),
        ["int with a huge exponent"] = Between("\"bad\": {\"int\": 1e400}"),
        ["float beyond the float range"] = Between("\"bad\": {\"float\": 1e39}"),
        ["negative float beyond any range"] = Between("\"bad\": {\"float\": -1e400}"),
        ["NaN as a text"] = Between("\"bad\": {\"float\": \"NaN\"}"),
        ["Infinity as a text"] = Between("\"bad\": {\"float\": \"Infinity\"}"),
        ["list where a float belongs"] = Between("\"bad\": {\"float\": [1, 2]}"),
        ["object where a text belongs"] = Between("\"bad\": {\"string\": {\"a\": 1}}"),
        ["unknown type"] = Between("\"bad\": {\"weird\": 4}"),
        ["type name in capitals"] = Between("\"bad\": {\"Int\": 4}"),
        ["two typed values"] = Between("\"bad\": {\"int\": 1, \"float\": 2}"),
        ["empty entry"] = Between("\"bad\": {}"),
        ["list in place of an entry"] = Between("\"bad\": [1]"),
        ["bare number in place of an entry"] = Between("\"bad\": 5"),
        ["duplicate key, the later one bad"] = Between("\"unlockLevel\": {\"int\": \"seven\"}"),
        ["duplicate key, both good"] = new(Encoding.UTF8.GetBytes("{\"unlockLevel\": {\"int\": 3}, " + GoodEntries + "}"), AllGood),
        ["cut off inside a key"] = After(", \"savedMus"),
        ["cut off after a comma"] = After(","),
        ["cut off inside a value"] = After(", \"x\": {\"float\": 0."),
        ["closing brace missing"] = After(""),
        ["NaN written bare"] = After(", \"x\": {\"float\": NaN}}"),
        ["Infinity written bare"] = After(", \"x\": {\"float\": Infinity}}"),
        ["bad escape in a text"] = After(", \"x\": {\"string\": \"\\q\"}}"),
        ["line break inside a text"] = After(", \"x\": {\"string\": \"a\nb\"}}"),
        ["comment"] = After(", // a note\n \"x\": {\"int\": 1}}"),
        ["trailing comma"] = After(",}"),
        ["garbage after the object"] = After("} and then some"),
        ["two objects one after the other"] = After("}{\"x\": {\"int\": 1}}"),
        ["deep nesting inside an entry"] = After(", \"x\": {\"int\": " + new string('[', 500) + new string(']', 500) + "}}"),
        ["invalid UTF-8 in a text"] = Between("\"bad\": {\"string\": \"\u0001\"}", "\u0001"u8),
        ["invalid UTF-8 in a key"] = Between("\"\u0001\": {\"int\": 1}", "\u0001"u8),
        ["empty file"] = Whole(""),
        ["only spaces"] = Whole("   \n\t "),
        ["only zero bytes"] = Whole(new byte[4096]),
        ["binary garbage"] = Whole(Garbage()),
        ["list at the top"] = Whole("[1, 2, 3]"),
        ["null at the top"] = Whole("null"),
        ["text at the top"] = Whole("\"unlockLevel\""),
        ["deep nesting at the top"] = Whole(new string('[', 10_000)),
        ["UTF-16 text"] = Whole([0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Good)]),
        ["a folder in place of the file"] = new(Array.Empty<byte>(), NoneKept, Make: path =>
        {
            // The folder is not empty, so setting it aside has to move it together with its
            // content.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        }),
        ["too large to be a save"] = new(Array.Empty<byte>(), NoneKept, Make: path =>
        {
            // SetLength makes the file one byte larger than the limit without building that
            // content in memory.
            using var f = new FileStream(path, FileMode.CreateNew);
            f.SetLength(Preferences.MaxFileBytes + 1);
        }),
        // Root reads through mode 000, so "may not read" comes from the disk seam; the file itself is sound.
        ["may not be read"] = new(Encoding.UTF8.GetBytes(Good), NoneKept, () => PreferencesFaultyDisk.Failing(nameof(IStorageFileSystem.ReadAllBytes), () => new UnauthorizedAccessException("Access to the path is denied."))),
        ["read fails with an I/O error"] = new(Encoding.UTF8.GetBytes(Good), NoneKept, () => PreferencesFaultyDisk.Failing(nameof(IStorageFileSystem.ReadAllBytes), () => new IOException("Input/output error"))),
    };

    private static byte[] Garbage()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var bytes = new byte[2048];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Only the names are handed to xUnit: BadSave is private and could not be a parameter of a
    /// public test method, and a plain string lets each row show as its own case.
    /// </summary>
    public static TheoryData<string> BadSaveKinds => new(BadSaves.Keys);

    /// <summary>
    /// Takes one damaged save through a whole cycle: open it, check what was kept and reported,
    /// save, then open it again as the next start would.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSaveKinds))]
    public void ABadSaveKeepsEveryGoodEntrySetsTheFileAsideLogsAndRaisesTheNotice(string kind)
    {
        BadSave bad = BadSaves[kind];
        if (bad.Make != null)
        {
            bad.Make(FilePath);
        }
        else
        {
            File.WriteAllBytes(FilePath, bad.Content);
        }

        Preferences p = Open(bad.Disk?.Invoke());

        // Both sides are sorted, because only the set of keys matters here and not their order.
        Assert.Equal(bad.Kept.Order(StringComparer.Ordinal), p.Keys.Order(StringComparer.Ordinal));
        if (bad.Kept.Length > 0)
        {
            AssertGoodEntriesKept(p);
        }
        // One line per damaged file, and below it must name both the save and the place it was
        // moved to, so that a person can find the copy.
        LogEntry error = Assert.Single(Errors);
        Assert.Contains(FilePath, error.Message, StringComparison.Ordinal);
        Assert.Equal(StorageNotice.CouldNotRead, p.PendingNotice);
        string aside = Assert.Single(SetAside);
        Assert.Contains(aside, error.Message, StringComparison.Ordinal);
        // Rows with Make have an empty Content that was never written, so there is nothing to
        // compare. For the others the copy must match byte for byte.
        if (bad.Make == null)
        {
            Assert.Equal(bad.Content, File.ReadAllBytes(aside));
        }

        // The kept entries go into a sound file at the end of the first frame; the next start reads it cleanly.
        p.SaveAtFrameEnd();
        // A separate log, since _log already holds the error of the damaged start. The two rows
        // with a failing read have sound content and now meet the real disk: had their file been
        // left in place, its three keys would turn up here where none are expected.
        var log = new DebugLog(new GameClock());
        var next = new Preferences(FilePath, log);
        Assert.Empty(log.Entries);
        Assert.Equal(StorageNotice.None, next.PendingNotice);
        Assert.Equal(bad.Kept.Order(StringComparer.Ordinal), next.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The defaults passed in differ from the stored values (1 against 7, 1 against 0.5), so a lost
    /// entry cannot pass as a kept one.
    /// </summary>
    private static void AssertGoodEntriesKept(Preferences p)
    {
        Assert.Equal(7, p.GetInt("unlockLevel", 1));
        Assert.Equal(0.5f, p.GetFloat("savedVolume", 1f));
        Assert.Equal("Yes", p.GetString("Coming_From_GP"));
    }

    [Fact]
    public void ACorruptFileInAReadOnlyFolderIsReadAsFarAsItGoesAndLeftWhereItIs()
    {
        // Damaged in two ways after the good entries: x holds null, and the outer object is never
        // closed.
        byte[] content = Encoding.UTF8.GetBytes("{" + GoodEntries + ", \"x\": {\"int\": null}");
        File.WriteAllBytes(FilePath, content);
        // Refuses moving and creating but lets reading through, so the store can neither set the
        // damaged file aside nor write a new one.
        var readOnly = new PreferencesFaultyDisk
        {
            Fault = (op, _) => op is nameof(IStorageFileSystem.MoveFile) or nameof(IStorageFileSystem.CreateNew) or nameof(IStorageFileSystem.MoveDirectory)
                ? new UnauthorizedAccessException("Access to the path is denied.")
                : null,
        };

        Preferences p = Open(readOnly);
        // Long enough for several retries, so the two errors expected below also show that a
        // repeated failure with the same reason adds no further line.
        for (int frame = 0; frame < 3 * Preferences.RetryFrames; frame++)
        {
            p.SaveAtFrameEnd();
        }

        AssertGoodEntriesKept(p);
        Assert.Empty(SetAside);
        // The damaged file is still the only copy on disk, so it must be unchanged to the byte.
        Assert.Equal(content, File.ReadAllBytes(FilePath));
        Assert.Collection(Errors,
            e => Assert.Contains("could not be set aside", e.Message, StringComparison.Ordinal),
            e => Assert.Contains("could not be saved", e.Message, StringComparison.Ordinal));
        Assert.True(p.SaveFailing);
        Assert.Equal(StorageNotice.CannotSave, p.PendingNotice);
    }

    /// <summary>
    /// JSON has no way to write these values, and the BadSaves rows with a bare NaN or Infinity
    /// show that such a file reads as damaged. The store therefore has to turn them away when they
    /// are set.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedWithOneLineAndTheStoreStillSaves(float value)
    {
        Preferences p = Open();
        p.SetFloat("savedVolume", 0.5f);
        // Two hundred refused calls over two keys must leave two errors, one for each key. The key
        // that had a value keeps 0.5, and the one that had none is not created.
        for (int i = 0; i < 100; i++)
        {
            p.SetFloat("savedVolume", value);
            p.SetFloat("savedMusicVolume", value);
        }
        p.SaveIfChanged();

        Assert.Equal(0.5f, p.GetFloat("savedVolume", 1f));
        Assert.False(p.HasKey("savedMusicVolume"));
        Assert.Equal(2, Errors.Count());
        Assert.False(p.SaveFailing);
        var again = new Preferences(FilePath, new DebugLog(new GameClock()));
        Assert.Equal(0.5f, again.GetFloat("savedVolume", 1f));
    }

    [Fact]
    public void AFailingSaveIsLoggedOnceTriedAgainAtMostEveryFewSecondsAndLoggedAgainWhenItsReasonChangesOrItRecovers()
    {
        // The lambda below captures this variable and not its value, so assigning fault later
        // changes what the same disk does from then on.
        Exception? fault = new IOException("No space left on device");
        var disk = new PreferencesFaultyDisk { Fault = (op, _) => op == nameof(IStorageFileSystem.CreateNew) ? fault : null };
        Preferences p = Open(disk);

        // A value that changes every frame, as a slider being dragged writes it.
        const int Frames = 3 * Preferences.RetryFrames;
        for (int frame = 0; frame < Frames; frame++)
        {
            p.SetInt("unlockLevel", frame);
            p.SaveAtFrameEnd();
        }
        Assert.Single(Errors, e => e.Message.Contains("No space left on device", StringComparison.Ordinal));
        // Tries that start at the first frame and lie RetryFrames apart fall on frames 0,
        // RetryFrames and 2 * RetryFrames, which makes 3; the range leaves room for one more. A
        // try on every changed frame would far exceed it.
        Assert.InRange(disk.Calls[nameof(IStorageFileSystem.CreateNew)], 3, 4);
        Assert.True(p.SaveFailing);
        Assert.Equal(StorageNotice.CannotSave, p.PendingNotice);

        // With nothing new to save, a failing store is not tried again and costs nothing per frame.
        p.Save();
        // Read after the explicit Save, so that its own attempt is not counted against the quiet
        // frames that follow.
        int tries = disk.Calls[nameof(IStorageFileSystem.CreateNew)];
        // The counter belongs to this thread, so tests running in parallel do not disturb it. The
        // loop must not allocate either, which is why it holds nothing but the call.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 3 * Preferences.RetryFrames; frame++)
        {
            p.SaveAtFrameEnd();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(tries, disk.Calls[nameof(IStorageFileSystem.CreateNew)]);

        // Same operation, different reason: this earns a second error line although the store has
        // been failing all along.
        fault = new UnauthorizedAccessException("Access to the path is denied.");
        p.Save();
        Assert.Single(Errors, e => e.Message.Contains("Access to the path is denied.", StringComparison.Ordinal));

        fault = null;
        p.SetInt("unlockLevel", 42);
        // Stops at the first successful save. One frame more than RetryFrames is allowed, so the
        // pending wait can run out whatever point it had reached.
        for (int frame = 0; frame <= Preferences.RetryFrames && p.IsDirty; frame++)
        {
            p.SaveAtFrameEnd();
        }
        Assert.False(p.SaveFailing);
        // Still one error for each of the two reasons; the recovery is logged as information.
        Assert.Equal(2, Errors.Count());
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("saved again", StringComparison.Ordinal));
        Assert.Equal(42, new Preferences(FilePath, new DebugLog(new GameClock())).GetInt("unlockLevel", 1));
    }

    [Fact]
    public void TheNoticeIsRaisedOncePerKindAndStaysDownWhenDismissed()
    {
        // Breaks off before the first key, so the store opens with the reading notice already
        // raised.
        File.WriteAllText(FilePath, "{ not json");
        Exception? fault = new IOException("No space left on device");
        var disk = new PreferencesFaultyDisk { Fault = (op, _) => op == nameof(IStorageFileSystem.CreateNew) ? fault : null };
        Preferences p = Open(disk);
        Assert.Equal(StorageNotice.CouldNotRead, p.PendingNotice);
        p.DismissNotice();

        p.SetInt("unlockLevel", 2);
        p.Save();
        Assert.Equal(StorageNotice.CannotSave, p.PendingNotice);
        p.DismissNotice();

        // Recovering and failing again is the same trouble: the grown-up has been told.
        fault = null;
        // Each Save here is given a new value, so that there is something to write and the disk is
        // really asked.
        p.SetInt("unlockLevel", 3);
        p.Save();
        fault = new IOException("No space left on device");
        p.SetInt("unlockLevel", 4);
        p.Save();
        Assert.Equal(StorageNotice.None, p.PendingNotice);
    }

    /// <summary>
    /// Runs with a link to an existing file and with one to a missing file. Writing through the
    /// link would overwrite the target in the first case and create it in the second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkInPlaceOfTheTemporaryFileIsReplacedNotWrittenThrough(bool targetExists)
    {
        string outside = Path.Combine(_dir.Path, "elsewhere", "victim.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        if (targetExists)
        {
            File.WriteAllText(outside, "not yours");
        }
        // Stands at the path the store uses for its temporary file while saving.
        File.CreateSymbolicLink(FilePath + ".tmp", outside);

        Preferences p = Open();
        p.SetInt("unlockLevel", 5);
        p.SaveIfChanged();

        Assert.Equal(targetExists, File.Exists(outside));
        if (targetExists)
        {
            Assert.Equal("not yours", File.ReadAllText(outside));
        }
        // LinkTarget looks at the link itself, so a leftover link is noticed even when its target
        // is missing.
        Assert.False(File.Exists(FilePath + ".tmp") || new FileInfo(FilePath + ".tmp").LinkTarget != null);
        // Moving the link into place would leave the save itself pointing outside the folder.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, new Preferences(FilePath, new DebugLog(new GameClock())).GetInt("unlockLevel", 1));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void SavingLeavesNoTemporaryFileAndWritesOnlyWhenSomethingChanged()
    {
        Preferences p = Open();
        p.SetInt("a", 1);
        p.SaveIfChanged();
        DateTime first = File.GetLastWriteTimeUtc(FilePath);
        // Setting 1 over 1 is no change, so the store stays clean.
        p.SetInt("a", 1);
        Assert.False(p.IsDirty);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        Assert.Equal(first, File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void SharedKeysLiveInTheSharedStoreWhateverThePlayersFileHoldsAndOneSaveWritesBoth()
    {
        string own = _dir.Inside("own.json");
        // The player's file holds its own GrownUpsGate of 0, while the shared store gets 1; the
        // differing values tell which store answers.
        File.WriteAllText(own, "{\"GrownUpsGate\": {\"int\": 0}, \"unlockLevel\": {\"int\": 3}}");
        Preferences shared = Open();
        shared.SetInt("GrownUpsGate", 1);
        shared.SaveIfChanged();
        var player = new Preferences(own, _log);
        player.Share(shared, new HashSet<string> { "GrownUpsGate", "ConsentAccepted" });

        Assert.Equal(1, player.GetInt("GrownUpsGate", 9));
        player.SetInt("ConsentAccepted", 1);
        player.SetInt("unlockLevel", 4);
        // Goes to the shared store like the reads and writes of that key. The 0 in the player's
        // own file stays there, as the reopened file shows below.
        player.DeleteKey("GrownUpsGate");
        Assert.True(player.IsDirty);
        // Nothing is called on shared after Share, so its file can only have been written through
        // this one call.
        player.SaveAtFrameEnd();

        var sharedAgain = new Preferences(FilePath, _log);
        var ownAgain = new Preferences(own, _log);
        Assert.Equal(["ConsentAccepted"], sharedAgain.Keys);
        Assert.Equal(0, ownAgain.GetInt("GrownUpsGate", 9));
        Assert.Equal(4, ownAgain.GetInt("unlockLevel"));
        Assert.False(ownAgain.HasKey("ConsentAccepted"));
        // The player's own keys come first and the shared ones after them. Its own GrownUpsGate is
        // left out, because that name now belongs to the shared store, where it was deleted.
        Assert.Equal(["unlockLevel", "ConsentAccepted"], player.Keys);
        Assert.Throws<ArgumentException>(() => shared.Share(player, new HashSet<string>()));
    }
}
