using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>An area that reports pointer drags: begin, each move (with its delta in canvas units), end.</summary>
public sealed class DragArea : Selectable
{
    public UiEvent OnBeginDrag { get; private set; } = new();

    public UiEvent OnDrag { get; private set; } = new();

    public UiEvent OnEndDrag { get; private set; } = new();

    /// <summary>The mouse wheel over the area, with its notches (positive away from the player).</summary>
    public UiEvent OnScroll { get; private set; } = new();

    /// <summary>
    /// Left or right while the area has the focus, with the direction (-1 or 1): an area that binds it can be
    /// used from the keys and the pad, and joins the focus order.
    /// </summary>
    public UiEvent OnNudge { get; private set; } = new();

    public bool TakesKeys => !OnNudge.IsEmpty;

    public bool IsDragging { get; private set; }

    /// <summary>Movement of the latest drag step, in canvas units.</summary>
    public Vector2 LastDelta { get; private set; }

    /// <summary>Movement since the drag began.</summary>
    public Vector2 TotalDelta { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        IsDragging = true;
        LastDelta = Vector2.Zero;
        TotalDelta = Vector2.Zero;
        PointerPosition = canvasPoint;
        OnBeginDrag.Invoke(Engine);
    }

    internal override void PointerDrag(Vector2 canvasPoint, Vector2 canvasDelta)
    {
        if (!IsDragging || canvasDelta == Vector2.Zero)
        {
            return;
        }
        LastDelta = canvasDelta;
        TotalDelta += canvasDelta;
        PointerPosition = canvasPoint;
        OnDrag.Invoke(Engine, canvasDelta.X);
    }

    internal override void PointerUp(bool overSelf)
    {
        if (!IsDragging)
        {
            return;
        }
        IsDragging = false;
        LastDelta = Vector2.Zero;
        OnEndDrag.Invoke(Engine);
    }

    internal override bool Adjust(int direction)
    {
        if (OnNudge.IsEmpty)
        {
            return false;
        }
        OnNudge.Invoke(Engine, (float)direction);
        return true;
    }

    internal override bool Scroll(float notches)
    {
        if (OnScroll.IsEmpty)
        {
            return false;
        }
        OnScroll.Invoke(Engine, notches);
        return true;
    }

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        LastDelta = Vector2.Zero;
    }

    internal override Component CloneShallow()
    {
        var d = (DragArea)base.CloneShallow();
        d.OnBeginDrag = OnBeginDrag.Clone();
        d.OnDrag = OnDrag.Clone();
        d.OnEndDrag = OnEndDrag.Clone();
        d.OnScroll = OnScroll.Clone();
        d.OnNudge = OnNudge.Clone();
        return d;
    }
}
