/*
 * Lists the shapes a PictureLayer can take; layers start as RoundedRect.
 */
namespace Hearthly.Platform.UI;

public enum PictureShape
{
    RoundedRect,
    Circle,
    Ellipse,
    Star,
    Heart,
    Triangle,
    Text,
    Gradient,
}
