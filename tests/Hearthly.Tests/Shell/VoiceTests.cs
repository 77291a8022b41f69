/*
 * Follows spoken lines from the recording on disk to the subtitle on screen. The first tests take
 * the real voice folder and gameplay scene and compare each clip's caption with the text the game
 * shows. The others build a small rig, where an AudioSource plays a clip from VoiceClips and
 * Subtitles shows its caption for as long as it plays. Reading a clip's Samples decodes it, so
 * damage in the middle of a recording appears in Problem only after that read, and the order of
 * those two reads matters throughout.
 */
using Hearthly.Frontend;
using Hearthly.Gameplay;
using Hearthly.Gameplay.Controls;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;
using Hearthly.Shell;
using Hearthly.Shell.Audio;

namespace Hearthly.Tests.Shell;

[Collection("GameScenes")]
public sealed class VoiceTests
{
    [Fact]
    public void EverySpokenLineIsRecordedAndAudible()
    {
        Assert.NotEmpty(VoiceClips.Lines);
        // Weak recordings are gathered instead of failing at the first, so one run can name
        // several to record again.
        var quiet = new List<string>();
        long bytes = 0;
        foreach ((string name, string words) in VoiceClips.Lines)
        {
            string file = Path.Combine(VoiceClips.DefaultFolder, name + ".ogg");
            Assert.True(File.Exists(file), "no recording of the line " + name + ": run tools/make-voice.sh");
            bytes += new FileInfo(file).Length;
            AudioClip clip = VoiceClips.Load(VoiceClips.DefaultFolder, name, words);
            Assert.Equal(words, clip.Caption);
            Assert.True(clip.IsVoice);
            float[] samples = clip.Samples;
            // Read after decoding: a recording can fail only then.
            Assert.Null(clip.Problem);
            Assert.Equal(clip.SampleCount, samples.Length);
            double sum = 0;
            foreach (float s in samples)
            {
                sum += s * s;
            }
            // Root mean square of the samples: a clip holding 0.01 throughout gives 0.01 and is
            // listed as too quiet. Max keeps an empty clip from dividing by zero; it comes out as
            // 0 and is listed too.
            double rms = Math.Sqrt(sum / Math.Max(1, samples.Length));
            if (clip.Length < 0.3f || rms < 0.02)
            {
                quiet.Add($"{name}: {clip.Length:0.00} s, loudness {rms:0.000}");
            }
        }
        Assert.Empty(quiet);
        // The whole set of recordings must stay within 20 MiB, 20,971,520 bytes.
        Assert.InRange(bytes, 1, 20L * 1024 * 1024);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachObjectiveIsSpokenInTheWordsTheDialogTypes(int mode)
    {
        GameplayRig rig = GameplayRig.Start(mode, 2);
        Gameplay_Script_Handler d = rig.Director;
        List<string> texts = mode == 0 ? d.objectiveText : d.ObjectivetextMode2;
        List<AudioClip> voices = mode == 0 ? d.objectiveVoices : d.objectiveVoicesMode2;
        // Checked before the loop, which indexes both lists by the count of the texts.
        Assert.Equal(texts.Count, voices.Count);
        for (int i = 0; i < texts.Count; i++)
        {
            Assert.True(texts[i] == voices[i].Caption, $"objective {i + 1} reads \"{texts[i]}\" but its recording says \"{voices[i].Caption}\": change voice/lines.txt and run tools/make-voice.sh");
        }

        // The dialog of the level speaks its objective, and the words show as a subtitle.
        rig.Seconds(Gameplay_Script_Handler.LoadingScreenSeconds + 0.1);
        Assert.True(d.objectiveVoice!.IsPlaying);
        // The rig stored level 2, and its line is at index 1: levels count from one here, the
        // lists from zero.
        Assert.Same(voices[1], d.objectiveVoice.Clip);
        SceneObject box = rig.Engine.FindFirst<Subtitles>()!.box!;
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(texts[1], box.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
    }

    // The park day reads its two messages aloud as they open: the bubble part as it comes, the flag as it shows.
    [Theory]
    [InlineData("Props/BubblePart", 36)]
    [InlineData("Goal", 37)]
    public void TheParkDaysMessagesAreSpokenInTheWordsTheBoxTypes(string speaker, int message)
    {
        GameplayRig rig = GameplayRig.Start(0, 13);
        Gameplay_Script_Handler d = rig.Director;
        // The child index equals the stored level, 13, unlike the objective lists, which are read
        // at level minus one. A speaker that is not found gives null, reported by the next
        // assertion.
        AudioSource? voice = d.totalLevels_Parent!.Transform.GetChild(13).Find(speaker)?.SceneObject.GetComponent<AudioSource>();
        Assert.NotNull(voice);
        // Only the wiring is checked, nothing is played: the source has to start by itself when
        // its object is enabled, with the clip whose caption matches the message.
        Assert.True(voice.PlayOnEnable);
        Assert.Equal(d.secObjective[message], voice.Clip?.Caption);
    }

    /// <summary>
    /// A running world with one Subtitles behaviour and a hidden box. Box and text are assigned
    /// before Go, so no frame runs while they are null.
    /// </summary>
    private static (Rig Rig, Subtitles Subtitles, SceneObject Box, Text Words) SubtitleRig()
    {
        var rig = new Rig();
        SceneObject ui = rig.Make("Subtitles");
        Subtitles subtitles = ui.AddComponent<Subtitles>();
        SceneObject box = rig.Make("Box", ui, active: false);
        Text words = rig.MakeText("Words", box);
        subtitles.box = box;
        subtitles.text = words;
        rig.Go();
        rig.Frames(1);
        return (rig, subtitles, box, words);
    }

    private static AudioSource Speaker(Rig rig, string name) => rig.Make(name).AddComponent<AudioSource>();

    [Theory]
    [InlineData("missing", "there is no recording")]
    [InlineData("foreign", "cannot be read (it is no Ogg recording)")]
    [InlineData("cut short", "cannot be read (it is cut short: its last page is missing)")]
    public void AMissingOrBrokenRecordingIsSilentLoggedOnceAndItsWordsStillShow(string damage, string problem)
    {
        using var folder = new TempFolder("hearthly-voice-");
        string path = Path.Combine(folder.Path, "hello.ogg");
        // The "missing" case matches neither branch, so no file is written and Load finds an empty
        // folder.
        if (damage == "foreign")
        {
            File.WriteAllBytes(path, new byte[] { 0x4F, 0x67, 0x67, 0x53, 1, 2, 3, 4, 5, 6, 7, 8 });
        }
        else if (damage == "cut short")
        {
            byte[] recording = File.ReadAllBytes(Path.Combine(VoiceClips.DefaultFolder, "family-01.ogg"));
            // Keeps the first half only, so the start is intact while the last page is gone.
            File.WriteAllBytes(path, recording[..(recording.Length / 2)]);
        }
        AudioClip clip = VoiceClips.Load(folder.Path, "hello", "Hello there!");
        // The log names the line by this, so it must match the "voice/hello" looked for at the
        // end.
        clip.Name = "voice/hello";
        Assert.NotNull(clip.Problem);
        Assert.Contains(problem, clip.Problem, StringComparison.Ordinal);
        Assert.Equal("Hello there!", clip.Caption);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        // One range serves all three cases, so the silent clip's length does not come from the
        // file: the recording that was cut runs over six seconds when whole. The words still get
        // time to be read.
        Assert.InRange(clip.Length, 1.5f, 3f);

        (Rig rig, _, SceneObject box, Text words) = SubtitleRig();
        AudioSource source = Speaker(rig, "Speaker");
        // Played twice, each time until the box hides, so that the single log entry below proves
        // the second play adds none.
        for (int i = 0; i < 2; i++)
        {
            source.Clip = clip;
            source.Play();
            rig.Frames(2);
            Assert.True(box.ActiveSelf);
            Assert.Equal("Hello there!", words.Value);
            rig.SecondsUntil(() => !box.ActiveSelf, 5);
        }
        Assert.Single(rig.Engine.Log.Entries, e => e.Message.StartsWith("Voice line voice/hello is silent: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordingDamagedInsideIsFoundWhenItPlaysAndThenIsSilentAtItsLengthAndLoggedOnce()
    {
        using var folder = new TempFolder("hearthly-voice-");
        byte[] recording = File.ReadAllBytes(Path.Combine(VoiceClips.DefaultFolder, "family-01.ogg"));
        // The fixed seed writes the same damage on every run. The 2000 bytes start at the middle,
        // so the recording needs about 4000 bytes or the loop would run past its end.
        var noise = new Random(7);
        for (int i = recording.Length / 2; i < recording.Length / 2 + 2000; i++)
        {
            recording[i] = (byte)noise.Next(256);
        }
        string path = Path.Combine(folder.Path, "hello.ogg");
        File.WriteAllBytes(path, recording);

        // Its first and last pages are whole: it opens, at its own length, with nothing wrong seen yet.
        AudioClip clip = VoiceClips.Load(folder.Path, "hello", "Hello there!");
        clip.Name = "voice/hello";
        Assert.Null(clip.Problem);
        // Kept from before the decoding, to show at the end that finding the damage does not
        // change how long the line lasts.
        float length = clip.Length;
        Assert.InRange(length, 6f, 7f);

        (Rig rig, _, SceneObject box, Text words) = SubtitleRig();
        AudioSource source = Speaker(rig, "Speaker");
        for (int i = 0; i < 2; i++)
        {
            source.Clip = clip;
            source.Play();
            // The window reads the samples when the line starts; the decoder stops at the damage.
            float[] samples = clip.Samples;
            // Decoding stops at the damage, yet the array has its full size and holds zeros even
            // for the sound half before it: the line is silent throughout, not broken off midway.
            Assert.Equal(clip.SampleCount, samples.Length);
            Assert.All(samples, s => Assert.Equal(0f, s));
            rig.Frames(2);
            Assert.True(box.ActiveSelf);
            Assert.Equal("Hello there!", words.Value);
            // Eight seconds outlast the clip, which is at most seven long.
            rig.SecondsUntil(() => !box.ActiveSelf, 8);
        }
        Assert.Equal(length, clip.Length);
        Assert.Contains("cannot be read (it is damaged: it ends after ", clip.Problem, StringComparison.Ordinal);
        Assert.Single(rig.Engine.Log.Entries, e => e.Message.StartsWith("Voice line voice/hello is silent: ", StringComparison.Ordinal));

        // The damaged clip is not kept for the next scene: a recording put right is heard then.
        File.Copy(Path.Combine(VoiceClips.DefaultFolder, "family-01.ogg"), path, overwrite: true);
        AudioClip mended = VoiceClips.Load(folder.Path, "hello", "Hello there!");
        Assert.Contains(mended.Samples, s => s != 0f);
        Assert.Null(mended.Problem);
    }

    [Fact]
    public void TheSubtitleFollowsTheLineStartedLastAndGoesWhenNoLinePlays()
    {
        (Rig rig, _, SceneObject box, Text words) = SubtitleRig();
        AudioSource first = Speaker(rig, "First");
        AudioSource second = Speaker(rig, "Second");
        first.Clip = VoiceClips.Silent("One two three", "test");
        first.Play();
        rig.Frames(10);
        Assert.Equal("One two three", words.Value);
        second.Clip = VoiceClips.Silent("Four", "test");
        second.Play();
        rig.Frames(1);
        Assert.Equal("Four", words.Value);
        // A sound that is no spoken line shows nothing.
        second.Clip = new AudioClip(new float[100], 100);
        second.Play();
        // Both conditions are needed for the box to hide: Second now plays a clip that is no
        // voice, and First, which might still be speaking, is stopped.
        first.Stop();
        rig.Frames(1);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void TheVoiceSwitchSilencesSpokenLinesOnlyAndIsRemembered()
    {
        var rig = new Rig();
        SceneObject row = rig.Make("Voice");
        VoiceSwitch toggle = row.AddComponent<VoiceSwitch>();
        toggle.label = rig.MakeText("State", row);
        rig.Go();
        rig.Frames(1);
        // Nothing has been stored yet, so this is the default.
        Assert.Equal("On", toggle.label.Value);

        AudioSource voice = Speaker(rig, "Voice");
        voice.Clip = VoiceClips.Silent("Hi", "test");
        voice.Volume = 0.8f;
        AudioSource tune = Speaker(rig, "Tune");
        tune.Clip = new AudioClip(new float[100], 100);
        tune.Volume = 0.5f;
        // VolumeOf gives what is really heard. It goes from 0.8 to 0 and back to 0.8 below, while
        // the tune keeps its 0.5.
        Assert.Equal(0.8f, rig.Engine.Audio.VolumeOf(voice));

        toggle.Toggle();
        // The fallback is the opposite of the expected value, so a setting that was never stored
        // fails the test. The check after the second toggle does the same with 0.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.Voice, 1));
        Assert.Equal("Off", toggle.label.Value);
        Assert.Equal(0f, rig.Engine.Audio.VolumeOf(voice));
        Assert.Equal(0.5f, rig.Engine.Audio.VolumeOf(tune));

        // A new scene reads the setting again.
        rig.Engine.Audio.VoiceMuted = false;
        // The flag was just cleared by hand, so only the stored 0 can mute the voice again.
        VoiceSetting.Apply(rig.Engine);
        Assert.True(rig.Engine.Audio.VoiceMuted);

        toggle.Toggle();
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Voice, 0));
        Assert.Equal(0.8f, rig.Engine.Audio.VolumeOf(voice));
    }
}
