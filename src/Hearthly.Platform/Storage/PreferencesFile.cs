using System.Globalization;

namespace Hearthly.Platform.Storage;

/// <summary>
/// The preferences file on disk, for <see cref="Preferences"/>: read whole unless it is plainly no save of ours,
/// written to a new temporary file that is flushed and renamed over it, and a damaged one set aside (or a copy of it
/// kept) beside it under a <c>.corrupt-</c> name for a grown-up to look at.
/// </summary>
internal sealed class PreferencesFile
{
    private readonly string _path;
    private readonly IStorageFileSystem _files;

    public PreferencesFile(string path, IStorageFileSystem files)
    {
        _path = path;
        _files = files;
    }

    private string Temporary => _path + ".tmp";

    /// <summary>
    /// The file's bytes; null when there is no file, or when it cannot be read, and then why is added to
    /// <paramref name="problems"/>. <paramref name="folder"/> tells that a folder stands in its place.
    /// </summary>
    public byte[]? Read(List<string> problems, out bool folder)
    {
        byte[]? bytes = null;
        folder = false;
        try
        {
            if (_files.DirectoryExists(_path))
            {
                folder = true;
                problems.Add("it is a folder, not a file");
            }
            else if (!_files.FileExists(_path))
            {
                return null;
            }
            else if (_files.FileLength(_path) is long length && length > Preferences.MaxFileBytes)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes long, far more than any save"));
            }
            else
            {
                bytes = _files.ReadAllBytes(_path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add($"it cannot be read ({ex.Message})");
        }
        return bytes;
    }

    /// <summary>Replaces the file with the values, atomically; throws what the disk throws, leaving the temporary behind.</summary>
    public void Write(Dictionary<string, PrefValue> values)
    {
        string tmp = Temporary;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(_path));
        if (dir != null)
        {
            _files.CreateDirectory(dir);
        }
        // A leftover temporary, or a link someone put in its place, is removed and the file made anew:
        // opening an existing name would write through a link to whatever it points at.
        _files.DeleteFile(tmp);
        using (Stream stream = _files.CreateNew(tmp))
        {
            PreferencesFormat.Write(stream, values);
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
            else
            {
                stream.Flush();
            }
        }
        _files.MoveFile(tmp, _path, overwrite: true);
    }

    /// <summary>Removes what a failed write left behind, if it can.</summary>
    public void DeleteTemporary()
    {
        try
        {
            _files.DeleteFile(Temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary is removed by the next save before it writes.
        }
    }

    /// <summary>Moves the damaged file (or the folder in its place) aside; returns what happened, for the log.</summary>
    public string SetAside(bool folder)
    {
        string aside = AsideName();
        try
        {
            if (folder)
            {
                _files.MoveDirectory(_path, aside);
            }
            else
            {
                _files.MoveFile(_path, aside, overwrite: false);
            }
            return $"the damaged file was set aside as {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({ex.Message}) and stays where it is";
        }
    }

    /// <summary>Keeps the file as it was read beside the new one; returns what happened, for the log.</summary>
    public string KeepCopy(byte[] bytes)
    {
        string aside = AsideName();
        try
        {
            using (Stream stream = _files.CreateNew(aside))
            {
                stream.Write(bytes);
            }
            return $"the file as read was kept as {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"a copy of the file as read could not be kept ({ex.Message})";
        }
    }

    private string AsideName()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = $"{_path}.corrupt-{stamp}";
        for (int n = 2; _files.FileExists(aside) || _files.DirectoryExists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{_path}.corrupt-{stamp}-{n}");
        }
        return aside;
    }
}
