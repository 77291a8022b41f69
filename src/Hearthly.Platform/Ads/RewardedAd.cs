namespace Hearthly.Platform.Ads;

/// <summary>A rewarded video of the primary network: it grants its reward only when watched to its end.</summary>
public sealed class RewardedAd : PrimaryAd, IShownAd
{
    internal RewardedAd(PrimaryAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    public int ShowCount { get; private set; }

    /// <summary>What a watched video grants.</summary>
    public AdReward Reward { get; set; } = new("reward", 1);

    public event EventHandler? Opening;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler? Closed;

    public event EventHandler<AdReward>? UserEarnedReward;

    /// <summary>Shows the loaded video, or reports <see cref="FailedToShow"/> when it cannot.</summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!IsLoaded)
        {
            FailedToShow?.Invoke(this, new AdErrorEventArgs("The rewarded ad is not loaded."));
            return;
        }
        if (Network.Hub.Overlay.IsShowing)
        {
            FailedToShow?.Invoke(this, new AdErrorEventArgs("Another ad is on screen."));
            return;
        }
        ShowCount++;
        Consume();
        Network.Hub.Overlay.Show(this, rewarded: true);
    }

    void IShownAd.Opened() => Opening?.Invoke(this, EventArgs.Empty);

    void IShownAd.WatchedToEnd() => UserEarnedReward?.Invoke(this, Reward);

    void IShownAd.Clicked()
    {
    }

    void IShownAd.Closed(bool watchedToEnd, bool failed) => Closed?.Invoke(this, EventArgs.Empty);
}
