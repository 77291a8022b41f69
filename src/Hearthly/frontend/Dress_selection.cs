using System.Globalization;
using Hearthly.Ads;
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

    protected override void OnEnabled()
    {
        if (Engine.Prefs.GetInt(PrefKeys.DressSelectionFirstTime, 0) == 0)
        {
            Engine.Prefs.SetInt(PrefKeys.DressSelectionFirstTime, 1);
            for (int n = 1; n <= 4; n++)
            {
                Engine.Prefs.SetInt(PrefKeys.Top(n), 0);
            }
            for (int n = 1; n <= 4; n++)
            {
                Engine.Prefs.SetInt(PrefKeys.Bottom(n), 0);
            }
        }
        for (int n = 1; n <= 4; n++)
        {
            if (Engine.Prefs.GetInt(PrefKeys.Top(n), 0) == 1)
            {
                Hide(All_locks, n - 1);
            }
            if (Engine.Prefs.GetInt(PrefKeys.Bottom(n), 0) == 1)
            {
                Hide(All_locks, n + 3);
            }
        }
    }

    protected override void OnStart()
    {
        Select_default?.SetActive(true);
        dsh = this;
        // The display mother starts in what she wears now, a look kept from an earlier run included.
        Dummy_Top?.SetMainTexture(Top_GP?.MainTexture);
        Dummy_bottom?.SetMainTexture(Bottom_GP?.MainTexture);
    }

    public void select_defaultTop()
    {
        Select_default?.SetActive(true);
        AppliedLook.Apply(Engine, AppliedLook.TopKey, Top_GP, Default_text);
        Dummy_Top?.SetMainTexture(Default_text);
        watch_vid_btn?.SetActive(false);
        Select?.SetActive(false);
    }

    public void select_defaultBottom()
    {
        Select_default?.SetActive(true);
        Dummy_bottom?.SetMainTexture(Default_text);
        AppliedLook.Apply(Engine, AppliedLook.BottomKey, Bottom_GP, Default_text);
        watch_vid_btn?.SetActive(false);
        Select?.SetActive(false);
    }

    public void setTopsMenu(int T_id)
    {
        Select_default?.SetActive(false);
        Dummy_Top?.SetMainTexture(Item(Tops, T_id));
        Set_Tid = T_id;
        Select?.SetActive(false);
        watch_vid_btn?.SetActive(true);
    }

    public void setBottomsMenu(int B_id)
    {
        Select_default?.SetActive(false);
        Dummy_bottom?.SetMainTexture(Item(bottoms, B_id));
        Set_Bid = B_id;
        Select?.SetActive(false);
        watch_vid_btn?.SetActive(true);
    }

    public void setTopsGameplay(int T_id)
    {
        Select_default?.SetActive(false);
        Texture? texture = Item(Tops, T_id);
        AppliedLook.Apply(Engine, AppliedLook.TopKey, Top_GP, texture);
        Dummy_Top?.SetMainTexture(texture);
        Select?.SetActive(true);
        watch_vid_btn?.SetActive(false);
    }

    public void setBottomsGameplay(int B_id)
    {
        Select_default?.SetActive(false);
        Texture? texture = Item(bottoms, B_id);
        Dummy_bottom?.SetMainTexture(texture);
        AppliedLook.Apply(Engine, AppliedLook.BottomKey, Bottom_GP, texture);
        Select?.SetActive(true);
        watch_vid_btn?.SetActive(false);
    }

    /// <summary>A top's button: an open top is put on, a locked one is shown and offers the video. Click sound first.</summary>
    public void chooseTop(int T_id)
    {
        ClickSound();
        if (Engine.Prefs.GetInt(PrefKeys.Top(T_id), 0) == 1)
        {
            setTopsGameplay(T_id);
        }
        else
        {
            setTopsMenu(T_id);
        }
    }

    /// <summary>A bottom's button, as <see cref="chooseTop"/>.</summary>
    public void chooseBottom(int B_id)
    {
        ClickSound();
        if (Engine.Prefs.GetInt(PrefKeys.Bottom(B_id), 0) == 1)
        {
            setBottomsGameplay(B_id);
        }
        else
        {
            setBottomsMenu(B_id);
        }
    }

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
        if (Set_Tid != 0)
        {
            Engine.Prefs.SetInt(PrefKeys.Top(Set_Tid), 1);
            Hide(All_locks, Set_Tid - 1);
        }
        if (Set_Bid != 0)
        {
            Engine.Prefs.SetInt(PrefKeys.Bottom(Set_Bid), 1);
            Hide(All_locks, Set_Bid + 3);
        }
        Select?.SetActive(true);
        Select_default?.SetActive(false);
        watch_vid_btn?.SetActive(false);
        celebration?.Play();
    }

    /// <summary>No behaviour: the watch button asks for its video through <see cref="watchVideoForOutfit"/>.</summary>
    public void showRewardedAd_unlockDress()
    {
    }

    /// <summary>The watch-a-video button: click sound, then a rewarded video whose reward is <see cref="RewardedVideoComplete"/>.</summary>
    public void watchVideoForOutfit()
    {
        ClickSound();
        admanager.instance?.ShowRewardedVideAdGeneric(RewardedVideoComplete);
    }

    internal static Texture? Item(List<Texture> items, int n) => n >= 1 && n <= items.Count ? items[n - 1] : null;

    internal static void Hide(List<SceneObject> locks, int index)
    {
        if (index >= 0 && index < locks.Count)
        {
            locks[index].SetActive(false);
        }
    }

    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}
