using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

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
        SceneObject? parent = mode == 0 ? totalLevels_Parent : mode == 1 ? totalLevels_ParentMode2 : null;
        if (parent != null)
        {
            totalLevels = new List<SceneObject>(parent.Transform.ChildCount);
            for (int i = 0; i < parent.Transform.ChildCount; i++)
            {
                totalLevels.Add(parent.Transform.GetChild(i).SceneObject);
            }
        }

        StartGameplayMusic();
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
    public void loadNextLevel(int levelNumber)
    {
        if (totalLevels != null && levelNumber >= 0 && levelNumber < totalLevels.Count)
        {
            Show(totalLevels[levelNumber]);
        }
    }

    /// <summary>Shows the loading screen, then the level's objective dialog.</summary>
    public void loadScreenDisplay() => StartSequence(LoadingScreen());

    private IEnumerator<Wait> LoadingScreen()
    {
        Show(loadingScreenObject);
        yield return Wait.ForSeconds(LoadingScreenSeconds);
        Hide(loadingScreenObject);
        initializeObjective_Text();
    }

    /// <summary>The objective dialog's OK: play begins.</summary>
    public void Ok_dailoug_pressed()
    {
        _playStarted = true;
        PlayClick();
        Hide(objective_dailoug);
        TimeScript? timer = LevelTimer;
        if (timer != null)
        {
            timer.Enabled = true;
        }
        StartSequence(disable_game_play_buttons_on_start(ButtonsDelaySeconds));

        switch (FactsOf(selectedLevel_Prefs)?.start ?? LevelStart.Nothing)
        {
            case LevelStart.OnFoot:
                Show(thirdPersonControl);
                GiveMotherDefaultAnimations();
                PlaceMotherAtSpawn();
                Show(thirdPersonPlayer_Mother);
                Show(thirdPersonPlayerCam);
                break;
            case LevelStart.Walk:
                loadThirdPersonControls();
                Show(thirdPersonPlayerCam);
                Show(thirdPersonPlayer_Mother);
                PlaceMotherAtSpawn();
                break;
            case LevelStart.Flyover:
                StartSequence(delayedCutscene1());
                break;
            case LevelStart.NextFrame:
                StartSequence(delayedCutscene5());
                break;
            case LevelStart.SchoolRun:
                StartSequence(delayedCutscene_new());
                break;
            case LevelStart.Garden:
                StartSequence(delayedCutscene8());
                break;
            case LevelStart.Mall:
                StartSequence(delayedCutscene9());
                break;
            case LevelStart.SpringCleaning:
                StartSequence(delayedCutsceneLevel8());
                break;
            case LevelStart.DadToWork:
                StartSequence(delayedCutsceneLevel9());
                break;
            case LevelStart.Birthday:
                StartSequence(Birthday());
                break;
            case LevelStart.Barbecue:
                StartSequence(BBQ());
                break;
        }
    }

    /// <summary>The facts on the root of level <paramref name="level"/> of this mode; null when it has none.</summary>
    public LevelFacts? FactsOf(int level) =>
        totalLevels != null && level >= 0 && level < totalLevels.Count ? totalLevels[level].GetComponent<LevelFacts>() : null;

    /// <summary>Brings the gameplay buttons up after a delay of game time.</summary>
    public IEnumerator<Wait> disable_game_play_buttons_on_start(float disable_time)
    {
        yield return Wait.ForSeconds(disable_time);
        show_all_game_play_buttons();
    }

    /// <summary>Shows the goal of the current level; vehicle boarding calls it when the player takes the wheel.</summary>
    public void enableLevelCompleteTrigger()
    {
        SceneObject? root = CurrentLevelRoot;
        if (root != null && root.Transform.ChildCount > 0)
        {
            Show(root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject);
        }
    }

    /// <summary>Moves the mother to the spawn point (child 1) of the current level root.</summary>
    public void PlaceMotherAtSpawn() => PutInPlaceOf(thirdPersonPlayer_Mother, ChildOf(CurrentLevelRoot, 1));

    private void GiveMotherDefaultAnimations()
    {
        Animator? animator = thirdPersonPlayer_Mother?.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator != null)
        {
            animator.Controller = Animator_Default;
        }
    }
}
