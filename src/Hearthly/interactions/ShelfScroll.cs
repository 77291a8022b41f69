using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// A shop shelf that slides sideways: a finger or the mouse dragging it, the mouse wheel over it, or left and
/// right on the keys or the pad (its drag area's nudge) move the row of items, never past either end. The
/// screen does not clip, so a slot of the row that is not wholly inside the shelf's window is put away.
/// </summary>
public sealed class ShelfScroll : Behaviour
{
    /// <summary>The row of items that slides; it starts at its left end.</summary>
    public UiRect? content;

    /// <summary>How far the row may slide: its width less the window it shows through.</summary>
    public float travel = 400f;

    /// <summary>How far one wheel notch or one nudge slides it.</summary>
    public float step = 220f;

    /// <summary>The shelf's drag area, for the distance dragged.</summary>
    public DragArea? area;

    /// <summary>The width of the window the row shows through.</summary>
    public float window = 820f;

    private float _start;
    private bool _dragging;

    /// <summary>How far the row has slid to the left.</summary>
    public float Scrolled { get; private set; }

    /// <summary>A drag step over the shelf.</summary>
    public void Drag(float _)
    {
        if (area == null)
        {
            return;
        }
        if (!_dragging)
        {
            _dragging = true;
            _start = Scrolled;
        }
        // Dragging the row left brings the items on the right into view, as on a phone.
        SlideTo(_start - area.TotalDelta.X);
    }

    public void EndDrag(float _) => _dragging = false;

    /// <summary>The mouse wheel: away from the child slides on to the right-hand items.</summary>
    public void Wheel(float notches) => SlideTo(Scrolled + (notches * step));

    /// <summary>Left or right on the keys or the pad.</summary>
    public void Nudge(float direction) => SlideTo(Scrolled + (MathF.Sign(direction) * step));

    protected override void OnEnabled() => SlideTo(Scrolled);

    private void SlideTo(float scrolled)
    {
        Scrolled = Math.Clamp(scrolled, 0f, Math.Max(0f, travel));
        if (content == null)
        {
            return;
        }
        content.Offset = new Vector2(-Scrolled, content.Offset.Y);
        Transform row = content.SceneObject.Transform;
        for (int n = 0; n < row.ChildCount; n++)
        {
            SceneObject slot = row.GetChild(n).SceneObject;
            UiRect? rect = slot.GetComponent<UiRect>();
            if (rect == null)
            {
                continue;
            }
            float left = rect.Offset.X - Scrolled;
            slot.SetActive(left >= -1f && left + rect.Size.X <= window + 1f);
        }
    }
}
