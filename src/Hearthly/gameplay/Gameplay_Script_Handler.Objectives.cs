using Hearthly.Platform;
using Hearthly.Platform.UI;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

// Messages, task counting and the intro tutorial: see MessageBoxes, TaskCounter and IntroTutorial.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>Seconds per character of the objective and intro texts.</summary>
    public const float SlowTypingSeconds = 0.08f;

    /// <summary>Seconds per character of the secondary messages.</summary>
    public const float FastTypingSeconds = 0.04f;

    public const int IntroMessageCount = 5;

    /// <summary>The objective of the level being played (empty when the list has none for it); null in an unknown mode.</summary>
    public string? CurrentObjective => _messages.CurrentObjective;

    /// <summary>Opens the objective dialog with the level's objective, its picture and its voice.</summary>
    public void initializeObjective_Text() => _messages.OpenObjective();

    /// <summary>Types a text after what the widget holds, one character every 0.08 s.</summary>
    public IEnumerator<Wait> StartTextAnimation(Text widget, string text) => MessageBoxes.Type(widget, text, SlowTypingSeconds);

    /// <summary>As <see cref="StartTextAnimation"/>, then shows the intro dialog's OK.</summary>
    public IEnumerator<Wait> StartTextAnimationForIntro(Text widget, string text)
    {
        IEnumerator<Wait> typing = MessageBoxes.Type(widget, text, SlowTypingSeconds);
        while (typing.MoveNext())
        {
            yield return typing.Current;
        }
        Show(IntroductionDialogOkBtn);
    }

    /// <summary>Empties the widget and types a text into it, one character every 0.04 s.</summary>
    public IEnumerator<Wait> delayForTextAnimation(Text widget, string text)
    {
        widget.Value = string.Empty;
        IEnumerator<Wait> typing = MessageBoxes.Type(widget, text, FastTypingSeconds);
        while (typing.MoveNext())
        {
            yield return typing.Current;
        }
    }

    /// <summary>Shows the secondary box with message <paramref name="temp"/> and its picture.</summary>
    public void openSecondaryObjective(int temp) => _messages.OpenMessage(temp);

    /// <summary>Puts a level's own picture beside the text of the secondary box (none hides the picture).</summary>
    public void ShowMessagePicture(Picture? picture) => _messages.ShowMessagePicture(picture);

    /// <summary>Types a text into the secondary box without showing it.</summary>
    public void smallobjective_text_new(string temp) => _messages.TypeLevelsOwnMessage(temp);

    /// <summary>Empties the secondary box and shows it; a text still being typed there stops.</summary>
    public void ActiveObject() => _messages.OpenEmptyMessage();

    /// <summary>The secondary box's OK.</summary>
    public void Ok_dailoug_pressedSec()
    {
        DirectorSound.PlayClick();
        Hide(secObjective_dailoug);
    }

    /// <summary>Puts a text in the small box at once, without showing it.</summary>
    public void smallobjective_text(string temp) => _messages.SetSmallText(temp);

    /// <summary>A level behaviour finished one task of level <paramref name="taskNum"/>: what that level's facts say to it.</summary>
    public void taskHandler(int taskNum) => _tasks.Report(taskNum);

    /// <summary>Opens the intro tutorial at the current message.</summary>
    public void TutorialStory() => _tutorial.Open();

    /// <summary>The intro dialog's OK: next message, or the level after the fifth.</summary>
    public void OkBtnPressedOfTutorial() => _tutorial.Confirm();

    /// <summary>The intro dialog's skip: straight to the level; the next start resumes at this message.</summary>
    public void skipButton_Click() => _tutorial.Skip();
}
