using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>
/// The rectangle of a UI element relative to its parent's, in canvas units (origin top-left, y down).
/// On an axis whose anchors meet, <see cref="Size"/> is the size; on a stretched axis it is added to the
/// stretched span. <see cref="Offset"/> moves the pivot away from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    private string _anchor = "center";

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Stretched over the whole of its parent and no larger (a backdrop, on a screen-wide parent).</summary>
    public bool FillsParent => AnchorMin == Vector2.Zero && AnchorMax == Vector2.One && Size.X <= 0f && Size.Y <= 0f;

    /// <summary>
    /// Anchor preset: center, top-left, top, top-right, left, right, bottom-left, bottom, bottom-right,
    /// stretch, stretch-top, stretch-bottom, stretch-left, stretch-right. The pivot follows the anchor.
    /// </summary>
    public string Anchor
    {
        get => _anchor;
        set
        {
            (Vector2 min, Vector2 max, Vector2 pivot) = Preset(value);
            _anchor = value;
            AnchorMin = min;
            AnchorMax = max;
            Pivot = pivot;
            if (value.StartsWith("stretch", StringComparison.Ordinal))
            {
                Size = new Vector2(min.X != max.X ? 0f : Size.X, min.Y != max.Y ? 0f : Size.Y);
            }
        }
    }

    public static bool IsPreset(string name)
    {
        try
        {
            Preset(name);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static (Vector2, Vector2, Vector2) Preset(string name) => name switch
    {
        "center" => (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
        "top-left" => (new(0f, 0f), new(0f, 0f), new(0f, 0f)),
        "top" => (new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f)),
        "top-right" => (new(1f, 0f), new(1f, 0f), new(1f, 0f)),
        "left" => (new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f)),
        "right" => (new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f)),
        "bottom-left" => (new(0f, 1f), new(0f, 1f), new(0f, 1f)),
        "bottom" => (new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f)),
        "bottom-right" => (new(1f, 1f), new(1f, 1f), new(1f, 1f)),
        "stretch" => (new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f)),
        "stretch-top" => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        "stretch-bottom" => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        "stretch-left" => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        "stretch-right" => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        _ => throw new ArgumentException($"'{name}' is not an anchor preset (center, top-left, top, top-right, left, right, bottom-left, bottom, bottom-right, stretch, stretch-top, stretch-bottom, stretch-left, stretch-right)."),
    };

    /// <summary>This rectangle inside a parent rectangle, both in canvas units.</summary>
    public Rect Resolve(Rect parent)
    {
        float x0 = parent.X + AnchorMin.X * parent.Width;
        float x1 = parent.X + AnchorMax.X * parent.Width;
        float y0 = parent.Y + AnchorMin.Y * parent.Height;
        float y1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = (x1 - x0) + Size.X;
        float h = (y1 - y0) + Size.Y;
        // The pivot sits at the anchor point (or the middle of a stretched span) plus the offset.
        float px = (x0 + (x1 - x0) * Pivot.X) + Offset.X;
        float py = (y0 + (y1 - y0) * Pivot.Y) + Offset.Y;
        return new Rect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }
}
