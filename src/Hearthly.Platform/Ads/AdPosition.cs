namespace Hearthly.Platform.Ads;

/// <summary>The fixed screen positions of a primary-network banner.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
