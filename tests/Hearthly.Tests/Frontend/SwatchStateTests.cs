/*
 * Plays the outfit and house choosers through the real menu and checks what a tap on swatch 2
 * leaves behind. Rows holds what differs between the four rows, so one theory covers them in each
 * of three states. The theory seeds the prefs, clicks its way to the chooser, taps, and for the
 * video case grants the reward and taps again. It then compares the saved pref, padlocks, buttons
 * and two materials with whether the swatch should be open.
 */
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>Swatch 2 of each row of the outfit and house choosers, tapped while locked, open, or after a video opened it.</summary>
[Collection("GameScenes")]
public sealed class SwatchStateTests
{
    public enum SwatchState
    {
        Locked,
        Open,
        OpenedByVideo,
    }

    /// <summary>A row as a player meets it: the screen, the swatch's button and the video's reward, and where the swatch shows.</summary>
    private sealed record Row(bool House, string Tap, string Reward, string FirstTime, string Key, int Padlock, string Stage, string Gameplay, string Pattern);

    /// <summary>
    /// Rows of the same chooser share one padlock list, so the index tells them apart: 1 for top or
    /// outside, 5 for bottom or walls.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["top"] = new(false, "Dress_selection.chooseTop(2)", "Dress_selection.RewardedVideoComplete", PrefKeys.DressSelectionFirstTime, PrefKeys.Top(2), 1, "menu/dummy-top", "gameplay/top", "gameplay/top-2"),
        ["bottom"] = new(false, "Dress_selection.chooseBottom(2)", "Dress_selection.RewardedVideoComplete", PrefKeys.DressSelectionFirstTime, PrefKeys.Bottom(2), 5, "menu/dummy-bottom", "gameplay/pants", "gameplay/pants-2"),
        ["outside"] = new(true, "HouseSelection.chooseHouse(2)", "HouseSelection.RewardedVideoComplete", PrefKeys.HouseSelectionFirstTime, PrefKeys.Exterior(2), 1, "menu/dummy-house", "gameplay/wall-outside", "gameplay/outside-2"),
        ["walls"] = new(true, "HouseSelection.chooseWalls(2)", "HouseSelection.RewardedVideoComplete", PrefKeys.HouseSelectionFirstTime, PrefKeys.Walls(2), 5, "menu/dummy-walls", "gameplay/wall-living", "gameplay/walls-2"),
    };

    [Theory]
    [InlineData("top", SwatchState.Locked)]
    [InlineData("top", SwatchState.Open)]
    [InlineData("top", SwatchState.OpenedByVideo)]
    [InlineData("bottom", SwatchState.Locked)]
    [InlineData("bottom", SwatchState.Open)]
    [InlineData("bottom", SwatchState.OpenedByVideo)]
    [InlineData("outside", SwatchState.Locked)]
    [InlineData("outside", SwatchState.Open)]
    [InlineData("outside", SwatchState.OpenedByVideo)]
    [InlineData("walls", SwatchState.Locked)]
    [InlineData("walls", SwatchState.Open)]
    [InlineData("walls", SwatchState.OpenedByVideo)]
    public void ATappedSwatchIsTriedOnWhileLockedAndPutOnOnceOpen(string name, SwatchState state)
    {
        Row row = Rows[name];
        // The prefs are seeded before the game starts, so the menu finds them as a saved game
        // would leave them.
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e =>
        {
            if (state == SwatchState.Open)
            {
                // Opened in an earlier run: the first-run reset is long done.
                e.Prefs.SetInt(row.FirstTime, 1);
                e.Prefs.SetInt(row.Key, 1);
            }
        });
        // The house chooser lies one step beyond the outfit chooser, so house rows need one more
        // click.
        rig.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.ModeSelected(0)" + (row.House ? "; click @Menus_Script_Handler.Select_Dress_btn_default" : ""));
        (List<SceneObject> padlocks, SceneObject select, SceneObject watchVideo) = Controls(rig.Engine, row.House);
        // Only Open starts without its padlock; OpenedByVideo must still be locked here, or the
        // reward would prove nothing.
        Assert.Equal(state == SwatchState.Open, !padlocks[row.Padlock].ActiveSelf);

        rig.Go("click @" + row.Tap);
        if (state == SwatchState.OpenedByVideo)
        {
            // The reward is called directly in place of a video, and the second tap then meets an
            // open swatch.
            rig.Go("call " + row.Reward + "; click @" + row.Tap);
            Assert.Equal(1, rig.Engine.FindFirst<Celebration>()!.played);
        }

        bool open = state != SwatchState.Locked;
        // The default of -1 tells a missing key from a stored 0, so a locked swatch must have 0
        // saved.
        Assert.Equal(open ? 1 : 0, rig.Engine.Prefs.GetInt(row.Key, -1));
        Assert.Equal(open, !padlocks[row.Padlock].ActiveSelf);
        Assert.All(padlocks.Where((_, i) => i != row.Padlock), p => Assert.True(p.ActiveSelf));
        Assert.Equal(open, select.ActiveSelf);
        Assert.Equal(!open, watchVideo.ActiveSelf);
        // The stage dummy wears the pattern in all three states, while the gameplay material below
        // takes it only once open.
        Assert.Equal(row.Pattern, rig.Engine.Assets.Get<Material>(row.Stage).MainTexture!.Name);
        Assert.Equal(open, rig.Engine.Assets.Get<Material>(row.Gameplay).MainTexture?.Name == row.Pattern);
    }

    private static (List<SceneObject> Padlocks, SceneObject Select, SceneObject WatchVideo) Controls(Engine engine, bool house)
    {
        if (house)
        {
            HouseSelection h = engine.FindFirst<HouseSelection>()!;
            return (h.All_locks_houses, h.Select!, h.watch_vid_btn!);
        }
        Dress_selection d = engine.FindFirst<Dress_selection>()!;
        return (d.All_locks, d.Select!, d.watch_vid_btn!);
    }
}
