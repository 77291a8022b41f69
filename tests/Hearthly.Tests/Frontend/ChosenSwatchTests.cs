/*
 * Checks which swatches carry the ring and the tick after a scripted route through the outfit or
 * house screen. Each row of Routes gives the Prefs to plant, the steps to play and the swatch
 * names expected for both marks; the theory plants, plays, then collects the marked names from the
 * rows on screen. Names are sorted on both sides, so order does not matter, but a missing or extra
 * mark fails. A last test checks that a look opened by video also opens the top and bottom it
 * consists of.
 */
using Hearthly.Frontend;
using Hearthly.Platform;

namespace Hearthly.Tests.Frontend;

/// <summary>
/// The ring round the swatch the stage shows and the tick on the one worn, on the outfit and house screens, after every
/// route that changes what is worn or tried on: one of each per row, on the swatches a child expects, at once.
/// </summary>
[Collection("GameScenes")]
public sealed class ChosenSwatchTests
{
    /// <summary>
    /// Starts from the main screen. ToHouse is built on it because the house screen is only reached
    /// through the outfit screen.
    /// </summary>
    private const string ToOutfit = "click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0)";
    private const string ToHouse = ToOutfit + "; click @Menus_Script_Handler.Select_Dress_btn_default";

    /// <summary>
    /// Plays one rewarded video to its end: the ad must be ready before the button is clicked, and
    /// the closing frames let the reward take effect before anything is read.
    /// </summary>
    private static string Video(string button) => $"ads secondary ready; frames 5; click {button}; ad-finish complete; frames 2";

