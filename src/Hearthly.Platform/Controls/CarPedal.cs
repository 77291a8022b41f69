using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Controls;

/// <summary>
/// An on-screen pedal or steering button: while the button on its object is held, it drives the car
/// (<see cref="Car"/>, or the car the player controls now) one way; letting go takes that input back.
/// </summary>
[HandlesButton]
public sealed class CarPedal : Behaviour
{
    private Selectable? _button;
    private CarController? _applied;
    private bool _held;

    public CarPedalKind Kind { get; set; }

    public CarController? Car { get; set; }

    public bool IsHeld => _held;

    protected internal override void OnStart() => _button = GetComponent<Selectable>();

    protected internal override void OnUpdate()
    {
        bool held = _button != null && _button.IsPressed && _button.CanBeUsed;
        if (held == _held)
        {
            return;
        }
        _held = held;
        if (held)
        {
            _applied = Car ?? PlayerBodies.FindControlled(Engine) as CarController;
            Apply(_applied, 1f);
        }
        else
        {
            Apply(_applied, 0f);
            _applied = null;
        }
    }

    protected internal override void OnDisabled()
    {
        if (_held)
        {
            Apply(_applied, 0f);
        }
        _held = false;
        _applied = null;
    }

    private void Apply(CarController? car, float amount)
    {
        if (car == null)
        {
            return;
        }
        switch (Kind)
        {
            case CarPedalKind.Accelerate:
                car.ExternalThrottle = amount;
                break;
            case CarPedalKind.Reverse:
                car.ExternalThrottle = -amount;
                break;
            case CarPedalKind.SteerLeft:
                car.ExternalSteer = -amount;
                break;
            case CarPedalKind.SteerRight:
                car.ExternalSteer = amount;
                break;
            default:
                car.ExternalBrake = amount > 0f;
                break;
        }
    }
}
