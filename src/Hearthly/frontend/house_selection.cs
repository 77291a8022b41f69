using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

// The scene files bind to this class by its given, lower-case name.
#pragma warning disable CS8981
/// <summary>
/// A carousel of house models on the house screen, the twin of <see cref="CharacterSelection"/>: selecting gives the
/// family's house the glow of the model shown.
/// </summary>
public sealed class house_selection : Behaviour
{
    public List<SceneObject> locks = new();

    /// <summary>The glow of each model, by position.</summary>
    public List<Color> housetex = new();

    /// <summary>The house's shared outside material.</summary>
    public Material? housemat;

    public List<SceneObject> houses = new();

    public SceneObject? next_btn;
    public SceneObject? previous_btn;
    public SceneObject? select_btn;
    public SceneObject? video_btn;

    public int count;

    public Celebration? celebration;

    protected override void OnStart() => Engine.Prefs.SetInt(PrefKeys.HouseUnlock(0), 1);

    public void next()
    {
        ClickSound();
        count++;
        CarouselPaging.Turn(this, houses, count, count - 1, next_btn, previous_btn);
    }

    public void previous()
    {
        ClickSound();
        count--;
        CarouselPaging.Turn(this, houses, count, count + 1, next_btn, previous_btn);
    }

    public void check_locks_selection() =>
        CarouselPaging.CheckLock(Engine, PrefKeys.HouseUnlock(count), count, locks, select_btn, video_btn);

    public void select_button()
    {
        ClickSound();
        if (count < housetex.Count)
        {
            AppliedLook.ApplyGlow(Engine, AppliedLook.HouseGlowKey, housemat, housetex[count]);
        }
    }

    public void show_rewarded()
    {
        ClickSound();
        admanager.instance?.ShowRewardedVideAdGeneric(RewardedVideoComplete);
    }

    public void RewardedVideoComplete()
    {
        Engine.Prefs.SetInt(PrefKeys.HouseUnlock(count), 1);
        check_locks_selection();
        celebration?.Play();
    }

    public void CheckCharacterReward() => RewardedVideoComplete();

    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}
#pragma warning restore CS8981
