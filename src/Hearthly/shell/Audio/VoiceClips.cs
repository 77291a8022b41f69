using System.Collections.Concurrent;
using System.Reflection;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>
/// The spoken lines: every line of <c>voice/lines.txt</c> (a name, a tab, the words) is the clip
/// <c>voice/NAME</c>, recorded offline into <c>voice/NAME.ogg</c> beside the game by <c>tools/make-voice.sh</c>.
/// A recording that is missing or cannot be read gives a silent clip of about the line's reading time with
/// the words still on it, so the subtitle shows and the game plays on; the problem goes to the log once. One found
/// damaged only when it is decoded, as it starts to play, goes silent at its own length in the same way.
/// </summary>
public sealed class VoiceClips : IAssetProvider
{
    public const string Prefix = "voice/";
    public const string LinesResource = "Hearthly.voice.lines.txt";

    // Opening a recording reads two of its pages, and its samples are decoded only while it plays (see
    // AudioClip.Recorded), so the opened clips are cheap to keep: every engine of a process (each restart, each
    // test) shares them. Clips whose recording failed are not kept, so a recording put right is found next time.
    private static readonly ConcurrentDictionary<string, AudioClip> _opened = new(StringComparer.Ordinal);
    private static readonly Lazy<IReadOnlyList<(string Name, string Words)>> _lines = new(ReadLines);

    /// <summary>Where the recordings are: the <c>voice</c> folder beside the game.</summary>
    public static string DefaultFolder => GameFolder.File("voice");

    /// <summary>Every spoken line, in the order of the list.</summary>
    public static IReadOnlyList<(string Name, string Words)> Lines => _lines.Value;

    public void Register(AssetRegistry assets)
    {
        foreach ((string name, string words) in Lines)
        {
            assets.RegisterFactory(Prefix + name, () => Load(DefaultFolder, name, words));
        }
    }

    /// <summary>The clip of one line from a folder of recordings; never throws.</summary>
    public static AudioClip Load(string folder, string name, string words)
    {
        string path = Path.Combine(folder, name + ".ogg");
        if (_opened.TryGetValue(path, out AudioClip? known) && known.Problem == null)
        {
            return known;
        }
        string problem;
        try
        {
            AudioClip clip = OggVorbis.Open(path, words, isVoice: true);
            _opened[path] = clip;
            return clip;
        }
        catch (FileNotFoundException)
        {
            problem = "there is no recording " + path;
        }
        catch (DirectoryNotFoundException)
        {
            problem = "there is no recording " + path;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = AudioClip.Unreadable(path, ex.Message);
        }
        return Silent(words, problem);
    }

    /// <summary>About the time a grown-up takes to read the words aloud, so a silent line's subtitle stays as long.</summary>
    public static AudioClip Silent(string words, string problem)
    {
        const int rate = 8000;
        float seconds = 1f + 0.065f * words.Length;
        return new AudioClip(new float[(int)(seconds * rate)], rate) { Caption = words, IsVoice = true, Problem = problem };
    }

    /// <summary>Reads the list: one line a clip, "name", a tab, the words; blank lines and lines from '#' are skipped.</summary>
    public static List<(string Name, string Words)> ParseLines(TextReader reader)
    {
        var lines = new List<(string, string)>();
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            int tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab <= 0 || tab == line.Length - 1)
            {
                throw new InvalidDataException("voice/lines.txt: a line without a name, a tab and its words: " + line);
            }
            lines.Add((line[..tab], line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal)));
        }
        return lines;
    }

    private static IReadOnlyList<(string Name, string Words)> ReadLines()
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(LinesResource);
        if (stream == null)
        {
            return Array.Empty<(string, string)>();
        }
        using var reader = new StreamReader(stream);
        return ParseLines(reader);
    }
}
