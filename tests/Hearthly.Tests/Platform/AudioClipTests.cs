using Hearthly.Platform.Audio;

namespace Hearthly.Tests.Platform;

/// <summary>A clip made on a worker thread: known in length at once, its samples there once made.</summary>
public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_aside_is_returned_before_its_samples_and_waits_for_them_only_when_read()
    {
        using var gate = new ManualResetEventSlim();
        AudioClip clip = AudioClip.MadeAside(22050, 22050, () =>
        {
            // Bounded, so a clip made on the spot (the fault) fails the test below instead of hanging it.
            gate.Wait(TimeSpan.FromSeconds(10));
            return new float[22050];
        });

        // Nothing waited: the synthesis is still held at the gate, yet the engine can already play the clip.
        Assert.False(clip.Ready);
        Assert.Equal(1f, clip.Length);
        gate.Set();
        Assert.Equal(22050, clip.Samples.Length);
        Assert.True(clip.Ready);
    }

    [Fact]
    public void A_clip_made_aside_is_not_made_until_it_is_to_play()
    {
        int made = 0;
        AudioClip clip = AudioClip.MadeAside(100, 22050, () =>
        {
            Interlocked.Increment(ref made);
            return new float[100];
        });

        // Named by a scene, never played (as in a game without a sound device): nothing is synthesised.
        Assert.False(clip.Ready);
        Assert.Equal(0, Volatile.Read(ref made));
        clip.MakeReady();
        clip.MakeReady();
        Assert.Equal(100, clip.Samples.Length);
        Assert.True(clip.MakeReady());
        Assert.Equal(1, Volatile.Read(ref made));
    }

    [Fact]
    public void A_clip_made_with_another_length_than_it_promised_says_so()
    {
        AudioClip clip = AudioClip.MadeAside(100, 22050, () => new float[99]);
        clip.Name = "music/test";

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Equal("the clip music/test was to have 100 samples and was made with 99", e.Message);
    }
}
