using Hearthly.Platform;
using Hearthly.Platform.Audio;

namespace Hearthly.Activities;

/// <summary>
/// A playable keyboard: every key is a button with its own note on its own audio source. A note sounds for
/// 0.04 s, like a quick tap on a toy piano; each colour of key has its own pending stop.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class piano : Behaviour
#pragma warning restore CS8981
{
    public const float NoteSeconds = 0.04f;

    public List<SceneObject> Blackkeys = new();
    public List<SceneObject> Whitekeys = new();

    /// <summary>The source of the black key pressed last.</summary>
    public AudioSource? audioSource;

    /// <summary>The source of the white key pressed last.</summary>
    public AudioSource? audioSource1;

    /// <summary>What comes once a note has been played (the way on to the brush): a tune first.</summary>
    public SceneObject? afterTune;

    /// <summary>A white key button passes its number: the scene binds constants, not objects.</summary>
    public void Whitekeyspressed(int key)
    {
        if (key >= 0 && key < Whitekeys.Count && Whitekeys[key] != null)
        {
            Whitekeyspressed(Whitekeys[key]);
        }
    }

    public void Whitekeyspressed(SceneObject key)
    {
        AudioSource? note = key.GetComponent<AudioSource>();
        note?.Play();
        afterTune?.SetActive(true);
        audioSource1 = note;
        StartSequence(StopWhite());
    }

    /// <summary>A black key button passes its number.</summary>
    public void blackkeyspressed(int key)
    {
        if (key >= 0 && key < Blackkeys.Count && Blackkeys[key] != null)
        {
            blackkeyspressed(Blackkeys[key]);
        }
    }

    public void blackkeyspressed(SceneObject key)
    {
        AudioSource? note = key.GetComponent<AudioSource>();
        note?.Play();
        afterTune?.SetActive(true);
        audioSource = note;
        StartSequence(StopBlack());
    }

    // The stop reads the field when it runs: a newer key of the same colour takes the older one's stop.
    private IEnumerator<Wait> StopWhite()
    {
        yield return Wait.ForSeconds(NoteSeconds);
        if (audioSource1 != null && audioSource1.IsPlaying)
        {
            audioSource1.Stop();
        }
    }

    private IEnumerator<Wait> StopBlack()
    {
        yield return Wait.ForSeconds(NoteSeconds);
        if (audioSource != null && audioSource.IsPlaying)
        {
            audioSource.Stop();
        }
    }
}
