using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Marks a place the child should go next: a task point, the car's door, a parking spot, the goal. While the
/// marker is live (enabled, its object shown) the guide can point at it; a level shows its points one after
/// another simply by showing and hiding their objects, as it does anyway.
/// </summary>
public sealed class GuideMarker : Behaviour
{
    // The ring of a marker with no trigger to match and no radius of its own (a bare route point).
    private const float BareRadius = 0.8f;

    /// <summary>Lower goes first: among live markers the guide takes the lowest order, and of those the nearest.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Radius of the glowing ring drawn on the ground here, in metres. 0 (the usual) draws it the size of the
    /// trigger the marker stands for, so the ring shows exactly where stepping in counts.
    /// </summary>
    public float Radius { get; set; }

    /// <summary>Height of the bobbing arrow above the point, in metres: low, so it reads as the ring's own arrow.</summary>
    public float Height { get; set; } = 1.4f;

    /// <summary>
    /// Within this distance (on the ground) the point counts as reached and the marker switches itself off,
    /// so a row of route points leads on one by one. 0 keeps the marker until the level hides it.
    /// </summary>
    public float ReachRadius { get; set; }

    /// <summary>
    /// The trigger this marker stands for: a trigger box on its own object, else on its parent (a spot's glowing
    /// child); null for a bare route point.
    /// </summary>
    public BoxCollider? Trigger => TriggerOn(SceneObject) ?? (Transform.Parent == null ? null : TriggerOn(Transform.Parent.SceneObject));

    /// <summary>The radius the ring is drawn at: <see cref="Radius"/>, or the half-size of the trigger (its narrower side on the ground).</summary>
    public float RingRadius
    {
        get
        {
            if (Radius > 0f)
            {
                return Radius;
            }
            BoxCollider? trigger = Trigger;
            if (trigger == null)
            {
                return BareRadius;
            }
            Vector3 scale = trigger.Transform.LossyScale;
            return 0.5f * MathF.Min(MathF.Abs(trigger.Size.X * scale.X), MathF.Abs(trigger.Size.Z * scale.Z));
        }
    }

    protected override void OnEnabled() => GuideMarkers.Of(Engine).Add(this);

    protected override void OnDisabled() => GuideMarkers.Of(Engine).Remove(this);

    private static BoxCollider? TriggerOn(SceneObject obj)
    {
        BoxCollider? box = obj.GetComponent<BoxCollider>();
        return box != null && box.IsTrigger ? box : null;
    }
}
