using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>Registers the synthesised clips by the names scene files use; each is made on first use.</summary>
public sealed class GameAudioProvider : IAssetProvider
{
    // The tunes take half a second to synthesise and come out the same every time, so every engine of one
    // process (a restart, each test) shares the first one made. Clips are never changed once made. The
    // start-up scene names both; each is made on a worker thread once it is first to play, so neither the first
    // frame nor a game without a sound device pays for it.
    private static readonly Lazy<AudioClip> _menuTune = new(() => Aside(GameClips.MenuTuneSeconds, GameClips.MenuTune));
    private static readonly Lazy<AudioClip> _gameplayTune = new(() => Aside(GameClips.GameplayTuneSeconds, GameClips.GameplayTune));
    private static readonly Lazy<AudioClip> _breakTune = new(GameClips.BreakTune);
    private static readonly Lazy<AudioClip> _click = new(GameClips.Click);
    private static readonly Lazy<AudioClip> _complete = new(GameClips.LevelComplete);
    private static readonly Lazy<AudioClip> _fail = new(GameClips.LevelFail);
    private static readonly Lazy<AudioClip> _spray = new(GameClips.Spray);
    private static readonly Lazy<AudioClip> _vacuum = new(GameClips.Vacuum);
    private static readonly Lazy<AudioClip> _guitar = new(GameClips.Guitar);
    private static readonly Lazy<AudioClip> _giggle = new(CareClips.Giggle);
    private static readonly Lazy<AudioClip> _sizzle = new(CareClips.Sizzle);
    private static readonly Lazy<AudioClip> _ding = new(CareClips.Ding);

    public const string MenuMusic = "music/menu";
    public const string GameplayMusic = "music/gameplay";
    public const string BreakMusic = "music/break";
    public const string ClickSound = "sfx/click";
    public const string CompleteSound = "sfx/complete";
    public const string FailSound = "sfx/fail";
    public const string SpraySound = "sfx/spray";
    public const string VacuumSound = "sfx/vacuum";
    public const string GuitarSound = "sfx/guitar";
    public const string GiggleSound = "sfx/giggle";
    public const string SizzleSound = "sfx/sizzle";
    public const string DingSound = "sfx/ding";

    private static AudioClip Aside(double seconds, Func<AudioClip> tune) =>
        AudioClip.MadeAside(ToneMixer.SampleCount(seconds), ToneMixer.SampleRate, () => tune().Samples);

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory<AudioClip>(MenuMusic, () => _menuTune.Value);
        assets.RegisterFactory<AudioClip>(GameplayMusic, () => _gameplayTune.Value);
        assets.RegisterFactory<AudioClip>(BreakMusic, () => _breakTune.Value);
        assets.RegisterFactory<AudioClip>(ClickSound, () => _click.Value);
        assets.RegisterFactory<AudioClip>(CompleteSound, () => _complete.Value);
        assets.RegisterFactory<AudioClip>(FailSound, () => _fail.Value);
        assets.RegisterFactory<AudioClip>(SpraySound, () => _spray.Value);
        assets.RegisterFactory<AudioClip>(VacuumSound, () => _vacuum.Value);
        assets.RegisterFactory<AudioClip>(GuitarSound, () => _guitar.Value);
        assets.RegisterFactory<AudioClip>(GiggleSound, () => _giggle.Value);
        assets.RegisterFactory<AudioClip>(SizzleSound, () => _sizzle.Value);
        assets.RegisterFactory<AudioClip>(DingSound, () => _ding.Value);
    }
}
