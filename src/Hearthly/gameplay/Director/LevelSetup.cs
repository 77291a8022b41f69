using Hearthly.Platform;
using Hearthly.Platform.Animation;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// Sets the chosen level up: the mode's level roots (child N of a level parent is level N), the root shown, the
/// loading screen and the objective, and at the objective's OK the start its <see cref="LevelFacts"/> name.
/// </summary>
internal sealed class LevelSetup
{
    private readonly Gameplay_Script_Handler _d;
    private readonly ControlGroups _controls;
    private readonly LevelClock _clock;

    public LevelSetup(Gameplay_Script_Handler director, ControlGroups controls, LevelClock clock)
    {
        _d = director;
        _controls = controls;
        _clock = clock;
    }

    /// <summary>Set by the objective dialog's OK: the level is being played.</summary>
    public bool PlayStarted { get; private set; }

    /// <summary>The children of the mode's level parent, in order; null in an unknown mode.</summary>
    public List<SceneObject>? BuildLevelList(int mode)
    {
        SceneObject? parent = mode == 0 ? _d.totalLevels_Parent : mode == 1 ? _d.totalLevels_ParentMode2 : null;
        if (parent == null)
        {
            return null;
        }
        var roots = new List<SceneObject>(parent.Transform.ChildCount);
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            roots.Add(parent.Transform.GetChild(i).SceneObject);
        }
        return roots;
    }

    /// <summary>The root of level <paramref name="level"/> of this mode, or null when the mode has none for it.</summary>
    public SceneObject? RootOf(int level)
    {
        List<SceneObject>? roots = _d.totalLevels;
        return roots != null && level >= 0 && level < roots.Count ? roots[level] : null;
    }

    public IEnumerator<Wait> LoadingScreen()
    {
        Show(_d.loadingScreenObject);
        yield return Wait.ForSeconds(Gameplay_Script_Handler.LoadingScreenSeconds);
        Hide(_d.loadingScreenObject);
        _d.initializeObjective_Text();
    }

    /// <summary>The objective dialog's OK: the clock runs, the buttons come a little later, and the level starts its way.</summary>
    public void StartPlay()
    {
        PlayStarted = true;
        DirectorSound.PlayClick();
        Hide(_d.objective_dailoug);
        LevelFacts? facts = _d.FactsOf(_d.selectedLevel_Prefs);
        _clock.Start(facts?.clockSeconds ?? 0f);
        _d.StartSequence(_d.disable_game_play_buttons_on_start(Gameplay_Script_Handler.ButtonsDelaySeconds));

        LevelStart start = facts?.start ?? LevelStart.Nothing;
        switch (start)
        {
            case LevelStart.OnFoot:
                // Shown directly: the driving controls are left as they are.
                Show(_d.thirdPersonControl);
                GiveMotherDefaultAnimations();
                PlaceMotherAtSpawn();
                Show(_d.thirdPersonPlayer_Mother);
                Show(_d.thirdPersonPlayerCam);
                break;
            case LevelStart.Walk:
                _controls.OnFoot();
                Show(_d.thirdPersonPlayerCam);
                Show(_d.thirdPersonPlayer_Mother);
                PlaceMotherAtSpawn();
                break;
            case LevelStart.Nothing:
                break;
            default:
                _d.StartSequence(OpeningOf(start));
                break;
        }
    }

    /// <summary>The director's opening sequence for a start; each is a given operation of the director.</summary>
    private IEnumerator<Wait> OpeningOf(LevelStart start) => start switch
    {
        LevelStart.Flyover => _d.delayedCutscene1(),
        LevelStart.NextFrame => _d.delayedCutscene5(),
        LevelStart.SchoolRun => _d.delayedCutscene_new(),
        LevelStart.Garden => _d.delayedCutscene8(),
        LevelStart.Mall => _d.delayedCutscene9(),
        LevelStart.SpringCleaning => _d.delayedCutsceneLevel8(),
        LevelStart.DadToWork => _d.delayedCutsceneLevel9(),
        LevelStart.Birthday => _d.Birthday(),
        LevelStart.Barbecue => _d.BBQ(),
        _ => throw new ArgumentOutOfRangeException(nameof(start), start, "no opening sequence"),
    };

    /// <summary>Shows the goal (the last child) of the current level root.</summary>
    public void ShowGoal()
    {
        SceneObject? root = _d.CurrentLevelRoot;
        if (root != null && root.Transform.ChildCount > 0)
        {
            Show(root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject);
        }
    }

    /// <summary>Moves the mother to the spawn point (child 1) of the current level root.</summary>
    public void PlaceMotherAtSpawn() => PutInPlaceOf(_d.thirdPersonPlayer_Mother, ChildOf(_d.CurrentLevelRoot, 1));

    public void GiveMotherDefaultAnimations()
    {
        Animator? animator = _d.thirdPersonPlayer_Mother?.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator != null)
        {
            animator.Controller = _d.Animator_Default;
        }
    }
}