    /// <summary>
    /// Ring and tick part only where a locked item is tried on: top 3 gets the ring while the
    /// default top keeps the tick, until the video moves the tick too. Reopening the screen drops
    /// such a trial, so after top 2 is worn and locked top 4 is tried, both marks are back on Top2.
    /// Outfit rows that plant an open item also set dressSelectionFT to 1; otherwise the first
    /// visit's reset would lock it again.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Routes => new()
    {
        // route, what is open before, steps, the ringed swatches of the screen shown, the ticked ones
        { "outfit, fresh", "", ToOutfit, "TopDefault BottomDefault", "TopDefault BottomDefault" },
        { "top, tap", "dressSelectionFT=1 s2=1", ToOutfit + "; click @Dress_selection.chooseTop(2)", "Top2 BottomDefault", "Top2 BottomDefault" },
        { "top, tried while locked", "", ToOutfit + "; click @Dress_selection.chooseTop(3)", "Top3 BottomDefault", "TopDefault BottomDefault" },
        { "top, video", "", ToOutfit + "; click @Dress_selection.chooseTop(3); " + Video("@Dress_selection.watchVideoForOutfit"), "Top3 BottomDefault", "Top3 BottomDefault" },
        { "top, back to her own", "dressSelectionFT=1 s2=1", ToOutfit + "; click @Dress_selection.chooseTop(2); click @Dress_selection.select_defaultTop", "TopDefault BottomDefault", "TopDefault BottomDefault" },
        { "top, tried then the screen reopened", "dressSelectionFT=1 s2=1", ToOutfit + "; click @Dress_selection.chooseTop(2); click @Dress_selection.chooseTop(4); click @Menus_Script_Handler.backButton_dress; click @Menus_Script_Handler.ModeSelected(0)", "Top2 BottomDefault", "Top2 BottomDefault" },
        { "bottom, tap", "dressSelectionFT=1 b4=1", ToOutfit + "; click @Dress_selection.chooseBottom(4)", "TopDefault Bottom4", "TopDefault Bottom4" },
        { "bottom, video", "", ToOutfit + "; click @Dress_selection.chooseBottom(2); " + Video("@Dress_selection.watchVideoForOutfit"), "TopDefault Bottom2", "TopDefault Bottom2" },
        { "look, tap", "char_unlock1=1", "click @CharacterSelection.next; click @CharacterSelection.select_button; " + ToOutfit, "Top2 Bottom1", "Top2 Bottom1" },
        { "look, TV button", "", "click @CharacterSelection.next; click @CharacterSelection.next; " + Video("@CharacterSelection.show_rewarded") + "; " + ToOutfit, "Top4 Bottom4", "Top4 Bottom4" },
        { "house, fresh", "", ToHouse, "OutsideDefault WallsDefault Floor1", "OutsideDefault WallsDefault Floor1" },
        { "outside, tap", "HouseSelectionFT=1 H3=1", ToHouse + "; click @HouseSelection.chooseHouse(3)", "Outside3 WallsDefault Floor1", "Outside3 WallsDefault Floor1" },
        { "outside, video", "", ToHouse + "; click @HouseSelection.chooseHouse(2); " + Video("@HouseSelection.watchVideoForDecor"), "Outside2 WallsDefault Floor1", "Outside2 WallsDefault Floor1" },
        { "wallpaper, tried while locked", "", ToHouse + "; click @HouseSelection.chooseWalls(4)", "OutsideDefault Walls4 Floor1", "OutsideDefault WallsDefault Floor1" },
        { "wallpaper, video", "", ToHouse + "; click @HouseSelection.chooseWalls(4); " + Video("@HouseSelection.watchVideoForDecor"), "OutsideDefault Walls4 Floor1", "OutsideDefault Walls4 Floor1" },
        { "floor, tap", "", ToHouse + "; click @HouseSelection.setFloorGameplay(2); click @HouseSelection.setFloorGameplay(4)", "OutsideDefault WallsDefault Floor4", "OutsideDefault WallsDefault Floor4" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheRingIsOnWhatTheStageShowsAndTheTickOnWhatIsWorn(string route, string open, string steps, string ringed, string ticked)
    {
        // Planting happens before the menu starts, so that start-up code already sees these items
        // as open.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => Open(e, open));
        rig.Go(steps);

        var rows = new List<ChosenSwatch>();
        rig.Engine.FindAll(rows);
        List<SceneObject> swatches = rows.SelectMany(r => r.swatches).ToList();
        // The outfit screen has two rows, tops and bottoms, and the house screen three: outside,
        // walls and floor. Another count would mean the steps ended on a different screen, and the
        // name checks below would mislead.
        Assert.True(rows.Count is 2 or 3, $"{route}: {rows.Count} chooser rows on screen");
        // All rows are compared as one sorted list, so two rings in one row show up as an extra
        // name and a row without a ring as a missing one.
        Assert.Equal(Split(ringed), Marked(swatches, ChosenSwatch.RingChild));
        Assert.Equal(Split(ticked), Marked(swatches, ChosenSwatch.TickChild));
    }

    [Fact]
    public void ALookOpenedByTheTvButtonOpensTheTopAndBottomItIsMadeOf()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Two pages on from look 0 is look 2, which is made of top 4 and bottom 4.
        rig.Go("click @CharacterSelection.next; click @CharacterSelection.next; " + Video("@CharacterSelection.show_rewarded") + "; " + ToOutfit);

        Dress_selection outfits = rig.Engine.FindFirst<Dress_selection>()!;
        // The raw key names are used here, not PrefKeys, so a renamed key that would lose saved
        // progress fails the test.
        Assert.Equal((1, 1), (rig.Engine.Prefs.GetInt("s4", 0), rig.Engine.Prefs.GetInt("b4", 0)));
        // Top 4's and bottom 4's padlocks are gone; the others stay.
        Assert.Equal([true, true, true, false, true, true, true, false], outfits.All_locks.Select(l => l.ActiveSelf));
    }

    /// <summary>The swatches whose mark <paramref name="child"/> is on screen, by name.</summary>
    private static IEnumerable<string> Marked(List<SceneObject> swatches, string child) =>
        swatches.Where(s => s.Transform.Find(child)!.SceneObject.ActiveInHierarchy).Select(s => s.Name).Order();

    /// <summary>
    /// Sorts the expected names the same way as Marked does. An empty text gives an empty array,
    /// which stands for no marks.
    /// </summary>
    private static string[] Split(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().ToArray();

    /// <summary>
    /// Turns a text such as "dressSelectionFT=1 s2=1" into two whole-number Prefs; an empty text
    /// plants nothing. A pair without "=" or with a value that is no number throws, so a mistyped
    /// row fails rather than testing the wrong state.
    /// </summary>
    private static void Open(Engine engine, string keys)
    {
        foreach (string pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            engine.Prefs.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
