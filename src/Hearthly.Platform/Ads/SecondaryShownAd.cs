/*
 * Turns the overlay's callbacks for one show into listener calls carrying the placement id; with a
 * null listener they do nothing.
 */
namespace Hearthly.Platform.Ads;

/// <summary>One show of a secondary-network placement, reporting to its show listener.</summary>
internal sealed class SecondaryShownAd : IShownAd
{
    private readonly string _placementId;
    private readonly ISecondaryShowListener? _listener;

    public SecondaryShownAd(string placementId, ISecondaryShowListener? listener)
    {
        _placementId = placementId;
        _listener = listener;
    }

    public void Opened() => _listener?.OnSecondaryShowStart(_placementId);

    /// <summary>
    /// Stays silent because Closed receives watchedToEnd and reports the completion.
    /// </summary>
    public void WatchedToEnd()
    {
    }

    public void Clicked() => _listener?.OnSecondaryShowClick(_placementId);

    /// <summary>
    /// Watching to the end outranks failure: both flags true still gives Completed, both false
    /// gives Skipped.
    /// </summary>
    public void Closed(bool watchedToEnd, bool failed) =>
        _listener?.OnSecondaryShowComplete(
            _placementId,
            watchedToEnd ? SecondaryShowCompletionState.Completed : failed ? SecondaryShowCompletionState.Failed : SecondaryShowCompletionState.Skipped);
}
