namespace Hearthly.Platform.Audio;

/// <summary>Plays one clip at a time. The backend plays what is playing; headless, playback is only timed.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Rises with every play request, so the backend can tell a restart from a continuing sound.</summary>
    public int PlayRequest { get; private set; }

    public void Play()
    {
        PlayRequest++;
        PlaybackTime = 0f;
        IsPlaying = Clip != null;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected internal override void OnAttached() => Engine.Audio.Register(this);

    protected internal override void OnDetached() => Engine.Audio.Unregister(this);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null)
        {
            return;
        }
        PlaybackTime += seconds;
        if (PlaybackTime >= Clip.Length)
        {
            if (Loop && Clip.Length > 0)
            {
                PlaybackTime %= Clip.Length;
            }
            else
            {
                IsPlaying = false;
                PlaybackTime = 0f;
            }
        }
    }
}
