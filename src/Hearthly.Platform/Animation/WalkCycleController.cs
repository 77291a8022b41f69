using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>
/// A composite character's body language, posed from the animator's parameters on top of its rest pose.
/// Standing, it breathes, looks around now and then and blinks. Bools "Walk" and "Run" swing the limbs
/// (arms against legs) with a small bob of the body; bool "Carry" or trigger "PickUp" bend down and raise both
/// arms into a carrying hold until trigger "Drop" (or "Carry" cleared); bool "Hold" keeps a tool in both hands;
/// trigger "HandOver" reaches both arms forward and back; trigger "Wave" waves the right hand. Bool "Cheer"
/// throws both arms up with little hops and an open smile; trigger "Happy" does so once, briefly (a thank-you);
/// bool "Sad" hangs the head with a gentle frown. Bool <see cref="CradleBool"/> cradles a baby in both arms, bool
/// <see cref="OfferBool"/> holds both hands out with a dish, and <see cref="Gestures"/> map further triggers to
/// short gestures (stirring, shaking, stretching, ...).
/// Every part is optional: a figure without a face or elbows simply skips them.
/// </summary>
public sealed class WalkCycleController : AnimatorController
{
    private const int LeftArm = 0, RightArm = 1, LeftLeg = 2, RightLeg = 3, Body = 4, Head = 5, Eyes = 6, Mouth = 7,
        LeftBrow = 8, RightBrow = 9, LeftHand = 10, RightHand = 11, Root = 12;

    public string LeftArmName { get; set; } = "LeftArm";

    public string RightArmName { get; set; } = "RightArm";

    public string LeftLegName { get; set; } = "LeftLeg";

    public string RightLegName { get; set; } = "RightLeg";

    public string BodyName { get; set; } = "Body";

    public string HeadName { get; set; } = "Head";

    public string EyesName { get; set; } = "Eyes";

    public string MouthName { get; set; } = "Mouth";

    public string LeftBrowName { get; set; } = "LeftBrow";

    public string RightBrowName { get; set; } = "RightBrow";

    /// <summary>The forearms, turning about the elbows.</summary>
    public string LeftHandName { get; set; } = "LeftHand";

    public string RightHandName { get; set; } = "RightHand";

    /// <summary>Leg swing either side of rest, degrees.</summary>
    public float WalkSwing { get; set; } = 28f;

    public float RunSwing { get; set; } = 45f;

    /// <summary>Full strides per second.</summary>
    public float WalkStrides { get; set; } = 1.6f;

    public float RunStrides { get; set; } = 2.6f;

    public float Bob { get; set; } = 0.04f;

    public float CarryAngle { get; set; } = -75f;

    /// <summary>How far the arms come forward to hold a tool, degrees.</summary>
    public float HoldAngle { get; set; } = -20f;

    public float HandOverSeconds { get; set; } = 1.2f;

    public float WaveSeconds { get; set; } = 2.2f;

    /// <summary>When above 0, a standing figure waves on its own with this many seconds between waves (a greeting).</summary>
    public float WaveEvery { get; set; }

    /// <summary>Seconds of the bend down at the start of a pick-up.</summary>
    public float BendSeconds { get; set; } = 0.7f;

    public float BendAngle { get; set; } = 30f;

    /// <summary>How far the head turns either way when it looks around, degrees.</summary>
    public float LookAngle { get; set; } = 28f;

    /// <summary>Triggers that bend down and start a carrying hold.</summary>
    public string[] CarryTriggers { get; set; } = { "PickUp" };

    /// <summary>Triggers that end a carrying hold (whatever was carried has been put down or handed over).</summary>
    public string[] ReleaseTriggers { get; set; } = { "Drop" };

    /// <summary>The bool that cradles a baby in both arms.</summary>
    public string CradleBool { get; set; } = "Cradle";

    /// <summary>The bool that holds both hands out, offering what they carry.</summary>
    public string OfferBool { get; set; } = "Offer";

    /// <summary>The trigger of a brief happy jump with a big smile.</summary>
    public string HappyTrigger { get; set; } = "Happy";

    public float HappySeconds { get; set; } = 1.3f;

    /// <summary>Further triggers and the gesture each plays once.</summary>
    public GestureCue[] Gestures { get; set; } = Array.Empty<GestureCue>();

    public float GestureSeconds { get; set; } = 1.6f;

