using Hearthly.Platform.Files;
using Hearthly.Shell.Profiles;

namespace Hearthly;

/// <summary>
/// Before the game kept a store for each child, one preferences file held everything. At the first start with
/// children, that file becomes the first child's, byte for byte, before anything reads it: every entry is kept, a
/// damaged one too (her store then sets it aside and keeps its good entries, as ever). The copy is made in a
/// folder of its own that takes the children's folder's name in one rename, so a start cut short anywhere either
/// finds the copy whole or makes it again; nothing is moved out of the old file until the copy is in place.
/// </summary>
public static class ProfileMigration
{
    private const string Staging = Children.FolderName + ".new";

    /// <summary>What a start found.</summary>
    public enum Outcome
    {
        /// <summary>The children's folders are there already, or there was no old file to copy.</summary>
        NotNeeded,

        /// <summary>The old file is the first child's now: the caller takes the children's keys out of it.</summary>
        Copied,

        /// <summary>The copy could not be made: the old file stays whole and in charge, and the next start tries again.</summary>
        Failed,
    }

    /// <summary>Copies <paramref name="fileName"/> of <paramref name="settings"/> into the first child's folder when there are no children's folders yet.</summary>
    public static Outcome Run(string settings, string fileName, List<string> lines)
    {
        string profiles = Path.Combine(settings, Children.FolderName);
        string old = Path.Combine(settings, fileName);
        try
        {
            if (Directory.Exists(profiles) || File.Exists(profiles))
            {
                return Outcome.NotNeeded;
            }
            FileKind kind = RegularFile.KindOf(old);
            if (kind == FileKind.Missing)
            {
                return Outcome.NotNeeded;
            }
            if (kind != FileKind.Regular)
            {
                lines.Add($"Children: {old} is no file to copy ({RegularFile.Refusal(old)}); the first child starts afresh and the file is set aside as ever");
                return Outcome.NotNeeded;
            }
            string staging = Path.Combine(settings, Staging);
            if (Directory.Exists(staging))
            {
                // Left by a start cut short before its copy was in place.
                Directory.Delete(staging, recursive: true);
            }
            string first = Path.Combine(staging, "1");
            Directory.CreateDirectory(first);
            string copy = Path.Combine(first, fileName);
            File.Copy(old, copy, overwrite: false);
            using (var written = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite))
            {
                written.Flush(flushToDisk: true);
            }
            Directory.Move(staging, profiles);
            lines.Add($"Children: the saved game in {old} is the first child's now ({copy.Replace(staging, profiles, StringComparison.Ordinal)}); the computer's own settings stay in {fileName}");
            return Outcome.Copied;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lines.Add($"Children: the saved game in {old} could not be copied for the first child ({ex.Message}); it stays where it is and the next start tries again");
            return Outcome.Failed;
        }
    }
}
