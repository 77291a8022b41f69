using System.Globalization;
using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The house screen's décor chooser, the twin of <see cref="Dress_selection"/>: four outside finishes and four
/// wallpapers, locked until a video opens them, and the floors, always open.
/// </summary>
public sealed class HouseSelection : Behaviour
{
    /// <summary>This screen's chooser; nothing reads it.</summary>
    public static HouseSelection? Hsh;

    public List<Texture> House = new();
    public List<Texture> Walls = new();
    public List<Texture> Floors = new();

    public Texture? Default_text_house;
    public Texture? Default_text_Walls;

    /// <summary>The menu's display house and room.</summary>
    public Material? Dummy_House;
    public Material? Dummy_Walls;

    /// <summary>The display room's floor.</summary>
    public Material? Dummy_Floor;

    /// <summary>The family's house in the gameplay scene.</summary>
    public Material? House_GP;
    public Material? Walls_GP;
    public Material? Floor_GP;

    public SceneObject? Select;
    public SceneObject? watch_vid_btn;
    public SceneObject? Select_default;

    /// <summary>Locks: entries 0 to 3 outsides 1 to 4, entries 4 to 7 walls 1 to 4.</summary>
    public List<SceneObject> All_locks_houses = new();

    public int Set_House_id;
    public int Set_Wall_id;

    /// <summary>The floor last put down, 1 to 4; 0 until one has been.</summary>
    public int Set_floor_id;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int HousePrefUnlockValue;

    public Celebration? celebration;

    [ClassWideReset]
    internal static void ResetClassWide() => Hsh = null;

    protected override void OnEnabled()
    {
        if (Engine.Prefs.GetInt(PrefKeys.HouseSelectionFirstTime, 0) == 0)
        {
            Engine.Prefs.SetInt(PrefKeys.HouseSelectionFirstTime, 1);
            for (int n = 1; n <= 4; n++)
            {
                Engine.Prefs.SetInt(PrefKeys.Exterior(n), 0);
            }
            for (int n = 1; n <= 4; n++)
            {
                Engine.Prefs.SetInt(PrefKeys.Walls(n), 0);
            }
            for (int n = 1; n <= 4; n++)
            {
                Engine.Prefs.SetInt(PrefKeys.Floor(n), 0);
            }
        }
        for (int n = 1; n <= 4; n++)
        {
            if (Engine.Prefs.GetInt(PrefKeys.Exterior(n), 0) == 1)
            {
                Dress_selection.Hide(All_locks_houses, n - 1);
            }
            if (Engine.Prefs.GetInt(PrefKeys.Walls(n), 0) == 1)
            {
                Dress_selection.Hide(All_locks_houses, n + 3);
            }
        }
    }

    protected override void OnStart()
    {
        Select_default?.SetActive(true);
        Hsh = this;
        Dummy_House?.SetMainTexture(House_GP?.MainTexture);
        Dummy_Walls?.SetMainTexture(Walls_GP?.MainTexture);
        Dummy_Floor?.SetMainTexture(Floor_GP?.MainTexture);
    }

    public void select_defaultHouse()
    {
        Select_default?.SetActive(true);
        AppliedLook.Apply(Engine, AppliedLook.OutsideKey, House_GP, Default_text_house);
        Dummy_House?.SetMainTexture(Default_text_house);
        watch_vid_btn?.SetActive(false);
        Select?.SetActive(false);
    }

    public void select_defaultWalls()
    {
        Select_default?.SetActive(true);
        Dummy_Walls?.SetMainTexture(Default_text_Walls);
        AppliedLook.Apply(Engine, AppliedLook.WallsKey, Walls_GP, Default_text_Walls);
        watch_vid_btn?.SetActive(false);
        Select?.SetActive(false);
    }

    public void setHousesMenu(int T_id)
    {
        Select_default?.SetActive(false);
        Dummy_House?.SetMainTexture(Dress_selection.Item(House, T_id));
        Set_House_id = T_id;
        Select?.SetActive(false);
        watch_vid_btn?.SetActive(true);
    }

