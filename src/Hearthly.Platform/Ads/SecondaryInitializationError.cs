/*
 * Reasons passed to OnInitializationFailed; a non-numeric game id gives InvalidArgument.
 */
namespace Hearthly.Platform.Ads;

public enum SecondaryInitializationError
{
    InternalError,
    InvalidArgument,
}
