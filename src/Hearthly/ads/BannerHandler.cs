using Hearthly.Platform;

namespace Hearthly.Ads;

/// <summary>
/// Put on a screen's object: while the screen is shown, the ad manager shows the banners switched on here;
/// when it is hidden, they are hidden. Two screens switching on one position share that one banner.
/// </summary>
public sealed class BannerHandler : Behaviour
{
    public bool bannerBottomLeft;
    public bool bannerBottomRight;
    public bool bannerBottomCentre;
    public bool bannerTopLeft;
    public bool bannerTopCentre;
    public bool bannerTopRight;
    public bool BannerBox;
    public int bannerBoxPos;

    protected override void OnEnabled() => RunLater(nameof(ShowBanners), 0.01f);

    protected override void OnDisabled()
    {
        // A screen hidden before its banners came up must not bring them up afterwards.
        CancelRunLater(nameof(ShowBanners));
        admanager? ads = admanager.instance;
        if (ads == null)
        {
            return;
        }
        if (bannerBottomLeft)
        {
            ads.hideBannerBottomLeft();
        }
        if (bannerBottomRight)
        {
            ads.hideBannerBottomRight();
        }
        if (bannerTopLeft)
        {
            ads.hideBannerTopLeft();
        }
        if (bannerTopRight)
        {
            ads.hideBannerTopRight();
        }
        if (bannerBottomCentre)
        {
            ads.hideBannerBottomCentre();
        }
        if (bannerTopCentre)
        {
            ads.hideBannerTopCentre();
        }
        if (BannerBox)
        {
            ads.HideBannerAdBox();
        }
    }

    private void ShowBanners()
    {
        // Without an ad manager (a scene started on its own) there are simply no banners.
        admanager? ads = admanager.instance;
        if (ads == null)
        {
            return;
        }
        if (bannerBottomLeft)
        {
            ads.reqBannerAdBottomLeft();
        }
        if (bannerBottomRight)
        {
            ads.reqBannerAdBottomRight();
        }
        if (bannerTopLeft)
        {
            ads.reqBannerAdTopLeft();
        }
        if (bannerTopRight)
        {
            ads.reqBannerAdTopRight();
        }
        if (bannerBottomCentre)
        {
            ads.reqBannerAdBottomCentre();
        }
        if (bannerTopCentre)
        {
            ads.reqBannerAdTopCentre();
        }
        if (BannerBox)
        {
            ads.ShowBoxBanner(bannerBoxPos);
        }
    }
}
