using System.Globalization;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// The sums quiz: an equation with two answer buttons. Six questions are asked; the first right answer once
/// the sixth is shown completes the level, the second wrong answer fails it. Each equation is also read out,
/// word by word, for children who cannot read the digits yet.
/// </summary>
public sealed class QuizScreenHandler : Behaviour
{
    public const int QuestionsToAsk = 6;
    public const int WrongAnswersToFail = 2;
    public const float FeedbackSeconds = 1f;

    public Text? EquationText;
    public Text? RightAnwerByUserText;
    public Text? WrongAnswerByUserText;

    [ExpectsChild("0", typeof(Text), Role = "the first option's number")]
    public Button? Option1;

    [ExpectsChild("0", typeof(Text), Role = "the second option's number")]
    public Button? Option2;

    public SceneObject? AlertRight;
    public SceneObject? AlertWrong;
    public SceneObject? QuestionPanel;
    public SceneObject? mQuizScreen;
    public int mOperand1;
    public int mOperand2;
    public int mOperator;
    public int mAnswer;
    private SceneObject? WrongRef;
    private SceneObject? RightRef;
    public int RightAnswerCount;
    public int WrongAnswerCount;
    public int TotalQuestions;

    // The voice: the right and wrong sounds, and the words an equation is read with.
    public AudioSource? Audio_Source;
    public AudioClip? My_ClipRight;
    public AudioClip? My_ClipWrong;

    /// <summary>Entry n says the number n (operands run from 1 to 19).</summary>
    public List<AudioClip> numberVoices = new();

    /// <summary>"plus", "take away", "times", by operator.</summary>
    public List<AudioClip> operatorVoices = new();

    /// <summary>Said after the equation: "makes what?"</summary>
    public AudioClip? questionVoice;

    /// <summary>The failure dialog's title: the quiz ends on wrong answers, not on a clock running out.</summary>
    public Text? failTitle;

    public string failWords = "Let's try again!";

    /// <summary>The line under it, which would otherwise say the title's words again.</summary>
    public Text? failMessage;

    public string failMessageWords = "You can do it!";

    /// <summary>How hard the sums are; read from the grown-up's choice when the quiz starts.</summary>
    public SumStep step = SumStep.Middle;

    private Sequence? _reading;

    /// <summary>The button that carries the wrong number of the current question.</summary>
    internal SceneObject? WrongOption => WrongRef;

    /// <summary>The button that carries the right number of the current question.</summary>
    internal SceneObject? RightOption => RightRef;

    protected override void OnStart()
    {
        step = SumRange.Stored(Engine);
        RightAnswerCount = 0;
        WrongAnswerCount = 0;
        TotalQuestions = 0;
        GenerateNewEquation();
    }

    public void GenerateNewEquation()
    {
        Random random = Engine.Random;
        SumRange range = SumRange.For(step);
        // The big step is exactly the old draw; the smaller ones draw again while a sum is past their limit.
        do
        {
            mOperand1 = random.Next(1, range.MaxOperand + 1);
            mOperand2 = random.Next(1, range.MaxOperand + 1);
            while (mOperand2 > mOperand1)
            {
                mOperand2 = random.Next(1, range.MaxOperand + 1);
            }
            mOperator = random.Next(1, 100) % range.Operators;
        }
        while (mOperator == 0 && mOperand1 + mOperand2 > range.MaxSum);
        char sign = mOperator switch { 0 => '+', 1 => '-', _ => 'x' };
        if (EquationText != null)
        {
            EquationText.Value = string.Format(CultureInfo.InvariantCulture, " {0} {1} {2} = ?", mOperand1, sign, mOperand2);
        }
        mAnswer = mOperator switch
        {
            0 => mOperand1 + mOperand2,
            1 => mOperand1 - mOperand2,
            _ => mOperand1 * mOperand2,
        };
        SetOptions();
        TotalQuestions++;
        ReadOut();
    }

    public void SetOptions()
    {
        bool rightFirst = Engine.Random.Next(1, 100) % 2 == 1;
        Button? right = rightFirst ? Option1 : Option2;
        Button? wrong = rightFirst ? Option2 : Option1;
        RightRef = right?.SceneObject;
        WrongRef = wrong?.SceneObject;
        SetNumber(right, mAnswer);
        SetNumber(wrong, WrongNumber());
    }

    /// <summary>
    /// A wrong option from 1 to the step's largest that is never the answer: drawn blindly it could show the
    /// right number on both buttons, so that tapping either one counts as right.
    /// </summary>
    private int WrongNumber()
    {
        int most = SumRange.For(step).MaxWrong;
        int wrong = Engine.Random.Next(1, most + 1);
        if (wrong == mAnswer)
        {
            // Shifting by one to most - 1 keeps the draw in 1 to most and away from the answer.
            wrong = 1 + (wrong + Engine.Random.Next(0, most - 1)) % most;
        }
        return wrong;
    }

