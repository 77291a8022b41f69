using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Ads;

/// <summary>
/// One medium-rectangle banner placed by coordinates worked out from the screen size and density: in a
/// left or right side panel, or on a loading screen. Lives across scene loads; later copies remove themselves.
/// </summary>
public sealed class BigBannerAd : Behaviour
{
    private static BigBannerAd? _instance;

    public BannerView? bannerView;
    public AdRequest? bigBannerView_request;
    public bool m_consent = true;
    public string BigBannerId = string.Empty;

    /// <summary>The live big banner; found in the loaded scenes (and kept across loads) when none is stored yet.</summary>
    public static BigBannerAd? Instance
    {
        get
        {
            if (_instance == null)
            {
                BigBannerAd? found = GameStatics.Engine?.FindFirst<BigBannerAd>();
                if (found != null)
                {
                    _instance = found;
                    found.KeepAcrossSceneLoads(found.SceneObject);
                }
            }
            return _instance;
        }
    }

    [ClassWideReset]
    internal static void ResetClassWide() => _instance = null;

    protected override void OnCreate()
    {
        Log.Info(SceneObject.Name);
        if (_instance == null)
        {
            _instance = this;
            KeepAcrossSceneLoads(SceneObject);
        }
        else if (_instance != this)
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>Shows the big banner in the left (0) or right (1) panel; any other code puts it at the top-left corner.</summary>
    public void showBigBanner(int position)
    {
        (int w, int h) = ScreenInDp(Engine.Screen);
        int t = (int)(h / 2.2);
        int x;
        int y;
        switch (position)
        {
            case (int)BigBannerPosition.Left:
                x = w / 20;
                y = h / 2 - t / 2 + 15;
                break;
            case (int)BigBannerPosition.Right:
                x = w - w / 20 - (int)(w / 3.0);
                y = h / 2 - t / 2 + 15;
                break;
            default:
                x = 0;
                y = 0;
                break;
        }
        ShowLargeBanner(300, 250, x, y);
    }

    public void showBigBannerForLOading()
    {
        (int w, int h) = ScreenInDp(Engine.Screen);
        int t = (int)(h / 2.2);
        ShowLargeBanner(300, 250, w / 20, h / 2 - t / 2 + 50);
    }

    /// <summary>Shows the big banner with its top-left corner at (x, y); the banner keeps its own size.</summary>
    public void ShowLargeBanner(int width, int height, int x, int y)
    {
        if (bannerView != null)
        {
            bannerView.Loaded -= HandleOnBigBannerAdLoaded;
            bannerView.Destroy();
        }
        bannerView = AdNetworks.Of(Engine).Primary.CreateBanner(BigBannerId, AdSize.MediumRectangle, x, y);
        bannerView.Loaded += HandleOnBigBannerAdLoaded;
        var request = new AdRequest();
        if (!m_consent)
        {
            request.AddExtra("npa", "1");
        }
        bigBannerView_request = request;
        bannerView.LoadAd(request);
    }

    public void hideBigBanner()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
            bannerView.Destroy();
        }
    }

    public void HandleOnBigBannerAdLoaded(object? sender, EventArgs args) => Log.Info("HandleBigBannerAdLoaded event received");

    public void HandleOnBannerAdLoaded(object? sender, EventArgs args) => Log.Info("HandleBannerAdLoaded event received");

    /// <summary>The screen in whole density-independent units; an unknown density counts as 160 dpi.</summary>
    internal static (int Width, int Height) ScreenInDp(ScreenInfo screen)
    {
        float density = screen.Dpi > 0f ? screen.Dpi / 160f : 1f;
        return ((int)(screen.Width / density), (int)(screen.Height / density));
    }
}
