using Hearthly.Platform;
using Hearthly.Platform.Motion;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The pedal, brake and steering of the bike controls, fed into the director's hub and from it straight on to the
/// bike being ridden, and the stunt counters, which learn from the bike whether a hop is in the air.
/// </summary>
internal sealed class BikeControls
{
    private readonly Gameplay_Script_Handler _d;

    public BikeControls(Gameplay_Script_Handler director)
    {
        _d = director;
    }

    public enum Stunt
    {
        Flip360,
        Flip180,
        BunnyHop,
    }

    public IEnumerator<Wait> Accelerate(float val)
    {
        // The pedal's full press maps a little above 1 down to full throttle.
        _d.hub.Vertical = val > 0f ? val / 1.112f : val;
        Ride();
        yield return Wait.NextFrame;
    }

    public void Brake(bool val)
    {
        _d.hub.rearBrakeOn = val;
        _d.brakePressed = val;
        Ride();
    }

    public void Steer(float val)
    {
        _d.hub.Horizontal = val;
        Ride();
    }

    /// <summary>
    /// The stunt is a hop (the flips twirl round as they hop: the bike never tips, so nothing can go wrong), and
    /// it counts once it has landed.
    /// </summary>
    public IEnumerator<Wait> Check(Stunt kind)
    {
        Bike()?.Hop(kind switch { Stunt.Flip360 => 360f, Stunt.Flip180 => 180f, _ => 0f });
        yield return Wait.ForSeconds(0.1f);
        while (Report())
        {
            yield return Wait.NextFrame;
        }
        yield return Wait.ForSeconds(0.5f);
        Report();
        if (!_d.hub.crashed)
        {
            switch (kind)
            {
                case Stunt.Flip360:
                    _d.Flip360Count++;
                    break;
                case Stunt.Flip180:
                    _d.Flip180Count++;
                    break;
                default:
                    _d.BunnyHopCount++;
                    break;
            }
        }
        if (kind == Stunt.BunnyHop)
        {
            Show(_d.stunts.BunnyHop);
        }
    }

    /// <summary>The bike being ridden now, if the player is on one.</summary>
    private BikeController? Bike() =>
        PlayerBodies.FindControlled(_d.Engine) is CarController car ? car.GetComponent<BikeController>() : null;

    /// <summary>The hub's pedal, brake and steering on the bike's on-screen inputs.</summary>
    private void Ride()
    {
        CarController? car = Bike()?.Car;
        if (car == null)
        {
            return;
        }
        car.ExternalThrottle = _d.hub.Vertical;
        car.ExternalSteer = _d.hub.Horizontal;
        car.ExternalBrake = _d.hub.rearBrakeOn;
    }

    /// <summary>The bike's state into the hub, read by the checks; true while a stunt is in the air.</summary>
    private bool Report()
    {
        BikeController? bike = Bike();
        if (bike != null)
        {
            _d.hub.inStunt = bike.InStunt;
            _d.hub.crashed = bike.Crashed;
            _d.hub.bikeSpeed = bike.Car?.Speed ?? 0f;
        }
        return _d.hub.inStunt;
    }
}
