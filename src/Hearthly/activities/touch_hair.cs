using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// Brushing hair: every brush stroke (a drag step of a finger or the mouse over the hair, or a frame of the
/// stick or the arrow keys held) fills the five strands a little; when all five are full the brushing is done
/// and the level completes. The fill is kept when the activity is shown again.
/// </summary>
public sealed class touch_hair : Behaviour
{
    public const float HandSeconds = 2.9f;
    public const float CompleteSeconds = 2.2f;

    /// <summary>What one stroke adds to each strand, in order.</summary>
    public static readonly float[] Strokes = { 0.004f, 0.003f, 0.003f, 0.005f, 0.004f };

    public List<Image> filler = new();
    public SceneObject? hand;
    public AudioSource? Audio_Source;
    public AudioClip? my_clip;
    public AudioClip? voice_over;

    /// <summary>The hair's drag area: it takes the focus, so the arrow keys brush at once instead of moving it.</summary>
    public DragArea? brush;

    protected override void OnEnabled()
    {
        if (voice_over != null && Audio_Source != null)
        {
            Audio_Source.Clip = voice_over;
            Audio_Source.Play();
        }
        hand?.SetActive(true);
        StartSequence(HideHand());
        if (brush != null)
        {
            Engine.Ui.SetFocus(brush);
        }
    }

    private IEnumerator<Wait> HideHand()
    {
        yield return Wait.ForSeconds(HandSeconds);
        hand?.SetActive(false);
    }

    /// <summary>One drag event over the hair (bound to its drag area).</summary>
    public void OnDrag(float delta) => Stroke();

    protected override void OnUpdate()
    {
        // A child with a pad or the keyboard brushes by holding the stick or an arrow key (the stick alone
        // leaves the keys out).
        if (Engine.GameInput.ReadMove(System.Numerics.Vector2.Zero).Axis.LengthSquared() > 0.25f)
        {
            Stroke();
        }
    }

    public void Stroke()
    {
        int count = Math.Min(filler.Count, Strokes.Length);
        bool full = count > 0;
        for (int i = 0; i < count; i++)
        {
            Image? strand = filler[i];
            if (strand == null)
            {
                continue;
            }
            strand.FillAmount += Strokes[i];
            full &= strand.FillAmount == 1f;
        }
        if (!full)
        {
            return;
        }
        if (Audio_Source != null && my_clip != null)
        {
            Audio_Source.Clip = my_clip;
            Audio_Source.Play();
        }
        Gameplay_Script_Handler.gsh?.level_complete_dailoug(CompleteSeconds);
    }
}
