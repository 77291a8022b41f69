namespace Hearthly.Tests.Support;

/// <summary>Looks at a saved screenshot, so a window test can tell a real picture from a flat fill.</summary>
internal static class PictureCheck
{
    /// <summary>Width, height and the number of distinct colours of a PNG (colours counted on 5 bits per channel); null when unreadable.</summary>
    public static (int Width, int Height, int Colours)? Inspect(string path)
    {
        if (PngPicture.Load(path) is not PngPicture picture)
        {
            return null;
        }
        var seen = new HashSet<int>();
        byte[] p = picture.Rgba;
        for (int i = 0; i < p.Length; i += 4)
        {
            seen.Add((p[i] >> 3) << 10 | (p[i + 1] >> 3) << 5 | (p[i + 2] >> 3));
        }
        return (picture.Width, picture.Height, seen.Count);
    }

    /// <summary>The colour of one pixel of a PNG, or null when unreadable or outside it.</summary>
    public static (byte R, byte G, byte B)? ColourAt(string path, int x, int y)
    {
        if (PngPicture.Load(path) is not PngPicture picture || x < 0 || y < 0 || x >= picture.Width || y >= picture.Height)
        {
            return null;
        }
        (byte r, byte g, byte b, _) = picture[x, y];
        return (r, g, b);
    }

    /// <summary>How many pixels of two PNGs of one size differ by more than a rounding step; null when unreadable or of different sizes.</summary>
    public static int? DifferentPixels(string a, string b)
    {
        if (PngPicture.Load(a) is not PngPicture first || PngPicture.Load(b) is not PngPicture second
            || first.Width != second.Width || first.Height != second.Height)
        {
            return null;
        }
        int different = 0;
        for (int i = 0; i < first.Rgba.Length; i += 4)
        {
            if (Math.Abs(first.Rgba[i] - second.Rgba[i]) > 2 || Math.Abs(first.Rgba[i + 1] - second.Rgba[i + 1]) > 2 || Math.Abs(first.Rgba[i + 2] - second.Rgba[i + 2]) > 2)
            {
                different++;
            }
        }
        return different;
    }
}
