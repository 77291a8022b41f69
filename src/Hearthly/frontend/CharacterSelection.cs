using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// A carousel of the mother's looks on the main screen: previous and next page through display models, a locked one
/// offers a video instead of the select button, and selecting puts that look's top and bottom on her shared materials.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    /// <summary>Lock of each model but the first: entry i - 1 belongs to model i.</summary>
    public List<SceneObject> locks = new();

    public List<Texture> tops = new();
    public List<Texture> bottoms = new();

    /// <summary>The mother's shared top and bottom materials, the ones the gameplay scene draws her with.</summary>
    public Material? top;
    public Material? bottom;

    public List<SceneObject> characters = new();

    public SceneObject? next_btn;
    public SceneObject? previous_btn;
    public SceneObject? select_btn;
    public SceneObject? video_btn;

    /// <summary>Position of the model shown.</summary>
    public int count;

    /// <summary>Plays when a video has opened a model.</summary>
    public Celebration? celebration;

    protected override void OnStart() => Engine.Prefs.SetInt(PrefKeys.CharacterUnlock(0), 1);

    public void next()
    {
        ClickSound();
        count++;
        CarouselPaging.Turn(this, characters, count, count - 1, next_btn, previous_btn);
    }

    public void previous()
    {
        ClickSound();
        count--;
        CarouselPaging.Turn(this, characters, count, count + 1, next_btn, previous_btn);
    }

    public void check_locks_selection() =>
        CarouselPaging.CheckLock(Engine, PrefKeys.CharacterUnlock(count), count, locks, select_btn, video_btn);

    public void select_button()
    {
        ClickSound();
        if (count < tops.Count)
        {
            AppliedLook.Apply(Engine, AppliedLook.TopKey, top, tops[count]);
        }
        if (count < bottoms.Count)
        {
            AppliedLook.Apply(Engine, AppliedLook.BottomKey, bottom, bottoms[count]);
        }
    }

    public void show_rewarded()
    {
        ClickSound();
        admanager.instance?.ShowRewardedVideAdGeneric(RewardedVideoComplete);
    }

    public void RewardedVideoComplete()
    {
        Engine.Prefs.SetInt(PrefKeys.CharacterUnlock(count), 1);
        check_locks_selection();
        celebration?.Play();
    }

    public void CheckCharacterReward() => RewardedVideoComplete();

    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}
