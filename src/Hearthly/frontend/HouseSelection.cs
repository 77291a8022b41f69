using System.Globalization;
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

    private SwatchRow HouseRow => new(Engine, new SwatchLocks(Engine, PrefKeys.Exterior, All_locks_houses, 0), House, Dummy_House, House_GP, AppliedLook.OutsideKey);

    private SwatchRow WallsRow => new(Engine, new SwatchLocks(Engine, PrefKeys.Walls, All_locks_houses, 4), Walls, Dummy_Walls, Walls_GP, AppliedLook.WallsKey);

    /// <summary>Floors carry no padlocks; their keys are only reset with the others.</summary>
    private SwatchRow FloorRow => new(Engine, new SwatchLocks(Engine, PrefKeys.Floor, null, 0), Floors, Dummy_Floor, Floor_GP, AppliedLook.FloorKey);

    private SwatchChooser Chooser => new(Select, watch_vid_btn, Select_default, celebration);

    protected override void OnEnabled() => SwatchChooser.ScreenShown(Engine, PrefKeys.HouseSelectionFirstTime, HouseRow, WallsRow, FloorRow);

    protected override void OnStart()
    {
        Hsh = this;
        Chooser.Start(HouseRow, WallsRow, FloorRow);
    }

    public void select_defaultHouse() => Chooser.SelectDefault(HouseRow, Default_text_house);

    public void select_defaultWalls() => Chooser.SelectDefault(WallsRow, Default_text_Walls);

    public void setHousesMenu(int T_id) => Set_House_id = Chooser.TryOn(HouseRow, T_id);

    public void setWallsMenu(int B_id) => Set_Wall_id = Chooser.TryOn(WallsRow, B_id);

    /// <summary>Puts outside finish <paramref name="T_id"/> on the house and floor <paramref name="F_id"/> down; a floor of 0 leaves the floor.</summary>
    public void setHouseGameplay(int T_id, int F_id)
    {
        Chooser.PutOn(HouseRow, T_id);
        FloorRow.Wear(F_id);
    }

    public void setWallsGameplay(int B_id) => Chooser.PutOn(WallsRow, B_id);

    /// <summary>A floor's button: floors need no video, so a tap puts it down at once.</summary>
    public void setFloorGameplay(int F_id)
    {
        SwatchLocks.Click();
        SwatchRow floors = FloorRow;
        Texture? texture = floors.Item(F_id);
        if (texture == null)
        {
            return;
        }
        Set_floor_id = F_id;
        floors.Apply(texture);
    }

    /// <summary>An outside finish's button: an open one is put on (with the floor last put down), a locked one is shown and offers the video.</summary>
    public void chooseHouse(int T_id) => SwatchChooser.Tap(HouseRow, T_id, n => setHouseGameplay(n, Set_floor_id), setHousesMenu);

    /// <summary>A wallpaper's button, as <see cref="chooseHouse"/>.</summary>
    public void chooseWalls(int B_id) => SwatchChooser.Tap(WallsRow, B_id, setWallsGameplay, setWallsMenu);

    /// <summary>The unlock reward: what was previewed opens, and only that (see <see cref="Dress_selection.RewardedVideoComplete"/>).</summary>
    public void RewardedVideoComplete()
    {
        if (Set_House_id == 0 && Set_Wall_id == 0)
        {
            return;
        }
        CustomAnalytics.logDesignEvent("Unlock_House_=" + Set_House_id.ToString(CultureInfo.InvariantCulture) + "walls_ =" + Set_Wall_id.ToString(CultureInfo.InvariantCulture) + "RewardedAd");
        Chooser.Open(HouseRow, Set_House_id, WallsRow, Set_Wall_id);
    }

    public void showRewardedAd_unlockHouse()
    {
    }

    /// <summary>The watch-a-video button, whose reward is <see cref="RewardedVideoComplete"/>.</summary>
    public void watchVideoForDecor() => SwatchLocks.OfferVideo(RewardedVideoComplete);
}
