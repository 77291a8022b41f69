using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    /// <summary>Seconds per character of the objective and intro texts.</summary>
    public const float SlowTypingSeconds = 0.08f;

    /// <summary>Seconds per character of the secondary messages.</summary>
    public const float FastTypingSeconds = 0.04f;

    public const int IntroMessageCount = 5;

    // One typing routine per text surface: a new text replaces the one still being typed instead of
    // typing into the same widget beside it, which would interleave the two texts' letters.
    private Sequence? _objectiveTyping;
    private Sequence? _secondaryTyping;
    private Sequence? _introTyping;

    private void Retype(ref Sequence? running, IEnumerator<Wait> typing)
    {
        StopSequence(running);
        running = StartSequence(typing);
    }

    /// <summary>The objective of the level being played (empty when the list has none for it); null in an unknown mode.</summary>
    public string? CurrentObjective
    {
        get
        {
            int mode = ModeSelected;
            List<string>? texts = mode == 0 ? objectiveText : mode == 1 ? ObjectivetextMode2 : null;
            if (texts == null)
            {
                return null;
            }
            int index = selectedLevel_Prefs - 1;
            return index >= 0 && index < texts.Count ? texts[index] : string.Empty;
        }
    }

    /// <summary>
    /// Opens the objective dialog: "Day n:" (a Family day) or "Game n:" (an Education game, which is no
    /// day of the family's story), the level's objective typed out, and its picture.
    /// </summary>
    public void initializeObjective_Text()
    {
        string? objective = CurrentObjective;
        if (objective != null)
        {
            int mode = ModeSelected;
            Text? widget = TextOfChild0OfChild1(objective_dailoug);
            if (widget != null)
            {
                widget.Value = string.Empty;
                widget.Value = (mode == 0 ? "Day " : "Game ") + Number(selectedLevel_Prefs) + ":\n";
                Retype(ref _objectiveTyping, StartTextAnimation(widget, objective));
            }
            ShowPicture(objectivePicture, mode == 0 ? objectivePictures : objectivePicturesMode2, selectedLevel_Prefs - 1);
            SpeakObjective(mode == 0 ? objectiveVoices : objectiveVoicesMode2, selectedLevel_Prefs - 1);
        }
        Show(objective_dailoug);
        Hide(small_dailoug);
    }

    /// <summary>Reads the objective aloud, for the children who cannot read it yet.</summary>
    private void SpeakObjective(List<AudioClip> voices, int index)
    {
        if (objectiveVoice != null && index >= 0 && index < voices.Count && voices[index] != null)
        {
            objectiveVoice.Clip = voices[index];
            objectiveVoice.Play();
        }
    }

    /// <summary>Types a text after what the widget holds, one character every 0.08 s.</summary>
    public IEnumerator<Wait> StartTextAnimation(Text widget, string text)
    {
        var typing = new Typing(widget, text);
        while (typing.Next())
        {
            yield return Wait.ForSeconds(SlowTypingSeconds);
        }
    }

    /// <summary>As <see cref="StartTextAnimation"/>, then shows the intro dialog's OK.</summary>
    public IEnumerator<Wait> StartTextAnimationForIntro(Text widget, string text)
    {
        var typing = new Typing(widget, text);
        while (typing.Next())
        {
            yield return Wait.ForSeconds(SlowTypingSeconds);
        }
        Show(IntroductionDialogOkBtn);
    }

    /// <summary>Empties the widget and types a text into it, one character every 0.04 s.</summary>
    public IEnumerator<Wait> delayForTextAnimation(Text widget, string text)
    {
        widget.Value = string.Empty;
        var typing = new Typing(widget, text);
        while (typing.Next())
        {
            yield return Wait.ForSeconds(FastTypingSeconds);
        }
    }

    /// <summary>
    /// A text typed into a widget one character at a time, after what it held. Every step's string is made when the
    /// typing starts, so the frames that type allocate nothing; should something else change the widget meanwhile,
    /// the next character goes after that, as it always did.
    /// </summary>
    private sealed class Typing
    {
        private readonly Text _widget;
        private readonly string _text;
        private readonly string[] _steps;
        private string _shown;
        private int _typed;

        public Typing(Text widget, string text)
        {
            _widget = widget;
            _text = text;
            _shown = widget.Value;
            _steps = new string[text.Length];
            for (int i = 0; i < text.Length; i++)
            {
                _steps[i] = string.Concat(_shown, text.AsSpan(0, i + 1));
            }
        }

        /// <summary>Types the next character; false once the whole text is there.</summary>
        public bool Next()
        {
            if (_typed == _text.Length)
            {
                return false;
            }
            _shown = ReferenceEquals(_widget.Value, _shown) ? _steps[_typed] : _widget.Value + _text[_typed];
            _widget.Value = _shown;
            _typed++;
            return true;
        }
    }

    /// <summary>Shows the secondary box with message <paramref name="temp"/> and its picture.</summary>
    public void openSecondaryObjective(int temp)
    {
        Show(secObjective_dailoug);
        ShowPicture(secObjectivePicture, secObjectivePictures, temp);
        Text? widget = TextOfChild0(secObjective_dailoug);
        if (widget != null && temp >= 0 && temp < secObjective.Count)
        {
            Retype(ref _secondaryTyping, delayForTextAnimation(widget, secObjective[temp]));
        }
    }

    /// <summary>Puts entry <paramref name="index"/> of <paramref name="pictures"/> on the widget; hides it when there is none.</summary>
    private static void ShowPicture(Image? widget, List<Picture> pictures, int index)
    {
        if (widget == null)
        {
            return;
        }
        Picture? picture = index >= 0 && index < pictures.Count ? pictures[index] : null;
        widget.Picture = picture;
        widget.SceneObject.SetActive(picture != null);
    }

    /// <summary>Puts a level's own picture beside the text of the secondary box (none hides the picture).</summary>
    public void ShowMessagePicture(Picture? picture)
    {
        if (secObjectivePicture != null)
        {
            secObjectivePicture.Picture = picture;
            secObjectivePicture.SceneObject.SetActive(picture != null);
        }
    }

    /// <summary>Types a text into the secondary box without showing it.</summary>
    public void smallobjective_text_new(string temp)
    {
        // A text from the level itself has no picture of its own; the last message's would mislead.
        ShowPicture(secObjectivePicture, secObjectivePictures, -1);
        Text? widget = TextOfChild0(secObjective_dailoug);
        if (widget != null)
        {
            Retype(ref _secondaryTyping, delayForTextAnimation(widget, temp ?? string.Empty));
        }
    }

    /// <summary>Empties the secondary box and shows it; a text still being typed there stops.</summary>
    public void ActiveObject()
    {
        StopSequence(_secondaryTyping);
        _secondaryTyping = null;
        ShowPicture(secObjectivePicture, secObjectivePictures, -1);
        Text? widget = TextOfChild0(secObjective_dailoug);
        if (widget != null)
        {
            widget.Value = string.Empty;
        }
        Show(secObjective_dailoug);
    }

    /// <summary>The secondary box's OK.</summary>
    public void Ok_dailoug_pressedSec()
    {
        PlayClick();
        Hide(secObjective_dailoug);
    }

    /// <summary>Puts a text in the small box at once, without showing it.</summary>
    public void smallobjective_text(string temp)
    {
        Text? widget = TextOfChild0(small_dailoug);
        if (widget != null)
        {
            widget.Value = temp ?? string.Empty;
        }
    }

    /// <summary>
    /// A level behaviour finished one task of level <paramref name="taskNum"/>: the message its facts give for the
    /// count so far, then the count goes up (unless that level does not count). A level without facts counts nothing.
    /// </summary>
    public void taskHandler(int taskNum)
    {
        LevelFacts? facts = FactsOf(taskNum);
        if (facts == null)
        {
            return;
        }
        bool leaving = levelTasks == facts.leaveCarAt;
        if (leaving)
        {
            LeaveTheCar();
        }
        int message = facts.MessageAt(levelTasks);
        if (message >= 0)
        {
            openSecondaryObjective(message);
        }
        if (leaving)
        {
            Hide(checkpoint);
        }
        if (facts.countsTasks)
        {
            levelTasks++;
        }
    }

    /// <summary>The mother gets out (at the school, on the school run) and walks on; the clock stops.</summary>
    private void LeaveTheCar()
    {
        PutInPlaceOf(thirdPersonPlayer_Mother, playerCarEnter);
        // The car lets go of the controls, or the keys and the stick would go on driving the empty car.
        CarController? car = playerCar?.GetComponent<CarController>();
        if (car != null)
        {
            car.CanControl = false;
        }
        Show(thirdPersonPlayer_Mother);
        loadThirdPersonControls();
        Show(thirdPersonPlayerCam);
        Hide(vehicleCam);
        StopLevelTimer();
    }

    // ---- intro tutorial --------------------------------------------------------------------

    /// <summary>Opens the intro tutorial at the current message.</summary>
    public void TutorialStory()
    {
        if (countOfIntroMsg >= IntroMessageCount)
        {
            return;
        }
        Log.Info("Variable Count :" + Number(countOfIntroMsg));
        if (countOfIntroMsg <= 3)
        {
            Show(ChildOf(charactersImages, countOfIntroMsg));
        }
        Show(ChildOf(tutorial, countOfIntroMsg));
        StartSequence(ShowMessage1());
    }

    private IEnumerator<Wait> ShowMessage1()
    {
        yield return Wait.ForSeconds(4f);
        Text? widget = TextOfChild0OfChild1(IntroductionDialog);
        if (widget != null)
        {
            widget.Value = string.Empty;
            string text = countOfIntroMsg >= 0 && countOfIntroMsg < TutorialText.Count ? TutorialText[countOfIntroMsg] : string.Empty;
            Retype(ref _introTyping, StartTextAnimationForIntro(widget, text));
        }
        Show(IntroductionDialog);
        Hide(small_dailoug);
    }

    /// <summary>The intro dialog's OK: next message, or the level after the fifth.</summary>
    public void OkBtnPressedOfTutorial()
    {
        Hide(IntroductionDialog);
        Hide(ChildOf(tutorial, countOfIntroMsg));
        if (countOfIntroMsg <= 3)
        {
            Hide(ChildOf(charactersImages, countOfIntroMsg));
        }
        Hide(IntroductionDialogOkBtn);
        countOfIntroMsg++;
        if (countOfIntroMsg != IntroMessageCount)
        {
            TutorialStory();
            return;
        }
        Hide(tutorial);
        loadScreenDisplay();
    }

    /// <summary>The intro dialog's skip: straight to the level; the next start resumes at this message.</summary>
    public void skipButton_Click()
    {
        Hide(IntroductionDialog);
        Hide(tutorial);
        loadScreenDisplay();
    }
}
