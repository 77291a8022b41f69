using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// Marks a place the child should go next: a task point, the car's door, a parking spot, the goal. While the
/// marker is live (enabled, its object shown) the guide can point at it; a level shows its points one after
/// another simply by showing and hiding their objects, as it does anyway.
/// </summary>
public sealed class GuideMarker : Behaviour
{
    /// <summary>Lower goes first: among live markers the guide takes the lowest order, and of those the nearest.</summary>
    public int Order { get; set; }

    /// <summary>Radius of the glowing ring drawn on the ground here, in metres.</summary>
    public float Radius { get; set; } = 1.2f;

    /// <summary>Height of the bobbing arrow above the point, in metres.</summary>
    public float Height { get; set; } = 2.6f;

    /// <summary>
    /// Within this distance (on the ground) the point counts as reached and the marker switches itself off,
    /// so a row of route points leads on one by one. 0 keeps the marker until the level hides it.
    /// </summary>
    public float ReachRadius { get; set; }

    protected override void OnEnabled() => GuideMarkers.Of(Engine).Add(this);

    protected override void OnDisabled() => GuideMarkers.Of(Engine).Remove(this);
}
