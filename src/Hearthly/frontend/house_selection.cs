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

    private Carousel Models => new(houses, new SwatchLocks(Engine, PrefKeys.HouseUnlock, locks, 0), next_btn, previous_btn, select_btn, video_btn);

    protected override void OnStart() => Models.OpenFirst();

    public void next() => count = Models.Page(count, 1);

    public void previous() => count = Models.Page(count, -1);

    public void check_locks_selection() => Models.CheckLock(count);

    public void select_button()
    {
        SwatchLocks.Click();
        if (count < housetex.Count)
        {
            AppliedLook.ApplyGlow(Engine, AppliedLook.HouseGlowKey, housemat, housetex[count]);
        }
    }

    public void show_rewarded() => SwatchLocks.OfferVideo(RewardedVideoComplete);

    public void RewardedVideoComplete() => Models.Unlock(count, celebration);

    public void CheckCharacterReward() => RewardedVideoComplete();
}
#pragma warning restore CS8981
