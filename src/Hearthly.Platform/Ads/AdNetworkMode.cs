namespace Hearthly.Platform.Ads;

/// <summary>How a stand-in network answers loads.</summary>
public enum AdNetworkMode
{
    /// <summary>Loads succeed after the load delay of real time.</summary>
    Normal,

    /// <summary>Loads succeed on the next frame.</summary>
    Ready,

    /// <summary>Loads fail on the next frame; ads already loaded have expired.</summary>
    Failing,
}
