using System.Globalization;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// A worksheet of three picture pairs: in each pair the child finds the right picture. A right tap colours
/// it in and closes its pair; once all three pairs are solved the OK button shows, and OK completes the level.
/// </summary>
public sealed class HomeWorkHandler : Behaviour
{
    public const int Pairs = 3;
    public const float CompleteSeconds = 2f;

    public enum Options
    {
        Cat = 0,
        Dog = 1,
        Owl = 2,
        Cat_Wrong = 3,
        Dog_Wrong = 4,
        Owl_Wrong = 5,
    }

    public List<Button> RightButtons = new();
    public List<Button> WrongButtons = new();
    public List<Picture> RightTexture = new();
    public List<Picture> WrongTextures = new();
    public SceneObject? Ok_Button;
    public SceneObject? mStudyCanvas;

    // Right and wrong are heard as well as seen.
    public AudioSource? Audio_Source;
    public AudioClip? My_ClipRight;
    public AudioClip? My_ClipWrong;

    /// <summary>The pairs already solved: a second tap on a right picture solves nothing new.</summary>
    private readonly bool[] _solved = new bool[Pairs];

    public void CompareAnswer(Options code)
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        int value = (int)code;
        Log.Info("value =" + value.ToString(CultureInfo.InvariantCulture));
        if (value is >= 3 and <= 5)
        {
            ShowPicture(WrongButtons, WrongTextures, value - 3);
            Play(My_ClipWrong);
            Log.Info("wrong value =" + value.ToString(CultureInfo.InvariantCulture));
        }
        else if (value is >= 0 and <= 2)
        {
            ShowPicture(RightButtons, RightTexture, value);
            Play(My_ClipRight);
            if (value < WrongButtons.Count && WrongButtons[value] != null)
            {
                WrongButtons[value].Interactable = false;
            }
            // Counting every tap would let one picture tapped three times stand for three solved pairs.
            if (!_solved[value] && director != null)
            {
                _solved[value] = true;
                director.option++;
            }
        }
        if (director != null && director.option == Pairs)
        {
            Ok_Button?.SetActive(true);
        }
    }

    public void Complete_Pressed()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null || director.option != Pairs)
        {
            return;
        }
        // The director's own fade clears itself after the level-complete dialog comes up; showing the overlay
        // by hand left the child a black screen with no way on.
        director.StartSequence(director.initFadeToBlack(1f));
        director.StartSequence(director.CompleteLevel(CompleteSeconds));
        mStudyCanvas?.SetActive(false);
    }

    private void Play(AudioClip? clip)
    {
        if (Audio_Source != null && clip != null)
        {
            Audio_Source.Clip = clip;
            Audio_Source.Play();
        }
    }

    private static void ShowPicture(List<Button> buttons, List<Picture> pictures, int index)
    {
        if (index >= buttons.Count || index >= pictures.Count || buttons[index] == null)
        {
            return;
        }
        Image? image = buttons[index].SceneObject.GetComponent<Image>();
        if (image != null)
        {
            image.Picture = pictures[index];
        }
    }
}
