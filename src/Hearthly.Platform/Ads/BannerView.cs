using Hearthly.Platform.UI;

namespace Hearthly.Platform.Ads;

/// <summary>
/// A banner of the primary network at a fixed screen position or with its top-left corner at a point
/// (density-independent units). Once loaded it is drawn as a labelled rectangle until hidden or destroyed.
/// </summary>
public sealed class BannerView : PrimaryAd
{
    private SceneObject? _drawn;

    internal BannerView(PrimaryAdNetwork network, string unitId, AdSize size, AdPosition position)
        : base(network, unitId)
    {
        Size = size;
        Position = position;
    }

    internal BannerView(PrimaryAdNetwork network, string unitId, AdSize size, int x, int y)
        : base(network, unitId)
    {
        Size = size;
        X = x;
        Y = y;
    }

    public AdSize Size { get; }

    /// <summary>The fixed position, or null when the banner was placed at a point.</summary>
    public AdPosition? Position { get; }

    public int? X { get; }

    public int? Y { get; }

    public bool IsHidden { get; private set; }

    /// <summary>Loaded, not hidden and not destroyed: on screen.</summary>
    public bool IsShowing => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>The object that draws the banner, once it has loaded.</summary>
    internal SceneObject? DrawnObject => _drawn;

    /// <summary>Where the banner is drawn, in density-independent units from the top-left corner; null until loaded.</summary>
    public Rect? Bounds => _drawn == null || _drawn.IsDestroyed ? null : Network.Hub.Engine.Ui.CanvasRectOf(_drawn);

    public void Hide()
    {
        IsHidden = true;
        RefreshDrawn();
    }

    public void Show()
    {
        IsHidden = false;
        RefreshDrawn();
    }

    private protected override void OnLoadedChanged()
    {
        if (IsLoaded && _drawn == null)
        {
            _drawn = Network.Hub.Banners.CreateFor(this);
        }
        RefreshDrawn();
    }

    private protected override void OnDestroyed()
    {
        Network.Forget(this);
        if (_drawn != null && !_drawn.IsDestroyed)
        {
            Network.Hub.Engine.Destroy(_drawn);
        }
    }

    private void RefreshDrawn()
    {
        if (_drawn != null && !_drawn.IsDestroyed)
        {
            _drawn.SetActive(IsShowing);
        }
    }
}
