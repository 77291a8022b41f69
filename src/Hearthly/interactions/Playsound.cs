using Hearthly.Platform;
using Hearthly.Platform.Audio;

namespace Hearthly.Interactions;

/// <summary>A button's own click: plays the audio source on this object.</summary>
public sealed class Playsound : Behaviour
{
    /// <summary>Bound to a button.</summary>
    public void Clicky() => GetComponent<AudioSource>()?.Play();
}
