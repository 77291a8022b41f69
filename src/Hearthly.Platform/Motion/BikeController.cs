using System.Numerics;
using Hearthly.Platform.Physics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// The park bike: it rides on a <see cref="CarController"/> on the same object, tuned narrower and gentler, so
/// it pedals, steers, stops and stays upright exactly as forgivingly as the family car. What it adds is the hop:
/// rolling onto anything tagged <see cref="RampTag"/> at more than a walk lifts the drawn bike (its
/// <see cref="Frame"/>) in a soft arc, and the stunt buttons ask for the same hop with a little twirl. The body
/// itself stays on the ground, so a hop can neither throw the rider off nor land her anywhere strange: a bike
/// that never crashes.
/// </summary>
public sealed class BikeController : Behaviour
{
    /// <summary>The tag of a ramp's trigger volume.</summary>
    public const string RampTag = "Ramp";

    private float _hopped = -1f;
    private float _twirl;
    private CarController? _car;

    /// <summary>The drawn bike and rider, lifted and twirled by a hop; the body's collider stays put.</summary>
    public Transform? Frame { get; set; }

    /// <summary>Top of a hop's arc, m: a little bump, not a flight.</summary>
    public float HopHeight { get; set; } = 0.5f;

    /// <summary>How long a hop lasts, s.</summary>
    public float HopSeconds { get; set; } = 0.7f;

    /// <summary>Slowest a bike takes off from a ramp, m/s; slower, it just rolls over.</summary>
    public float RampSpeed { get; set; } = 1.5f;

    /// <summary>True while a hop is in the air.</summary>
    public bool InStunt => _hopped >= 0f;

    /// <summary>Never true: the hop cannot go wrong. Kept so the stunt counters can ask.</summary>
    public bool Crashed => false;

    /// <summary>Hops counted so far (ramps and stunt buttons alike).</summary>
    public int Hops { get; private set; }

    public CarController? Car => _car ??= GetComponent<CarController>();

    /// <summary>Starts a hop with a twirl of <paramref name="twirlDegrees"/> about up; nothing while one is in the air.</summary>
    public bool Hop(float twirlDegrees = 0f)
    {
        if (InStunt)
        {
            return false;
        }
        _hopped = 0f;
        _twirl = twirlDegrees;
        Hops++;
        return true;
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag(RampTag) && MathF.Abs(Car?.Speed ?? 0f) >= RampSpeed)
        {
            Hop();
        }
    }

    protected internal override void OnUpdate()
    {
        if (_hopped < 0f)
        {
            return;
        }
        float dt = Time.DeltaTime;
        _hopped = HopSeconds > 0f ? MathF.Min(1f, _hopped + dt / HopSeconds) : 1f;
        float t = _hopped;
        if (Frame != null)
        {
            Frame.LocalPosition = new Vector3(0f, 4f * HopHeight * t * (1f - t), 0f);
            Frame.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _twirl * MoveTween.Ease(TweenEasing.EaseInOut, t) * MathUtil.Deg2Rad);
        }
        if (_hopped >= 1f)
        {
            _hopped = -1f;
            if (Frame != null)
            {
                Frame.LocalPosition = Vector3.Zero;
                Frame.LocalRotation = Quaternion.Identity;
            }
        }
    }
}
