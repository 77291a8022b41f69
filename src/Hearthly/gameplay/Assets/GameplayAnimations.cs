using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Shell;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The gameplay scene's own small procedural animations: the camera flight over the house, hopping actors
/// of the opening scenes and their greeting wave, a car rolling in, a spinning goal and a pulsing celebration.
/// Each poses its object from the animator's running time; positions are local, so an actor sits under a holder.
/// </summary>
internal static class GameplayAnimations
{
    public static void Register(Platform.Assets.AssetRegistry assets)
    {
        assets.Register<AnimatorController>("gameplay/flight", new Flight());
        assets.Register<AnimatorController>("gameplay/hop", new Hop());
        assets.Register<AnimatorController>("gameplay/roll-in", new RollIn());
        assets.Register<AnimatorController>("gameplay/spin", new Spin());
        assets.Register<AnimatorController>("gameplay/pulse", new Pulse());
        assets.Register<AnimatorController>("gameplay/sway", new Sway());
        assets.Register<AnimatorController>("gameplay/still", new AnimatorController());
        // The family in the opening scenes waves hello now and then.
        assets.Register<AnimatorController>("gameplay/greet", new WalkCycleController { WaveEvery = 2.5f });
    }

    /// <summary>
    /// A camera circling the house while looking at it, which then glides down into the follow camera's own view of the
    /// mother, so the flight ends on her and the hand-over shows no jump.
    /// </summary>
    private sealed class Flight : AnimatorController
    {
        private const float LandingStart = 0.55f;

        public override void Animate(Animator animator, float deltaTime)
        {
            // The grown-ups' calm camera makes the flight short, and so short in its sweep too.
            float t = Math.Clamp(animator.Elapsed / ComfortSettings.FlightSeconds(animator.Engine), 0f, 1f);
            float sweep = ComfortSettings.FlightSweep(animator.Engine);
            float angle = 1.8f - sweep + t * sweep;
            var centre = new Vector3(0f, 2f, 2f);
            var pos = new Vector3(MathF.Sin(angle) * 22f, 12f - t * 5f, -MathF.Cos(angle) * 22f);
            Vector3 look = centre;
            FollowCamera? follow = MotionRegistry.Of(animator.Engine).ActiveFollowCamera;
            if (follow != null && follow.SceneObject.ActiveInHierarchy && t > LandingStart)
            {
                float u = (t - LandingStart) / (1f - LandingStart);
                float blend = u * u * (3f - 2f * u);
                Transform view = follow.Transform;
                pos = Vector3.Lerp(pos, view.Position, blend);
                look = Vector3.Lerp(centre, view.Position + view.Forward * follow.Distance, blend);
            }
            Transform tr = animator.Transform;
            tr.Position = pos;
            tr.LookAt(look);
        }
    }

    private sealed class Hop : AnimatorController
    {
        public override void Animate(Animator animator, float deltaTime)
        {
            float e = animator.Elapsed;
            animator.Transform.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(e * 5f)) * 0.25f, 0f);
            animator.Transform.LocalEulerAngles = new Vector3(0f, MathF.Sin(e * 2f) * 20f, 0f);
        }
    }

    /// <summary>Rolls from 10 m behind its holder to the holder in 3 s.</summary>
    private sealed class RollIn : AnimatorController
    {
        public override void Animate(Animator animator, float deltaTime)
        {
            float t = Math.Clamp(animator.Elapsed / 3f, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            animator.Transform.LocalPosition = new Vector3(0f, 0f, -10f + 10f * eased);
        }
    }

    private sealed class Spin : AnimatorController
    {
        public override void Animate(Animator animator, float deltaTime) =>
            animator.Transform.LocalEulerAngles = new Vector3(0f, animator.Elapsed * 90f % 360f, 0f);
    }

    /// <summary>A tree crown leaning gently in the breeze; where it stands sets its phase, so no two trees sway as one.</summary>
    private sealed class Sway : AnimatorController
    {
        public override void Animate(Animator animator, float deltaTime)
        {
            Vector3 at = animator.Transform.Position;
            float phase = at.X * 0.37f + at.Z * 0.23f;
            float e = animator.Elapsed;
            float lean = MathF.Sin(e * 1.3f + phase) * 2.2f + MathF.Sin(e * 2.9f + phase * 1.7f) * 0.6f;
            animator.Transform.LocalEulerAngles = new Vector3(lean * 0.5f, 0f, lean);
        }
    }

    private sealed class Pulse : AnimatorController
    {
        public override void Animate(Animator animator, float deltaTime)
        {
            float s = 1f + 0.15f * MathF.Sin(animator.Elapsed * 6f);
            animator.Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}
