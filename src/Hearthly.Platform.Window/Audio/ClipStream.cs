using Raylib_cs;

namespace Hearthly.Platform.Window.Audio;

/// <summary>
/// A long clip played through a raylib audio stream. raylib turns a whole sound into the device's format (two
/// channels of 32-bit floats at 44.1 or 48 kHz, about 0.4 MB a second) and keeps it; a stream holds two short halves,
/// each refilled from the clip's own mono samples once it has been played out.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    // A quarter of a second a half. A half is refilled on the first frame after it was played out, while the other
    // plays, so a frame may come up to a quarter second late (a collection, a level's batches being merged, a
    // slow frame) before the sound has a gap; ordinary hitches are tens of milliseconds. Two halves of a 22 kHz clip
    // take 44 KB where its sound took megabytes. The end of a clip is found when the half holding its last samples
    // has been played out: up to a quarter second after it is heard.
    private const int HalvesPerSecond = 4;

    private readonly AudioStream _stream;
    private readonly float[] _half;
    private float[]? _samples;
    private int _position;
    private int _halvesWithSound;
    private bool _paused;

    public ClipStream(int sampleRate)
    {
        SampleRate = sampleRate;
        _half = new float[Math.Max(1, sampleRate / HalvesPerSecond)];
        Raylib.SetAudioStreamBufferSizeDefault(_half.Length);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public int SampleRate { get; }

    /// <summary>From a start until the last of the clip has been played out, or it is stopped.</summary>
    public bool Playing => _samples != null;

    /// <summary>Plays <paramref name="samples"/> from their beginning, whatever played before.</summary>
    public void Start(float[] samples, bool loop)
    {
        Stop();
        if (samples.Length == 0)
        {
            return;
        }
        _samples = samples;
        _position = 0;
        _halvesWithSound = 0;
        // Both halves are free after a stop: filled before the stream plays, the sound starts whole.
        Fill(loop);
        Fill(loop);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>
    /// Gives raylib the next half for each it has played out; a clip at its end comes round again when looping, or
    /// stops once its last half has been heard. Returns how many times it came round.
    /// </summary>
    public int Feed(bool loop)
    {
        if (_samples == null)
        {
            return 0;
        }
        // raylib plays the halves in the order they were filled and says only that one is free, so each half refilled
        // here is the oldest one given: once as many have come back as held some of the clip, all of it was heard.
        int turns = 0;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            if (_halvesWithSound > 0)
            {
                _halvesWithSound--;
            }
            turns += Fill(loop);
        }
        if (_halvesWithSound == 0)
        {
            Stop();
        }
        return turns;
    }

    /// <summary>Silences the stream and lets the clip's samples go.</summary>
    public void Stop()
    {
        if (_samples == null)
        {
            return;
        }
        // raylib frees the halves only when it stops a stream that is playing, not one that is paused.
        Resume();
        Raylib.StopAudioStream(_stream);
        _samples = null;
    }

    public void Pause()
    {
        if (_samples != null && !_paused)
        {
            Raylib.PauseAudioStream(_stream);
            _paused = true;
        }
    }

    public void Resume()
    {
        if (_paused)
        {
            Raylib.ResumeAudioStream(_stream);
            _paused = false;
        }
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void Dispose()
    {
        _samples = null;
        Raylib.UnloadAudioStream(_stream);
    }

    // Fills the free half from the read position (wrapping round for a loop, silence after the end of a clip that
    // does not loop); returns 1 when the position came round.
    private unsafe int Fill(bool loop)
    {
        float[] samples = _samples!;
        int turns = 0;
        int filled = 0;
        while (filled < _half.Length)
        {
            if (_position >= samples.Length)
            {
                if (!loop)
                {
                    break;
                }
                _position = 0;
                turns++;
            }
            int count = Math.Min(_half.Length - filled, samples.Length - _position);
            Array.Copy(samples, _position, _half, filled, count);
            filled += count;
            _position += count;
        }
        if (filled > 0)
        {
            _halvesWithSound++;
        }
        Array.Clear(_half, filled, _half.Length - filled);
        fixed (float* data = _half)
        {
            Raylib.UpdateAudioStream(_stream, data, _half.Length);
        }
        return turns;
    }
}
