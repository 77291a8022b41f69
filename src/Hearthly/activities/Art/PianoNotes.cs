/*
 * Offers thirteen piano notes as assets, each synthesised when first asked for and then kept in a
 * static array that all instances share.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;
using Hearthly.Shell.Audio;

namespace Hearthly.Activities.Art;

/// <summary>The toy piano's notes, "sfx/piano/0" (middle C) up to "sfx/piano/12" (the C above), made by the game's synthesiser.</summary>
public sealed class PianoNotes : IAssetProvider
{
    public const int MiddleC = 60;
    public const int Notes = 13;

    /// <summary>
    /// Index i maps to note 60 + i, so 0 gives 60 and 12 gives 72.
    /// </summary>
    private static readonly Lazy<AudioClip>[] _notes = Enumerable.Range(0, Notes).Select(i => new Lazy<AudioClip>(() => Note(MiddleC + i))).ToArray();

    public void Register(AssetRegistry assets)
    {
        for (int i = 0; i < Notes; i++)
        {
            // The lambda captures this local; capturing i would leave every factory reading index
            // 13, past the end, once the loop is over.
            Lazy<AudioClip> note = _notes[i];
            assets.RegisterFactory("sfx/piano/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), () => note.Value);
        }
    }

    private static AudioClip Note(int midi)
    {
        var mix = new ToneMixer(0.8, loop: false);
        mix.Note(0, 0.3, midi, 0.6f, Voice.Bell);
        mix.Note(0, 0.3, midi + 12, 0.12f, Voice.Sine);
        return mix.ToClip(0.6f);
    }
}
