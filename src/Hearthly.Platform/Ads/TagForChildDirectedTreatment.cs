namespace Hearthly.Platform.Ads;

/// <summary>Whether the primary network must treat every request as coming from a child.</summary>
public enum TagForChildDirectedTreatment
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
