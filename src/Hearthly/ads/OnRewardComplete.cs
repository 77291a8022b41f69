namespace Hearthly.Ads;

/// <summary>A reward callback of the single-network controller.</summary>
public delegate void OnRewardComplete();
