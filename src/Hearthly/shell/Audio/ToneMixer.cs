using Hearthly.Platform.Audio;

namespace Hearthly.Shell.Audio;

/// <summary>
/// Mixes notes and noise into one mono buffer and turns it into a clip. A looping mixer wraps the tails
/// of late notes round to the beginning, so a looped tune has no click or gap at its seam.
/// </summary>
public sealed class ToneMixer
{
    public const int SampleRate = 22050;

    private readonly float[] _buffer;
    private readonly bool _loop;
    private uint _noiseState = 0x2545F491u;

    public ToneMixer(double seconds, bool loop)
    {
        _buffer = new float[SampleCount(seconds)];
        _loop = loop;
    }

    public double Seconds => (double)_buffer.Length / SampleRate;

    /// <summary>The samples of a mix of that many seconds.</summary>
    public static int SampleCount(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));

    /// <summary>Frequency of a MIDI note number (69 is A above middle C, 440 Hz).</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Adds one note; <paramref name="length"/> is how long it is held before it fades out.</summary>
    public void Note(double start, double length, double frequency, float volume, Voice voice)
    {
        if (voice == Voice.Pluck)
        {
            Pluck(start, length, frequency, volume);
            return;
        }
        double release = voice switch
        {
            Voice.Bell => 0.9,
            Voice.Bass => 0.12,
            Voice.Sine => 0.03,
            _ => 0.15,
        };
        double attack = voice switch
        {
            Voice.Bell => 0.004,
            Voice.Sine => 0.002,
            _ => 0.02,
        };
        int first = (int)(start * SampleRate);
        int count = (int)((length + release) * SampleRate);
        double phaseStep = 2.0 * Math.PI * frequency / SampleRate;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double env = Envelope(voice, t, length, attack, release);
            double p = phaseStep * i;
            double s = voice switch
            {
                Voice.Soft => Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.08 * Math.Sin(3 * p) + 0.015 * Math.Sin(p * 0.5 + 5 * Math.Sin(t * 5.5)),
                Voice.Bell => Math.Sin(p) + 0.35 * Math.Sin(4 * p) * Math.Exp(-t * 14) + 0.2 * Math.Sin(2 * p),
                Voice.Bass => Math.Sin(p) + 0.3 * Math.Sin(2 * p) + 0.1 * Math.Sin(3 * p),
                _ => Math.Sin(p),
            };
            Add(first + i, (float)(s * env * volume));
        }
    }

    public void Note(double start, double length, int midi, float volume, Voice voice) =>
        Note(start, length, Frequency(midi), volume, voice);

    /// <summary>A steady sine over the whole clip, with no fade: for hums that loop.</summary>
    public void Sustain(double frequency, float volume)
    {
        double phaseStep = 2.0 * Math.PI * frequency / SampleRate;
        for (int i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] += (float)(Math.Sin(phaseStep * i) * volume);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass filter; <paramref name="shape"/> gives its loudness over time (0 to 1).</summary>
    public void Noise(double start, double length, float volume, double cutoffHz, Func<double, double> shape)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        double a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / SampleRate);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            low += a * (NextNoise() - low);
            Add(first + i, (float)(low * shape((double)i / SampleRate) * volume));
        }
    }

    /// <summary>Scales the mix so its loudest sample has the given level, and makes the clip.</summary>
    public AudioClip ToClip(float peak = 0.8f)
    {
        float max = 0f;
        foreach (float s in _buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < _buffer.Length; i++)
            {
                _buffer[i] *= k;
            }
        }
        return new AudioClip(_buffer, SampleRate);
    }

    private static double Envelope(Voice voice, double t, double length, double attack, double release)
    {
        double a = t < attack ? t / attack : 1.0;
        if (voice == Voice.Bell)
        {
            return a * Math.Exp(-t * 4.5);
        }
        double held = voice == Voice.Soft ? 1.0 - 0.25 * Math.Min(1.0, t / Math.Max(length, 0.01)) : 1.0;
        double r = t <= length ? 1.0 : Math.Max(0.0, 1.0 - (t - length) / release);
        return a * held * r;
    }

    // A plucked string: a burst of noise recirculating through a short, softly averaging delay line.
    private void Pluck(double start, double length, double frequency, float volume)
    {
        int period = Math.Max(2, (int)Math.Round(SampleRate / frequency));
        var line = new double[period];
        for (int i = 0; i < period; i++)
        {
            line[i] = NextNoise();
        }
        int first = (int)(start * SampleRate);
        int count = (int)((length + 0.3) * SampleRate);
        int held = (int)(length * SampleRate);
        int pos = 0;
        for (int i = 0; i < count; i++)
        {
            int next = (pos + 1) % period;
            double damping = i < held ? 0.996 : 0.95;
            double s = line[pos];
            line[pos] = damping * 0.5 * (line[pos] + line[next]);
            pos = next;
            double fadeIn = i < 40 ? i / 40.0 : 1.0;
            Add(first + i, (float)(s * volume * fadeIn));
        }
    }

    private void Add(int index, float value)
    {
        if (index < 0)
        {
            return;
        }
        if (index >= _buffer.Length)
        {
            if (!_loop)
            {
                return;
            }
            index %= _buffer.Length;
        }
        _buffer[index] += value;
    }

    // xorshift: deterministic, so every run makes the same clips.
    private double NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return (_noiseState / (double)uint.MaxValue) * 2.0 - 1.0;
    }
}
