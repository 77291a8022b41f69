/*
 * Tests the settings of the menu and what lies around them: picture quality, relaxed play behind
 * the grown-ups' gate, the dialogs and the shop, the outside links and the marks moved at the
 * menu's ad point. Quality and relaxed play are reached by real clicks through OpenCorner or the
 * same steps written out, so the gate has to be answered first. Where only the handler matters,
 * the script uses call instead, which needs no visible button. Two tests follow the quality
 * through a start of the game, once from a stored choice and once from the name of the renderer.
 */
using Hearthly.Frontend;
using Hearthly.Frontend.Art;
using Hearthly.Gameplay;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

[Collection("GameScenes")]
public sealed class SettingsTests
{
    [Theory]
    [InlineData(1, 1, 0, "low")]
    [InlineData(2, 3, 0, "medium")]
    [InlineData(3, 5, 1, "high")]
    public void EachQualityButtonSetsItsLevelAndShowsItselfSelected(int button, int level, int antiAliasing, string selected)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        QualitySettings quality = rig.Engine.Quality;
        quality.VSyncCount = 1;
        // Starts from the opposite of the expected value (0 becomes 1, 1 becomes 0), so the check
        // below passes only if the button really sets it. VSyncCount starts at 1 for the same
        // reason.
        quality.AntiAliasing = 1 - antiAliasing;

        OpenCorner(rig);
        rig.Go($"click @Menus_Script_Handler.changeQuality_Settings({button})");

