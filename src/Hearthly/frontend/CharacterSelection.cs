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

    private Carousel Models => new(characters, new SwatchLocks(Engine, PrefKeys.CharacterUnlock, locks, 0), next_btn, previous_btn, select_btn, video_btn);

    protected override void OnStart() => Models.OpenFirst();

    public void next() => count = Models.Page(count, 1);

    public void previous() => count = Models.Page(count, -1);

    public void check_locks_selection() => Models.CheckLock(count);

    public void select_button()
    {
        SwatchLocks.Click();
        Wear();
    }

    public void show_rewarded() => SwatchLocks.OfferVideo(RewardedVideoComplete);

    /// <summary>The video's reward: the look shown opens and she wears it at once, as the tick would.</summary>
    public void RewardedVideoComplete()
    {
        Models.Unlock(count, celebration);
        Wear();
        Engine.FindFirst<Dress_selection>(includeInactive: true)?.OpenWorn(At(tops, count), At(bottoms, count));
    }

    public void CheckCharacterReward() => RewardedVideoComplete();

    private static Texture? At(List<Texture> textures, int index) => index >= 0 && index < textures.Count ? textures[index] : null;

    private void Wear()
    {
        if (count >= 0 && count < tops.Count)
        {
            AppliedLook.Apply(Engine, AppliedLook.TopKey, top, tops[count]);
        }
        if (count >= 0 && count < bottoms.Count)
        {
            AppliedLook.Apply(Engine, AppliedLook.BottomKey, bottom, bottoms[count]);
        }
    }
}
