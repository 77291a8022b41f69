/*
 * Checks the sums quiz, QuizScreenHandler: how it ends, what its alerts and scores show, and which
 * sums and wrong numbers it makes at each SumStep. QuizRig builds the director, the screen and its
 * two answer buttons, stores the step in the preferences before the scene starts, and runs one
 * frame so that the first question is up. Answer taps the right or wrong button and waits for the
 * next question, which lets a test write a whole quiz as a string of R and W. The range test skips
 * the taps and calls GenerateNewEquation directly.
 */
using Hearthly.Activities;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Activities;

[Collection("GameScenes")]
public sealed class QuizTests
{
    /// <summary>A director with its end dialogs and the quiz screen with its two buttons, panel and alerts.</summary>
    private sealed class QuizRig
    {
        /// <summary>
        /// Passes the step on as the integer kept in the preferences, so the tests that name a step
        /// use the same stored value as the ones that pass a raw number.
        /// </summary>
        public QuizRig(int seed = 1, SumStep step = SumStep.Middle)
            : this(seed, (int)step)
        {
        }

        /// <summary>With the sums' step stored as a grown-up's choice (or nothing stored).</summary>
        public QuizRig(int seed, int? storedStep)
        {
            Rig = new Rig(seed);
            // Null leaves the preference unset, as on a first start. The value has to be in place
            // before rig.Go(), since the quiz picks its step as it starts.
            if (storedStep != null)
            {
                Rig.Engine.Prefs.SetInt(Hearthly.Shell.PrefKeys.SumsStep, storedStep.Value);
            }
            Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
            Director.level_complete = Rig.Make("Complete", active: false);
            Director.level_fail = Rig.Make("Fail", active: false);
            SceneObject screen = Rig.Make("Quiz");
            Quiz = screen.AddComponent<QuizScreenHandler>();
            Quiz.mQuizScreen = screen;
            Quiz.QuestionPanel = Rig.Make("Question", screen);
            Quiz.EquationText = Rig.MakeText("Equation", Quiz.QuestionPanel);
            Quiz.Option1 = Rig.Make("Option1", Quiz.QuestionPanel).AddComponent<Button>();
            // The number has to be the button's first child, because NumberOf reads child 0.
            Rig.MakeText("Number", Quiz.Option1.SceneObject);
            Quiz.Option2 = Rig.Make("Option2", Quiz.QuestionPanel).AddComponent<Button>();
            Rig.MakeText("Number", Quiz.Option2.SceneObject);
            Quiz.AlertRight = Rig.Make("Right", screen, active: false);
            Quiz.AlertWrong = Rig.Make("Wrong", screen, active: false);
            Quiz.RightAnwerByUserText = Rig.MakeText("RightCount", screen);
            Quiz.WrongAnswerByUserText = Rig.MakeText("WrongCount", screen);
            // Only the right count is given a starting text, so the "WRONG ANSWERS 0/6" expected
            // after an all-right run has to be written by the quiz.
            Quiz.RightAnwerByUserText.Value = "RIGHT ANSWERS 0/6";
            Rig.Go();
            Rig.Frames(1);
        }

        public Rig Rig { get; }

        public Gameplay_Script_Handler Director { get; }

        public QuizScreenHandler Quiz { get; }

        public static Text NumberOf(SceneObject button) => button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

        /// <summary>Taps the right or the wrong button, then waits for the next question when there is one.</summary>
        public void Answer(bool right)
        {
            // Looked up at every tap, because the quiz decides for each question which button
            // holds the right number. CheckAnswer takes the button's number, 1 or 2, and not
            // whether it is right.
            SceneObject button = (right ? Quiz.RightOption : Quiz.WrongOption)!;
            Quiz.CheckAnswer(button == Quiz.Option1!.SceneObject ? 1 : 2);
            // The screen hides as soon as the quiz ends, and then no further question will come to
            // wait for.
            if (Quiz.mQuizScreen!.ActiveSelf)
            {
                Rig.SecondsUntil(() => Quiz.QuestionPanel!.ActiveSelf, 3);
            }
        }
    }

