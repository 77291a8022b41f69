using Hearthly.Platform;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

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

    /// <summary>
    /// Completes the level after a delay, unless the level has ended meanwhile. The only place progress
    /// is stored: completing the highest open level opens the next one.
    /// </summary>
    public IEnumerator<Wait> CompleteLevel(float delay)
    {
        yield return Wait.ForSeconds(delay);
        if (level_complete_or_fail_event)
        {
            yield break;
        }
        level_complete_or_fail_event = true;
        StopLevelTimer();
        HoldPlayerStill();
        int mode = ModeSelected;
        CustomAnalytics.logDesignEvent((mode == 0 ? "User_Completed_Family_Mode_" : "User_Completed_Education_Mode_") + Number(selectedLevel_Prefs));

        var prefs = Engine.Prefs;
        if (mode == 0)
        {
            if (prefs.GetInt(PrefKeys.SelectedLevel, 0) == 3)
            {
                Log.Error("Mode2unlocked");
                CustomAnalytics.logDesignEvent("User_Unlocked_Education_Mode");
            }
            int level = prefs.GetInt(PrefKeys.SelectedLevel, 1);
            int unlocked = prefs.GetInt(PrefKeys.UnlockLevel, 1);
            if (level == unlocked)
            {
                Log.Error("CurrentLevel " + Number(level));
                prefs.SetInt(PrefKeys.UnlockLevel, unlocked + 1);
            }
        }
        else if (mode == 1)
        {
            int level = prefs.GetInt(PrefKeys.SelectedLevel, 1);
            int unlocked = prefs.GetInt(PrefKeys.UnlockLevelEducation, 1);
            if (level == unlocked)
            {
                prefs.SetInt(PrefKeys.UnlockLevelEducation, unlocked + 1);
            }
        }

        Engine.Device.Vibrate();
        PlayEndSound(complete: true);
        Hide(rate_us_dialoug);
        Show(level_complete);
        SetListenerEnabled(false);
        Hide(CurrentLevelRoot);
        StartSequence(delayedTimeScaler_CompleteFail());
    }

    /// <summary>The level is lost, at once, unless it has ended already.</summary>
    public void level_fail_dailoug()
    {
        if (level_complete_or_fail_event)
        {
            return;
        }
        CustomAnalytics.logDesignEvent((ModeSelected == 0 ? "User_Failed_Family_Mode_" : "User_Failed_Education_Mode_") + Number(selectedLevel_Prefs));
        level_complete_or_fail_event = true;
        StopLevelTimer();
        HoldPlayerStill();
        PlayEndSound(complete: false);
        Engine.Device.Vibrate();
        Show(level_fail);
        Hide(CurrentLevelRoot);
        SetListenerEnabled(false);
        StartSequence(delayedTimeScaler_CompleteFail());
    }

    /// <summary>
    /// Stops the level clock where it stands: when the day ends, so the result screens show the time as it
    /// stood instead of a clock running on below zero, and when the mother walks on from the car in level 6.
    /// </summary>
    private void StopLevelTimer()
    {
        TimeScript? timer = LevelTimer;
        if (timer != null)
        {
            timer.Enabled = false;
        }
    }

    /// <summary>
    /// The day is over: the body the player steered stands still behind the result dialog instead of walking
    /// or driving off under it, and with no body steered the arrow keys move between the dialog's buttons.
    /// Every way on from the dialog loads the scene again, which brings the body back.
    /// </summary>
    private void HoldPlayerStill()
    {
        ControlledBody? body = PlayerBodies.FindControlled(Engine);
        if (body != null)
        {
            body.Enabled = false;
        }
    }

    /// <summary>The level-end ad point: once per attempt, a little after the end dialog.</summary>
    public IEnumerator<Wait> delayedTimeScaler_CompleteFail()
    {
        yield return Wait.ForSeconds(1.2f);
        showAds();
    }

    public void showAds()
    {
        if (displayAdsOnce)
        {
            return;
        }
        displayAdsOnce = true;
        Engine.Prefs.SetInt(PrefKeys.ChartBoastPart, 1);
        Log.Info("Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial");
    }

    public void pause_game_play()
    {
        PlayClick();
        StopGameplayMusic();
        hide_all_game_play_buttons();
        StartSequence(delayedTimeScaler_Pause());
        Show(pause_dailoug);
    }

    public IEnumerator<Wait> delayedTimeScaler_Pause()
    {
        Engine.Time.TimeScale = PausedTimeScale;
        yield return Wait.ForSeconds(1f);
        CustomAnalytics.logDesignEvent("Show_Ad_Pause");
    }

    public void resume_game_play()
    {
        Engine.Time.TimeScale = 1f;
        PlayClick();
        ResumeGameplayMusic();
        if (thirdPersonPlayerCam == null || !thirdPersonPlayerCam.ActiveInHierarchy)
        {
            show_all_game_play_buttons();
        }
        Show(gp_1);
        Hide(pause_dailoug);
    }

    public void restart_game_play()
    {
        PlayClick();
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    public void home()
    {
        PlayClick();
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(MenuScene);
    }

    /// <summary>The next level, or the menu after every third level and after the last one.</summary>
    public void next_button_pressed()
    {
        PlayClick();
        StopEndSound();
        int roots = totalLevels?.Count ?? 0;
        if (selectedLevel_Prefs + 1 < roots)
        {
            if (selectedLevel_Prefs % 3 != 0)
            {
                int next = Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1) + 1;
                Engine.Prefs.SetInt(PrefKeys.SelectedLevel, next);
                selectedLevel_Prefs = next;
                Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
                return;
            }
            Engine.Prefs.SetInt(PrefKeys.GoToSelection, 1);
        }
        Engine.Scenes.LoadScene(MenuScene);
    }

    public void rateUSButton()
    {
        PlayClick();
        CustomAnalytics.logDesignEvent("Rated_from_Gameplay");
        OutboundLinks.Open(Engine, storePageLink);
    }

    public void not_now_rate()
    {
        PlayClick();
        Hide(rate_us_dialoug);
        Show(level_complete);
    }
}
