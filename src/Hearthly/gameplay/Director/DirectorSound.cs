using Hearthly.Platform.Audio;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

/// <summary>
/// The director's sounds. The audio manager lives across scenes and may be missing (a start straight into
/// gameplay, a test); every call goes through here and does nothing without it.
/// </summary>
internal static class DirectorSound
{
    private static SoundManager_Script? Sound => SoundManager_Script._instance;

    public static void StartGameplayMusic()
    {
        SoundManager_Script? sound = Sound;
        if (sound == null)
        {
            return;
        }
        if (sound.gpSound != null)
        {
            sound.playMusic_Sound(sound.gpSound);
        }
        SetListenerEnabled(true);
    }

    public static void PlayClick() => Sound?.buttonClickSound();

    public static void StopGameplayMusic() => Sound?.gp_Sound_Stop();

    public static void ResumeGameplayMusic() => Sound?.gp_Sound_Resume();

    public static void PlayEndSound(bool complete)
    {
        SoundManager_Script? sound = Sound;
        if (sound == null)
        {
            return;
        }
        sound.gp_Sound_Stop();
        AudioClip? clip = complete ? sound.levelComplete : sound.levelFail;
        if (clip != null)
        {
            sound.levelFail_Or_CompleteSound(clip);
        }
    }

    public static void StopEndSound() => Sound?.Stop_levelFail_Or_CompleteSound();

    public static void SetListenerEnabled(bool enabled)
    {
        AudioListener? listener = Sound?.GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.Enabled = enabled;
        }
    }
}
