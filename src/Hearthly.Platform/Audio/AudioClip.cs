using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Audio;

/// <summary>
/// Mono sound samples from -1 to 1, made by the game's synthesiser or read from a recorded clip file. Its length is
/// known from the start, whether or not its samples are there yet.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly object _gate = new();

    // A recording: how to read it again, and its samples as last read, for as long as anything plays them.
    private readonly Func<float[]>? _read;
    private readonly string? _file;
    private readonly WeakReference<float[]> _lastRead = new(null!);

    // A tune's synthesiser, run aside once the tune is first wanted.
    private readonly Func<float[]>? _make;

    // A tune being made aside, or a recording being read (held here until taken, so a collection cannot lose it).
    private Task<float[]>? _making;

    // Samples held for good: a synthesised clip's, or a tune's once made.
    private float[]? _samples;
    private volatile string? _problem;

    public AudioClip(float[] samples, int sampleRate)
    {
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A recorded clip of a known length whose samples are read from <paramref name="file"/> only when wanted, and
    /// kept only while something holds them: a level names dozens of spoken lines and plays a few, and every line
    /// kept decoded for the life of the game would cost megabytes. <paramref name="read"/> throws
    /// <see cref="InvalidDataException"/> when the recording cannot be read; the clip is then silent, with its
    /// <see cref="Problem"/>.
    /// </summary>
    public AudioClip(int sampleCount, int sampleRate, string file, Func<float[]> read)
    {
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _file = file;
        _read = read;
    }

    private AudioClip(int sampleCount, int sampleRate, Func<float[]> make)
    {
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _make = make;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread, begun the first time it is to play
    /// (<see cref="MakeReady"/>) or its samples are read: a long tune takes a good part of a second of processor
    /// time to synthesise, which neither the first frame nor a game without a sound device should pay. Its length
    /// is known at once, so the engine can play it straight away; the window starts the sound once <see cref="Ready"/>.
    /// </summary>
    public static AudioClip MadeAside(int sampleCount, int sampleRate, Func<float[]> make) => new(sampleCount, sampleRate, make);

    /// <summary>The words of the problem of a recording that cannot be read.</summary>
    public static string Unreadable(string file, string why) => "the recording " + file + " cannot be read (" + why + ")";

    /// <summary>The samples; a clip still being made or read is waited for, a recorded one not in memory is read now.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples != null)
            {
                return _samples;
            }
            if (_read == null)
            {
                Task<float[]> making;
                lock (_gate)
                {
                    making = _making ??= Task.Run(_make!);
                }
                float[] made = making.GetAwaiter().GetResult();
                if (made.Length != SampleCount)
                {
                    throw new InvalidOperationException($"the clip {Name} was to have {SampleCount} samples and was made with {made.Length}");
                }
                _samples = made;
                return made;
            }
            Task<float[]> reading;
            lock (_gate)
            {
                if (_lastRead.TryGetTarget(out float[]? kept))
                {
                    return kept;
                }
                reading = _making ??= Task.Run(ReadRecording);
            }
            float[] samples = reading.GetAwaiter().GetResult();
            lock (_gate)
            {
                // From here on only the users of the samples hold them.
                _lastRead.SetTarget(samples);
                if (ReferenceEquals(_making, reading))
                {
                    _making = null;
                }
            }
            return samples;
        }
    }

    /// <summary>True once the samples are there, so reading them does not wait.</summary>
    public bool Ready
    {
        get
        {
            if (_samples != null)
            {
                return true;
            }
            lock (_gate)
            {
                return (_read != null && _lastRead.TryGetTarget(out _)) || _making is { IsCompleted: true };
            }
        }
    }

    /// <summary>
    /// True when the samples are there; otherwise a recorded clip starts reading them on a worker thread (a spoken
    /// line takes tens of milliseconds to decode, too long for a frame), a tune starts being made there, and either
    /// is ready on a later call.
    /// </summary>
    public bool MakeReady()
    {
        if (_make != null && _samples == null)
        {
            lock (_gate)
            {
                _making ??= Task.Run(_make);
            }
        }
        else if (_read != null)
        {
            lock (_gate)
            {
                if (!_lastRead.TryGetTarget(out _))
                {
                    _making ??= Task.Run(ReadRecording);
                }
            }
        }
        return Ready;
    }

    public int SampleCount { get; }

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? (float)SampleCount / SampleRate : 0f;

    /// <summary>A spoken line: its words, shown as a subtitle while it plays (most players cannot read, some cannot hear).</summary>
    public string? Caption { get; init; }

    /// <summary>A spoken line, silenced with the voice setting; sounds and music are not.</summary>
    public bool IsVoice { get; init; }

    /// <summary>
    /// Why the recording could not be read (the clip is then silent, its caption still shows); null when it was.
    /// A recording that fails only when it is decoded says so from then on.
    /// </summary>
    public string? Problem
    {
        get => _problem;
        init => _problem = value;
    }

    /// <summary>Set once the problem has been written to the log, so it is said once a run.</summary>
    public bool ProblemReported { get; set; }

    // A recording that cannot be decoded plays as silence of its length, and says why.
    private float[] ReadRecording()
    {
        if (_problem == null)
        {
            try
            {
                float[] samples = _read!();
                if (samples.Length == SampleCount)
                {
                    return samples;
                }
                _problem = Unreadable(_file!, $"it gave {samples.Length} of its {SampleCount} samples");
            }
            catch (InvalidDataException ex)
            {
                _problem = Unreadable(_file!, ex.Message);
            }
        }
        return new float[SampleCount];
    }
}
