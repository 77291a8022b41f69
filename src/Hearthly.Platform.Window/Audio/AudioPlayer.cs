using Hearthly.Platform.Audio;
using Raylib_cs;

namespace Hearthly.Platform.Window.Audio;

/// <summary>
/// Plays what the engine's audio sources say is playing: each source gets its own voice (its own copy of its clip,
/// so two sources of one clip never share playback state), restarted when its play request rises, stopped when it
/// stops. A short clip is a raylib sound, looped by restarting it when it ends; a long one is streamed.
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

    // A clip longer than this is streamed (a tune, most spoken lines): as a sound it would cost about 0.4 MB of the
    // device's format a second for as long as its source lives, a stream 44 KB whatever its length. A shorter one
    // (a click, a ding) is a sound of a few hundred KB at most, heard to the sample and restarted with no refill.
    private const float StreamedAbove = 1f;

    private sealed class Voice
    {
        public Sound Sound;
        public ClipStream? Stream;
        public AudioClip? Clip;
        public int Request;
        public bool Playing;
        public float Volume = -1f;
        public int SeenFrame;

        public void Stop()
        {
            if (Stream != null)
            {
                Stream.Stop();
            }
            else if (Clip != null)
            {
                Raylib.StopSound(Sound);
            }
            Playing = false;
        }

        /// <summary>Frees the sound of the clip; a stream is kept for the next clip of its rate.</summary>
        public void Release(bool keepStream)
        {
            Stop();
            if (Stream == null && Clip != null)
            {
                Raylib.UnloadSound(Sound);
            }
            Sound = default;
            if (Stream != null && !keepStream)
            {
                Stream.Dispose();
                Stream = null;
            }
            Clip = null;
        }
    }

    public AudioPlayer(AudioDevice device)
    {
        _device = device;
    }

    /// <summary>Times a voice was started (plays, restarts and loop turns), for tests and diagnostics.</summary>
    public int StartCount { get; private set; }

    /// <summary>Voices held (one per audio source seen lately).</summary>
    public int VoiceCount => _voices.Count;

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
            if (!v.Playing)
            {
                continue;
            }
            if (v.Stream != null)
            {
                if (paused)
                {
                    v.Stream.Pause();
                }
                else
                {
                    v.Stream.Resume();
                }
            }
            else if (paused)
            {
                Raylib.PauseSound(v.Sound);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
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
                voice.Stop();
            }
            voice.Request = source.PlayRequest;
            return;
        }
        AudioClip clip = source.Clip!;
        bool newClip = !ReferenceEquals(voice.Clip, clip);
        bool restart = voice.Request != source.PlayRequest;
        // A clip still being made or read starts once it is there, from its beginning: the request stays pending.
        // A stream lets its clip's samples go when it stops, so a recorded line may have to be read again.
        if ((newClip || (restart && voice.Stream != null)) && !clip.MakeReady())
        {
            return;
        }
        if (newClip)
        {
            bool streamed = clip.Length > StreamedAbove;
            int rate = AudioDevice.PlayableRate(clip.SampleRate);
            voice.Release(keepStream: streamed && voice.Stream?.SampleRate == rate);
            voice.Clip = clip;
            if (streamed)
            {
                voice.Stream ??= new ClipStream(rate);
            }
            else
            {
                voice.Sound = _device.CreateSound(clip.Samples, clip.SampleRate);
            }
            voice.Volume = -1f;
        }
        float volume = _engineAudio!.VolumeOf(source);
        if (voice.Volume != volume)
        {
            if (voice.Stream != null)
            {
                voice.Stream.SetVolume(volume);
            }
            else
            {
                Raylib.SetSoundVolume(voice.Sound, volume);
            }
            voice.Volume = volume;
        }
        if (restart)
        {
            // A new play request: (re)start from the beginning.
            voice.Request = source.PlayRequest;
            if (voice.Stream != null)
            {
                voice.Stream.Start(clip.Samples, source.Loop);
            }
            else
            {
                Raylib.PlaySound(voice.Sound);
            }
            StartCount++;
            voice.Playing = true;
        }
        else if (voice.Playing && !_paused)
        {
            if (voice.Stream != null)
            {
                StartCount += voice.Stream.Feed(source.Loop);
                voice.Playing = voice.Stream.Playing;
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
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
            _voices[s].Release(keepStream: false);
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
            v.Release(keepStream: false);
        }
        _voices.Clear();
    }
}
