using Hearthly.Platform;
using Hearthly.Platform.Audio;

namespace Hearthly.Activities;

/// <summary>
/// Shapes and colours: a picture shows what to find, the child picks a shape and a colour and presses the
/// check button. Shape 0 in colour 1 matches picture 1; a right choice reveals the next blocks of the level,
/// a wrong one shows a message and the try-again button. The choices stay as they are between checks.
/// </summary>
public sealed class shape_detection : Behaviour
{
    public const int Target = 1;
    public const int MatchingShape = 0;
    public const int MatchingColour = 1;

    public List<SceneObject> block = new();
    public List<SceneObject> block1 = new();
    public List<SceneObject> shapes = new();
    public AudioClip? my_clip_right;
    public AudioClip? my_clip_wrong;
    public AudioSource? audio_source;
    public SceneObject? messageRight;
    public SceneObject? messageWrong;
    public SceneObject? tryAgain;
    private int ran;
    private int sq;
    private int tri;

    /// <summary>The shape code chosen last.</summary>
    internal int ChosenShape => sq;

    /// <summary>The colour code chosen last.</summary>
    public int ChosenColour => tri;

    protected override void OnStart()
    {
        ran = Target;
        Entry(shapes, ran)?.SetActive(true);
    }

    public void get_shapes(int shape) => sq = shape;

    public void get_colors(int colour) => tri = colour;

    public void shape_to_find()
    {
        bool right = sq == MatchingShape && tri == MatchingColour;
        SceneObject.SetActive(false);
        if (right)
        {
            messageRight?.SetActive(true);
            Play(my_clip_right);
            Entry(block, Target)?.SetActive(true);
            Entry(block1, Target)?.SetActive(true);
        }
        else
        {
            Play(my_clip_wrong);
            messageWrong?.SetActive(true);
            tryAgain?.SetActive(true);
        }
    }

    public void try_again() => SceneObject.SetActive(true);

    private static SceneObject? Entry(List<SceneObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    private void Play(AudioClip? clip)
    {
        if (audio_source != null && clip != null)
        {
            audio_source.Clip = clip;
            audio_source.Play();
        }
    }
}
