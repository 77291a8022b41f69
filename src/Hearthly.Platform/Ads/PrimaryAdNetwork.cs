namespace Hearthly.Platform.Ads;

/// <summary>
/// The stand-in primary network: ads are objects the game creates (banner views, interstitials,
/// rewarded videos). It publishes its own test ids, which the game uses until real ones are set.
/// </summary>
public sealed class PrimaryAdNetwork
{
    public const string TestAppId = "primary-test-app~0000000000";
    public const string TestBannerUnitId = "primary-test/banner";
    public const string TestInterstitialUnitId = "primary-test/interstitial";
    public const string TestRewardedUnitId = "primary-test/rewarded";

    private readonly List<PrimaryAd> _loaded = new();
    private readonly List<BannerView> _banners = new();
    private AdNetworkMode _mode;

    internal PrimaryAdNetwork(AdNetworks hub)
    {
        Hub = hub;
    }

    internal AdNetworks Hub { get; }

    /// <summary>Normal (loads take the load delay), ready (loads finish on the next frame) or failing.</summary>
    public AdNetworkMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (value == AdNetworkMode.Failing)
            {
                foreach (PrimaryAd ad in _loaded)
                {
                    ad.Expire();
                }
                _loaded.Clear();
            }
            if (value != AdNetworkMode.Normal)
            {
                Hub.ResolvePendingNow(AdNetworkKind.Primary);
            }
        }
    }

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    /// <summary>The configuration applied last, or null.</summary>
    public RequestConfiguration? RequestConfiguration { get; private set; }

    /// <summary>The recorded wish to pause the app while an ad is in the background (iOS only; nothing here).</summary>
    public bool? PauseAppInBackground { get; private set; }

    /// <summary>Loads asked of this network by any of its ad objects.</summary>
    public int LoadCount { get; internal set; }

    /// <summary>Banner views created and not destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a later frame.</summary>
    public void Initialize(Action? onComplete)
    {
        InitializeCount++;
        Hub.ScheduleEvent(AdNetworkKind.Primary, () =>
        {
            IsInitialized = true;
            onComplete?.Invoke();
        });
    }

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetPauseAppInBackground(bool pause) => PauseAppInBackground = pause;

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Register(new BannerView(this, unitId, size, position));

    /// <summary>A banner whose top-left corner is at (x, y) density-independent units from the screen's top-left.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, int x, int y) => Register(new BannerView(this, unitId, size, x, y));

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    private BannerView Register(BannerView banner)
    {
        _banners.Add(banner);
        return banner;
    }

    internal void Forget(BannerView banner) => _banners.Remove(banner);

    internal void Track(PrimaryAd ad)
    {
        if (!_loaded.Contains(ad))
        {
            _loaded.Add(ad);
        }
    }

    internal void Untrack(PrimaryAd ad) => _loaded.Remove(ad);
}
