/*
 * Plays three tap-to-answer games, EducationalHandler, MatchingObjects and HomeWorkHandler, in
 * small scenes built in code, and checks what they show, for how long, and when the level-complete
 * object appears. A test or its helper wires the handler's public fields, calls rig.Go() and runs
 * one frame before the first tap. Taps are direct calls to AnswerCheck, CompareAnswer or
 * Complete_Pressed, with no pointer input. Time moves only when the rig is told to run frames or
 * seconds, so two calls in a row happen within the same frame, and measured delays are checked
 * against a narrow window.
 */
using Hearthly.Activities;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Activities;

/// <summary>
/// xUnit runs the classes that share a collection name one after another, so these scenes do not
/// run alongside those of the other GameScenes classes.
/// </summary>
[Collection("GameScenes")]
public sealed class AnswerGamesTests
{
    /// <summary>
    /// Both objects start inactive, so a test that later finds one active knows the play turned it
    /// on. Call this before rig.Go(), as the tests and helpers here do.
    /// </summary>
    private static Gameplay_Script_Handler Director(Rig rig)
    {
        Gameplay_Script_Handler d = rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        d.level_complete = rig.Make("Complete", active: false);
        d.fadeToBlack = rig.Make("Fade", active: false);
        return d;
    }

    [Fact]
    public void TwoQuickWrongTapsHideTheMarkOneSecondAfterTheFirst()
    {
        var rig = new Rig();
        Director(rig);
        SceneObject question = rig.Make("Question");
        EducationalHandler handler = question.AddComponent<EducationalHandler>();
        SceneObject right = rig.Make("Right", question, active: false);
        SceneObject mark = rig.Make("Mark", question, active: false);
        // The position in this list is the answer number: AnswerCheck(0) is the right answer and
        // AnswerCheck(1) shows the wrong mark.
        handler.Objects = new List<SceneObject> { right, mark };
        rig.Go();
        rig.Frames(1);

        handler.AnswerCheck(1);
        rig.Seconds(0.5);
        handler.AnswerCheck(1);
        Assert.True(mark.ActiveSelf);
        // The wait starts at the second tap, 0.5 s after the first. Hiding after about 0.5 s more
        // means 1 s from the first tap; a timer restarted by the second tap would give about 1 s
        // here and miss the window.
        double hidden = rig.SecondsUntil(() => !mark.ActiveSelf, 3);
        Assert.InRange(hidden, 0.45, 0.55);
        Assert.False(right.ActiveSelf);
        Assert.True(question.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRightAnswerRevealsItsPictureAndThenEndsTheQuestionOrTheLevel(bool isFinal)
    {
        var rig = new Rig();
        Gameplay_Script_Handler d = Director(rig);
        SceneObject question = rig.Make("Question");
        EducationalHandler handler = question.AddComponent<EducationalHandler>();
        SceneObject right = rig.Make("Right", question, active: false);
        SceneObject next = rig.Make("Next", active: false);
        handler.Objects = new List<SceneObject> { right };
        handler.puzzle = next;
        handler.isFinal = isFinal;
        rig.Go();
        rig.Frames(1);

        handler.AnswerCheck(0);
        Assert.True(right.ActiveSelf);
        Assert.True(rig.Logged("0"));
        // The next puzzle comes up about 1.5 s after the tap in both cases, final or not; the two
        // cases part only after that.
        double revealed = rig.SecondsUntil(() => next.ActiveSelf, 3);
        Assert.InRange(revealed, 1.45, 1.55);
        rig.Seconds(0.6);
        // About 2.1 s after the tap, a question that is not final has hidden itself and left the
        // level open, while a final one stays on screen and the level is complete.
        Assert.Equal(!isFinal, !question.ActiveSelf);
        Assert.Equal(isFinal, d.level_complete!.ActiveSelf);
    }

    /// <summary>
    /// Builds a series in which the first item alone is showing, as the game expects to find it at
    /// index 0, and returns it after its first frame.
    /// </summary>
    private static (Rig Rig, Gameplay_Script_Handler Director, MatchingObjects Series) Series(int items)
    {
        var rig = new Rig();
        Gameplay_Script_Handler d = Director(rig);
        SceneObject holder = rig.Make("Series");
        MatchingObjects series = holder.AddComponent<MatchingObjects>();
        for (int i = 0; i < items; i++)
        {
            SceneObject item = rig.Make("Item" + i, holder, active: i == 0);
            // Made before anything else under the item, so it is the item's child 0, which the
            // quick-taps test reads as the revealed answer.
            rig.Make("Answer" + i, item, active: false);
            series.Objects.Add(item);
        }
        series.Tick = rig.Make("Tick", holder, active: false);
        series.Cross = rig.Make("Cross", holder, active: false);
        rig.Go();
        rig.Frames(1);
        return (rig, d, series);
    }

    [Fact]
    public void QuickRightTapsNeitherSkipAnItemNorRunPastTheLast()
    {
        (Rig rig, Gameplay_Script_Handler d, MatchingObjects series) = Series(3);
        for (int item = 0; item < 3; item++)
        {
            Assert.True(series.Objects[item].ActiveSelf);
            // Two taps in one frame and a third three frames later all fall inside the wait before
            // the next item. After 2.1 s the index has moved by one, not three: 0 to 1, 1 to 2,
            // and then it stays at 2, the last item.
            series.AnswerCheck(0);
            series.AnswerCheck(0);
            Assert.True(series.Tick!.ActiveSelf);
            Assert.True(series.Objects[item].Transform.GetChild(0).SceneObject.ActiveSelf);
            rig.Frames(3);
            series.AnswerCheck(0);
            rig.Seconds(2.1);
            Assert.Equal(Math.Min(item + 1, 2), series.index);
        }
        rig.SecondsUntil(() => d.level_complete!.ActiveSelf, 3);
        // Three more seconds give any leftover tap time to act, so the count of one below covers a
        // second, late completion too.
        rig.Seconds(3);
        Assert.Equal(2, series.index);
        Assert.True(series.Objects[2].ActiveSelf);
        Assert.Equal(1, rig.Count("Analytics: User_Completed_Family_Mode_1"));
    }

    [Fact]
    public void AWrongTapShowsTheCrossForTwoSecondsAndLeavesTheItem()
    {
        (Rig rig, _, MatchingObjects series) = Series(2);
        series.AnswerCheck(1);
        Assert.True(series.Cross!.ActiveSelf);
        double hidden = rig.SecondsUntil(() => !series.Cross.ActiveSelf, 3);
        Assert.InRange(hidden, 1.95, 2.05);
        Assert.Equal(0, series.index);
        Assert.False(series.Tick!.ActiveSelf);
    }

    /// <summary>
    /// Builds three pairs in lists that run in step: entry k of the right buttons, wrong buttons
    /// and both texture lists belongs to the same pair. Each button shares its object with an
    /// Image, because the handler swaps the picture there.
    /// </summary>
    private static (Rig Rig, Gameplay_Script_Handler Director, HomeWorkHandler Sheet, SceneObject Canvas) Worksheet()
    {
        var rig = new Rig();
        Gameplay_Script_Handler d = Director(rig);
        SceneObject canvas = rig.Make("Sheet");
        HomeWorkHandler sheet = canvas.AddComponent<HomeWorkHandler>();
        for (int k = 0; k < 3; k++)
        {
            SceneObject rightPicture = rig.Make("Right" + k, canvas);
            rightPicture.AddComponent<Image>();
            sheet.RightButtons.Add(rightPicture.AddComponent<Button>());
            SceneObject wrongPicture = rig.Make("Wrong" + k, canvas);
            wrongPicture.AddComponent<Image>();
            sheet.WrongButtons.Add(wrongPicture.AddComponent<Button>());
            sheet.RightTexture.Add(new Picture());
            sheet.WrongTextures.Add(new Picture());
        }
        sheet.Ok_Button = rig.Make("Ok", canvas, active: false);
        sheet.mStudyCanvas = canvas;
        rig.Go();
        rig.Frames(1);
        return (rig, d, sheet, canvas);
    }

    [Fact]
    public void TheSameRightPictureTappedThreeTimesSolvesOnePairOnly()
    {
        (Rig rig, Gameplay_Script_Handler d, HomeWorkHandler sheet, SceneObject canvas) = Worksheet();
        for (int i = 0; i < 3; i++)
        {
            sheet.CompareAnswer(HomeWorkHandler.Options.Cat);
        }
        Assert.Equal(1, d.options_count);
        Assert.False(sheet.Ok_Button!.ActiveSelf);
        // Pressed by code while the OK is still hidden: with one pair of three solved it must
        // neither close the sheet nor complete the level.
        sheet.Complete_Pressed();
        rig.Seconds(3);
        Assert.False(d.level_complete!.ActiveSelf);
        Assert.True(canvas.ActiveSelf);
        Assert.Same(sheet.RightTexture[0], sheet.RightButtons[0].SceneObject.GetComponent<Image>()!.Picture);
        Assert.False(sheet.WrongButtons[0].Interactable);
        // The solved right picture still takes taps while its wrong partner does not, so repeated
        // taps can happen in play and the count itself has to ignore them.
        Assert.True(sheet.RightButtons[0].Interactable);
    }

    [Fact]
    public void ThreeSolvedPairsShowTheOkWhichCompletesTheLevel()
    {
        (Rig rig, Gameplay_Script_Handler d, HomeWorkHandler sheet, SceneObject canvas) = Worksheet();
        // A wrong picture changes its own texture but adds nothing to options_count.
        sheet.CompareAnswer(HomeWorkHandler.Options.Dog_Wrong);
        Assert.True(rig.Logged("value =4"));
        Assert.True(rig.Logged("wrong value =4"));
        Assert.Same(sheet.WrongTextures[1], sheet.WrongButtons[1].SceneObject.GetComponent<Image>()!.Picture);
        Assert.Equal(0, d.options_count);
        // The pairs are solved out of list order, and the OK appears with the third one, whichever
        // that is.
        sheet.CompareAnswer(HomeWorkHandler.Options.Owl);
        sheet.CompareAnswer(HomeWorkHandler.Options.Cat);
        Assert.False(sheet.Ok_Button!.ActiveSelf);
        sheet.CompareAnswer(HomeWorkHandler.Options.Dog);
        Assert.True(sheet.Ok_Button.ActiveSelf);
        sheet.Complete_Pressed();
        Assert.False(canvas.ActiveSelf);
        Assert.True(d.fadeToBlack!.ActiveSelf);
        double done = rig.SecondsUntil(() => d.level_complete!.ActiveSelf, 3);
        Assert.InRange(done, 1.95, 2.05);
        // The fade clears itself: a child is never left in front of a black screen.
        rig.Seconds(3);
        Assert.False(d.fadeToBlack.ActiveSelf);
    }

    [Fact]
    public void TheEarSaysTheCurrentItemsQuestionAndTheCrossGoesOnTheCardTapped()
    {
        (Rig rig, _, MatchingObjects series) = Series(2);
        var source = series.SceneObject.AddComponent<Hearthly.Platform.Audio.AudioSource>();
        series.Audio_Source = source;
        for (int i = 0; i < 2; i++)
        {
            series.itemVoices.Add(new Hearthly.Platform.Audio.AudioClip(new float[22050], 22050) { Name = "ask" + i });
            // Added under the item after its answer, so the answer keeps its place as child 0.
            series.wrongCards.Add(rig.Make("Wrong" + i, series.Objects[i]));
        }
        series.AnswerCheck(1);
        Assert.Same(series.wrongCards[0].Transform, series.Cross!.Transform.Parent);
        series.AnswerCheck(0);
        rig.Seconds(2.1);
        Assert.Equal(1, series.index);
        // Stopped first, so that the playing source checked below can only be the work of
        // HearAgain.
        source.Stop();
        series.HearAgain();
        Assert.Same(series.itemVoices[1], source.Clip);
        Assert.True(source.IsPlaying);
        series.AnswerCheck(1);
        Assert.Same(series.wrongCards[1].Transform, series.Cross.Transform.Parent);
        // The cross is now a child of the second item's card, so this also needs that item to be
        // showing; ActiveSelf alone would pass under a hidden parent.
        Assert.True(series.Cross.ActiveInHierarchy);
    }
}
