using System.Runtime.CompilerServices;
using Hearthly.Platform.Audio;
using NVorbis;

namespace Hearthly.Tests.Platform;

/// <summary>
/// A recorded clip knows its length from its file without decoding it, is decoded to exactly that length when it
/// is played, and is not kept decoded once nothing plays it.
/// </summary>
public sealed class RecordedClipTests
{
    // The longest of the game's spoken lines (copied beside the tests), so its samples are large enough to matter.
    private static readonly string Recording = Path.Combine(AppContext.BaseDirectory, "voice", "family-01.ogg");

    [Fact]
    public void A_recording_knows_its_length_when_opened_and_is_decoded_to_exactly_that_length_when_played()
    {
        AudioClip clip = OggVorbis.Open(Recording, "Hello", isVoice: true);

        using (var decoder = new VorbisReader(Recording))
        {
            Assert.Equal(decoder.TotalSamples, clip.SampleCount);
            Assert.Equal(decoder.SampleRate, clip.SampleRate);
        }
        Assert.False(clip.Ready, "the recording was decoded when it was opened");
        Assert.InRange(clip.Length, 6f, 7f);

        // The window has the samples read on a worker thread, and takes them once they are there.
        clip.MakeReady();
        float[] samples = clip.Samples;
        Assert.True(clip.Ready);
        Assert.Null(clip.Problem);
        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.Contains(samples, s => s != 0f);
    }

    [Fact]
    public void Decoded_samples_go_once_nothing_plays_them_and_are_read_again_alike()
    {
        AudioClip clip = OggVorbis.Open(Recording);
        (WeakReference<float[]> first, double sum) = Play(clip);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.TryGetTarget(out _), "the clip keeps its decoded samples when nothing plays them");
        Assert.False(clip.Ready);
        Assert.Equal(sum, Sum(clip.Samples));
    }

    [Theory]
    [InlineData("cut short", "it is cut short: its last page is missing")]
    [InlineData("empty", "it is no Ogg recording")]
    [InlineData("foreign", "it is no Ogg recording")]
    [InlineData("not Vorbis", "it holds no Vorbis audio")]
    public void A_recording_cut_short_or_foreign_is_refused_when_opened(string damage, string problem)
    {
        using var folder = new TempFolder("hearthly-recording-");
        string path = Path.Combine(folder.Path, "line.ogg");
        byte[] bytes = File.ReadAllBytes(Recording);
        File.WriteAllBytes(path, damage switch
        {
            "cut short" => bytes[..(bytes.Length * 9 / 10)],
            "empty" => Array.Empty<byte>(),
            "not Vorbis" => Renamed(bytes),
            _ => "RIFF\0\0\0\0WAVEfmt this is no recording at all, only words"u8.ToArray(),
        });

        var e = Assert.Throws<InvalidDataException>(() => OggVorbis.Open(path));
        Assert.Equal(problem, e.Message);
    }

    // An Ogg file of another codec: the identification header names something else.
    private static byte[] Renamed(byte[] bytes)
    {
        int at = bytes.AsSpan().IndexOf("vorbis"u8);
        bytes[at] = (byte)'x';
        return bytes;
    }

    // Plays the clip as the window does, in a frame of its own so that nothing here holds the samples afterwards.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<float[]>, double) Play(AudioClip clip)
    {
        float[] samples = clip.Samples;
        Assert.True(clip.Ready);
        Assert.Same(samples, clip.Samples);
        return (new WeakReference<float[]>(samples), Sum(samples));
    }

    private static double Sum(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }
        return sum;
    }
}
