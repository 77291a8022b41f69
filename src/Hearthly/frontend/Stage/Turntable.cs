using System.Numerics;
using Hearthly.Platform;

namespace Hearthly.Frontend.Stage;

/// <summary>
/// A display model on the menu's stage: it turns slowly about its own up axis, and each time it is shown it slides
/// in from the side, so paging through a row reads as the next one coming on stage.
/// </summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 14f;

    /// <summary>How far to the right (in metres) a model starts when it is shown; 0 shows it in place.</summary>
    public float slideFrom = 1.6f;

    public float slideSeconds = 0.45f;

    private Vector3 _home;
    private bool _homeKnown;
    private float _slide;

    protected override void OnEnabled()
    {
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        _slide = slideFrom > 0f ? 0f : 1f;
        Place();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * dt * MathF.PI / 180f));
        if (_slide < 1f)
        {
            _slide = slideSeconds > 0f ? MathF.Min(1f, _slide + dt / slideSeconds) : 1f;
            Place();
        }
    }

    private void Place()
    {
        // Eases out: fast at first, settling softly on its mark.
        float k = 1f - (1f - _slide) * (1f - _slide) * (1f - _slide);
        Transform.LocalPosition = _home + new Vector3(slideFrom * (1f - k), 0f, 0f);
    }
}
