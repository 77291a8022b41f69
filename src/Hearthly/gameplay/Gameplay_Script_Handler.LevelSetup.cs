using Hearthly.Platform;
using Hearthly.Shell;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

// Level set-up and the start of play: see LevelSetup.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>How long the loading screen stays before the objective dialog, in game seconds.</summary>
    public const float LoadingScreenSeconds = 3f;

    /// <summary>How long after the objective's OK the gameplay buttons appear, in game seconds.</summary>
    public const float ButtonsDelaySeconds = 2f;

    protected override void OnCreate()
    {
        gsh = this;

        int mode = ModeSelected;
        totalLevels = _setup.BuildLevelList(mode) ?? totalLevels;

        DirectorSound.StartGameplayMusic();
        Log.Info("Hide Banner and Log Screen Event Call Sent");
        int storedLevel = Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1);
        CustomAnalytics.logDesignEvent((mode == 0 ? "User_Started_family_mode_" : "User_Started_Education_mode_") + Number(storedLevel));
        selectedLevel_Prefs = storedLevel;

        // A scene left paused must not slow the next level down.
        Engine.Time.TimeScale = 1f;
        Engine.Prefs.SetInt(PrefKeys.ChartBoastPart, 1);

        if (CurrentLevelRoot != null)
        {
            loadNextLevel(selectedLevel_Prefs);
        }
        loadScreenDisplay();
    }

    /// <summary>Shows the level root at that index of the current mode's list.</summary>
    public void loadNextLevel(int levelNumber) => Show(_setup.RootOf(levelNumber));

    /// <summary>Shows the loading screen, then the level's objective dialog.</summary>
    public void loadScreenDisplay() => StartSequence(_setup.LoadingScreen());

    /// <summary>The objective dialog's OK: play begins, the way the level's facts say.</summary>
    public void Ok_dailoug_pressed() => _setup.StartPlay();

    /// <summary>Brings the gameplay buttons up after a delay of game time.</summary>
    public IEnumerator<Wait> disable_game_play_buttons_on_start(float disable_time)
    {
        yield return Wait.ForSeconds(disable_time);
        show_all_game_play_buttons();
    }

    /// <summary>Shows the goal of the current level; vehicle boarding calls it when the player takes the wheel.</summary>
    public void enableLevelCompleteTrigger() => _setup.ShowGoal();

    /// <summary>Moves the mother to the spawn point (child 1) of the current level root.</summary>
    public void PlaceMotherAtSpawn() => _setup.PlaceMotherAtSpawn();
}
