namespace Hearthly.Ads;

/// <summary>The side panel a big banner fills.</summary>
public enum BigBannerPosition
{
    Left = 0,
    Right = 1,
}
