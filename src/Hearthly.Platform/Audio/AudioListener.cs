namespace Hearthly.Platform.Audio;

/// <summary>Where the game hears from; while no listener is enabled the backend plays nothing.</summary>
public sealed class AudioListener : Behaviour
{
}
