using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The director's three text surfaces: the objective dialog, the secondary box with its numbered messages and the
/// small box. Most players cannot read yet, so the objective and each message come with a picture and the
/// objective is spoken as well.
/// </summary>
internal sealed class MessageBoxes
{
    private readonly Gameplay_Script_Handler _d;

    // One typing routine per text surface: a new text replaces the one still being typed instead of
    // typing into the same widget beside it, which would interleave the two texts' letters.
    private Sequence? _objectiveTyping;
    private Sequence? _secondaryTyping;

    public MessageBoxes(Gameplay_Script_Handler director)
    {
        _d = director;
    }

    /// <summary>The objective of the level being played (empty when the list has none for it); null in an unknown mode.</summary>
    public string? CurrentObjective
    {
        get
        {
            int mode = _d.ModeSelected;
            List<string>? texts = mode == 0 ? _d.objectiveText : mode == 1 ? _d.ObjectivetextMode2 : null;
            if (texts == null)
            {
                return null;
            }
            int index = _d.selectedLevel_Prefs - 1;
            return index >= 0 && index < texts.Count ? texts[index] : string.Empty;
        }
    }

    /// <summary>
    /// Opens the objective dialog: "Day n:" (a Family day) or "Game n:" (an Education game, which is no day of the
    /// family's story), the level's objective typed out, and its picture.
    /// </summary>
    public void OpenObjective()
    {
        string? objective = CurrentObjective;
        if (objective != null)
        {
            int mode = _d.ModeSelected;
            int level = _d.selectedLevel_Prefs;
            Text? widget = TextOfChild0OfChild1(_d.objective_dailoug);
            if (widget != null)
            {
                widget.Value = string.Empty;
                widget.Value = (mode == 0 ? "Day " : "Game ") + Number(level) + ":\n";
                Retype(ref _objectiveTyping, _d.StartTextAnimation(widget, objective));
            }
            ShowPicture(_d.objectivePicture, mode == 0 ? _d.objectivePictures : _d.objectivePicturesMode2, level - 1);
            Speak(mode == 0 ? _d.objectiveVoices : _d.objectiveVoicesMode2, level - 1);
        }
        Show(_d.objective_dailoug);
        Hide(_d.small_dailoug);
    }

    /// <summary>Shows the secondary box with message <paramref name="number"/> and its picture.</summary>
    public void OpenMessage(int number)
    {
        Show(_d.secObjective_dailoug);
        ShowPicture(_d.secObjectivePicture, _d.secObjectivePictures, number);
        Text? widget = TextOfChild0(_d.secObjective_dailoug);
        if (widget != null && number >= 0 && number < _d.secObjective.Count)
        {
            Retype(ref _secondaryTyping, _d.delayForTextAnimation(widget, _d.secObjective[number]));
        }
    }

    /// <summary>Puts a level's own picture beside the text of the secondary box (none hides the picture).</summary>
    public void ShowMessagePicture(Picture? picture)
    {
        Image? widget = _d.secObjectivePicture;
        if (widget != null)
        {
            widget.Picture = picture;
            widget.SceneObject.SetActive(picture != null);
        }
    }

    /// <summary>Types a level's own text into the secondary box without showing it.</summary>
    public void TypeLevelsOwnMessage(string text)
    {
        // A text from the level itself has no picture of its own; the last message's would mislead.
        ShowPicture(_d.secObjectivePicture, _d.secObjectivePictures, -1);
        Text? widget = TextOfChild0(_d.secObjective_dailoug);
        if (widget != null)
        {
            Retype(ref _secondaryTyping, _d.delayForTextAnimation(widget, text ?? string.Empty));
        }
    }

    /// <summary>Empties the secondary box and shows it; a text still being typed there stops.</summary>
    public void OpenEmptyMessage()
    {
        _d.StopSequence(_secondaryTyping);
        _secondaryTyping = null;
        ShowPicture(_d.secObjectivePicture, _d.secObjectivePictures, -1);
        Text? widget = TextOfChild0(_d.secObjective_dailoug);
        if (widget != null)
        {
            widget.Value = string.Empty;
        }
        Show(_d.secObjective_dailoug);
    }

    /// <summary>Puts a text in the small box at once, without showing it.</summary>
    public void SetSmallText(string text)
    {
        Text? widget = TextOfChild0(_d.small_dailoug);
        if (widget != null)
        {
            widget.Value = text ?? string.Empty;
        }
    }

    /// <summary>Starts a typing routine on a surface, stopping the one still typing there.</summary>
    public void Retype(ref Sequence? running, IEnumerator<Wait> typing)
    {
        _d.StopSequence(running);
        running = _d.StartSequence(typing);
    }

    /// <summary>Types a text after what the widget holds, a character every <paramref name="seconds"/>.</summary>
    public static IEnumerator<Wait> Type(Text widget, string text, float seconds)
    {
        var typing = new Typing(widget, text);
        while (typing.Next())
        {
            yield return Wait.ForSeconds(seconds);
        }
    }

    /// <summary>Reads the objective aloud, for the children who cannot read it yet.</summary>
    private void Speak(List<AudioClip> voices, int index)
    {
        AudioSource? voice = _d.objectiveVoice;
        if (voice != null && index >= 0 && index < voices.Count && voices[index] != null)
        {
            voice.Clip = voices[index];
            voice.Play();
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
}
