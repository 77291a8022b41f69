using Hearthly.Platform;
using Hearthly.Platform.Input;

namespace Hearthly.Gameplay;

// Level end, pause and navigation: see LevelEnd and PauseAndNavigation.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>Time scale while paused: not 0, so game time still creeps on.</summary>
    public const float PausedTimeScale = 0.001f;

    protected override void OnUpdate()
    {
        // The test switch takes the Escape press, so the pause shortcut on the same key does not also fire
        // and stretch the one-second completion into a paused thousand seconds.
        if (level_complete_test && Engine.GameInput.TryConsume(Key.Escape))
        {
            level_complete_test = false;
            StartSequence(CompleteLevel(1f));
        }
        if (level_fail_test)
        {
            level_fail_test = false;
            level_fail_dailoug();
        }
    }

    /// <summary>Asks for completion after <paramref name="delay"/> seconds of game time.</summary>
    public void level_complete_dailoug(float delay) => StartSequence(CompleteLevel(delay));

    /// <summary>Completes the level after a delay, unless the level has ended meanwhile; the only place progress is stored.</summary>
    public IEnumerator<Wait> CompleteLevel(float delay) => _end.Complete(delay);

    /// <summary>The level is lost, at once, unless it has ended already.</summary>
    public void level_fail_dailoug() => _end.Fail();

    /// <summary>The level-end ad point: once per attempt, a little after the end dialog.</summary>
    public IEnumerator<Wait> delayedTimeScaler_CompleteFail()
    {
        yield return Wait.ForSeconds(1.2f);
        showAds();
    }

    public void showAds() => _end.ShowAdsOnce();

    public void pause_game_play() => _navigation.Pause();

    public IEnumerator<Wait> delayedTimeScaler_Pause() => _navigation.SlowDown();

    public void resume_game_play() => _navigation.Resume();

    public void restart_game_play() => _navigation.Restart();

    public void home() => _navigation.Home();

    /// <summary>The next level, or the menu after every third level and after the last one.</summary>
    public void next_button_pressed() => _navigation.Next();

    public void rateUSButton() => _navigation.RateUs();

    public void not_now_rate() => _navigation.NotNow();
}
