using NVorbis;

namespace Hearthly.Platform.Audio;

/// <summary>Reads an Ogg Vorbis recording into a mono clip (several channels are mixed down).</summary>
public static class OggVorbis
{
    /// <summary>The clip of a stream; throws <see cref="InvalidDataException"/> when it holds no readable Vorbis audio.</summary>
    public static AudioClip Read(Stream stream, string? caption = null, bool isVoice = false)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels;
            int rate = reader.SampleRate;
            if (channels < 1 || rate < 1)
            {
                throw new InvalidDataException("the stream has no audio channels");
            }
            var mono = new List<float>((int)Math.Min(reader.TotalSamples, 10_000_000));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (int i = 0; i + channels <= read; i += channels)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++)
                    {
                        sum += buffer[i + c];
                    }
                    mono.Add(sum / channels);
                }
            }
            if (mono.Count == 0)
            {
                throw new InvalidDataException("the stream holds no samples");
            }
            return new AudioClip(mono.ToArray(), rate) { Caption = caption, IsVoice = isVoice };
        }
        catch (Exception ex) when (ex is not InvalidDataException && ex is ArgumentException or InvalidOperationException or IOException or EndOfStreamException or IndexOutOfRangeException or NullReferenceException)
        {
            // NVorbis reports a damaged or foreign file through whichever exception its parser meets first.
            throw new InvalidDataException(ex.Message, ex);
        }
    }
}
