using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Diagnostics;
using Hearthly.Shell;

namespace Hearthly.Tests.Ads;

/// <summary>Builds an ad manager in code on a fresh engine, as the start-up scene would.</summary>
internal static class AdTestKit
{
    public const string InterPlacement = "video";
    public const string RewardPlacement = "rewardedVideo";

    /// <summary>A fresh engine (class-wide state reset) with one ad manager; its settings are applied before it is created.</summary>
    public static (Engine Engine, admanager Manager) NewManager(Action<admanager>? settings = null, Action<AdNetworks>? beforeLoads = null)
    {
        GameScenesCollection.Require();
        GameStatics.Reset();
        Engine engine = TestEngines.Create();
        GameStatics.Attach(engine);
        admanager manager = AddManager(engine, settings);
        beforeLoads?.Invoke(AdNetworks.Of(engine));
        // Half a second of real time for the loads, a few frames more for start-up.
        engine.Run(40);
        return (engine, manager);
    }

    public static admanager AddManager(Engine engine, Action<admanager>? settings = null)
    {
        SceneObject obj = engine.CreateObject("AdManager");
        obj.SetActive(false);
        admanager manager = obj.AddComponent<admanager>();
        manager.androidInterstialAdID = InterPlacement;
        manager.androidRewardedAdID = RewardPlacement;
        settings?.Invoke(manager);
        obj.SetActive(true);
        return manager;
    }

    public static AdNetworks Ads(this Engine engine) => AdNetworks.Of(engine);

    public static bool Logged(this Engine engine, string message, LogLevel? level = null) =>
        engine.Log.Entries.Any(e => e.Message == message && (level == null || e.Level == level));

    public static int LogCount(this Engine engine, string message) => engine.Log.Entries.Count(e => e.Message == message);
}
