using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

[Collection("GameScenes")]
public sealed class PlayTimeTests
{
    /// <summary>The wall clock as the test sets it: the calendar moves only when the test says so.</summary>
    private sealed class SetClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static readonly DateTimeOffset Morning = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    private static Engine Start(string? data, SetClock clock)
    {
        GameStatics.Reset();
        Engine engine = GameScenes.NewGame(data);
        engine.WallClock = clock;
        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        engine.Run(2);
        return engine;
    }

    private static BreakScreen Break(Engine engine) => engine.FindFirst<BreakScreen>() ?? throw new InvalidOperationException("no break screen in the menu");

    [Fact]
    public void PlayPastAFifteenMinuteLimitEndsInTheSavedBreakThatOnlyTheGateEndsAndTheNextDayStartsFresh()
    {
        using var data = new TempFolder("play-time");
        var clock = new SetClock(Morning);
        Engine engine = Start(data.Path, clock);
        Assert.False(Break(engine).IsShown);

        // Fifteen minutes of a day that never runs out (relaxed play), at four frames a second; then the three
        // minutes the day in progress may still take, and the menu opens on the break.
        GameScenes.RunScript(engine, """
            click @ConsentScript.Yes
            set-pref PlayTimeLimit int 15
            set-pref RelaxedPlay int 1
            set-pref Selected_level int 2
            load-scene 2
            await-active $Gameplay_Script_Handler.objective_dailoug 10
            click @Gameplay_Script_Handler.Ok_dailoug_pressed
            await-log "Play time: today's 15 minutes are played; the day in progress may finish" 1000
            expect-scene 2
            await-log "Play time: time for a break" 200
            await-log "Play time: the break is shown" 10
            expect-scene 1
            expect-active Canvas/Break/Screen
            expect-inactive Canvas/MainMenu
            """, fps: 4);
        int played = engine.Prefs.GetInt(PrefKeys.PlayTimeSeconds, 0);
        Assert.InRange(played, 15 * 60, 15 * 60 + (int)PlayTime.FinishingSeconds + 1);
        // Saved to disk before the break came up, not only held in memory.
        string saved = File.ReadAllText(data.Inside("prefs.json"));
        Assert.Contains("\"PlayTimeDay\"", saved);
        Assert.Contains("2027-01-04", saved);

        // A restart the same day goes straight to the break; a wrong answer at the gate keeps it.
        Engine again = Start(data.Path, clock);
        Assert.True(Break(again).IsShown);
        GrownUpsGate gate = again.FindFirst<GrownUpsGate>()!;
        GameScenes.RunScript(again, "click @BreakScreen.GoOn");
        Assert.True(gate.IsOpen);
        int wrong = gate.Answer == 10 ? 11 : 10;
        GameScenes.RunScript(again, $"click @GrownUpsGate.Press({wrong / 10})\nclick @GrownUpsGate.Press({wrong % 10})\nwait 1");
        Assert.True(Break(again).IsShown);
        GameScenes.RunScript(again, "click @BreakScreen.GoOn");
        GameScenes.RunScript(again, $"click @GrownUpsGate.Press({gate.Answer / 10})\nclick @GrownUpsGate.Press({gate.Answer % 10})\nexpect-active Canvas/MainMenu");
        Assert.False(Break(again).IsShown);
        Assert.Equal(0, PlayTime.PlayedToday(again));
        again.Prefs.SetInt(PrefKeys.PlayTimeSeconds, 15 * 60);
        again.Prefs.Save();

        // The next day starts fresh: no break, nothing played yet.
        clock.Now = Morning.AddDays(1);
        Engine tomorrow = Start(data.Path, clock);
        Assert.False(Break(tomorrow).IsShown);
        Assert.Equal(0, PlayTime.PlayedToday(tomorrow));
    }

    [Fact]
    public void ADayThatEndsAfterTheLimitShowsItsResultThenTheBreak()
    {
        var clock = new SetClock(Morning);
        Engine engine = Start(null, clock);
        engine.Prefs.SetInt(PrefKeys.PlayTimeLimit, 15);
        engine.Prefs.SetString(PrefKeys.PlayTimeDay, "2027-01-04");
        engine.Prefs.SetInt(PrefKeys.PlayTimeSeconds, 15 * 60 - 5);

        GameScenes.RunScript(engine, """
            set-pref Selected_level int 2
            load-scene 2
            await-active $Gameplay_Script_Handler.objective_dailoug 10
            click @Gameplay_Script_Handler.Ok_dailoug_pressed
            await-log "Play time: today's 15 minutes are played; the day in progress may finish" 20
            call Gameplay_Script_Handler.level_complete_dailoug(0)
            await-active $Gameplay_Script_Handler.level_complete 5
            wait 3
            expect-scene 2
            await-log "Play time: the break is shown" 10
            expect-scene 1
            """, fps: 10);
    }
}