    [Theory]
    [InlineData("RRRRRR", 5, 0)]
    [InlineData("WRRRRR", 4, 1)]
    [InlineData("RRWRRR", 4, 1)]
    public void TheFirstRightAnswerOnceSixQuestionsAreShownCompletesTheQuiz(string answers, int rightShown, int wrongShown)
    {
        var rig = new QuizRig();
        foreach (char a in answers[..^1])
        {
            rig.Answer(a == 'R');
            Assert.True(rig.Quiz.mQuizScreen!.ActiveSelf);
        }
        // TotalQuestions counts questions shown, the open one included: five answers given means
        // the sixth is up.
        Assert.Equal(QuizScreenHandler.QuestionsToAsk, rig.Quiz.TotalQuestions);
        // The last answer does not update the scores: they show the count before it.
        rig.Answer(answers[^1] == 'R');
        // In WRRRRR the closing answer is the fifth right one, yet the text still reads 4/6
        // because the quiz ends before the scores are written again.
        Assert.Equal($"RIGHT ANSWERS {rightShown}/6", rig.Quiz.RightAnwerByUserText!.Value);
        Assert.Equal($"WRONG ANSWERS {wrongShown}/6", rig.Quiz.WrongAnswerByUserText!.Value);
        Assert.False(rig.Quiz.mQuizScreen!.ActiveSelf);
        Assert.False(rig.Director.level_complete!.ActiveSelf);
        // The screen closes at once and the completion dialog follows about a second later, which
        // is why it was still hidden just above.
        double after = rig.Rig.SecondsUntil(() => rig.Director.level_complete.ActiveSelf, 3);
        Assert.InRange(after, 0.95, 1.05);
        Assert.False(rig.Director.level_fail!.ActiveSelf);
    }

    /// <summary>
    /// In the third row the sixth question gets the first wrong answer, which neither completes nor
    /// fails the quiz, so a seventh is asked and the wrong answer to it fails.
    /// </summary>
    [Theory]
    [InlineData("WW")]
    [InlineData("RWRRW")]
    [InlineData("RRRRRWW")]
    public void TheSecondWrongAnswerFailsTheQuizWhenever(string answers)
    {
        var rig = new QuizRig();
        foreach (char a in answers)
        {
            rig.Answer(a == 'R');
        }
        Assert.True(rig.Director.level_fail!.ActiveSelf);
        Assert.False(rig.Quiz.mQuizScreen!.ActiveSelf);
        // Two seconds is longer than the one-second delay before a completion, so one that was
        // wrongly set going would show by now.
        rig.Rig.Seconds(2);
        Assert.False(rig.Director.level_complete!.ActiveSelf);
    }

    [Fact]
    public void AWrongAnswerShowsItsAlertForASecondThenTheNextQuestion()
    {
        var rig = new QuizRig();
        rig.Quiz.CheckAnswer(rig.Quiz.WrongOption == rig.Quiz.Option1!.SceneObject ? 1 : 2);
        Assert.True(rig.Quiz.AlertWrong!.ActiveSelf);
        Assert.False(rig.Quiz.QuestionPanel!.ActiveSelf);
        double shown = rig.Rig.SecondsUntil(() => rig.Quiz.QuestionPanel.ActiveSelf, 3);
        Assert.InRange(shown, 0.95, 1.05);
        Assert.False(rig.Quiz.AlertWrong.ActiveSelf);
        Assert.Equal("WRONG ANSWERS 1/6", rig.Quiz.WrongAnswerByUserText!.Value);
        // The count starts at 1 with the first question, so it is 2 once the next one is up.
        Assert.Equal(2, rig.Quiz.TotalQuestions);
    }

