using System.Numerics;
using Hearthly.Platform.Animation;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The caring days' animations: the mother's own body language for the cues of the story levels, things popping
/// in softly where a swap brings them, the heart of a thank-you, and the shop's sliding door.
/// </summary>
internal static class CarryAnimations
{
    public const string Mother = "gameplay/mother";

    public static void Register(Platform.Assets.AssetRegistry assets)
    {
        // Her cues, named as the levels' tagged volumes fire them: picking things up (from the floor, a table, a
        // tray) starts a carrying hold that a hand-over ends; "holdbaby" cradles the baby; "Serve" holds a dish out.
        assets.Register<AnimatorController>(Mother, new WalkCycleController
        {
            CarryTriggers = ["PickUp", "TablePickUp", "TrayIdle"],
            ReleaseTriggers = ["Drop", "HandOver"],
            CradleBool = "holdbaby",
            OfferBool = "Serve",
            Gestures =
            [
                new GestureCue("PickUpBaby", Gesture.Bend),
                new GestureCue("WakeUp", Gesture.Stretch),
                new GestureCue("Talking", Gesture.Nod),
                new GestureCue("MilkMaking", Gesture.Shake),
                new GestureCue("Cooking", Gesture.Stir),
                new GestureCue("Chimneyoff", Gesture.Stretch),
                new GestureCue("StepUp", Gesture.Hop),
            ],
        });
        assets.Register<AnimatorController>("gameplay/pop-in", new PopIn());
        assets.Register<AnimatorController>("gameplay/heart-pop", new HeartPop());
        assets.Register<AnimatorController>("gameplay/sliding-door", new SlidingDoor());
    }

    /// <summary>Grows from nothing with a little overshoot each time it is shown, so a swap never just blinks.</summary>
    private sealed class PopIn : AnimatorController
    {
        private const float Seconds = 0.45f;

        public override void Animate(Animator animator, float deltaTime)
        {
            Vector3 rest = animator.State is Vector3 v ? v : Remember(animator);
            float t = Math.Clamp(animator.Elapsed / Seconds, 0f, 1f);
            float s = t >= 1f ? 1f : 1f + MathF.Sin(t * MathF.PI * 1.5f) * (1f - t) * 0.6f - (1f - t) * (1f - t);
            animator.Transform.LocalScale = rest * MathF.Max(0.001f, s);
        }

        private static Vector3 Remember(Animator animator)
        {
            Vector3 rest = animator.Transform.LocalScale;
            animator.State = rest;
            return rest;
        }

        protected override void Release(Animator animator)
        {
            if (animator.State is Vector3 rest)
            {
                animator.Transform.LocalScale = rest;
            }
        }
    }

    /// <summary>A heart that pops up, floats a little higher with a wobble and shrinks away.</summary>
    private sealed class HeartPop : AnimatorController
    {
        private const float Seconds = 2.2f;

        public override void Animate(Animator animator, float deltaTime)
        {
            float t = Math.Clamp(animator.Elapsed / Seconds, 0f, 1f);
            float grow = MathF.Min(1f, t * 6f);
            float shrink = t > 0.7f ? 1f - (t - 0.7f) / 0.3f : 1f;
            float s = MathF.Max(0.001f, grow * shrink * (1f + 0.12f * MathF.Sin(animator.Elapsed * 14f)));
            animator.Transform.LocalScale = new Vector3(s, s, s);
            animator.Transform.LocalPosition = new Vector3(0f, 0.6f * t, 0f);
            animator.Transform.LocalEulerAngles = new Vector3(0f, MathF.Sin(animator.Elapsed * 3f) * 25f, 0f);
        }
    }

    /// <summary>
    /// A shop door whose leaf (the child named "Leaf") slides aside and back within one four-second run of its
    /// animator (the door runs it each time someone walks up), so it is shut again when the animator stops.
    /// </summary>
    private sealed class SlidingDoor : AnimatorController
    {
        private const float Slide = 1.1f;

        private sealed class Leaf
        {
            public required RestPose Rest;
        }

        public override void Animate(Animator animator, float deltaTime)
        {
            if (animator.State is not Leaf leaf)
            {
                leaf = new Leaf { Rest = new RestPose(RestPose.FindPart(animator.Transform, "Leaf")) };
                animator.State = leaf;
            }
            float e = animator.Elapsed;
            float open = e < 0.6f ? e / 0.6f : e < 3.1f ? 1f : MathF.Max(0f, 1f - (e - 3.1f) / 0.7f);
            float eased = open * open * (3f - 2f * open);
            leaf.Rest.Offset(0, new Vector3(Slide * eased, 0f, 0f));
        }

        protected override void Release(Animator animator) => (animator.State as Leaf)?.Rest.Restore();
    }
}
