namespace Hearthly.Platform.Ads;

/// <summary>What a rewarded ad of the primary network grants when watched to its end.</summary>
public sealed class AdReward
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
