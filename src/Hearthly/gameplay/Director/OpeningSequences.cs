using Hearthly.Platform;
using Hearthly.Shell;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The opening scenes the days start with, each ending with the mother in the player's hands. Most play their
/// scene only in Family mode; an Education game of the same start gets the hand-over alone.
/// </summary>
internal sealed class OpeningSequences
{
    private readonly Gameplay_Script_Handler _d;
    private readonly ControlGroups _controls;
    private readonly LevelSetup _setup;

    public OpeningSequences(Gameplay_Script_Handler director, ControlGroups controls, LevelSetup setup)
    {
        _d = director;
        _controls = controls;
        _setup = setup;
    }

    private bool IsFamilyMode => _d.ModeSelected == 0;

    // Playing a scene shows the object and then its child 0, where the sequence itself is.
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

    private void Place() => _setup.PlaceMotherAtSpawn();

    private void MotherAndCamera()
    {
        Show(_d.thirdPersonPlayerCam);
        Show(_d.thirdPersonPlayer_Mother);
    }

    public IEnumerator<Wait> Flyover()
    {
        if (!IsFamilyMode)
        {
            Place();
            Show(_d.thirdPersonPlayer_Mother);
            Show(_d.thirdPersonPlayerCam);
            _controls.OnFoot();
            yield break;
        }
        yield return Wait.ForSeconds(0.3f);
        Show(_d.cameracutscene1);
        Place();
        Show(_d.thirdPersonPlayer_Mother);
        Show(_d.thirdPersonPlayerCam);
        yield return Wait.ForSeconds(ComfortSettings.FlightSeconds(_d.Engine));
        _controls.OnFoot();
        Hide(_d.cameracutscene1);
        if (_d.Engine.Prefs.GetInt(PrefKeys.TutorialFirst, 0) == 0)
        {
            _d.StartSequence(_d.Tutotial());
            _d.Engine.Prefs.SetInt(PrefKeys.TutorialFirst, 1);
        }
    }

    /// <summary>The two control hints of the first play.</summary>
    public IEnumerator<Wait> ControlHints()
    {
        yield return Wait.ForSeconds(1.5f);
        Show(_d.Rotate_Swipe);
        yield return Wait.ForSeconds(5f);
        Hide(_d.Rotate_Swipe);
        Show(_d.Press_Move);
        yield return Wait.ForSeconds(5f);
        Hide(_d.Press_Move);
    }

    public IEnumerator<Wait> NextFrame()
    {
        Place();
        yield return Wait.NextFrame;
        _controls.OnFoot();
        _setup.GiveMotherDefaultAnimations();
        Show(_d.thirdPersonPlayer_Mother);
        Show(_d.thirdPersonPlayerCam);
    }

    /// <summary>A scene played and ended after <paramref name="seconds"/>, then the hand-over and the spawn point.</summary>
    public IEnumerator<Wait> SceneThenHandOver(SceneObject? cutscene, float seconds)
    {
        if (IsFamilyMode)
        {
            Play(cutscene);
            yield return Wait.ForSeconds(seconds);
            End(cutscene);
        }
        _controls.HandOver();
        Place();
    }

    public IEnumerator<Wait> Mall()
    {
        if (!IsFamilyMode)
        {
            Place();
            _controls.HandOver();
            yield break;
        }
        Play(_d.Cutscene9);
        Place();
        yield return Wait.ForSeconds(3f);
        End(_d.Cutscene9);
        _controls.HandOver();
    }

    public IEnumerator<Wait> SpringCleaning()
    {
        if (IsFamilyMode)
        {
            Play(_d.cutsceneLevel8);
            yield return Wait.ForSeconds(4f);
            // Only the scene object goes: its child keeps its own state for the next play.
            Hide(_d.cutsceneLevel8);
        }
        Show(_d.ActionButton);
        _controls.OnFoot();
        MotherAndCamera();
        Place();
    }

    /// <summary>
    /// A scene placed at the spawn point and put away after <paramref name="seconds"/> (its child keeps its state),
    /// then control; in Family mode only unless <paramref name="bothModes"/>.
    /// </summary>
    public IEnumerator<Wait> SceneAtSpawn(SceneObject? cutscene, float seconds, bool bothModes)
    {
        if (!bothModes && !IsFamilyMode)
        {
            Place();
            _controls.OnFoot();
            MotherAndCamera();
            yield break;
        }
        Play(cutscene);
        Place();
        yield return Wait.ForSeconds(seconds);
        Hide(cutscene);
        _controls.OnFoot();
        MotherAndCamera();
    }

    public IEnumerator<Wait> Birthday()
    {
        SceneObject? party = _d.birthday_cutscene;
        Show(party);
        Show(ChildOf(party, 0));
        yield return Wait.ForSeconds(4f);
        Hide(ChildOf(party, 0));
        Show(ChildOf(party, 1));
        yield return Wait.ForSeconds(6f);
        Hide(ChildOf(party, 1));
        Hide(party);
        _controls.OnFoot();
        _setup.GiveMotherDefaultAnimations();
        Show(_d.thirdPersonPlayer_Mother);
        Show(_d.thirdPersonPlayerCam);
        Place();
    }
}
