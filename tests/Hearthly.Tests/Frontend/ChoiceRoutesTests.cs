/*
 * Plays each route as a script of steps on a real menu, then compares the stored preference and
 * the textures on shared materials with the value the route should give. Routes holds the cases,
 * Open writes the unlock keys a case starts with, and Stored reads a choice back as text whatever
 * its kind. A second rig on the same data folder then stands for the restart, so the preferences
 * must be saved before it is made.
 */
using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>
/// Every chooser by every route that chooses (a tap on an open item, a video that opens it, the main screen's TV
/// button): the choice is stored at once, on the menu's stage and on the material the days draw, and after a
/// restart the material wears it again.
/// </summary>
[Collection("GameScenes")]
public sealed class ChoiceRoutesTests
{
    /// <summary>
    /// Steps are parted by semicolons and run in order by MenuRig.Go. Each of these paths extends
    /// the one before, so a change to the outfit path also moves the house and showroom routes.
    /// </summary>
    private const string ToOutfit = "click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0)";
    private const string ToHouse = ToOutfit + "; click @Menus_Script_Handler.Select_Dress_btn_default";
    private const string ToShowroom = ToHouse + "; click @Menus_Script_Handler.Select_house_btn_default; click @VehicleSelection_Handler.openVehicleSelection";

    /// <summary>
    /// Watches a video through to its end: the network is made ready and given a few frames, the
    /// button is clicked, the ad is finished as complete, and two more frames let the result reach
    /// the chooser.
    /// </summary>
    private static string Video(string button) => $"ads secondary ready; frames 5; click {button}; ad-finish complete; frames 2";

