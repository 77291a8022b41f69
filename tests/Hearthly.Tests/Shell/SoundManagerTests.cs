/*
 * Tests the game's sounds from both ends: the clips that GameAudioProvider synthesises, and the
 * SoundManager_Script that plays them. The playback tests run the real menu through a MenuRig and
 * read the state of its audio sources, the master volume and the saved preferences. The clip tests
 * need no scene; they take clips from an asset registry and examine the raw samples for length,
 * loudness, seams and endings.
 */
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Shell;
using Hearthly.Shell.Audio;

namespace Hearthly.Tests.Shell;

/// <summary>
/// The manager is reachable through the static _instance, so tests that create engines must not
/// overlap; sharing one collection keeps them in sequence.
/// </summary>
[Collection("GameScenes")]
public sealed class SoundManagerTests
{
    [Theory]
    [InlineData(GameAudioProvider.MenuMusic)]
    [InlineData(GameAudioProvider.GameplayMusic)]
    public void TheTunesAreMadeAsideAtTheLengthTheEnginePlaysThem(string name)
    {
        var assets = new Hearthly.Platform.Assets.AssetRegistry();
        new GameAudioProvider().Register(assets);
        AudioClip tune = assets.Get<AudioClip>(name);

        // The length the engine plays by is the length of what the synthesiser made (reading waits for it).
        Assert.Equal(tune.SampleCount, tune.Samples.Length);
        Assert.True(tune.Length > 10f, $"{name} lasts {tune.Length} s");
        // A buffer of the right length could still be silent, so at least one sample must differ
        // from zero.
        Assert.Contains(tune.Samples, s => s != 0f);
    }

    [Fact]
    public void ReenteringTheStartupSceneLeavesOneManagerAndTheMusicPlaysOn()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        SoundManager_Script first = rig.Sound;
        AudioSource music = rig.MusicSource;
        // PlayRequest is a running count, so it is noted before the reload and compared as a
        // difference afterwards.
        int requests = music.PlayRequest;

        // Scene 0 leads on to the menu within these frames. It would bring a second manager with
        // it, which must give way to the first.
        rig.Go("load-scene 0; frames 3");

