using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Interactions;

/// <summary>
/// Shows the child where the water from a nozzle lands: a marker at the spot the nozzle's ray hits, in the
/// "on target" look (and splashing) when what it hits carries the chore's tag, in the plain look otherwise.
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

    protected override void OnStart() => _look = marker?.GetComponent<MeshRenderer>();

    protected override void OnAfterUpdate()
    {
        if (marker == null)
        {
            return;
        }
        bool hit = Engine.Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit landing) && landing.Distance <= reach;
        if (marker.ActiveSelf != hit)
        {
            marker.SetActive(hit);
        }
        if (!hit)
        {
            return;
        }
        bool onIt = landing.Collider.SceneObject.CompareTag(targetTag);
        // Just short of the surface, so the marker shows in front of it rather than inside.
        marker.Transform.Position = landing.Point - Transform.Forward * 0.05f;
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
