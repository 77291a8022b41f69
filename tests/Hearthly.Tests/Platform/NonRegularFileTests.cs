/*
 * Puts pipes, device links, folders, oversized files and dangling links where the game expects
 * ordinary files, and checks what each loader reports. Cases pairs every Reader with every Kind
 * except one, which makes 41 cases. For each pair, Read has Make create the obstacle, runs the
 * matching loader and gathers its messages, and Expected supplies the words that the single
 * message must contain. The obstacles depend on mkfifo, /dev/zero and /dev/urandom, so the tests
 * need a Unix-like system. xUnit creates a new instance for each case, so each works in its own
 * temporary folder, which Dispose removes.
 */
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Files;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scripting;
using Hearthly.Platform.Services;
using Hearthly.Platform.Storage;
using Hearthly.Platform.Window.Display;
using Hearthly.Shell.Audio;

namespace Hearthly.Tests.Platform;

/// <summary>
/// Every file the game reads, with something other than a file of a sensible size in its place: each is
/// refused with one line and the game goes on. A pipe or a device is the case that used to hang or fill the
/// memory, so each read runs on a task with a generous wait as a guard, never as a measure of speed.
/// </summary>
public sealed class NonRegularFileTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-special-");

    public void Dispose() => _dir.Dispose();

    public enum Kind
    {
        NamedPipe,
        LinkToZero,
        LinkToRandom,
        Folder,
        Huge,
        DanglingLink,
    }

    public enum Reader
    {
        Preferences,
        WindowSettings,
        LogFile,
        Script,
        SceneFile,
        VoiceLine,
        Document,
    }

    /// <summary>
    /// Built from the enum values, so a new Reader or Kind joins the matrix by itself and then
    /// needs its branch in Read or Make, and a fitting text in Expected.
    /// </summary>
    public static TheoryData<Reader, Kind> Cases()
    {
        var data = new TheoryData<Reader, Kind>();
        foreach (Reader reader in Enum.GetValues<Reader>())
        {
            foreach (Kind kind in Enum.GetValues<Kind>())
            {
                // The log is written, not read: a long one is kept in part, as it always was.
                if (!(reader == Reader.LogFile && kind == Kind.Huge))
                {
                    data.Add(reader, kind);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task EachIsRefusedWithOneLine(Reader reader, Kind kind)
    {
        // The read has to be off this thread for the wait to give up on it. After 60 seconds
        // WaitAsync throws, though the blocked read itself is not cancelled. Failed assertions
        // inside Read come through the await as usual.
        List<string> lines = await Task.Run(() => Read(reader, kind)).WaitAsync(TimeSpan.FromSeconds(60));
        // Fails on silence as well as on a second message.
        string line = Assert.Single(lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(Expected(reader, kind), line, StringComparison.Ordinal);
    }

    [Fact]
    public void ARegularFileIsReadAndEverythingElseHasItsKind()
    {
        // A sparse gigabyte still counts as a regular file: KindOf looks at the type, not the
        // size.
        string file = Make("plain.txt", Kind.Huge);
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(file));
        Assert.Equal(FileKind.NamedPipe, RegularFile.KindOf(Make("p", Kind.NamedPipe)));
        Assert.Equal(FileKind.CharacterDevice, RegularFile.KindOf(Make("z", Kind.LinkToZero)));
        // The same sort of link as the line before, but asked about itself instead of its target.
        Assert.Equal(FileKind.Link, RegularFile.KindOf(Make("z2", Kind.LinkToZero), followLinks: false));
        Assert.Equal(FileKind.BrokenLink, RegularFile.KindOf(Make("d", Kind.DanglingLink)));
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(_dir.Inside("none")));
        // Replaces the gigabyte with five bytes. The limit is inclusive: 5 lets the text through
        // and 4 throws.
        File.WriteAllText(file, "hello");
        Assert.Equal("hello", RegularFile.ReadAllText(file, 5));
        Assert.Throws<IOException>(() => RegularFile.ReadAllText(file, 4));
    }

    /// <summary>
    /// The first matching arm wins, so the arms for one reader must stay above the general ones. A
    /// huge scene file, for instance, has to meet "larger than" before it can fall to "bytes long".
    /// The last arm is left with dangling links for the readers not named above.
    /// </summary>
    private static string Expected(Reader reader, Kind kind) => (reader, kind) switch
    {
        // A scene name that is a link out of the scenes folder is refused before its kind is asked.
        (Reader.SceneFile, Kind.LinkToZero or Kind.LinkToRandom or Kind.DanglingLink) => "leads out of the scenes folder",
        (Reader.LogFile, Kind.LinkToZero or Kind.LinkToRandom or Kind.DanglingLink) => "is a link out of the data folder",
        (Reader.SceneFile, Kind.Huge) => "larger than",
        (_, Kind.NamedPipe) => "named pipe",
        (_, Kind.LinkToZero or Kind.LinkToRandom) => "device",
        (_, Kind.Folder) => "folder",
        (_, Kind.Huge) => "bytes long",
        _ => "leads nowhere",
    };

    /// <summary>
    /// Loaders report in three ways, which are brought together here as a list: entries in a
    /// DebugLog, a Problem property, or the message of a thrown exception. Each branch also checks
    /// the fallback, where there is one.
    /// </summary>
    private List<string> Read(Reader reader, Kind kind)
    {
        var lines = new List<string>();
        switch (reader)
        {
            case Reader.Preferences:
            {
                var log = new DebugLog(new GameClock());
                var prefs = new Preferences(Make("prefs.json", kind), log);
                // The entries are collected straight after construction, so the file must be read,
                // and refused, in the constructor.
                lines.AddRange(log.Entries.Select(e => e.Message));
                // The fallback of 7 must come back, which shows that no value was taken from the
                // refused file.
                Assert.Equal(0, prefs.GetInt("anything", 7) - 7);
                break;
            }
            case Reader.WindowSettings:
            {
                WindowSettings settings = WindowSettings.Load(Make(WindowSettings.FileName, kind));
                Assert.Equal(WindowSettings.DefaultWidth, settings.Width);
                lines.Add(settings.Problem ?? "(nothing said)");
                break;
            }
            case Reader.LogFile:
            {
                var log = new DebugLog(new GameClock());
                Make("game.log", kind);
                // Attach must find the obstacle already in place. It returns false, and the reason
                // goes into the very log that was to be written to the file.
                Assert.False(LogFile.Attach(log, _dir.Path, "game.log"));
                lines.AddRange(log.Entries.Select(e => e.Message));
                break;
            }
            case Reader.Script:
            {
                string path = Make("steps.txt", kind);
                var ex = Assert.Throws<ScriptFailureException>(() => ScriptRunner.FromFile(TestEngines.Create(), new HeadlessBackend(), path, new[] { typeof(Engine).Assembly }));
                lines.Add(ex.Message);
                break;
            }
            case Reader.SceneFile:
            {
                // Make does not create parent folders, so this one has to exist first.
                Directory.CreateDirectory(_dir.Inside("scenes"));
                Make(Path.Combine("scenes", "level.yaml"), kind);
                var ex = Assert.Throws<SceneFileException>(() => new SceneFolder(_dir.Inside("scenes")).Read("level.yaml", "build.yaml", 3));
                lines.Add(ex.Message);
                break;
            }
            case Reader.VoiceLine:
            {
                Make("right.ogg", kind);
                lines.Add(VoiceClips.Load(_dir.Path, "right", "Right!").Problem ?? "(nothing said)");
                break;
            }
            case Reader.Document:
            {
                string path = Make("privacy.html", kind);
                // ThrowsAny also accepts types derived from IOException, whereas the Throws used
                // for scripts and scenes wants the exact type.
                var ex = Assert.ThrowsAny<IOException>(() => DocumentText.Load(path));
                lines.Add(ex.Message);
                break;
            }
        }
        return lines;
    }

    /// <summary>
    /// Creates the obstacle under the temporary folder and returns its path. The link kinds need a
    /// name not yet in use, since CreateSymbolicLink throws on an existing path; that is why the
    /// kind test uses both "z" and "z2".
    /// </summary>
    private string Make(string name, Kind kind)
    {
        string path = _dir.Inside(name);
        switch (kind)
        {
            case Kind.NamedPipe:
                // Does nothing when the path is free; mkfifo would fail on a name already taken.
                File.Delete(path);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    // Without this check, a pipe that was never made would show up later as a
                    // puzzling message about a missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case Kind.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Kind.LinkToRandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case Kind.Folder:
                Directory.CreateDirectory(path);
                break;
            case Kind.Huge:
                // Sparse: a gigabyte on paper, nothing on the disk.
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    // 1L << 30 is 1,073,741,824 bytes, set as a length without writing any
                    // content.
                    stream.SetLength(1L << 30);
                }
                break;
            case Kind.DanglingLink:
                File.CreateSymbolicLink(path, "/nonexistent/hearthly-" + Guid.NewGuid().ToString("N"));
                break;
        }
        return path;
    }
}
