/*
 * Checks the contrast calculation on known colours, then uses it on the texts of the menu and
 * gameplay screens. The long test walks one engine from the consent dialog to the end of a day,
 * stopping at each screen to collect the texts that fall short, and fails once at the end with the
 * whole list. Its steps depend on each other: a dialog is closed before the next opens, and a step
 * that goes astray would have the wrong screen measured under the right name.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Frontend;

[Collection("GameScenes")]
public sealed class ContrastTests
{
    /// <summary>
    /// The ratio is (lighter + 0.05) / (darker + 0.05) over relative luminance, so black on white
    /// gives 1.05 / 0.05 = 21. In the last case the ink is the lighter of the two, which shows that
    /// the order of the arguments does not matter.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#777777", "#FFFFFF", 4.48f)]
    [InlineData("#FFFFFF", "#FFC8A0", 1.51f)]
    public void RatioFollowsRelativeLuminance(string ink, string back, float expected)
    {
        Assert.Equal(expected, ContrastCheck.Ratio(Hex(ink), Hex(back)), 0.02f);
    }

    [Fact]
    public void TranslucentBackingsLieOverTheFirstOpaqueOne()
    {
        Engine engine = TestEngines.Create();
        SceneObject panel = engine.CreateObject("Panel");
        panel.AddComponent<Image>().Color = Hex("#000000");
        SceneObject veil = engine.CreateObject("Veil", panel.Transform);
        // Alpha 80 in hex is 128 / 255, about 0.5, so white over the black panel gives 0.5 in each
        // channel. Had the search run past the panel to the red fallback, red would come out near
        // 1.
        veil.AddComponent<Image>().Color = Hex("#FFFFFF80");
        SceneObject label = engine.CreateObject("Label", veil.Transform);

        Color back = ContrastCheck.BackingOf(label, Hex("#FF0000"));

        Assert.Equal(0.5f, back.R, 0.01f);
        Assert.Equal(0.5f, back.G, 0.01f);
    }

    /// <summary>
    /// Every screen of the menu, its dialogs and choosers, then the day's loading screen and the gameplay dialogs,
    /// from one load of each scene: each shown text against what is behind it.
    /// </summary>
    [Fact]
    public void EveryScreenReadsAtTheContrastBound()
    {
        var failures = new List<string>();
        MenuRig rig = MenuRig.Start();
        // Runs two frames so that the screen just opened is up to date before it is measured, and
        // puts its name before each finding.
        void Look(string screen)
        {
            rig.Engine.Run(2);
            failures.AddRange(ContrastCheck.Find(rig.Engine).Select(f => $"{screen}: {f}"));
        }

        Look("consent");
        rig.Go("click @ConsentScript.Yes; frames 2");
        Look("getting ready");
        rig.Go("wait-game 5.1");
        Look("main");
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1)");
        Look("settings");
        rig.Go("click @Menus_Script_Handler.settingsDialoug(0); click @Menus_Script_Handler.aboutUsDialoug(1)");
        Look("about");
        rig.Go("click @Menus_Script_Handler.aboutUsDialoug(0); click @Menus_Script_Handler.Open_shopDialoug");
        Look("coin store");
        rig.Go("click @Menus_Script_Handler.backButton_shop; click @Menus_Script_Handler.playButton");
        Look("mode");
        rig.Go("click @Menus_Script_Handler.ModeSelected(0)");
        Look("outfit");
        rig.Go("click @Menus_Script_Handler.Select_Dress_btn_default");
        Look("house");
        rig.Go("click @Menus_Script_Handler.Select_house_btn_default");
        Look("family days");
        rig.Go("click @VehicleSelection_Handler.openVehicleSelection");
        Look("showroom");
        rig.Go("call VehicleSelection_Handler.backVehicleSelection; call Menus_Script_Handler.PlayLevel(1); frames 2");
        Look("menu loading");

        // Mode and level are set by hand and the scene loaded at once, which avoids waiting for
        // the menu's own loading delay.
        rig.Go("set-pref Mode_Selected int 0; set-pref Selected_level int 1; load-scene 2; frames 2");
        Look("loading");
        rig.Go("wait-game 3.1");
        Look("objective");
        rig.Go("click @Gameplay_Script_Handler.Ok_dailoug_pressed; wait-game 1; call Gameplay_Script_Handler.openSecondaryObjective(22); wait-game 1");
        Look("message");
        rig.Go("click @Gameplay_Script_Handler.Ok_dailoug_pressedSec; click @Gameplay_Script_Handler.pause_game_play");
        Look("pause");
        rig.Go("click @Gameplay_Script_Handler.resume_game_play; call Gameplay_Script_Handler.level_complete_dailoug(0); wait-game 1");
        Look("day done");
        // The rate dialog is switched on directly, so it is measured without meeting whatever
        // condition normally opens it.
        rig.Engine.FindFirst<Gameplay_Script_Handler>()!.rate_us_dialoug!.SetActive(true);
        Look("rate us");
        rig.Go("call Gameplay_Script_Handler.level_fail_dailoug; wait-game 1");
        Look("time up");

        Assert.True(failures.Count == 0, "texts below the contrast bound:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// Throws on a text that is no colour, so a typing mistake cannot pass as some default colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : throw new ArgumentException(text);
}
