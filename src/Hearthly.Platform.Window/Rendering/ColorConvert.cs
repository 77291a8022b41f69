/*
 * Turns float colours into raylib's byte colours or a plain vector, with each byte channel going
 * through ToByte.
 */
using System.Numerics;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>Between the game's float colours and raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        return new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    public static Raylib_cs.Color ToRaylib(Color c, float alpha)
    {
        return new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));
    }

    public static Vector3 ToVector(Color c)
    {
        return new Vector3(c.R, c.G, c.B);
    }

    public static Raylib_cs.Color Multiply(Color a, Color b)
    {
        // Multiplies as floats, so each channel is rounded only once.
        return ToRaylib(new Color(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A));
    }

    private static byte ToByte(float v)
    {
        // Clamping keeps the cast within a byte, and adding 0.5 makes its truncation round to
        // nearest: 0.5 gives 128, 1 gives 255.
        return (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    }
}
