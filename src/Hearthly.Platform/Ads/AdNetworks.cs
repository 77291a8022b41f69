namespace Hearthly.Platform.Ads;

/// <summary>
/// The two in-process stand-in ad networks of one engine, their shared settings, the overlay that shows
/// their full-window ads and the layer that draws their banners. Nothing here leaves the machine.
/// Reached through <see cref="Of"/>, which also registers the script driver (<see cref="IAdTestDriver"/>).
/// </summary>
public sealed class AdNetworks : IAdTestDriver
{
    private const double TimeEpsilon = 1e-7;

    private readonly List<PendingAdEvent> _pending = new();
    private AdNetworkHost? _host;

    private AdNetworks(Engine engine)
    {
        Engine = engine;
        Primary = new PrimaryAdNetwork(this);
        Secondary = new SecondaryAdNetwork(this);
        Overlay = new AdOverlay(this);
        Banners = new BannerLayer(this);
    }

    public Engine Engine { get; }

    public PrimaryAdNetwork Primary { get; }

    public SecondaryAdNetwork Secondary { get; }

    /// <summary>The full-window overlay of interstitial and rewarded ads.</summary>
    public AdOverlay Overlay { get; }

    internal BannerLayer Banners { get; }

    /// <summary>Real seconds a load takes on a network in its normal mode.</summary>
    public float LoadDelaySeconds { get; set; } = 0.5f;

    /// <summary>Real seconds before a shown ad can be closed; also the length of an interstitial.</summary>
    public float CloseButtonDelaySeconds { get; set; } = 5f;

    /// <summary>Real seconds a rewarded video runs; it pays out only when watched this long.</summary>
    public float RewardedLengthSeconds { get; set; } = 5f;

    /// <summary>Network events still waiting for their time.</summary>
    public int PendingEventCount => _pending.Count;

    /// <summary>The stand-in networks of this engine, created (with their host object) on first use.</summary>
    public static AdNetworks Of(Engine engine)
    {
        AdNetworks? networks = engine.GetService<AdNetworks>();
        if (networks == null)
        {
            networks = new AdNetworks(engine);
            engine.SetService(networks);
            engine.SetService<IAdTestDriver>(networks);
            networks.EnsureHost();
        }
        return networks;
    }

    /// <summary>The object that hosts the overlay and banners; recreated if something destroyed it.</summary>
    internal SceneObject EnsureHost()
    {
        if (_host == null || _host.SceneObject.IsDestroyed)
        {
            SceneObject obj = Engine.CreateObject("AdNetworks");
            Engine.KeepAcrossSceneLoads(obj);
            _host = obj.AddComponent<AdNetworkHost>();
            _host.Networks = this;
        }
        return _host.SceneObject;
    }

    public void SetNetworkState(string network, bool ready)
    {
        AdNetworkMode mode = ready ? AdNetworkMode.Ready : AdNetworkMode.Failing;
        switch (network)
        {
            case "primary":
                Primary.Mode = mode;
                break;
            case "secondary":
                Secondary.Mode = mode;
                break;
            default:
                throw new ArgumentException($"There is no ad network '{network}'; use primary or secondary.", nameof(network));
        }
    }

    public bool FinishShownAd(bool complete) => Overlay.Finish(complete);

    internal AdNetworkMode ModeOf(AdNetworkKind network) => network == AdNetworkKind.Primary ? Primary.Mode : Secondary.Mode;

    /// <summary>Queues the end of a load: after the load delay in the normal mode, else on the next frame.</summary>
    internal void ScheduleLoad(AdNetworkKind network, Action<bool> resolve)
    {
        EnsureHost();
        float delay = ModeOf(network) == AdNetworkMode.Normal ? LoadDelaySeconds : 0f;
        _pending.Add(new PendingAdEvent(network, true, Engine.Time.RealTime + delay, Engine.Time.Frame, resolve));
    }

    /// <summary>Queues an event for the next frame (networks never answer inside the call that asked).</summary>
    internal void ScheduleEvent(AdNetworkKind network, Action resolve)
    {
        EnsureHost();
        _pending.Add(new PendingAdEvent(network, false, Engine.Time.RealTime, Engine.Time.Frame, _ => resolve()));
    }

    /// <summary>Delivers every waiting event of a network now (a network switched to ready or failing).</summary>
    internal void ResolvePendingNow(AdNetworkKind network)
    {
        int n = _pending.Count;
        for (int i = 0; i < n && i < _pending.Count; i++)
        {
            PendingAdEvent p = _pending[i];
            if (!p.Done && p.Network == network)
            {
                Fire(p);
            }
        }
        _pending.RemoveAll(static p => p.Done);
    }

    internal void Tick()
    {
        if (_pending.Count > 0)
        {
            ProcessDue();
        }
        Overlay.Advance(Engine.Time.UnscaledDeltaTime);
        Banners.Refresh();
    }

    private void ProcessDue()
    {
        double now = Engine.Time.RealTime;
        long frame = Engine.Time.Frame;
        // Events fired here may queue new ones (a closed ad reloads); those wait for a later frame.
        int n = _pending.Count;
        for (int i = 0; i < n && i < _pending.Count; i++)
        {
            PendingAdEvent p = _pending[i];
            if (p.Done || p.Frame >= frame || now + TimeEpsilon < p.Due)
            {
                continue;
            }
            Fire(p);
        }
        _pending.RemoveAll(static p => p.Done);
    }

    private void Fire(PendingAdEvent p)
    {
        p.Done = true;
        bool success = !p.IsLoad || ModeOf(p.Network) != AdNetworkMode.Failing;
        try
        {
            p.Resolve(success);
        }
        catch (Exception ex)
        {
            ReportCallbackError(ex);
        }
    }

    /// <summary>Runs a callback of the game; its exception is logged so the network and the overlay go on.</summary>
    internal void SafeInvoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportCallbackError(ex);
        }
    }

    private void ReportCallbackError(Exception ex) =>
        Engine.Log.Error($"Exception in an ad network callback: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
