using Hearthly.Frontend.Art;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

/// <summary>Most players cannot read: every day, objective and message comes with a picture of what to do.</summary>
[Collection("GameScenes")]
public sealed class PicturesForNonReadersTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void TheObjectiveAndEachMessageShowTheirOwnPictureAndAFreeTextShowsNone(int mode, int level)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        Assert.Equal(d.objectiveText.Count, d.objectivePictures.Count);
        Assert.Equal(d.ObjectivetextMode2.Count, d.objectivePicturesMode2.Count);
        Assert.Equal(d.secObjective.Count, d.secObjectivePictures.Count);
        Assert.All(d.objectivePictures.Concat(d.objectivePicturesMode2).Concat(d.secObjectivePictures), p => Assert.NotEmpty(p.Layers));

        rig.Seconds(Gameplay_Script_Handler.LoadingScreenSeconds);
        Image objective = d.objectivePicture!;
        Assert.True(objective.SceneObject.ActiveInHierarchy);
        Assert.Same((mode == 0 ? d.objectivePictures : d.objectivePicturesMode2)[level - 1], objective.Picture);

        rig.Director.Ok_dailoug_pressed();
        Image message = d.secObjectivePicture!;
        foreach (int number in new[] { 22, 35, 0 })
        {
            d.openSecondaryObjective(number);
            rig.Frames(1);
            Assert.True(message.SceneObject.ActiveInHierarchy);
            Assert.Same(d.secObjectivePictures[number], message.Picture);
        }
        d.smallobjective_text_new("A note from the level");
        rig.Frames(1);
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachLevelButtonShowsThePictureOfItsDay(int mode)
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(mode);
        List<SceneObject> buttons = mode == 0 ? rig.Menu.level : rig.Menu.level_Edu;
        for (int i = 0; i < buttons.Count; i++)
        {
            string day = mode == 0 ? DayPictures.Family(i + 1) : DayPictures.Education(i + 1);
            Assert.Equal(day, buttons[i].GetComponent<Image>()!.Picture!.Name);
        }
    }
}
