/*
 * Computes three sound clips and registers a factory for each under a gameplay name. Each factory
 * calls Make, which allocates the buffer, has one fill method write it in place and wraps it as a
 * clip. The fill methods share only the sample rate.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;

namespace Hearthly.Gameplay.Assets;

/// <summary>The tools' sounds, synthesised: a water hiss, a vacuum hum and a strummed guitar.</summary>
internal static class GameplaySounds
{
    private const int Rate = 22050;

    public static void Register(AssetRegistry assets)
    {
        assets.RegisterFactory("gameplay/spray", () => Make(1f, Spray));
        assets.RegisterFactory("gameplay/vacuum", () => Make(1f, Vacuum));
        assets.RegisterFactory("gameplay/guitar", () => Make(4f, Guitar));
    }

    private static AudioClip Make(float seconds, Action<float[]> fill)
    {
        // Guitar adds into this array, so it relies on it starting at zero.
        var samples = new float[(int)(seconds * Rate)];
        fill(samples);
        return new AudioClip(samples, Rate);
    }

    private static void Spray(float[] s)
    {
        // Filtered noise: a soft hiss that loops without a click (it starts and ends near silence of the filter).
        var rng = new Random(11);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float n = (float)(rng.NextDouble() * 2 - 1);
            // A running average of the noise; subtracting it below leaves the higher frequencies,
            // the hiss.
            low += 0.25f * (n - low);
            s[i] = (n - low) * 0.25f;
        }
    }

    private static void Vacuum(float[] s)
    {
        var rng = new Random(13);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Both tones complete whole cycles in one second, so the hum meets itself when the
            // clip loops.
            float hum = MathF.Sin(2 * MathF.PI * 120f * t) * 0.18f + MathF.Sin(2 * MathF.PI * 240f * t) * 0.08f;
            s[i] = hum + (float)(rng.NextDouble() * 2 - 1) * 0.06f;
        }
    }

    private static void Guitar(float[] s)
    {
        // Four plucked chords (C, G, A minor, F), each note a decaying string.
        float[][] chords =
        {
            new[] { 130.81f, 164.81f, 196.00f, 261.63f },
            new[] { 98.00f, 123.47f, 146.83f, 196.00f },
            new[] { 110.00f, 130.81f, 164.81f, 220.00f },
            new[] { 87.31f, 130.81f, 174.61f, 220.00f },
        };
        int per = s.Length / chords.Length;
        for (int c = 0; c < chords.Length; c++)
        {
            for (int n = 0; n < chords[c].Length; n++)
            {
                // Each string starts 551 samples, about 25 ms, after the one before: the strum.
                int start = c * per + n * (Rate / 40);
                // Late strings ring on into the next chord; Min stops the last chord's at the
                // buffer's end.
                for (int i = start; i < Math.Min(s.Length, start + per); i++)
                {
                    float t = (float)(i - start) / Rate;
                    float f = chords[c][n];
                    float v = MathF.Sin(2 * MathF.PI * f * t) + 0.4f * MathF.Sin(4 * MathF.PI * f * t);
                    // Adding mixes overlapping notes; the decay leaves about 5% after one second.
                    s[i] += v * MathF.Exp(-3f * t) * 0.12f;
                }
            }
        }
    }
}