    /// <summary>
    /// After the step, the columns hold the largest operand, the largest sum, the signs that may
    /// come up, and the largest number the wrong button may show.
    /// </summary>
    [Theory]
    [InlineData(SumStep.Little, 4, 5, "+", 5)]
    [InlineData(SumStep.Middle, 10, 10, "+-", 10)]
    [InlineData(SumStep.Big, 19, 38, "+-x", 49)]
    public void OverManySeedsEachStepKeepsToItsRangesAndTheWrongButtonNeverShowsTheAnswer(SumStep step, int maxOperand, int maxSum, string signs, int maxWrong)
    {
        var seen = new HashSet<string>();
        bool sawEqualSubtraction = false;
        // Sixty seeds of 100 equations give 6000 sums a step, enough for the checks after the loop
        // to expect every sign and an equal subtraction to have come up.
        for (int seed = 1; seed <= 60; seed++)
        {
            var rig = new QuizRig(seed, step);
            QuizScreenHandler q = rig.Quiz;
            for (int i = 0; i < 100; i++)
            {
                q.GenerateNewEquation();
                Assert.InRange(q.mOperand1, 1, maxOperand);
                // The second operand is never above the first, so a subtraction cannot go below
                // zero.
                Assert.InRange(q.mOperand2, 1, q.mOperand1);
                int expected = q.mOperator switch { 0 => q.mOperand1 + q.mOperand2, 1 => q.mOperand1 - q.mOperand2, _ => q.mOperand1 * q.mOperand2 };
                Assert.Equal(expected, q.mAnswer);
                string sign = q.mOperator switch { 0 => "+", 1 => "-", _ => "x" };
                seen.Add(sign);
                if (q.mOperator == 0)
                {
                    // The smallest sum is 1 + 1. In the little step operands reach 4 but sums stop
                    // at 5, so 4 + 1 may be asked and 4 + 2 may not: the operands are limited
                    // together, not one by one.
                    Assert.InRange(q.mAnswer, 2, maxSum);
                }
                Assert.Equal($" {q.mOperand1} {sign} {q.mOperand2} = ?", q.EquationText!.Value);
                Assert.Equal(q.mAnswer.ToString(System.Globalization.CultureInfo.InvariantCulture), QuizRig.NumberOf(q.RightOption!).Value);
                int wrong = int.Parse(QuizRig.NumberOf(q.WrongOption!).Value, System.Globalization.CultureInfo.InvariantCulture);
                // The wrong number starts at 1, even where the right answer is 0.
                Assert.InRange(wrong, 1, maxWrong);
                Assert.NotEqual(q.mAnswer, wrong);
                Assert.NotSame(q.RightOption, q.WrongOption);
                if (q.mOperator == 1 && q.mOperand1 == q.mOperand2)
                {
                    Assert.Equal(0, q.mAnswer);
                    sawEqualSubtraction = true;
                }
            }
        }
        // Every operator of the step comes up, and no other.
        Assert.Equal(signs, string.Concat(new[] { "+", "-", "x" }.Where(seen.Contains)));
        // A sum such as 5 - 5, with the answer 0, must turn up in the steps that subtract and
        // cannot in the little one, which only adds.
        Assert.Equal(signs.Contains('-'), sawEqualSubtraction);
    }

    /// <summary>
    /// Nothing stored, a value above the known steps and one below them all fall back to the middle
    /// step.
    /// </summary>
    [Theory]
    [InlineData(null, SumStep.Middle)]
    [InlineData(0, SumStep.Little)]
    [InlineData(2, SumStep.Big)]
    [InlineData(7, SumStep.Middle)]
    [InlineData(-1, SumStep.Middle)]
    public void TheQuizAsksAtTheStoredStepAndABadValueIsTheMiddleOne(int? stored, SumStep expected)
    {
        var rig = new QuizRig(1, stored);
        Assert.Equal(expected, rig.Quiz.step);
    }

    [Fact]
    public void TheQuizsOwnFailureSaysSoKindlyOnTheFailureDialog()
    {
        var rig = new QuizRig();
        rig.Quiz.failTitle = rig.Rig.MakeText("Title", rig.Director.level_fail);
        // Starts with another message, so the kinder words at the end must have been written by
        // the quiz.
        rig.Quiz.failTitle.Value = "Oh no! Time is up.";
        rig.Answer(false);
        rig.Answer(false);
        Assert.True(rig.Director.level_fail!.ActiveSelf);
        Assert.Equal("Let's try again!", rig.Quiz.failTitle.Value);
    }
}
