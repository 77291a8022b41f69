using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// Shows the child's choice in the shape game big in the middle: the shape tapped last, grey until a colour
/// is tapped, then in the colour tapped last. It only shows; the check is <see cref="shape_detection"/>'s.
/// </summary>
public sealed class ShapeChoice : Behaviour
{
    public const int Colours = 4;

    public Image? preview;

    /// <summary>Each shape in grey, by shape code.</summary>
    public List<Picture> shapePictures = new();

    /// <summary>Each shape in each colour: entry shape × 4 + colour.</summary>
    public List<Picture> pictures = new();

    private int _shape;
    private int _colour = -1;

    public void Shape(int shape)
    {
        _shape = shape;
        Refresh();
    }

    public void Colour(int colour)
    {
        _colour = colour;
        Refresh();
    }

    private void Refresh()
    {
        if (preview == null)
        {
            return;
        }
        int coloured = _shape * Colours + _colour;
        Picture? picture = _colour < 0
            ? (_shape >= 0 && _shape < shapePictures.Count ? shapePictures[_shape] : null)
            : (coloured >= 0 && coloured < pictures.Count ? pictures[coloured] : null);
        if (picture != null)
        {
            preview.Picture = picture;
        }
    }
}
