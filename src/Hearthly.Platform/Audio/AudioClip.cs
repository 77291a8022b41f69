using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Audio;

/// <summary>Mono sound samples from -1 to 1, made by the game's synthesiser or read from a recorded clip file.</summary>
public sealed class AudioClip : Asset
{
    private readonly Task<float[]>? _making;
    private float[]? _samples;

    public AudioClip(float[] samples, int sampleRate)
    {
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    private AudioClip(int sampleCount, int sampleRate, Task<float[]> making)
    {
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _making = making;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread, begun now: a long tune takes a good part of a second to
    /// synthesise, and the first frame need not wait for it. Its length is known at once, so the engine can play
    /// it straight away; the window starts the sound once <see cref="Ready"/>.
    /// </summary>
    public static AudioClip MadeAside(int sampleCount, int sampleRate, Func<float[]> make) =>
        new(sampleCount, sampleRate, Task.Run(make));

    /// <summary>The samples; a clip still being made is waited for.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples == null)
            {
                float[] made = _making!.GetAwaiter().GetResult();
                if (made.Length != SampleCount)
                {
                    throw new InvalidOperationException($"the clip {Name} was to have {SampleCount} samples and was made with {made.Length}");
                }
                _samples = made;
            }
            return _samples;
        }
    }

    /// <summary>True once the samples are there, so reading them does not wait.</summary>
    public bool Ready => _samples != null || _making!.IsCompleted;

    public int SampleCount { get; }

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? (float)SampleCount / SampleRate : 0f;

    /// <summary>A spoken line: its words, shown as a subtitle while it plays (most players cannot read, some cannot hear).</summary>
    public string? Caption { get; init; }

    /// <summary>A spoken line, silenced with the voice setting; sounds and music are not.</summary>
    public bool IsVoice { get; init; }

    /// <summary>Why the recording could not be read (the clip is then silent, its caption still shows); null when it was.</summary>
    public string? Problem { get; init; }

    /// <summary>Set once the problem has been written to the log, so it is said once a run.</summary>
    public bool ProblemReported { get; set; }
}
