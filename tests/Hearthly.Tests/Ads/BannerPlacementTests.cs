/*
 * Checks where and when banners appear, both those a BannerHandler requests for its screen and the
 * big banner that BigBannerAd places by itself. For the first kind a test activates a screen
 * object, lets game time pass and compares the network's banner list with the fields of the
 * admanager, which owns the banners. The big banner tests need no manager: they set the screen
 * size or consent, call a show method and inspect the resulting view. Both kinds reset the
 * class-wide state first, directly or through AdTestKit.NewManager, because the live instances are
 * found through static members.
 */
using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Ads;

[Collection("GameScenes")]
public sealed class BannerPlacementTests
{
    /// <summary>
    /// The object is inactive while the component is added and its switches are set, so the handler
    /// first wakes with its final settings. It is returned still inactive; the test decides when
    /// the screen is shown.
    /// </summary>
    private static BannerHandler AddHandler(Engine engine, Action<BannerHandler> switches)
    {
        SceneObject screen = engine.CreateObject("Screen");
        screen.SetActive(false);
        BannerHandler handler = screen.AddComponent<BannerHandler>();
        switches(handler);
        return handler;
    }

    private static void AllOn(BannerHandler h)
    {
        h.bannerBottomLeft = true;
        h.bannerBottomRight = true;
        h.bannerBottomCentre = true;
        h.bannerTopLeft = true;
        h.bannerTopCentre = true;
        h.bannerTopRight = true;
        h.BannerBox = true;
        // Code 5 is the bottom right, a corner that one of the plain banners also uses.
        h.bannerBoxPos = 5;
    }

    [Fact]
    public void AShownScreenAsksForItsBannersInOrderAfterAHundredthOfASecondOfGameTime()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        BannerHandler handler = AddHandler(engine, AllOn);

        handler.SceneObject.SetActive(true);
        Assert.Empty(engine.Ads().Primary.Banners);
        // One frame is enough: at 60 frames a second it lasts about 0.017 s, longer than the 0.01
        // s wait.
        engine.Run(1);

        // The order is part of the check: four corners, then bottom and top centre, then the box.
        // BottomRight appears twice because the last entry is the box with code 5.
        Assert.Equal(
            new AdPosition?[] { AdPosition.BottomLeft, AdPosition.BottomRight, AdPosition.TopLeft, AdPosition.TopRight, AdPosition.Bottom, AdPosition.Top, AdPosition.BottomRight },
            engine.Ads().Primary.Banners.Select(b => b.Position).ToArray());
        Assert.Equal(BannerBoxPos.bottomRight, m.boxbannerpos);

