using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Audio;

namespace Hearthly.Activities;

/// <summary>
/// One spoken question with picture answers. A wrong answer shows its mark for a second and the child tries
/// again; the right one reveals its picture and either completes the level (the last question) or hands
/// over to whatever the scene shows next.
/// </summary>
public sealed class EducationalHandler : Behaviour
{
    public const float WrongMarkSeconds = 1f;
    public const float NextQuestionSeconds = 2f;
    public const float CompleteSeconds = 2f;

    public bool isFinal;

    /// <summary>0: shown by the right answer; n from 1: the mark of wrong answer n.</summary>
    public List<SceneObject> Objects = new();

    public SceneObject? puzzle;
    public SceneObject? movingPuzzle;
    public AudioSource? Audio_Source;
    public AudioClip? My_ClipWrong;
    public AudioClip? My_ClipRight;
    public AudioClip? voiceOver1;
    public float timer = 1.5f;

    protected override void OnEnabled()
    {
        if (voiceOver1 != null)
        {
            Play(voiceOver1);
        }
    }

    public void AnswerCheck(int answer)
    {
        if (answer != 0)
        {
            SceneObject? mark = Entry(answer);
            if (mark != null)
            {
                mark.SetActive(true);
                StartSequence(HideLater(mark, WrongMarkSeconds));
            }
            Play(My_ClipWrong);
            return;
        }
        Log.Error("0");
        Animator? moving = movingPuzzle?.GetComponent<Animator>();
        if (moving != null)
        {
            moving.Enabled = true;
        }
        Entry(0)?.SetActive(true);
        if (puzzle != null)
        {
            StartSequence(RevealPuzzle());
        }
        Play(My_ClipRight);
        if (isFinal)
        {
            Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
            director?.StartSequence(director.CompleteLevel(CompleteSeconds));
        }
        else
        {
            StartSequence(SwitchOff());
        }
    }

    private SceneObject? Entry(int index) => index >= 0 && index < Objects.Count ? Objects[index] : null;

    private static IEnumerator<Wait> HideLater(SceneObject mark, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        mark.SetActive(false);
    }

    private IEnumerator<Wait> RevealPuzzle()
    {
        yield return Wait.ForSeconds(timer);
        movingPuzzle?.SetActive(false);
        puzzle?.SetActive(true);
    }

    private IEnumerator<Wait> SwitchOff()
    {
        yield return Wait.ForSeconds(NextQuestionSeconds);
        SceneObject.SetActive(false);
    }

    private void Play(AudioClip? clip)
    {
        if (Audio_Source != null && clip != null)
        {
            Audio_Source.Clip = clip;
            Audio_Source.Play();
        }
    }
}
