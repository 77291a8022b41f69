using System.Diagnostics;
using System.Numerics;
using Hearthly.Platform.Assets;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>
/// The game's text face: Andika, made for children learning to read (an open "a" and "g", a tailed "l", an
/// "I" that is not an "l"), shipped in the game's own fonts folder so every system shows the same letters.
/// A system TTF found through fontconfig stands in only when that file cannot be read, and raylib's built-in
/// font when nothing loads. It is baked with the Latin-1 range at the sizes text asks for. Measuring and
/// drawing walk the string in place, so no text is copied per frame.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>The game's own faces, in the fonts folder beside the game (their licence, OFL.txt, beside them).</summary>
    public const string RegularFile = "fonts/Andika-Regular.ttf";
    public const string BoldFile = "fonts/Andika-Bold.ttf";

    // Three bakes: a glyph is drawn from the smallest bake at least 80 % of the asked size, so it is never blown up much.
    private static readonly int[] Sizes = [28, 56, 112];

    private readonly Font[] _faces;
    private readonly bool[] _tried;
    private readonly int[] _codepoints;
    private readonly bool _owned;

    private UiFont(Font[] faces, bool owned, string source, int[] codepoints)
    {
        _faces = faces;
        _tried = new bool[faces.Length];
        _tried[0] = true;
        _owned = owned;
        Source = source;
        _codepoints = codepoints;
    }

    /// <summary>Path of the loaded file, or "built-in".</summary>
    public string Source { get; }

    /// <summary>True when a real TTF was loaded (the game's own or the system's).</summary>
    public bool IsSystemFont => _owned;

    /// <summary>
    /// Loads the game's own face, else the friendliest one fontconfig offers (<paramref name="foundPath"/>, when
    /// given, is tried first: the file <see cref="FindFile"/> found while the window opened); <paramref name="info"/>
    /// receives the one line said when falling back to the built-in font.
    /// </summary>
    public static UiFont Load(Action<string> info, bool bold, string? foundPath = null)
    {
        int[] codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }
        var tried = new HashSet<string>(StringComparer.Ordinal);
        foreach (Func<string?> candidate in Candidates(bold, foundPath))
        {
            string? path = candidate();
            if (path == null || !tried.Add(path))
            {
                continue;
            }
            // Only the smallest bake is made now; the bigger ones when a text first needs them (start-up stays quick).
            var faces = new Font[Sizes.Length];
            if (TryLoad(path, Sizes[0], codepoints, out faces[0]))
            {
                return new UiFont(faces, true, path, codepoints);
            }
        }
        if (bold)
        {
            info("UI font: no TrueType font could be loaded, neither the game's own nor the system's; using the built-in font");
        }
        Font builtIn = Raylib.GetFontDefault();
        var all = new Font[Sizes.Length];
        Array.Fill(all, builtIn);
        var font = new UiFont(all, false, "built-in", codepoints);
        Array.Fill(font._tried, true);
        return font;
    }

    /// <summary>The file to load for a face: the game's own when it is there, else fontconfig's choice (a process start).</summary>
    public static string? FindFile(bool bold) => OwnFile(bold) ?? SystemFile(bold ? "sans-serif:bold" : "sans-serif");

    /// <summary>The game's own face in its fonts folder; null when the file is missing.</summary>
    public static string? OwnFile(bool bold)
    {
        string path = GameFolder.File(bold ? BoldFile : RegularFile);
        return File.Exists(path) ? path : null;
    }

    // In order: what was found ahead, the game's own face, then the system's (a bold face falls back to its regular one).
    private static IEnumerable<Func<string?>> Candidates(bool bold, string? foundPath)
    {
        yield return () => foundPath;
        yield return () => OwnFile(bold);
        if (bold)
        {
            yield return () => SystemFile("sans-serif:bold");
        }
        yield return () => SystemFile("sans-serif");
    }

    /// <summary>Asks fc-match for a file; null when fontconfig is missing or names nothing readable.</summary>
    public static string? SystemFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Bakes the file at one size. The atlas is made and mipmapped here on the CPU before it is uploaded: the GPU's
    /// own mipmap pass costs a tenth of a second the first time on a software renderer, right in the game's start.
    /// </summary>
    public static unsafe bool TryLoad(string path, int size, int[] codepoints, out Font font)
    {
        // raylib's own padding between baked glyphs, so filtering never bleeds a neighbour in.
        const int Padding = 4;
        font = default;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return false;
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return false;
        }
        Raylib.ImageMipmaps(&atlas);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            font = default;
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private Font FaceFor(float size)
    {
        int want = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length - 1; i++)
        {
            if (size <= Sizes[i] * 1.25f)
            {
                want = i;
                break;
            }
        }
        if (!_tried[want])
        {
            _tried[want] = true;
            if (!TryLoad(Source, Sizes[want], _codepoints, out _faces[want]))
            {
                _faces[want] = default;
            }
        }
        // A bake that would not load leaves the next smaller one in charge.
        while (want > 0 && _faces[want].Texture.Id == 0)
        {
            want--;
        }
        return _faces[want];
    }

    /// <summary>Width of s[start..start+length] at the given pixel size.</summary>
    public float Measure(string s, int start, int length, float size)
    {
        Font f = FaceFor(size);
        float scale = size / f.BaseSize;
        float spacing = Spacing(size);
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += Advance(f, s[i]) * scale + spacing;
        }
        return length > 0 ? w - spacing : 0f;
    }

    /// <summary>Draws s[start..start+length] with its top-left at <paramref name="pos"/>.</summary>
    public void Draw(string s, int start, int length, Vector2 pos, float size, Color color)
    {
        Font f = FaceFor(size);
        float scale = size / f.BaseSize;
        float spacing = Spacing(size);
        float x = pos.X;
        for (int i = start; i < start + length; i++)
        {
            char ch = s[i];
            if (ch != ' ')
            {
                Raylib.DrawTextCodepoint(f, ch < 256 ? ch : '?', new Vector2(x, pos.Y), size, color);
            }
            x += Advance(f, ch) * scale + spacing;
        }
    }

    /// <summary>Height of one line at the given size, with a little air between lines.</summary>
    public static float LineHeight(float size)
    {
        return size * 1.18f;
    }

    private static float Spacing(float size)
    {
        return size * 0.02f;
    }

    private static unsafe float Advance(Font f, char ch)
    {
        int index = Raylib.GetGlyphIndex(f, ch < 256 ? ch : '?');
        GlyphInfo glyph = f.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : f.Recs[index].Width;
    }

    public void Dispose()
    {
        if (_owned)
        {
            foreach (Font f in _faces)
            {
                if (f.Texture.Id != 0)
                {
                    Raylib.UnloadFont(f);
                }
            }
        }
    }
}
