using System.Text;
using Hearthly.Platform.Files;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// The scenes folder, the one place scene files are read from. Files are named relative to it with `/`
/// between folders; absolute names, `..` and symbolic links that lead out of it are refused, so a scene
/// file cannot make the game read any other file of the machine (or a device that never ends). Each file
/// is read whole, up to <see cref="SceneFileLimits.MaxFileBytes"/>, and its YAML is checked as it is read.
/// </summary>
internal sealed class SceneFolder
{
    private readonly string _realRoot;

    public SceneFolder(string root)
    {
        Root = root;
        try
        {
            _realRoot = RealPath(Path.GetFullPath(root));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SceneFileException(SceneFileLibrary.BuildListFile, 0, $"cannot use the scenes folder {root}: {ex.Message}");
        }
    }

    /// <summary>The folder as it was given, for messages.</summary>
    public string Root { get; }

    /// <summary>
    /// The canonical form of a file name written in a scene file (`a/b.yaml`, without `.` or doubled `/`),
    /// or an error at <paramref name="fromFile"/>:<paramref name="fromLine"/> when it is no name inside the folder.
    /// </summary>
    public static string Normalize(string name, string fromFile, int fromLine)
    {
        if (name.Any(char.IsControl))
        {
            throw new SceneFileException(fromFile, fromLine, "a file name must not hold control characters");
        }
        if (name.Contains('\\', StringComparison.Ordinal))
        {
            throw new SceneFileException(fromFile, fromLine, $"`{name}`: write file names with `/` between folders");
        }
        if (name.StartsWith('/') || name.StartsWith('~') || Path.IsPathRooted(name) || name.Contains(':', StringComparison.Ordinal))
        {
            throw new SceneFileException(fromFile, fromLine, $"`{name}` is not a file of the scenes folder: name it relative to scenes/");
        }
        string[] parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(p => p != ".").ToArray();
        if (parts.Contains(".."))
        {
            throw new SceneFileException(fromFile, fromLine, $"`{name}` leads out of the scenes folder: scene files may only name files inside it (no `..`)");
        }
        if (parts.Length == 0)
        {
            throw new SceneFileException(fromFile, fromLine, "the file name is empty");
        }
        return string.Join('/', parts);
    }

    /// <summary>True when the (normalized) name is a file inside the folder, links followed.</summary>
    public bool Exists(string relPath, string fromFile, int fromLine) => File.Exists(Locate(relPath, fromFile, fromLine));

    /// <summary>The root node of the file's YAML (null for a file with no document), checked and bounded.</summary>
    public YamlNode? Read(string relPath, string fromFile, int fromLine)
    {
        string path = Locate(relPath, fromFile, fromLine);
        if (RegularFile.KindOf(path) == FileKind.Missing)
        {
            throw new SceneFileException(fromFile, fromLine, $"the file `{relPath}` does not exist (looked in {Root})");
        }
        string text = ReadText(path, relPath, fromFile, fromLine);
        var parser = new BoundedYamlParser(new StringReader(text), relPath);
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (SceneFileException)
        {
            throw;
        }
        catch (YamlException ex)
        {
            throw new SceneFileException(relPath, (int)ex.Start.Line, "not valid YAML: " + (ex.InnerException?.Message ?? ex.Message));
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            // The YAML reader gives up on some malformed input with a plain exception and no position;
            // the place it stopped reading is where the file went wrong. The usual cause is the one named.
            throw new SceneFileException(relPath, (int)parser.Position.Line,
                "not valid YAML: the reader stopped here (is a [list] or {map} continued on a line that is not indented under its key?)");
        }
        return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
    }

    /// <summary>The real path of a name inside the folder; an error when a link takes it outside.</summary>
    private string Locate(string relPath, string fromFile, int fromLine)
    {
        string real;
        try
        {
            real = RealPath(Path.Combine(_realRoot, relPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SceneFileException(fromFile, fromLine, $"cannot read `{relPath}`: {ex.Message}");
        }
        if (!real.StartsWith(_realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new SceneFileException(fromFile, fromLine, $"`{relPath}` is a link that leads out of the scenes folder: scene files may only name files inside it");
        }
        return real;
    }

    private static string ReadText(string path, string relPath, string fromFile, int fromLine)
    {
        try
        {
            // Only a regular file: a pipe would wait for a writer for good, and a device may never end.
            if (RegularFile.Refusal(path) is string refused)
            {
                throw new SceneFileException(fromFile, fromLine, $"cannot read `{relPath}`: {refused}");
            }
            long length = new FileInfo(path).Length;
            if (length == 0)
            {
                throw new SceneFileException(relPath, 1, "the file is empty (a scene file is a map with `objects:` or `templates:`)");
            }
            if (length > SceneFileLimits.MaxFileBytes)
            {
                throw TooLarge(relPath);
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[SceneFileLimits.MaxFileBytes + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }
            if (total > SceneFileLimits.MaxFileBytes)
            {
                throw TooLarge(relPath);
            }
            using var reader = new StreamReader(new MemoryStream(buffer, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(fromFile, fromLine, $"cannot read `{relPath}`: {ex.Message}");
        }
    }

    private static SceneFileException TooLarge(string relPath) =>
        new(relPath, 1, $"the file is larger than the {SceneFileLimits.MaxFileBytes / 1024 / 1024} MB a scene file may have");

    /// <summary>The path with every symbolic link along it followed, as the system would follow it.</summary>
    private static string RealPath(string fullPath)
    {
        string root = Path.GetPathRoot(fullPath) ?? throw new ArgumentException($"{fullPath} is not a full path");
        var pending = new Stack<string>();
        PushParts(pending, fullPath[root.Length..]);
        string current = root;
        int links = 0;
        while (pending.Count > 0)
        {
            string part = pending.Pop();
            if (part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Join(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > SceneFileLimits.MaxLinks)
            {
                throw new IOException($"more than {SceneFileLimits.MaxLinks} symbolic links lead on from one another");
            }
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            PushParts(pending, target);
        }
        return current;
    }

    private static void PushParts(Stack<string> pending, string relative)
    {
        string[] parts = relative.Split(new[] { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries);
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            pending.Push(parts[i]);
        }
    }
}
