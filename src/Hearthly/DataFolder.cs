using System.Text;

namespace Hearthly;

/// <summary>
/// Checks a data folder given on the command line before the game starts, so a typing slip is one clear
/// line instead of a run whose preferences silently go nowhere. The folder is created if missing, and is
/// proved writable by creating a file in it: permission bits say nothing for root or read-only mounts.
/// </summary>
public static class DataFolder
{
    /// <summary>The longest path and the longest name in it that Linux takes.</summary>
    public const int MaxPathBytes = 4095;
    public const int MaxNameBytes = 255;

    public static bool Check(string dir, out string? error)
    {
        string shown = CommandLine.Shown(dir);
        string full;
        try
        {
            full = Path.GetFullPath(dir);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--data-dir '{shown}' is not a usable folder name: {ex.Message}";
            return false;
        }
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes
            || full.Split(Path.DirectorySeparatorChar).Any(part => Encoding.UTF8.GetByteCount(part) > MaxNameBytes))
        {
            error = $"--data-dir '{shown}' is too long (at most {MaxPathBytes} bytes, {MaxNameBytes} for each name in it)";
            return false;
        }
        if (File.Exists(full))
        {
            error = $"--data-dir '{shown}' is a file, not a folder";
            return false;
        }
        for (string? up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
            {
                error = $"--data-dir '{shown}' cannot be made: '{CommandLine.Shown(up)}' is a file";
                return false;
            }
            if (Directory.Exists(up))
            {
                break;
            }
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"--data-dir '{shown}' cannot be made: {ex.Message}";
            return false;
        }
        try
        {
            string probe = Path.Combine(full, $".hearthly-write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"--data-dir '{shown}' is not writable: {ex.Message}";
            return false;
        }
        error = null;
        return true;
    }
}
