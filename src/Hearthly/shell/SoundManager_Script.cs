using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Shell;

/// <summary>
/// The game's one audio object: music, clicks and level-end jingles on fixed child sources
/// (0 music, 1 spare, 2 click, 3 level end), and the two volume settings. The first one created
/// stays for the whole run; copies brought by later loads of its scene remove themselves.
/// </summary>
[ExpectsChild("0", typeof(AudioSource), Role = "the music source")]
[ExpectsChild("2", typeof(AudioSource), Role = "the click source")]
[ExpectsChild("3", typeof(AudioSource), Role = "the level-end source")]
public sealed class SoundManager_Script : Behaviour
{
    public const int MusicSourceChild = 0;
    public const int ClickSourceChild = 2;
    public const int LevelEndSourceChild = 3;

    /// <summary>The live audio manager; empty until the first one is created.</summary>
    public static SoundManager_Script? _instance;

    /// <summary>The overall-volume slider of the current menu; each menu start hands over its own.</summary>
    public Slider? volumeSilder;

    public Slider? musicSilder;

    public AudioClip? mmSound;

    public AudioClip? gpSound;

    public AudioClip? buttonClick;

    public AudioClip? levelFail;

    public AudioClip? levelComplete;

    [ClassWideReset]
    internal static void ResetClassWide() => _instance = null;

    protected override void OnCreate()
    {
        if (_instance == null)
        {
            _instance = this;
        }
        else if (_instance != this)
        {
            Destroy(SceneObject);
        }
        KeepAcrossSceneLoads(SceneObject);
    }

    public void playMusic_Sound(AudioClip clip)
    {
        AudioSource? music = Source(MusicSourceChild);
        if (music != null)
        {
            music.Clip = clip;
            music.Play();
        }
    }

    public void gp_Sound_Stop() => Source(MusicSourceChild)?.Stop();

    /// <summary>Starts the music source's clip again from its beginning.</summary>
    public void gp_Sound_Resume() => Source(MusicSourceChild)?.Play();

    public void buttonClickSound()
    {
        AudioSource? click = Source(ClickSourceChild);
        if (click != null)
        {
            click.Clip = buttonClick;
            click.Play();
        }
    }

    public void levelFail_Or_CompleteSound(AudioClip clip)
    {
        AudioSource? end = Source(LevelEndSourceChild);
        if (end != null)
        {
            end.Clip = clip;
            end.Play();
        }
    }

    public void Stop_levelFail_Or_CompleteSound() => Source(LevelEndSourceChild)?.Stop();

    /// <summary>Bound to the overall-volume slider's change event.</summary>
    public void changeVolume()
    {
        if (volumeSilder == null)
        {
            return;
        }
        float value = volumeSilder.Value;
        Engine.Audio.MasterVolume = value;
        Engine.Prefs.SetFloat(PrefKeys.SavedVolume, value);
    }

    /// <summary>Bound to the music slider's change event.</summary>
    public void changeMusic_Vol()
    {
        if (musicSilder == null)
        {
            return;
        }
        float value = musicSilder.Value;
        AudioSource? music = Source(MusicSourceChild);
        if (music != null)
        {
            music.Volume = value;
        }
        Engine.Prefs.SetFloat(PrefKeys.SavedMusicVolume, value);
    }

    public void set_AudioListinerVolume(float value)
    {
        Engine.Audio.MasterVolume = value;
        if (volumeSilder != null)
        {
            volumeSilder.Value = value;
        }
    }

    public void set_AudioListinerMusic(float value)
    {
        AudioSource? music = Source(MusicSourceChild);
        if (music != null)
        {
            music.Volume = value;
        }
        if (musicSilder != null)
        {
            musicSilder.Value = value;
        }
    }

    /// <summary>The audio source on the child at that position, if the scene put one there.</summary>
    public AudioSource? Source(int child) =>
        child < Transform.ChildCount ? Transform.GetChild(child).SceneObject.GetComponent<AudioSource>() : null;
}
