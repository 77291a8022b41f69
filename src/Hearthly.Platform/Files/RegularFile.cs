using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Hearthly.Platform.Files;

/// <summary>
/// The one way the game reads a file: only a regular file, and only up to a cap. System.IO treats a named
/// pipe or a device as a file of no length, so a size check alone passes them and the open then waits for a
/// writer that never comes (a pipe) or the read never ends (<c>/dev/zero</c>). The kind is asked of the
/// system first (statx on Linux, whose record has the same layout on every processor), and a regular file
/// never blocks when it is opened or read. Anything else is refused with an <see cref="IOException"/> whose
/// message says in a few words what was found, so each caller's existing handling of an unreadable file
/// turns it into one line and carries on without it.
/// </summary>
public static class RegularFile
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxNlink = 0x4;
    private const uint StatxSize = 0x200;
    private const int Enoent = 2;
    private const int Enotdir = 20;
    private const int Eloop = 40;

    /// <summary>What the name is; links are followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileKind KindOf(string path, bool followLinks = true) => Stat(path, followLinks).Kind;

    /// <summary>How many names the file has: above 1 for a hard link, which can be a file from anywhere on the disk.</summary>
    public static int LinkCount(string path) => Stat(path, followLinks: true).Links;

    /// <summary>Why the name cannot be read as a file (in a few words, for a log line), or null when it can.</summary>
    public static string? Refusal(string path) => Describe(KindOf(path));

    /// <summary>
    /// Opens a regular file for reading, refusing anything else and any file longer than <paramref name="maxBytes"/>.
    /// A missing file throws <see cref="FileNotFoundException"/>, as File.OpenRead does.
    /// </summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        (FileKind kind, long length, _) = Stat(path, followLinks: true);
        if (kind == FileKind.Missing)
        {
            throw new FileNotFoundException("there is no such file", path);
        }
        if (kind != FileKind.Regular)
        {
            throw new IOException(Describe(kind));
        }
        if (length > maxBytes)
        {
            throw new IOException(TooLong(length, maxBytes));
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/> (one that grows past it while read is refused too).</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using FileStream stream = OpenRead(path, maxBytes);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new IOException(TooLong(buffer.Length, maxBytes));
            }
        }
        return buffer.ToArray();
    }

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/>, as UTF-8 (or what its byte-order mark says).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string TooLong(long length, long maxBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes long, more than the {maxBytes} this file may have; it is left unread");

    private static string? Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => null,
        FileKind.Missing => "there is no such file",
        FileKind.Directory => "it is a folder, not a file",
        FileKind.NamedPipe => "it is a named pipe, not a file; it is left unread",
        FileKind.CharacterDevice or FileKind.BlockDevice => "it is a device, not a file; it is left unread",
        FileKind.Socket => "it is a socket, not a file; it is left unread",
        FileKind.BrokenLink => "it is a link that leads nowhere (or round in a loop)",
        _ => "it is a link, not a file",
    };

    private static (FileKind Kind, long Length, int Links) Stat(string path, bool followLinks)
    {
        if (path.Length == 0 || path.Contains('\0', StringComparison.Ordinal))
        {
            return (FileKind.Missing, 0, 0);
        }
        if (!OperatingSystem.IsLinux())
        {
            return StatPortable(path, followLinks);
        }
        byte[] record = new byte[256];
        if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxNlink | StatxSize, record) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is Enoent or Enotdir)
            {
                // A name that is a link to nothing is there, but leads nowhere.
                return (followLinks && Stat(path, followLinks: false).Kind == FileKind.Link ? FileKind.BrokenLink : FileKind.Missing, 0, 0);
            }
            if (errno == Eloop)
            {
                return (FileKind.BrokenLink, 0, 0);
            }
            throw new IOException(string.Create(CultureInfo.InvariantCulture, $"it cannot be looked at (error {errno})"));
        }
        int mode = BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(28)) & 0xF000;
        int links = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(record.AsSpan(16)));
        long length = (long)Math.Min(long.MaxValue, BinaryPrimitives.ReadUInt64LittleEndian(record.AsSpan(40)));
        FileKind kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.NamedPipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Link,
        };
        return (kind, length, links);
    }

    /// <summary>Elsewhere there are no named pipes in the file system to fear; System.IO tells files from folders.</summary>
    private static (FileKind Kind, long Length, int Links) StatPortable(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null)
        {
            return (FileKind.Link, 0, 1);
        }
        if (Directory.Exists(path))
        {
            return (FileKind.Directory, 0, 1);
        }
        return info.Exists ? (FileKind.Regular, info.Length, 1) : (info.LinkTarget != null ? FileKind.BrokenLink : FileKind.Missing, 0, 0);
    }

    // The record is written into a plain array: its fields are read at their fixed places above.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] record);
}
