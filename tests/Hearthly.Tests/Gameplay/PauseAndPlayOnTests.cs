using Hearthly.Gameplay;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class PauseAndPlayOnTests
{
    private static List<string> ShownButtons(GameplayRig rig)
    {
        var buttons = new List<Button>();
        rig.Engine.FindAll(buttons);
        return buttons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.SceneObject.Path).Order().ToList();
    }

    private static bool IsDoorButton(string path) => path.EndsWith("/DoorButton", StringComparison.Ordinal);

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void PlayOnBringsBackEveryButtonThePlayerHadOnFoot(int level, bool holdingTheHose)
    {
        GameplayRig rig = GameplayRig.Start(0, level).Play();
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(5);
        Assert.True(d.thirdPersonPlayerCam!.ActiveInHierarchy);
        if (holdingTheHose)
        {
            d.sprayWater_ON();
            rig.Frames(1);
        }
        List<string> before = ShownButtons(rig);
        Assert.Contains(before, IsDoorButton);

        d.pause_game_play();
        rig.Frames(2);
        Assert.DoesNotContain(ShownButtons(rig), IsDoorButton);
        d.resume_game_play();
        rig.Frames(1);

        Assert.Equal(before, ShownButtons(rig));
    }
}
