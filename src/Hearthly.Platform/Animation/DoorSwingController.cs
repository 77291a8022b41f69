using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>
/// Swings the object about its own Y axis by <see cref="Angle"/> over its duration once its animator
/// runs (a door's animator switched on opens it). Bool "Close" swings it back; clearing it opens it again.
/// </summary>
public sealed class DoorSwingController : OpenCloseController
{
    public float Angle { get; set; } = 90f;

    private protected override void Pose(RestPose rest, float open) =>
        rest.Turn(0, Vector3.UnitY, Angle * open * open * (3f - 2f * open));
}
