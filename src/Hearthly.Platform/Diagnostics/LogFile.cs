using Hearthly.Platform.Files;

namespace Hearthly.Platform.Diagnostics;

/// <summary>
/// The log file in the data folder. Each start keeps the previous run's log beside the new one (its last
/// megabyte, as NAME.1), so the evidence of a crash survives the next launch. A log name that is a link
/// out of the folder is refused: the game never writes over a file somewhere else.
/// </summary>
public static class LogFile
{
    public const string PreviousSuffix = ".1";

    /// <summary>The most of the previous log that is kept; its oldest lines go first.</summary>
    public const long MaxPreviousBytes = 1024 * 1024;

    /// <summary>Opens FOLDER/NAME as this run's log file and attaches it; false, with an error line, when it cannot.</summary>
    public static bool Attach(DebugLog log, string folder, string fileName)
    {
        string dir = Path.GetFullPath(folder);
        string path = Path.Combine(dir, fileName);
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null && !LinksInside(info, dir))
            {
                log.Error($"The log file {path} is a link out of the data folder (to {info.LinkTarget}); it is left alone and nothing is written through it.");
                return false;
            }
            // A pipe would hold the start until something reads it, and a device or folder is no log: each
            // is left as it is, and this run's lines go to the other writers only.
            if (RegularFile.KindOf(path, followLinks: false) is FileKind kind && kind is not (FileKind.Missing or FileKind.Regular or FileKind.Link))
            {
                log.Error($"The log file {path} is not a file ({RegularFile.Refusal(path) ?? kind.ToString()}); it is left alone and this run keeps no log file.");
                return false;
            }
            FileMode mode = KeepPrevious(log, path, info) ? FileMode.CreateNew : FileMode.Append;
            var stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
            log.AddWriter(new StreamWriter(stream));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The log file {path} could not be opened: {ex.Message}");
            return false;
        }
    }

    private static bool LinksInside(FileInfo link, string dir)
    {
        try
        {
            FileSystemInfo? target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target != null && Path.GetFullPath(target.FullName).StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A loop of links leads nowhere safe.
            return false;
        }
    }

    /// <summary>
    /// Moves the last log to NAME.1 (only its tail when it is large). True when the name is free for a new
    /// file; false when the old log could not be kept, and the new lines go after it rather than over it.
    /// </summary>
    private static bool KeepPrevious(DebugLog log, string path, FileInfo info)
    {
        if (!info.Exists && info.LinkTarget == null)
        {
            return true;
        }
        string previous = path + PreviousSuffix;
        try
        {
            // Renaming replaces whatever had the name NAME.1 (a link included) without following it.
            if (info.LinkTarget != null || info.Length <= MaxPreviousBytes)
            {
                File.Move(path, previous, overwrite: true);
                return true;
            }
            string tmp = previous + ".tmp";
            File.Delete(tmp);
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                source.Seek(-MaxPreviousBytes, SeekOrigin.End);
                // Start at a line boundary, so the kept log begins with a whole line.
                int b;
                while ((b = source.ReadByte()) != -1 && b != '\n')
                {
                }
                using var target = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                source.CopyTo(target);
            }
            File.Move(tmp, previous, overwrite: true);
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The previous log could not be kept as {previous}: {ex.Message} This run's lines follow the old ones in {path}.");
            return false;
        }
    }
}