    /// <summary>
    /// For example, "s2=1" opens the second top, chooseTop(2) taps it, and "gameplay/top-2" must be
    /// both the stored value and the texture's name on the two materials. Video rows start without
    /// an unlock key, so the video alone has to open the item. A null material means that check is
    /// skipped for the route.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string?, string?> Routes => new()
    {
        // chooser and route, what is open before, steps, stored key, stored value, stage material, gameplay material
        { "top, tap", "dressSelectionFT=1 s2=1", ToOutfit + "; click @Dress_selection.chooseTop(2)", AppliedLook.TopKey, "gameplay/top-2", "menu/dummy-top", "gameplay/top" },
        { "top, video", "", ToOutfit + "; click @Dress_selection.chooseTop(3); " + Video("@Dress_selection.watchVideoForOutfit"), AppliedLook.TopKey, "gameplay/top-3", "menu/dummy-top", "gameplay/top" },
        { "bottom, tap", "dressSelectionFT=1 b4=1", ToOutfit + "; click @Dress_selection.chooseBottom(4)", AppliedLook.BottomKey, "gameplay/pants-4", "menu/dummy-bottom", "gameplay/pants" },
        { "bottom, video", "", ToOutfit + "; click @Dress_selection.chooseBottom(2); " + Video("@Dress_selection.watchVideoForOutfit"), AppliedLook.BottomKey, "gameplay/pants-2", "menu/dummy-bottom", "gameplay/pants" },
        { "outside, tap", "HouseSelectionFT=1 H3=1", ToHouse + "; click @HouseSelection.chooseHouse(3)", AppliedLook.OutsideKey, "gameplay/outside-3", "menu/dummy-house", "gameplay/wall-outside" },
        { "outside, video", "", ToHouse + "; click @HouseSelection.chooseHouse(2); " + Video("@HouseSelection.watchVideoForDecor"), AppliedLook.OutsideKey, "gameplay/outside-2", "menu/dummy-house", "gameplay/wall-outside" },
        { "wallpaper, tap", "HouseSelectionFT=1 W1=1", ToHouse + "; click @HouseSelection.chooseWalls(1)", AppliedLook.WallsKey, "gameplay/walls-1", "menu/dummy-walls", "gameplay/wall-living" },
        { "wallpaper, video", "", ToHouse + "; click @HouseSelection.chooseWalls(4); " + Video("@HouseSelection.watchVideoForDecor"), AppliedLook.WallsKey, "gameplay/walls-4", "menu/dummy-walls", "gameplay/wall-living" },
        { "floor, tap", "", ToHouse + "; click @HouseSelection.setFloorGameplay(2)", AppliedLook.FloorKey, "gameplay/floor-2", "menu/dummy-floor", "gameplay/floor-wood" },
        { "look, tap", "char_unlock1=1", "click @CharacterSelection.next; click @CharacterSelection.select_button", AppliedLook.TopKey, "gameplay/top-2", null, "gameplay/top" },
        { "look, TV button", "", "click @CharacterSelection.next; click @CharacterSelection.next; " + Video("@CharacterSelection.show_rewarded"), AppliedLook.BottomKey, "gameplay/pants-4", null, "gameplay/pants" },
        { "house shape, tap", "house_unlock1=1", ToHouse + "; click @house_selection.next; click @house_selection.select_button", AppliedLook.HouseShapeKey, "1", null, null },
        { "house shape, video", "", ToHouse + "; click @house_selection.next; click @house_selection.next; " + Video("@house_selection.show_rewarded"), AppliedLook.HouseShapeKey, "2", null, null },
        { "paint, tap", "Car1=1", ToShowroom + "; click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.selectCurrentCar; click @VehicleSelection_Handler.paintCar(4)", AppliedLook.CarPaint(1), "4", null, null },
        { "car, tap", "Car2=1", ToShowroom + "; click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); frames 130; click @VehicleSelection_Handler.SelectionButtonEvent(\"Right\"); click @VehicleSelection_Handler.selectCurrentCar; click @VehicleSelection_Handler.selectCurrentCar", AppliedLook.CarKey, "2", null, null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheChoiceIsStoredShownAndWornAtOnceAndAgainAfterARestart(string route, string open, string steps, string key, string value, string? stage, string? gameplay)
    {
        // A folder for each case, so no choice or unlock from another route can make this one
        // pass.
        using var data = new TempFolder("hearthly-routes-");
        MenuRig rig = MenuRig.AtMainScreen(data.Path, e => Open(e, open));
        rig.Go(steps);

        // Checked before the value, so a route that stored nothing fails with its own name and key
        // and not with a bare mismatch.
        Assert.True(rig.Engine.Prefs.HasKey(key), $"{route}: nothing stored under {key}");
        Assert.Equal(value, Stored(rig.Engine, key));
        if (stage != null)
        {
            Assert.Equal(value, rig.Engine.Assets.Get<Material>(stage).MainTexture?.Name);
        }
        if (gameplay != null)
        {
            Assert.Equal(value, rig.Engine.Assets.Get<Material>(gameplay).MainTexture?.Name);
        }
        // Paint has no material in the table, so it is checked on the showroom's display: car 1,
        // reached by one step right, must wear paint 4.
        if (key == AppliedLook.CarPaint(1))
        {
            Assert.Equal(VehicleArt.Paints[4], rig.Engine.FindFirst<Hearthly.Frontend.VehicleSelection_Handler>(includeInactive: true)!.displayPaints[1].Color);
        }
        // The next rig reads this folder from disk, so without the save the choice might exist
        // only in the first engine's memory.
        rig.Engine.Prefs.Save();

        // No unlock keys are written this time: whatever the second rig shows comes from what the
        // first one saved.
        MenuRig next = MenuRig.AtMainScreen(data.Path);
        Assert.Equal(value, Stored(next.Engine, key));
        if (gameplay != null)
        {
            Assert.Equal(value, next.Engine.Assets.Get<Material>(gameplay).MainTexture?.Name);
        }
    }

    /// <summary>
    /// Takes pairs such as "dressSelectionFT=1 s2=1", split at spaces and then at the equals sign,
    /// and stores each as a whole number. An empty string opens nothing.
    /// </summary>
    private static void Open(Engine engine, string keys)
    {
        foreach (string pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            engine.Prefs.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Car choices and the house shape are kept as numbers, the others as texture names; asking
    /// with the wrong kind would miss the value. The fallbacks, -1 and empty text, match no row of
    /// the table, so a missing choice cannot pass.
    /// </summary>
    private static string Stored(Engine engine, string key) =>
        key.StartsWith("look_car", StringComparison.Ordinal) || key == AppliedLook.HouseShapeKey
            ? engine.Prefs.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : engine.Prefs.GetString(key, string.Empty);
}
