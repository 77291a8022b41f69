using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>Finds the topmost visible raycast-target graphic under a screen point, canvas by canvas from the top.</summary>
internal sealed class UiHitTester
{
    private readonly UiLayout _layout;

    public UiHitTester(UiLayout layout)
    {
        _layout = layout;
    }

    public Graphic? HitTest(Vector2 screenPoint)
    {
        List<Canvas> canvases = _layout.CanvasesTopFirst;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.IsAttached || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            float s = _layout.ScaleOf(c);
            Vector2 p = screenPoint / s;
            Graphic? g = HitIn(c.SceneObject, _layout.RootRect(s), p);
            if (g != null)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The control that a hit on this graphic belongs to: the nearest selectable on it or a parent.</summary>
    public static Selectable? ControlOf(Graphic? g) => g?.SceneObject.GetComponentInParent<Selectable>();

    private static Graphic? HitIn(SceneObject obj, Rect rect, Vector2 p)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        // Later siblings and children draw over earlier ones, so they are tested first.
        Transform t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            UiRect? ur = child.GetComponent<UiRect>();
            Rect childRect = ur == null ? rect : ur.Resolve(rect);
            Graphic? g = HitIn(child, childRect, p);
            if (g != null)
            {
                return g;
            }
        }
        if (!rect.Contains(p))
        {
            return null;
        }
        foreach (Component c in obj.Components)
        {
            // A fully transparent image still takes the pointer: that is how overlays swallow touches.
            if (c is Graphic { RaycastTarget: true } g)
            {
                return g;
            }
        }
        return null;
    }
}
