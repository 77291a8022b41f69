namespace Hearthly.Platform.Ads;

/// <summary>How a shown secondary-network ad ended.</summary>
public enum SecondaryShowCompletionState
{
    /// <summary>Closed before its end.</summary>
    Skipped = 0,

    /// <summary>Watched to its end.</summary>
    Completed = 1,

    /// <summary>Ended by an error before its end.</summary>
    Failed = 2,
}
