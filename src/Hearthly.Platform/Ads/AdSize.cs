namespace Hearthly.Platform.Ads;

/// <summary>A banner size in density-independent units; the smart size spans the screen width.</summary>
public readonly record struct AdSize(int Width, int Height, bool IsSmart = false)
{
    /// <summary>The standard banner, 320 x 50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle, 300 x 250.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Full screen width; its height follows the screen height (32, 50 or 90).</summary>
    public static readonly AdSize SmartBanner = new(-1, -1, true);

    /// <summary>The size on a screen of the given size in density-independent units.</summary>
    public (int Width, int Height) OnScreen(int screenWidthDp, int screenHeightDp)
    {
        if (!IsSmart)
        {
            return (Width, Height);
        }
        int h = screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;
        return (screenWidthDp, h);
    }

    public override string ToString() => IsSmart ? "smart" : $"{Width}x{Height}";
}
