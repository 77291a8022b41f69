using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Shell;
using Hearthly.Tests.SceneFiles;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// What a day does is written in its level file: a copy of the game's scenes whose day 2 carries a task table of
/// its own plays that table, and a bad value in it is refused when the scenes load, at its file and line.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class LevelFactsTests : IDisposable
{
    private const string Day2 = "gameplay/family-02.yaml";
    private const string ShippedFacts = "LevelFacts: {start: OnFoot, clockSeconds: 240, messages: [4]}";

    private readonly SceneFolderFixture _scenes = new();

    public LevelFactsTests()
    {
        foreach (string file in Directory.GetFiles(GameBootstrap.DefaultScenesRoot, "*", SearchOption.AllDirectories))
        {
            _scenes.Write(Path.GetRelativePath(GameBootstrap.DefaultScenesRoot, file), File.ReadAllText(file));
        }
    }

    public void Dispose() => _scenes.Dispose();

    [Fact]
    public void ADaysOwnTaskTableGivesItsMessagesAndItsWayOutOfTheCar()
    {
        // Day 2 is a walk in the house; its file alone makes it a day with three messages that leaves a car.
        int line = ReplaceFacts("LevelFacts: {start: Walk, messages: [5, -1, 2], leaveCarAt: 1}");
        Assert.True(line > 0);
        Engine engine = StartDay2();
        Gameplay_Script_Handler d = Gameplay_Script_Handler.gsh!;
        RunSeconds(engine, Gameplay_Script_Handler.LoadingScreenSeconds);
        d.loadCarControls();
        d.Ok_dailoug_pressed();
        engine.RunFrame(1.0 / 60.0);
        // The walking start, not day 2's plain one: it switches the driving controls off.
        Assert.False(d.vehicleControls!.ActiveSelf);
        Assert.True(d.thirdPersonControl!.ActiveSelf);

        d.taskHandler(2);
        Assert.Equal(d.secObjective[5], MessageAfterTyping(engine, d));

        d.secObjective_dailoug!.SetActive(false);
        d.checkpoint!.SetActive(true);
        d.taskHandler(2);
        Assert.False(d.secObjective_dailoug.ActiveSelf);
        Assert.Equal(d.playerCarEnter!.Transform.Position, d.thirdPersonPlayer_Mother!.Transform.Position);
        Assert.False(d.GetComponent<TimeScript>()!.Enabled);
        Assert.False(d.checkpoint.ActiveSelf);

        d.taskHandler(2);
        Assert.Equal(d.secObjective[2], MessageAfterTyping(engine, d));
        d.secObjective_dailoug.SetActive(false);
        d.taskHandler(2);
        Assert.False(d.secObjective_dailoug.ActiveSelf);
        Assert.Equal(4, d.levelTasks);
    }

    public static TheoryData<string, string> BadFacts => new()
    {
        { "LevelFacts: {start: Picnic, messages: [4]}", "`Picnic` is not one of Nothing, OnFoot, Walk, Flyover" },
        { "LevelFacts: {start: OnFoot, messages: [4, 38]}", "`LevelFacts.messages`: 38 is no entry of `Gameplay_Script_Handler.secObjective` (0 to 37, or -1 for none)" },
        { "LevelFacts: {start: OnFoot, messages: [-2]}", "`LevelFacts.messages`: -2 is no entry of `Gameplay_Script_Handler.secObjective`" },
    };

    [Theory]
    [MemberData(nameof(BadFacts))]
    public void ABadFactIsRefusedAtItsFileAndLine(string facts, string problem)
    {
        int line = ReplaceFacts(facts);

        var errors = new StringWriter();
        Assert.Equal(1, SceneCheck.Run(new StringWriter(), errors, _scenes.Root));
        Assert.StartsWith($"{Day2}:{line}: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(problem, errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>Writes other facts on day 2's root in the copy; the line they are on.</summary>
    private int ReplaceFacts(string facts)
    {
        List<string> lines = File.ReadAllLines(Path.Combine(_scenes.Root, Day2)).ToList();
        int at = lines.FindIndex(l => l.Trim() == ShippedFacts);
        Assert.True(at >= 0, "day 2's facts are not where the test looks for them");
        lines[at] = lines[at].Replace(ShippedFacts, facts, StringComparison.Ordinal);
        _scenes.Write(Day2, string.Join('\n', lines) + "\n");
        return at + 1;
    }

    private Engine StartDay2()
    {
        GameStatics.Reset();
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { ScenesRoot = _scenes.Root });
        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        engine.Prefs.SetInt(PrefKeys.ModeSelected, 0);
        engine.Prefs.SetInt(PrefKeys.SelectedLevel, 2);
        engine.Scenes.LoadScene(GameplayRig.GameplayScene);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == GameplayRig.GameplayScene && Gameplay_Script_Handler.gsh != null, 10);
        return engine;
    }

    private static void RunSeconds(Engine engine, double seconds)
    {
        double end = engine.Time.GameTime + seconds;
        while (engine.Time.GameTime < end)
        {
            engine.RunFrame(1.0 / 60.0);
        }
    }

    private static string MessageAfterTyping(Engine engine, Gameplay_Script_Handler d)
    {
        RunSeconds(engine, 3);
        return GameplayRig.TextOf(d.secObjective_dailoug, 0);
    }
}
