using Hearthly.Platform.Files;
namespace Hearthly.Platform.Storage;

/// <summary>The real disk, through System.IO.</summary>
public sealed class DiskFileSystem : IStorageFileSystem
{
    /// <summary>
    /// One shared instance is enough because the class holds no state.
    /// </summary>
    public static DiskFileSystem Instance { get; } = new();

    private DiskFileSystem()
    {
    }

    /// <summary>True for anything with the name that is no folder: a pipe, a device or a dangling link too, so reading refuses it aloud.</summary>
    public bool FileExists(string path) => RegularFile.KindOf(path) is not (FileKind.Missing or FileKind.Directory);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public long FileLength(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => RegularFile.ReadAllBytes(path, Preferences.MaxFileBytes);

    /// <summary>
    /// CreateNew throws an IOException if the name is taken, so Preferences deletes a leftover
    /// temporary first.
    /// </summary>
    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void DeleteFile(string path) => File.Delete(path);

    public void MoveFile(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void MoveDirectory(string from, string to) => Directory.Move(from, to);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
