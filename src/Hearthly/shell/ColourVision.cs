using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>The colour visions a cue must still read in: the usual one and the two commonest kinds of red-green blindness.</summary>
public enum ColourVisionKind
{
    Usual,
    Protanopia,
    Deuteranopia,
}

/// <summary>
/// How a colour looks to someone with a red-green colour blindness: the full-strength simulation matrices of
/// Machado, Oliveira and Fernandes (2009), applied to linear RGB. Used to check that the game's cues differ by
/// more than their hue, and to make the simulated screenshots.
/// </summary>
public static class ColourVision
{
    private static readonly float[] Protan =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    private static readonly float[] Deutan =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    public static Color Simulate(Color c, ColourVisionKind kind)
    {
        float[]? m = kind switch
        {
            ColourVisionKind.Protanopia => Protan,
            ColourVisionKind.Deuteranopia => Deutan,
            _ => null,
        };
        if (m == null)
        {
            return c;
        }
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return new Color(
            Gamma(m[0] * r + m[1] * g + m[2] * b),
            Gamma(m[3] * r + m[4] * g + m[5] * b),
            Gamma(m[6] * r + m[7] * g + m[8] * b),
            c.A);
    }

    /// <summary>Relative luminance (0 black to 1 white) of a colour as seen in <paramref name="kind"/>.</summary>
    public static float Luminance(Color c, ColourVisionKind kind)
    {
        Color s = Simulate(c, kind);
        return 0.2126f * Linear(s.R) + 0.7152f * Linear(s.G) + 0.0722f * Linear(s.B);
    }

    /// <summary>The contrast ratio (1 to 21) between two colours as seen in <paramref name="kind"/>.</summary>
    public static float Contrast(Color a, Color b, ColourVisionKind kind)
    {
        float la = Luminance(a, kind), lb = Luminance(b, kind);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
