namespace Hearthly.Platform.Ads;

/// <summary>
/// The stand-in networks' foothold in the world: an object kept across scene loads whose per-frame
/// step delivers due network events and runs the ad overlay. The overlay and banners are its children.
/// </summary>
internal sealed class AdNetworkHost : Behaviour
{
    internal AdNetworks? Networks { get; set; }

    protected internal override void OnUpdate() => Networks?.Tick();
}
