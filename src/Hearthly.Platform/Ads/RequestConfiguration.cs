namespace Hearthly.Platform.Ads;

/// <summary>Settings the primary network applies to every later request.</summary>
public sealed class RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = TagForChildDirectedTreatment.Unspecified;
}
