using Hearthly.Platform;
using Hearthly.Platform.Audio;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The tools of the household tasks (water hose, vacuum cleaner, guitar): each puts a figure holding the tool in
/// the mother's place, with its sound and the task gauge, and hides the tool group of buttons while it is out.
/// </summary>
internal sealed class ToolFigures
{
    private readonly Gameplay_Script_Handler _d;
    private readonly ControlGroups _controls;

    // Set while the guitar figure has taken the mother's place, so putting it away gives back just that.
    private bool _guitarStandsInForMother;

    public ToolFigures(Gameplay_Script_Handler director, ControlGroups controls)
    {
        _d = director;
        _controls = controls;
    }

    public void HoseOn()
    {
        PutInPlaceOf(_d.hoseInHand_Person, _d.thirdPersonPlayer_Mother);
        PlaySoundOf(_d.sprayWater);
        Show(_d.hoseInHand_Person);
        Show(_d.taskslider?.SceneObject);
        _controls.HideToolGroup();
    }

    public void VacuumOn()
    {
        PutInPlaceOf(_d.VaccumMan, _d.thirdPersonPlayer_Mother);
        PlaySoundOf(_d.vaccumbutton);
        Show(_d.taskslider?.SceneObject);
        Show(_d.VaccumMan);
        _controls.HideToolGroup();
    }

    public void GuitarOn()
    {
        SceneObject? mother = _d.thirdPersonPlayer_Mother;
        PutInPlaceOf(_d.Guitar_Mom, mother);
        PlaySoundOf(_d.Guitar_button);
        Show(_d.taskslider?.SceneObject);
        Show(_d.Guitar_Mom);
        _guitarStandsInForMother |= mother != null && mother.ActiveSelf;
        Hide(mother);
        _controls.HideToolGroup();
    }

    public void HoseOff()
    {
        StopSoundOf(_d.sprayWater);
        if (_d.hoseInHand_Person != null && _d.hoseInHand_Person.ActiveSelf)
        {
            Hide(_d.hoseInHand_Person);
            _controls.OnFoot();
            Hide(_d.fireSlider?.SceneObject);
        }
    }

    public void VacuumOff()
    {
        StopSoundOf(_d.vaccumbutton);
        if (_d.VaccumMan != null && _d.VaccumMan.ActiveSelf)
        {
            Hide(_d.VaccumMan);
            _controls.OnFoot();
            Hide(_d.fireSlider?.SceneObject);
        }
    }

    public void GuitarOff()
    {
        StopSoundOf(_d.Guitar_button);
        if (_d.Guitar_Mom != null && _d.Guitar_Mom.ActiveSelf)
        {
            Hide(_d.Guitar_Mom);
            // The guitar figure stood in for her; putting it away gives her back, or nothing could move
            // and the day could only run out. Only if the guitar took her: a mother in the car stays there.
            if (_guitarStandsInForMother)
            {
                _guitarStandsInForMother = false;
                Show(_d.thirdPersonPlayer_Mother);
            }
            _controls.OnFoot();
            Hide(_d.taskslider?.SceneObject);
            if (_d.taskslider != null)
            {
                _d.taskslider.Value = Gameplay_Script_Handler.GuitarGaugeRest;
            }
        }
    }

    private static void PlaySoundOf(SceneObject? obj) => obj?.GetComponent<AudioSource>()?.Play();

    private static void StopSoundOf(SceneObject? obj)
    {
        AudioSource? source = obj?.GetComponent<AudioSource>();
        if (source != null && source.IsPlaying)
        {
            source.Stop();
        }
    }
}
