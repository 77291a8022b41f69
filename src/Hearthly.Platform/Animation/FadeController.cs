using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Animation;

/// <summary>
/// Fades the object's image (or its renderer's material) in from clear each time its animator is switched on,
/// and out again while the bool <see cref="Parameter"/> (default "fadeToBlack") is set.
/// </summary>
public sealed class FadeController : AnimatorController
{
    public string Parameter { get; set; } = "fadeToBlack";

    public float FadeInSeconds { get; set; } = 0.6f;

    public float FadeOutSeconds { get; set; } = 1.5f;

    /// <summary>Alpha when fully shown.</summary>
    public float MaxAlpha { get; set; } = 1f;

    private sealed class Fade
    {
        public float Alpha;
        public bool Applied;
    }

    public override void Animate(Animator animator, float deltaTime)
    {
        if (animator.State is not Fade f)
        {
            f = new Fade();
            animator.State = f;
        }
        bool fadingOut = animator.GetBool(Parameter);
        float target = fadingOut ? 0f : 1f;
        if (f.Alpha == target && f.Applied)
        {
            return;
        }
        float seconds = fadingOut ? FadeOutSeconds : FadeInSeconds;
        f.Alpha = seconds <= 0f ? target : MathUtil.MoveTowards(f.Alpha, target, deltaTime / seconds);
        f.Applied = true;
        Apply(animator.SceneObject, f.Alpha * MaxAlpha);
    }

    protected internal override void Restart(Animator animator)
    {
        if (animator.State is Fade f)
        {
            f.Alpha = 0f;
            f.Applied = false;
        }
    }

    private static void Apply(SceneObject obj, float alpha)
    {
        Graphic? g = obj.GetComponent<Graphic>();
        if (g != null)
        {
            g.Color = g.Color.WithAlpha(alpha);
            return;
        }
        Material? m = obj.GetComponent<MeshRenderer>()?.Material;
        if (m != null)
        {
            // Through SetColor, so the drawing side sees the change; a see-through material is drawn after the solid ones.
            if (alpha < 1f)
            {
                m.Transparent = true;
            }
            m.SetColor("_Color", m.Color.WithAlpha(alpha));
        }
    }
}
