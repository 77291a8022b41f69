/*
 * Reasons a load fails, tested in order: empty placement id, uninitialised network, failing
 * network.
 */
namespace Hearthly.Platform.Ads;

public enum SecondaryLoadError
{
    NotInitialized,
    InvalidArgument,
    NoFill,
}
