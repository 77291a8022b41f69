using Hearthly.Bench;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// The follow camera watched over a minute of each day as a child wanders it with the keys, from place to place
/// of the day's footsteps in a random order (the day's playthroughs are watched in <see cref="LevelFlowTests"/>).
/// It may neither lose her nor clip the view for longer than a child can bear.
/// </summary>
[Collection("GameScenes")]
public sealed class CameraCheckTests
{
    // The wander runs at a slow window's rate, as the play-tests do; it is also cheap.
    private const int WanderFps = 20;

    private readonly ITestOutputHelper _output;

    public CameraCheckTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Days() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheCameraKeepsHerInViewOverAMinutesWanderThroughTheDaysPlaces(int day)
    {
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame();
        var log = new StringWriter();
        engine.Log.AddWriter(log);
        engine.Scenes.LoadSceneNow(0);
        var check = new CameraCheck(engine);
        Tests.Support.GameScenes.RunScript(engine, WanderScript(day), $"wander-{day}.txt", WanderFps, check.Sample);
        check.Finish();
        string reached = log.ToString().Split('\n').Last(line => line.Contains("wander: reached", StringComparison.Ordinal)).Trim();
        _output.WriteLine($"camera day {day} wander: {check.Summary()}; {reached}");
        Assert.True(check.Frames > 0, "the follow camera never showed her");
        Assert.True(check.LongStreaks == 0, $"day {day} wander: lost her for {check.LongestStreakSeconds:F2} s: {check.LongestStreakWhere}");
        Assert.True(check.LongClipStreaks == 0, $"day {day} wander: the view was clipped for {check.LongestClipSeconds:F2} s: {check.LongestClipWhere}");
    }

    // The day opened as a player opens it, its opening scenes played, then a minute of keys about its places: its
    // footsteps, or the road on the school run, which starts in the car. Where a way is shut she tries the action
    // keys (the door button's F, the task buttons' G and E).
    private static string WanderScript(int day) => $"""
        frames 2
        set-pref Selected_level int {day}
        set-pref unlockLevel int {day}
        load-scene 2
        await-active $Gameplay_Script_Handler.objective_dailoug 15
        click @Gameplay_Script_Handler.Ok_dailoug_pressed
        wait-game 12
        wander 60 {day} $Gameplay_Script_Handler.totalLevels_Parent/{day}/{(day == 6 ? "Road" : "Footsteps")} F,G,E
        """;
}
