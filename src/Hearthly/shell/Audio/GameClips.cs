using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>
/// The game's sounds, composed here note by note: every clip is synthesised, none is recorded or taken
/// from anywhere. Tunes are short loops in major keys, kept soft for small ears.
/// </summary>
public static class GameClips
{
    // A rest in a melody.
    private const int R = 0;

    private const double MenuBeat = 0.5;
    private const double GameplayBeat = 0.42;

    /// <summary>The menu tune's length: 32 beats.</summary>
    public const double MenuTuneSeconds = 32 * MenuBeat;

    /// <summary>The gameplay tune's length: 32 beats.</summary>
    public const double GameplayTuneSeconds = 32 * GameplayBeat;

    /// <summary>A cheerful loop in C major: eight bars at 120 beats a minute.</summary>
    public static AudioClip MenuTune()
    {
        const double beat = MenuBeat;
        var mix = new ToneMixer(MenuTuneSeconds, loop: true);
        int[] melody =
        {
            76, 79, 76, 74, 72,  74, 71, 74, 79, R,  72, 76, 81, 79,  77, 76, 74, 72, 69,
            76, 77, 79, 84, 79,  83, 81, 79, 74, 79,  81, 77, 79, 74,  72, R,
        };
        double[] beats =
        {
            1, 1, 0.5, 0.5, 1,  1, 0.5, 0.5, 1.5, 0.5,  1, 1, 1, 1,  1, 0.5, 0.5, 1, 1,
            0.5, 0.5, 1, 1, 1,  0.5, 0.5, 1, 1, 1,  1, 1, 1, 1,  2, 2,
        };
        Melody(mix, melody, beats, beat, 0.32f, Voice.Soft);
        // C, G, Am, F, C, G, F, C: bass on one and three, broken chords on the off-beats.
        int[][] chords =
        {
            new[] { 48, 64, 67, 72 }, new[] { 43, 62, 67, 71 }, new[] { 45, 64, 69, 72 }, new[] { 41, 65, 69, 72 },
            new[] { 48, 64, 67, 72 }, new[] { 43, 62, 67, 71 }, new[] { 41, 65, 69, 72 }, new[] { 48, 64, 67, 72 },
        };
        Accompany(mix, chords, beat, bassVolume: 0.3f, chordVolume: 0.09f);
        return mix.ToClip(0.7f);
    }

    /// <summary>A bouncy marimba loop in F major for play: eight bars, a little quicker than the menu.</summary>
    public static AudioClip GameplayTune()
    {
        const double beat = GameplayBeat;
        var mix = new ToneMixer(GameplayTuneSeconds, loop: true);
        int[] melody =
        {
            72, 69, 72, 77, 76, 74,  74, 77, 74, 69, 72,  70, 74, 77, 74, 70, 69,  67, 72, 76, 79, 77,
            72, 69, 72, 77, 79, 81,  81, 77, 74, 77, 81,  82, 81, 79, 77, 74,  76, 79, 77, R,
        };
        double[] beats =
        {
            0.5, 0.5, 0.5, 0.5, 1, 1,  0.5, 0.5, 1, 1, 1,  0.5, 0.5, 1, 0.5, 0.5, 1,  0.5, 0.5, 1, 1, 1,
            0.5, 0.5, 0.5, 0.5, 1, 1,  0.5, 0.5, 1, 1, 1,  0.5, 0.5, 1, 1, 1,  1, 1, 1, 1,
        };
        Melody(mix, melody, beats, beat, 0.34f, Voice.Bell);
        // F, Dm, Bb, C twice.
        int[][] chords =
        {
            new[] { 41, 65, 69, 72 }, new[] { 38, 62, 65, 69 }, new[] { 46, 65, 70, 74 }, new[] { 48, 64, 67, 72 },
            new[] { 41, 65, 69, 72 }, new[] { 38, 62, 65, 69 }, new[] { 46, 65, 70, 74 }, new[] { 48, 64, 67, 70 },
        };
        Accompany(mix, chords, beat, bassVolume: 0.32f, chordVolume: 0.08f);
        return mix.ToClip(0.7f);
    }

    private const double BreakBeat = 0.75;

    /// <summary>The break tune's length: 32 slow beats.</summary>
    public const double BreakTuneSeconds = 32 * BreakBeat;

    /// <summary>
    /// A slow music-box lullaby in G major for the break: long held notes that step down gently to rest, a soft
    /// bass under each bar and no off-beat chords, so it winds play down rather than up.
    /// </summary>
    public static AudioClip BreakTune()
    {
        const double beat = BreakBeat;
        var mix = new ToneMixer(BreakTuneSeconds, loop: true);
        // Eight bars of three notes each (two beats, one, one), stepping down to rest on G.
        int[] melody =
        {
            74, 71, 67,  72, 69, 66,  71, 67, 64,  69, 66, 62,
            74, 71, 67,  72, 69, 66,  71, 69, 66,  67, 62, 67,
        };
        double[] beats = new double[melody.Length];
        for (int i = 0; i < beats.Length; i++)
        {
            beats[i] = i % 3 == 0 ? 2 : 1;
        }
        Melody(mix, melody, beats, beat, 0.26f, Voice.Bell);
        int[] bass = { 43, 38, 40, 38, 43, 38, 38, 43 };
        for (int bar = 0; bar < bass.Length; bar++)
        {
            mix.Note(bar * 4 * beat, beat * 3.5, bass[bar], 0.2f, Voice.Soft);
        }
        return mix.ToClip(0.5f);
    }

