using Hearthly.Platform;
using Hearthly.Platform.Animation;

namespace Hearthly.Gameplay.Figures;

/// <summary>
/// The family's faces follow the day's end: everyone cheers when the level is complete and looks gently sad when it
/// is lost. It watches the director's end-of-level state rather than being told, so the director stays as it is.
/// On a day whose facts say so (the one that asks the player to comfort the baby), she starts out sad, so the job
/// can be seen.
/// </summary>
public sealed class FamilyMood : Behaviour
{
    /// <summary>The figures whose animators show the mood (their "Cheer" and "Sad" bools).</summary>
    public List<Animator> figures = new();

    /// <summary>The baby, sad until the day is won on a day that starts with her crying (<see cref="LevelFacts.babyStartsSad"/>).</summary>
    public Animator? baby;

    private bool _shown;
    private bool _started;

    protected override void OnEnabled()
    {
        _shown = false;
        _started = false;
    }

    protected override void OnUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (!_started && director != null)
        {
            _started = true;
            if (baby != null && director.FactsOf(director.selectedLevel_Prefs)?.babyStartsSad == true)
            {
                baby.SetBool("Sad", true);
            }
        }
        if (_shown || director == null || !director.level_complete_or_fail_event)
        {
            return;
        }
        // The guard is set in the same step that shows one of the two dialogs.
        bool complete = director.level_complete != null && director.level_complete.ActiveSelf;
        bool failed = director.level_fail != null && director.level_fail.ActiveSelf;
        if (!complete && !failed)
        {
            return;
        }
        _shown = true;
        for (int i = 0; i < figures.Count; i++)
        {
            Animator? animator = figures[i];
            if (animator != null)
            {
                animator.SetBool("Cheer", complete);
                animator.SetBool("Sad", !complete);
            }
        }
    }
}
