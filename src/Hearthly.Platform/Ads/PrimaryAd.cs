namespace Hearthly.Platform.Ads;

/// <summary>What every ad object of the primary network shares: a unit id, loading and the two load events.</summary>
public abstract class PrimaryAd
{
    private int _generation;

    private protected PrimaryAd(PrimaryAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public PrimaryAdNetwork Network { get; }

    public string UnitId { get; }

    /// <summary>An ad has arrived and has not been shown, expired or destroyed yet.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The request of the latest load, kept so tests can read its extras.</summary>
    public AdRequest? LastRequest { get; private set; }

    public int LoadCount { get; private set; }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>Asks the network for an ad; the answer comes later through <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        LoadCount++;
        Network.LoadCount++;
        LastRequest = request;
        IsLoading = true;
        // A newer load supersedes an older one still on its way.
        int generation = ++_generation;
        Network.Hub.ScheduleLoad(AdNetworkKind.Primary, success => Resolve(generation, success));
    }

    /// <summary>Frees the ad; it loads and shows nothing afterwards.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        IsLoading = false;
        Drop();
        OnDestroyed();
    }

    private void Resolve(int generation, bool success)
    {
        if (IsDestroyed || generation != _generation)
        {
            return;
        }
        IsLoading = false;
        if (success)
        {
            IsLoaded = true;
            Network.Track(this);
            OnLoadedChanged();
            Loaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            Drop();
            FailedToLoad?.Invoke(this, new AdErrorEventArgs("No ad to show: the primary network is set to fail."));
        }
    }

    /// <summary>The ad was used up by showing it.</summary>
    private protected void Consume() => Drop();

    /// <summary>The network has taken the loaded ad back (it is set to fail).</summary>
    internal void Expire()
    {
        IsLoaded = false;
        OnLoadedChanged();
    }

    private void Drop()
    {
        if (IsLoaded)
        {
            IsLoaded = false;
            Network.Untrack(this);
            OnLoadedChanged();
        }
    }

    private protected virtual void OnLoadedChanged()
    {
    }

    private protected virtual void OnDestroyed()
    {
    }
}
