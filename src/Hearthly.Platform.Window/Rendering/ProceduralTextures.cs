using Raylib_cs;

namespace Hearthly.Platform.Window.Rendering;

using Hearthly.Platform.Rendering;

using Color = Raylib_cs.Color;

/// <summary>Paints the pattern textures at load time; nothing is read from disk.</summary>
public static class ProceduralTextures
{
    public const int Size = 128;

    /// <summary>Fills <paramref name="pixels"/> (Size x Size, row by row) with the pattern in colours a and b.</summary>
    public static void Paint(TextureKind pattern, Color a, Color b, int repeats, Span<Color> pixels)
    {
        int n = Math.Max(1, repeats);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size;
                float v = y / (float)Size;
                float t = pattern switch
                {
                    TextureKind.Stripes => StripeOf(u * n),
                    TextureKind.Checks => ((int)(u * n * 2) + (int)(v * n * 2)) % 2,
                    TextureKind.Dots => DotOf(u * n, v * n),
                    TextureKind.Gradient => v,
                    TextureKind.Wood => WoodOf(u, v, n),
                    TextureKind.Tiles => TileOf(u * n, v * n),
                    _ => 0f,
                };
                pixels[y * Size + x] = Lerp(a, b, t);
            }
        }
    }

    /// <summary>Creates the GPU texture for a pattern, repeating and mipmapped so it stays calm at a distance.</summary>
    public static unsafe Texture2D Create(TextureKind pattern, Color a, Color b, int repeats)
    {
        Image image = Raylib.GenImageColor(Size, Size, a);
        var pixels = new Span<Color>(image.Data, Size * Size);
        Paint(pattern, a, b, repeats, pixels);
        Raylib.ImageMipmaps(ref image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>A white dot fading out to its rim, for particles.</summary>
    public static unsafe Texture2D CreateSoftDot()
    {
        const int size = 32;
        Image image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        var pixels = new Span<Color>(image.Data, size * size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f;
                float dy = (y + 0.5f) / size * 2f - 1f;
                float a = 1f - Smooth(0.45f, 1f, MathF.Sqrt(dx * dx + dy * dy));
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static float StripeOf(float u)
    {
        float f = u - MathF.Floor(u);
        // Slightly soft edges so stripes do not shimmer when the camera moves.
        return Smooth(0.45f, 0.5f, f) - Smooth(0.95f, 1.0f, f);
    }

    private static float DotOf(float u, float v)
    {
        float fx = u - MathF.Floor(u) - 0.5f;
        float fy = v - MathF.Floor(v) - 0.5f;
        float d = MathF.Sqrt(fx * fx + fy * fy);
        return 1f - Smooth(0.22f, 0.27f, d);
    }

    private static float WoodOf(float u, float v, int n)
    {
        // Long grain lines wobbling gently across the board; smooth on both sides so magnified boards never show steps.
        float wobble = MathF.Sin(v * MathF.Tau * 1.5f + u * 3f) * 0.04f + MathF.Sin(v * 40f) * 0.006f;
        float g = (u + wobble) * n * 3f;
        float band = 0.5f + 0.5f * MathF.Sin(g * MathF.Tau);
        return band * band * band * (0.75f + 0.25f * MathF.Sin(v * 3.1f + n));
    }

    private static float TileOf(float u, float v)
    {
        float fx = u - MathF.Floor(u);
        float fy = v - MathF.Floor(v);
        float edge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
        // Colour b is the grout, colour a the tile face.
        return 1f - Smooth(0.03f, 0.06f, edge);
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }
}