    /// <summary>A short, soft tick for buttons.</summary>
    public static AudioClip Click()
    {
        var mix = new ToneMixer(0.12, loop: false);
        mix.Note(0, 0.025, 1046.5, 0.6f, Voice.Sine);
        mix.Note(0.004, 0.02, 1568.0, 0.25f, Voice.Sine);
        return mix.ToClip(0.5f);
    }

    /// <summary>A rising arpeggio that opens into a bright chord with a sparkle on top.</summary>
    public static AudioClip LevelComplete()
    {
        var mix = new ToneMixer(2.4, loop: false);
        int[] rise = { 72, 76, 79, 84 };
        for (int i = 0; i < rise.Length; i++)
        {
            mix.Note(i * 0.12, 0.2, rise[i], 0.45f, Voice.Bell);
        }
        foreach (int n in new[] { 60, 64, 67, 72, 76 })
        {
            mix.Note(0.5, 1.1, n, 0.16f, Voice.Soft);
        }
        for (int i = 0; i < 6; i++)
        {
            mix.Note(0.55 + i * 0.09, 0.05, 88 + (i % 3) * 3, 0.12f, Voice.Bell);
        }
        return mix.ToClip(0.75f);
    }

    /// <summary>A gentle "oh well": three soft falling notes, never harsh.</summary>
    public static AudioClip LevelFail()
    {
        var mix = new ToneMixer(1.8, loop: false);
        mix.Note(0.0, 0.28, 67, 0.3f, Voice.Soft);
        mix.Note(0.32, 0.28, 64, 0.3f, Voice.Soft);
        mix.Note(0.64, 0.7, 60, 0.3f, Voice.Soft);
        mix.Note(0.64, 0.7, 48, 0.18f, Voice.Bass);
        return mix.ToClip(0.55f);
    }

    /// <summary>Water from a hose: bright hiss with a little flutter, looping.</summary>
    public static AudioClip Spray()
    {
        var mix = new ToneMixer(2.0, loop: true);
        mix.Noise(0, mix.Seconds, 0.8f, 3800, static t => 0.85 + 0.15 * Math.Sin(2 * Math.PI * 8 * t));
        mix.Noise(0, mix.Seconds, 0.3f, 900, static t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 3 * t));
        return mix.ToClip(0.45f);
    }

    /// <summary>A vacuum cleaner: a steady motor hum under a breathy rush of air, looping.</summary>
    public static AudioClip Vacuum()
    {
        var mix = new ToneMixer(2.0, loop: true);
        // Whole cycles in the loop length, so the hum joins its own beginning smoothly.
        Drone(mix, 110, 0.35f);
        Drone(mix, 220, 0.12f);
        Drone(mix, 330, 0.06f);
        mix.Noise(0, mix.Seconds, 0.6f, 1400, static t => 0.9 + 0.1 * Math.Sin(2 * Math.PI * 2 * t));
        return mix.ToClip(0.45f);
    }

    /// <summary>A strummed guitar loop: G, C, D, G, down and up strums.</summary>
    public static AudioClip Guitar()
    {
        const double bar = 1.0;
        var mix = new ToneMixer(4 * bar, loop: true);
        int[][] chords =
        {
            new[] { 43, 47, 50, 55, 59, 67 }, new[] { 48, 52, 55, 60, 64 }, new[] { 50, 57, 62, 66 }, new[] { 43, 47, 50, 55, 59, 67 },
        };
        for (int c = 0; c < chords.Length; c++)
        {
            for (int strum = 0; strum < 2; strum++)
            {
                double at = c * bar + strum * bar / 2;
                int[] notes = chords[c];
                for (int i = 0; i < notes.Length; i++)
                {
                    // Down strums go low to high, up strums high to low, a few milliseconds apart.
                    int k = strum == 0 ? i : notes.Length - 1 - i;
                    mix.Note(at + i * 0.012, bar / 2 - 0.02, notes[k], strum == 0 ? 0.22f : 0.15f, Voice.Pluck);
                }
            }
        }
        return mix.ToClip(0.6f);
    }

    private static void Melody(ToneMixer mix, int[] notes, double[] beats, double beat, float volume, Voice voice)
    {
        double at = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            double length = beats[i] * beat;
            if (notes[i] != R)
            {
                mix.Note(at, length * 0.9, notes[i], volume, voice);
            }
            at += length;
        }
    }

    private static void Accompany(ToneMixer mix, int[][] chords, double beat, float bassVolume, float chordVolume)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double start = bar * 4 * beat;
            int[] chord = chords[bar];
            mix.Note(start, beat * 1.6, chord[0], bassVolume, Voice.Bass);
            mix.Note(start + 2 * beat, beat * 1.6, chord[0] + 7, bassVolume * 0.8f, Voice.Bass);
            for (int b = 0; b < 4; b++)
            {
                double off = start + b * beat + beat / 2;
                for (int n = 1; n < chord.Length; n++)
                {
                    mix.Note(off, beat * 0.3, chord[n], chordVolume, Voice.Bell);
                }
            }
        }
    }

    private static void Drone(ToneMixer mix, double approxHz, float volume)
    {
        double cycles = Math.Round(approxHz * mix.Seconds);
        double hz = cycles / mix.Seconds;
        mix.Sustain(hz, volume);
    }
}
