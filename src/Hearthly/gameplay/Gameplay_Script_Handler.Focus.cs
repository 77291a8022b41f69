using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    private Action<bool>? _focusHandler;

    protected override void OnEnabled()
    {
        _focusHandler ??= OnFocusChanged;
        Engine.FocusChanged += _focusHandler;
    }

    protected override void OnDisabled()
    {
        if (_focusHandler != null)
        {
            Engine.FocusChanged -= _focusHandler;
        }
    }

    /// <summary>
    /// A player who leaves the window during play comes back to the pause dialog, and only their own
    /// choice resumes the level; regaining the focus changes nothing.
    /// </summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused && IsPlaying)
        {
            pause_game_play();
        }
    }

    /// <summary>Play has started (the objective dialog was confirmed), is not paused, hidden by a dialog or ended.</summary>
    internal bool IsPlaying =>
        !level_complete_or_fail_event
        && Engine.Time.TimeScale >= 1f
        && !IsShown(objective_dailoug)
        && !IsShown(loadingScreenObject)
        && !IsShown(pause_dailoug)
        && !IsShown(IntroductionDialog)
        && _setup.PlayStarted;
}
