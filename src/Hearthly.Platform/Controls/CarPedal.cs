using System.Numerics;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Controls;

/// <summary>
/// An on-screen pedal or steering button: while the button on its object is held, it drives the car
/// (<see cref="Car"/>, or the car the player controls now) one way, as the matching key would; letting go
/// takes that input back. The car reads it with the keys and the pad (<see cref="ICarControl"/>), so the
/// button, the key and the pad drive it alike, in the same frame.
/// </summary>
[HandlesButton]
public sealed class CarPedal : Behaviour, ICarControl
{
    private Selectable? _button;

    public CarPedalKind Kind { get; set; }

    public CarController? Car { get; set; }

    public bool IsHeld => _button != null && _button.IsPressed && _button.CanBeUsed;

    protected internal override void OnStart() => _button = GetComponent<Selectable>();

    protected internal override void OnEnabled() => MotionRegistry.Of(Engine).Add(this);

    protected internal override void OnDisabled() => MotionRegistry.Of(Engine).Remove(this);

    void ICarControl.AddPush(CarController car, ref Vector2 push, ref bool brake)
    {
        if (!IsHeld || (Car != null && Car != car))
        {
            return;
        }
        switch (Kind)
        {
            case CarPedalKind.Accelerate:
                push.Y += 1f;
                break;
            case CarPedalKind.Reverse:
                push.Y -= 1f;
                break;
            case CarPedalKind.SteerLeft:
                push.X -= 1f;
                break;
            case CarPedalKind.SteerRight:
                push.X += 1f;
                break;
            default:
                brake = true;
                break;
        }
    }
}