        var managers = new List<SoundManager_Script>();
        // Inactive objects are included so that a copy merely switched off would still be counted.
        rig.Engine.FindAll(managers, includeInactive: true);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, SoundManager_Script._instance);
        // An index of -1 belongs to no numbered scene, which is how the manager outlives scene
        // loads.
        Assert.Equal(-1, first.SceneObject.SceneIndex);
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
        Assert.True(music.IsPlaying);
        // The menu's start puts the menu music on again; nothing else touched the source.
        Assert.Equal(requests + 1, music.PlayRequest);
    }

    [Fact]
    public void TheMenuSwitchesTheListenerBackOnAfterALevelSwitchedItOff()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        AudioListener listener = rig.Sound.GetComponent<AudioListener>()!;
        // Stands in for the level by switching the listener off directly; loading the menu must
        // undo it.
        listener.Enabled = false;

        rig.Go("load-scene 1");

        Assert.True(listener.Enabled);
        Assert.True(rig.MusicSource.IsPlaying);
    }

    [Fact]
    public void MusicAtZeroSilencesOnlyTheMusic()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        AudioSource click = rig.ClickSource;
        float clickVolume = click.Volume;

        rig.Go("click @Menus_Script_Handler.settingsDialoug(1)");
        // Setting Value from code has to trigger the slider's handler, since the volume and the
        // preference are checked straight afterwards.
        rig.Menu.musicSilder_ref!.Value = 0f;

        Assert.Equal(0f, rig.MusicSource.Volume);
        Assert.Equal(1f, rig.Engine.Audio.MasterVolume);
        Assert.Equal(clickVolume, click.Volume);
        // The fallback of -1 tells a stored 0 apart from a value that was never saved.
        Assert.Equal(0f, rig.Engine.Prefs.GetFloat(PrefKeys.SavedMusicVolume, -1f));
        Assert.Equal(1f, rig.Engine.Prefs.GetFloat(PrefKeys.SavedVolume, -1f));

        // Closing the dialog makes one click sound, which proves that effects still play with the
        // music at zero.
        int clicks = rig.Clicks;
        rig.Go("click @Menus_Script_Handler.settingsDialoug(0)");
        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void TheOverallSliderSetsTheMasterVolumeAndIsRememberedOnTheNextMenu()
    {
        MenuRig rig = MenuRig.AtMainScreen();

        // Dragging 400 to the left brings the slider near its low end. The exact stop is not
        // assumed: a range is checked, and the other values are compared with the one actually
        // reached.
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); drag Canvas/SettingsDialog/Body/Sound/Slider -400 0 5");
        float value = rig.Menu.volumeSilder_ref!.Value;
        Assert.InRange(value, 0f, 0.2f);
        Assert.Equal(value, rig.Engine.Audio.MasterVolume);
        Assert.Equal(value, rig.Engine.Prefs.GetFloat(PrefKeys.SavedVolume, -1f));
        Assert.Equal(1f, rig.MusicSource.Volume);

        // Loading the menu again must fill the slider from the saved preference and not from its
        // default.
        rig.Go("load-scene 1");
        Assert.Equal(value, rig.Menu.volumeSilder_ref!.Value);
        Assert.Equal(value, rig.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void ResumeAfterStopStartsTheClipFromItsBeginning()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        SoundManager_Script sound = rig.Sound;
        AudioSource music = rig.MusicSource;
        sound.playMusic_Sound(sound.gpSound!);
        // The clip has to be well under way first, or a position of zero after resuming would
        // prove nothing.
        rig.Go("wait 1.5");
        Assert.True(music.PlaybackTime > 1f);

        sound.gp_Sound_Stop();
        Assert.False(music.IsPlaying);
        sound.gp_Sound_Resume();

        Assert.True(music.IsPlaying);
        Assert.Same(sound.gpSound, music.Clip);
        Assert.Equal(0f, music.PlaybackTime);
    }

    [Fact]
    public void LevelEndSoundsPlayOnTheirOwnSourceAndStop()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        SoundManager_Script sound = rig.Sound;
        // The end-of-level sound has a source of its own, which is why the music goes on playing
        // beneath it.
        AudioSource end = sound.Source(SoundManager_Script.LevelEndSourceChild)!;

        sound.levelFail_Or_CompleteSound(sound.levelComplete!);
        Assert.True(end.IsPlaying);
        Assert.Same(sound.levelComplete, end.Clip);
        Assert.True(rig.MusicSource.IsPlaying);
        sound.Stop_levelFail_Or_CompleteSound();
        Assert.False(end.IsPlaying);
    }

    [Fact]
    public void ACopyCreatedLaterRemovesItself()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // The copy finds an instance already in place and removes itself by the next frame, hence
        // the single frame run below.
        SceneObject copy = rig.Engine.Copy(rig.Sound.SceneObject);
        rig.Go("frames 1");

        Assert.True(copy.IsDestroyed);
        Assert.False(rig.Sound.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The flag says whether the clip is played as a loop, and so whether its seam or its ending is
    /// examined.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { GameAudioProvider.MenuMusic, true },
        { GameAudioProvider.GameplayMusic, true },
        { GameAudioProvider.ClickSound, false },
        { GameAudioProvider.CompleteSound, false },
        { GameAudioProvider.FailSound, false },
        { GameAudioProvider.SpraySound, true },
        { GameAudioProvider.VacuumSound, true },
        { GameAudioProvider.GuitarSound, true },
    };

    /// <summary>Every clip is audible but never clips, and the loops join their own beginning without a click.</summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void SynthesisedClipsAreCleanAndLoopsAreSeamless(string name, bool loops)
    {
        var assets = GameBootstrap.CreateAssets();
        AudioClip clip = assets.Get<AudioClip>(name);
        float[] s = clip.Samples;

        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        // The lower bound keeps the peak audible and the upper one leaves headroom below full
        // scale.
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.95f);
        if (loops)
        {
            // The jump from the last sample to the first may be no bigger than the clip's own larger steps.
            var steps = new float[s.Length - 1];
            // Collects the size of each step between neighbouring samples, so n samples give n - 1
            // steps.
            for (int i = 1; i < s.Length; i++)
            {
                steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
            }
            Array.Sort(steps);
            // After sorting, this is the 99th percentile: with 1000 steps the index is 990, so
            // only nine entries come after it. The single largest step would be too lenient a
            // limit for the seam.
            float p99 = steps[(int)(steps.Length * 0.99)];
            Assert.True(MathF.Abs(s[0] - s[^1]) <= p99, $"{name} jumps at its seam");
            Assert.True(clip.Length >= 2f);
        }
        else
        {
            // A clip played once must fade to almost nothing, because stopping at a loud sample is
            // heard as a click.
            Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends abruptly");
        }
    }
}
