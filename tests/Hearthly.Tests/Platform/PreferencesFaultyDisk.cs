using Hearthly.Platform.Storage;

namespace Hearthly.Tests.Platform;

/// <summary>
/// The real disk with failures put in on demand. Tests run as root, and root reads a mode-000 file and
/// writes into a read-only folder, so "may not read" and "may not write" are made here instead.
/// </summary>
internal sealed class PreferencesFaultyDisk : IStorageFileSystem
{
    private readonly IStorageFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>Given the operation's name and its path, the exception it should throw, or null to let it run.</summary>
    public Func<string, string, Exception?> Fault { get; set; } = (_, _) => null;

    /// <summary>How many times each operation was asked for, failed or not.</summary>
    public Dictionary<string, int> Calls { get; } = new();

    public static PreferencesFaultyDisk Failing(string operation, Func<Exception> fault) =>
        new() { Fault = (op, _) => op == operation ? fault() : null };

    public bool FileExists(string path) => Run(nameof(FileExists), path, () => _disk.FileExists(path));

    public bool DirectoryExists(string path) => Run(nameof(DirectoryExists), path, () => _disk.DirectoryExists(path));

    public long FileLength(string path) => Run(nameof(FileLength), path, () => _disk.FileLength(path));

    public byte[] ReadAllBytes(string path) => Run(nameof(ReadAllBytes), path, () => _disk.ReadAllBytes(path));

    public Stream CreateNew(string path) => Run(nameof(CreateNew), path, () => _disk.CreateNew(path));

    public void DeleteFile(string path) => Run(nameof(DeleteFile), path, () => { _disk.DeleteFile(path); return 0; });

    public void MoveFile(string from, string to, bool overwrite) => Run(nameof(MoveFile), from, () => { _disk.MoveFile(from, to, overwrite); return 0; });

    public void MoveDirectory(string from, string to) => Run(nameof(MoveDirectory), from, () => { _disk.MoveDirectory(from, to); return 0; });

    public void CreateDirectory(string path) => Run(nameof(CreateDirectory), path, () => { _disk.CreateDirectory(path); return 0; });

    private T Run<T>(string operation, string path, Func<T> action)
    {
        Calls[operation] = Calls.GetValueOrDefault(operation) + 1;
        Exception? fault = Fault(operation, path);
        if (fault != null)
        {
            throw fault;
        }
        return action();
    }
}
