using System.Globalization;

namespace Hearthly;

/// <summary>
/// Moves what an earlier version kept in its one data folder into the settings and logs folders, at the start,
/// before anything reads them. Nothing is lost: the logs go to the logs folder, every other entry (the
/// preferences, a damaged one too, the copies set aside, the window settings, anything unknown) to the settings
/// folder, byte for byte. An entry whose name is already taken there is kept beside it as NAME.moved-TIME (the
/// newer file stays in charge); an entry that cannot be taken out of the old folder (a read-only folder) is
/// copied and left where it was, and a note in the settings folder says so, so the next start copies nothing
/// again over what the game has written since.
/// </summary>
public static class FolderMigration
{
    /// <summary>The marker of a copy kept beside an entry of the same name.</summary>
    public const string MovedMarker = ".moved-";

    /// <summary>The note left in the settings folder when the old folder would not let its entries go.</summary>
    public const string CopiedNote = ".copied-from-old-folder";

    /// <summary>Moves the old folder's entries; returns the lines for the log (none when there was nothing to move).</summary>
    /// <param name="oldFolder">The folder an earlier version kept everything in.</param>
    /// <param name="to">The folders the entries go to.</param>
    /// <param name="clock">The time in the names of entries kept beside a newer one; the system's clock by default.</param>
    /// <param name="move">Moves a file or a folder; tests pass one that fails as a read-only folder would (root's
    /// tests cannot make one).</param>
    public static IReadOnlyList<string> Run(string oldFolder, UserFolders to, Func<DateTime>? clock = null, Action<string, string>? move = null)
    {
        move ??= Move;
        var lines = new List<string>();
        string[] entries;
        try
        {
            if (!Directory.Exists(oldFolder) || SameFolder(oldFolder, to.Settings) || SameFolder(oldFolder, to.Logs)
                || File.Exists(Path.Combine(to.Settings, CopiedNote)))
            {
                return lines;
            }
            entries = Directory.GetFileSystemEntries(oldFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lines.Add($"Folders: the old data folder {oldFolder} could not be read ({ex.Message}); it is left as it is");
            return lines;
        }
        if (entries.Length == 0)
        {
            TryDelete(oldFolder);
            return lines;
        }
        string stamp = (clock ?? (() => DateTime.UtcNow))().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        int moved = 0;
        int copied = 0;
        foreach (string entry in entries.Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(entry);
            string folder = IsLog(name) ? to.Logs : to.Settings;
            try
            {
                Directory.CreateDirectory(folder);
                string? target = Target(entry, Path.Combine(folder, name), stamp);
                if (target == null)
                {
                    // Copied on an earlier start out of a folder that would not let it go.
                    continue;
                }
                if (TryMove(move, entry, target))
                {
                    moved++;
                }
                else
                {
                    Copy(entry, target);
                    copied++;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                lines.Add($"Folders: {entry} could not be moved to {folder} ({ex.Message}); it stays in the old folder");
            }
        }
        if (copied > 0)
        {
            TryNote(Path.Combine(to.Settings, CopiedNote), oldFolder, lines);
        }
        if (moved + copied > 0)
        {
            lines.Add(copied == 0
                ? $"Folders: moved {moved} entries from {oldFolder} to {to.Settings} (settings) and {to.Logs} (logs)"
                : $"Folders: moved {moved} and copied {copied} entries from {oldFolder} (it would not let them go) to {to.Settings} (settings) and {to.Logs} (logs)");
        }
        TryDelete(oldFolder);
        return lines;
    }

    /// <summary>The log and the earlier runs' logs (hearthly.log, hearthly.log.1, ...).</summary>
    public static bool IsLog(string name) => name.StartsWith(GameBootstrap.LogFileName, StringComparison.Ordinal);

    // Where an entry goes: its own name, or beside a newer one of that name; null when a copy of it is there already.
    private static string? Target(string entry, string target, string stamp)
    {
        if (!Exists(target))
        {
            return target;
        }
        string folder = Path.GetDirectoryName(target)!;
        string name = Path.GetFileName(target);
        foreach (string kept in Directory.GetFileSystemEntries(folder, name + "*"))
        {
            string keptName = Path.GetFileName(kept);
            if ((keptName == name || keptName.StartsWith(name + MovedMarker, StringComparison.Ordinal)) && SameFile(entry, kept))
            {
                return null;
            }
        }
        string aside = $"{target}{MovedMarker}{stamp}";
        for (int n = 2; Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{target}{MovedMarker}{stamp}-{n}");
        }
        return aside;
    }

    private static bool TryMove(Action<string, string> move, string entry, string target)
    {
        try
        {
            move(entry, target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only folder, or a folder on another disk (which Directory.Move cannot cross): copy instead.
            return false;
        }
    }

    private static void Move(string entry, string target)
    {
        if (Directory.Exists(entry))
        {
            Directory.Move(entry, target);
        }
        else
        {
            File.Move(entry, target, overwrite: false);
        }
    }

    private static void Copy(string entry, string target)
    {
        if (!Directory.Exists(entry))
        {
            File.Copy(entry, target, overwrite: false);
            return;
        }
        Directory.CreateDirectory(target);
        foreach (string inner in Directory.GetFileSystemEntries(entry))
        {
            Copy(inner, Path.Combine(target, Path.GetFileName(inner)));
        }
    }

    private static bool SameFile(string a, string b)
    {
        if (Directory.Exists(a) || Directory.Exists(b))
        {
            return Directory.Exists(a) && Directory.Exists(b);
        }
        var fa = new FileInfo(a);
        var fb = new FileInfo(b);
        return fa.Length == fb.Length && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static void TryNote(string note, string oldFolder, List<string> lines)
    {
        try
        {
            File.WriteAllText(note, $"The entries of {oldFolder} were copied here; that folder would not let them go, so it still holds them.\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lines.Add($"Folders: the note {note} could not be written ({ex.Message}); the next start copies the old folder's entries again, beside the new ones");
        }
    }

    // Only an emptied folder goes; one that still holds something (or will not go) stays.
    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
