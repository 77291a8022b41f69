using Hearthly.Platform;
using Hearthly.Platform.UI;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The intro tutorial: five messages with pictures in a dialog of their own, and a face beside each of the first
/// four. The dialog, its OK and its skip are there the moment a page opens: a child who already knows taps on (or
/// presses Enter, or Escape to leave) without waiting for the text to type out. Which message comes next (<see cref="Gameplay_Script_Handler.countOfIntroMsg"/>) lives for the run, so a
/// skipped tutorial started again resumes where it was left.
/// </summary>
internal sealed class IntroTutorial
{
    private readonly Gameplay_Script_Handler _d;
    private readonly MessageBoxes _boxes;
    private Sequence? _typing;

    public IntroTutorial(Gameplay_Script_Handler director, MessageBoxes boxes)
    {
        _d = director;
        _boxes = boxes;
    }

    /// <summary>Opens the tutorial at the current message.</summary>
    public void Open()
    {
        int current = Gameplay_Script_Handler.countOfIntroMsg;
        if (current >= Gameplay_Script_Handler.IntroMessageCount)
        {
            return;
        }
        _d.Log.Info("Variable Count :" + Number(current));
        if (current <= 3)
        {
            Show(ChildOf(_d.charactersImages, current));
        }
        // A tour skipped earlier in this level hid the pictures' object: it comes back with the page.
        Show(_d.tutorial);
        Show(ChildOf(_d.tutorial, current));
        Text? widget = TextOfChild0OfChild1(_d.IntroductionDialog);
        if (widget != null)
        {
            widget.Value = string.Empty;
            List<string> texts = _d.TutorialText;
            string text = current >= 0 && current < texts.Count ? texts[current] : string.Empty;
            _boxes.Retype(ref _typing, MessageBoxes.Type(widget, text, Gameplay_Script_Handler.FastTypingSeconds));
        }
        Show(_d.IntroductionDialog);
        Show(_d.IntroductionDialogOkBtn);
        Hide(_d.small_dailoug);
    }

    /// <summary>The dialog's OK: the next message, or back to the day's job after the fifth.</summary>
    public void Confirm()
    {
        int current = Gameplay_Script_Handler.countOfIntroMsg;
        Hide(_d.IntroductionDialog);
        Hide(ChildOf(_d.tutorial, current));
        if (current <= 3)
        {
            Hide(ChildOf(_d.charactersImages, current));
        }
        Hide(_d.IntroductionDialogOkBtn);
        Gameplay_Script_Handler.countOfIntroMsg = current + 1;
        if (current + 1 != Gameplay_Script_Handler.IntroMessageCount)
        {
            Open();
            return;
        }
        BackToTheJob();
    }

    /// <summary>The dialog's skip: straight back to the day's job; the next start resumes at this message.</summary>
    public void Skip()
    {
        Hide(_d.IntroductionDialog);
        int current = Gameplay_Script_Handler.countOfIntroMsg;
        Hide(ChildOf(_d.tutorial, current));
        if (current <= 3)
        {
            Hide(ChildOf(_d.charactersImages, current));
        }
        Hide(_d.IntroductionDialogOkBtn);
        BackToTheJob();
    }

    /// <summary>
    /// The tour opens over the objective dialog, so leaving it uncovers that dialog as it was. The level has
    /// long loaded: the loading screen does not come back.
    /// </summary>
    private void BackToTheJob()
    {
        _d.StopSequence(_typing);
        _typing = null;
        Hide(_d.tutorial);
        if (_d.objective_dailoug is { ActiveSelf: false })
        {
            _d.initializeObjective_Text();
        }
    }
}
