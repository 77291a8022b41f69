using System.Buffers;
using System.Buffers.Binary;
using Hearthly.Platform.Files;
using NVorbis;

namespace Hearthly.Platform.Audio;

/// <summary>
/// Reads Ogg Vorbis recordings as mono clips (several channels are mixed down). Opening a recording reads only its
/// first and last pages, for its channels, rate and length; the sound itself is decoded when the clip is played.
/// </summary>
public static class OggVorbis
{
    // An Ogg page is at most a 27-byte header, 255 lacing values and 255 segments of 255 bytes.
    private const int LargestPage = 27 + 255 + 255 * 255;

    /// <summary>The longest recording read: a spoken line is a few hundred kilobytes.</summary>
    public const long MaxFileBytes = 64L << 20;
    private const int PageHeader = 27;
    private const byte FirstPage = 0x02;
    private const byte LastPage = 0x04;

    /// <summary>
    /// The clip of a recording file, its samples decoded from the file when it is first played. Throws
    /// <see cref="InvalidDataException"/> when the file holds no Vorbis recording or is cut short, and the usual
    /// file exceptions when it cannot be opened. A file that fails only when it is decoded gives a silent clip with
    /// its <see cref="AudioClip.Problem"/>.
    /// </summary>
    /// <remarks>
    /// The length comes from the last page's position, not from the decoder: the decoder takes a couple of
    /// milliseconds to set up per file (every line of a level is opened when its scene is read), and it quietly stops
    /// at a damaged page, so a recording cut short or damaged in the middle would play as a shorter line. Measured
    /// against its last page, such a recording is found at once, or when it is decoded.
    /// </remarks>
    public static AudioClip Open(string path, string? caption = null, bool isVoice = false)
    {
        (int channels, int rate, int samples) = ReadPages(path);
        return new AudioClip(samples, rate, path, () => Decode(path, channels, samples)) { Caption = caption, IsVoice = isVoice };
    }

    private static (int Channels, int Rate, int Samples) ReadPages(string path)
    {
        // Only a regular file: a pipe in the voice folder would hold the game still the moment the line plays.
        using FileStream file = RegularFile.OpenRead(path, MaxFileBytes);
        byte[] bytes = ArrayPool<byte>.Shared.Rent(LargestPage);
        try
        {
            // The first page holds the identification header alone: "\x01vorbis", version, channels, rate, ...
            int read = file.ReadAtLeast(bytes.AsSpan(0, PageHeader + 255 + 30), PageHeader + 255 + 30, throwOnEndOfStream: false);
            ReadOnlySpan<byte> first = bytes.AsSpan(0, read);
            if (!IsPageAt(first, 0) || (first[5] & FirstPage) == 0 || PageHeader + first[26] + 16 > first.Length)
            {
                throw new InvalidDataException("it is no Ogg recording");
            }
            ReadOnlySpan<byte> id = first[(PageHeader + first[26])..];
            if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(id[7..]) != 0)
            {
                throw new InvalidDataException("it holds no Vorbis audio");
            }
            int channels = id[11];
            uint rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
            if (channels < 1 || rate < 1 || rate > 384_000)
            {
                throw new InvalidDataException("the stream has no audio channels");
            }
            uint serial = BinaryPrimitives.ReadUInt32LittleEndian(first[14..]);

            // The last page, which must reach the end of the file and close the stream, gives the number of samples.
            int tailLength = (int)Math.Min(file.Length, LargestPage);
            file.Seek(-tailLength, SeekOrigin.End);
            file.ReadExactly(bytes, 0, tailLength);
            ReadOnlySpan<byte> tail = bytes.AsSpan(0, tailLength);
            int last = LastCompletePage(tail);
            if (last < 0 || (tail[last + 5] & LastPage) == 0)
            {
                throw new InvalidDataException("it is cut short: its last page is missing");
            }
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail[(last + 14)..]) != serial)
            {
                throw new InvalidDataException("it holds more than one stream");
            }
            long samples = BinaryPrimitives.ReadInt64LittleEndian(tail[(last + 6)..]);
            if (samples <= 0)
            {
                throw new InvalidDataException("the stream holds no samples");
            }
            if (samples > int.MaxValue / 2)
            {
                throw new InvalidDataException("it is too long to play");
            }
            return (channels, (int)rate, (int)samples);
        }
        catch (EndOfStreamException ex)
        {
            throw new InvalidDataException("it is cut short", ex);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    // The start of the page that ends exactly at the end of the tail; -1 when none does. Sound data can hold the
    // capture pattern by chance, so a start counts only when its page's own sizes lead to the end.
    private static int LastCompletePage(ReadOnlySpan<byte> tail)
    {
        for (int i = tail.Length - PageHeader; i >= 0; i--)
        {
            if (!IsPageAt(tail, i))
            {
                continue;
            }
            int segments = tail[i + 26];
            int end = i + PageHeader + segments;
            if (end > tail.Length)
            {
                continue;
            }
            for (int s = 0; s < segments; s++)
            {
                end += tail[i + PageHeader + s];
            }
            if (end == tail.Length)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsPageAt(ReadOnlySpan<byte> bytes, int at) =>
        at + PageHeader <= bytes.Length && bytes.Slice(at, 4).SequenceEqual("OggS"u8) && bytes[at + 4] == 0;

    // Decodes straight into an array of the clip's length, so nothing grows or is copied on the way.
    private static float[] Decode(string path, int channels, int sampleCount)
    {
        try
        {
            using var reader = new VorbisReader(RegularFile.OpenRead(path, MaxFileBytes), closeOnDispose: true);
            if (reader.Channels != channels)
            {
                throw new InvalidDataException("its channels changed since it was opened");
            }
            var mono = new float[sampleCount];
            int filled = 0;
            if (channels == 1)
            {
                int read;
                while (filled < mono.Length && (read = reader.ReadSamples(mono, filled, mono.Length - filled)) > 0)
                {
                    filled += read;
                }
            }
            else
            {
                var buffer = new float[4096 * channels];
                int read;
                while (filled < mono.Length && (read = reader.ReadSamples(buffer, 0, Math.Min(buffer.Length, (mono.Length - filled) * channels))) > 0)
                {
                    for (int i = 0; i + channels <= read; i += channels)
                    {
                        float sum = 0f;
                        for (int c = 0; c < channels; c++)
                        {
                            sum += buffer[i + c];
                        }
                        mono[filled++] = sum / channels;
                    }
                }
            }
            if (filled < sampleCount)
            {
                throw new InvalidDataException($"it is damaged: it ends after {filled} of its {sampleCount} samples");
            }
            return mono;
        }
        catch (Exception ex) when (ex is not InvalidDataException && ex is ArgumentException or InvalidOperationException or IOException
            or UnauthorizedAccessException or IndexOutOfRangeException or NullReferenceException or ArithmeticException or NotSupportedException)
        {
            // NVorbis reports a damaged or foreign file through whichever exception its parser meets first; a file
            // taken away since it was opened comes as the usual file exceptions.
            throw new InvalidDataException(ex.Message, ex);
        }
    }
}
