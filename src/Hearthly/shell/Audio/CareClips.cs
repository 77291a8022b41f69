using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>The caring days' little sounds, synthesised like every other clip of the game.</summary>
public static class CareClips
{
    /// <summary>A baby's or a child's happy giggle: quick bright notes bouncing up and down.</summary>
    public static AudioClip Giggle()
    {
        var mix = new ToneMixer(0.8, loop: false);
        int[] notes = { 86, 89, 86, 91, 88, 93 };
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Note(i * 0.1, 0.08, notes[i], 0.35f - i * 0.03f, Voice.Soft);
        }
        return mix.ToClip(0.5f);
    }

    /// <summary>Eggs or sausages in a hot pan: a soft crackling hiss, looping.</summary>
    public static AudioClip Sizzle()
    {
        var mix = new ToneMixer(2.0, loop: true);
        mix.Noise(0, mix.Seconds, 0.7f, 5200, static t => 0.6 + 0.4 * Math.Abs(Math.Sin(2 * Math.PI * 13 * t) * Math.Sin(2 * Math.PI * 3.1 * t)));
        mix.Noise(0, mix.Seconds, 0.2f, 700, static _ => 1.0);
        return mix.ToClip(0.35f);
    }

    /// <summary>A bright two-note "ready!" when something is done.</summary>
    public static AudioClip Ding()
    {
        var mix = new ToneMixer(1.0, loop: false);
        mix.Note(0, 0.35, 84, 0.4f, Voice.Bell);
        mix.Note(0.14, 0.6, 88, 0.4f, Voice.Bell);
        return mix.ToClip(0.55f);
    }
}
