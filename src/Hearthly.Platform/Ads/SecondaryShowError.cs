/*
 * Reasons a show is refused, testing initialisation first, then readiness, then the overlay.
 */
namespace Hearthly.Platform.Ads;

public enum SecondaryShowError
{
    NotInitialized,
    NotReady,
    AlreadyShowing,
    InvalidArgument,
}
