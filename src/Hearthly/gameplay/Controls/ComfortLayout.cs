using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Controls;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// The grown-ups' button size and steering hand, laid over the play controls as the scene placed them: each control
/// grows about its own anchor by the chosen size (its distance from the screen's edge, its pictures, words and corners
/// with it, so controls that share an edge keep their gaps), and a left-handed layout mirrors every control's anchor
/// across the screen, the move pad going to the right and the buttons to the left. Nothing here knows where a control
/// stands: the scene keeps that. A stretched container (a whole group) is looked into; anything else is a control.
/// Runs once as the screen is made, before any control has read its own place.
/// </summary>
public sealed class ComfortLayout : Behaviour
{
    /// <summary>The control groups and single controls (hints that point at them) to lay out.</summary>
    public List<SceneObject> controls = new();

    /// <summary>The factor the controls were grown by and whether they were mirrored, as applied.</summary>
    public float AppliedScale { get; private set; } = 1f;

    public bool Mirrored { get; private set; }

    protected override void OnCreate()
    {
        AppliedScale = ComfortSettings.ButtonScale(Engine);
        Mirrored = ComfortSettings.LeftHanded(Engine);
        if (AppliedScale == 1f && !Mirrored)
        {
            return;
        }
        foreach (SceneObject item in controls)
        {
            if (item != null)
            {
                Lay(item);
            }
        }
    }

    private void Lay(SceneObject item)
    {
        UiRect? rect = item.GetComponent<UiRect>();
        if (rect == null)
        {
            return;
        }
        if (rect.AnchorMin.X != rect.AnchorMax.X && rect.AnchorMin.Y != rect.AnchorMax.Y)
        {
            for (int i = 0; i < item.Transform.ChildCount; i++)
            {
                Lay(item.Transform.GetChild(i).SceneObject);
            }
            return;
        }
        if (Mirrored)
        {
            Mirror(rect);
        }
        Grow(item, AppliedScale);
    }

    private static void Mirror(UiRect rect)
    {
        Vector2 min = rect.AnchorMin;
        Vector2 max = rect.AnchorMax;
        rect.AnchorMin = new Vector2(1f - max.X, min.Y);
        rect.AnchorMax = new Vector2(1f - min.X, max.Y);
        rect.Pivot = new Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
        rect.Offset = new Vector2(-rect.Offset.X, rect.Offset.Y);
    }

    private static void Grow(SceneObject item, float scale)
    {
        if (scale == 1f)
        {
            return;
        }
        if (item.GetComponent<UiRect>() is { } rect)
        {
            rect.Size *= scale;
            rect.Offset *= scale;
        }
        if (item.GetComponent<Text>() is { } text)
        {
            text.FontSize *= scale;
        }
        if (item.GetComponent<Image>() is { } image)
        {
            image.CornerRadius *= scale;
        }
        if (item.GetComponent<MovePad>() is { } pad)
        {
            pad.Radius *= scale;
        }
        for (int i = 0; i < item.Transform.ChildCount; i++)
        {
            Grow(item.Transform.GetChild(i).SceneObject, scale);
        }
    }
}
