/*
 * Reads saved screenshots back for the probe's checks, either one pixel's colour or a count of the
 * pixels that differ between two pictures. Images and colour arrays are raylib's native memory, so
 * each is unloaded by hand.
 */
using Raylib_cs;

namespace Hearthly.WindowProbe;

/// <summary>Pixels of a saved screenshot, read with raylib's own decoder (this process has raylib anyway).</summary>
public static unsafe class Picture
{
    public static (byte R, byte G, byte B) ColourAt(string path, int x, int y)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            // A failed load gives an image without data rather than an exception, so this must
            // come before the pixel is read.
            CheckFailedException.Unless(image.Data != null && x >= 0 && y >= 0 && x < image.Width && y < image.Height, $"{path}: no pixel at {x}, {y}");
            Color c = Raylib.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels of two pictures of one size differ by more than a rounding step.</summary>
    public static int DifferentPixels(string a, string b)
    {
        Image first = Raylib.LoadImage(a);
        Image second = Raylib.LoadImage(b);
        try
        {
            // Two failed loads would both be 0 by 0 and count as identical; the width test rules
            // that out.
            CheckFailedException.Unless(first.Width > 0 && first.Width == second.Width && first.Height == second.Height, $"{a} and {b} are not two pictures of one size");
            Color* x = Raylib.LoadImageColors(first);
            Color* y = Raylib.LoadImageColors(second);
            int different = 0;
            for (int i = 0; i < first.Width * first.Height; i++)
            {
                // A channel may be off by 2 and still match, 3 counts as different; alpha is not
                // compared.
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
