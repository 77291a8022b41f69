using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Audio;

/// <summary>Mono sound samples from -1 to 1, made by the game's synthesiser.</summary>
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
}
