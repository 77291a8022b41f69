using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Interactions;

/// <summary>
/// Shows the child where the water from a nozzle lands: a marker at the spot the water lands on
/// (<see cref="WaterAim"/>, the nozzle's own forgiving aim), in the "on target" look (and splashing) when what it
/// lands on carries the chore's tag, so in exactly the frames the water counts; in the plain look otherwise.
/// Nothing ahead, or nothing near, hides it.
/// </summary>
public sealed class AimMarker : Behaviour
{
    /// <summary>Farthest a landing spot is shown, in metres: beyond it the water would not reach.</summary>
    public float reach = 12f;

    /// <summary>The tag of what this chore is about ("Fire", "water").</summary>
    public string targetTag = string.Empty;

    public SceneObject? marker;
    public Material? onTarget;
    public Material? offTarget;

    /// <summary>Splashes at the landing spot while the water is on target.</summary>
    public ParticleEmitter? splash;

    private MeshRenderer? _look;

    private readonly WaterAim _aim = new();

    protected override void OnStart() => _look = marker?.GetComponent<MeshRenderer>();

    protected override void OnAfterUpdate()
    {
        if (marker == null)
        {
            return;
        }
        bool lands = _aim.Land(this, 1f, targetTag, out RaycastHit landing);
        bool onIt = lands && landing.Collider.SceneObject.CompareTag(targetTag);
        bool hit = onIt || (lands && landing.Distance <= reach);
        if (marker.ActiveSelf != hit)
        {
            marker.SetActive(hit);
        }
        if (!hit)
        {
            return;
        }
        // Just short of the surface, so the marker shows in front of it rather than inside.
        Vector3 along = landing.Distance > 1e-4f ? (landing.Point - Transform.Position) / landing.Distance : Transform.Forward;
        marker.Transform.Position = landing.Point - along * 0.05f;
        if (_look != null)
        {
            _look.Material = onIt ? onTarget : offTarget;
        }
        if (splash != null)
        {
            splash.Emitting = onIt;
        }
    }

    protected override void OnDisabled() => marker?.SetActive(false);
}
