namespace Hearthly.Platform.Audio;

/// <summary>The master volume and every audio source of the world.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _masterVolume = 1f;

    /// <summary>Overall volume from 0 to 1 that scales every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The voice setting is off: spoken lines play silently (their subtitles still show); other sounds are heard.</summary>
    public bool VoiceMuted { get; set; }

    /// <summary>The loudness a source plays at before the master volume: its own, or none for a muted voice.</summary>
    public float VolumeOf(AudioSource source) =>
        VoiceMuted && source.Clip is { IsVoice: true } ? 0f : Math.Clamp(source.Volume, 0f, 1f);

    /// <summary>False when no audio device exists; the game then runs silently.</summary>
    public bool DeviceAvailable { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource s) => _sources.Add(s);

    internal void Unregister(AudioSource s) => _sources.Remove(s);

    internal void Advance(double realDelta)
    {
        // Sounds play in real time: a paused game still hears its sounds finish.
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance((float)realDelta);
        }
    }
}
