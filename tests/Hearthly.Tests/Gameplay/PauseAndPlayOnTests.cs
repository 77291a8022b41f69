/*
 * Checks that pausing on foot takes the door button away and that resuming brings back exactly the
 * buttons that were up before. The theory records the active buttons' paths, stops the game by a
 * direct pause or by losing and regaining the window's focus, then resumes and compares.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class PauseAndPlayOnTests
{
    /// <summary>
    /// Sorting the paths lets two snapshots be compared as lists, and a button under a hidden
    /// parent is left out.
    /// </summary>
    private static List<string> ShownButtons(GameplayRig rig)
    {
        var buttons = new List<Button>();
        rig.Engine.FindAll(buttons);
        return buttons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.SceneObject.Path).Order().ToList();
    }

    private static bool IsDoorButton(string path) => path.EndsWith("/DoorButton", StringComparison.Ordinal);

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, false)]
    public void PlayOnBringsBackEveryButtonThePlayerHadOnFoot(int level, bool holdingTheHose, bool byLosingTheWindow)
    {
        GameplayRig rig = GameplayRig.Start(0, level).Play();
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(5);
        Assert.True(d.thirdPersonPlayerCam!.ActiveInHierarchy);
        // Up at the front door (inside it on day 1, on the path on day 3): the door button is there to keep.
        Assert.DoesNotContain(ShownButtons(rig), IsDoorButton);
        PlayerBodies.FindControlled(rig.Engine)!.Teleport(new Vector3(-3, 0, level == 1 ? -5.3f : -6.9f));
        rig.Frames(3);
        if (holdingTheHose)
        {
            d.sprayWater_ON();
            rig.Frames(1);
        }
        List<string> before = ShownButtons(rig);
        // Without the door button in the first snapshot, the final comparison could pass without
        // showing that it returns.
        Assert.Contains(before, IsDoorButton);

        if (byLosingTheWindow)
        {
            rig.Engine.NotifyFocusChanged(false);
            rig.Frames(2);
            // Regaining focus does not resume play: the pause dialog must still be up below.
            rig.Engine.NotifyFocusChanged(true);
        }
        else
        {
            d.pause_game_play();
            rig.Frames(2);
        }
        Assert.True(d.pause_dailoug!.ActiveSelf);
        Assert.DoesNotContain(ShownButtons(rig), IsDoorButton);
        d.resume_game_play();
        rig.Frames(1);

        Assert.Equal(before, ShownButtons(rig));
    }
}
