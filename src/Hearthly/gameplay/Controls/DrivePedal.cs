/*
 * Turns the state of the Button on the same object into calls on the car, made only when that
 * state changes: the configured values on press, zero or false on release.
 */
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>An on-screen pedal or steering button of the car: while held it gives the car its throttle, steer or brake.</summary>
public sealed class DrivePedal : Behaviour
{
    public CarController? car;
    public float throttle;
    public float steer;
    public bool brake;

    private Button? _button;
    private bool _held;

    protected override void OnStart() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        bool held = _button != null && _button.IsPressed;
        if (held != _held)
        {
            _held = held;
            Apply(held);
        }
    }

    protected override void OnDisabled()
    {
        // A disabled pedal gets no updates, so a held one has to send its release here.
        if (_held)
        {
            _held = false;
            Apply(false);
        }
    }

    private void Apply(bool on)
    {
        if (car == null)
        {
            return;
        }
        // Zero means this pedal does not touch the throttle, so a steering button leaves it as it
        // is.
        if (throttle != 0f)
        {
            car.SetThrottle(on ? throttle : 0f);
        }
        if (steer != 0f)
        {
            car.SetSteer(on ? steer : 0f);
        }
        if (brake)
        {
            car.SetBrake(on);
        }
    }
}
