/*
 * Guards against a level being built more than once, or leaving objects behind, when its button is
 * tapped repeatedly during loading. Visit taps, waits for the load and returns a snapshot from
 * Count of what is registered in the engine. A visit with a single tap gives the snapshot that
 * five later visits with five taps each must match, with a return home between them.
 */
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

[Collection(GameScenesCollection.Name)]
public sealed class RepeatedLevelTapTests
{
    /// <summary>
    /// A record struct compares by value, so one Assert.Equal checks all the counts together and a
    /// failure prints both sets.
    /// </summary>
    private readonly record struct Registrations(int Colliders, int Sources, int Canvases, int Widgets, int UpdateSlots, int Roots);

    private static Registrations Count(Engine engine)
    {
        var widgets = new List<Selectable>();
        // Hidden widgets are included, so a leftover copy that is switched off still changes the
        // count.
        engine.FindAll(widgets, includeInactive: true);
        return new Registrations(engine.Physics.ColliderCount, engine.Audio.Sources.Count, engine.Ui.CanvasesTopFirst.Count,
            widgets.Count, engine.UpdateSlotCount, engine.Roots.Count);
    }

    /// <summary>From the level screen: taps level 1 that many times while it loads, then runs until the level has started.</summary>
    private static Registrations Visit(MenuRig rig, int taps)
    {
        int loads = rig.Engine.Scenes.LoadCount;
        for (int i = 0; i < taps; i++)
        {
            rig.Go("call Menus_Script_Handler.PlayLevel(1); frames 20");
        }
        // Waits for the load counter to pass its value from before the taps; the limit of 600
        // keeps a load that never happens from hanging the test.
        rig.Engine.RunUntil(() => rig.Engine.Scenes.LoadCount > loads, 600);
        Assert.Equal(2, rig.Engine.Scenes.ActiveSceneIndex);
        rig.Go("frames 30");
        return Count(rig.Engine);
    }

    [Fact]
    public void TappingALevelFiveTimesWhileItLoadsBuildsItOnceAndLeavesNothingBehindOverFiveVisits()
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(0);
        Registrations single = Visit(rig, taps: 1);
        // Read after the single visit, so that its own tap is not part of the difference checked
        // at the end.
        int launches = Menus_Script_Handler.levelAd;

        for (int visit = 0; visit < 5; visit++)
        {
            rig.Go("call Gameplay_Script_Handler.home; frames 2; wait-game 5.1");
            rig.OpenLevelScreen(0);
            Assert.Equal(single, Visit(rig, taps: 5));
        }

        // Every tap counts as a launch, even an ignored one: 5 visits of 5 taps add 25. Only the
        // first tap of a visit starts the load, so 4 are refused each time, which gives the 20 log
        // lines below.
        Assert.Equal(launches + 25, Menus_Script_Handler.levelAd);
        Assert.Equal(20, rig.CountLogged("A level is already loading; the tap on level 1 is ignored."));
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 0));
    }
}
