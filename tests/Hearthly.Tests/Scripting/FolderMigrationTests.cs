namespace Hearthly.Tests.Scripting;

/// <summary>
/// The first start after the settings and logs got folders of their own on Linux: whatever the old data folder
/// held is found again, byte for byte, in the new folders.
/// </summary>
public sealed class FolderMigrationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    private readonly TempFolder _temp = new("hearthly-migrate-");

    public void Dispose() => _temp.Dispose();

    private string Old => _temp.Inside("share/hearthly");

    private UserFolders New => new(_temp.Inside("config/hearthly"), _temp.Inside("state/hearthly"));

    public static TheoryData<string, string[], string[], string[], bool> Cases => new()
    {
        // case, old folder's files (name=text; "-" for no folder), new settings files, what the folders hold after (folder/name=text), old folder left
        { "fresh", ["-"], [], [], false },
        {
            "old only",
            ["prefs.json={\"Selected_level\":3}", "window.cfg=1280 720", "hearthly.log=today", "hearthly.log.1=yesterday", "prefs.json.corrupt-20250101-000000=bad"],
            [],
            ["config/prefs.json={\"Selected_level\":3}", "config/window.cfg=1280 720", "state/hearthly.log=today", "state/hearthly.log.1=yesterday", "config/prefs.json.corrupt-20250101-000000=bad"],
            false
        },
        {
            "both",
            ["prefs.json=old progress", "window.cfg=800 600"],
            ["prefs.json=new progress"],
            ["config/prefs.json=new progress", "config/prefs.json.moved-20260301-093000=old progress", "config/window.cfg=800 600"],
            false
        },
        // A damaged file is the preferences' own business (they set it aside on reading): it moves as it is.
        { "damaged old file", ["prefs.json={\"Selected_le\u0000\u00ff"], [], ["config/prefs.json={\"Selected_le\u0000\u00ff"], false },
        { "unknown entry", ["notes.txt=keep me"], [], ["config/notes.txt=keep me"], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_entry_of_the_old_folder_is_found_in_the_new_ones(string name, string[] old, string[] settings, string[] after, bool oldLeft)
    {
        _ = name;
        if (old is not ["-"])
        {
            Write(Old, old);
        }
        Write(New.Settings, settings);

        IReadOnlyList<string> lines = FolderMigration.Run(Old, New, () => Now);

        Assert.Equal(after.Order(StringComparer.Ordinal), Contents().Order(StringComparer.Ordinal));
        Assert.Equal(oldLeft, Directory.Exists(Old));
        Assert.Equal(old is ["-"] ? 0 : 1, lines.Count);
    }

    [Fact]
    public void A_read_only_old_folder_is_copied_once_and_left_as_it_was()
    {
        Write(Old, ["prefs.json=progress", "hearthly.log=today"]);
        static void ReadOnly(string from, string to) => throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");

        IReadOnlyList<string> lines = FolderMigration.Run(Old, New, () => Now, ReadOnly);
        Assert.Contains("copied 2 entries", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal(["config/prefs.json=progress", "state/hearthly.log=today"], Contents().Where(c => !c.StartsWith("config/.", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal(2, Directory.GetFiles(Old).Length);

        // The game plays on with the copies; the next start copies nothing again beside what it wrote since.
        File.WriteAllText(Path.Combine(New.Settings, "prefs.json"), "more progress");
        Assert.Empty(FolderMigration.Run(Old, New, () => Now.AddDays(1), ReadOnly));
        Assert.DoesNotContain(Contents(), c => c.Contains(FolderMigration.MovedMarker, StringComparison.Ordinal));
        Assert.Equal(2, Directory.GetFiles(Old).Length);
    }

    [Fact]
    public void The_linux_folders_follow_the_xdg_variables_and_ignore_relative_ones()
    {
        var set = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = "/cfg", ["XDG_STATE_HOME"] = "relative/state", ["XDG_DATA_HOME"] = "/data" };
        UserFolders folders = UserFolders.ForLinux(v => set.GetValueOrDefault(v), "/home/ann");
        Assert.Equal(new UserFolders("/cfg/hearthly", "/home/ann/.local/state/hearthly"), folders);
        Assert.Equal("/data/hearthly", UserFolders.OldLinuxFolder(v => set.GetValueOrDefault(v), "/home/ann"));
        Assert.Equal("/home/ann/.local/share/hearthly", UserFolders.OldLinuxFolder(_ => null, "/home/ann"));
        Assert.Equal(new UserFolders("/home/ann/.config/hearthly", "/home/ann/.local/state/hearthly"), UserFolders.ForLinux(_ => null, "/home/ann"));
    }

    private static void Write(string folder, string[] files)
    {
        Directory.CreateDirectory(folder);
        foreach (string file in files)
        {
            int eq = file.IndexOf('=', StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(folder, file[..eq]), file[(eq + 1)..]);
        }
    }

    // Every file of the new folders as "config/NAME=TEXT" or "state/NAME=TEXT".
    private IEnumerable<string> Contents()
    {
        foreach ((string label, string folder) in new[] { ("config", New.Settings), ("state", New.Logs) })
        {
            if (Directory.Exists(folder))
            {
                foreach (string file in Directory.GetFiles(folder))
                {
                    yield return $"{label}/{Path.GetFileName(file)}={File.ReadAllText(file)}";
                }
            }
        }
    }
}
