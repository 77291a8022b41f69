namespace Hearthly.Platform.Ads;

/// <summary>
/// The stand-in secondary network: ads are placements addressed by name, reported through listeners.
/// A loaded placement stays ready after it is shown (the network refills it by itself); a placement is a
/// rewarded video when it is listed in <see cref="RewardedPlacements"/> or its name contains "reward".
/// </summary>
public sealed class SecondaryAdNetwork
{
    public const string TestGameId = "1000001";

    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly List<string> _loadRequests = new();
    private readonly List<string> _showRequests = new();
    private AdNetworkMode _mode;

    internal SecondaryAdNetwork(AdNetworks hub)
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
                _ready.Clear();
            }
            if (value != AdNetworkMode.Normal)
            {
                Hub.ResolvePendingNow(AdNetworkKind.Secondary);
            }
        }
    }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool InitializationFailed { get; private set; }

    /// <summary>Placements shown as rewarded videos, beside those whose name contains "reward".</summary>
    public HashSet<string> RewardedPlacements { get; } = new(StringComparer.Ordinal);

    /// <summary>Placement names asked to load, in order.</summary>
    internal IReadOnlyList<string> LoadRequests => _loadRequests;

    /// <summary>Placement names asked to show, in order.</summary>
    internal IReadOnlyList<string> ShowRequests => _showRequests;

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public bool IsRewardedPlacement(string placementId) =>
        RewardedPlacements.Contains(placementId) || placementId.Contains("reward", StringComparison.OrdinalIgnoreCase);

    /// <summary>Starts the network for a numeric game id; the listener hears the outcome on a later frame.</summary>
    public void Initialize(string gameId, bool testMode, ISecondaryInitializationListener? listener)
    {
        GameId = gameId;
        TestMode = testMode;
        bool valid = gameId.Length > 0 && gameId.All(char.IsAsciiDigit);
        Hub.ScheduleEvent(AdNetworkKind.Secondary, () =>
        {
            if (valid)
            {
                IsInitialized = true;
                InitializationFailed = false;
                listener?.OnInitializationComplete();
            }
            else
            {
                InitializationFailed = true;
                listener?.OnInitializationFailed(SecondaryInitializationError.InvalidArgument, $"The game id '{gameId}' is not a number.");
            }
        });
    }

    /// <summary>Loads a placement; the listener hears the outcome later.</summary>
    public void Load(string placementId, ISecondaryLoadListener? listener)
    {
        _loadRequests.Add(placementId);
        Hub.ScheduleLoad(AdNetworkKind.Secondary, success =>
        {
            if (string.IsNullOrEmpty(placementId))
            {
                listener?.OnSecondaryAdFailedToLoad(placementId, SecondaryLoadError.InvalidArgument, "No placement id was given.");
            }
            else if (!IsInitialized)
            {
                listener?.OnSecondaryAdFailedToLoad(placementId, SecondaryLoadError.NotInitialized, "The network is not initialised.");
            }
            else if (!success)
            {
                _ready.Remove(placementId);
                listener?.OnSecondaryAdFailedToLoad(placementId, SecondaryLoadError.NoFill, "No ad to show: the secondary network is set to fail.");
            }
            else
            {
                _ready.Add(placementId);
                listener?.OnSecondaryAdLoaded(placementId);
            }
        });
    }

    /// <summary>Shows a loaded placement on the overlay, or tells the listener why it cannot.</summary>
    public void Show(string placementId, ISecondaryShowListener? listener)
    {
        _showRequests.Add(placementId);
        if (!IsInitialized)
        {
            listener?.OnSecondaryShowFailure(placementId, SecondaryShowError.NotInitialized, "The network is not initialised.");
            return;
        }
        if (!_ready.Contains(placementId))
        {
            listener?.OnSecondaryShowFailure(placementId, SecondaryShowError.NotReady, $"The placement '{placementId}' is not ready.");
            return;
        }
        bool rewarded = IsRewardedPlacement(placementId);
        if (!Hub.Overlay.Show(new SecondaryShownAd(placementId, listener), rewarded))
        {
            listener?.OnSecondaryShowFailure(placementId, SecondaryShowError.AlreadyShowing, "Another ad is on screen.");
        }
    }
}
