/*
 * Runs the opening of a level as a timed sequence, started from the objective dialog's OK by level
 * number. Whatever is shown first, each opening ends with the mother at the spawn point, her
 * camera on and the third-person controls up. Outside family mode most openings skip straight to
 * that state, while levels 4, 11 and 12 run the same in both modes. The waits count game time, so
 * pausing stretches them.
 */
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    private bool IsFamilyMode => ModeSelected == 0;

    /// <summary>
    /// Shows the root and its first child, because a child that End hid earlier stays hidden when
    /// only its root comes back.
    /// </summary>
    private static void Play(SceneObject? cutscene)
    {
        Show(cutscene);
        Show(ChildOf(cutscene, 0));
    }

    private static void End(SceneObject? cutscene)
    {
        Hide(ChildOf(cutscene, 0));
        Hide(cutscene);
    }

    /// <summary>
    /// Leaves her position alone, so every caller also calls PlaceMotherAtSpawn, before or after.
    /// </summary>
    private void HandOver()
    {
        loadThirdPersonControls();
        Show(thirdPersonPlayer_Mother);
        Show(thirdPersonPlayerCam);
    }

    /// <summary>Level 1: a flight over the house, then the first-play control hints.</summary>
    public IEnumerator<Wait> delayedCutscene1()
    {
        // Without a wait everything happens in one step, and the hints are neither shown nor
        // marked as seen.
        if (!IsFamilyMode)
        {
            PlaceMotherAtSpawn();
            Show(thirdPersonPlayer_Mother);
            Show(thirdPersonPlayerCam);
            loadThirdPersonControls();
            yield break;
        }
        yield return Wait.ForSeconds(0.3f);
        Show(cameracutscene1);
        PlaceMotherAtSpawn();
        Show(thirdPersonPlayer_Mother);
        Show(thirdPersonPlayerCam);
        // She and her camera are already active during the flight; only the movement controls
        // wait, until about 3.8 s after OK (0.3 + 3.5). The gameplay buttons run on their own 2 s
        // delay and come up before that.
        yield return Wait.ForSeconds(3.5f);
        loadThirdPersonControls();
        Hide(cameracutscene1);
        if (Engine.Prefs.GetInt(PrefKeys.TutorialFirst, 0) == 0)
        {
            StartSequence(Tutotial());
            // Stored as soon as the hints start, not when they finish, so a player who leaves
            // halfway does not see them again.
            Engine.Prefs.SetInt(PrefKeys.TutorialFirst, 1);
        }
    }

    /// <summary>The two control hints of the first play.</summary>
    public IEnumerator<Wait> Tutotial()
    {
        yield return Wait.ForSeconds(1.5f);
        Show(Rotate_Swipe);
        yield return Wait.ForSeconds(5f);
        Hide(Rotate_Swipe);
        Show(Press_Move);
        yield return Wait.ForSeconds(5f);
        Hide(Press_Move);
    }

    /// <summary>Level 4: control on the next frame, in both modes.</summary>
    public IEnumerator<Wait> delayedCutscene5()
    {
        PlaceMotherAtSpawn();
        yield return Wait.NextFrame;
        loadThirdPersonControls();
        // The animator lookup includes inactive objects, so this works while she is still hidden.
        GiveMotherDefaultAnimations();
        Show(thirdPersonPlayer_Mother);
        Show(thirdPersonPlayerCam);
    }

    /// <summary>Level 6: the family gets ready for the school run.</summary>
    public IEnumerator<Wait> delayedCutscene_new()
    {
        if (IsFamilyMode)
        {
            Play(Cutscene_new);
            yield return Wait.ForSeconds(4f);
            End(Cutscene_new);
        }
        HandOver();
        // No wait separates this from the handover, so she is moved in the same step that shows
        // her.
        PlaceMotherAtSpawn();
    }

    /// <summary>Level 7: into the garden.</summary>
    public IEnumerator<Wait> delayedCutscene8()
    {
        if (IsFamilyMode)
        {
            Play(Cutscene8);
            yield return Wait.ForSeconds(2f);
            End(Cutscene8);
        }
        HandOver();
        PlaceMotherAtSpawn();
    }

    /// <summary>Level 8: arriving at the mall.</summary>
    public IEnumerator<Wait> delayedCutscene9()
    {
        if (!IsFamilyMode)
        {
            PlaceMotherAtSpawn();
            HandOver();
            yield break;
        }
        Play(Cutscene9);
        // Moved while the cutscene plays, so she already stands at the spawn point when it ends.
        PlaceMotherAtSpawn();
        yield return Wait.ForSeconds(3f);
        End(Cutscene9);
        HandOver();
    }

    /// <summary>Level 9: spring cleaning starts; the action button comes up.</summary>
    public IEnumerator<Wait> delayedCutsceneLevel8()
    {
        if (IsFamilyMode)
        {
            Play(cutsceneLevel8);
            yield return Wait.ForSeconds(4f);
            // Only the scene object goes: its child keeps its own state for the next play.
            Hide(cutsceneLevel8);
        }
        // Outside the mode check, so the button comes up in both modes, after the cutscene if
        // there is one.
        Show(ActionButton);
        loadThirdPersonControls();
        Show(thirdPersonPlayerCam);
        Show(thirdPersonPlayer_Mother);
        PlaceMotherAtSpawn();
    }

    /// <summary>Level 10: dad gets ready for work.</summary>
    public IEnumerator<Wait> delayedCutsceneLevel9()
    {
        if (!IsFamilyMode)
        {
            PlaceMotherAtSpawn();
            loadThirdPersonControls();
            Show(thirdPersonPlayerCam);
            Show(thirdPersonPlayer_Mother);
            yield break;
        }
        Play(cutsceneLevel9);
        PlaceMotherAtSpawn();
        yield return Wait.ForSeconds(4f);
        Hide(cutsceneLevel9);
        loadThirdPersonControls();
        Show(thirdPersonPlayerCam);
        Show(thirdPersonPlayer_Mother);
    }

    /// <summary>Level 11: the birthday party, in two parts, in both modes.</summary>
    public IEnumerator<Wait> Birthday()
    {
        Show(birthday_cutscene);
        Show(ChildOf(birthday_cutscene, 0));
        yield return Wait.ForSeconds(4f);
        Hide(ChildOf(birthday_cutscene, 0));
        // The root stays active while its children swap: part one runs 4 s and part two 6 s, so
        // control comes after 10 s. The level timer was enabled at OK and is already running by
        // then.
        Show(ChildOf(birthday_cutscene, 1));
        yield return Wait.ForSeconds(6f);
        Hide(ChildOf(birthday_cutscene, 1));
        Hide(birthday_cutscene);
        loadThirdPersonControls();
        GiveMotherDefaultAnimations();
        Show(thirdPersonPlayer_Mother);
        Show(thirdPersonPlayerCam);
        PlaceMotherAtSpawn();
    }

    /// <summary>Level 12: the barbecue, in both modes.</summary>
    public IEnumerator<Wait> BBQ()
    {
        Play(cutsceneLevel10);
        PlaceMotherAtSpawn();
        yield return Wait.ForSeconds(3f);
        // Child 0 stays active under the hidden root, so showing the root alone would bring both
        // back.
        Hide(cutsceneLevel10);
        loadThirdPersonControls();
        Show(thirdPersonPlayerCam);
        Show(thirdPersonPlayer_Mother);
    }
}
