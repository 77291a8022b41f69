namespace Hearthly.Platform.Animation;

/// <summary>
/// A composite character's body language. Bools "Walk" and "Run" swing the limb children (arms against
/// legs) with a small bob of the body; bool "Carry" or trigger "PickUp" raise both arms into a carrying
/// hold until trigger "Drop" (or "Carry" cleared); trigger "HandOver" reaches both arms forward and back.
/// </summary>
public sealed class WalkCycleController : AnimatorController
{
    private const int LeftArm = 0, RightArm = 1, LeftLeg = 2, RightLeg = 3, Body = 4;

    public string LeftArmName { get; set; } = "LeftArm";

    public string RightArmName { get; set; } = "RightArm";

    public string LeftLegName { get; set; } = "LeftLeg";

    public string RightLegName { get; set; } = "RightLeg";

    public string BodyName { get; set; } = "Body";

    /// <summary>Leg swing either side of rest, degrees.</summary>
    public float WalkSwing { get; set; } = 28f;

    public float RunSwing { get; set; } = 45f;

    /// <summary>Full strides per second.</summary>
    public float WalkStrides { get; set; } = 1.6f;

    public float RunStrides { get; set; } = 2.6f;

    public float Bob { get; set; } = 0.04f;

    public float CarryAngle { get; set; } = -75f;

    public float HandOverSeconds { get; set; } = 1.2f;

    private sealed class Pose
    {
        public required RestPose Rest;
        public float Phase;
        public float Blend;
        public float Carry;
        public bool Carrying;
        public float HandOver = -1f;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        Pose p = animator.State as Pose ?? Create(animator);
        bool walking = animator.GetBool("Walk");
        bool running = animator.GetBool("Run");
        if (animator.ConsumeTrigger("PickUp"))
        {
            p.Carrying = true;
        }
        if (animator.ConsumeTrigger("Drop"))
        {
            p.Carrying = false;
        }
        if (animator.ConsumeTrigger("HandOver"))
        {
            p.HandOver = 0f;
        }
        bool carry = p.Carrying || animator.GetBool("Carry");

        p.Blend = MathUtil.MoveTowards(p.Blend, walking || running ? 1f : 0f, 5f * deltaTime);
        p.Carry = MathUtil.MoveTowards(p.Carry, carry ? 1f : 0f, 3f * deltaTime);
        if (p.Blend > 0f)
        {
            p.Phase = (p.Phase + deltaTime * (running ? RunStrides : WalkStrides) * MathF.Tau) % MathF.Tau;
        }
        float amplitude = (running ? RunSwing : WalkSwing) * p.Blend;
        float swing = MathF.Sin(p.Phase) * amplitude;

        float reach = 0f;
        if (p.HandOver >= 0f)
        {
            p.HandOver += deltaTime;
            float t = p.HandOver / MathF.Max(0.01f, HandOverSeconds);
            reach = t >= 1f ? 0f : MathF.Sin(t * MathF.PI);
            if (t >= 1f)
            {
                p.HandOver = -1f;
            }
        }
        float armHold = CarryAngle * p.Carry + (-90f - CarryAngle * p.Carry) * reach;
        float armSwing = swing * 0.8f * (1f - MathF.Max(p.Carry, reach));

        p.Rest.TurnX(LeftLeg, swing);
        p.Rest.TurnX(RightLeg, -swing);
        p.Rest.TurnX(LeftArm, armHold - armSwing);
        p.Rest.TurnX(RightArm, armHold + armSwing);
        p.Rest.Offset(Body, new System.Numerics.Vector3(0f, MathF.Abs(MathF.Sin(p.Phase)) * Bob * p.Blend, 0f));
    }

    protected internal override void Release(Animator animator) => (animator.State as Pose)?.Rest.Restore();

    private Pose Create(Animator animator)
    {
        Transform root = animator.Transform;
        var pose = new Pose
        {
            Rest = new RestPose(
                RestPose.FindPart(root, LeftArmName),
                RestPose.FindPart(root, RightArmName),
                RestPose.FindPart(root, LeftLegName),
                RestPose.FindPart(root, RightLegName),
                RestPose.FindPart(root, BodyName)),
        };
        animator.State = pose;
        return pose;
    }
}
