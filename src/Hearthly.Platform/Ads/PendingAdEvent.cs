namespace Hearthly.Platform.Ads;

/// <summary>A network event waiting for its moment of real time: a finished load or initialisation.</summary>
internal sealed class PendingAdEvent
{
    public PendingAdEvent(AdNetworkKind network, bool isLoad, double due, long frame, Action<bool> resolve)
    {
        Network = network;
        IsLoad = isLoad;
        Due = due;
        Frame = frame;
        Resolve = resolve;
    }

    public AdNetworkKind Network { get; }

    /// <summary>Loads fail while their network is set to fail; other events always happen.</summary>
    public bool IsLoad { get; }

    public double Due { get; }

    /// <summary>The frame that asked for it; an event is never delivered in that frame.</summary>
    public long Frame { get; }

    public Action<bool> Resolve { get; }

    public bool Done { get; set; }
}
