/*
 * Puts banner ads on the screen and takes them off again, with one field per place. Each request
 * method hands its field to RequestBanner, which drops the banner held there, creates one on the
 * primary network, hooks up the load handlers, starts the load and returns the view for the field.
 * Each hide method goes through DropBanner, whose null result empties the field. The box banner
 * follows the same steps but takes its place from boxbannerpos, which ShowBoxBanner sets before
 * loading. BannerHandler calls these methods as its screen is shown and hidden.
 */
using Hearthly.Platform.Ads;

namespace Hearthly.Ads;

// Banners at six fixed positions and the box banner at one of eight; each request replaces the one before.
#pragma warning disable CS8981 // The class keeps its given lower-case name: scenes and other behaviours use it.
public sealed partial class admanager
{
    public void reqBannerAdBottomLeft() => bannerAdBottomLeft = RequestBanner(bannerAdBottomLeft, bannerAdId1, AdPosition.BottomLeft);

    public void reqBannerAdBottomRight() => bannerAdBottomRight = RequestBanner(bannerAdBottomRight, bannerAdId2, AdPosition.BottomRight);

    /// <summary>
    /// Uses bannerAdId2, as the bottom-right and top-centre banners do, so a new id there changes
    /// all three places.
    /// </summary>
    public void reqBannerAdBottomCentre() => bannerAdBottomCentre = RequestBanner(bannerAdBottomCentre, bannerAdId2, AdPosition.Bottom);

    public void reqBannerAdTopCentre() => bannerAdTopCentre = RequestBanner(bannerAdTopCentre, bannerAdId2, AdPosition.Top);

    public void reqBannerAdTopLeft() => bannerAdTopLeft = RequestBanner(bannerAdTopLeft, bannerAdId3, AdPosition.TopLeft);

    public void reqBannerAdTopRight() => bannerAdTopRight = RequestBanner(bannerAdTopRight, bannerAdId4, AdPosition.TopRight);

    public void hideBannerBottomLeft() => bannerAdBottomLeft = DropBanner(bannerAdBottomLeft);

    public void hideBannerBottomRight() => bannerAdBottomRight = DropBanner(bannerAdBottomRight);

    public void hideBannerBottomCentre() => bannerAdBottomCentre = DropBanner(bannerAdBottomCentre);

    public void hideBannerTopCentre() => bannerAdTopCentre = DropBanner(bannerAdTopCentre);

    public void hideBannerTopLeft() => bannerAdTopLeft = DropBanner(bannerAdTopLeft);

    public void hideBannerTopRight() => bannerAdTopRight = DropBanner(bannerAdTopRight);

    /// <summary>Sets the box position from a code 0-7, then (re)loads the box banner there.</summary>
    public void ShowBoxBanner(int i)
    {
        // A code outside 0-7 matches no case: boxbannerpos keeps its last value and the box is
        // loaded there again. Code 0 sets CenterLeft, which BoxPosition turns into BottomLeft, the
        // same corner that code 4 gives.
        switch (i)
        {
            case 0:
                boxbannerpos = BannerBoxPos.CenterLeft;
                break;
            case 1:
                boxbannerpos = BannerBoxPos.CenterRight;
                break;
            case 2:
                boxbannerpos = BannerBoxPos.Top;
                break;
            case 3:
                boxbannerpos = BannerBoxPos.Bottom;
                break;
            case 4:
                boxbannerpos = BannerBoxPos.bottomleft;
                break;
            case 5:
                boxbannerpos = BannerBoxPos.bottomRight;
                break;
            case 6:
                boxbannerpos = BannerBoxPos.TopLeft;
                break;
            case 7:
                boxbannerpos = BannerBoxPos.TopRight;
                break;
        }
        ReqBannerAdBox();
    }

    public void ReqBannerAdBox()
    {
        // Has to come before the assignment, which overwrites the field's reference to the old
        // view. The returned null is not needed, as the field is filled straight afterwards.
        DropBanner(BannerAdBox);
        BannerAdBox = Primary.CreateBanner(bannerAdId5, AdSize.MediumRectangle, BoxPosition(boxbannerpos));
        BannerAdBox.Loaded += HandleOnAdLoaded;
        BannerAdBox.FailedToLoad += HandleOnAdFailedToLoad;
        BannerAdBox.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Leaves boxbannerpos alone, so a later ReqBannerAdBox brings the box back in the same place.
    /// </summary>
    public void HideBannerAdBox() => BannerAdBox = DropBanner(BannerAdBox);

    // The two centre-side positions sit in the bottom corners; values outside the nine fall back to bottom-left.
    private static AdPosition BoxPosition(BannerBoxPos pos) => pos switch
    {
        BannerBoxPos.bottomRight or BannerBoxPos.CenterRight => AdPosition.BottomRight,
        BannerBoxPos.TopLeft => AdPosition.TopLeft,
        BannerBoxPos.TopRight => AdPosition.TopRight,
        BannerBoxPos.Center => AdPosition.Center,
        BannerBoxPos.Top => AdPosition.Top,
        BannerBoxPos.Bottom => AdPosition.Bottom,
        _ => AdPosition.BottomLeft,
    };

    private BannerView RequestBanner(BannerView? current, string unitId, AdPosition position)
    {
        DropBanner(current);
        BannerView view = Primary.CreateBanner(unitId, AdSize.Banner, position);
        // The handlers are hooked up before LoadAd, so even a very quick answer finds them in
        // place.
        view.Loaded += HandleOnAdLoaded;
        view.FailedToLoad += HandleOnAdFailedToLoad;
        view.LoadAd(new AdRequest());
        return view;
    }

    /// <summary>Hides a dropped banner and frees it, so screens visited again and again do not pile up hidden banners.</summary>
    private static BannerView? DropBanner(BannerView? view)
    {
        if (view != null)
        {
            view.Hide();
            view.Destroy();
        }
        // Null in every case, so a hide method can clear its field in one statement. Hiding a
        // place twice, or one that was never filled, then does nothing.
        return null;
    }
}