    private sealed class Pose
    {
        public required RestPose Rest;
        public int Seed;
        public float Clock;
        public float Phase;
        public float Blend;
        public float Running;
        public float Carry;
        public bool Carrying;
        public float Hold;
        public float Cheer;
        public float Sad;
        public float HandOver = -1f;
        public float Bend = -1f;
        public float Wave = -1f;
        public float Happy = -1f;
        public float GestureTime = -1f;
        public Gesture Gesture;
        public float Cradle;
        public float Offer;
        public float NextBlink;
        public float NextGlance;
        public float NextWave;
        public float Look;
        public float LookTarget;
        public int Draws;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        Pose p = animator.State as Pose ?? Create(animator);
        bool walking = animator.GetBool("Walk");
        bool running = animator.GetBool("Run");
        for (int i = 0; i < CarryTriggers.Length; i++)
        {
            if (animator.ConsumeTrigger(CarryTriggers[i]))
            {
                p.Carrying = true;
                p.Bend = 0f;
            }
        }
        // The hand-over may also be a release: whatever was carried has been given away.
        bool handOver = animator.ConsumeTrigger("HandOver");
        for (int i = 0; i < ReleaseTriggers.Length; i++)
        {
            string release = ReleaseTriggers[i];
            if (release == "HandOver" ? handOver : animator.ConsumeTrigger(release))
            {
                p.Carrying = false;
            }
        }
        if (handOver)
        {
            p.HandOver = 0f;
        }
        if (animator.ConsumeTrigger("Wave"))
        {
            p.Wave = 0f;
        }
        if (animator.ConsumeTrigger(HappyTrigger))
        {
            p.Happy = 0f;
        }
        for (int i = 0; i < Gestures.Length; i++)
        {
            if (animator.ConsumeTrigger(Gestures[i].Trigger))
            {
                p.Gesture = Gestures[i].Kind;
                p.GestureTime = 0f;
            }
        }
        bool carry = p.Carrying || animator.GetBool("Carry");
        p.Clock += deltaTime;
        if (WaveEvery > 0f && p.Wave < 0f && p.Blend == 0f && p.Clock >= p.NextWave)
        {
            p.Wave = 0f;
            p.NextWave = p.Clock + WaveSeconds + WaveEvery;
        }

        p.Blend = MathUtil.MoveTowards(p.Blend, walking || running ? 1f : 0f, 5f * deltaTime);
        p.Running = MathUtil.MoveTowards(p.Running, running ? 1f : 0f, 4f * deltaTime);
        p.Carry = MathUtil.MoveTowards(p.Carry, carry ? 1f : 0f, 3f * deltaTime);
        p.Hold = MathUtil.MoveTowards(p.Hold, animator.GetBool("Hold") ? 1f : 0f, 4f * deltaTime);
        p.Cheer = MathUtil.MoveTowards(p.Cheer, animator.GetBool("Cheer") ? 1f : 0f, 3f * deltaTime);
        p.Sad = MathUtil.MoveTowards(p.Sad, animator.GetBool("Sad") ? 1f : 0f, 1.5f * deltaTime);
        p.Cradle = MathUtil.MoveTowards(p.Cradle, animator.GetBool(CradleBool) ? 1f : 0f, 3f * deltaTime);
        p.Offer = MathUtil.MoveTowards(p.Offer, animator.GetBool(OfferBool) ? 1f : 0f, 4f * deltaTime);
        if (p.Blend > 0f)
        {
            p.Phase = (p.Phase + deltaTime * (running ? RunStrides : WalkStrides) * MathF.Tau) % MathF.Tau;
        }
        float idle = 1f - p.Blend;
        float amplitude = (running ? RunSwing : WalkSwing) * p.Blend;
        float swing = MathF.Sin(p.Phase) * amplitude;
        float breath = MathF.Sin(p.Clock * MathF.Tau * 0.28f) * idle;
        float reach = Once(ref p.HandOver, deltaTime, HandOverSeconds, out _);
        float bend = Once(ref p.Bend, deltaTime, BendSeconds, out _);
        _ = Once(ref p.Wave, deltaTime, WaveSeconds, out float waveTime);
        float wave = MathUtil.Clamp01(MathF.Min(waveTime, WaveSeconds - waveTime) * 4f) * (p.Wave >= 0f ? 1f : 0f);
        float happy = Once(ref p.Happy, deltaTime, HappySeconds, out float happyTime);
        float gesture = Once(ref p.GestureTime, deltaTime, GestureSeconds, out float gestureTime);
        float g = MathUtil.Clamp01(gesture * 2.5f);
        float stir = p.Gesture == Gesture.Stir ? g : 0f;
        float shake = p.Gesture == Gesture.Shake ? g : 0f;
        float stretch = p.Gesture == Gesture.Stretch ? g : 0f;
        float nod = p.Gesture == Gesture.Nod ? g : 0f;
        float hop = p.Gesture == Gesture.Hop ? gesture : 0f;
        if (p.Gesture == Gesture.Bend)
        {
            bend = MathF.Max(bend, gesture);
        }
        // A thank-you looks like a short cheer; a day's end cheer stays.
        float cheerNow = MathF.Max(p.Cheer, happy);

