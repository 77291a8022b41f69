using Hearthly.Frontend.Art;
using Hearthly.Gameplay;
using Hearthly.Interactions;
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
        // Play is not called here: the test waits out the loading time and confirms the dialog
        // itself, so it can look at the objective picture in between.
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        Assert.Equal(d.objectiveText.Count, d.objectivePictures.Count);
        Assert.Equal(d.ObjectivetextMode2.Count, d.objectivePicturesMode2.Count);
        Assert.Equal(d.secObjective.Count, d.secObjectivePictures.Count);
        Assert.All(d.objectivePictures.Concat(d.objectivePicturesMode2).Concat(d.secObjectivePictures), p => Assert.NotEmpty(p.Layers));

        rig.Seconds(Gameplay_Script_Handler.LoadingScreenSeconds);
        Image objective = d.objectivePicture!;
        Assert.True(objective.SceneObject.ActiveInHierarchy);
        // Levels count from 1 and the lists from 0, so level 3 of mode 0 expects
        // objectivePictures[2] and level 2 of mode 1 expects objectivePicturesMode2[1].
        Assert.Same((mode == 0 ? d.objectivePictures : d.objectivePicturesMode2)[level - 1], objective.Picture);

        rig.Director.Ok_dailoug_pressed();
        Image message = d.secObjectivePicture!;
        // Ending on 0 shows that the first entry also replaces a picture already on show.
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

    /// <summary>
    /// Every message a day can open, read off the level files as the scene builds them: each spot on the way
    /// (<see cref="messageHandler"/>) and each entry its task reports open (<see cref="LevelFacts.messages"/>)
    /// comes with a picture, and within a day two messages that say different things never show the same
    /// picture, or a child could not tell the steps apart. The scene is only built, not played.
    /// </summary>
    [Fact]
    public void EveryMessageOfEveryDayHasAPictureOfItsOwnStep()
    {
        GameplayRig rig = GameplayRig.Start(0, 1, GameplayRig.BuildEveryDay);
        Gameplay_Script_Handler d = rig.Director;
        var problems = new List<string>();
        int days = 0;
        foreach ((SceneObject? parent, string kind) in new[] { (d.totalLevels_Parent, "Day"), (d.totalLevels_ParentMode2, "Game") })
        {
            // Child 0 of each mode's levels is never chosen.
            for (int i = 1; i < parent!.Transform.ChildCount; i++)
            {
                SceneObject day = parent.Transform.GetChild(i).SceneObject;
                string where = kind + " " + i + " (" + day.Name + ")";
                days++;
                // What each picture is shown for on this day: the texts beside it.
                var texts = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
                void Shows(Picture? picture, string text, string what)
                {
                    if (picture == null || picture.Layers.Count == 0)
                    {
                        problems.Add($"{where}: {what} (\"{text}\") has no picture");
                        return;
                    }
                    string name = picture.Name ?? string.Empty;
                    if (!texts.TryGetValue(name, out HashSet<string>? seen))
                    {
                        texts[name] = seen = new HashSet<string>(StringComparer.Ordinal);
                    }
                    seen.Add(text);
                }
                var spots = new List<messageHandler>();
                day.GetComponentsInChildren(spots, includeInactive: true);
                foreach (messageHandler spot in spots)
                {
                    Shows(spot.ObjectivePicture, spot.ObjectiveText, "the message spot " + spot.SceneObject.Path);
                }
                LevelFacts? facts = day.GetComponent<LevelFacts>();
                foreach (int number in facts?.messages ?? new List<int>())
                {
                    if (number >= 0)
                    {
                        Shows(d.secObjectivePictures[number], d.secObjective[number], "message " + number);
                    }
                }
                foreach ((string picture, HashSet<string> said) in texts)
                {
                    if (said.Count > 1)
                    {
                        problems.Add($"{where}: {picture} is shown beside different messages: \"{string.Join("\", \"", said.Order(StringComparer.Ordinal))}\"");
                    }
                }
            }
        }
        Assert.Equal(DayPictures.FamilyDays + DayPictures.EducationGames, days);
        Assert.Empty(problems);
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
