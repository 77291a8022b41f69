/*
 * Checks the text that CustomAnalytics writes to the engine log and the consent value it reads
 * from the preferences. CustomAnalytics is called statically, so each test reaches its output
 * through the engine that the constructor attaches to GameStatics. The tests then compare Lines,
 * read afresh from that engine's log, with the exact messages expected.
 */
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because GameStatics
/// is shared static state.
/// </summary>
[Collection("GameScenes")]
public sealed class CustomAnalyticsTests
{
    private readonly Engine _engine = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with an empty log of its
    /// own.
    /// </summary>
    public CustomAnalyticsTests()
    {
        GameStatics.Reset();
        GameStatics.Attach(_engine);
    }

    /// <summary>What the analytics wrote: the lines of the attached engine's log.</summary>
    private List<string> Lines => _engine.Log.Entries.Select(e => e.Message).ToList();

    [Theory]
    [InlineData("Coming_to_mainmenu", "Analytics: Coming_to_mainmenu")]
    [InlineData("Top_Unlocked =3from_Rewarded_Ad", "Analytics: Top_Unlocked_=3from_Rewarded_Ad")]
    [InlineData("Unlock_House_=2walls_ =4RewardedAd", "Analytics: Unlock_House_=2walls__=4RewardedAd")]
    [InlineData("a b  c", "Analytics: a_b__c")]
    public void DesignEventsReplaceEverySpace(string eventName, string line)
    {
        // Each space becomes one underscore and runs are not collapsed: "a b  c" has three spaces
        // and gives "a_b__c".
        CustomAnalytics.logDesignEvent(eventName);
        Assert.Equal(new[] { line }, Lines);
    }

    [Fact]
    public void LevelOperationsWriteTheirFixedFormats()
    {
        CustomAnalytics.logLevelStarted("day one", "3");
        CustomAnalytics.logLevelStarted("world x", "day one", "3");
        CustomAnalytics.logLevelFailed("day one", "3");
        CustomAnalytics.logLevelFailed("world x", "day one", "3");
        CustomAnalytics.logLevelCompleted("world x", "day one", "3");
        CustomAnalytics.spent_virtual_currency("coins", 5);

        // Six calls give seven lines, and both order and count are compared. The space in "world
        // x" survives while the one in "day one" is replaced, and the currency call adds no line.
        Assert.Equal(
            new[]
            {
                "Analytics: level_started_day_one_3", "Analytics: logLevelStarted:day_one:3",
                "Analytics: level_started_day_one_3",
                "Analytics: level_failed_day_one_3",
                "Analytics: level_failed_day_one_3", "Analytics: logLevelFailed:world x:day_one:3",
                "Analytics: level_completed_day_one_3",
            },
            Lines);
    }

    [Fact]
    public void AFailureWhileLoggingIsLoggedAndNeverReachesTheCaller()
    {
        // The null! only silences the compiler, so a real null arrives; an exception escaping the
        // call would fail the test here.
        CustomAnalytics.logDesignEvent(null!);
        Assert.Single(Lines);
        Assert.StartsWith("Analytics: Error in Analytics: ", Lines[0]);
    }

    [Fact]
    public void TheConsentQueryReadsZeroWhenNothingIsStored()
    {
        GameStatics.Attach(GameScenes.NewGame());
        Assert.Equal(0, CustomAnalytics.getConsentValue());
        GameStatics.Engine!.Prefs.SetInt(PrefKeys.ConsentValue, 1);
        Assert.Equal(1, CustomAnalytics.getConsentValue());
    }
}
