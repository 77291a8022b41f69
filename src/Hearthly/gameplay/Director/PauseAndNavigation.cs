using Hearthly.Platform;
using Hearthly.Shell;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>Pause and resume, and the ways out of a level: again, the next one, the menu, the store page.</summary>
internal sealed class PauseAndNavigation
{
    private readonly Gameplay_Script_Handler _d;
    private readonly ControlGroups _controls;

    public PauseAndNavigation(Gameplay_Script_Handler director, ControlGroups controls)
    {
        _d = director;
        _controls = controls;
    }

    public void Pause()
    {
        DirectorSound.PlayClick();
        DirectorSound.StopGameplayMusic();
        _controls.HideAllButtons();
        _d.StartSequence(_d.delayedTimeScaler_Pause());
        Show(_d.pause_dailoug);
    }

    public IEnumerator<Wait> SlowDown()
    {
        _d.Engine.Time.TimeScale = Gameplay_Script_Handler.PausedTimeScale;
        yield return Wait.ForSeconds(1f);
        CustomAnalytics.logDesignEvent("Show_Ad_Pause");
    }

    public void Resume()
    {
        _d.Engine.Time.TimeScale = 1f;
        DirectorSound.PlayClick();
        DirectorSound.ResumeGameplayMusic();
        if (!IsShown(_d.thirdPersonPlayerCam))
        {
            _controls.ShowAllButtons();
        }
        Show(_d.gp_1);
        Hide(_d.pause_dailoug);
    }

    public void Restart()
    {
        DirectorSound.PlayClick();
        _d.Engine.Time.TimeScale = 1f;
        _d.Engine.Scenes.LoadScene(_d.Engine.Scenes.ActiveSceneIndex);
    }

    public void Home()
    {
        DirectorSound.PlayClick();
        _d.Engine.Time.TimeScale = 1f;
        _d.Engine.Scenes.LoadScene(Gameplay_Script_Handler.MenuScene);
    }

    /// <summary>
    /// Next goes straight on to the next day: a young child taps once and plays on, with no detour through the
    /// menu's screens every third day. The day that ends the story plays the family's ending (which then opens
    /// the level screen); after the last day of a mode without one, the menu.
    /// </summary>
    public void Next()
    {
        DirectorSound.PlayClick();
        DirectorSound.StopEndSound();
        if (_d.FactsOf(_d.selectedLevel_Prefs) is { endsStory: true } && _d.finale != null)
        {
            Hide(_d.level_complete);
            _d.finale.Play();
            return;
        }
        var prefs = _d.Engine.Prefs;
        int roots = _d.totalLevels?.Count ?? 0;
        if (_d.selectedLevel_Prefs + 1 < roots)
        {
            int next = prefs.GetInt(PrefKeys.SelectedLevel, 1) + 1;
            prefs.SetInt(PrefKeys.SelectedLevel, next);
            _d.selectedLevel_Prefs = next;
            _d.Engine.Scenes.LoadScene(_d.Engine.Scenes.ActiveSceneIndex);
            return;
        }
        _d.Engine.Scenes.LoadScene(Gameplay_Script_Handler.MenuScene);
    }

    public void RateUs()
    {
        DirectorSound.PlayClick();
        CustomAnalytics.logDesignEvent("Rated_from_Gameplay");
        OutboundLinks.Open(_d.Engine, _d.storePageLink);
    }

    public void NotNow()
    {
        DirectorSound.PlayClick();
        Hide(_d.rate_us_dialoug);
        Show(_d.level_complete);
    }
}
