using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Shell;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The end of a level: completion (always after a delay) or failure (at once), whichever comes first. Completion
/// is the only place progress is stored: completing the highest open level opens the next one.
/// </summary>
internal sealed class LevelEnd
{
    private readonly Gameplay_Script_Handler _d;
    private readonly LevelClock _clock;

    public LevelEnd(Gameplay_Script_Handler director, LevelClock clock)
    {
        _d = director;
        _clock = clock;
    }

    /// <summary>Completes the level after a delay, unless the level has ended meanwhile.</summary>
    public IEnumerator<Wait> Complete(float delay)
    {
        yield return Wait.ForSeconds(delay);
        if (_d.level_complete_or_fail_event)
        {
            yield break;
        }
        _d.level_complete_or_fail_event = true;
        _clock.Stop();
        HoldPlayerStill();
        int mode = _d.ModeSelected;
        CustomAnalytics.logDesignEvent((mode == 0 ? "User_Completed_Family_Mode_" : "User_Completed_Education_Mode_") + Number(_d.selectedLevel_Prefs));
        StoreProgress(mode);

        _d.Engine.Device.Vibrate();
        DirectorSound.PlayEndSound(complete: true);
        Hide(_d.rate_us_dialoug);
        CloseOpenMessages();
        Show(_d.level_complete);
        DirectorSound.SetListenerEnabled(false);
        Hide(_d.CurrentLevelRoot);
        _d.StartSequence(_d.delayedTimeScaler_CompleteFail());
    }

    /// <summary>The level is lost, at once, unless it has ended already.</summary>
    public void Fail()
    {
        if (_d.level_complete_or_fail_event)
        {
            return;
        }
        CustomAnalytics.logDesignEvent((_d.ModeSelected == 0 ? "User_Failed_Family_Mode_" : "User_Failed_Education_Mode_") + Number(_d.selectedLevel_Prefs));
        _d.level_complete_or_fail_event = true;
        _clock.Stop();
        HoldPlayerStill();
        DirectorSound.PlayEndSound(complete: false);
        _d.Engine.Device.Vibrate();
        CloseOpenMessages();
        Show(_d.level_fail);
        Hide(_d.CurrentLevelRoot);
        DirectorSound.SetListenerEnabled(false);
        _d.StartSequence(_d.delayedTimeScaler_CompleteFail());
    }

    /// <summary>
    /// The hint still open when the day ends goes first: left under the result, its OK would share Enter with
    /// the result's buttons, and a child finishing the hint would skip the celebration.
    /// </summary>
    private void CloseOpenMessages()
    {
        Hide(_d.secObjective_dailoug);
        Hide(_d.small_dailoug);
        Hide(_d.objective_dailoug);
    }

    /// <summary>The mode's unlock counter rises when the level completed is the highest open one.</summary>
    private void StoreProgress(int mode)
    {
        var prefs = _d.Engine.Prefs;
        if (mode == 0)
        {
            if (prefs.GetInt(PrefKeys.SelectedLevel, 0) == 3)
            {
                _d.Log.Error("Mode2unlocked");
                CustomAnalytics.logDesignEvent("User_Unlocked_Education_Mode");
            }
            int level = prefs.GetInt(PrefKeys.SelectedLevel, 1);
            int unlocked = prefs.GetInt(PrefKeys.UnlockLevel, 1);
            if (level == unlocked)
            {
                _d.Log.Error("CurrentLevel " + Number(level));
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
    }

    /// <summary>
    /// The day is over: the body the player steered stands still behind the result dialog instead of walking
    /// or driving off under it, and with no body steered the arrow keys move between the dialog's buttons.
    /// Every way on from the dialog loads the scene again, which brings the body back.
    /// </summary>
    private void HoldPlayerStill()
    {
        ControlledBody? body = PlayerBodies.FindControlled(_d.Engine);
        if (body != null)
        {
            body.Enabled = false;
        }
    }

    /// <summary>The level-end ad point: once per attempt.</summary>
    public void ShowAdsOnce()
    {
        if (_d.displayAdsOnce)
        {
            return;
        }
        _d.displayAdsOnce = true;
        _d.Engine.Prefs.SetInt(PrefKeys.ChartBoastPart, 1);
        _d.Log.Info("Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial");
    }
}
