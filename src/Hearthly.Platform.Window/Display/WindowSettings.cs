using System.Globalization;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Files;

namespace Hearthly.Platform.Window.Display;

/// <summary>The window's remembered size and fullscreen state, kept in a small file beside the preferences.</summary>
public sealed class WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 400;

    /// <summary>
    /// The largest window we open or keep. Software GL allocates the whole picture up front, so a window of
    /// tens of thousands of pixels takes gigabytes or crashes the driver; 4096 covers a 4K screen.
    /// </summary>
    public const int MaxWidth = 4096;
    public const int MaxHeight = 4096;
    public const string FileName = "window.cfg";

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    /// <summary>The most the file may hold: three short lines are all it ever has.</summary>
    public const int MaxFileBytes = 4096;

    /// <summary>Why the file on the disk was not used as it is, for one log line; null when it was read whole (or there was none).</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Reads the file; anything missing, unreadable or below the minimum falls back to the defaults, and a
    /// size beyond the largest window is brought down to it (an edited or damaged file must not open a
    /// window that exhausts memory). Only a regular file of a few kilobytes is read: a pipe in its place
    /// would hold the window from ever opening, and a device would fill the memory.
    /// </summary>
    public static WindowSettings Load(string path)
    {
        var settings = new WindowSettings();
        string text;
        try
        {
            if (RegularFile.KindOf(path) == FileKind.Missing)
            {
                return settings;
            }
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            settings.Problem = $"The window settings {path} were not read ({ex.Message}); the window opens at its usual size.";
            return settings;
        }
        var ignored = new List<string>();
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            string key = eq > 0 ? line[..eq].Trim() : string.Empty;
            string value = eq > 0 ? line[(eq + 1)..].Trim() : string.Empty;
            switch (key)
            {
                case "width" when TryReadSize(value, MinWidth, MaxWidth, out int w):
                    settings.Width = w;
                    break;
                case "height" when TryReadSize(value, MinHeight, MaxHeight, out int h):
                    settings.Height = h;
                    break;
                case "fullscreen":
                    settings.Fullscreen = value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase);
                    break;
                default:
                    if (line.Length > 0)
                    {
                        ignored.Add(LogQuote.Value(line));
                    }
                    break;
            }
        }
        if (ignored.Count > 0)
        {
            settings.Problem = string.Create(CultureInfo.InvariantCulture,
                $"The window settings {path} have {ignored.Count} line(s) that mean nothing (the first: {ignored[0]}); they are left out.");
        }
        return settings;
    }

    private static bool TryReadSize(string value, int min, int max, out int size)
    {
        bool ok = long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n >= min;
        size = ok ? (int)Math.Min(n, max) : 0;
        return ok;
    }

    /// <summary>A window size brought within the smallest and largest window.</summary>
    public static (int Width, int Height) Clamp(int width, int height) =>
        (Math.Clamp(width, MinWidth, MaxWidth), Math.Clamp(height, MinHeight, MaxHeight));

    /// <summary>Writes the file atomically (temporary file, then rename) so a killed process never leaves half a file.</summary>
    public void Save(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        string text = string.Create(CultureInfo.InvariantCulture,
            $"width={Width}\nheight={Height}\nfullscreen={(Fullscreen ? 1 : 0)}\n");
        string tmp = path + ".tmp";
        // Made anew, never opened: an old temporary that is a link would be written through to its target.
        File.Delete(tmp);
        using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(true);
        }
        File.Move(tmp, path, true);
    }
}
