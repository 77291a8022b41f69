/*
 * Starts, stops and resumes the level music and plays the win or lose sound, all through the
 * shared audio manager. Scene setup starts the music, pausing stops it, and the level end replaces
 * it with a result clip. The audio listener is switched on at the start and off at the end.
 */
using Hearthly.Platform.Audio;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    // The audio manager lives across scenes and may be missing (a start straight into gameplay, a test);
    // every call goes through here and does nothing without it.

    private static SoundManager_Script? Sound => SoundManager_Script._instance;

    private void StartGameplayMusic()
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
        // The level end switches this listener off and the manager outlives the scene, so each
        // start must switch it on again.
        SetListenerEnabled(true);
    }

    private static void PlayClick() => Sound?.buttonClickSound();

    private static void StopGameplayMusic() => Sound?.gp_Sound_Stop();

    private static void ResumeGameplayMusic() => Sound?.gp_Sound_Resume();

    private static void PlayEndSound(bool complete)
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

    private static void StopEndSound() => Sound?.Stop_levelFail_Or_CompleteSound();

    private static void SetListenerEnabled(bool enabled)
    {
        AudioListener? listener = Sound?.GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.Enabled = enabled;
        }
    }
}