    /// <summary>An option button passes its number (1 or 2): the scene binds constants, not widgets.</summary>
    public void CheckAnswer(int option)
    {
        Button? button = option == 1 ? Option1 : option == 2 ? Option2 : null;
        Text? widget = NumberOf(button);
        if (widget != null)
        {
            CheckAnswer(widget);
        }
    }

    public void CheckAnswer(Text tapped)
    {
        if (tapped.Value == mAnswer.ToString(CultureInfo.InvariantCulture))
        {
            RightAnswerCount++;
            if (TotalQuestions < QuestionsToAsk)
            {
                StartSequence(ChangeQuestion(right: true));
            }
            else
            {
                Finish(complete: true);
            }
            return;
        }
        WrongAnswerCount++;
        if (WrongAnswerCount == WrongAnswersToFail)
        {
            Finish(complete: false);
        }
        else
        {
            StartSequence(ChangeQuestion(right: false));
        }
    }

    private void Finish(bool complete)
    {
        Play(complete ? My_ClipRight : My_ClipWrong);
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director != null)
        {
            if (complete)
            {
                director.StartSequence(director.initFadeToBlack(1f));
                director.level_complete_dailoug(1f);
            }
            else
            {
                // No fade here: the failure dialog comes at once, and four seconds of black over its kind words
                // would only leave a child waiting in front of a dark screen.
                if (failTitle != null)
                {
                    failTitle.Value = failWords;
                }
                if (failMessage != null)
                {
                    failMessage.Value = failMessageWords;
                }
                director.level_fail_dailoug();
            }
        }
        mQuizScreen?.SetActive(false);
    }

    private IEnumerator<Wait> ChangeQuestion(bool right)
    {
        QuestionPanel?.SetActive(false);
        (right ? AlertRight : AlertWrong)?.SetActive(true);
        Play(right ? My_ClipRight : My_ClipWrong);
        if (!right)
        {
            Engine.Device.Vibrate();
        }
        yield return Wait.ForSeconds(FeedbackSeconds);
        (right ? AlertRight : AlertWrong)?.SetActive(false);
        if (right)
        {
            GenerateNewEquation();
            UpdateScores();
        }
        else
        {
            UpdateScores();
            GenerateNewEquation();
        }
        QuestionPanel?.SetActive(true);
    }

    private void UpdateScores()
    {
        if (RightAnwerByUserText != null)
        {
            RightAnwerByUserText.Value = string.Format(CultureInfo.InvariantCulture, "RIGHT ANSWERS {0}/6", RightAnswerCount);
        }
        if (WrongAnswerByUserText != null)
        {
            WrongAnswerByUserText.Value = string.Format(CultureInfo.InvariantCulture, "WRONG ANSWERS {0}/6", WrongAnswerCount);
        }
    }

    private static Text? NumberOf(Button? button) =>
        button != null && button.SceneObject.Transform.ChildCount > 0 ? button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;

    private static void SetNumber(Button? button, int number)
    {
        Text? widget = NumberOf(button);
        if (widget != null)
        {
            widget.Value = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Play(AudioClip? clip)
    {
        StopSequence(_reading);
        _reading = null;
        if (Audio_Source != null && clip != null)
        {
            Audio_Source.Clip = clip;
            Audio_Source.Play();
        }
    }

    /// <summary>The ear: reads the equation out again.</summary>
    public void HearAgain() => ReadOut();

    // The equation is read a word at a time on the quiz's own source; an answer cuts the reading off.
    private void ReadOut()
    {
        if (Audio_Source == null || !IsActiveAndEnabled)
        {
            return;
        }
        StopSequence(_reading);
        _reading = StartSequence(Reading(Voice(numberVoices, mOperand1), Voice(operatorVoices, mOperator), Voice(numberVoices, mOperand2), questionVoice));
    }

    private static AudioClip? Voice(List<AudioClip> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;

    private IEnumerator<Wait> Reading(AudioClip? first, AudioClip? second, AudioClip? third, AudioClip? fourth)
    {
        AudioSource source = Audio_Source!;
        // The feedback sound of the last answer finishes before the next equation is read.
        yield return Wait.Until(() => !source.IsPlaying);
        foreach (AudioClip? clip in new[] { first, second, third, fourth })
        {
            if (clip == null)
            {
                continue;
            }
            source.Clip = clip;
            source.Play();
            yield return Wait.Until(() => !source.IsPlaying);
        }
    }
}
