using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>The soft, rounded shapes every widget is drawn from.</summary>
public static class UiPainter
{
    private const int CornerSegments = 8;

    /// <summary>A rectangle with round corners of <paramref name="radius"/> pixels.</summary>
    public static void RoundedRect(UiDrawList list, Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0)
        {
            return;
        }
        float min = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f)
        {
            list.Rect(r, color);
            return;
        }
        list.Rounded(r, MathF.Min(1f, 2f * radius / min), CornerSegments, color);
    }

    /// <summary>A soft drop shadow: a few widening, fading rounded rectangles under the shape.</summary>
    public static void SoftShadow(UiDrawList list, Rectangle r, float radius, float spread, Color color)
    {
        const int steps = 4;
        for (int i = steps; i >= 1; i--)
        {
            float grow = spread * i / steps;
            var c = new Color(color.R, color.G, color.B, (byte)(color.A / (steps + 1)));
            var s = new Rectangle(r.X - grow * 0.5f, r.Y - grow * 0.5f + spread * 0.6f, r.Width + grow, r.Height + grow);
            RoundedRect(list, s, radius + grow * 0.5f, c);
        }
    }

    /// <summary>An outline inside the rounded rectangle.</summary>
    public static void RoundedOutline(UiDrawList list, Rectangle r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        float min = MathF.Min(r.Width, r.Height);
        list.RoundedLines(r, MathF.Min(1f, 2f * radius / min), CornerSegments, thickness, color);
    }

    /// <summary>A disc with a pie cut out: fill runs clockwise from the top, like a timer.</summary>
    public static void RadialFill(UiDrawList list, Vector2 centre, float radius, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        // raylib measures angles clockwise from the right on screen; start at the top.
        list.Sector(centre, radius, -90f, -90f + 360f * amount, Math.Max(8, (int)(48 * amount)), color);
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(UiDrawList list, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[12];
        points[0] = centre;
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Fan triangles are wound so they face the 2D camera.
        for (int i = 1; i < 11; i++)
        {
            list.Triangle(centre, points[i + 1], points[i], color);
        }
    }

    /// <summary>A heart: two circles over a point.</summary>
    public static void Heart(UiDrawList list, Vector2 centre, float size, Color color)
    {
        float r = size * 0.27f;
        var left = new Vector2(centre.X - r * 0.95f, centre.Y - size * 0.12f);
        var right = new Vector2(centre.X + r * 0.95f, centre.Y - size * 0.12f);
        list.Circle(left, r, color);
        list.Circle(right, r, color);
        var tip = new Vector2(centre.X, centre.Y + size * 0.42f);
        var l = new Vector2(centre.X - r * 1.9f, centre.Y - size * 0.04f);
        var rr = new Vector2(centre.X + r * 1.9f, centre.Y - size * 0.04f);
        list.Triangle(l, tip, rr, color);
        list.Triangle(l, rr, new Vector2(centre.X, centre.Y - size * 0.1f), color);
    }

    /// <summary>A vertical two-colour gradient.</summary>
    public static void Gradient(UiDrawList list, Rectangle r, Color top, Color bottom)
    {
        list.GradientV(r, top, bottom);
    }

    public static Color Lighten(Color c, float t)
    {
        return new Color(
            (byte)(c.R + (255 - c.R) * t),
            (byte)(c.G + (255 - c.G) * t),
            (byte)(c.B + (255 - c.B) * t),
            c.A);
    }

    public static Color Darken(Color c, float t)
    {
        return new Color((byte)(c.R * (1 - t)), (byte)(c.G * (1 - t)), (byte)(c.B * (1 - t)), c.A);
    }

    public static Color WithAlpha(Color c, float alpha)
    {
        return new Color(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));
    }
}
