namespace Hearthly.Shell.Audio;

/// <summary>The instrument sounds of the game's synthesiser.</summary>
public enum Voice
{
    /// <summary>A round flute-like tone for tunes.</summary>
    Soft,

    /// <summary>A struck, fading tone (marimba, music box).</summary>
    Bell,

    /// <summary>A warm low tone for bass lines.</summary>
    Bass,

    /// <summary>A plucked string (guitar), made by a decaying delay line.</summary>
    Pluck,

    /// <summary>A pure sine, for clicks and sparkles.</summary>
    Sine,
}
