/*
 * Builds a Picture by chained calls, each of which appends layers to one list and returns the same
 * builder. Box, Circle, Ellipse and Label all go through Add, which parses the colours; Place
 * copies the layers of a finished picture instead. A chain ends by reading Picture.
 */
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Art;

/// <summary>A small builder for drawn pictures: shapes placed in the picture's unit square, back to front.</summary>
public sealed class Sketch
{
    private readonly Picture _picture;

    public Sketch(float nativeWidth, float nativeHeight)
    {
        _picture = new Picture { NativeWidth = nativeWidth, NativeHeight = nativeHeight };
    }

    /// <summary>
    /// Hands out the live object, not a copy: shapes added afterwards still appear in it.
    /// </summary>
    public Picture Picture => _picture;

    /// <summary>
    /// A misspelt colour throws when the picture is built, not when the class loads.
    /// </summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out Color c) ? c : throw new ArgumentException($"'{hex}' is not a #RRGGBB colour.", nameof(hex));

    /// <summary>
    /// Without a secondary colour the layer gets Color.Clear.
    /// </summary>
    public Sketch Add(PictureShape shape, string color, float x, float y, float w, float h, float roundness = 0.25f, string? secondary = null, string text = "")
    {
        _picture.Layers.Add(new PictureLayer
        {
            Shape = shape,
            Color = Hex(color),
            Secondary = secondary == null ? Color.Clear : Hex(secondary),
            Area = new Rect(x, y, w, h),
            Roundness = roundness,
            Text = text,
        });
        return this;
    }

    public Sketch Box(string color, float x, float y, float w, float h, float roundness = 0.25f, string? outline = null) =>
        Add(PictureShape.RoundedRect, color, x, y, w, h, roundness, outline);

    public Sketch Circle(string color, float x, float y, float w, float h, string? outline = null) =>
        Add(PictureShape.Circle, color, x, y, w, h, 0f, outline);

    public Sketch Ellipse(string color, float x, float y, float w, float h) =>
        Add(PictureShape.Ellipse, color, x, y, w, h);

    public Sketch Label(string color, string text, float x, float y, float w, float h) =>
        Add(PictureShape.Text, color, x, y, w, h, 0f, null, text);

    /// <summary>Draws another picture's layers into the box (x, y, w, h) of this one.</summary>
    public Sketch Place(Picture thing, float x, float y, float w, float h)
    {
        foreach (PictureLayer layer in thing.Layers)
        {
            // Scales, then shifts: an x of 0.14 placed at 0.1 with width 0.8 becomes 0.1 + 0.14 *
            // 0.8 = 0.212.
            Rect a = layer.Area;
            // New layers leave the source untouched. Its native size is ignored, so a box of other
            // proportions stretches it.
            _picture.Layers.Add(new PictureLayer
            {
                Shape = layer.Shape,
                Color = layer.Color,
                Secondary = layer.Secondary,
                Area = new Rect(x + a.X * w, y + a.Y * h, a.Width * w, a.Height * h),
                Roundness = layer.Roundness,
                Text = layer.Text,
            });
        }
        return this;
    }
}
