using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Audio;

/// <summary>Mono sound samples from -1 to 1, made by the game's synthesiser or read from a recorded clip file.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(float[] samples, int sampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0f;

    /// <summary>A spoken line: its words, shown as a subtitle while it plays (most players cannot read, some cannot hear).</summary>
    public string? Caption { get; init; }

    /// <summary>A spoken line, silenced with the voice setting; sounds and music are not.</summary>
    public bool IsVoice { get; init; }

    /// <summary>Why the recording could not be read (the clip is then silent, its caption still shows); null when it was.</summary>
    public string? Problem { get; init; }

    /// <summary>Set once the problem has been written to the log, so it is said once a run.</summary>
    public bool ProblemReported { get; set; }
}