        // Legs swing only while walking, so a standing figure keeps its feet still.
        p.Rest.TurnX(LeftLeg, swing);
        p.Rest.TurnX(RightLeg, -swing);

        float hold = MathF.Max(MathF.Max(p.Carry, p.Cradle), MathF.Max(MathF.Max(p.Hold, reach), p.Offer));
        float armForward = Lerp(Lerp(Lerp(Lerp(CarryAngle * p.Carry, HoldAngle, p.Hold), -55f, p.Cradle), -90f, reach), -80f, p.Offer) - 6f * p.Sad;
        float armSwing = swing * 0.8f * (1f - hold);
        float armOut = Lerp(1.5f * breath - 6f * p.Sad, -22f, p.Cradle);
        float cheer = MathF.Max(cheerNow * (1f - hold), stretch);
        float wiggle = MathF.Sin(p.Clock * 9f);
        float leftOut = Lerp(armOut, 140f, cheer);
        float rightOut = Lerp(Lerp(armOut, 140f, cheer), 150f, wave);
        // Both-hands gestures: a bottle shaken in front, a pan stirred with the right hand.
        float shakeBeat = MathF.Sin(gestureTime * 26f) * 14f * shake;
        float stirPhase = gestureTime * 11f;
        float leftForward = Lerp(armForward - armSwing, -50f + shakeBeat, shake);
        float rightForward = Lerp(Lerp(armForward + armSwing, -50f + shakeBeat, shake), -60f + 12f * MathF.Cos(stirPhase), stir);
        rightOut = Lerp(rightOut, -10f + 14f * MathF.Sin(stirPhase), stir);
        rightOut = Lerp(rightOut, 25f + 10f * MathF.Sin(gestureTime * 9f), nod);
        rightForward = Lerp(rightForward, -45f, nod);
        p.Rest.Turn(LeftArm, Arm(-Lerp(leftOut, -18f, shake), Lerp(leftForward, 0f, cheer)));
        p.Rest.Turn(RightArm, Arm(Lerp(rightOut, -18f, shake), Lerp(Lerp(rightForward, 0f, cheer), -10f, wave)));

        float elbow = -8f - 14f * p.Blend - 30f * p.Carry - 50f * p.Hold + 5f * reach - 85f * p.Cradle + 6f * p.Offer - 50f * shake;
        float rightElbow = elbow - 40f * stir - 40f * nod;
        p.Rest.Turn(LeftHand, Arm(-10f * cheer * wiggle, Lerp(elbow, -20f, cheer)));
        p.Rest.Turn(RightHand, Arm(Lerp(10f * cheer * wiggle, 30f * wiggle - 20f, wave), Lerp(Lerp(rightElbow, -20f, cheer), -15f, wave)));

        float bob = MathF.Abs(MathF.Sin(p.Phase)) * Bob * p.Blend;
        p.Rest.Offset(Body, new Vector3(0f, bob + 0.006f * breath - 0.01f * p.Sad, 0f));
        p.Rest.TurnX(Body, BendAngle * bend + 7f * p.Running + 6f * p.Sad - 3f * p.Cheer);
        float jump = MathF.Abs(MathF.Sin(p.Clock * MathF.Tau * 1.3f)) * 0.1f * p.Cheer
            + MathF.Abs(MathF.Sin(happyTime / MathF.Max(0.01f, HappySeconds) * MathF.Tau)) * 0.14f * (p.Happy >= 0f ? 1f : 0f)
            + 0.18f * hop;
        p.Rest.Offset(Root, new Vector3(0f, jump, 0f));

        Glance(p, idle * (1f - p.Sad) * (1f - cheerNow) * (1f - nod), LookAngle, deltaTime);
        float nodding = 10f * MathF.Sin(gestureTime * 8f) * nod;
        p.Rest.Turn(Head, Quaternion.CreateFromYawPitchRoll(p.Look * MathUtil.Deg2Rad, (15f * p.Sad - 10f * cheerNow + 1.5f * breath + nodding + 12f * p.Cradle) * MathUtil.Deg2Rad, 0f));
        Face(p, cheerNow);
    }

    protected internal override void Release(Animator animator) => (animator.State as Pose)?.Rest.Restore();

