namespace Hearthly.Platform.Animation;

/// <summary>A figure bends down and comes up with its arms in a carrying hold (trigger "PickUp" plays it again).</summary>
public sealed class PickUpController : OneShotController
{
    public PickUpController()
    {
        Trigger = "PickUp";
    }

    public string BodyName { get; set; } = "Body";

    public string LeftArmName { get; set; } = "LeftArm";

    public string RightArmName { get; set; } = "RightArm";

    public float BendAngle { get; set; } = 35f;

    public float CarryAngle { get; set; } = -75f;

    protected override RestPose CaptureRest(Transform root) => new(
        RestPose.FindPart(root, BodyName), RestPose.FindPart(root, LeftArmName), RestPose.FindPart(root, RightArmName));

    protected override void Pose(RestPose rest, float t)
    {
        rest.TurnX(0, BendAngle * Bump(t));
        float arms = CarryAngle * Smooth(MathUtil.Clamp01(t * 1.5f - 0.25f));
        rest.TurnX(1, arms);
        rest.TurnX(2, arms);
    }
}
