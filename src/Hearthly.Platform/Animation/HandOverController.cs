namespace Hearthly.Platform.Animation;

/// <summary>A figure reaches both arms forward and brings them back (trigger "HandOver" plays it again).</summary>
public sealed class HandOverController : OneShotController
{
    public HandOverController()
    {
        Trigger = "HandOver";
    }

    public string LeftArmName { get; set; } = "LeftArm";

    public string RightArmName { get; set; } = "RightArm";

    public float ReachAngle { get; set; } = -90f;

    protected override RestPose CaptureRest(Transform root) => new(RestPose.FindPart(root, LeftArmName), RestPose.FindPart(root, RightArmName));

    protected override void Pose(RestPose rest, float t)
    {
        float reach = ReachAngle * Bump(t);
        rest.TurnX(0, reach);
        rest.TurnX(1, reach);
    }
}
