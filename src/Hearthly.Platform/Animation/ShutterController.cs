using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>Rolls a shutter up by <see cref="Lift"/> over its duration once its animator runs; bool "Close" brings it down.</summary>
public sealed class ShutterController : OpenCloseController
{
    public ShutterController()
    {
        Duration = 1.5f;
    }

    public float Lift { get; set; } = 2.5f;

    private protected override void Pose(RestPose rest, float open) => rest.Offset(0, new Vector3(0f, Lift * open, 0f));
}
