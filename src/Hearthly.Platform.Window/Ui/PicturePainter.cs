/*
 * Turns a picture's layers into UiDrawList commands, so nothing reaches raylib until that list is
 * played. Draw maps each layer's area from the unit square to pixels, tints its two colours and
 * passes them to DrawLayer, which picks the commands by shape. Layers are recorded in list order,
 * so later ones cover earlier ones. The single TextLayout is scratch space refilled by each text
 * layer, so one painter must not draw from two threads at once.
 */
using System.Numerics;
using Hearthly.Platform.UI;
using Hearthly.Platform.Window.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>Draws the game's own pictures: layers of shapes placed in the picture's unit square.</summary>
public sealed class PicturePainter
{
    private readonly UiFont _font;
    private readonly TextLayout _layout = new();

    public PicturePainter(UiFont font)
    {
        _font = font;
    }

    public void Draw(UiDrawList list, Picture picture, Rectangle r, Hearthly.Platform.Color tint)
    {
        List<PictureLayer> layers = picture.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            PictureLayer layer = layers[i];
            Rect a = layer.Area;
            // With r at X 10 and 200 wide, an area with X 0.25 and Width 0.5 gives a box at X 60,
            // 100 wide.
            var box = new Rectangle(r.X + a.X * r.Width, r.Y + a.Y * r.Height, a.Width * r.Width, a.Height * r.Height);
            Color c = ColorConvert.Multiply(layer.Color, tint);
            Color second = ColorConvert.Multiply(layer.Secondary, tint);
            DrawLayer(list, layer, box, c, second);
        }
    }

    /// <summary>The colour a radial fill of this picture is drawn in: its first layer's.</summary>
    public static Color MainColor(Picture picture, Hearthly.Platform.Color tint)
    {
        // A picture without layers falls back to the tint alone, so indexing layer 0 is guarded.
        return picture.Layers.Count > 0 ? ColorConvert.Multiply(picture.Layers[0].Color, tint) : ColorConvert.ToRaylib(tint);
    }

    private void DrawLayer(UiDrawList list, PictureLayer layer, Rectangle box, Color c, Color second)
    {
        float min = MathF.Min(box.Width, box.Height);
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        // The tinted secondary colour's alpha doubles as the switch for outlines and for the
        // gradient's second colour; zero turns both off.
        bool outline = second.A > 0;
        switch (layer.Shape)
        {
            case PictureShape.RoundedRect:
                float radius = Math.Clamp(layer.Roundness, 0f, 0.5f) * min;
                UiPainter.RoundedRect(list, box, radius, c);
                if (outline)
                {
                    // The outline is 6 % of the shorter side but at least 2 pixels: a side of 100
                    // gives 6, a side of 20 gives 2 rather than 1.2.
                    UiPainter.RoundedOutline(list, box, radius, MathF.Max(2f, min * 0.06f), second);
                }
                break;
            case PictureShape.Circle:
                list.Circle(centre, min * 0.5f, c);
                if (outline)
                {
                    // The ring grows inwards, from radius 44 to 50 when min is 100, so an outlined
                    // circle keeps its size.
                    list.Ring(centre, min * 0.5f - MathF.Max(2f, min * 0.06f), min * 0.5f, second);
                }
                break;
            case PictureShape.Ellipse:
                list.Ellipse(centre, box.Width * 0.5f, box.Height * 0.5f, c);
                break;
            case PictureShape.Star:
                if (outline)
                {
                    // The rim comes from two filled stars, so the order matters: the full-size one
                    // in the second colour goes first, then a smaller one covers its middle.
                    UiPainter.Star(list, centre, min * 0.5f, second);
                    UiPainter.Star(list, centre, min * 0.5f - MathF.Max(2f, min * 0.07f), c);
                }
                else
                {
                    UiPainter.Star(list, centre, min * 0.5f, c);
                }
                break;
            case PictureShape.Heart:
                UiPainter.Heart(list, centre, min, c);
                break;
            case PictureShape.Triangle:
                // Apex, bottom left, bottom right runs counter-clockwise on screen, the winding
                // raylib needs to show a triangle.
                list.Triangle(
                    new Vector2(centre.X, box.Y),
                    new Vector2(box.X, box.Y + box.Height),
                    new Vector2(box.X + box.Width, box.Y + box.Height),
                    c);
                break;
            case PictureShape.Text:
                if (layer.Text.Length > 0)
                {
                    float size = box.Height * 0.8f;
                    float w = _font.Measure(layer.Text, 0, layer.Text.Length, size);
                    // Text too wide for its box is shrunk in proportion: in a box 100 wide and 50
                    // high it starts at size 40, and a measured width of 200 brings it to 20.
                    if (w > box.Width && w > 0f)
                    {
                        size *= box.Width / w;
                    }
                    // Wrapping is off, so only explicit line breaks split the text; the 0, 0
                    // passed to Draw centres it both ways.
                    _layout.Layout(_font, layer.Text, size, box.Width, false);
                    _layout.Draw(list, _font, layer.Text, box, size, 0, 0, c);
                }
                break;
            case PictureShape.Gradient:
                UiPainter.Gradient(list, box, c, outline ? second : c);
                break;
        }
    }
}
