using Hearthly.Platform;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>The pedal, brake and steering of the bike controls, fed into the director's hub, and the stunt counters.</summary>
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
        yield return Wait.NextFrame;
    }

    public void Brake(bool val)
    {
        _d.hub.rearBrakeOn = val;
        _d.brakePressed = val;
    }

    public void Steer(float val) => _d.hub.Horizontal = val;

    /// <summary>Counts a stunt that ends without a crash; the bunny hop's button is back once it is over.</summary>
    public IEnumerator<Wait> Check(Stunt kind)
    {
        yield return Wait.ForSeconds(0.1f);
        while (_d.hub.inStunt)
        {
            yield return Wait.NextFrame;
        }
        yield return Wait.ForSeconds(0.5f);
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
}
