using System.Numerics;

namespace Hearthly.Frontend.Art;

/// <summary>
/// The game's icon, drawn in code at any size: a little house with a heart on its door on a warm rounded tile.
/// The window shows it, and the Linux package installs it beside the desktop entry.
/// </summary>
public static class GameIcon
{
    private static readonly Vector4 SkyTop = Rgb(0xFF, 0xD9, 0x8A);
    private static readonly Vector4 SkyBottom = Rgb(0xFF, 0x9E, 0x6B);
    private static readonly Vector4 Wall = Rgb(0xFF, 0xF4, 0xE0);
    private static readonly Vector4 Roof = Rgb(0xE0, 0x60, 0x3A);
    private static readonly Vector4 Chimney = Rgb(0xB8, 0x4A, 0x2E);
    private static readonly Vector4 Door = Rgb(0x7A, 0x4E, 0x34);
    private static readonly Vector4 Heart = Rgb(0xFF, 0x4F, 0x6E);
    private static readonly Vector4 Glass = Rgb(0x9F, 0xD8, 0xF5);
    private static readonly Vector4 Grass = Rgb(0x7C, 0xC8, 0x5A);

    /// <summary>RGBA bytes of a size x size icon, rows top to bottom.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var rgba = new byte[size * size * 4];
        float px = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The centre of the pixel in the unit square, y down.
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                Vector4 c = Pixel(p, px);
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(c.X);
                rgba[i + 1] = ToByte(c.Y);
                rgba[i + 2] = ToByte(c.Z);
                rgba[i + 3] = ToByte(c.W);
            }
        }
        return rgba;
    }

    private static Vector4 Pixel(Vector2 p, float px)
    {
        // Every shape is a distance to its edge (negative inside), turned into a one-pixel soft edge.
        float tile = RoundBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.12f);
        Vector4 c = Vector4.Lerp(SkyTop, SkyBottom, p.Y);
        c.W = Cover(tile, px);
        c = Over(c, Grass, MathF.Max(tile, 0.80f - p.Y), px);
        c = Over(c, Chimney, Box(p - new Vector2(0.66f, 0.27f), new Vector2(0.045f, 0.09f)), px);
        c = Over(c, Wall, Box(p - new Vector2(0.5f, 0.61f), new Vector2(0.25f, 0.2f)), px);
        float roof = MathF.Max(MathF.Max(Edge(p, new Vector2(0.5f, 0.17f), new Vector2(0.83f, 0.44f)), Edge(p, new Vector2(0.17f, 0.44f), new Vector2(0.5f, 0.17f))), p.Y - 0.44f);
        c = Over(c, Roof, roof, px);
        c = Over(c, Glass, RoundBox(p - new Vector2(0.35f, 0.59f), new Vector2(0.055f), 0.015f), px);
        c = Over(c, Glass, RoundBox(p - new Vector2(0.65f, 0.59f), new Vector2(0.055f), 0.015f), px);
        c = Over(c, Door, RoundBox(p - new Vector2(0.5f, 0.69f), new Vector2(0.07f, 0.12f), 0.03f), px);
        return Over(c, Heart, HeartShape((p - new Vector2(0.5f, 0.655f)) / 0.05f) * 0.05f, px);
    }

    private static float Cover(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    /// <summary>Paints a colour over <paramref name="c"/> where the shape is, inside the tile only.</summary>
    private static Vector4 Over(Vector4 c, Vector4 colour, float distance, float px)
    {
        float a = Cover(distance, px) * c.W;
        return new Vector4(Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), new Vector3(colour.X, colour.Y, colour.Z), a), c.W);
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        Vector2 d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float RoundBox(Vector2 p, Vector2 half, float radius) => Box(p, half - new Vector2(radius)) - radius;

    /// <summary>Signed distance to the line from a to b; positive on its left, looking from a to b in y-down space.</summary>
    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 d = Vector2.Normalize(b - a);
        return (p - a).X * d.Y - (p - a).Y * d.X;
    }

    /// <summary>A heart one unit wide about its centre, point down: two round lobes over a point.</summary>
    private static float HeartShape(Vector2 p)
    {
        float lobes = MathF.Min((p - new Vector2(-0.5f, -0.35f)).Length(), (p - new Vector2(0.5f, -0.35f)).Length()) - 0.55f;
        float point = MathF.Max(MathF.Max(Edge(p, new Vector2(0f, 1.05f), new Vector2(-1.02f, -0.15f)), Edge(p, new Vector2(1.02f, -0.15f), new Vector2(0f, 1.05f))), -0.4f - p.Y);
        return MathF.Min(lobes, point);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