    // Sideways (about Z) then forward (about X), in degrees.
    private static Quaternion Arm(float outward, float forward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, outward * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, forward * MathUtil.Deg2Rad);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Advances a one-shot timer (negative when idle); returns 0 at both ends, 1 in the middle.
    private static float Once(ref float timer, float deltaTime, float seconds, out float time)
    {
        time = 0f;
        if (timer < 0f)
        {
            return 0f;
        }
        timer += deltaTime;
        time = timer;
        float t = timer / MathF.Max(0.01f, seconds);
        if (t >= 1f)
        {
            timer = -1f;
            return 0f;
        }
        return MathF.Sin(t * MathF.PI);
    }

    // A cheap repeatable "random" number in 0..1 for the figure's n-th glance or blink.
    private static float Noise(int seed, int n)
    {
        float x = MathF.Sin(n * 12.9898f + seed * 78.233f) * 43758.547f;
        return x - MathF.Floor(x);
    }

    private static void Glance(Pose p, float freedom, float look, float deltaTime)
    {
        if (p.Clock >= p.NextGlance)
        {
            p.Draws++;
            float r = Noise(p.Seed, p.Draws);
            // Every third glance is back to the front, so the figure mostly faces where it goes.
            p.LookTarget = p.Draws % 3 == 0 ? 0f : (r * 2f - 1f);
            p.NextGlance = p.Clock + 2f + 3f * Noise(p.Seed + 7, p.Draws);
        }
        float target = p.LookTarget * freedom;
        p.Look = MathUtil.MoveTowards(p.Look, target * look, 60f * deltaTime);
    }

    private void Face(Pose p, float cheer)
    {
        // A blink closes the eyes for about a seventh of a second every two to five seconds.
        float sinceBlink = p.Clock - p.NextBlink;
        float closed = 0f;
        if (sinceBlink >= 0f)
        {
            closed = MathF.Sin(MathUtil.Clamp01(sinceBlink / 0.15f) * MathF.PI);
            if (sinceBlink >= 0.15f)
            {
                p.Draws++;
                p.NextBlink = p.Clock + 2f + 3f * Noise(p.Seed + 3, p.Draws);
            }
        }
        float open = (1f - 0.9f * closed) * Lerp(1f, 0.55f, cheer) * Lerp(1f, 0.85f, p.Sad);
        p.Rest.Stretch(Eyes, new Vector3(1f, open, 1f));

        // The mouth is a smile hanging from its flat top edge: cheering opens it wide; sadness closes it to a line
        // and then turns it over into a soft frown.
        float curve = 1f - 1.7f * p.Sad;
        float height = MathF.Max(0.2f, MathF.Abs(curve)) * Lerp(1f, 2.6f, cheer);
        p.Rest.Stretch(Mouth, new Vector3(Lerp(1f, 0.75f, p.Sad) * Lerp(1f, 1.15f, cheer), height, 1f));
        p.Rest.Turn(Mouth, curve < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity);

        // Sad brows lift at their inner ends; happy ones rise.
        float tilt = 16f * p.Sad * MathUtil.Deg2Rad;
        var lift = new Vector3(0f, 0.012f * cheer + 0.004f * p.Sad, 0f);
        p.Rest.Turn(LeftBrow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt));
        p.Rest.Turn(RightBrow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tilt));
        p.Rest.Offset(LeftBrow, lift);
        p.Rest.Offset(RightBrow, lift);
    }

    // Figures of different names blink and glance at different moments, so a family never moves in step;
    // the same figure does the same every run, so tests and screenshots repeat.
    private static int Seed(Transform root)
    {
        string name = root.Parent?.SceneObject.Name ?? root.SceneObject.Name;
        int seed = 17;
        foreach (char c in name)
        {
            seed = seed * 31 + c;
        }
        return seed & 0xFFFF;
    }

    private Pose Create(Animator animator)
    {
        Transform root = animator.Transform;
        int seed = Seed(root);
        var pose = new Pose
        {
            Rest = new RestPose(
                RestPose.FindPart(root, LeftArmName),
                RestPose.FindPart(root, RightArmName),
                RestPose.FindPart(root, LeftLegName),
                RestPose.FindPart(root, RightLegName),
                RestPose.FindPart(root, BodyName),
                RestPose.FindPart(root, HeadName),
                RestPose.FindPart(root, EyesName),
                RestPose.FindPart(root, MouthName),
                RestPose.FindPart(root, LeftBrowName),
                RestPose.FindPart(root, RightBrowName),
                RestPose.FindPart(root, LeftHandName),
                RestPose.FindPart(root, RightHandName),
                root),
            Seed = seed,
            NextBlink = 1f + Noise(seed, 1) * 2f,
            NextGlance = 1.5f + Noise(seed, 2) * 2f,
            NextWave = 0.3f + Noise(seed, 4),
        };
        animator.State = pose;
        return pose;
    }
}