        Assert.Equal(level, quality.Level);
        Assert.False(quality.LastChangeApplyExpensive);
        Assert.Equal(0, quality.VSyncCount);
        Assert.Equal(antiAliasing, quality.AntiAliasing);
        var menu = rig.Menu;
        // In each case one picture is the lit one and the other two are unlit, so a button that
        // stays lit from an earlier choice is caught too.
        Assert.Equal(selected == "low" ? MenuPictures.QualityOn("low") : MenuPictures.QualityOff("low"), menu.lowButton!.Picture!.Name);
        Assert.Equal(selected == "medium" ? MenuPictures.QualityOn("medium") : MenuPictures.QualityOff("medium"), menu.mediumButton!.Picture!.Name);
        Assert.Equal(selected == "high" ? MenuPictures.QualityOn("high") : MenuPictures.QualityOff("high"), menu.highButton!.Picture!.Name);
    }

    [Fact]
    public void RelaxedPlayIsOffByDefaultAndChangesEitherWayOnlyInTheCornerPastTheGate()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open");
        GrownUpsGate gate = rig.Engine.FindFirst<GrownUpsGate>()!;
        GrownUpsCorner corner = rig.Engine.FindFirst<GrownUpsCorner>()!;
        Assert.True(gate.IsOpen);
        // A two-digit number sure to be wrong: 10, or 11 if 10 happens to be the answer. The
        // division and the remainder split it into the two keys to press, 1 and then 0 or 1.
        int wrong = gate.Answer == 10 ? 11 : 10;
        rig.Go($"click @GrownUpsGate.Press({wrong / 10}); click @GrownUpsGate.Press({wrong % 10}); wait 1");
        Assert.False(corner.IsOpen);

        rig.Go("click @GrownUpsCorner.Open");
        // The answer is read only now, after the gate was opened again, so it belongs to the
        // question currently asked.
        rig.Go($"click @GrownUpsGate.Press({gate.Answer / 10}); click @GrownUpsGate.Press({gate.Answer % 10})");
        Assert.True(corner.IsOpen);
        RelaxedPlaySwitch toggle = rig.Engine.FindFirst<RelaxedPlaySwitch>()!;
        Assert.Equal("Off", toggle.label!.Value);
        // Switches on and then off, checking the game's rule, the stored number and the label each
        // time. The gate must stay closed both ways, since it was already passed on entering the
        // corner.
        foreach (bool on in new[] { true, false })
        {
            rig.Go("click @RelaxedPlaySwitch.Toggle");
            Assert.False(gate.IsOpen);
            Assert.Equal(on, TimeScript.IsRelaxedPlay(rig.Engine));
            Assert.Equal(on ? 1 : 0, rig.Engine.Prefs.GetInt(PrefKeys.RelaxedPlay, -1));
            Assert.Equal(on ? "On" : "Off", toggle.label.Value);
        }
    }

    /// <summary>The settings, then the grown-ups' corner past the gate, answered as a grown-up would.</summary>
    private static void OpenCorner(MenuRig rig)
    {
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open");
        GrownUpsGate gate = rig.Engine.FindFirst<GrownUpsGate>()!;
        // The gate takes one digit at a time, tens first: an answer of 42 is pressed as 4 and then
        // 2.
        rig.Go($"click @GrownUpsGate.Press({gate.Answer / 10}); click @GrownUpsGate.Press({gate.Answer % 10})");
        Assert.True(rig.Engine.FindFirst<GrownUpsCorner>()!.IsOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnyOtherQualityValueChangesNothing(int value)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Picks high first, so that level 5 and anti-aliasing 1 are in force; a stray value that
        // fell back to another quality would then be noticed.
        rig.Go("call Menus_Script_Handler.changeQuality_Settings(3)");
        var menu = rig.Menu;
        // Remembers the pictures themselves, not their names, so even replacing one with an equal
        // copy could count as a change.
        var before = (menu.lowButton!.Picture, menu.mediumButton!.Picture, menu.highButton!.Picture);

        rig.Go($"call Menus_Script_Handler.changeQuality_Settings({value})");

        Assert.Equal(5, rig.Engine.Quality.Level);
        Assert.Equal(1, rig.Engine.Quality.AntiAliasing);
        Assert.Equal(before, (menu.lowButton.Picture, menu.mediumButton.Picture, menu.highButton.Picture));
    }

    [Fact]
    public void TheDialogsAndTheStoreOpenAndCloseWithAClickEach()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        var menu = rig.Menu;
        int clicks = rig.Clicks;

        rig.Go("click @Menus_Script_Handler.aboutUsDialoug(1)");
        Assert.True(menu.aboutUs_Dialoug!.ActiveSelf);
        // A grown-up reporting a problem reads the build's version there.
        Hearthly.Platform.UI.Text? version = menu.aboutUs_Dialoug.Transform.Find("Body/Version")?.SceneObject.GetComponent<Hearthly.Platform.UI.Text>();
        Assert.Equal("Version " + GameVersion.Text, version?.Value);
        rig.Go("click @Menus_Script_Handler.aboutUsDialoug(0); click @Menus_Script_Handler.settingsDialoug(1)");
        Assert.False(menu.aboutUs_Dialoug.ActiveSelf);
        Assert.True(menu.settings_Dialoug!.ActiveSelf);
        rig.Go("click @Menus_Script_Handler.settingsDialoug(0); click @Menus_Script_Handler.Open_shopDialoug");
        Assert.False(menu.settings_Dialoug.ActiveSelf);
        Assert.True(menu.Shop_Panel!.ActiveSelf);
        Assert.False(menu.main_menu_screen!.ActiveSelf);
        rig.Go("click @Menus_Script_Handler.backButton_shop");
        Assert.True(menu.main_menu_screen.ActiveSelf);
        Assert.False(menu.Shop_Panel.ActiveSelf);

        // One click for each of the six steps above: about opened and closed, settings opened and
        // closed, shop opened and left.
        Assert.Equal(clicks + 6, rig.Clicks);
    }

    [Fact]
    public void LinksAreTheScenesSettingsAndOnlyGooglePlusIsSilent()
    {
        // With the grown-ups' gate switched off, so each tap goes straight to its link (the gate has tests of its own).
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e => e.Prefs.SetInt(PrefKeys.GrownUpsGate, 0));
        var menu = rig.Menu;
        rig.Go("click @Menus_Script_Handler.rateUSButton; click @Menus_Script_Handler.moreAppsButton; click @Menus_Script_Handler.aboutUsDialoug(1)");
        // Counted after the first three buttons, so that only the four link buttons of the about
        // dialog are measured.
        int clicks = rig.Clicks;

        rig.Go("click @Menus_Script_Handler.visitFacebook; click @Menus_Script_Handler.visitYoutube; click @Menus_Script_Handler.visitTwitter");
        Assert.Equal(clicks + 3, rig.Clicks);
        rig.Go("click @Menus_Script_Handler.visitGooglePlus");
        Assert.Equal(clicks + 3, rig.Clicks);

        // The list is compared in order, so it must follow the order of the taps: rate, more apps,
        // Facebook, YouTube, Twitter and Google Plus.
        Assert.Equal(new[] { menu.rateUsLink, menu.moreAppsLink, menu.fb_Link, menu.youTube_Link, menu.twitterLink, menu.gPlus_Link }, rig.Engine.Links.Requested);
        Assert.Equal(2, rig.CountLogged("Analytics: Rated_from_Main_Menu"));
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Message.StartsWith("Link refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, null, 0, null)]
    [InlineData(0, "Yes", 1, null)]
    [InlineData(1, "Yes", 1, null)]
    [InlineData(0, "No", 0, "No")]
    public void TheMenuAdPointOnlyMovesItsMarks(int chartBoast, string? comingFromGameplay, int chartBoastAfter, string? comingAfter)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Set once the main screen is up, so that the trip to the mode screen and back is what
        // moves them. Without the other mark, 1 turns to 0. A "Yes" leaves 1 whichever value came
        // before and is itself removed, while a "No" changes nothing and stays.
        rig.Engine.Prefs.SetInt("ChartBoastPart", chartBoast);
        if (comingFromGameplay != null)
        {
            rig.Engine.Prefs.SetString("Coming_From_GP", comingFromGameplay);
        }

        rig.Go("click @Menus_Script_Handler.playButton; click @Menus_Script_Handler.backButton_Mode");

        Assert.True(rig.Logged("Analytics: Showing_mainmenu_ads"));
        Assert.Equal(chartBoastAfter, rig.Engine.Prefs.GetInt("ChartBoastPart", -1));
        Assert.Equal(comingAfter != null, rig.Engine.Prefs.HasKey("Coming_From_GP"));
        Assert.True(rig.Menu.main_menu_screen!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    public void TheQualityPickedIsStoredAndTheNextStartBeginsAtIt(int button, int level)
    {
        using var data = new TempFolder("hearthly-quality-");
        MenuRig rig = MenuRig.AtMainScreen(data.Path);
        OpenCorner(rig);
        rig.Go($"click @Menus_Script_Handler.changeQuality_Settings({button})");
        // The number of the button is stored, not the level it leads to: button 3 is saved as 3,
        // and the next start turns it into level 5.
        Assert.Equal(button, rig.Engine.Prefs.GetInt(PrefKeys.SavedQuality, 0));
        rig.Engine.Prefs.Save();

        MenuRig next = MenuRig.AtMainScreen(data.Path);
        Assert.Equal(level, next.Engine.Quality.Level);
        string on = button == 1 ? "low" : "high";
        Assert.Equal(MenuPictures.QualityOn(on), (button == 1 ? next.Menu.lowButton : next.Menu.highButton)!.Picture!.Name);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", null, 1, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", null, 3, false)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 3, 5, false)]
    [InlineData(null, 7, 3, false)]
    public void AFirstStartOnSoftwareDrawingStartsLowAndSaysSoAStoredChoiceWins(string? renderer, int? stored, int level, bool picked)
    {
        MenuRig rig = MenuRig.AtMainScreen(beforeStart: e =>
        {
            // Has to be in place before the start, because the quality to begin with is chosen
            // then. A stored 3 gives level 5 even with llvmpipe, whereas llvmpipe with nothing
            // stored gives level 1.
            e.Quality.GraphicsRenderer = renderer;
            if (stored is int s)
            {
                e.Prefs.SetInt(PrefKeys.SavedQuality, s);
            }
        });

        Assert.Equal(level, rig.Engine.Quality.Level);
        Assert.Equal(picked, rig.Engine.Log.Entries.Any(e => e.Message.StartsWith("Quality: this computer draws without a graphics card (llvmpipe", StringComparison.Ordinal) && e.Message.Contains("starting at Low", StringComparison.Ordinal)));
        if (picked)
        {
            // The automatic choice is stored like a pressed button, as 1 for low, so later starts
            // find a stored quality.
            Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.SavedQuality, 0));
        }
        // 7 belongs to no button. The game logs that and begins at level 3, the same level as a
        // first start with a graphics card.
        if (stored == 7)
        {
            Assert.Contains(rig.Engine.Log.Entries, e => e.Message.StartsWith("The stored quality 7", StringComparison.Ordinal));
        }
    }
}
