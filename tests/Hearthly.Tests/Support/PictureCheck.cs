using Raylib_cs;

namespace Hearthly.Tests.Support;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>Looks at a saved screenshot, so a window test can tell a real picture from a flat fill.</summary>
internal static class PictureCheck
{
    /// <summary>Width, height and the number of distinct colours of a PNG (colours counted on 5 bits per channel); null when unreadable.</summary>
    public static unsafe (int Width, int Height, int Colours)? Inspect(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        Image image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width == 0)
        {
            return null;
        }
        try
        {
            Color* colors = Raylib.LoadImageColors(image);
            var seen = new HashSet<int>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i++)
            {
                Color c = colors[i];
                seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
            }
            Raylib.UnloadImageColors(colors);
            return (image.Width, image.Height, seen.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour of one pixel of a PNG, or null when unreadable or outside it.</summary>
    public static (byte R, byte G, byte B)? ColourAt(string path, int x, int y)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        Image image = Raylib.LoadImage(path);
        try
        {
            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
            {
                return null;
            }
            Color c = Raylib.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels of two PNGs of one size differ by more than a rounding step; null when unreadable or of different sizes.</summary>
    public static unsafe int? DifferentPixels(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b))
        {
            return null;
        }
        Image first = Raylib.LoadImage(a);
        Image second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height || first.Width == 0)
            {
                return null;
            }
            Color* x = Raylib.LoadImageColors(first);
            Color* y = Raylib.LoadImageColors(second);
            int n = first.Width * first.Height;
            int different = 0;
            for (int i = 0; i < n; i++)
            {
                if (Math.Abs(x[i].R - y[i].R) > 2 || Math.Abs(x[i].G - y[i].G) > 2 || Math.Abs(x[i].B - y[i].B) > 2)
                {
                    different++;
                }
            }
            Raylib.UnloadImageColors(x);
            Raylib.UnloadImageColors(y);
            return different;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
