using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>Registers the synthesised clips by the names scene files use; each is made on first use.</summary>
public sealed class GameAudioProvider : IAssetProvider
{
    public const string MenuMusic = "music/menu";
    public const string GameplayMusic = "music/gameplay";
    public const string ClickSound = "sfx/click";
    public const string CompleteSound = "sfx/complete";
    public const string FailSound = "sfx/fail";
    public const string SpraySound = "sfx/spray";
    public const string VacuumSound = "sfx/vacuum";
    public const string GuitarSound = "sfx/guitar";

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory<AudioClip>(MenuMusic, GameClips.MenuTune);
        assets.RegisterFactory<AudioClip>(GameplayMusic, GameClips.GameplayTune);
        assets.RegisterFactory<AudioClip>(ClickSound, GameClips.Click);
        assets.RegisterFactory<AudioClip>(CompleteSound, GameClips.LevelComplete);
        assets.RegisterFactory<AudioClip>(FailSound, GameClips.LevelFail);
        assets.RegisterFactory<AudioClip>(SpraySound, GameClips.Spray);
        assets.RegisterFactory<AudioClip>(VacuumSound, GameClips.Vacuum);
        assets.RegisterFactory<AudioClip>(GuitarSound, GameClips.Guitar);
    }
}
