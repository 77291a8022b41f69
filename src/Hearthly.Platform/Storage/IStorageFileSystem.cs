namespace Hearthly.Platform.Storage;

/// <summary>
/// The few file operations the preferences store makes. The store goes through this seam so tests can
/// make a read or a write fail the way a locked file or a read-only folder does: tests run as root here,
/// and root reads and writes through any permission bits.
/// </summary>
public interface IStorageFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    long FileLength(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates a new file for writing; fails if anything (a file, a link) already has the name.</summary>
    Stream CreateNew(string path);

    /// <summary>Deletes a file, or a link itself (never its target); nothing happens when there is none.</summary>
    void DeleteFile(string path);

    /// <summary>Renames a file or a link (never its target); with overwrite, replaces whatever has the new name.</summary>
    void MoveFile(string from, string to, bool overwrite);

    void MoveDirectory(string from, string to);

    void CreateDirectory(string path);
}
