using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>The showroom's engine purr: a soft, low, looping hum that puts each car "on" while it is shown.</summary>
public sealed class EngineSounds : IAssetProvider
{
    public const string EngineSound = "sfx/engine";

    // Made once per process, like the other synthesised clips; never changed once made.
    private static readonly Lazy<AudioClip> _engine = new(Purr);

    public void Register(AssetRegistry assets) => assets.RegisterFactory<AudioClip>(EngineSound, () => _engine.Value);

    private static AudioClip Purr()
    {
        var mix = new ToneMixer(1.0, loop: true);
        // Whole cycles in the loop, so the hum joins its own beginning; a slow throb, friendly rather than loud.
        mix.Sustain(55, 0.4f);
        mix.Sustain(110, 0.18f);
        mix.Sustain(165, 0.06f);
        mix.Noise(0, mix.Seconds, 0.25f, 500, static t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 6 * t));
        return mix.ToClip(0.35f);
    }
}
