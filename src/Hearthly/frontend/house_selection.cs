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

    protected override void OnStart()
    {
        Models.OpenFirst();
        // The shape chosen in an earlier run is the one shown; a stored shape that is no longer open (or not one of
        // these) falls back to the first.
        int kept = AppliedLook.Index(Engine, AppliedLook.HouseShapeKey, houses.Count, 0);
        if (kept != 0 && Engine.Prefs.GetInt(PrefKeys.HouseUnlock(kept), 0) == 1)
        {
            count = kept;
            Models.ShowOnly(count);
        }
    }

    public void next() => count = Models.Page(count, 1);

    public void previous() => count = Models.Page(count, -1);

    public void check_locks_selection() => Models.CheckLock(count);

    public void select_button()
    {
        SwatchLocks.Click();
        Choose();
    }

    public void show_rewarded() => SwatchLocks.OfferVideo(RewardedVideoComplete);

    /// <summary>The video's reward: the shape shown opens and becomes the family's house at once, as the tick would.</summary>
    public void RewardedVideoComplete()
    {
        Models.Unlock(count, celebration);
        Choose();
    }

    /// <summary>The shape shown becomes the family's: its glow on the house, its number kept for the days and the next run.</summary>
    private void Choose()
    {
        if (count < 0 || count >= houses.Count)
        {
            return;
        }
        Engine.Prefs.SetInt(AppliedLook.HouseShapeKey, count);
        if (count < housetex.Count)
        {
            AppliedLook.ApplyGlow(Engine, AppliedLook.HouseGlowKey, housemat, housetex[count]);
        }
    }

    public void CheckCharacterReward() => RewardedVideoComplete();
}
#pragma warning restore CS8981
