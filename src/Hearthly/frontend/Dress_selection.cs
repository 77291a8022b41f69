using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The outfit screen's chooser: four tops and four bottoms, each locked until a video opens it. Tapping a locked item
/// shows it on the menu's display mother and offers the video; tapping an open one dresses her for the game.
/// </summary>
public sealed class Dress_selection : Behaviour
{
    /// <summary>This screen's chooser; nothing reads it.</summary>
    public static Dress_selection? dsh;

    /// <summary>Item n (1 to 4) is entry n - 1.</summary>
    public List<Texture> Tops = new();
    public List<Texture> bottoms = new();

    /// <summary>Her own dress, for the top and the bottom alike.</summary>
    public Texture? Default_text;

    /// <summary>The bottoms she starts in (her jeans); without it the bottom default is <see cref="Default_text"/>, as the top's.</summary>
    public Texture? Default_bottom;

    /// <summary>The menu's display mother.</summary>
    public Material? Dummy_Top;
    public Material? Dummy_bottom;

    /// <summary>The mother of the gameplay scene.</summary>
    public Material? Top_GP;
    public Material? Bottom_GP;

    public SceneObject? Select;
    public SceneObject? watch_vid_btn;
    public SceneObject? Select_default;

    /// <summary>Locks: entries 0 to 3 tops 1 to 4, entries 4 to 7 bottoms 1 to 4.</summary>
    public List<SceneObject> All_locks = new();

    /// <summary>The top and the bottom last previewed, 1 to 4; 0 until one has been.</summary>
    public int Set_Tid;
    public int Set_Bid;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int DressPrefUnlockValue;

    public Celebration? celebration;

    [ClassWideReset]
    internal static void ResetClassWide() => dsh = null;

    private SwatchRow TopRow => new(Engine, new SwatchLocks(Engine, PrefKeys.Top, All_locks, 0), Tops, Dummy_Top, Top_GP, AppliedLook.TopKey);

    private SwatchRow BottomRow => new(Engine, new SwatchLocks(Engine, PrefKeys.Bottom, All_locks, 4), bottoms, Dummy_bottom, Bottom_GP, AppliedLook.BottomKey);

    private SwatchChooser Chooser => new(Select, watch_vid_btn, Select_default, celebration);

    protected override void OnEnabled() => SwatchChooser.ScreenShown(Engine, PrefKeys.DressSelectionFirstTime, TopRow, BottomRow);

    protected override void OnStart()
    {
        dsh = this;
        Chooser.Start(TopRow, BottomRow);
    }

    public void select_defaultTop() => Chooser.SelectDefault(TopRow, Default_text);

    public void select_defaultBottom() => Chooser.SelectDefault(BottomRow, Default_bottom ?? Default_text);

    public void setTopsMenu(int T_id) => Set_Tid = Chooser.TryOn(TopRow, T_id);

    public void setBottomsMenu(int B_id) => Set_Bid = Chooser.TryOn(BottomRow, B_id);

    public void setTopsGameplay(int T_id) => Chooser.PutOn(TopRow, T_id);

    public void setBottomsGameplay(int B_id) => Chooser.PutOn(BottomRow, B_id);

    /// <summary>A top's button: an open top is put on, a locked one is shown and offers the video.</summary>
    public void chooseTop(int T_id) => SwatchChooser.Tap(TopRow, T_id, setTopsGameplay, setTopsMenu);

    /// <summary>A bottom's button, as <see cref="chooseTop"/>.</summary>
    public void chooseBottom(int B_id) => SwatchChooser.Tap(BottomRow, B_id, setBottomsGameplay, setBottomsMenu);

    /// <summary>
    /// The unlock reward. Only what was previewed opens: a reward with only a top previewed leaves every bottom (and
    /// the fourth top's lock) as it was, and with nothing previewed nothing changes.
    /// </summary>
    public void RewardedVideoComplete()
    {
        if (Set_Tid == 0 && Set_Bid == 0)
        {
            return;
        }
        CustomAnalytics.logDesignEvent("Top_Unlocked =" + Set_Tid.ToString(CultureInfo.InvariantCulture) + "from_Rewarded_Ad");
        Chooser.Open(TopRow, Set_Tid, BottomRow, Set_Bid);
    }

    /// <summary>
    /// A look opened elsewhere (the main screen's looks) opens the swatches it is made of, so the outfit screen does not
    /// show padlocks on what she already wears, nor ask for a second video for them.
    /// </summary>
    public void OpenWorn(Texture? wornTop, Texture? wornBottom)
    {
        // The screen's first-run reset comes first, or its first showing would lock them again.
        SwatchChooser.FirstRun(Engine, PrefKeys.DressSelectionFirstTime, TopRow, BottomRow);
        OpenSwatchOf(TopRow, Tops, wornTop);
        OpenSwatchOf(BottomRow, bottoms, wornBottom);
    }

    private static void OpenSwatchOf(SwatchRow row, List<Texture> textures, Texture? worn)
    {
        int index = worn == null ? -1 : textures.IndexOf(worn);
        if (index >= 0)
        {
            row.Locks.Open(index + 1);
        }
    }

    /// <summary>No behaviour: the watch button asks for its video through <see cref="watchVideoForOutfit"/>.</summary>
    public void showRewardedAd_unlockDress()
    {
    }

    /// <summary>The watch-a-video button, whose reward is <see cref="RewardedVideoComplete"/>.</summary>
    public void watchVideoForOutfit() => SwatchLocks.OfferVideo(RewardedVideoComplete);
}
