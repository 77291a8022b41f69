namespace Hearthly.Tests.SceneFiles;

/// <summary>
/// The game's own scenes keep the contracts of the code that reads their children by position and
/// leave no button without a use, and `--check-scenes` refuses a copy of them where a child was added,
/// moved or taken away, or a button lost its binding, naming the file, the line and the path.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class GameSceneContractTests : IDisposable
{
    private readonly SceneFolderFixture _scenes = new();

    public GameSceneContractTests()
    {
        // Subfolders such as gameplay and templates are kept, because the cases below and the
        // error messages name files by their path under the root.
        foreach (string file in Directory.GetFiles(GameBootstrap.DefaultScenesRoot, "*.yaml", SearchOption.AllDirectories))
        {
            _scenes.Write(Path.GetRelativePath(GameBootstrap.DefaultScenesRoot, file), File.ReadAllText(file));
        }
    }

    public void Dispose() => _scenes.Dispose();

    [Fact]
    public void TheGameScenesKeepTheirContracts() => Assert.Equal(0, Check(out _));

    public static TheoryData<string, string, string> BrokenCopies => new()
    {
        { "a sparkle before the objective text", "gameplay/ui.yaml", "child 1/0 of `GameplayUI/ObjectiveDialog` is `Sparkle`, which has no Text, but `Gameplay_Script_Handler.objective_dailoug` (gameplay.yaml:" },
        { "a sparkle before the objective dialog's ribbon", "gameplay/ui.yaml", "child 1/0 of `GameplayUI/ObjectiveDialog` is `Label`, a label that says \"Today's job\", but `Gameplay_Script_Handler.objective_dailoug` (gameplay.yaml:" },
        { "a marker after the goal of family level 3", "gameplay/family-03.yaml", "child 3/4 of `FamilyLevels` is `Marker`, which has no LevelCompletehandler, but `Gameplay_Script_Handler.totalLevels_Parent` (gameplay.yaml:" },
        { "the audio manager's spare source taken away", "startup.yaml", "`SoundManager` has no child 3 (it has 3 children), but `SoundManager_Script` (startup.yaml:" },
        { "a level button's number before its lock", "templates/menu-ui.yaml", "child 0/0 of `Canvas/FamilyLevels/Grid` is `Number`, which has no Image, but `Menus_Script_Handler.levelParent` (menu.yaml:" },
        { "the first room of family level 9 without dust", "gameplay/family-09.yaml", "has no child 0 (it has none), but `VacuumDust` (gameplay/family-09.yaml:" },
        { "the pause button's binding taken away", "gameplay/ui.yaml", "/PauseButton` does nothing when pressed: bind an operation to its `onClick` (a key shortcut only presses it)" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void CheckScenesRefusesACopyThatBreaksAContract(string change, string file, string problem)
    {
        int line = Break(change);

        Assert.Equal(1, Check(out string errors));
        // The broken object must be the first error written, not just one among several.
        Assert.StartsWith($"{file}:{line}: ", errors, StringComparison.Ordinal);
        Assert.Contains(problem, errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the check in this process with both outputs captured. The result is its exit code, 0
    /// when the contracts hold and 1 in the broken cases, and errors gets the text it wrote as
    /// errors.
    /// </summary>
    private int Check(out string errors)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SceneCheck.Run(output, error, _scenes.Root);
        errors = error.ToString();
        return code;
    }

    /// <summary>Makes the change in the copy; the line of the object the check must name.</summary>
    private int Break(string change)
    {
        switch (change)
        {
            case "a sparkle before the objective text":
            {
                // The first child of the dialog's panel, where the objective text is.
                List<string> ui = Lines("gameplay/ui.yaml");
                int dialog = ui.FindIndex(l => l.Trim() == "id: objectiveDialog");
                int panel = ui.FindIndex(dialog, l => l.Trim() == "- use: Panel");
                int children = ui.FindIndex(panel, l => l.Trim() == "children:");
                string indent = new(' ', ui[children + 1].Length - ui[children + 1].TrimStart().Length);
                ui.Insert(children + 1, indent + "- {name: Sparkle, rect: {anchor: top, size: [60, 60]}, components: {Image: {color: \"#FFD84A\"}}}");
                Save("gameplay/ui.yaml", ui);
                return children + 2;
            }
            case "a sparkle before the objective dialog's ribbon":
            {
                // The ribbon becomes child 1, and its label would get the objective.
                List<string> ui = Lines("gameplay/ui.yaml");
                int dialog = ui.FindIndex(l => l.Trim() == "id: objectiveDialog");
                int children = ui.FindIndex(dialog, l => l.Trim() == "children:");
                string indent = new(' ', ui[children + 1].Length - ui[children + 1].TrimStart().Length);
                ui.Insert(children + 1, indent + "- {name: Sparkle, rect: {anchor: top, size: [60, 60]}, components: {Image: {color: \"#FFD84A\"}}}");
                Save("gameplay/ui.yaml", ui);
                return ui.FindIndex(children, l => l.Contains("name: Label", StringComparison.Ordinal)) + 1;
            }
            case "a marker after the goal of family level 3":
            {
                List<string> level = Lines("gameplay/family-03.yaml");
                string goal = level.Last(l => l.Trim().Length > 0);
                level.Add(goal[..(goal.Length - goal.TrimStart().Length)] + "- {name: Marker, position: [0, 0, 0]}");
                Save("gameplay/family-03.yaml", level);
                return level.Count;
            }
            case "the audio manager's spare source taken away":
            {
                List<string> startup = Lines("startup.yaml");
                int spare = startup.FindIndex(l => l.Trim() == "- name: Spare");
                startup.RemoveRange(spare, 3);
                Save("startup.yaml", startup);
                return startup.FindIndex(l => l.Trim() == "- name: SoundManager") + 1;
            }
            case "a level button's number before its lock":
            {
                // In the level button's template, the number goes first and the lock second.
                List<string> ui = Lines("templates/menu-ui.yaml");
                int template = ui.FindIndex(l => l.Trim() == "LevelButton:");
                int lockAt = ui.FindIndex(template, l => l.Trim() == "- use: LockOverlay");
                string lockLine = ui[lockAt];
                ui.RemoveAt(lockAt);
                int numberEnd = ui.FindIndex(lockAt, l => l.TrimStart().StartsWith("Text:", StringComparison.Ordinal));
                ui.Insert(numberEnd + 1, lockLine);
                Save("templates/menu-ui.yaml", ui);
                return lockAt + 1;
            }
            case "the first room of family level 9 without dust":
            {
                // A room with no specks would never come clean, and the day would wait for it for ever.
                List<string> level = Lines("gameplay/family-09.yaml");
                int dust = level.FindIndex(l => l.Trim() == "- name: Dust");
                int children = level.FindIndex(dust, l => l.Trim() == "children:");
                int end = level.FindIndex(children + 1, l => !l.TrimStart().StartsWith("- {use: DustSpeck", StringComparison.Ordinal));
                level.RemoveRange(children, end - children);
                Save("gameplay/family-09.yaml", level);
                return dust + 1;
            }
            case "the pause button's binding taken away":
            {
                // Its key shortcut stays: a key that presses a button that does nothing is no help.
                List<string> ui = Lines("gameplay/ui.yaml");
                int name = ui.FindIndex(l => l.Trim() == "name: PauseButton");
                int click = ui.FindIndex(name, l => l.Contains("Gameplay_Script_Handler.pause_game_play", StringComparison.Ordinal));
                ui[click] = ui[click][..(ui[click].Length - ui[click].TrimStart().Length)] + "Button: {}";
                Save("gameplay/ui.yaml", ui);
                return name; // the object's `- use:` line, just above its name, counted from 1
            }
            default:
                throw new ArgumentException(change);
        }
    }

    private List<string> Lines(string file) => File.ReadAllLines(Path.Combine(_scenes.Root, file)).ToList();

    /// <summary>
    /// ReadAllLines drops the line ends, so they are put back here, with one after the last line.
    /// </summary>
    private void Save(string file, List<string> lines) => _scenes.Write(file, string.Join('\n', lines) + "\n");
}
