namespace Hearthly.Platform.Ads;

/// <summary>An ad on the full-window overlay, told what the viewer does with it.</summary>
internal interface IShownAd
{
    void Opened();

    /// <summary>The ad ran to its end (a rewarded ad has earned its reward).</summary>
    void WatchedToEnd();

    void Clicked();

    /// <summary>The ad left the screen: closed by the viewer, or <paramref name="failed"/> when it was torn down.</summary>
    void Closed(bool watchedToEnd, bool failed);
}
