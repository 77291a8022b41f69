namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    // The audio manager lives across scenes and may be missing (a test scene, a start straight into
    // gameplay); every call goes through here and does nothing without it.

    private void StartGameplayMusic()
    {
    }

    private void PlayClick()
    {
    }

    private void StopGameplayMusic()
    {
    }

    private void ResumeGameplayMusic()
    {
    }

    private void PlayEndSound(bool complete)
    {
        StopGameplayMusic();
        _ = complete;
    }

    private void StopEndSound()
    {
    }

    private void SetListenerEnabled(bool enabled)
    {
        _ = enabled;
    }
}
