namespace Hearthly.Platform.Ads;

/// <summary>A full-window ad of the primary network, shown on the overlay once per load.</summary>
public sealed class InterstitialAd : PrimaryAd, IShownAd
{
    internal InterstitialAd(PrimaryAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    public int ShowCount { get; private set; }

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    /// <summary>Shows the loaded ad; does nothing when none is loaded or another ad is on screen.</summary>
    public void Show()
    {
        if (!IsLoaded || IsDestroyed || Network.Hub.Overlay.IsShowing)
        {
            return;
        }
        ShowCount++;
        Consume();
        Network.Hub.Overlay.Show(this, rewarded: false);
    }

    void IShownAd.Opened() => Opening?.Invoke(this, EventArgs.Empty);

    void IShownAd.WatchedToEnd()
    {
    }

    void IShownAd.Clicked()
    {
    }

    void IShownAd.Closed(bool watchedToEnd, bool failed) => Closed?.Invoke(this, EventArgs.Empty);
}
