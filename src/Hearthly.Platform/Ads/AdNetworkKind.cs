/*
 * Tags queued ad events by network; ModeOf reads any value except Primary as Secondary.
 */
namespace Hearthly.Platform.Ads;

internal enum AdNetworkKind
{
    Primary,
    Secondary,
}
