using Hearthly.Platform;
using Hearthly.Platform.UI;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The intro tutorial: five messages with pictures in a dialog of their own, and a face beside each of the first
/// four. Which message comes next (<see cref="Gameplay_Script_Handler.countOfIntroMsg"/>) lives for the run, so a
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
        Show(ChildOf(_d.tutorial, current));
        _d.StartSequence(ShowMessage());
    }

    private IEnumerator<Wait> ShowMessage()
    {
        yield return Wait.ForSeconds(4f);
        Text? widget = TextOfChild0OfChild1(_d.IntroductionDialog);
        if (widget != null)
        {
            widget.Value = string.Empty;
            int current = Gameplay_Script_Handler.countOfIntroMsg;
            List<string> texts = _d.TutorialText;
            string text = current >= 0 && current < texts.Count ? texts[current] : string.Empty;
            _boxes.Retype(ref _typing, _d.StartTextAnimationForIntro(widget, text));
        }
        Show(_d.IntroductionDialog);
        Hide(_d.small_dailoug);
    }

    /// <summary>The dialog's OK: the next message, or the level after the fifth.</summary>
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
        Hide(_d.tutorial);
        _d.loadScreenDisplay();
    }

    /// <summary>The dialog's skip: straight to the level; the next start resumes at this message.</summary>
    public void Skip()
    {
        Hide(_d.IntroductionDialog);
        Hide(_d.tutorial);
        _d.loadScreenDisplay();
    }
}
