using Hearthly.Bench;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// The follow camera watched over every day as a child plays it: the day's playthrough, then a minute of wandering
/// with the arrow keys from the day's start. Neither may lose the player for longer than a child can bear.
/// </summary>
[Collection("GameScenes")]
public sealed class CameraCheckTests
{
    // The wander runs at a slow window's rate, as the play-tests did; it is also cheap.
    private const int WanderFps = 20;

    private readonly ITestOutputHelper _output;

    public CameraCheckTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Days() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheCameraNeverLosesHerForLongOverTheDaysPlaythroughAndAWander(int day)
    {
        string script = $"family-level-{day}.txt";
        CameraCheck playthrough = Watch(File.ReadAllText(Path.Combine(Tests.Support.GameScenes.ScriptsFolder, script)), script, 60);
        CameraCheck wander = Watch(WanderScript(day), $"wander-{day}.txt", WanderFps);
        _output.WriteLine($"camera day {day}: playthrough {playthrough.Summary()}; wander {wander.Summary()}");
        Assert.True(playthrough.LongStreaks == 0, $"day {day} playthrough: lost her for {playthrough.LongestStreakSeconds:F2} s: {playthrough.LongestStreakWhere}");
        Assert.True(wander.LongStreaks == 0, $"day {day} wander: lost her for {wander.LongestStreakSeconds:F2} s: {wander.LongestStreakWhere}");
        Assert.True(playthrough.Frames > 0 && wander.Frames > 0, "the follow camera never showed her");
    }

    private static CameraCheck Watch(string script, string name, int fps)
    {
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);
        var check = new CameraCheck(engine);
        Tests.Support.GameScenes.RunScript(engine, script, name, fps, check.Sample);
        check.Finish();
        return check;
    }

    // The day opened as a player opens it, its opening scenes played, then a minute of keys.
    private static string WanderScript(int day) => $"""
        frames 2
        set-pref Selected_level int {day}
        set-pref unlockLevel int {day}
        load-scene 2
        await-active $Gameplay_Script_Handler.objective_dailoug 15
        click @Gameplay_Script_Handler.Ok_dailoug_pressed
        wait-game 12
        wander 60 {day}
        """;
}
