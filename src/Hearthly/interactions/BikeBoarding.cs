using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The spot beside a day's own bike, where the mother on foot gets on. As the car's door spot does, it fades,
/// and behind the fade hands the player from the walking controls to the driving ones, now steering the bike,
/// with the chase camera turned on the bike rather than the family car. The drawn rider comes up on the saddle
/// (the mother herself is hidden) and whatever the day brings with the ride. The spot works once.
/// </summary>
public sealed class BikeBoarding : Behaviour
{
    /// <summary>How long the fade covers the screen before the hand-over happens behind it.</summary>
    public const float HandOverSeconds = 2f;

    /// <summary>The bike: a car's controller with a <see cref="BikeController"/> beside it.</summary>
    public SceneObject? bike;

    /// <summary>Shown once she is on: the rider on the saddle, the day's own buttons.</summary>
    public List<SceneObject> bringUp = new();

    /// <summary>How far behind the bike the chase camera rides (nearer than behind the car: the rider is small); 0 keeps its own.</summary>
    public float chaseDistance;

    private float _chaseDistanceBefore;

    private FollowCamera? _chase;
    private Transform? _chaseTarget;
    private bool _retargeted;
    private bool _boarded;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        // She is there: the guide goes on to the next point rather than back to the bike she is sitting on.
        GuideMarker? mark = GetComponent<GuideMarker>();
        if (mark != null)
        {
            mark.Enabled = false;
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null || bike == null)
        {
            return;
        }
        StartSequence(director.initFadeToBlack(1f));
        StartSequence(Boarding(director, bike));
    }

    // The chase camera is shared by every day: the family car is its target again once this day goes. A day that
    // ends on the bike takes its driving buttons with it, so the end card stands over the view alone.
    protected override void OnDisabled()
    {
        if (_retargeted && _chase != null)
        {
            _chase.Target = _chaseTarget;
            _chase.Distance = _chaseDistanceBefore;
            _retargeted = false;
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (_boarded && director != null && director.level_complete_or_fail_event)
        {
            director.vehicleControls?.SetActive(false);
        }
    }

    private IEnumerator<Wait> Boarding(Gameplay_Script_Handler director, SceneObject ridden)
    {
        yield return Wait.ForSeconds(HandOverSeconds);
        CarController? car = ridden.GetComponent<CarController>();
        if (car != null)
        {
            car.CanControl = true;
        }
        _chase = director.vehicleCam?.GetComponent<FollowCamera>();
        if (_chase != null)
        {
            _chaseTarget = _chase.Target;
            _chaseDistanceBefore = _chase.Distance;
            _chase.Target = ridden.Transform;
            if (chaseDistance > 0f)
            {
                _chase.Distance = chaseDistance;
            }
            _retargeted = true;
        }
        director.vehicleCam?.SetActive(true);
        director.thirdPersonPlayerCam?.SetActive(false);
        director.thirdPersonPlayer_Mother?.SetActive(false);
        foreach (SceneObject shown in bringUp)
        {
            shown?.SetActive(true);
        }
        director.loadCarControls();
        _boarded = true;
    }
}
