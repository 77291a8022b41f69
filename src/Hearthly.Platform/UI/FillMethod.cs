/*
 * Names how an Image is partly filled; Image starts with None.
 */
namespace Hearthly.Platform.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
