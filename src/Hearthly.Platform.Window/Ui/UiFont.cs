using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>
/// The game's text face: a system TTF found through fontconfig, baked at two sizes with the Latin-1 range,
/// or raylib's built-in font when nothing loads. Measuring and drawing walk the string in place, so no text is copied per frame.
/// </summary>
public sealed class UiFont : IDisposable
{
    private const int SmallSize = 32;
    private const int LargeSize = 80;

    private readonly Font _small;
    private readonly Font _large;
    private readonly bool _owned;

    private UiFont(Font small, Font large, bool owned, string source)
    {
        _small = small;
        _large = large;
        _owned = owned;
        Source = source;
    }

    /// <summary>Path of the loaded file, or "built-in".</summary>
    public string Source { get; }

    /// <summary>True when a real TTF was loaded.</summary>
    public bool IsSystemFont => _owned;

    /// <summary>Loads the friendliest face fontconfig offers; <paramref name="info"/> receives the one line said when falling back.</summary>
    public static UiFont Load(Action<string> info, bool bold)
    {
        int[] codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }
        foreach (string pattern in bold ? new[] { "sans-serif:bold", "sans-serif" } : new[] { "sans-serif" })
        {
            string? path = FindFile(pattern);
            if (path == null)
            {
                continue;
            }
            if (TryLoad(path, SmallSize, codepoints, out Font small) && TryLoad(path, LargeSize, codepoints, out Font large))
            {
                return new UiFont(small, large, true, path);
            }
        }
        if (bold)
        {
            info("UI font: no system TrueType font could be loaded; using the built-in font");
        }
        Font builtIn = Raylib.GetFontDefault();
        return new UiFont(builtIn, builtIn, false, "built-in");
    }

    /// <summary>Asks fc-match for a file; null when fontconfig is missing or names nothing readable.</summary>
    public static string? FindFile(string pattern)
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

    /// <summary>raylib answers a missing or corrupt file with its own default font, so compare atlases to know.</summary>
    public static bool TryLoad(string path, int size, int[] codepoints, out Font font)
    {
        font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Font fallback = Raylib.GetFontDefault();
        if (font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id || font.GlyphCount < codepoints.Length / 2)
        {
            if (font.Texture.Id != 0 && font.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
            font = default;
            return false;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private Font FaceFor(float size)
    {
        return size > SmallSize * 1.25f ? _large : _small;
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
            Raylib.UnloadFont(_small);
            Raylib.UnloadFont(_large);
        }
    }
}
