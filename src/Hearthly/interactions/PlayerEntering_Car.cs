using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The spot beside the family car where the mother gets in (or out). When she walks in, the screen fades
/// to black and, behind the fade, the player is handed from the walking controls to the car's, with the
/// cameras and characters the spot's level asks for. The spot works once: its volume goes off at once.
/// </summary>
public sealed class PlayerEntering_Car : Behaviour
{
    /// <summary>How long the fade covers the screen before the hand-over happens behind it.</summary>
    public const float HandOverSeconds = 2f;

    public bool enableCarControls;
    public bool enableThirdPersonControl;

    // What the day shows once she has the wheel, level data of the boarding spot. The defaults are the plain
    // drive: the chase camera behind the car and nothing else.

    /// <summary>Drive behind the chase camera (the director's <c>vehicleCam</c>); off, it is switched off.</summary>
    public bool useVehicleCam = true;

    /// <summary>Also show the school run's high view of the car (the director's <c>carcam</c>).</summary>
    public bool useCarcam;

    /// <summary>Also show the second button group (<c>gp_2</c>) with the car's controls.</summary>
    public bool showGp2;

    /// <summary>Dad, who saw her off, goes as she drives away.</summary>
    public bool hideFather;

    protected override void OnTriggerEntered(Collider other)
    {
        Log.Info(" Triggeringggg");
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null)
        {
            return;
        }
        // Both run on this spot, so it has to stay active until the hand-over is done.
        StartSequence(director.initFadeToBlack(1f));
        if (enableCarControls)
        {
            StartSequence(Boarding(director));
        }
        else if (enableThirdPersonControl)
        {
            StartSequence(Alighting(director));
        }
    }

    private IEnumerator<Wait> Boarding(Gameplay_Script_Handler director)
    {
        yield return Wait.ForSeconds(HandOverSeconds);
        TakeTheWheel(director);
        SetActive(director.vehicleCam, useVehicleCam);
        if (useCarcam)
        {
            SetActive(director.carcam, true);
        }
        if (showGp2)
        {
            SetActive(director.gp_2, true);
        }
        SetActive(director.thirdPersonPlayerCam, false);
        if (hideFather)
        {
            SetActive(director.thirdPersonPlayer_father, false);
        }
        // She is in the car now: left standing on the drive she would watch it leave without her, and the
        // director shows her again where she gets out.
        SetActive(director.thirdPersonPlayer_Mother, false);
        HandOver(director);
    }

    private static IEnumerator<Wait> Alighting(Gameplay_Script_Handler director)
    {
        yield return Wait.ForSeconds(HandOverSeconds);
        director.loadThirdPersonControls();
    }

    private static void TakeTheWheel(Gameplay_Script_Handler director)
    {
        CarController? car = director.playerCar?.GetComponent<CarController>();
        if (car != null)
        {
            car.CanControl = true;
        }
    }

    private static void HandOver(Gameplay_Script_Handler director)
    {
        SetActive(director.playerCarEnter, false);
        director.enableLevelCompleteTrigger();
        director.loadCarControls();
    }

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
