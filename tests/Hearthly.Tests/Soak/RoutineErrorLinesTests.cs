using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Diagnostics;
using Hearthly.Soak;
using Hearthly.Tests.Ads;

namespace Hearthly.Tests.Soak;

/// <summary>The error-level lines counted apart as routine are the ones the ad code really logs when all goes well, and only those.</summary>
[Collection(GameScenesCollection.Name)]
public sealed class RoutineErrorLinesTests
{
    [Fact]
    public void The_ad_codes_good_news_is_routine_and_its_failures_are_not()
    {
        (Engine engine, Hearthly.Ads.admanager m) = AdTestKit.NewManager();
        m.OnSecondaryShowStart(AdTestKit.RewardPlacement);
        m.OnSecondaryShowClick(AdTestKit.RewardPlacement);
        List<string> good = engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The network's start and the two loads of every normal start, then a shown and a clicked ad.
        Assert.Equal(5, good.Count);
        Assert.All(good, line => Assert.True(RoutineErrorLines.IsRoutine(line), line));

        long before = engine.Log.NextIndex;
        m.OnInitializationFailed(SecondaryInitializationError.InternalError, "down");
        m.OnSecondaryAdFailedToLoad(AdTestKit.RewardPlacement, SecondaryLoadError.NoFill, "none");
        m.OnSecondaryShowFailure(AdTestKit.RewardPlacement, SecondaryShowError.NotReady, "broke");
        m.OnSecondaryShowComplete(AdTestKit.RewardPlacement, SecondaryShowCompletionState.Failed);
        List<string> bad = engine.Log.Entries.Skip((int)(before - engine.Log.Dropped)).Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(4, bad.Count);
        Assert.All(bad, line => Assert.False(RoutineErrorLines.IsRoutine(line), line));
    }
}
