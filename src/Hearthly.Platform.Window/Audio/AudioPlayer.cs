using Hearthly.Platform.Audio;
using Raylib_cs;

namespace Hearthly.Platform.Window.Audio;

/// <summary>
/// Plays what the engine's audio sources say is playing: each source gets its own voice (its own copy of its clip,
/// so two sources of one clip never share playback state),
/// restarted when its play request rises, stopped when it stops, looped by restarting when a looping sound ends.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly AudioDevice _device;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private float _master = -1f;
    private bool _listening = true;
    private bool _paused;
    private int _frame;

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int Request;
        public bool Playing;
        public float Volume = -1f;
        public int SeenFrame;
    }

    public AudioPlayer(AudioDevice device)
    {
        _device = device;
    }

    /// <summary>Times a voice was started (plays, restarts and loop turns), for tests and diagnostics.</summary>
    public int StartCount { get; private set; }

    /// <summary>Voices playing after the last update.</summary>
    public int PlayingCount { get; private set; }

    /// <summary>Holds every voice (window lost focus) or lets them go on.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _paused || !_device.IsReady)
        {
            return;
        }
        _paused = paused;
        foreach (Voice v in _voices.Values)
        {
            if (v.Playing)
            {
                if (paused)
                {
                    Raylib.PauseSound(v.Sound);
                }
                else
                {
                    Raylib.ResumeSound(v.Sound);
                }
            }
        }
    }

    private readonly List<AudioListener> _listeners = new();
    private AudioSystem? _engineAudio;

    public void Update(Engine engine)
    {
        if (!_device.IsReady)
        {
            return;
        }
        _frame++;
        if ((_frame & 15) == 1)
        {
            // Silence only while no enabled listener is left; looked up a few times a second, not every frame.
            _listeners.Clear();
            engine.FindAll(_listeners);
            _listening = _listeners.Count == 0;
            foreach (AudioListener l in _listeners)
            {
                _listening |= l.Enabled;
            }
        }
        float master = _listening ? engine.Audio.MasterVolume : 0f;
        if (master != _master)
        {
            Raylib.SetMasterVolume(master);
            _master = master;
        }
        _engineAudio = engine.Audio;
        IReadOnlyList<AudioSource> sources = engine.Audio.Sources;
        int playing = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (!_voices.TryGetValue(source, out Voice? voice))
            {
                voice = new Voice { Request = source.PlayRequest - (source.IsPlaying ? 1 : 0) };
                _voices[source] = voice;
            }
            voice.SeenFrame = _frame;
            UpdateVoice(source, voice);
            if (voice.Playing)
            {
                playing++;
            }
        }
        PlayingCount = playing;
        if ((_frame & 63) == 0)
        {
            DropGoneVoices();
        }
    }

    private void UpdateVoice(AudioSource source, Voice voice)
    {
        bool wanted = source.IsPlaying && source.Clip != null && source.IsActiveAndEnabled;
        if (!wanted)
        {
            if (voice.Playing)
            {
                Raylib.StopSound(voice.Sound);
                voice.Playing = false;
            }
            voice.Request = source.PlayRequest;
            return;
        }
        if (!ReferenceEquals(voice.Clip, source.Clip))
        {
            // A tune still being made starts once it is there, from its beginning: the request stays pending.
            if (!source.Clip!.Ready)
            {
                return;
            }
            if (voice.Clip != null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSound(voice.Sound);
            }
            voice.Clip = source.Clip;
            voice.Sound = _device.CreateSound(source.Clip!.Samples, source.Clip.SampleRate);
            voice.Volume = -1f;
            voice.Playing = false;
        }
        float volume = _engineAudio!.VolumeOf(source);
        if (voice.Volume != volume)
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }
        if (voice.Request != source.PlayRequest)
        {
            // A new play request: (re)start from the beginning.
            voice.Request = source.PlayRequest;
            Raylib.PlaySound(voice.Sound);
            StartCount++;
            voice.Playing = true;
        }
        else if (voice.Playing && !_paused && !Raylib.IsSoundPlaying(voice.Sound))
        {
            if (source.Loop)
            {
                Raylib.PlaySound(voice.Sound);
                StartCount++;
            }
            else
            {
                voice.Playing = false;
            }
        }
    }

    private void DropGoneVoices()
    {
        _gone.Clear();
        foreach (KeyValuePair<AudioSource, Voice> pair in _voices)
        {
            if (pair.Value.SeenFrame != _frame)
            {
                _gone.Add(pair.Key);
            }
        }
        foreach (AudioSource s in _gone)
        {
            Voice v = _voices[s];
            if (v.Clip != null)
            {
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSound(v.Sound);
            }
            _voices.Remove(s);
        }
    }

    public void Dispose()
    {
        if (!_device.IsReady)
        {
            return;
        }
        foreach (Voice v in _voices.Values)
        {
            if (v.Clip != null)
            {
                Raylib.UnloadSound(v.Sound);
            }
        }
        _voices.Clear();
    }
}