    public void setWallsMenu(int B_id)
    {
        Select_default?.SetActive(false);
        Dummy_Walls?.SetMainTexture(Dress_selection.Item(Walls, B_id));
        Set_Wall_id = B_id;
        Select?.SetActive(false);
        watch_vid_btn?.SetActive(true);
    }

    /// <summary>Puts outside finish <paramref name="T_id"/> on the house and floor <paramref name="F_id"/> down; a floor of 0 leaves the floor.</summary>
    public void setHouseGameplay(int T_id, int F_id)
    {
        Select_default?.SetActive(false);
        Texture? texture = Dress_selection.Item(House, T_id);
        AppliedLook.Apply(Engine, AppliedLook.OutsideKey, House_GP, texture);
        Dummy_House?.SetMainTexture(texture);
        AppliedLook.Apply(Engine, AppliedLook.FloorKey, Floor_GP, Dress_selection.Item(Floors, F_id));
        Select?.SetActive(true);
        watch_vid_btn?.SetActive(false);
    }

    public void setWallsGameplay(int B_id)
    {
        Select_default?.SetActive(false);
        Texture? texture = Dress_selection.Item(Walls, B_id);
        Dummy_Walls?.SetMainTexture(texture);
        AppliedLook.Apply(Engine, AppliedLook.WallsKey, Walls_GP, texture);
        Select?.SetActive(true);
        watch_vid_btn?.SetActive(false);
    }

    /// <summary>A floor's button: floors need no video, so a tap puts it down at once (click sound first).</summary>
    public void setFloorGameplay(int F_id)
    {
        ClickSound();
        Texture? texture = Dress_selection.Item(Floors, F_id);
        if (texture == null)
        {
            return;
        }
        Set_floor_id = F_id;
        Dummy_Floor?.SetMainTexture(texture);
        AppliedLook.Apply(Engine, AppliedLook.FloorKey, Floor_GP, texture);
    }

    /// <summary>An outside finish's button: an open one is put on (with the floor last put down), a locked one is shown and offers the video.</summary>
    public void chooseHouse(int T_id)
    {
        ClickSound();
        if (Engine.Prefs.GetInt(PrefKeys.Exterior(T_id), 0) == 1)
        {
            setHouseGameplay(T_id, Set_floor_id);
        }
        else
        {
            setHousesMenu(T_id);
        }
    }

    /// <summary>A wallpaper's button, as <see cref="chooseHouse"/>.</summary>
    public void chooseWalls(int B_id)
    {
        ClickSound();
        if (Engine.Prefs.GetInt(PrefKeys.Walls(B_id), 0) == 1)
        {
            setWallsGameplay(B_id);
        }
        else
        {
            setWallsMenu(B_id);
        }
    }

    /// <summary>The unlock reward: what was previewed opens, and only that (see <see cref="Dress_selection.RewardedVideoComplete"/>).</summary>
    public void RewardedVideoComplete()
    {
        if (Set_House_id == 0 && Set_Wall_id == 0)
        {
            return;
        }
        CustomAnalytics.logDesignEvent("Unlock_House_=" + Set_House_id.ToString(CultureInfo.InvariantCulture) + "walls_ =" + Set_Wall_id.ToString(CultureInfo.InvariantCulture) + "RewardedAd");
        if (Set_House_id != 0)
        {
            Engine.Prefs.SetInt(PrefKeys.Exterior(Set_House_id), 1);
            Dress_selection.Hide(All_locks_houses, Set_House_id - 1);
        }
        if (Set_Wall_id != 0)
        {
            Engine.Prefs.SetInt(PrefKeys.Walls(Set_Wall_id), 1);
            Dress_selection.Hide(All_locks_houses, Set_Wall_id + 3);
        }
        Select?.SetActive(true);
        Select_default?.SetActive(false);
        watch_vid_btn?.SetActive(false);
        celebration?.Play();
    }

    public void showRewardedAd_unlockHouse()
    {
    }

    /// <summary>The watch-a-video button: click sound, then a rewarded video whose reward is <see cref="RewardedVideoComplete"/>.</summary>
    public void watchVideoForDecor()
    {
        ClickSound();
        admanager.instance?.ShowRewardedVideAdGeneric(RewardedVideoComplete);
    }

    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}
