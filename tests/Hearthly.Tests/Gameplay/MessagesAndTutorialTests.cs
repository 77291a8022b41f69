using Hearthly.Gameplay;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class MessagesAndTutorialTests
{
    /// <summary>
    /// Pairs a level with the message expected for each successive task report. Numbers are indexes
    /// into secObjective, and -1 means that the box stays closed. The indexes need not rise: level
    /// 7 starts with 18 and goes on with 15.
    /// </summary>
    public static TheoryData<int, int[]> MessageTable => new()
    {
        // Level 4: two messages, then a silent report that still counts.
        { 4, new[] { 8, 9, -1 } },
        // Level 5: every report repeats its one message.
        { 5, new[] { 10, 10, 10 } },
        { 7, new[] { 18, 15, 16, 17, -1 } },
        { 12, new[] { 33, 34, 35, -1 } },
        // Level 9 counts nothing and says nothing.
        { 9, new[] { -1, -1 } },
    };

    [Theory]
    [MemberData(nameof(MessageTable))]
    public void EachTaskReportShowsThatLevelsNextMessage(int level, int[] messages)
    {
        GameplayRig rig = GameplayRig.Start(0, level);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        int expectedCount = 0;
        foreach (int message in messages)
        {
            // The box is closed before each report, so finding it open proves that this report
            // opened it.
            d.secObjective_dailoug!.SetActive(false);
            d.taskHandler(level);
            if (message >= 0)
            {
                Assert.True(d.secObjective_dailoug.ActiveSelf);
                Assert.Equal(d.secObjective[message], rig.SecondaryMessageAfterTyping());
            }
            else
            {
                Assert.False(d.secObjective_dailoug.ActiveSelf);
            }
            // Levels 5 and 9 leave levelTasks unchanged. On the others silent reports count too,
            // so level 4 ends at 3 after two messages.
            if (level != 5 && level != 9)
            {
                expectedCount++;
            }
            Assert.Equal(expectedCount, d.levelTasks);
        }
    }

    [Fact]
    public void LevelSixsFourthReportLeavesTheCarAndStopsTheClock()
    {
        GameplayRig rig = GameplayRig.Start(0, 6);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        rig.Seconds(5);
        // Puts the level into its driving state by hand, so that the fourth report has car
        // controls, a camera and a checkpoint to switch off.
        d.loadCarControls();
        d.vehicleCam!.SetActive(true);
        d.checkpoint!.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            d.taskHandler(6);
            Assert.Equal(d.secObjective[11 + i], rig.SecondaryMessageAfterTyping());
        }
        // Read just before the fourth report and compared five seconds after it, to show that the
        // clock really stands still and is not merely marked as disabled.
        float clock = rig.Timer.TimerVal;

        d.taskHandler(6);
        Assert.Equal(d.playerCarEnter!.Transform.Position, d.thirdPersonPlayer_Mother!.Transform.Position);
        Assert.True(d.thirdPersonControl!.ActiveSelf);
        Assert.False(d.vehicleControls!.ActiveSelf);
        Assert.False(d.vehicleCam.ActiveSelf);
        Assert.True(d.thirdPersonPlayerCam!.ActiveSelf);
        Assert.False(d.checkpoint.ActiveSelf);
        Assert.False(rig.Timer.Enabled);
        Assert.Equal(d.secObjective[14], rig.SecondaryMessageAfterTyping());
        rig.Seconds(5);
        Assert.Equal(clock, rig.Timer.TimerVal);

        d.taskHandler(6);
        Assert.Equal(d.secObjective[32], rig.SecondaryMessageAfterTyping());
    }

    [Fact]
    public void TheSecondaryBoxTypesAtFourHundredthsAndItsOkHidesIt()
    {
        GameplayRig rig = GameplayRig.Start(0, 2);
        rig.FrameSeconds = 0.02;
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        d.openSecondaryObjective(0);
        string message = d.secObjective[0];
        Assert.Equal(message[..1], GameplayRig.TextOf(d.secObjective_dailoug, 0));
        // One character is there at once and three steps of 0.04 s add three more, which makes
        // four. At 0.02 s a frame, each step is two whole frames.
        rig.Seconds(0.04 * 3);
        Assert.Equal(message[..4], GameplayRig.TextOf(d.secObjective_dailoug, 0));
        d.Ok_dailoug_pressedSec();
        Assert.False(d.secObjective_dailoug!.ActiveSelf);

        d.smallobjective_text("Find the keys!");
        // The small dialog gets its text in one go, without typing, and is not opened by it.
        Assert.Equal("Find the keys!", GameplayRig.TextOf(d.small_dailoug, 0));
        Assert.False(d.small_dailoug!.ActiveSelf);
    }

    /// <summary>
    /// The gap between two messages is varied so that the replacement is tried before a single
    /// frame has passed as well as later. If the earlier typing kept running, its letters would mix
    /// with the newer text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void TheNewestMessageReplacesTheOneStillBeingTyped(int framesBetween)
    {
        GameplayRig rig = GameplayRig.Start(0, 4);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        d.taskHandler(4);
        rig.Frames(framesBetween);
        d.taskHandler(4);
        Assert.Equal(d.secObjective[9], rig.SecondaryMessageAfterTyping());

        // A level's own message typed into the same box replaces a numbered one, and emptying the box ends both.
        d.openSecondaryObjective(8);
        rig.Frames(framesBetween);
        d.smallobjective_text_new("Look in the kitchen.");
        Assert.Equal("Look in the kitchen.", rig.SecondaryMessageAfterTyping());
        d.openSecondaryObjective(8);
        rig.Frames(framesBetween);
        d.ActiveObject();
        Assert.Equal(string.Empty, rig.SecondaryMessageAfterTyping());

        // The objective dialog opened again while its text is typed starts over with one copy of the text.
        d.initializeObjective_Text();
        rig.Frames(framesBetween);
        d.initializeObjective_Text();
        // Fifteen seconds is long enough for the full text at 0.08 s a character, so a second copy
        // would show up as extra letters.
        rig.Seconds(15);
        Assert.Equal("Day 4:\n" + d.objectiveText[3], GameplayRig.TextOf(d.objective_dailoug, 1, 0));
    }

    /// <summary>Runs until the page's text has typed out.</summary>
    private static void WaitForIntroText(GameplayRig rig, int page) =>
        rig.SecondsUntil(() => GameplayRig.TextOf(rig.Director.IntroductionDialog!, 1, 0) == rig.Director.TutorialText[page], 30);

    [Fact]
    public void TheIntroTutorialConfirmsFiveMessagesWithPicturesAndFacesForTheFirstFourThenShowsTheJobAgain()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(3.1);
        for (int i = 0; i < Gameplay_Script_Handler.IntroMessageCount; i++)
        {
            if (i == 0)
            {
                d.TutorialStory();
            }
            Assert.True(rig.Logged("Variable Count :" + i));
            Assert.True(d.tutorial!.Transform.GetChild(i).SceneObject.ActiveSelf);
            Assert.Equal(i <= 3, i <= 3 && d.charactersImages!.Transform.GetChild(i).SceneObject.ActiveSelf);
            // The dialog, its OK and its skip are there at once, while the text still types.
            rig.Frames(1);
            Assert.True(d.IntroductionDialog!.ActiveInHierarchy);
            Assert.True(d.IntroductionDialogOkBtn!.ActiveInHierarchy);
            Assert.NotEqual(d.TutorialText[i], GameplayRig.TextOf(d.IntroductionDialog, 1, 0));
            WaitForIntroText(rig, i);
            d.OkBtnPressedOfTutorial();
            Assert.False(d.tutorial.Transform.GetChild(i).SceneObject.ActiveSelf);
        }
        Assert.Equal(5, Gameplay_Script_Handler.countOfIntroMsg);
        Assert.False(d.tutorial!.ActiveSelf);
        Assert.False(d.loadingScreenObject!.ActiveSelf);
        Assert.True(d.objective_dailoug!.ActiveInHierarchy);
        for (int i = 0; i < 4; i++)
        {
            Assert.False(d.charactersImages!.Transform.GetChild(i).SceneObject.ActiveSelf);
        }

        // Once all five are confirmed, the tutorial does not open again in this run.
        d.TutorialStory();
        Assert.False(rig.Logged("Variable Count :5"));
    }

    [Fact]
    public void SkippingTheIntroTutorialResumesAtTheSkippedMessageNextTime()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(3.1);
        d.TutorialStory();
        WaitForIntroText(rig, 0);
        d.OkBtnPressedOfTutorial();
        // Skip the moment the second page opens, with the keyboard as a child would.
        rig.Frames(1);
        GameScenes.RunScript(rig.Engine, "press Escape\n");
        Assert.False(d.IntroductionDialog!.ActiveSelf);
        Assert.False(d.tutorial!.ActiveSelf);
        // Straight back to the day's job: the loading screen does not come again.
        Assert.False(d.loadingScreenObject!.ActiveSelf);
        Assert.True(d.objective_dailoug!.ActiveInHierarchy);
        Assert.StartsWith("Day 1:\n", GameplayRig.TextOf(d.objective_dailoug, 1, 0), StringComparison.Ordinal);
        Assert.Equal(1, Gameplay_Script_Handler.countOfIntroMsg);
        // No face of the skipped message is left on the screen.
        Assert.All(d.charactersImages!.Transform.Children, c => Assert.False(c.SceneObject.ActiveInHierarchy));

        // Opened again in the same level, the tour shows the skipped page.
        d.TutorialStory();
        Assert.True(d.tutorial.Transform.GetChild(1).SceneObject.ActiveInHierarchy);
        d.skipButton_Click();

        // A new attempt at the level brings a new director; the class-wide count carries on.
        d.restart_game_play();
        rig.Frames(1);
        Gameplay_Script_Handler again = rig.Director;
        Assert.NotSame(d, again);
        again.TutorialStory();
        Assert.True(again.tutorial!.Transform.GetChild(1).SceneObject.ActiveSelf);
        WaitForIntroText(rig, 1);
    }
}