        handler.SceneObject.SetActive(false);
        // No frame runs between hiding and this check, so the banners must go at once and not on
        // the next update.
        Assert.Empty(engine.Ads().Primary.Banners);
        Assert.Null(m.bannerAdBottomLeft);
        Assert.Null(m.bannerAdTopCentre);
        Assert.Null(m.BannerAdBox);
    }

    [Fact]
    public void WhileGameTimeIsStoppedTheBannersWait()
    {
        (Engine engine, admanager _) = AdTestKit.NewManager();
        BannerHandler handler = AddHandler(engine, h => h.bannerBottomCentre = true);
        engine.Time.TimeScale = 0f;

        handler.SceneObject.SetActive(true);
        // 120 frames are about two seconds of real time, but at time scale 0 no game time passes,
        // so the wait cannot end.
        engine.Run(120);
        Assert.Empty(engine.Ads().Primary.Banners);

        engine.Time.TimeScale = 1f;
        engine.Run(1);
        Assert.Equal(AdPosition.Bottom, Assert.Single(engine.Ads().Primary.Banners).Position);
    }

    [Fact]
    public void AScreenHiddenBeforeItsBannersCameUpLeavesNoBannerBehind()
    {
        (Engine engine, admanager _) = AdTestKit.NewManager();
        BannerHandler handler = AddHandler(engine, h => h.bannerTopCentre = true);
        engine.Time.TimeScale = 0f;

        handler.SceneObject.SetActive(true);
        // The frame runs with time stopped, which leaves the request pending when the screen is
        // hidden. Once time moves again, ten frames would be ample for a request that had not been
        // cancelled.
        engine.Run(1);
        handler.SceneObject.SetActive(false);
        engine.Time.TimeScale = 1f;
        engine.Run(10);

        Assert.Empty(engine.Ads().Primary.Banners);
    }

    [Fact]
    public void AHandlerWithEverySwitchOffDoesNothing()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        // This banner comes straight from the manager, so a handler that hid positions it was not
        // set up for would remove it.
        m.reqBannerAdTopLeft();
        BannerHandler handler = AddHandler(engine, _ => { });

        handler.SceneObject.SetActive(true);
        engine.Run(2);
        handler.SceneObject.SetActive(false);
        engine.Run(1);

        Assert.Same(m.bannerAdTopLeft, Assert.Single(engine.Ads().Primary.Banners));
    }

    [Fact]
    public void TwoScreensShareOnePositionAndHidingEitherHidesIt()
    {
        (Engine engine, admanager m) = AdTestKit.NewManager();
        BannerHandler a = AddHandler(engine, h => h.bannerBottomCentre = true);
        BannerHandler b = AddHandler(engine, h => h.bannerBottomCentre = true);

        a.SceneObject.SetActive(true);
        engine.Run(1);
        b.SceneObject.SetActive(true);
        engine.Run(1);
        Assert.Same(m.bannerAdBottomCentre, Assert.Single(engine.Ads().Primary.Banners));

        // Screen b is still visible, yet the banner goes: the manager keeps one banner per
        // position and does not count the screens using it.
        a.SceneObject.SetActive(false);
        Assert.Null(m.bannerAdBottomCentre);
        Assert.Empty(engine.Ads().Primary.Banners);
    }

    [Fact]
    public void WithoutAnAdManagerAScreenShowsNoBannersAndRaisesNothing()
    {
        // The reset clears a manager left by an earlier test; none is added here, so the handler
        // must cope with finding none both when shown and when hidden.
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        BannerHandler handler = AddHandler(engine, AllOn);

        handler.SceneObject.SetActive(true);
        engine.Run(2);
        handler.SceneObject.SetActive(false);

        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each row holds a code and the expected x and y. The right-hand box ends at 481 + 300 = 781
    /// on a screen 780 wide, and a y of 114 ends at 364 on one 360 high, so the drawn box is moved
    /// back inside.
    /// </summary>
    public static TheoryData<int, int, int> BigBannerPlaces => new()
    {
        { (int)BigBannerPosition.Left, 39, 114 },
        { (int)BigBannerPosition.Right, 481, 114 },
        { 2, 0, 0 },
        { -1, 39, 149 },
    };

    [Theory]
    [MemberData(nameof(BigBannerPlaces))]
    public void TheBigBannerIsPlacedFromTheScreenSizeAndDensity(int code, int x, int y)
    {
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        engine.Screen.Width = 2340;
        engine.Screen.Height = 1080;
        // 480 dpi is three times the base density of 160, so 2340 x 1080 pixels become 780 x 360
        // units.
        engine.Screen.Dpi = 480;
        BigBannerAd big = engine.CreateObject("BigBanner").AddComponent<BigBannerAd>();
        big.BigBannerId = "big";

        // -1 stands for the loading-screen variant.
        if (code == -1)
        {
            big.showBigBannerForLOading();
        }
        else
        {
            big.showBigBanner(code);
        }
        // A load takes half a second, or 30 frames; one more lets its event arrive.
        engine.Run(31);

        BannerView view = big.bannerView!;
        // X and Y hold the position asked for, while Bounds, checked below, holds the place where
        // the box is drawn.
        Assert.Equal((x, y), (view.X, view.Y));
        Assert.Equal(AdSize.MediumRectangle, view.Size);
        Assert.Equal("big", view.UnitId);
        Assert.True(view.IsShowing);
        // The box is asked for where the sums put it, and drawn whole inside the 780 x 360 screen: the
        // sums put it a few units past the bottom (and the right) edge.
        Assert.Equal(new Rect(Math.Min(x, 780 - 300), Math.Min(y, 360 - 250), 300, 250), view.Bounds);
        Assert.Contains(engine.Log.Entries, e => e.Message == "HandleBigBannerAdLoaded event received");
    }

    [Fact]
    public void TheBigBannerAsksForNonPersonalisedAdsWithoutConsentAndKeepsOneBanner()
    {
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        BigBannerAd big = engine.CreateObject("BigBanner").AddComponent<BigBannerAd>();

        big.showBigBanner(0);
        BannerView first = big.bannerView!;
        // Consent has not been touched yet, and in that state the request carries no extras.
        Assert.True(big.bigBannerView_request!.IsEmpty);
        big.m_consent = false;
        // No frame has run since the first call, so the first banner is replaced while its load is
        // still pending.
        big.showBigBanner(1);
        engine.Run(31);

        Assert.Equal("1", big.bigBannerView_request!.Extras["npa"]);
        Assert.True(first.IsDestroyed);
        Assert.Same(big.bannerView, Assert.Single(engine.Ads().Primary.Banners));
        // Only the latest banner reports its load: the replaced one had its handler taken off.
        Assert.Single(engine.Log.Entries, e => e.Message == "HandleBigBannerAdLoaded event received");

        big.hideBigBanner();
        // Hiding destroys the view but leaves the field pointing at it, unlike the manager's
        // banner fields, which become null.
        Assert.True(big.bannerView!.IsDestroyed);
        Assert.Empty(engine.Ads().Primary.Banners);
    }

    [Fact]
    public void ALaterBigBannerRemovesItselfAndTheAccessorFindsTheLiveOne()
    {
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        GameStatics.Attach(engine);
        BigBannerAd first = engine.CreateObject("BigBannerA").AddComponent<BigBannerAd>();
        BigBannerAd second = engine.CreateObject("BigBannerB").AddComponent<BigBannerAd>();
        // One frame lets the second object's removal take effect before it is checked.
        engine.Run(1);

        Assert.Same(first, BigBannerAd.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        // The later object logs its own name on the way out.
        Assert.Contains(engine.Log.Entries, e => e.Message == "BigBannerB");
        Assert.Equal(-1, first.SceneObject.SceneIndex);
    }
}
