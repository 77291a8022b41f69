using Hearthly.Platform;
using Hearthly.Platform.Audio;

namespace Hearthly.Activities;

/// <summary>
/// The ear on a game's screen: plays the screen's spoken question again, for a child who missed it or wants
/// to hear it once more. Its button also answers a key and the pad's X.
/// </summary>
public sealed class HearAgain : Behaviour
{
    public AudioSource? source;
    public AudioClip? clip;

    public void Play()
    {
        if (source != null && clip != null)
        {
            source.Clip = clip;
            source.Play();
        }
    }
}
